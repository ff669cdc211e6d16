namespace Orv.Engine.Input;

/// <summary>
/// Where input enters the engine, from the window, a test or an automation agent. Events show from the next frame on,
/// in order; a press and its release never share a frame.
/// </summary>
public static class InputFeed
{
    private static readonly Queue<Event> Pending = new();

    public static bool IsIdle => Pending.Count == 0;

    /// <summary>Reports a finger; <paramref name="pointer"/> is any number that tells it from the other fingers.</summary>
    public static void Touch(long pointer, TouchPhase phase, Vector2 position) =>
        Pending.Enqueue(new Event(Kind.Pointer, pointer, phase, position));

    public static void MouseDown(Vector2 position) => Touch(Mouse.Pointer, TouchPhase.Began, position);

    public static void MouseMove(Vector2 position) => Touch(Mouse.Pointer, TouchPhase.Moved, position);

    public static void MouseUp(Vector2 position) => Touch(Mouse.Pointer, TouchPhase.Ended, position);

    /// <summary>Reports the right or the middle button, which make no touch.</summary>
    public static void OtherButton(MouseButton button, bool held) =>
        Pending.Enqueue(new Event(Kind.Button, (long)button, held ? TouchPhase.Began : TouchPhase.Ended));

    /// <summary>Takes two frames.</summary>
    public static void Click(Vector2 position)
    {
        MouseDown(position);
        MouseUp(position);
    }

    public static void Wheel(Vector2 notches) => Pending.Enqueue(new Event(Kind.Wheel, Position: notches));

    /// <summary>For a key that is already held, a repeat.</summary>
    public static void KeyDown(Key key) => Pending.Enqueue(new Event(Kind.KeyDown, Key: key));

    public static void KeyUp(Key key) => Pending.Enqueue(new Event(Kind.KeyUp, Key: key));

    public static void Tap(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Commits text, which ends any composition.</summary>
    public static void Type(string text) => Pending.Enqueue(new Event(Kind.Text, Text: text));

    public static void Compose(string text) => Pending.Enqueue(new Event(Kind.Composition, Text: text));

    internal static void BeginFrame()
    {
        Touches.BeginFrame();
        Mouse.BeginFrame();
        Keyboard.BeginFrame();
        while (Pending.TryPeek(out var next) && !(next.Kind == Kind.Pointer && Touches.IsSettling(next.Pointer)))
            Apply(Pending.Dequeue());
    }

    internal static void Reset()
    {
        Pending.Clear();
        Touches.Reset();
        Mouse.Reset();
        Keyboard.Reset();
        TextEntry.Reset();
        Clipboard.Reset();
        Gyroscope.Reset();
        Accelerometer.Reset();
        DeviceCamera.Unplug();
    }

    private static void Apply(in Event input)
    {
        switch (input.Kind)
        {
            case Kind.Pointer when input.Pointer == Mouse.Pointer:
                Mouse.Apply(input.Phase, input.Position);
                break;
            case Kind.Pointer when input.Phase == TouchPhase.Began:
                Touches.Begin(input.Pointer, input.Position);
                break;
            case Kind.Pointer:
                Touches.Update(input.Pointer, input.Phase, input.Position);
                break;
            case Kind.Button:
                Mouse.SetButton((MouseButton)input.Pointer, input.Phase == TouchPhase.Began);
                break;
            case Kind.Wheel:
                Mouse.Wheel += input.Position;
                break;
            case Kind.KeyDown:
                Keyboard.Press(input.Key);
                break;
            case Kind.KeyUp:
                Keyboard.Release(input.Key);
                break;
            case Kind.Text:
                TextEntry.Composition = "";
                Keyboard.Type(input.Text);
                break;
            case Kind.Composition:
                TextEntry.Composition = input.Text;
                break;
        }
    }

    private enum Kind
    {
        Pointer,
        Button,
        Wheel,
        KeyDown,
        KeyUp,
        Text,
        Composition,
    }

    private readonly record struct Event(
        Kind Kind,
        long Pointer = 0,
        TouchPhase Phase = default,
        Vector2 Position = default,
        Key Key = Key.None,
        string Text = ""
    );
}
