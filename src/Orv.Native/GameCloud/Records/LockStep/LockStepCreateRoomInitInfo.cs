namespace Nimbra.LockStep;

/// <summary>What a new room is to be like.</summary>
public sealed class LockStepCreateRoomInitInfo : HalcyxBufferBase
{
    public int UserCount;
    public int FrameIntervalTimeMs = 66;
    public int WaitTimeMs;
    public bool AutoStartFrame;
    public string? BusinessId;
    public string? BusinessKey;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(UserCount);
        writer.Write(FrameIntervalTimeMs);
        writer.Write(WaitTimeMs);
        writer.Write(AutoStartFrame);
        writer.Write(BusinessId);
        writer.Write(BusinessKey);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref UserCount);
        reader.Read(ref FrameIntervalTimeMs);
        reader.Read(ref WaitTimeMs);
        reader.Read(ref AutoStartFrame);
        reader.Read(ref BusinessId);
        reader.Read(ref BusinessKey);
    }
}

/// <summary>A new room's seats: the access text with which each player logs in.</summary>
public sealed class LockStepRoomUserCollection : HalcyxBufferBase
{
    public List<string?>? RoomUserCollection;

    public override void WriteTo(HalcyxBufferWriter writer) => writer.Write(RoomUserCollection);

    public override void ReadFrom(HalcyxBufferReader reader) => reader.Read(ref RoomUserCollection);
}
