using Orv.Engine.Text;

namespace Orv.Client.UI.Toolkit;

/// <summary>
/// Wraps, measures and prints text. A caller loads the settings below, calls <see cref="Update()"/>, does its work and
/// then clears the two fonts.
/// </summary>
public static partial class RalvoText
{
    public const int Unlimited = 1000000;

    private const char ThinSpace = '\u2009';

    // Glyphs are centred on a Chinese character, so that Chinese and Latin text share one middle line.
    private const char BaselineCharacter = '九';

    public static readonly GlyphInfo glyph = new();

    public static UIFont? bitmapFont;
    public static Font? dynamicFont;
    public static int fontSize = 16;
    public static float fontScale = 1f;
    public static float pixelDensity = 1f;
    public static FontStyle fontStyle;
    public static Alignment alignment = Alignment.Left;
    public static Color tint = Color.White;
    public static int rectWidth = Unlimited;
    public static int rectHeight = Unlimited;
    public static int regionWidth = Unlimited;
    public static int regionHeight = Unlimited;
    public static int maxLines;
    public static bool gradient;
    public static Color gradientBottom = Color.White;
    public static Color gradientTop = Color.White;
    public static bool encoding;
    public static float spacingX;
    public static float spacingY;
    public static bool premultiply;
    public static SymbolStyle symbolStyle;

    // Derived by Update.
    public static int finalSize;
    public static float finalSpacingX;
    public static float finalLineHeight;
    public static float baseline;
    public static float baseline_cn;
    public static bool useSymbols;

    static RalvoText() => EngineReset.RegisterFieldsOf(typeof(RalvoText));

    public enum Alignment
    {
        Automatic,
        Left,
        Center,
        Right,
        Justified,
    }

    public enum SymbolStyle
    {
        None,

        /// <summary>White, with the text's alpha.</summary>
        Normal,
        Colored,
    }

    private static float CharacterHeight => fontSize * fontScale;

    public static void Update() => Update(true);

    /// <param name="request">Also measure the baselines, which printing needs and wrapping does not.</param>
    public static void Update(bool request)
    {
        finalSize = Scalar.RoundToInt(fontSize / pixelDensity);
        finalSpacingX = spacingX * fontScale;
        finalLineHeight = (fontSize + spacingY) * fontScale;
        useSymbols = bitmapFont is { hasSymbols: true } && encoding && symbolStyle != SymbolStyle.None;
        if (dynamicFont is null || !request)
            return;

        Prepare(")_-A九");
        var metrics = dynamicFont.GetMetrics(finalSize);
        baseline = BaselineOf(')') ?? BaselineOf('A') ?? 0f;
        baseline_cn = BaselineOf(BaselineCharacter) ?? CenteredBaseline(metrics.Ascent, -metrics.Descent);
    }

    /// <summary>Has a dynamic font draw the text's characters, so that its texture changes before any is looked up.</summary>
    public static void Prepare(string? text) => dynamicFont?.RequestCharacters(text, finalSize, fontStyle);

    public static bool IsSpace(int ch) => ch is ' ' or ThinSpace or '\u200a' or '\u200b';

    public static BMSymbol? GetSymbol(string text, int index, int textLength) =>
        bitmapFont?.MatchSymbol(text, index, textLength);

    /// <summary>0 for a character that the font lacks.</summary>
    public static float GetGlyphWidth(int ch, int prev)
    {
        if (bitmapFont is not null)
            return BitmapGlyph(ch) is { } found ? fontScale * BitmapAdvance(found, ch, prev) : 0f;
        return TryGetDynamicGlyph(ch, out var record) ? record.Advance * fontScale * pixelDensity : 0f;
    }

    /// <summary>Fills and returns <see cref="glyph"/>; null for a character that the font lacks.</summary>
    public static GlyphInfo? GetGlyph(int ch, int prev)
    {
        if (bitmapFont is not null)
        {
            if (BitmapGlyph(ch) is not { } found)
                return null;
            var corner = new Vector2(found.offsetX + found.GetKerning(prev), -found.offsetY - found.height);
            glyph.Set(
                corner,
                corner + new Vector2(found.width, found.height),
                Quad.Of(found.x, found.y + found.height, found.x + found.width, found.y),
                BitmapAdvance(found, ch, prev),
                found.channel,
                fontScale
            );
            return glyph;
        }

        if (!TryGetDynamicGlyph(ch, out var record))
            return null;
        var topLeft = new Vector2(record.MinX, record.MaxY - baseline_cn);
        glyph.Set(
            topLeft,
            topLeft + new Vector2(record.Width, -record.Height),
            Quad.Of(record.UvTopLeft, record.UvBottomRight),
            record.Advance,
            0,
            fontScale * pixelDensity
        );
        return glyph;
    }

    /// <summary>Lets go of the fonts once a caller is done.</summary>
    internal static void ClearFonts() => (bitmapFont, dynamicFont) = (null, null);

    private static BMGlyph? BitmapGlyph(int ch) => bitmapFont?.bmFont.GetGlyph(ch == ThinSpace ? ' ' : ch);

    private static int BitmapAdvance(BMGlyph found, int ch, int prev) =>
        (ch == ThinSpace ? found.advance >> 1 : found.advance) + found.GetKerning(prev);

    private static bool TryGetDynamicGlyph(int ch, out Glyph record)
    {
        record = default;
        return dynamicFont is not null && dynamicFont.TryGetGlyph(ch, finalSize, fontStyle, out record);
    }

    private static float? BaselineOf(char reference) =>
        TryGetDynamicGlyph(reference, out var record) && record.Height != 0
            ? CenteredBaseline(record.MaxY, record.MinY)
            : null;

    /// <summary>How far below the top of the line the baseline must be for a shape of this reach to be centred.</summary>
    private static float CenteredBaseline(float maxY, float minY) =>
        Scalar.Round(maxY + (finalSize - maxY + minY) * 0.5f);

    /// <summary>A glyph's quad relative to the pen, which stands at the top of the line.</summary>
    public sealed class GlyphInfo
    {
        /// <summary>The lower left corner in a bitmap font, the upper left one in a dynamic font.</summary>
        public Vector2 v0;

        /// <summary>The opposite corner.</summary>
        public Vector2 v1;

        // Of the quad's corners from v0 on; texels in a bitmap font.
        public Vector2 u0;
        public Vector2 u1;
        public Vector2 u2;
        public Vector2 u3;
        public float advance;
        public int channel;

        internal void Set(Vector2 from, Vector2 to, in Quad uv, float penAdvance, int packedChannel, float scale)
        {
            (v0, v1, advance, channel) = (from * scale, to * scale, penAdvance * scale, packedChannel);
            (u0, u1, u2, u3) = (uv[0], uv[1], uv[2], uv[3]);
        }
    }
}
