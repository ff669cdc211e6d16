/*
 * Translates SDL events into InputFeed calls, and keeps SDL's text input in step with what the
 * game asks for. Handle takes one event at a time and converts positions from the window's
 * top-left origin to the engine's screen, whose origin is at the bottom left. FollowTextEntry
 * works the other way: it compares TextEntry with what SDL was last told and passes on the
 * differences, so it has to be called regularly, after the game has updated.
 */
using SDL;
using static SDL.SDL3;

namespace Orv.Engine.Desktop.Windowing;

/// <summary>Turns the window's events into the engine's input, and lends it the input method and the clipboard.</summary>
internal sealed unsafe class SdlInput(SdlWindow window) : IClipboard
{
    /// <summary>
    /// Whether SDL's text input was last started or stopped by this class.
    /// </summary>
    private bool _isTyping;
    /// <summary>
    /// Caret position last sent to SDL; null until the first, so that one is always sent.
    /// </summary>
    private Vector2? _caret;

    public string Text
    {
        get => SDL_GetClipboardText() ?? "";
        set => SDL_SetClipboardText(value);
    }

    public void Handle(in SDL_Event input)
    {
        switch (input.Type)
        {
            // The left button acts as the main pointer and has calls of its own; right and middle
            // share OtherButton, which takes the pressed state as an argument.
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when input.button.Button == SDLButton.SDL_BUTTON_LEFT:
                InputFeed.MouseDown(FromWindow(input.button.x, input.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when input.button.Button == SDLButton.SDL_BUTTON_LEFT:
                InputFeed.MouseUp(FromWindow(input.button.x, input.button.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN
            or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when input.button.Button is SDLButton.SDL_BUTTON_RIGHT or SDLButton.SDL_BUTTON_MIDDLE:
                InputFeed.OtherButton(
                    input.button.Button == SDLButton.SDL_BUTTON_RIGHT ? MouseButton.Right : MouseButton.Middle,
                    input.button.down
                );
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                InputFeed.MouseMove(FromWindow(input.motion.x, input.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                InputFeed.Wheel(new Vector2(input.wheel.x, input.wheel.y));
                break;
            // Matches only when FingerPhase knows the event, so others go on to the cases below.
            // Finger positions arrive as fractions of the window, not in its units, and so skip
            // FromWindow.
            case var type when FingerPhase(type) is { } phase:
                InputFeed.Touch((long)input.tfinger.fingerID, phase, FromFraction(input.tfinger.x, input.tfinger.y));
                break;
            case SDL_EventType.SDL_EVENT_KEY_DOWN when KeyOf(input.key.key) is not Key.None and var key:
                InputFeed.KeyDown(key);
                break;
            case SDL_EventType.SDL_EVENT_KEY_UP:
                InputFeed.KeyUp(KeyOf(input.key.key));
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                // Text comes apart from key presses, because the keyboard layout or input method
                // decides which characters the keys produce.
                InputFeed.Type(input.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_TEXT_EDITING:
                // Text still being composed replaces the previous composition and is not yet
                // typed.
                InputFeed.Compose(input.edit.GetText() ?? "");
                break;
        }
    }

    /// <summary>Opens, moves or closes the input method as the game asked during the frame.</summary>
    public void FollowTextEntry()
    {
        if (TextEntry.IsActive && TextEntry.CaretPosition != _caret)
        {
            var caret = TextEntry.CaretPosition;
            // Undoes the conversion of FromWindow. With a 1920 by 1080 screen in a 960 by 540
            // window, a caret at (480, 270) lands at x = 0.25 * 960 = 240 and y = 0.75 * 540 =
            // 405.
            var area = new SDL_Rect
            {
                x = (int)(caret.x / Screen.Width * window.Size.x),
                y = (int)((1 - caret.y / Screen.Height) * window.Size.y),
                w = 1,
                h = 1,
            };
            SDL_SetTextInputArea(window.Handle, &area, 0);
            _caret = caret;
        }
        // Start and stop are sent only on a change, not in every frame.
        if (TextEntry.IsActive == _isTyping)
            return;

        _isTyping = TextEntry.IsActive;
        if (_isTyping)
        {
            SDL_StartTextInput(window.Handle);
            return;
        }
        SDL_StopTextInput(window.Handle);
        // Clears any half-composed text, which would otherwise stay in the engine after the input
        // method has closed.
        InputFeed.Compose("");
    }

    /// <summary>
    /// Goes through fractions because the window's units can differ from the screen's pixels, as on
    /// a high-density display.
    /// </summary>
    private Vector2 FromWindow(float x, float y) => FromFraction(x / window.Size.x, y / window.Size.y);

    /// <summary>
    /// Flips y: 0 at the top of the window becomes Screen.Height, and 1 at the bottom becomes 0.
    /// </summary>
    private static Vector2 FromFraction(float x, float y) => new(x * Screen.Width, (1 - y) * Screen.Height);

    /// <summary>
    /// Null marks an event that is not about a finger, which Handle uses as its filter.
    /// </summary>
    private static TouchPhase? FingerPhase(SDL_EventType type) =>
        type switch
        {
            SDL_EventType.SDL_EVENT_FINGER_DOWN => TouchPhase.Began,
            SDL_EventType.SDL_EVENT_FINGER_MOTION => TouchPhase.Moved,
            SDL_EventType.SDL_EVENT_FINGER_UP => TouchPhase.Ended,
            SDL_EventType.SDL_EVENT_FINGER_CANCELED => TouchPhase.Canceled,
            _ => null,
        };

    /// <summary>
    /// Codes up to delete are ASCII values and are cast directly, so Key must use the same numbers
    /// for them. Function keys are mapped by distance: F5 is 4 past F1, so Key.F1 to Key.F12 must
    /// be consecutive. The rest need an entry of their own, and a code without one gives Key.None,
    /// which Handle ignores on a key press.
    /// </summary>
    private static Key KeyOf(SDL_Keycode code) =>
        code switch
        {
            <= SDL_Keycode.SDLK_DELETE => (Key)code,
            >= SDL_Keycode.SDLK_F1 and <= SDL_Keycode.SDLK_F12 => Key.F1 + (int)(code - SDL_Keycode.SDLK_F1),
            SDL_Keycode.SDLK_AC_BACK => Key.Escape,
            SDL_Keycode.SDLK_KP_ENTER => Key.KeypadEnter,
            SDL_Keycode.SDLK_UP => Key.Up,
            SDL_Keycode.SDLK_DOWN => Key.Down,
            SDL_Keycode.SDLK_RIGHT => Key.Right,
            SDL_Keycode.SDLK_LEFT => Key.Left,
            SDL_Keycode.SDLK_INSERT => Key.Insert,
            SDL_Keycode.SDLK_HOME => Key.Home,
            SDL_Keycode.SDLK_END => Key.End,
            SDL_Keycode.SDLK_PAGEUP => Key.PageUp,
            SDL_Keycode.SDLK_PAGEDOWN => Key.PageDown,
            SDL_Keycode.SDLK_LSHIFT => Key.LeftShift,
            SDL_Keycode.SDLK_RSHIFT => Key.RightShift,
            SDL_Keycode.SDLK_LCTRL => Key.LeftControl,
            SDL_Keycode.SDLK_RCTRL => Key.RightControl,
            SDL_Keycode.SDLK_LALT => Key.LeftAlt,
            SDL_Keycode.SDLK_RALT => Key.RightAlt,
            SDL_Keycode.SDLK_LGUI => Key.LeftCommand,
            SDL_Keycode.SDLK_RGUI => Key.RightCommand,
            _ => Key.None,
        };
}
