/*
 * Turns a text into quads. Print puts white on the shared colour stack, walks each line with a Pen
 * and has a Printer append vertices, texture coordinates and colours for what the pen stands on.
 * Vertices are first written from the left margin, since a line's width is known only when it has
 * been read; Align then moves that line. The three lists must grow in step, as entries at the same
 * place in what Print adds describe the same corner.
 */
namespace Orv.Client.UI.Toolkit;

public static partial class RalvoText
{
    /// <summary>
    /// A line filled less than this, such as the short last line of a paragraph, is not stretched.
    /// </summary>
    private const float JustifyFrom = 0.65f;

    /// <summary>
    /// Bold is drawn as four copies of a quad, each a quarter of a unit off in one direction.
    /// </summary>
    private static readonly Vector2[] mBoldOffset = [new(-0.25f, 0f), new(0.25f, 0f), new(0f, -0.25f), new(0f, 0.25f)];

    /// <summary>Appends a quad for each glyph. The text's top left corner is the origin.</summary>
    public static void Print(
        string? text,
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Color32> cols
    )
    {
        if (string.IsNullOrEmpty(text))
            return;

        Prepare(text);
        // White leaves the tint unchanged and gives Recolor a top colour to read even when no
        // colour tag has come.
        mColors.Add(Color.White);
        mAlpha = 1f;
        var printer = new Printer(verts, uvs, cols);
        for (var pen = new Pen(text, mColors); pen.NextLine(); )
        {
            var lineStart = verts.size;
            while (pen.NextInLine())
                printer.Print(ref pen);
            Align(verts, lineStart, pen.LineWidth);
        }
        mColors.Clear();
    }

    /// <summary>Aligns the line that starts at a vertex and has so many <paramref name="elements"/> to a character.</summary>
    public static void Align(GrowableList<Vector3> verts, int indexOffset, float printedWidth, int elements = 4)
    {
        // The slice runs to the end of the list, so a line has to be aligned before the next one
        // is added.
        var line = verts.Span[indexOffset..];
        var spare = rectWidth - printedWidth;
        if (spare < 0f)
            return;

        if (alignment == Alignment.Right)
            Shift(line, spare);
        else if (alignment == Alignment.Center)
        {
            // Half a pixel more where centring would put the glyphs between pixels.
            var uneven = int.IsOddInteger(Scalar.RoundToInt(spare) - rectWidth);
            // The test comes down to whether the rounded printed width is odd. With a rectWidth of
            // 100, a width of 75 and a fontScale of 1, spare is 25 and the shift is 13, not 12.5.
            Shift(line, (spare + (uneven ? fontScale : 0f)) * 0.5f);
        }
        else if (alignment == Alignment.Justified && printedWidth >= rectWidth * JustifyFrom && spare >= 2f)
            Justify(line, rectWidth / printedWidth, elements);
    }

    private static void Shift(Span<Vector3> vertices, float distance)
    {
        foreach (ref var vertex in vertices)
            vertex.x += distance;
    }

    /// <summary>The first character keeps its left edge at the margin and the last gets its right edge there.</summary>
    private static void Justify(Span<Vector3> line, float scale, int elements)
    {
        var count = line.Length / elements;
        // The first character needs no move, and starting at 1 also keeps a line of one character
        // from dividing by zero.
        for (var i = 1; i < count; i++)
        {
            var character = line.Slice(i * elements, elements);
            // The edge that is scaled slides from a character's left side to its right side along
            // the line. With a width of 80 stretched to 100, the last right edge moves by 80 *
            // 0.25 = 20.
            var edge = Scalar.Lerp(character[0].x, character[^1].x, i / (count - 1f));
            // The whole character moves by one distance, so the gaps grow and not the glyphs.
            foreach (ref var vertex in character)
                vertex.x = Scalar.Round(vertex.x + edge * (scale - 1f));
        }
    }

    /// <summary>Turns the items under a pen into quads, in the colours that markup has chosen.</summary>
    private struct Printer(GrowableList<Vector3> verts, GrowableList<Vector2> uvs, GrowableList<Color32> cols)
    {
        private const float SubscriptDrop = -0.4f;
        private const float SuperscriptRise = 0.05f;
        private const float ItalicSlant = 0.1f;

        private readonly Rect _picture = bitmapFont?.uvRect ?? default;
        /// <summary>
        /// These are the colours that Recolor would give for white and an alpha of 1, so text
        /// before the first tag needs no call.
        /// </summary>
        private Color32 _color = tint;
        private Color _bottom = tint * gradientBottom;
        private Color _top = tint * gradientTop;

        public void Print(ref Pen pen)
        {
            // Taken by reference, so that clearing SawTag reaches the pen's own scanner. A tag
            // read before an item that wrapped stays noted until that item is printed on the next
            // line.
            ref var item = ref pen.Item;
            if (item.SawTag)
                Recolor(item.Style);
            item.SawTag = false;

            var origin = new Vector2(pen.X, pen.Top);
            if (item.Symbol is { } symbol)
            {
                PrintSymbol(symbol, origin);
                return;
            }

            if (!item.IsBlank && GetGlyph(item.Character, item.Previous) is { } shape)
                PrintGlyph(shape, origin, item.Style);
            // Blanks get a rule too, so a line under several words has no gaps. Its length
            // includes the spacing, which joins it to the next. With both switches on, the strike
            // is drawn.
            if (
                (item.Style.Underline || item.Style.Strike)
                && GetGlyph(item.Style.Strike ? '-' : '_', item.Previous) is { } dash
            )
                PrintRule(dash, origin, pen.NextX - pen.X, item.Style);
        }

        private void Recolor(in TextStyle style)
        {
            // With IgnoreColor the markup colour is used as it is and takes only its fading from
            // the tint.
            var color = style.IgnoreColor ? mColors[^1].WithAlpha(mColors[^1].a * tint.a) : tint * mColors[^1];
            color.a *= mAlpha;
            _color = color;
            // _color is already set, so the alpha of the colours below the top two fades only the
            // gradient.
            for (var i = 0; i < mColors.Count - 2; i++)
                color.a *= mColors[i].a;
            (_bottom, _top) = (gradientBottom * color, gradientTop * color);
        }

        private readonly void PrintSymbol(BMSymbol symbol, Vector2 origin)
        {
            // Symbol offsets count down from the line's top, while y grows upwards. An offsetY of
            // 2 and a height of 10 put the bottom at -12 and the top at -2, times fontScale.
            var corner = origin + new Vector2(symbol.offsetX, -symbol.offsetY - symbol.height) * fontScale;
            // A symbol that is not coloured keeps its own colours but still fades with the text.
            var color = symbolStyle == SymbolStyle.Colored ? _color : Color32.White with { a = _color.a };
            AddQuad(
                Quad.Of(corner, corner + new Vector2(symbol.width, symbol.height) * fontScale),
                Quad.Of(symbol.uvRect.Min, symbol.uvRect.Max),
                color,
                color,
                bold: false
            );
        }

        private readonly void PrintGlyph(GlyphInfo shape, Vector2 origin, in TextStyle style)
        {
            var (v0, v1) = (shape.v0, shape.v1);
            if (style.Sub != 0)
            {
                // For a CharacterHeight of 20, a subscript goes down by 8 and a superscript up by
                // 1. The pen narrows the advance by the same ScriptScale, so the two have to
                // change together.
                var lift = new Vector2(
                    0f,
                    CharacterHeight * (style.Sub == Subscript ? SubscriptDrop : SuperscriptRise)
                );
                (v0, v1) = (v0 * ScriptScale + lift, v1 * ScriptScale + lift);
            }

            var quad = Quad.Of(origin + v0, origin + v1);
            if (style.Italic)
            {
                var slant = ItalicSlant * (v1.y - v0.y);
                // Corners 1 and 2 are the top ones. A glyph 20 high has its top moved right by 2
                // and its bottom left by 2.
                for (var i = 0; i < Quad.Corners; i++)
                    quad[i].x += i is 1 or 2 ? slant : -slant;
            }
            AddQuad(quad, TexCoords(shape), ColorAt(v0.y, shape.channel), ColorAt(v1.y, shape.channel), style.Bold);
        }

        /// <summary>Stretches the middle of a dash under or through a character.</summary>
        private readonly void PrintRule(GlyphInfo dash, Vector2 origin, float length, in TextStyle style)
        {
            var quad = Quad.Of(origin + new Vector2(0f, dash.v0.y), origin + new Vector2(length, dash.v1.y));
            // Left and right are both 0.5, so the dash's ends are not stretched with it.
            AddQuad(
                quad,
                TexCoords(dash).Part(Quad.Of(0.5f, 0f, 0.5f, 1f)),
                ColorAt(dash.v0.y, dash.channel),
                ColorAt(dash.v1.y, dash.channel),
                style.Bold
            );
        }

        private readonly Quad TexCoords(GlyphInfo shape)
        {
            var uv = new Quad(shape.u0, shape.u1, shape.u2, shape.u3);
            if (bitmapFont?.bmFont is not { } font)
                return uv;
            // Turns texels into a share of the font's picture within its texture. Texel y counts
            // down from the top, hence the subtraction from YMax.
            foreach (ref var texel in uv)
                texel = new Vector2(
                    _picture.XMin + _picture.Width * texel.x / font.texWidth,
                    _picture.YMax - _picture.Height * texel.y / font.texHeight
                );
            return uv;
        }

        private readonly Color32 ColorAt(float y, int channel)
        {
            // A packed font's shader reads the channel from the one component that is over a half.
            if (channel is 1 or 2 or 4 or 8)
                return (Color)_color * 0.49f
                    + new Color(channel >> 2 & 1, channel >> 1 & 1, channel & 1, channel >> 3) * 0.51f;
            // y is 0 at the line's top, which gives _top, and negative below; one full font height
            // down gives _bottom.
            return gradient ? Color.Lerp(_bottom, _top, 1f + y / (fontScale * finalSize * pixelDensity)) : _color;
        }

        private readonly void AddQuad(in Quad quad, in Quad uv, Color32 first, Color32 second, bool bold)
        {
            foreach (var offset in bold ? mBoldOffset : (ReadOnlySpan<Vector2>)[Vector2.Zero])
            {
                verts.AddRange(quad[0] + offset, quad[1] + offset, quad[2] + offset, quad[3] + offset);
                uvs.AddRange(uv);
                // The first colour belongs to the bottom corners, 0 and 3, the second to the top
                // corners, 1 and 2.
                cols.AddRange(first, second, second, first);
            }
        }
    }
}
