/*
 * Turns keys, mouse buttons and pad buttons into short captions and lists the keys that have one.
 * The list is built once, by running the codes from 0 to the last pad button through KeyToCaption
 * and dropping mouse buttons and codes that yield null. A key given a caption there therefore
 * joins the list by itself if its code is in that range.
 */
using Orv.Engine.Input;

namespace Orv.Client.UI.Toolkit;

public static partial class RalvoTools
{
    /// <summary>
    /// Indexed by the distance from Joystick0, so the order matters: 2 gives (X), while 12 is past
    /// the end and becomes J12. It must stay above the key list, whose initializer already reads it
    /// through KeyToCaption; static fields are set in textual order.
    /// </summary>
    private static readonly string[] PadCaptions =
    [
        "(A)",
        "(B)",
        "(X)",
        "(Y)",
        "(RB)",
        "(LB)",
        "(Back)",
        "(Start)",
        "(LS)",
        "(RS)",
    ];

    /// <summary>The keys and pad buttons that have a caption.</summary>
    public static readonly Key[] keys =
    [
        .. Enumerable
            .Range(0, (int)Key.Joystick19 + 1)
            .Select(static code => (Key)code)
            .Where(static key => key is < Key.Mouse0 or > Key.Mouse6 && KeyToCaption(key) is not null),
    ];

    /// <summary>
    /// Null means that the key has no caption. Named keys are tried first; the codes between Space
    /// and Delete are then read as the characters they stand for, except letters, which would
    /// otherwise give captions to codes outside A to Z.
    /// </summary>
    public static string? KeyToCaption(Key key) =>
        key switch
        {
            >= Key.A
            and <= Key.Z
            or >= Key.F1
            and <= Key.F12
            or >= Key.F13
            and <= Key.F15
            or Key.Home
            or Key.End
            or Key.Tab => key.ToString(),
            > Key.Space and < Key.Delete when !char.IsAsciiLetter((char)key) => ((char)key).ToString(),
            >= Key.Keypad0 and <= Key.Keypad9 => $"K{key - Key.Keypad0}",
            >= Key.Mouse0 and <= Key.Mouse6 => $"M{key - Key.Mouse0}",
            >= Key.Joystick0 and <= Key.Joystick19 => PadCaptions.ElementAtOrDefault(key - Key.Joystick0)
                ?? $"J{key - Key.Joystick0}",
            Key.KeypadPeriod => ".",
            Key.KeypadDivide => "/",
            Key.KeypadMultiply => "*",
            Key.KeypadMinus => "-",
            Key.KeypadPlus => "+",
            Key.KeypadEnter => "NT",
            Key.KeypadEquals => "=",
            Key.Up => "UP",
            Key.Down => "DN",
            Key.Left => "LT",
            Key.Right => "RT",
            Key.Insert => "Ins",
            Key.PageUp => "PU",
            Key.PageDown => "PD",
            Key.NumLock => "Num",
            Key.CapsLock => "Cap",
            Key.ScrollLock => "Scr",
            Key.RightShift => "RS",
            Key.LeftShift => "LS",
            Key.RightControl => "RC",
            Key.LeftControl => "LC",
            Key.RightAlt => "RA",
            Key.LeftAlt => "LA",
            Key.Space => "SP",
            Key.Delete => "Del",
            Key.Backspace => "BS",
            Key.Clear => "Clr",
            Key.Pause => "PS",
            Key.Escape => "Esc",
            _ => null,
        };
}
