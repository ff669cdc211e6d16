namespace Nimbra;

/// <summary>The settings of the login-queue client.</summary>
public sealed class QueueInitInfo : HalcyxBufferBase
{
    public string? Url = "";
    public string? AppId = "";
    public string? OpenId = "";
    public string? Token = "";
    public AuthType AuthType;
    public ChannelType Channel;
    public bool EnableManualUpdate;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(Url);
        writer.Write(AppId);
        writer.Write(OpenId);
        writer.Write(Token);
        writer.Write(AuthType);
        writer.Write(Channel);
        writer.Write(EnableManualUpdate);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref Url);
        reader.Read(ref AppId);
        reader.Read(ref OpenId);
        reader.Read(ref Token);
        reader.Read(ref AuthType);
        reader.Read(ref Channel);
        reader.Read(ref EnableManualUpdate);
    }
}
