using Nimbra;

namespace Orv.Native.GameCloud;

/// <summary>Names the login queue to join.</summary>
public sealed class QueueRequest : HalcyxBufferBase
{
    public string? ZoneId;
    public string? QueueFlag;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(ZoneId);
        writer.Write(QueueFlag);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref ZoneId);
        reader.Read(ref QueueFlag);
    }
}
