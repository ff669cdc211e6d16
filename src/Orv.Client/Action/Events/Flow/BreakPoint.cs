namespace Vexa;

/// <summary>A note for editing tools. It does nothing when played.</summary>
[EventCategory("Debug")]
public sealed class BreakPoint : TickEvent
{
    public bool enabled = true;
    public string info = "";

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData() => StoredFields.Reset(this);
}
