namespace Vexa;

/// <summary>Sets its track's condition state at one instant, for other tracks to wait for.</summary>
public abstract class TickCondition : TickEvent
{
    public override bool IsCondition() => true;

    public override void Process(Action action, Track track) => action.SetCondition(track, Check(action, track));

    public virtual bool Check(Action action, Track track) => true;
}
