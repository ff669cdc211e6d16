/*
 * Recognizes a one-finger swipe and keeps its direction and average speed. TryBegin fixes the
 * start once the finger has left its landing place, Continue measures every frame from that start,
 * and End raises the event. A false from Continue fails the gesture until the fingers have lifted
 * and one lands again.
 */
using static Orv.Client.Input.FingerGesture;

namespace Orv.Client.Input;

/// <summary>A finger that moves in one direction until it lifts.</summary>
public sealed class SwipeRecognizer : GestureRecognizer
{
    private const float BeginDistance = 0.5f;

    public float MinDistance = 1;
    public float MinVelocity = 1;
    public float DirectionTolerance = 0.6f;

    private float _startTime;

    public event System.Action? Swiped;

    public Vector2 StartPosition { get; private set; }
    public SwipeDirection Direction { get; private set; }

    /// <summary>Pixels a second, on average.</summary>
    public float Velocity { get; private set; }

    protected override bool TryBegin(IFingerList touches)
    {
        if (touches[0].DistanceFromStart < BeginDistance)
            return false;
        (StartPosition, Direction, _startTime) = (touches[0].Position, SwipeDirection.None, Time.Now);
        return true;
    }

    protected override bool Continue(IFingerList touches)
    {
        var move = touches[0].Position - StartPosition;
        if (move.Magnitude < MinDistance)
            return true;

        Velocity = Time.Now > _startTime ? move.Magnitude / (Time.Now - _startTime) : 0;
        var before = Direction;
        Direction = GetSwipeDirection(move.Normalized, DirectionTolerance);
        // The direction may not change once found. A pause lowers the average speed: 30 pixels in
        // 0.2 s give 150, but after 40 s only 0.75, below the default minimum of 1.
        return Velocity >= MinVelocity
            && Direction != SwipeDirection.None
            && (before == SwipeDirection.None || before == Direction);
    }

    protected override bool End()
    {
        // The finger lifted before it had gone MinDistance.
        if (Direction == SwipeDirection.None)
            return false;
        Swiped?.Invoke();
        return true;
    }
}
