/*
 * Holds the shared constants and the small conversions that screens use: numbers and times to
 * text, hexadecimal values to colours, and questions about input and platform. Nothing here keeps
 * state between calls except the public static fields. Rgb is the common way from a packed number
 * to a colour, used by the constants here, by ParseColorHEX and by the quality table. Bad text
 * input gives a fallback value instead of an exception.
 */
using System.Globalization;
using Orv.Engine.Input;

namespace Orv.Client.UI.Framework;

/// <summary>Constants and small operations for the scripts' screens. This file has colours, numbers, text and the platform.</summary>
public static partial class orvUIUtility
{
    public const float DragRankListLimit = 50;
    public const float WaitTimeForNextReqRank = 2;
    public const float WaitTimeForRefreshRank = 120;
    public const int Rank3 = 3;

    /// <summary>The base of values given in ten-thousandths.</summary>
    public static readonly int FixRatio = 10000;
    public static readonly Color DisableColor = new(0, 1, 1);
    public static readonly Color NormalColor = Color.White;
    public static readonly Color WarningColor = Rgb(0xF5B300);
    public static readonly Color PaleBlueColor = Rgb(0x63C9FE);
    public static readonly Color PaleRedColor = Rgb(0xFE6363);
    public static readonly Color OnlineGreenColor = Rgb(0x50FF00);
    public static readonly Color PinkRedColor = Rgb(0xC47D7D);
    public static readonly Color SPYellowColor = Rgb(0xF3AA37);
    /// <summary>
    /// First place is at index 0; GetRankSprite subtracts one from the rank.
    /// </summary>
    public static readonly string[] Rank123IconString = ["ty_icon_no1", "ty_icon_no2", "ty_icon_no3"];
    public static readonly int MODEL_SCALE = 100;
    public static readonly int UnionNameMaxLength = 12;

    public static string ReconnectSucRefreshUIEvent = "ReconnectSucRefreshUIEvent";
    public static int MonthDay = 30;

    private const float Epsilon = 1e-5f;

    /// <summary>Ten-thousandths as a percentage with one decimal, halves to even.</summary>
    public static float GetPercentFrom10ThouInt(int value) => (float)Math.Round((decimal)(value * 100f / FixRatio), 1);

    public static string? ORVStringFormat(string? desc, params object?[] descParams)
    {
        try
        {
            // Invariant culture keeps decimal separators the same on each device.
            return string.Format(CultureInfo.InvariantCulture, desc!, descParams);
        }
        catch (Exception exception) when (exception is FormatException or ArgumentNullException)
        {
            // Reached when the template is null, malformed or names an argument that was not
            // passed, such as "{1}" with a single argument. Other exceptions go on to the caller.
            return Localize.GetString("StringFormatParamError");
        }
    }

    /// <summary>Without <paramref name="showHour"/>, whole hours are dropped.</summary>
    public static string SecondToFormatString(uint second, bool showHour)
    {
        // 3725 seconds become 1, 2 and 5, shown as "01:02:05" or, without the hour, "02:05". Hours
        // don't wrap into days: 90000 seconds give "25:00:00".
        var (hours, minutes, seconds) = (second / 3600, second % 3600 / 60, second % 60);
        return showHour ? $"{hours:00}:{minutes:00}:{seconds:00}" : $"{minutes:00}:{seconds:00}";
    }

    /// <summary>Days are dropped.</summary>
    public static string GetTimeSpanString(TimeSpan span) =>
        span switch
        {
            { Hours: > 0 } => $"{span.Hours}小时{span.Minutes}分{span.Seconds}秒",
            { Minutes: > 0 } => $"{span.Minutes}分{span.Seconds}秒",
            { Seconds: > 0 } => $"{span.Seconds}秒",
            _ => "",
        };

    /// <summary>
    /// The bound itself counts as zero; NaN does not, since it fails the comparison.
    /// </summary>
    public static bool FloatEqualsZero(float x) => MathF.Abs(x) <= Epsilon;

    /// <summary>"rrggbb" as a colour; white for anything that is not hexadecimal.</summary>
    public static Color ParseColorHEX(string? colorStr) =>
        uint.TryParse(colorStr, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var rgb)
            ? Rgb(rgb)
            : Color.White;

    public static void OpenUrl(string strUrl, bool isOpenInGame)
    {
        if (isOpenInGame)
            HalcyxService.GetInstance().OpenUrl(strUrl);
        else
            Application.OpenUrl(strUrl);
    }

    /// <summary>
    /// A mouse button counts while it is held as well as when its press was just registered.
    /// </summary>
    public static bool IsAnyInput() =>
        Keyboard.AnyDown || Touches.Count > 0 || IsDown(MouseButton.Right) || IsDown(MouseButton.Middle);

    /// <summary>
    /// This and the platform questions below have constant answers, so a caller's branch on them
    /// goes the same way on any device.
    /// </summary>
    public static bool IsPublish() => true;

    public static bool IsEditor() => false;

    public static bool IsMobileIos() => false;

    public static bool IsMobileAndroid() => true;

    public static byte GetAppCompileType() => 1;

    public static bool IsExpVer() => false;

    public static bool IsInternational() => true;

    private static bool IsDown(MouseButton button) => Mouse.StateOf(button) is { IsHeld: true } or { WasPressed: true };

    /// <summary>
    /// Each cast keeps the lowest byte, so 0xF5B300 gives 245, 179 and 0. Bits above the lower 24
    /// are dropped, and the colour is always opaque.
    /// </summary>
    private static Color Rgb(uint rgb) => new Color32((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, byte.MaxValue);
}
