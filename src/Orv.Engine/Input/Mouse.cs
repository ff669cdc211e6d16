namespace Orv.Engine.Input;

/// <summary>The mouse this frame. Its left button also makes a touch; with Ctrl, a second one mirrored about the screen's centre.</summary>
public static class Mouse
{
    internal const long Pointer = long.MinValue;
    private const long MirroredPointer = Pointer + 1;

    /// <summary>Pixels from the lower left.</summary>
    public static Vector2 Position { get; private set; }

    /// <summary>Notches turned this frame; y is positive away from the user.</summary>
    public static Vector2 Wheel { get; internal set; }
    public static bool IsHeld { get; private set; }
    public static bool WasPressed { get; private set; }
    public static bool WasReleased { get; private set; }

    private static Vector2 Mirrored => new Vector2(Screen.Width, Screen.Height) - Position;

    internal static void Apply(TouchPhase phase, Vector2 position)
    {
        Position = position;
        if (phase == TouchPhase.Began)
        {
            IsHeld = WasPressed = true;
            Touches.Begin(Pointer, position);
            if ((Keyboard.Modifiers & KeyModifiers.Control) != 0)
                Touches.Begin(MirroredPointer, Mirrored);
            return;
        }

        if (phase != TouchPhase.Moved)
            (WasReleased, IsHeld) = (IsHeld, false);
        Touches.Update(Pointer, phase, position);
        Touches.Update(MirroredPointer, phase, Mirrored);
    }

    internal static void BeginFrame()
    {
        Wheel = default;
        WasPressed = WasReleased = false;
    }

    internal static void Reset()
    {
        BeginFrame();
        Position = default;
        IsHeld = false;
    }
}
