namespace Nimbra.LockStep;

/// <summary>One numbered frame. Only the first <see cref="ValidDataCount"/> items of its list belong to it.</summary>
public sealed class FrameInfo : HalcyxBufferBase
{
    private const int SmallestItemSize = 5 * sizeof(int);

    public readonly List<RelayData> DataCollection = [];
    public int FrameId;
    public int RecvTickMS;
    public int ValidDataCount;

    // The items of a cleared frame, so that refilling it allocates nothing.
    private Stack<RelayData>? _spare;

    public void Clear()
    {
        (FrameId, RecvTickMS, ValidDataCount) = (0, 0, 0);
        foreach (var item in DataCollection)
            (_spare ??= []).Push(item);
        DataCollection.Clear();
    }

    public FrameInfo Clone()
    {
        var copy = new FrameInfo();
        CopyTo(copy);
        return copy;
    }

    public void CopyTo(FrameInfo target)
    {
        (target.FrameId, target.RecvTickMS, target.ValidDataCount) = (FrameId, RecvTickMS, ValidDataCount);
        target.GrowTo(ValidDataCount);
        for (var i = 0; i < ValidDataCount; i++)
            DataCollection[i].CopyTo(target.DataCollection[i]);
    }

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(FrameId);
        writer.Write(RecvTickMS);
        writer.Write(DataCollection, ValidDataCount);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        ValidDataCount = 0;
        reader.Read(ref FrameId);
        reader.Read(ref RecvTickMS);
        var count = reader.ReadCount();
        if (count > reader.Remaining / SmallestItemSize)
            throw new InvalidDataException("The frame is cut short.");
        GrowTo(count);
        ValidDataCount = reader.ReadList(DataCollection, count);
    }

    private void GrowTo(int count)
    {
        while (DataCollection.Count < count)
            DataCollection.Add(_spare is { Count: > 0 } ? _spare.Pop() : new RelayData());
    }
}

/// <summary>The frames of one broadcast.</summary>
public sealed class FrameCollection : HalcyxBufferBase
{
    public List<FrameInfo>? Frames;

    public override void WriteTo(HalcyxBufferWriter writer) => writer.Write(Frames);

    public override void ReadFrom(HalcyxBufferReader reader) => reader.Read(ref Frames);
}
