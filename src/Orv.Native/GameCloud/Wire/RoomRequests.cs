using Nimbra;

namespace Orv.Native.GameCloud;

/// <summary>An input or a broadcast on its way to a lock-step room.</summary>
public sealed class RoomInput : HalcyxBufferBase
{
    public int SequenceId;
    public int Flag;
    public byte[]? Data;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(SequenceId);
        writer.Write(Flag);
        writer.Write(Data);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref SequenceId);
        reader.Read(ref Flag);
        reader.Read(ref Data);
    }
}

/// <summary>A run of a room's frames, and the pause between them.</summary>
public sealed class RoomRange : HalcyxBufferBase
{
    public int Start;
    public int Count;
    public int IntervalMs;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(Start);
        writer.Write(Count);
        writer.Write(IntervalMs);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref Start);
        reader.Read(ref Count);
        reader.Read(ref IntervalMs);
    }
}

/// <summary>The place that a ticket gives its holder.</summary>
public sealed class RoomSeat : HalcyxBufferBase
{
    public int PlayerId;

    public override void WriteTo(HalcyxBufferWriter writer) => writer.Write(PlayerId);

    public override void ReadFrom(HalcyxBufferReader reader) => reader.Read(ref PlayerId);
}
