/*
 * Begins at once with a single finger and lasts while that finger stays within the tolerance of
 * where it began, so that lifting it raises the event.
 */
namespace Orv.Client.Input;

/// <summary>A finger that lifts near where it landed, after however long.</summary>
public sealed class TapRecognizer : GestureRecognizer
{
    public float MoveTolerance = 5;

    public event System.Action? Tapped;

    public Vector2 Position { get; private set; }

    protected override bool TryBegin(IFingerList touches)
    {
        Position = touches[0].Position;
        return true;
    }

    /// <summary>
    /// The limit itself fails: an offset of (3, 4) gives 25, which is not below 25.
    /// </summary>
    protected override bool Continue(IFingerList touches) =>
        (touches[0].Position - Position).SqrMagnitude < MoveTolerance * MoveTolerance;

    protected override bool End()
    {
        Tapped?.Invoke();
        return true;
    }
}
