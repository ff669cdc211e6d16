namespace Nimbra;

/// <summary>One ping reply, with its round trip in milliseconds.</summary>
public sealed class PingResult : HalcyxBufferBase
{
    public uint Sequence;
    public ulong RTT;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(Sequence);
        writer.Write(RTT);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref Sequence);
        reader.Read(ref RTT);
    }
}
