namespace Nimbra;

/// <summary>A Vantor connector's settings and credentials.</summary>
public sealed class VantorConnectorInitInfo : HalcyxBufferBase
{
    public ulong GameID;
    public string? OpenID;
    public string? RealmURL;
    public VantorAuthType AuthType;
    public VantorChannel Channel;
    public VantorPlatformType PlatformType;
    public string? Token;
    public ulong TokenExpire;
    public string? LoginService;
    public uint MaxMessageSize = 0x80000;
    public VantorEncryptMethod EncMethod;
    public VantorCompressionType CompType;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(GameID);
        writer.Write(OpenID);
        writer.Write(RealmURL);
        writer.Write(AuthType);
        writer.Write(Channel);
        writer.Write(PlatformType);
        writer.Write(Token);
        writer.Write(TokenExpire);
        writer.Write(LoginService);
        writer.Write(MaxMessageSize);
        writer.Write(EncMethod);
        writer.Write(CompType);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref GameID);
        reader.Read(ref OpenID);
        reader.Read(ref RealmURL);
        reader.Read(ref AuthType);
        reader.Read(ref Channel);
        reader.Read(ref PlatformType);
        reader.Read(ref Token);
        reader.Read(ref TokenExpire);
        reader.Read(ref LoginService);
        reader.Read(ref MaxMessageSize);
        reader.Read(ref EncMethod);
        reader.Read(ref CompType);
    }
}
