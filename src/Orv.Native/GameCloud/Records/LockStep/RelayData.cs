namespace Nimbra.LockStep;

/// <summary>One player's input within a frame.</summary>
public sealed class RelayData : HalcyxBufferBase
{
    /// <summary>A payload is always shorter than this.</summary>
    public const int Capacity = 1024;

    public readonly byte[] Data = new byte[Capacity];
    public int PlayerId;
    public int Flag;
    public int DelayMS;
    public int dataLength;
    public int SequenceId;

    public bool IsPlayerOnline => (Flag & (int)RelayDataFlag.PlayerStatus) != 0;

    /// <summary>Copies as much of the payload as the array holds.</summary>
    /// <returns>The payload's whole length, which may be more than was copied.</returns>
    public int PeekData(byte[]? target)
    {
        if (target is null)
            return 0;
        Data.AsSpan(0, Math.Clamp(dataLength, 0, Math.Min(Data.Length, target.Length))).CopyTo(target);
        return dataLength;
    }

    public RelayData Clone()
    {
        var copy = new RelayData();
        CopyTo(copy);
        return copy;
    }

    public void CopyTo(RelayData target)
    {
        (target.PlayerId, target.Flag, target.DelayMS, target.SequenceId) = (PlayerId, Flag, DelayMS, SequenceId);
        target.dataLength = PeekData(target.Data);
    }

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(PlayerId);
        writer.Write(Flag);
        writer.Write(DelayMS);
        writer.Write(Data, dataLength);
        writer.Write(SequenceId);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref PlayerId);
        reader.Read(ref Flag);
        reader.Read(ref DelayMS);
        var count = reader.ReadCount();
        dataLength =
            count < Capacity ? reader.ReadBytes(Data, count) : throw new InvalidDataException("The input is too long.");
        reader.Read(ref SequenceId);
    }
}
