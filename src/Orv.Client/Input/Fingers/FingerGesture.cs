namespace Orv.Client.Input;

/// <summary>A source of fingers. Every frame it updates them from a device, and then tells the gesture components.</summary>
public abstract class FingerGesture : Behaviour
{
    public delegate void FingersUpdatedEventDelegate();

    public event FingersUpdatedEventDelegate? OnFingersUpdated;

    public enum FingerPhase
    {
        None,
        Began,
        Moved,
        Stationary,
        Ended,
    }

    [Flags]
    public enum SwipeDirection
    {
        None = 0,
        Right = 1,
        Left = 2,
        Up = 4,
        Down = 8,
        Horizontal = Right | Left,
        Vertical = Up | Down,
        All = Horizontal | Vertical,
    }

    public abstract int MaxFingers { get; }
    public Finger[] Fingers { get; private set; } = [];

    /// <summary>The fingers that are down, by index. The list is refilled every frame.</summary>
    public FingerList Touches { get; } = [];

    public static bool AllFingersMoving(params ReadOnlySpan<Finger> fingers)
    {
        foreach (var finger in fingers)
        {
            if (finger.Phase != FingerPhase.Moved)
                return false;
        }
        return !fingers.IsEmpty;
    }

    public static bool FingersMovedInOppositeDirections(Finger finger0, Finger finger1, float minDOT) =>
        Vector2.Dot(finger0.DeltaPosition.Normalized, finger1.DeltaPosition.Normalized) < minDOT;

    /// <summary>In radians, anticlockwise.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to) =>
        MathF.Atan2(Vector2.Cross(from, to), Vector2.Dot(from, to));

    /// <summary>The axes that a unit vector is near enough to; a diagonal has two.</summary>
    public static SwipeDirection GetSwipeDirection(Vector3 dir, float tolerance)
    {
        var threshold = Scalar.Clamp01(1 - tolerance);
        return If(dir.x, SwipeDirection.Right)
            | If(-dir.x, SwipeDirection.Left)
            | If(dir.y, SwipeDirection.Up)
            | If(-dir.y, SwipeDirection.Down);

        SwipeDirection If(float along, SwipeDirection direction) =>
            along >= threshold ? direction : SwipeDirection.None;
    }

    public abstract FingerPhase GetPhase(Finger finger);

    public abstract Vector2 GetPosition(Finger finger);

    public void InitFingers(int count)
    {
        if (Fingers.Length == 0)
            Fingers = [.. Enumerable.Range(0, count).Select(index => new Finger(index))];
    }

    public void UpdateFingers()
    {
        Touches.Clear();
        foreach (var finger in Fingers)
        {
            var phase = GetPhase(finger);
            finger.Update(phase, phase == FingerPhase.None ? Vector2.Zero : GetPosition(finger));
            if (finger.IsDown)
                Touches.Add(finger);
        }

        // Only now, so that a handler sees every finger as it is in this frame.
        foreach (var finger in Fingers)
            finger.PostUpdate();
    }

    protected override void OnCreated() => InitFingers(MaxFingers);

    protected override void OnUpdate()
    {
        UpdateFingers();
        OnFingersUpdated?.Invoke();
    }
}
