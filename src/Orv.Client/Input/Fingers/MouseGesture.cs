/*
 * Takes each finger's index as a mouse button and turns that button's state into a phase, with one
 * pointer position shared by the fingers.
 */
using Orv.Engine.Input;

namespace Orv.Client.Input;

/// <summary>Plays three fingers with the buttons of the mouse.</summary>
public sealed class MouseGesture : FingerGesture
{
    public const int MaxMouseButton = 3;

    public override int MaxFingers => MaxMouseButton;

    public override Vector2 GetPosition(Finger finger) => Mouse.Position;

    /// <summary>
    /// Runs before Finger.Update, so finger.Position is still last frame's: a step of 0.6 pixels is
    /// Stationary, one of 1 is Moved.
    /// </summary>
    public override FingerPhase GetPhase(Finger finger) =>
        Mouse.StateOf((MouseButton)finger.Index) switch
        {
            { IsHeld: true, WasPressed: true } => FingerPhase.Began,
            { IsHeld: true } => (Mouse.Position - finger.Position).SqrMagnitude < 1
                ? FingerPhase.Stationary
                : FingerPhase.Moved,
            { WasReleased: true } => FingerPhase.Ended,
            _ => FingerPhase.None,
        };
}
