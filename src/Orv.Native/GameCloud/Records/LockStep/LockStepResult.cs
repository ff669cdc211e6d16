namespace Nimbra.LockStep;

/// <summary>The outcome of a lock-step operation.</summary>
public sealed class LockStepResult : HalcyxBufferBase
{
    public LockStepErrorCode Error;
    public string? Reason;
    public int ExtCode;
    public int ExtCode2;

    public bool IsSuccess => Error == LockStepErrorCode.Success;

    public override string ToString() => $"{Error}, {ExtCode}, {ExtCode2}, {Reason}";

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(Error);
        writer.Write(Reason);
        writer.Write(ExtCode);
        writer.Write(ExtCode2);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref Error);
        reader.Read(ref Reason);
        reader.Read(ref ExtCode);
        reader.Read(ref ExtCode2);
    }
}
