using Nimbra;

namespace Orv.Native.GameCloud;

/// <summary>A client's first frame: who it is and what it speaks.</summary>
public sealed class Hello : HalcyxBufferBase
{
    public AuthType AuthType;
    public int Channel;
    public string? AppId;
    public string? OpenId;
    public string? Token;
    public string? ExtInfo;
    public int HeadVersion;
    public int BodyVersion;
    public ClientType ClientType;
    public byte[]? Route;
    public uint SyncReserve;
    public byte[]? SyncData;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(AuthType);
        writer.Write(Channel);
        writer.Write(AppId);
        writer.Write(OpenId);
        writer.Write(Token);
        writer.Write(ExtInfo);
        writer.Write(HeadVersion);
        writer.Write(BodyVersion);
        writer.Write(ClientType);
        writer.Write(Route);
        writer.Write(SyncReserve);
        writer.Write(SyncData);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref AuthType);
        reader.Read(ref Channel);
        reader.Read(ref AppId);
        reader.Read(ref OpenId);
        reader.Read(ref Token);
        reader.Read(ref ExtInfo);
        reader.Read(ref HeadVersion);
        reader.Read(ref BodyVersion);
        reader.Read(ref ClientType);
        reader.Read(ref Route);
        reader.Read(ref SyncReserve);
        reader.Read(ref SyncData);
    }
}

/// <summary>The server's answer to a <see cref="Hello"/>. With any code but success it then hangs up.</summary>
public sealed class Welcome : HalcyxBufferBase
{
    public ConnectorErrorCode Code;
    public string? Reason;
    public ulong ServerId;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(Code);
        writer.Write(Reason);
        writer.Write(ServerId);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref Code);
        reader.Read(ref Reason);
        reader.Read(ref ServerId);
    }
}
