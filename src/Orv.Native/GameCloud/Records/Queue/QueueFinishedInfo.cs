namespace Nimbra;

/// <summary>The end of the wait, with the pass token.</summary>
public sealed class QueueFinishedInfo : HalcyxBufferBase
{
    public ErrorCode ErrCode;
    public string? ErrMsg;
    public string? Token;
    public string? PassTime;
    public string? JoinTime;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(ErrCode);
        writer.Write(ErrMsg);
        writer.Write(Token);
        writer.Write(PassTime);
        writer.Write(JoinTime);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref ErrCode);
        reader.Read(ref ErrMsg);
        reader.Read(ref Token);
        reader.Read(ref PassTime);
        reader.Read(ref JoinTime);
    }
}
