using System.Runtime.InteropServices;

namespace Orv.Engine.Input;

/// <summary>The keys as they stand this frame.</summary>
public static class Keyboard
{
    private static readonly HashSet<Key> Held = [];
    private static readonly HashSet<Key> Pressed = [];
    private static readonly HashSet<Key> Released = [];
    private static readonly List<Keystroke> FrameStrokes = [];

    public static bool AnyPressed => Pressed.Count > 0;

    /// <summary>Whether a key is held, or was pressed in this frame and is up again already.</summary>
    public static bool AnyDown => Held.Count > 0 || Pressed.Count > 0;

    public static KeyModifiers Modifiers =>
        ModifierIf(Key.LeftShift, Key.RightShift, KeyModifiers.Shift)
        | ModifierIf(Key.LeftControl, Key.RightControl, KeyModifiers.Control)
        | ModifierIf(Key.LeftCommand, Key.RightCommand, KeyModifiers.Control)
        | ModifierIf(Key.LeftAlt, Key.RightAlt, KeyModifiers.Alt);

    /// <summary>This frame's key presses, key repeats and typed text, in the order they happened.</summary>
    public static ReadOnlySpan<Keystroke> Strokes => CollectionsMarshal.AsSpan(FrameStrokes);

    public static bool IsHeld(Key key) => Held.Contains(key);

    public static bool WasPressed(Key key) => Pressed.Contains(key);

    public static bool WasReleased(Key key) => Released.Contains(key);

    /// <summary>Takes this frame's presses and strokes from whoever would read them later in the frame.</summary>
    public static void TakeAll()
    {
        Pressed.Clear();
        FrameStrokes.Clear();
    }

    internal static void Press(Key key)
    {
        if (Held.Add(key))
            Pressed.Add(key);
        FrameStrokes.Add(new Keystroke(key, Modifiers));
    }

    internal static void Release(Key key)
    {
        if (Held.Remove(key))
            Released.Add(key);
    }

    internal static void Type(string text) => FrameStrokes.Add(new Keystroke(Key.None, Modifiers, text));

    internal static void BeginFrame()
    {
        Pressed.Clear();
        Released.Clear();
        FrameStrokes.Clear();
    }

    internal static void Reset()
    {
        BeginFrame();
        Held.Clear();
    }

    private static KeyModifiers ModifierIf(Key left, Key right, KeyModifiers modifier) =>
        IsHeld(left) || IsHeld(right) ? modifier : KeyModifiers.None;
}
