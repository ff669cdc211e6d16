using System.Text;

namespace Orv.Client.UI.Toolkit;

// Everything that walks a text does it through these two readers, so that all agree on where each character goes.
public static partial class RalvoText
{
    private const float ScriptScale = 0.75f;

    /// <summary>Reads the characters and symbols that take room, and line breaks. Tags and missing glyphs are passed over.</summary>
    /// <param name="text">The text to read.</param>
    /// <param name="colors">The stack that colour tags work on; without one, tags have no effect.</param>
    private struct Scanner(string text, List<Color>? colors = null)
    {
        public TextStyle Style;

        /// <summary>Set by every tag that took effect; the caller clears it.</summary>
        public bool SawTag;

        public int Index { get; private set; }
        public int End { get; private set; }
        public int Character { get; private set; }

        /// <summary>The character before this one on the line, for kerning.</summary>
        public int Previous { get; private set; }
        public BMSymbol? Symbol { get; private set; }

        /// <summary>Without the spacing.</summary>
        public float Advance { get; private set; }

        public readonly bool IsLineBreak => Character == '\n';

        public readonly bool IsBlank => Symbol is null && IsSpace(Character);

        /// <summary>Goes on from an index, at the start of a line.</summary>
        public void Restart(int index) => (End, Character) = (index, 0);

        public bool MoveNext()
        {
            Previous = Symbol is not null || IsLineBreak ? 0 : Character;
            for (Index = End; Index < text.Length; Index = End)
            {
                if (!SkipTag() && Read())
                    return true;
            }
            return false;
        }

        private bool SkipTag()
        {
            var end = Index;
            if (
                !encoding
                || !(
                    colors is null
                        ? ParseSymbol(text, ref end)
                        : ParseTag(text, ref end, colors, premultiply, ref Style)
                )
            )
                return false;
            End = end;
            return SawTag = true;
        }

        private bool Read()
        {
            Rune.DecodeFromUtf16(text.AsSpan(Index), out var rune, out var length);
            Character = rune.Value;
            Symbol = useSymbols && Character >= ' ' ? GetSymbol(text, Index, text.Length) : null;
            End = Index + (Symbol?.length ?? length);
            Advance =
                Symbol is not null ? Symbol.advance * fontScale
                : Character < ' ' ? 0f
                : GetGlyphWidth(Character, Previous);

            // Combining marks have a shape but no advance.
            return Advance != 0f
                || IsLineBreak
                || IsBlank
                || (Character > ' ' && GetGlyph(Character, Previous) is not null);
        }
    }

    /// <summary>Places what a scanner reads on lines, which end at a line break or at the region's edge.</summary>
    private struct Pen(string text, List<Color>? colors = null)
    {
        public Scanner Item = new(text, colors);

        private int _line = -1;

        /// <summary>The left edge of the current item; after a line's last item, the end of the line.</summary>
        public float X { get; private set; }

        /// <summary>Where the next item will start.</summary>
        public float NextX { get; private set; }

        /// <summary>The line's top edge: 0 for the first, negative below.</summary>
        public readonly float Top => -_line * finalLineHeight;

        public readonly float LineWidth => NextX == 0f ? 0f : NextX - finalSpacingX;

        /// <summary>Whether the line ended because the next item did not fit.</summary>
        public bool Wrapped { get; private set; }

        /// <summary>Known once the line has been read to its end.</summary>
        public bool IsLastLine { get; private set; }

        public bool NextLine()
        {
            if (IsLastLine)
                return false;
            _line++;
            (X, NextX, Wrapped) = (0f, 0f, false);
            return true;
        }

        public bool NextInLine()
        {
            X = NextX;
            IsLastLine = !Item.MoveNext();
            if (IsLastLine || Item.IsLineBreak)
                return false;

            var advance = Item.Advance * (Item.Style.Sub != 0 && Item.Symbol is null ? ScriptScale : 1f);
            if (Scalar.RoundToInt(X + advance + Math.Min(finalSpacingX, 0f)) <= regionWidth)
            {
                NextX = X + advance + finalSpacingX;
                return true;
            }

            // What does not fit on a line of its own ends the text.
            IsLastLine = X == 0f;
            Wrapped = !IsLastLine;
            Item.Restart(Item.Index);
            return false;
        }
    }
}
