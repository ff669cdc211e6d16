namespace Vexa;

/// <summary>An event that happens at one instant.</summary>
public abstract class TickEvent : BaseEvent
{
    public override bool IsDuration() => false;

    public override bool IsCondition() => false;

    /// <summary>Called once, in the step that crosses the event's time.</summary>
    public virtual void Process(Action action, Track track) { }

    /// <summary>Called in every step between the previous event and this one, with a weight that rises from 0 to 1.</summary>
    public virtual void ProcessBlend(Action action, Track track, TickEvent prevEvent, float blendWeight) { }

    /// <summary>Called in every step after the track's last event, with the seconds since.</summary>
    public virtual void PostProcess(Action action, Track track, float localTime) { }

    /// <summary>An event that answers true is skipped, and moves its own time on so as to be crossed again.</summary>
    public virtual bool IsNeedWait(Action action) => false;
}
