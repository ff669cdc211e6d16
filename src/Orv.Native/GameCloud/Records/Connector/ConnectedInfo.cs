namespace Nimbra;

/// <summary>The server that a connection reached.</summary>
public sealed class ConnectedInfo : HalcyxBufferBase
{
    public string? currentIP;
    public ulong currentServerID;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(currentIP);
        writer.Write(currentServerID);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref currentIP);
        reader.Read(ref currentServerID);
    }
}
