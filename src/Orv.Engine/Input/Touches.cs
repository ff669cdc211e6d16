using System.Runtime.InteropServices;

namespace Orv.Engine.Input;

/// <summary>The fingers on the screen this frame, oldest first. The mouse's left button is one of them.</summary>
public static class Touches
{
    public const int MaxCount = 5;

    private static readonly List<Touch> Current = new(MaxCount);

    // The device's name for each finger, parallel to Current.
    private static readonly List<long> Pointers = new(MaxCount);

    /// <summary>While off, a finger that lands beside another is ignored.</summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    public static int Count => Current.Count;

    public static ReadOnlySpan<Touch> All => CollectionsMarshal.AsSpan(Current);

    public static Touch Get(int index) => Current[index];

    /// <summary>Whether the pointer began or was lifted this frame, so that its next event has to wait.</summary>
    internal static bool IsSettling(long pointer) =>
        Pointers.IndexOf(pointer) is >= 0 and var index
        && Current[index] is { Phase: TouchPhase.Began } or { IsLifted: true };

    internal static void Begin(long pointer, Vector2 position)
    {
        if (Count == MaxCount || Pointers.Contains(pointer) || (Count > 0 && !MultiTouchEnabled))
            return;

        var taken = 0;
        foreach (var touch in All)
            taken |= 1 << touch.Id;
        Current.Add(new Touch(int.TrailingZeroCount(~taken), TouchPhase.Began, position, default));
        Pointers.Add(pointer);
    }

    internal static void Update(long pointer, TouchPhase phase, Vector2 position)
    {
        var index = Pointers.IndexOf(pointer);
        if (index < 0)
            return;

        var touch = Current[index];
        if (phase != TouchPhase.Moved || position != touch.Position)
            Current[index] = new Touch(touch.Id, phase, position, touch.Delta + (position - touch.Position));
    }

    internal static void BeginFrame()
    {
        for (var i = Count - 1; i >= 0; i--)
        {
            if (Current[i].IsLifted)
            {
                Current.RemoveAt(i);
                Pointers.RemoveAt(i);
            }
            else
            {
                Current[i] = Current[i] with { Phase = TouchPhase.Stationary, Delta = default };
            }
        }
    }

    internal static void Reset()
    {
        Current.Clear();
        Pointers.Clear();
        MultiTouchEnabled = true;
    }
}
