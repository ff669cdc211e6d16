/*
 * Finds a system face for a character and draws it with Skia into a tightly packed coverage array.
 * Draw asks FaceFor for the face, measures the character, and renders only its bounding box. The
 * list of faces starts with the wanted families and grows by each fallback found, so later
 * characters try those too. Metrics are cached by size and come from the first face, which
 * fallbacks never displace.
 */
using SkiaSharp;

namespace Orv.Engine.Text;

/// <summary>A character's coverage, a byte per pixel with the top row first, and its metrics.</summary>
internal sealed record GlyphImage(int MinX, int MinY, int Width, int Height, int Advance, byte[] Coverage);

/// <summary>Draws characters with the first of the wanted system faces that has them, or else with any face that does.</summary>
internal sealed class GlyphRasterizer(IReadOnlyList<string> families)
{
    /// <summary>
    /// Skia's y points down, so a negative skew leans glyphs to the right: a point 10 pixels above
    /// the baseline moves by 2.5.
    /// </summary>
    private const float ItalicSkew = -0.25f;

    private readonly List<SKTypeface> _faces = FindFaces(families);
    private readonly HashSet<int> _missing = [];
    private readonly Dictionary<int, FontMetrics> _metrics = [];

    public FontMetrics MetricsAt(int size)
    {
        if (_metrics.TryGetValue(size, out var known))
            return known;

        using var font = new SKFont(_faces[0], size);
        // Skia gives the ascent as a negative number, hence the sign change.
        return _metrics[size] = new FontMetrics(-font.Metrics.Ascent, font.Metrics.Descent, font.Spacing);
    }

    public unsafe GlyphImage? Draw(int codePoint, int size, FontStyle style)
    {
        if (FaceFor(codePoint) is not { } face)
            return null;

        using var font = new SKFont(face, size)
        {
            Edging = SKFontEdging.Antialias,
            Hinting = SKFontHinting.Slight,
            Embolden = style.HasFlag(FontStyle.Bold),
            SkewX = style.HasFlag(FontStyle.Italic) ? ItalicSkew : 0,
        };
        // FaceFor has already turned away surrogates and values out of range, on which this
        // conversion would throw.
        var text = char.ConvertFromUtf32(codePoint);
        var advance = (int)MathF.Round(font.MeasureText(text, out var bounds));
        // Rounds outwards so that no edge is cut: a top of -9.3 and a bottom of 2.1 become -10 and
        // 3, which makes Height 13 and MinY -3.
        var box = SKRectI.Ceiling(bounds, outwards: true);
        // A blank such as a space has no pixels but still moves the pen, so it keeps its advance.
        if (box.Width <= 0 || box.Height <= 0)
            return new GlyphImage(0, 0, 0, 0, advance, []);

        var coverage = new byte[box.Width * box.Height];
        // Skia draws straight into the array, which must stay pinned until the surface is disposed
        // at the end of this block.
        fixed (byte* pixels = coverage)
        {
            using var surface = SKSurface.Create(
                new SKImageInfo(box.Width, box.Height, SKColorType.Alpha8),
                (nint)pixels,
                box.Width
            );
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            surface.Canvas.DrawText(text, -box.Left, -box.Top, SKTextAlign.Left, font, paint);
        }
        return new GlyphImage(box.Left, -box.Bottom, box.Width, box.Height, advance, coverage);
    }

    private static List<SKTypeface> FindFaces(IReadOnlyList<string> families)
    {
        var faces = families.Select(family => SKFontManager.Default.MatchFamily(family)).OfType<SKTypeface>().ToList();
        // Keeps the list from being empty, as MetricsAt relies on a first face.
        return faces.Count > 0 ? faces : [SKFontManager.Default.MatchCharacter('A') ?? SKTypeface.Default];
    }

    private SKTypeface? FaceFor(int codePoint)
    {
        if (
            !System.Text.Rune.TryCreate(codePoint, out var rune)
            || System.Text.Rune.IsControl(rune)
            || _missing.Contains(codePoint)
        )
            return null;

        foreach (var face in _faces)
        {
            using var font = new SKFont(face);
            if (font.ContainsGlyph(codePoint))
                return face;
        }

        var fallback = SKFontManager.Default.MatchCharacter(codePoint);
        // Remembered so that the system is not searched again for a character that no face has.
        if (fallback is null)
            _missing.Add(codePoint);
        else if (!_faces.Contains(fallback))
            _faces.Add(fallback);
        return fallback;
    }
}
