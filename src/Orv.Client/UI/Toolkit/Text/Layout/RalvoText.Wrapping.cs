using System.Text;

namespace Orv.Client.UI.Toolkit;

public static partial class RalvoText
{
    private static readonly StringBuilder Wrapped = new();

    /// <summary>Where each item that was measured starts, and its width.</summary>
    private static readonly List<(int Index, float Width)> mSizes = [];

    public static bool WrapText(string? text, out string finalText, bool wrapLineColors = false) =>
        WrapText(text, out finalText, false, wrapLineColors, false, false);

    /// <summary>Breaks the text into the lines that the region has room for.</summary>
    /// <param name="text">The text, with its markup.</param>
    /// <param name="finalText">What fits of it.</param>
    /// <param name="keepCharCount">Add no line breaks, so that indices stay valid; printing breaks those lines by itself.</param>
    /// <param name="wrapLineColors">Close the colour tags at the end of each line and open them again on the next.</param>
    /// <param name="useEllipsis">End a text that is cut with three dots.</param>
    /// <param name="alwayEastern">Break between any two characters, as happens anyway from the first eastern one on.</param>
    /// <returns>Whether everything fits, with no word broken.</returns>
    public static bool WrapText(
        string? text,
        out string finalText,
        bool keepCharCount,
        bool wrapLineColors,
        bool useEllipsis,
        bool alwayEastern
    )
    {
        finalText = "";
        if (regionWidth < 1 || regionHeight < 1 || finalLineHeight < 1f)
            return false;
        var lineLimit = Scalar.FloorToInt(
            Math.Min(maxLines > 0 ? maxLines : Unlimited, regionHeight / finalLineHeight) + 0.01f
        );
        if (lineLimit == 0)
            return false;

        text = string.IsNullOrEmpty(text) ? " " : text;
        Prepare(text);
        Wrapped.Clear();
        var fits = new Wrapper(
            text,
            lineLimit,
            keepCharCount,
            wrapLineColors && useSymbols,
            useEllipsis,
            alwayEastern
        ).Run();
        finalText = Wrapped.Equals(text.AsSpan()) ? text : Wrapped.ToString();
        mColors.Clear();
        mSizes.Clear();
        return fits;
    }

    public static Vector2 CalculatePrintedSize(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return Vector2.Zero;

        Prepare(text);
        var size = Vector2.Zero;
        for (var pen = new Pen(text); pen.NextLine(); )
        {
            while (pen.NextInLine()) { }
            size = new Vector2(Math.Max(size.x, pen.LineWidth), size.y + finalLineHeight);
        }
        return size;
    }

    /// <summary>Where the longest tail of the text starts that fits on one line.</summary>
    public static int CalculateOffsetToFit(string? text)
    {
        if (string.IsNullOrEmpty(text) || regionWidth < 1)
            return 0;

        Prepare(text);
        for (var scanner = new Scanner(text); scanner.MoveNext(); )
            mSizes.Add((scanner.Index, scanner.Advance + finalSpacingX));

        float remaining = regionWidth;
        var first = mSizes.Count;
        while (first > 0 && (remaining -= mSizes[first - 1].Width) >= 0f)
            first--;

        var offset =
            first == 0 ? 0
            : first < mSizes.Count ? mSizes[first].Index
            : text.Length;
        mSizes.Clear();
        return offset;
    }

    public static string GetEndOfLineThatFits(string text) => text[CalculateOffsetToFit(text)..];

    /// <summary>One run of wrapping. Text is copied to the output a word at a time, once it is known to stay on its line.</summary>
    private struct Wrapper(
        string text,
        int lineLimit,
        bool keepCharCount,
        bool wrapColors,
        bool useEllipsis,
        bool eastern
    )
    {
        private const char FirstEasternCharacter = '\u3000';
        private const string Ellipsis = "...";
        private const string CloseColor = "[-]";

        private Scanner _item = new(text, wrapColors ? mColors : null);
        private Color[] _colorsAtWordStart = [];
        private float _remaining = regionWidth;
        private int _copied;
        private int _line = 1;
        private bool _lineHasWord;
        private bool _brokeWord;

        private readonly bool OnLastLine => _line == lineLimit;

        public bool Run()
        {
            if (wrapColors)
            {
                mColors.Add(tint);
                OpenColors();
            }

            var cut = false;
            while (!cut && _item.MoveNext())
                cut = !(_item.IsLineBreak ? BreakLine() : Place());
            if (!cut)
                CopyUpTo(text.Length);
            if (wrapColors)
                Wrapped.Append(CloseColor);

            // Lines dropped only because of maxLines were not wanted, so they do not count against the fit.
            return !_brokeWord && (!cut || _line <= Math.Min(maxLines, lineLimit));
        }

        /// <returns>False when the text ends here.</returns>
        private bool BreakLine()
        {
            CopyUpTo(_item.Index);
            if (OnLastLine)
                return false;
            StartLine(_item.End, explicitBreak: true);
            return true;
        }

        /// <returns>False when the text ends here.</returns>
        private bool Place()
        {
            eastern |= _item.Character >= FirstEasternCharacter;
            var free = _remaining;
            _remaining -= _item.Advance + finalSpacingX;
            if (Scalar.RoundToInt(_remaining + finalSpacingX) >= 0)
            {
                if (useEllipsis)
                    mSizes.Add((_item.Index, _item.Advance));
                if (_item.IsBlank && !eastern && _copied < _item.Index)
                    EndWord();
                return true;
            }

            if (OnLastLine)
            {
                if (!(useEllipsis && EndWithEllipsis(free)))
                    CopyUpTo(_item.Index);
                _line++;
                return false;
            }

            if (_item.IsBlank)
            {
                CopyUpTo(_item.Index);
                StartLine(_item.End, explicitBreak: true);
            }
            else if (_lineHasWord)
                MoveWordDown();
            else
                BreakInsideWord();
            return true;
        }

        private void EndWord()
        {
            CopyUpTo(OnLastLine && _remaining <= 0f ? _item.Index : _item.End);
            _lineHasWord = true;
            if (wrapColors)
                _colorsAtWordStart = [.. mColors];
        }

        private void MoveWordDown()
        {
            // The word's tags will be read again.
            mColors.Clear();
            mColors.AddRange(_colorsAtWordStart);
            StartLine(_copied, explicitBreak: false);
        }

        private void BreakInsideWord()
        {
            CopyUpTo(_item.Index);
            _brokeWord |= !eastern;

            // The character stays read, since one wider than the region would otherwise be met for ever.
            var current = _item;
            StartLine(_item.Index, explicitBreak: false);
            _item = current;
            _remaining -= _item.Advance + finalSpacingX;
            if (useEllipsis)
                mSizes.Add((_item.Index, _item.Advance));
        }

        private void StartLine(int index, bool explicitBreak)
        {
            var replacesSpace = !explicitBreak && Wrapped.Length > 1 && IsSpace(Wrapped[^1]);
            if (replacesSpace)
                Wrapped.Length--;
            for (var i = 0; i < mColors.Count; i++)
                Wrapped.Append(CloseColor);
            if (explicitBreak || replacesSpace || !keepCharCount)
                Wrapped.Append('\n');
            OpenColors();

            (_copied, _remaining, _lineHasWord) = (index, regionWidth, false);
            _line++;
            _item.Restart(index);
            mSizes.Clear();
        }

        /// <summary>Takes characters back until three dots fit. The first of the text always stays.</summary>
        private bool EndWithEllipsis(float free)
        {
            Prepare(".");
            var needed = Ellipsis.Length * GetGlyphWidth('.', '.');
            var (end, taken) = (_item.Index, mSizes.Count);
            while (free < needed && taken > (_line == 1 ? 1 : 0))
                (end, free) = (mSizes[--taken].Index, free + mSizes[taken].Width);
            if (free < needed || needed >= regionWidth || _item.Index < 2)
                return false;

            Wrapped.Length -= Math.Max(_copied - end, 0);
            CopyUpTo(end);
            while (Wrapped.Length > 0 && IsSpace(Wrapped[^1]))
                Wrapped.Length--;
            Wrapped.Append(Ellipsis);
            return true;
        }

        private void CopyUpTo(int end)
        {
            if (end > _copied)
                Wrapped.Append(text, _copied, end - _copied);
            _copied = end;
        }

        private static void OpenColors()
        {
            foreach (var color in mColors)
                Wrapped.Append('[').Append(EncodeColor(color)).Append(']');
        }
    }
}
