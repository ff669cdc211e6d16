/*
 * Follows one assigned finger through rest and movement and reports both as events. Each update
 * classifies the finger; a change of state ends the old state before it begins the new one, and
 * then the event for the current state goes out every frame. The anchor links these steps: landing
 * and the end of a move set it, and the move threshold is measured from it.
 */
namespace Orv.Client.Input;

/// <summary>Tells whether a finger that is down rests or moves.</summary>
public sealed class FingerMotionDetector : GestureComponent
{
    /// <summary>Pixels from the resting place at which moving begins.</summary>
    public float MoveThreshold = 5;

    private Motion _motion;
    private float _stationarySince;

    public event System.Action? MoveBegan;
    public event System.Action? Moved;
    public event System.Action? MoveEnded;
    public event System.Action? StationaryBegan;
    public event System.Action? Stayed;
    public event System.Action? StationaryEnded;

    private enum Motion
    {
        None,
        Stationary,
        Moving,
    }

    public Finger? Finger { get; set; }

    /// <summary>Where the finger last came to rest.</summary>
    public Vector2 AnchorPosition { get; private set; }
    /// <summary>
    /// Restarts only on entering rest, so during a move it still counts from the beginning of the
    /// last rest.
    /// </summary>
    public float ElapsedStationaryTime => Time.Now - _stationarySince;

    protected override void OnFingersUpdated(IFingerList touches)
    {
        if (Finger is not { } finger)
            return;
        if (finger.IsDown && _motion == Motion.None)
            AnchorPosition = finger.Position;

        var before = _motion;
        _motion = Classify(finger);
        if (_motion != before)
        {
            Leave(before, finger);
            Enter(_motion);
        }

        if (_motion != Motion.None)
            (_motion == Motion.Moving ? Moved : Stayed)?.Invoke();
    }

    private Motion Classify(Finger finger)
    {
        if (!finger.IsDown)
            return Motion.None;
        // The threshold guards only the start of a move. At 5, an offset of (3, 4) gives 25 >= 25
        // and counts. A frame whose phase is not Moved ends the move, and the next one must cover
        // the threshold again from the new anchor.
        var isUnderWay =
            _motion == Motion.Moving
            || (finger.Position - AnchorPosition).SqrMagnitude >= MoveThreshold * MoveThreshold;
        return isUnderWay && finger.Phase == FingerGesture.FingerPhase.Moved ? Motion.Moving : Motion.Stationary;
    }

    private void Leave(Motion motion, Finger finger)
    {
        if (motion == Motion.Moving)
        {
            AnchorPosition = finger.Position;
            MoveEnded?.Invoke();
        }
        else if (motion == Motion.Stationary)
        {
            StationaryEnded?.Invoke();
        }
    }

    private void Enter(Motion motion)
    {
        if (motion == Motion.Moving)
        {
            MoveBegan?.Invoke();
        }
        else if (motion == Motion.Stationary)
        {
            _stationarySince = Time.Now;
            StationaryBegan?.Invoke();
        }
    }
}
