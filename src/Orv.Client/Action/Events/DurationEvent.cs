namespace Vexa;

/// <summary>An event that covers a span: it is entered, processed in every step, and left, also when stopped early.</summary>
public abstract class DurationEvent : BaseEvent
{
    public float length;

    /// <summary>Setting it keeps the end, unless it passes it.</summary>
    public float Start
    {
        get => time;
        set => (time, length) = (value, MathF.Max(End - value, 0));
    }

    /// <summary>Setting it keeps the start, unless it passes it.</summary>
    public float End
    {
        get => time + length;
        set => (time, length) = value > time ? (time, value - time) : (value, 0);
    }

    public override bool IsDuration() => true;

    public override bool IsCondition() => false;

    public override void CopyData(BaseEvent src) => length = ((DurationEvent)src).length;

    public override void ClearData() => length = 0;

    public virtual void Process(Action action, Track track, float localTime) { }

    public virtual void Enter(Action action, Track track) { }

    /// <summary>Called in place of <see cref="Enter"/> while another event is active, with the length of their overlap.</summary>
    public virtual void EnterBlend(Action action, Track track, BaseEvent prevEvent, float blendTime) =>
        Enter(action, track);

    public virtual void Leave(Action action, Track track) { }

    /// <summary>Processes two overlapping events, the older first. Only a hot-fix sees the weight.</summary>
    public void ProcessBlend(
        Action action,
        Track track,
        float localTime,
        DurationEvent? prevEvent,
        float prevLocalTime,
        float blendWeight
    )
    {
        var owner = this.track;
        prevEvent?.Process(action, track, prevLocalTime);
        // The older one may have stopped the track, which released this event.
        if (this.track == owner)
            Process(action, track, localTime);
    }

    public void LeaveBlend(Action action, Track track, BaseEvent nextEvent, float blendTime) => Leave(action, track);
}
