using System.Text.RegularExpressions;

namespace Orv.Client.UI.Framework;

/// <summary>Hands out a piece of chat text a line at a time. A colour or underline left open goes on in the next line.</summary>
internal sealed partial class ChatLineReader(string piece, bool decode)
{
    /// <summary>No line holds more characters. Measuring only these keeps a huge message from taking quadratic time.</summary>
    private const int LongestLine = 512;

    private readonly string _text = piece.Replace(ChatTextHelper.WARP_MARK, ChatTextHelper.WARP_VALUE);
    private int _position;
    private string _openTags = "";

    public bool HasMore => _position < _text.Length;

    /// <summary>Whether the text itself ended the last line.</summary>
    public bool BreakWasForced { get; private set; }

    [GeneratedRegex(@"\[[0-9a-fA-F]{6}\]|\[-\]", RegexOptions.RightToLeft)]
    private static partial Regex LastColorTag { get; }

    [GeneratedRegex(@"\[/?u\]", RegexOptions.RightToLeft)]
    private static partial Regex LastUnderlineTag { get; }

    /// <param name="ruler">A label as wide as the room that is left.</param>
    /// <param name="mustAdvance">Take a character even if none fits, since no wider line will come.</param>
    public string ReadLine(UILabel ruler, bool mustAdvance)
    {
        var ahead = _text.AsSpan(_position, Math.Min(LongestLine, _text.Length - _position));
        var paragraph = string.Concat(
            _openTags,
            ahead.IndexOf('\n') is >= 0 and var lineFeed ? ahead[..lineFeed] : ahead
        );

        ruler.Wrap(paragraph, out var wrapped);
        var fitting = wrapped.IndexOf('\n') is >= 0 and var wrap ? wrap : wrapped.Length;
        var least = mustAdvance ? EndOfFirstCharacter(paragraph) : _openTags.Length;
        var line = paragraph[..Math.Clamp(fitting, least, paragraph.Length)];

        _position += line.Length - _openTags.Length;
        BreakWasForced = HasMore && _text[_position] == '\n';
        if (BreakWasForced || (HasMore && _text[_position] == ' '))
            _position++;
        _openTags = decode ? OpenTag(LastUnderlineTag, line) + OpenTag(LastColorTag, line) : "";
        return line;
    }

    private static string OpenTag(Regex lastTag, string line) =>
        lastTag.Match(line).Value is not ("[-]" or "[/u]") and var tag ? tag : "";

    private int EndOfFirstCharacter(string paragraph)
    {
        var index = 0;
        while (decode && RalvoText.ParseSymbol(paragraph, ref index)) { }
        return Math.Min(index + 1, paragraph.Length);
    }
}
