namespace Nimbra;

public enum QueueStatusType
{
    Invalid = 0,
    JoinQueue = 1,
    ExitQueue = 2,
    Status = 3,
}

/// <summary>Where the player stands in the queue.</summary>
public sealed class QueueStatusInfo : HalcyxBufferBase
{
    public QueueStatusType Type;
    public ErrorCode ErrCode;
    public string? ErrMsg;
    public int CurPosition;
    public int TotalCount;
    public int EstimatedTime;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(Type);
        writer.Write(ErrCode);
        writer.Write(ErrMsg);
        writer.Write(CurPosition);
        writer.Write(TotalCount);
        writer.Write(EstimatedTime);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref Type);
        reader.Read(ref ErrCode);
        reader.Read(ref ErrMsg);
        reader.Read(ref CurPosition);
        reader.Read(ref TotalCount);
        reader.Read(ref EstimatedTime);
    }
}
