namespace Orv.Client.Input;

/// <summary>A finger that has left the place where it landed.</summary>
public sealed class DragRecognizer : GestureRecognizer
{
    public float MoveTolerance = 5;

    public event System.Action? Began;
    public event System.Action? Moved;
    public event System.Action? Ended;

    /// <summary>Where the drag was recognized, which is not where the finger landed.</summary>
    public Vector2 StartPosition { get; private set; }
    public Vector2 Position { get; private set; }
    public Vector2 Delta { get; private set; }

    protected override bool TryBegin(IFingerList touches)
    {
        if (touches[0].DistanceFromStart < MoveTolerance)
            return false;
        StartPosition = Position = touches[0].Position;
        Delta = Vector2.Zero;
        Began?.Invoke();
        return true;
    }

    protected override bool Continue(IFingerList touches)
    {
        Delta = touches[0].Position - Position;
        Position = touches[0].Position;
        if (Delta.SqrMagnitude > 0)
            Moved?.Invoke();
        return true;
    }

    protected override bool End()
    {
        Ended?.Invoke();
        return true;
    }
}
