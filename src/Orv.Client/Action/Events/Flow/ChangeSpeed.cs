namespace Vexa;

/// <summary>Changes its action's play speed. Leaving restores 1, or divides the factor out again.</summary>
[EventCategory("ChangeSpeed")]
public sealed class ChangeSpeed : DurationEvent
{
    public Mode mode;
    public bool effectSubAction = true;
    public float playSpeed = 1;

    /// <summary>Multiplies the present speed instead of replacing it.</summary>
    public bool effectCurSpeed;

    /// <summary>In units per second.</summary>
    public float averageSpeed = 1;

    [ObjectTemplate]
    public int fromId = -1;

    [ObjectTemplate]
    public int toId = -1;

    public enum Mode
    {
        Specified,

        /// <summary>The event lasts as long as the way between two objects takes.</summary>
        AverageSpeed,
    }

    public override bool SupportEditMode() => true;

    public override void CopyData(BaseEvent src)
    {
        base.CopyData(src);
        StoredFields.Copy(this, src);
    }

    public override void ClearData()
    {
        base.ClearData();
        StoredFields.Reset(this);
    }

    public override void Enter(Action action, Track track)
    {
        var speed = mode switch
        {
            Mode.Specified => effectCurSpeed ? playSpeed * action.PlaySpeed : playSpeed,
            Mode.AverageSpeed => TravelSpeed(action),
            _ => null,
        };
        if (speed is { } value && !float.IsNaN(value))
            action.SetPlaySpeed(value, effectSubAction);
    }

    public override void Leave(Action action, Track track)
    {
        // The last of overlapping events restores the speed.
        if (track.IsBlending())
            return;

        var speed = effectCurSpeed && playSpeed != 0 ? action.PlaySpeed * (1 / playSpeed) : 1;
        if (action.IsFinished)
            action.RestorePlaySpeedOnStop(speed);
        else
            action.PlaySpeed = speed;
    }

    private float? TravelSpeed(Action action) =>
        action.GetTransform(fromId) is { } from && action.GetTransform(toId) is { } to
            ? Math.Clamp(
                averageSpeed * length / Vector3.Distance(from.Position, to.Position),
                0,
                Action.MAX_ACTION_SPEED
            )
            : null;
}
