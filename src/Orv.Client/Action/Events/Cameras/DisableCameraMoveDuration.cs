using Orv.Client.Input;

namespace Vexa;

/// <summary>Keeps drags from sliding the fixed camera. Of overlapping events, the last restores what the first found.</summary>
public sealed class DisableCameraMoveDuration : DurationEvent
{
    private static readonly List<DisableCameraMoveDuration> Active = [];
    private static bool _couldMove;

    static DisableCameraMoveDuration() => EngineReset.Register(Active.Clear);

    /// <summary>Its action was disposed of, which leaves no event.</summary>
    private bool IsAbandoned => track?.action?.tracks.Contains(track) != true;

    public override uint GetPoolInitCount() => 3;

    public override void Enter(Action action, Track track)
    {
        Active.RemoveAll(static other => other.IsAbandoned);
        if (Active.Count == 0)
            _couldMove = ORVFixedCamera.CanMove;
        Active.Add(this);
        ORVFixedCamera.CanMove = false;
    }

    public override void Leave(Action action, Track track)
    {
        Active.RemoveAll(other => other == this || other.IsAbandoned);
        if (Active.Count == 0)
            ORVFixedCamera.CanMove = _couldMove;
    }
}
