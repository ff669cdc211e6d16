/*
 * Process writes the scale once and keeps no earlier value, so nothing here can restore it.
 */
namespace Vexa;

/// <summary>Sets the whole game's time scale, for good.</summary>
[EventCategory("Faelorn/Skill")]
public sealed class SetTimeScaleTick : TickEvent
{
    /// <summary>
    /// Starts at 0, not at 1 as in SetTimeScale.
    /// </summary>
    public float timeScale;

    public override uint GetPoolInitCount() => 1;

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData() => StoredFields.Reset(this);

    public override void Process(Action action, Track track) => ExtTime.SetTimeScale(timeScale);
}
