/*
 * Breaks a control's text into lines for a given width and draws them glyph by glyph in the
 * default font. Set stores the text and style, BreakLines records each line as a character range
 * with its width, and Paint places those lines in a box. They must run in that order, because the
 * ranges index into Value. Measuring and painting both get their glyphs from GlyphOf, so they
 * agree on how far the pen moves.
 */
using System.Globalization;
using System.Text;
using Orv.Engine.Text;

namespace Orv.Engine.Gui;

/// <summary>The text of one control, broken into lines.</summary>
internal sealed class GuiText
{
    private const int TabSpaces = 4;

    private readonly List<(Range Characters, float Width)> _lines = [];
    private int _fontSize;
    private GuiAlignment _alignment;
    private Color _color;

    public string Value { get; private set; } = "";

    /// <summary>
    /// Only recorded here; BreakLines goes by its maxWidth alone.
    /// </summary>
    public bool Wraps { get; private set; }

    public float Width { get; private set; }

    public float Height => _lines.Count == 0 ? 0 : _lines.Count * LineHeight;

    public float LineHeight => MathF.Ceiling(Font.Default.GetMetrics(_fontSize).LineHeight);

    /// <summary>
    /// The recorded lines still describe the earlier text until BreakLines runs again.
    /// </summary>
    public void Set(string value, GuiStyle style, Color tint) =>
        (Value, _fontSize, _alignment, Wraps, _color) = (
            value,
            style.FontSize,
            style.Alignment,
            style.WordWrap,
            style.TextColor * tint
        );

    /// <summary>Also asks the font for the characters, so that its texture is settled before anything is painted.</summary>
    public void BreakLines(float maxWidth)
    {
        _lines.Clear();
        Width = 0;
        if (Value.Length == 0)
            return;

        // A tab takes its advance from the space, so the space is requested even when the text has
        // none.
        Font.Default.RequestCharacters(" ", _fontSize);
        Font.Default.RequestCharacters(Value, _fontSize);
        foreach (var paragraph in Value.AsSpan().Split('\n'))
        {
            var start = paragraph.Start.Value;
            // The body runs at least once, so an empty paragraph still makes a line: "a\n\nb"
            // gives three.
            do start = AddLine(start, paragraph.End.Value, maxWidth);
            while (start < paragraph.End.Value);
        }
    }

    public void Paint(GuiPainter painter, Rect box, Rect clip)
    {
        if (_lines.Count == 0)
            return;

        // Relies on the alignments being numbered in rows of three: 5 is row 1, column 2, which
        // puts half of the spare height above the text and all of the spare width to its left.
        var (row, column) = Math.DivRem((int)_alignment, 3);
        var baseline = MathF.Round(box.y + (box.Height - Height) * row / 2 + Font.Default.GetMetrics(_fontSize).Ascent);
        var lineHeight = LineHeight;
        foreach (var (characters, width) in _lines)
        {
            // Skips lines more than a line height outside the clip. The margin is generous because
            // Draw makes the exact cut.
            if (baseline + lineHeight > clip.YMin && baseline - lineHeight < clip.YMax)
                PaintLine(
                    painter,
                    Value.AsSpan(characters),
                    new Vector2(MathF.Round(box.x + (box.Width - width) * column / 2), baseline),
                    clip
                );
            baseline += lineHeight;
        }
    }

    private void PaintLine(GuiPainter painter, ReadOnlySpan<char> line, Vector2 pen, Rect clip)
    {
        foreach (var rune in line.EnumerateRunes())
        {
            var glyph = GlyphOf(rune);
            var uv = new Rect(glyph.UvBottomLeft, glyph.UvTopRight - glyph.UvBottomLeft);
            // The pen sits on the baseline and MaxY counts upward from it, so a MaxY of 10 with
            // the pen at 50 puts the glyph's top at 40.
            painter.Draw(
                new Rect(pen.x + glyph.MinX, pen.y - glyph.MaxY, glyph.Width, glyph.Height),
                Font.Default.Texture,
                uv,
                _color,
                clip
            );
            pen.x += glyph.Advance;
        }
    }

    /// <summary>Takes what fits: up to the last space or ideograph if there is one, and always one character.</summary>
    /// <returns>Where the next line starts.</returns>
    private int AddLine(int start, int limit, float maxWidth)
    {
        var (end, width) = (start, 0f);
        (int End, float Width)? lastBreak = null;
        foreach (var rune in Value.AsSpan(start..limit).EnumerateRunes())
        {
            var advance = GlyphOf(rune).Advance;
            // White space may run past the limit and stays at the line's end. With advances of 10
            // and a limit of 45, "ab cde" stops at d and falls back to "ab ", 30 wide, so the next
            // line starts at c. Requiring end > start takes one character even if it is too wide,
            // without which BreakLines would loop forever.
            if (width + advance > maxWidth && end > start && !Rune.IsWhiteSpace(rune))
            {
                (end, width) = lastBreak ?? (end, width);
                break;
            }

            (end, width) = (end + rune.Utf16SequenceLength, width + advance);
            // The break lies after this character, so a trailing space counts towards the width
            // used for alignment.
            if (Rune.IsWhiteSpace(rune) || Rune.GetUnicodeCategory(rune) == UnicodeCategory.OtherLetter)
                lastBreak = (end, width);
        }

        _lines.Add((start..end, width));
        Width = Math.Max(Width, width);
        return end;
    }

    /// <summary>
    /// Control characters and those the font lacks give an empty glyph, which moves the pen by
    /// nothing and which Draw drops. A tab is just as empty but advances by four spaces.
    /// </summary>
    private Glyph GlyphOf(Rune rune) =>
        rune.Value == '\t' ? default(Glyph) with { Advance = TabSpaces * GlyphOf(new Rune(' ')).Advance }
        : !Rune.IsControl(rune) && Font.Default.TryGetGlyph(rune.Value, _fontSize, FontStyle.Normal, out var glyph)
            ? glyph
        : default;
}
