/*
 * Holds the mouse's position, wheel and buttons for the current frame, and passes the left button
 * on to Touches as a finger. InputFeed calls BeginFrame first, which drops the last frame's wheel,
 * presses and releases but keeps what is held, and then applies the pending events one by one.
 */
namespace Orv.Engine.Input;

/// <summary>
/// The values index the array of three button states in Mouse, so another button needs a longer
/// array.
/// </summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}

public readonly record struct ButtonState(bool IsHeld, bool WasPressed, bool WasReleased);

/// <summary>The mouse this frame. Its left button also makes a touch; with Ctrl, a second one mirrored about the screen's centre.</summary>
public static class Mouse
{
    /// <summary>
    /// This id and the one after it stand for the mouse among the touches, so no real finger may be
    /// reported under either.
    /// </summary>
    internal const long Pointer = long.MinValue;
    private const long MirroredPointer = Pointer + 1;

    private static readonly ButtonState[] Buttons = new ButtonState[3];

    /// <summary>Pixels from the lower left.</summary>
    public static Vector2 Position { get; private set; }

    /// <summary>Notches turned this frame; y is positive away from the user.</summary>
    public static Vector2 Wheel { get; internal set; }
    public static bool IsHeld => StateOf(MouseButton.Left).IsHeld;
    public static bool WasPressed => StateOf(MouseButton.Left).WasPressed;
    public static bool WasReleased => StateOf(MouseButton.Left).WasReleased;

    private static Vector2 Mirrored => new Vector2(Screen.Width, Screen.Height) - Position;

    public static ButtonState StateOf(MouseButton button) => Buttons[(int)button];

    internal static void SetButton(MouseButton button, bool held)
    {
        ref var state = ref Buttons[(int)button];
        // Presses and releases add up over the frame: a button that goes down and up within it
        // ends with IsHeld false and both others true. A release counts only if the button was
        // held.
        state = new(held, state.WasPressed || held, state.WasReleased || (state.IsHeld && !held));
    }

    internal static void Apply(TouchPhase phase, Vector2 position)
    {
        // Set before Mirrored is read, which derives from it: (100, 50) on a screen of 800 by 600
        // mirrors to (700, 550).
        Position = position;
        if (phase == TouchPhase.Began)
        {
            SetButton(MouseButton.Left, held: true);
            Touches.Begin(Pointer, position);
            if ((Keyboard.Modifiers & KeyModifiers.Control) != 0)
                Touches.Begin(MirroredPointer, Mirrored);
            return;
        }

        if (phase != TouchPhase.Moved)
            SetButton(MouseButton.Left, held: false);
        Touches.Update(Pointer, phase, position);
        // Sent without a look at Ctrl, so that letting go of the key during a drag does not leave
        // the second finger behind.
        Touches.Update(MirroredPointer, phase, Mirrored);
    }

    internal static void BeginFrame()
    {
        Wheel = default;
        foreach (ref var state in Buttons.AsSpan())
            state = new(state.IsHeld, WasPressed: false, WasReleased: false);
    }

    internal static void Reset()
    {
        BeginFrame();
        Position = default;
        // BeginFrame keeps held buttons, so they are cleared separately.
        Array.Clear(Buttons);
    }
}
