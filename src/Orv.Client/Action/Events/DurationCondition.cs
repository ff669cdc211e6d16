namespace Vexa;

/// <summary>Sets its track's condition state throughout its span. The last state stays afterwards.</summary>
public class DurationCondition : DurationEvent
{
    public override bool IsCondition() => true;

    public override void Enter(Action action, Track track) => action.SetCondition(track, Check(action, track));

    public override void Process(Action action, Track track, float localTime) =>
        action.SetCondition(track, Check(action, track));

    public virtual bool Check(Action action, Track track) => true;
}
