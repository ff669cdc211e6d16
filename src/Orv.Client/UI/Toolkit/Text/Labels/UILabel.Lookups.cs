/*
 * Finds the character at a point, the word or link around a character, and the place a key moves
 * the caret to. Position lookups share one path: PrintPositions loads the label's settings and
 * fills two static lists, RalvoText searches them, and ForgetPositions empties them. The lists
 * serve all labels, so each lookup must finish and clear them before the next begins. Word and
 * link lookups work on character indices in mText alone.
 */
using Orv.Engine.Input;

namespace Orv.Client.UI.Toolkit;

public partial class UILabel
{
    private const string LinkStart = "[url=";
    private const string LinkEnd = "[/url]";
    private const float FarAlongLine = 1000f;

    /// <summary>
    /// Runs beside mTempVerts. In the caret lookup, entry i is the character index of position i.
    /// </summary>
    private static readonly GrowableList<int> mTempIndices = new();

    public int GetCharacterIndex(Vector3 worldPos) => GetCharacterIndexAtPosition(worldPos, precise: false);

    public int GetCharacterIndex(Vector2 localPos) => GetCharacterIndexAtPosition(localPos, precise: false);

    public int GetCharacterIndexAtPosition(Vector3 worldPos, bool precise) =>
        GetCharacterIndexAtPosition((Vector2)Transform.InverseTransformPoint(worldPos), precise);

    /// <summary>The character under a point when precise, or else the nearest place for a caret.</summary>
    public int GetCharacterIndexAtPosition(Vector2 localPos, bool precise)
    {
        if (!isValid || processedText.Length == 0)
            return 0;
        PrintPositions(precise);
        var index = precise
            ? RalvoText.GetExactCharacterIndex(mTempVerts, mTempIndices, localPos)
            : RalvoText.GetApproximateCharacterIndex(mTempVerts, mTempIndices, localPos);
        ForgetPositions();
        return index;
    }

    /// <summary>Where the up and down arrows, Home and End take a caret.</summary>
    public int GetCharacterIndex(int currentIndex, Key key)
    {
        if (!isValid)
            return currentIndex;
        if (processedText.Length == 0)
            return 0;

        // A line's height at the font's own size, whatever the text has been shrunk to.
        var lineStep = defaultFontSize + effectiveSpacingY;
        // With a size of 20 and a spacing of 4, Up and Down aim 24 away from the caret. The limit
        // is the answer when that aim finds no other character.
        var (step, limit) = key switch
        {
            Key.Up => (Vector2.Up * lineStep, 0),
            Key.Down => (Vector2.Down * lineStep, mProcessedText.Length),
            Key.Home => (Vector2.Left * FarAlongLine, 0),
            Key.End => (Vector2.Right * FarAlongLine, mProcessedText.Length),
            _ => (Vector2.Zero, currentIndex),
        };

        PrintPositions(precise: false);
        var index = currentIndex;
        // An index without a printed position skips the search and ends at the limit.
        if (mTempIndices.Span.IndexOf(currentIndex) is var stop and >= 0)
            index = RalvoText.GetApproximateCharacterIndex(mTempVerts, mTempIndices, (Vector2)mTempVerts[stop] + step);
        ForgetPositions();
        // So Up on the first line goes to 0, Down on the last line to the end, and any other key
        // stays put.
        return index != currentIndex ? index : limit;
    }

    public string? GetWordAtPosition(Vector3 worldPos) =>
        GetWordAtCharacterIndex(GetCharacterIndexAtPosition(worldPos, precise: true));

    public string? GetWordAtPosition(Vector2 localPos) =>
        GetWordAtCharacterIndex(GetCharacterIndexAtPosition(localPos, precise: true));

    public string? GetUrlAtPosition(Vector3 worldPos) =>
        GetUrlAtCharacterIndex(GetCharacterIndexAtPosition(worldPos, precise: true));

    public string? GetUrlAtPosition(Vector2 localPos) =>
        GetUrlAtCharacterIndex(GetCharacterIndexAtPosition(localPos, precise: true));

    public string? GetWordAtCharacterIndex(int index)
    {
        if (index < 0 || index >= mText.Length)
            return null;
        // The character itself is included, so a space yields null. In "one two, six" index 5
        // gives start 4 and end 7, thus "two". Commas and full stops end a word but do not start
        // one.
        var start = mText.AsSpan(0, index + 1).LastIndexOfAny(' ', '\n') + 1;
        var end = mText.AsSpan(index).IndexOfAny(" \n,.") is var length and >= 0 ? index + length : mText.Length;
        return end > start ? RalvoText.StripSymbols(mText[start..end]) : null;
    }

    /// <summary>The target of the link that a character is part of.</summary>
    public string? GetUrlAtCharacterIndex(int index)
    {
        // Also keeps the slice below in range, since LinkStart is shorter than LinkEnd.
        if (index < 0 || index >= mText.Length - LinkEnd.Length)
            return null;
        // Reaches past the index by the tag's length, so a tag that starts right at the index is
        // found.
        var open = mText.AsSpan(0, index + LinkStart.Length).LastIndexOf(LinkStart, StringComparison.Ordinal);
        if (open < 0 || mText.IndexOf(']', open) is not (var bracket and >= 0))
            return null;
        var close = mText.IndexOf(LinkEnd, bracket, StringComparison.Ordinal);
        // In "[url=a]hi[/url] end" index 7 gives "a", while index 12 lies beyond the closing tag
        // at 9 and gives null. A link that is never closed runs to the end.
        return close < 0 || close >= index ? mText[(open + LinkStart.Length)..bracket] : null;
    }

    private static void ForgetPositions()
    {
        mTempVerts.Clear();
        mTempIndices.Clear();
    }

    private void PrintPositions(bool precise)
    {
        // Brings mProcessedText up to date as well, so it has to precede the printing.
        using var settings = LoadSettings();
        if (precise)
            RalvoText.PrintExactCharacterPositions(mProcessedText, mTempVerts, mTempIndices);
        else
            RalvoText.PrintApproximateCharacterPositions(mProcessedText, mTempVerts, mTempIndices);
        ApplyOffset(mTempVerts, 0);
    }
}
