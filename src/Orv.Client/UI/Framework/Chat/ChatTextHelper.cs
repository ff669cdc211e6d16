namespace Orv.Client.UI.Framework;

/// <summary>The short marks of chat text, and its way of writing a duration.</summary>
public static class ChatTextHelper
{
    public const string WARP_MARK = "[n]";
    public const string WARP_VALUE = "\n";
    public const string RED_COLOR_MARK = "[r]";
    public const string RED_COLOR_VALUE = "[ff0000]";
    public const string BLUE_COLOR_MARK = "[b]";
    public const string BLUE_COLOR_VALUE = "[0018ff]";
    public const string YELLOW_COLOR_MARK = "[y]";
    public const string YELLOW_COLOR_VALUE = "[eae52d]";
    public const string GREEN_COLOR_MARK = "[g]";
    public const string GREEN_COLOR_VALUE = "[1eff00]";
    public const string SkillValueDescribe = "[291400]";
    public const string FUSION_GREEN = "[abf115]";
    public const string FUSION_RED = "[f12121]";
    public const string FUSION_YELLOW = "[eabf15]";

    /// <summary>Expands the short marks into line feeds and a label's colour tags.</summary>
    public static string TransformText(string value) =>
        value
            .Replace(WARP_MARK, WARP_VALUE)
            .Replace(RED_COLOR_MARK, RED_COLOR_VALUE)
            .Replace(BLUE_COLOR_MARK, BLUE_COLOR_VALUE)
            .Replace(YELLOW_COLOR_MARK, YELLOW_COLOR_VALUE)
            .Replace(GREEN_COLOR_MARK, GREEN_COLOR_VALUE);

    /// <summary>Seconds as "hh:mm:ss"; the hours do not wrap.</summary>
    public static string TransformTimeText(uint time) => orvUIUtility.SecondToFormatString(time, showHour: true);

    /// <summary>Drops the characters outside the basic plane.</summary>
    internal static string WithoutSurrogates(string text) =>
        text.AsSpan().ContainsAnyInRange('\uD800', '\uDFFF')
            ? string.Concat(text.Where(c => !char.IsSurrogate(c)))
            : text;
}
