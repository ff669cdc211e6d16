namespace Orv.Client.UI.Toolkit;

/// <summary>The glyph table of a bitmap font.</summary>
public sealed class BMFont
{
    /// <summary>The size that the glyphs were drawn for.</summary>
    public int charSize = 16;
    public int texWidth;
    public int texHeight;

    /// <summary>For a font in an atlas, the sprite that holds its picture.</summary>
    public string? spriteName;
    public List<BMGlyph> glyphs = [];

    private readonly Dictionary<int, BMGlyph> _byCode = [];
    private int _indexedCount;

    public BMGlyph? GetGlyph(int code)
    {
        if (_indexedCount != glyphs.Count)
        {
            _byCode.Clear();
            glyphs.ForEach(glyph => _byCode[glyph.index] = glyph);
            _indexedCount = glyphs.Count;
        }
        return _byCode.GetValueOrDefault(code);
    }
}
