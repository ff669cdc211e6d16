/*
 * Turns the changing gap between two fingers into scaled steps. The base class calls TryBegin with
 * exactly two fingers until they have moved in opposite directions and far enough, then Continue
 * every frame, and End once fewer than two remain. Both frame methods refresh the positions
 * through TakeGap before deciding anything, and pass accepted changes to Move.
 */
namespace Orv.Client.Input;

/// <summary>Two fingers that move apart or together. A third finger breaks it off without an end.</summary>
public sealed class PinchRecognizer : GestureRecognizer
{
    private const float MinStep = 0.001f;

    public float MinDistance = 1;
    public float MinDot = -0.7f;
    public float DeltaScale = 0.05f;

    public event System.Action? Began;
    public event System.Action? Moved;
    public event System.Action? Ended;

    public Vector2 FirstPosition { get; private set; }
    public Vector2 SecondPosition { get; private set; }

    /// <summary>The scaled change of the gap; positive when the fingers spread.</summary>
    public float Delta { get; private set; }

    protected override int RequiredFingers => 2;

    protected override bool TryBegin(IFingerList touches)
    {
        var (first, second) = (touches[0], touches[1]);
        var change = TakeGap(first, second) - Vector2.Distance(first.StartPosition, second.StartPosition);
        if (!AreOpposed(first, second) || MathF.Abs(change) < MinDistance)
            return false;
        Began?.Invoke();
        // Takes off the distance spent on recognition, so that the first step does not jump: with
        // MinDistance 1, a change of 3 gives 2 and a Delta of 0.1, and -3 gives -2 and -0.1.
        Move(change - MathF.CopySign(MinDistance, change));
        return true;
    }

    protected override bool Continue(IFingerList touches)
    {
        var (first, second) = (touches[0], touches[1]);
        var change = TakeGap(first, second) - Vector2.Distance(first.PreviousPosition, second.PreviousPosition);
        if (AreOpposed(first, second) && MathF.Abs(change) > MinStep)
            Move(change);
        // Fingers that rest or move the same way only skip a step. The pinch goes on, and Delta
        // keeps its last value.
        return true;
    }

    protected override bool End()
    {
        Ended?.Invoke();
        return true;
    }

    private bool AreOpposed(Finger first, Finger second) =>
        FingerGesture.AllFingersMoving(first, second)
        && FingerGesture.FingersMovedInOppositeDirections(first, second, MinDot);

    private float TakeGap(Finger first, Finger second)
    {
        (FirstPosition, SecondPosition) = (first.Position, second.Position);
        return Vector2.Distance(FirstPosition, SecondPosition);
    }

    private void Move(float gapChange)
    {
        Delta = DeltaScale * gapChange;
        Moved?.Invoke();
    }
}
