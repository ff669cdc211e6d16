namespace Orv.Client.Input;

/// <summary>Recognizes one gesture, at most once between the first finger's landing and the last one's lifting.</summary>
public abstract class GestureRecognizer : GestureComponent
{
    /// <summary>The time within which all the fingers of a gesture must have landed.</summary>
    private const float GatherSeconds = 0.25f;

    private int _lastTouchCount;

    public enum GestureState
    {
        Ready,
        InProgress,
        Failed,
        Recognized,
    }

    public GestureState State { get; private set; }
    public ITouchFilter? TouchFilter { get; set; }

    protected virtual int RequiredFingers => 1;

    /// <summary>Offered the required number of fingers every frame, until the gesture begins.</summary>
    protected abstract bool TryBegin(IFingerList touches);

    /// <summary>A frame of the gesture, with its fingers still down.</summary>
    /// <returns>False if it turns out not to be this gesture.</returns>
    protected abstract bool Continue(IFingerList touches);

    /// <summary>A finger of the gesture was lifted.</summary>
    /// <returns>Whether the gesture was made.</returns>
    protected abstract bool End();

    protected sealed override void OnFingersUpdated(IFingerList touches)
    {
        touches = TouchFilter?.Apply(touches) ?? touches;
        if (touches.Count > 0 && _lastTouchCount == 0 && State != GestureState.InProgress)
            State = GestureState.Ready;
        _lastTouchCount = touches.Count;

        if (State == GestureState.Ready)
            Await(touches);
        else if (State == GestureState.InProgress)
            Follow(touches);
    }

    private void Await(IFingerList touches)
    {
        if (touches.Count == RequiredFingers)
            State = TryBegin(touches) ? GestureState.InProgress : GestureState.Ready;
        else if (Time.Now - touches.GetOldest()?.StartTime >= GatherSeconds)
            State = GestureState.Failed;
    }

    private void Follow(IFingerList touches)
    {
        if (touches.Count == RequiredFingers && Continue(touches))
            return;

        // Set first, so that a handler which throws is not told of the end again every frame.
        State = GestureState.Failed;
        if (touches.Count < RequiredFingers && End())
            State = GestureState.Recognized;
    }
}
