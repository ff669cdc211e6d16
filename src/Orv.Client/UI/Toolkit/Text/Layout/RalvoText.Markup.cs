/*
 * Recognises the bracket markup in a text: switches such as [b] and [/b], colours in hex digits,
 * [-] and url tags. ParseSymbol leads to ParseTag, which tries ApplySwitch and then ApplyColor,
 * and moves the caller's index only when a tag is accepted. Switches are kept in a TextStyle that
 * the caller owns, colours on a stack that is passed in, and a two digit alpha in the static
 * mAlpha. What is not a tag is left to the caller as plain text.
 */
using System.Globalization;
using System.Text;

namespace Orv.Client.UI.Toolkit;

public static partial class RalvoText
{
    private const int Subscript = 1;
    private const int Superscript = 2;

    /// <summary>
    /// Print and WrapText share this stack. Each counts on finding it empty, puts its own base
    /// colour at the bottom where it needs one, and clears it before returning.
    /// </summary>
    private static readonly List<Color> mColors = [];
    /// <summary>
    /// Kept apart from the stack, so [-] does not undo it. Print sets it back to 1 before each
    /// text.
    /// </summary>
    private static float mAlpha = 1f;

    public static bool IsHex(char ch) => char.IsAsciiHexDigit(ch);

    /// <summary>Reads the two digits after the bracket at the index.</summary>
    public static float ParseAlpha(string text, int index) => HexByte(text, index + 1);

    public static Color ParseColor(string text, int offset) => ParseColor24(text, offset);

    public static Color ParseColor24(string text, int offset) =>
        new(HexByte(text, offset), HexByte(text, offset + 2), HexByte(text, offset + 4));

    public static Color ParseColor32(string text, int offset) =>
        ParseColor24(text, offset).WithAlpha(HexByte(text, offset + 6));

    public static string EncodeColor(Color c) => EncodeColor24(c);

    public static string EncodeColor(string text, Color c) => $"[c][{EncodeColor24(c)}]{text}[-][/c]";

    public static string EncodeColor24(Color c) => EncodeColor32(c)[..6];

    public static string EncodeColor32(Color c)
    {
        Color32 bytes = c;
        return Convert.ToHexString([bytes.r, bytes.g, bytes.b, bytes.a]);
    }

    /// <summary>
    /// The last two of the eight digits are the alpha; the six for white are cut off.
    /// </summary>
    public static string EncodeAlpha(float a) => EncodeColor32(Color.White.WithAlpha(a))[6..];

    [return: NotNullIfNotNull(nameof(text))]
    public static string? StripSymbols(string? text)
    {
        if (text is null || !text.Contains('['))
            return text;
        var plain = new StringBuilder(text.Length);
        for (var index = 0; index < text.Length; )
        {
            // The index moves on either way, past a whole tag or by the one character copied. A
            // bracket that starts no tag stays: "a[b]c[" gives "ac[".
            if (!ParseSymbol(text, ref index))
                plain.Append(text[index++]);
        }
        return plain.ToString();
    }

    /// <summary>Moves the index past the tag that starts there, if one does.</summary>
    public static bool ParseSymbol(string text, ref int index)
    {
        var ignored = default(TextStyle);
        return ParseTag(text, ref index, null, false, ref ignored);
    }

    /// <summary>As the short form, and applies the tag to the colour stack and the switches.</summary>
    public static bool ParseSymbol(
        string text,
        ref int index,
        List<Color>? colors,
        bool premultiply,
        ref int sub,
        ref bool bold,
        ref bool italic,
        ref bool underline,
        ref bool strike,
        ref bool ignoreColor
    )
    {
        var style = new TextStyle(sub, bold, italic, underline, strike, ignoreColor);
        var parsed = ParseTag(text, ref index, colors, premultiply, ref style);
        (sub, bold, italic, underline, strike, ignoreColor) = style;
        return parsed;
    }

    private static bool ParseTag(string text, ref int index, List<Color>? colors, bool premultiply, ref TextStyle style)
    {
        // A bracket, eight hex digits and a bracket. A closing bracket further away is not looked
        // for, so longer bracketed text stays plain.
        const int LongestTag = 10;
        // The shortest tags, such as [b] and [-], take three characters.
        if (index + 3 > text.Length || text[index] != '[')
            return false;

        var rest = text.AsSpan(index);
        if (rest.StartsWith("[url=", StringComparison.Ordinal))
        {
            // A url tag may be longer than LongestTag, so it is handled before that limit applies.
            // Without a closing bracket, the rest of the text counts as the tag.
            index += rest.IndexOf(']') is var end and >= 0 ? end + 1 : rest.Length;
            return true;
        }

        var close = rest[..Math.Min(rest.Length, LongestTag)].IndexOf(']');
        if (close < 0 || !(ApplySwitch(rest[1..close], ref style) || ApplyColor(rest[1..close], colors, premultiply)))
            return false;
        index += close + 1;
        return true;
    }

    private static bool ApplySwitch(ReadOnlySpan<char> tag, ref TextStyle style)
    {
        var on = tag is not ['/', ..];
        // The name is matched without its slash, so "/b" sets Bold to false. Subscript and
        // superscript share one field: the later tag replaces the earlier, and either closing tag
        // sets it to 0.
        TextStyle? changed = tag[(on ? 0 : 1)..] switch
        {
            "b" => style with { Bold = on },
            "i" => style with { Italic = on },
            "u" => style with { Underline = on },
            "s" => style with { Strike = on },
            "c" => style with { IgnoreColor = on },
            "sub" => style with { Sub = on ? Subscript : 0 },
            "sup" => style with { Sub = on ? Superscript : 0 },
            "url" when !on => style,
            _ => null,
        };
        style = changed ?? style;
        return changed.HasValue;
    }

    private static bool ApplyColor(ReadOnlySpan<char> tag, List<Color>? colors, bool premultiply)
    {
        if (tag is "-")
        {
            // The bottom colour is never removed, because Recolor reads the top one without
            // checking. The tag is still consumed when there is nothing to remove.
            if (colors is { Count: > 1 })
                colors.RemoveAt(colors.Count - 1);
            return true;
        }

        // TryParse accepts null characters after the digits, so they have to be ruled out
        // separately.
        if (
            tag.Length is not (2 or 6 or 8)
            || tag.Contains('\0')
            || !uint.TryParse(tag, NumberStyles.AllowHexSpecifier, null, out _)
        )
            return false;
        if (tag.Length == 2)
            mAlpha = HexByte(tag, 0);
        else if (colors is not null)
        {
            // Six digits take over the alpha of the colour on top, or 1 if the stack is empty.
            // Above a colour with alpha 0.5, FF0000 gives red with alpha 0.5.
            var alpha =
                tag.Length == 8 ? HexByte(tag, 6)
                : colors is [.., var top] ? top.a
                : 1f;
            var color = new Color(HexByte(tag, 0), HexByte(tag, 2), HexByte(tag, 4), alpha);
            colors.Add(premultiply && alpha != 1f ? color * alpha : color);
        }
        return true;
    }

    /// <summary>Two digits as a fraction of 255; what is no number reads as 1.</summary>
    private static float HexByte(ReadOnlySpan<char> text, int offset) =>
        byte.TryParse(text.Slice(offset, 2), NumberStyles.AllowHexSpecifier, null, out var value) ? value / 255f : 1f;

    /// <summary>The switches that markup has set so far.</summary>
    private record struct TextStyle(int Sub, bool Bold, bool Italic, bool Underline, bool Strike, bool IgnoreColor);
}
