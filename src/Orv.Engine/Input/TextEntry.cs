namespace Orv.Engine.Input;

/// <summary>The state of typing. The text itself arrives in <see cref="Keyboard.Strokes"/>.</summary>
public static class TextEntry
{
    /// <summary>Set while a field has the focus: the window reports text, and opens the input method, only then.</summary>
    public static bool IsActive { get; set; }

    /// <summary>Where the input method should show its candidates, in pixels from the lower left.</summary>
    public static Vector2 CaretPosition { get; set; }

    /// <summary>What the input method has composed so far and not yet committed.</summary>
    public static string Composition { get; internal set; } = "";

    internal static void Reset()
    {
        IsActive = false;
        CaretPosition = default;
        Composition = "";
    }
}
