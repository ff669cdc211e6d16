namespace Nimbra.LockStep;

/// <summary>The settings of the lock-step client.</summary>
public sealed class LockStepInitializeInfo : HalcyxBufferBase
{
    public int MaxBufferSize = 102400;
    public int StartFrameId;
    public LockStepManualUpdateOption ManualUpdateOption;
    public bool IsTcpCritical;
    public int MaxHistorySize;

    public override void WriteTo(HalcyxBufferWriter writer)
    {
        writer.Write(MaxBufferSize);
        writer.Write(StartFrameId);
        writer.Write(ManualUpdateOption);
        writer.Write(IsTcpCritical);
        writer.Write(MaxHistorySize);
    }

    public override void ReadFrom(HalcyxBufferReader reader)
    {
        reader.Read(ref MaxBufferSize);
        reader.Read(ref StartFrameId);
        reader.Read(ref ManualUpdateOption);
        reader.Read(ref IsTcpCritical);
        reader.Read(ref MaxHistorySize);
    }
}
