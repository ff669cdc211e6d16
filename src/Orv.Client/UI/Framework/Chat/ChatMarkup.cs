/*
 * Turns a message into an ordered list of pieces. Parse first cuts at the emoji codes, then
 * AddWithLinks cuts each stretch between them into plain text and links, so no link reaches across
 * an emoji code. "Hi{ab}[T=3,ID=7]x[H]!" gives the text "Hi", the emoji, a link and the text "!".
 */
using System.Text.RegularExpressions;
using static Orv.Client.UI.Framework.UIMixImageText;

namespace Orv.Client.UI.Framework;

/// <summary>Cuts a chat message into its runs of text, emoji codes and links.</summary>
internal static partial class ChatMarkup
{
    private const string LinkEnd = "[H]";
    private const int MatchTimeoutMilliseconds = 1000;

    [GeneratedRegex(@"\{\w{1,3}\}", RegexOptions.None, MatchTimeoutMilliseconds)]
    private static partial Regex EmojiCode { get; }

    [GeneratedRegex(@"\[T=(?<T>\d+),ID=(?<ID>\d+)\]")]
    private static partial Regex LinkStart { get; }

    public static List<LabelType> Parse(string message, Color color)
    {
        // An empty message still yields one empty piece, since AddText would drop it and leave the
        // list empty.
        if (message.Length == 0)
            return [new("", InfoType.Text, color)];

        var pieces = new List<LabelType>();
        var position = 0;
        foreach (var code in FindEmoji(message))
        {
            AddWithLinks(pieces, message[position..code.Index], color);
            pieces.Add(new(code.Value, InfoType.Phiz, color));
            position = code.Index + code.Length;
        }
        AddWithLinks(pieces, message[position..], color);
        return pieces;
    }

    private static Match[] FindEmoji(string message)
    {
        try
        {
            // Matches are found lazily; ToArray forces the whole search inside the try, where a
            // timeout can be caught. The message then goes on without emoji, but its links are
            // still found.
            return EmojiCode.Matches(message).ToArray();
        }
        catch (RegexMatchTimeoutException)
        {
            Log.LogW($"MixedImageText Can't matches string :{message}");
            return [];
        }
    }

    /// <summary>Links do not nest, and one without an end tag runs to the end of the text.</summary>
    private static void AddWithLinks(List<LabelType> pieces, string text, Color color)
    {
        var position = 0;
        // The match index counts from the start of the text, not from position, so it can be used
        // for slicing directly.
        while (LinkStart.Match(text, position) is { Success: true } tag)
        {
            AddText(text[position..tag.Index]);
            var start = tag.Index + tag.Length;
            var end = text.IndexOf(LinkEnd, start, StringComparison.Ordinal);
            pieces.Add(Link(tag, end < 0 ? text[start..] : text[start..end]));
            position = end < 0 ? text.Length : end + LinkEnd.Length;
        }
        AddText(text[position..]);

        void AddText(string run)
        {
            if (run.Length > 0)
                pieces.Add(new(run, InfoType.Text, color));
        }
    }

    private static LabelType Link(Match tag, string text)
    {
        // The pattern allows any number of digits. A number too large for its type becomes 0, as
        // with T=300, which does not fit a byte.
        var type = byte.TryParse(tag.Groups["T"].ValueSpan, out var parsedType) ? parsedType : default;
        var id = ulong.TryParse(tag.Groups["ID"].ValueSpan, out var parsedId) ? parsedId : default;
        // White and the text between the tags remain if the link's type supplies nothing; the
        // message's own colour is not used.
        var color = Color.White;
        HyperLinkService.GetInstance().GetHyperLinkContent(type, id, ref text, ref color);

        // A label whose colour has no red at all would be drawn grey.
        color.r = MathF.Max(color.r, 1f / byte.MaxValue);
        return new(text, InfoType.Text, color, type, id);
    }
}
