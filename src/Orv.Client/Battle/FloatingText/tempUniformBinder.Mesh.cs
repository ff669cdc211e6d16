/*
 * Builds the mesh of one emitter from its waiting texts. Rebuild runs when a text has come or
 * gone, refills the lists from nothing and hands them to the mesh. A font with an atlas gives one
 * symbol quad for the whole text, and a bitmap font gives glyph quads; both go through AddQuad.
 * The vertex lists grow in step, because the same index must describe the same vertex in each.
 */
using System.Runtime.InteropServices;

namespace Orv.Client.Battle;

// A quad per character. The second UV is the corner's offset in characters; the tangent is (1 / life, scale, rise, start).
public sealed partial class tempUniformBinder
{
    private const char CriticalGlyph = 'I';
    private const float CapitalSize = 1.3f;
    private const float CapitalAdvance = 1.1f;

    /// <summary>
    /// The shader moves the vertices, so bounds taken from their positions would be wrong and could
    /// get visible texts culled.
    /// </summary>
    private static readonly Bounds Everywhere = new(Vector3.Zero, Vector3.One * 999999);

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Vector2> _corners = [];
    private readonly List<Vector4> _timings = [];
    private readonly List<Color32> _colors = [];
    private readonly List<int> _triangles = [];
    private UIFont? _font;

    private void Rebuild(Mesh mesh)
    {
        _positions.Clear();
        _uvs.Clear();
        _corners.Clear();
        _timings.Clear();
        _colors.Clear();
        _triangles.Clear();
        foreach (var item in textThatWaitForEmit.AsSpan())
        {
            if (_font?.atlas is not null)
                AddSymbol(item, _font);
            else if (_font?.bmFont is { } glyphs)
                AddGlyphs(item, glyphs);
        }

        // Cleared first, so that no old triangle points past a shorter list of vertices.
        mesh.Clear();
        mesh.Positions = CollectionsMarshal.AsSpan(_positions);
        mesh.Uvs = CollectionsMarshal.AsSpan(_uvs);
        mesh.LightmapUvs = CollectionsMarshal.AsSpan(_corners);
        mesh.Tangents = CollectionsMarshal.AsSpan(_timings);
        mesh.Colors = CollectionsMarshal.AsSpan(_colors);
        mesh.Triangles = CollectionsMarshal.AsSpan(_triangles);
        mesh.Bounds = Everywhere;
    }

    private void AddSymbol(FloatTextItem item, UIFont font)
    {
        if (font.MatchSymbol(item.text, 0, item.text.Length) is not { } symbol)
            return;
        // The symbol is one unit high and centred: 200 by 50 pixels gives a width of 4, from -2 to
        // 2.
        var aspect = (float)symbol.width / symbol.height;
        AddQuad(item, new Rect(-aspect / 2, 0, aspect, 1), symbol.uvRect, item.burnTime);
    }

    // The text is centred without the critical glyph and the capital's extra width.
    private void AddGlyphs(FloatTextItem item, BMFont font)
    {
        float unit = font.charSize;
        var pen = 0f;
        // Moves the pen left by half of the total advance. Three glyphs of advance 10 at a
        // charSize of 20 are 1.5 wide, so the pen starts at -0.75.
        foreach (var character in item.text)
            pen -= (font.GetGlyph(character)?.advance ?? 0) / unit / 2;

        var length = item.text.Length + (critical ? 1 : 0);
        var wantsCapital = capital;
        for (var i = 0; i < length; i++)
        {
            var character = i < item.text.Length ? item.text[i] : CriticalGlyph;
            if (font.GetGlyph(character) is not { } glyph)
                continue;

            // Only the first character in this range that has a glyph is enlarged: the 3 in "D35",
            // since the mark D lies beyond 'A'.
            var isCapital = wantsCapital && character is >= '0' and <= 'A';
            wantsCapital &= !isCapital;
            var scale = (isCapital ? CapitalSize : 1f) / unit;
            var area = new Rect(
                pen + glyph.offsetX / unit,
                -glyph.offsetY / unit,
                glyph.width * scale,
                glyph.height * scale
            );
            var (width, height) = ((float)font.texWidth, (float)font.texHeight);
            // Glyph rows count from the top of the texture but UVs from the bottom: a glyph at y
            // 0, 32 high in a texture of 256, starts at 0.875.
            var uv = new Rect(
                glyph.x / width,
                1 - (glyph.y + glyph.height) / height,
                glyph.width / width,
                glyph.height / height
            );
            // Start times lie before burnTime, the first character's earliest. For three
            // characters and a delay of 0.01 they are 0.03, 0.02 and 0.01 seconds earlier, so no
            // character outlives the item, which is retired by burnTime.
            AddQuad(item, area, uv, item.burnTime + characterDelay * (i - length));
            pen += glyph.advance * (isCapital ? CapitalAdvance : 1f) / unit;
        }
    }

    private void AddQuad(FloatTextItem item, Rect area, Rect uv, float startTime)
    {
        var staggers = item.align ? projectspaceAlignOffst : projectspaceRandomOffst;
        // The order wraps round: with five staggers the sixth text, order 5, uses the first again.
        area.Position += staggers[item.oreder % staggers.Length];
        var first = _positions.Count;
        var timing = new Vector4(1 / item.duration, item.scaler, item.yOffset, startTime);

        _positions.AddRange(item.worldPos, item.worldPos, item.worldPos, item.worldPos);
        AddCorners(_uvs, uv);
        AddCorners(_corners, area);
        _timings.AddRange(timing, timing, timing, timing);
        // The colours follow the corner order of AddCorners: bottom left, top left, top right,
        // bottom right. The triangles rely on it too, sharing the diagonal from the first corner
        // to the third.
        _colors.AddRange(bottomColor, topColor, topColor, bottomColor);
        _triangles.AddRange(first, first + 1, first + 2, first + 2, first + 3, first);

        static void AddCorners(List<Vector2> list, Rect rect) =>
            list.AddRange(rect.Min, new(rect.XMin, rect.YMax), rect.Max, new(rect.XMax, rect.YMin));
    }
}
