namespace Nimbra;

/// <summary>The settings of the server-directory client.</summary>
public sealed class OstraneInitInfo : HalcyxBufferBase
{
    public string? OpenID;
    public string? Url;
    public bool EnableManualUpdate;
    public int MaxIdleTime = 3;
    public string? IPs;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(OpenID);
        writer.Write(Url);
        writer.Write(EnableManualUpdate);
        writer.Write(MaxIdleTime);
        writer.Write(IPs);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref OpenID);
        reader.Read(ref Url);
        reader.Read(ref EnableManualUpdate);
        reader.Read(ref MaxIdleTime);
        reader.Read(ref IPs);
    }
}
