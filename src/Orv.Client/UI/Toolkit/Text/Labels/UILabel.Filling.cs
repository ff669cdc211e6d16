/*
 * Builds a label's geometry: glyphs, gradient bands, shadow or outline copies, and an input
 * field's caret and selection. OnFill prints either plain text or bands, then lets ApplyEffect
 * multiply the result, with the real text ending up last. PrintText lays glyphs out from the top
 * left corner, shifts them to the pivot and only then turns vertical text. The vertex, coordinate
 * and colour lists must grow together, one entry per vertex in each.
 */
namespace Orv.Client.UI.Toolkit;

public partial class UILabel
{
    /// <summary>Where the copies of an effect go, in effect distances: a shadow is the first, an outline the first four.</summary>
    private static readonly Vector2[] EffectOffsets =
    [
        new(1, -1),
        new(-1, 1),
        new(1, 1),
        new(-1, -1),
        new(-1, 0),
        new(1, 0),
        new(0, 1),
        new(0, -1),
    ];

    /// <summary>
    /// Scratch lists shared by all labels. PrintBands expects them empty and clears them when done,
    /// so two fills must not overlap.
    /// </summary>
    private static readonly GrowableList<Vector3> mTempVerts = new();
    private static readonly GrowableList<Vector2> mTempUvs = new();
    private static readonly GrowableList<Color32> mTempCols = new();

    /// <summary>
    /// Must not exceed the number of entries in EffectOffsets, which ApplyEffect indexes by copy.
    /// </summary>
    private int EffectCopies =>
        mEffectStyle switch
        {
            Effect.Shadow => 1,
            Effect.Outline => 4,
            Effect.Outline8 => 8,
            _ => 0,
        };

    public static float PackCharUV(Vector2 uv) => UIBasicSprite.PackCharUV(uv);

    public override void OnFill(
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Vector4> uvs2,
        GrowableList<Color32> cols
    )
    {
        if (!isValid)
            return;

        var start = verts.size;
        var packedFont = bitmapFont is { packedFontShader: true };
        var banded = mApplyGradient && mGradientExtNum > 0;
        if (!banded)
            PrintText(verts, uvs, cols);
        else if (!packedFont)
            PrintBands(verts, uvs, cols);

        var offset = packedFont ? start : ApplyEffect(verts, uvs, cols, start);
        // Added after the effect, so that the count takes in the vertices of its copies as well.
        if (!packedFont && !banded)
            uvs2.AddRepeated(new Vector4(0f, 0f, 0f, PackCharUV(new Vector2(1f, finalGreyScale))), verts.size - start);
        onPostFill?.Invoke(this, offset, verts, uvs, cols);
    }

    /// <summary>Moves printed vertices from the text's top left corner to the pivot.</summary>
    public Vector2 ApplyOffset(GrowableList<Vector3> verts, int start)
    {
        var anchor = pivotOffset;
        // The text hangs down from the origin, so it moves left by a share of the width and up by
        // a share of the height. A width of 100, a text height of 20 and an anchor of (0.5, 0.5)
        // give (-50, 10).
        var offset = RalvoTools.Round(new Vector3(-mWidth * anchor.x, mCalculatedSize.y * (1f - anchor.y)));
        foreach (ref var vertex in verts.Span[start..])
            vertex += offset;
        return offset;
    }

    /// <summary>Turns vertices a quarter turn clockwise.</summary>
    public void ApplyVerticalText(GrowableList<Vector3> verts, int start)
    {
        // A point at (10, 0), to the right of the origin, goes to (0, -10), below it.
        foreach (ref var vertex in verts.Span[start..])
            vertex = new Vector3(vertex.y, -vertex.x, vertex.z);
    }

    /// <summary>Appends a copy of a range of vertices, and turns the range itself into a shadow that is drawn under it.</summary>
    public void ApplyShadow(
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Color32> cols,
        int start,
        int end,
        float x,
        float y
    )
    {
        // The untouched copy goes to the end and the range before it is recoloured, so the text
        // comes after its shadow in the lists.
        AppendCopy(verts, start, end);
        AppendCopy(uvs, start, end);
        AppendCopy(cols, start, end);

        var premultiplied = bitmapFont is { premultipliedAlphaShader: true };
        for (var i = start; i < end; i++)
        {
            verts[i] += new Vector3(x, y);
            // The effect fades with both the label and the glyph: an effect alpha of 0.5, a final
            // alpha of 1 and a vertex alpha of 128 give about 0.25.
            var shade = mEffectColor.WithAlpha(mEffectColor.a * finalAlpha * cols[i].a / byte.MaxValue);
            cols[i] = premultiplied ? RalvoTools.ApplyPMA(shade) : shade;
        }
    }

    /// <summary>Fills an input field's caret, and its selection when there is one, in this label's space.</summary>
    public void PrintOverlay(
        int start,
        int end,
        UIGeometry caret,
        UIGeometry? highlight,
        Color caretColor,
        Color highlightColor
    )
    {
        // Cleared before the check, so an invalid label leaves no stale caret or selection behind.
        caret.Clear();
        highlight?.Clear();
        if (!isValid)
            return;

        // The text has to be measured with this label's settings, which RalvoText holds in shared
        // state. With start equal to end no highlight is printed and its geometry stays empty.
        using (LoadSettings())
            RalvoText.PrintCaretAndSelection(
                mProcessedText,
                start,
                end,
                caret.verts,
                start != end ? highlight?.verts : null
            );
        FinishOverlay(caret, caretColor);
        if (highlight is not null)
            FinishOverlay(highlight, highlightColor);
    }

    private static void AppendCopy<T>(GrowableList<T> list, int start, int end)
        where T : unmanaged
    {
        // Grow first: that may replace the storage.
        var copy = list.Append(end - start);
        list.Span[start..end].CopyTo(copy);
    }

    /// <summary>
    /// Shifts the overlay to the pivot as PrintText does with the glyphs, then gives each vertex
    /// the same texture point and a colour faded by the label's alpha.
    /// </summary>
    private void FinishOverlay(UIGeometry overlay, Color overlayColor)
    {
        ApplyOffset(overlay.verts, 0);
        overlay.uvs.AddRepeated(Vector2.One * 0.5f, overlay.verts.size);
        overlay.cols.AddRepeated(overlayColor.WithAlpha(overlayColor.a * finalAlpha), overlay.verts.size);
    }

    private void PrintText(GrowableList<Vector3> verts, GrowableList<Vector2> uvs, GrowableList<Color32> cols)
    {
        var start = verts.size;
        using (LoadSettings())
        {
            var tint = mColor.WithAlpha(finalAlpha);
            RalvoText.tint = bitmapFont is { premultipliedAlphaShader: true } ? RalvoTools.ApplyPMA(tint) : tint;
            RalvoText.Print(mProcessedText, verts, uvs, cols);
        }

        // Offset first, turn second: the turn is around the origin, which is the pivot only after
        // the offset.
        ApplyOffset(verts, start);
        if (IsVertical && RalvoTools.IsVerticalLabelText)
            ApplyVerticalText(verts, start);
    }

    /// <summary>Cuts every glyph into a band for each pair of gradient colours, which are used as they are.</summary>
    private void PrintBands(GrowableList<Vector3> verts, GrowableList<Vector2> uvs, GrowableList<Color32> cols)
    {
        PrintText(mTempVerts, mTempUvs, mTempCols);
        // Extra colours lie between the bottom and top ones, so one of them makes two bands, and a
        // glyph of 4 vertices becomes 8.
        var bands = mGradientExtNum + 1;
        for (var first = 0; first < mTempVerts.size; first += Quad.Corners)
        {
            var position = new Quad(
                mTempVerts[first],
                mTempVerts[first + 1],
                mTempVerts[first + 2],
                mTempVerts[first + 3]
            );
            var uv = new Quad(mTempUvs[first], mTempUvs[first + 1], mTempUvs[first + 2], mTempUvs[first + 3]);
            for (var band = 0; band < bands; band++)
            {
                // The band's share of the glyph's height. With two bands the first covers 0 to 0.5
                // and the second 0.5 to 1; the texture coordinates are cut in the same proportion.
                var part = Quad.Of(0f, (float)band / bands, 1f, (band + 1f) / bands);
                foreach (var corner in position.Part(part))
                    verts.Add(corner);
                var bandUV = uv.Part(part);
                uvs.AddRange(bandUV);
                // Neighbouring bands share a stop, so the colour runs on without a step. The first
                // and last corners get the lower colour, the middle two the upper.
                var (from, to) = (GradientStop(band), GradientStop(band + 1));
                cols.AddRange(from, to, to, from);
            }
        }

        // The next call starts reading at index 0, so leftovers would be printed again in another
        // label.
        mTempVerts.Clear();
        mTempUvs.Clear();
        mTempCols.Clear();
    }

    /// <summary>
    /// Stops run from bottom to top. With two extra colours, 0 is the bottom, 1 and 2 are the
    /// extras and 3 is the top. If the array is shorter than mGradientExtNum, the missing stops
    /// take the top colour.
    /// </summary>
    private Color32 GradientStop(int index) =>
        index == 0 ? mGradientBottom
        : index <= Math.Min(mGradientExtNum, mGradientExtColor.Length) ? mGradientExtColor[index - 1]
        : mGradientTop;

    /// <returns>Where the last of the effect's copies starts.</returns>
    private int ApplyEffect(
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Color32> cols,
        int start
    )
    {
        var count = verts.size - start;
        for (var copy = 0; copy < EffectCopies; copy++)
        {
            var offset = Vector2.Scale(EffectOffsets[copy], mEffectDistance);
            // Works on the last block, the untouched text, each time, so earlier shadows aren't
            // copied again.
            ApplyShadow(verts, uvs, cols, verts.size - count, verts.size, offset.x, offset.y);
        }
        // For one glyph of 4 vertices with a four-copy outline and a start of 0, the shadows begin
        // at 0, 4, 8 and 12 and the text at 16; this returns 12. Without an effect it returns
        // start.
        return start + Math.Max(EffectCopies - 1, 0) * count;
    }
}
