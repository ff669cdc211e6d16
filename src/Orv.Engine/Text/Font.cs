using Orv.Engine.Assets;
using Orv.Engine.Rendering;

namespace Orv.Engine.Text;

/// <summary>A dynamic font: characters are drawn into its texture on request, from the system's faces.</summary>
[StoredBy<FontCodec>]
public sealed class Font : EngineObject
{
    private const int MaxGlyphSize = 500;

    private static Font? _default;

    private readonly Dictionary<GlyphKey, Entry> _entries = [];
    private readonly GlyphAtlas _atlas = new();
    private GlyphRasterizer? _rasterizer;
    private Material? _material;

    /// <param name="families">The faces to prefer, best first. Any installed face may fill in for them.</param>
    public Font(string name, params string[] families)
    {
        Name = name;
        Families = families;
    }

    /// <summary>
    /// Raised inside <see cref="RequestCharacters"/> when the texture had to be laid out anew: every UV handed out
    /// before is stale, and text that is still shown must be requested again.
    /// </summary>
    public static event Action<Font>? TextureRebuilt;

    /// <summary>A font that needs no content.</summary>
    public static Font Default =>
        _default.IsAlive() ? _default : _default = new Font("Default", "DejaVu Sans", "Segoe UI", "Helvetica Neue");

    public IReadOnlyList<string> Families { get; }

    /// <summary>The size that a request for size 0 means.</summary>
    public int DefaultSize { get; set; } = 16;

    /// <summary>White, with the glyphs in its alpha. It stays the same object through rebuilds.</summary>
    public Texture2D Texture => _atlas.Texture;

    public Material Material =>
        _material.IsAlive()
            ? _material
            : _material = new Material(BuiltInShaders.Get(BuiltInShaders.Text))
            {
                Name = "Font Material",
                MainTexture = Texture,
            };

    /// <summary>Up to this side length a full texture grows; from there on it drops the glyphs of earlier frames.</summary>
    internal int MaxTextureSize { get; init; } = 4096;

    private GlyphRasterizer Rasterizer => _rasterizer ??= new GlyphRasterizer(Families);

    public FontMetrics GetMetrics(int size) => Rasterizer.MetricsAt(Effective(size));

    /// <summary>Makes the characters of the text available to <see cref="TryGetGlyph"/>.</summary>
    public void RequestCharacters(ReadOnlySpan<char> text, int size, FontStyle style = FontStyle.Normal)
    {
        var rebuilt = false;
        foreach (var rune in text.EnumerateRunes())
            rebuilt |= Request(new GlyphKey(rune.Value, Effective(size), style));
        if (rebuilt)
            TextureRebuilt?.Invoke(this);
    }

    /// <summary>False for a character that was not requested, or that no face has.</summary>
    public bool TryGetGlyph(int codePoint, int size, FontStyle style, out Glyph glyph)
    {
        var found = _entries.GetValueOrDefault(new GlyphKey(codePoint, Effective(size), style))?.Glyph;
        glyph = found.GetValueOrDefault();
        return found.HasValue;
    }

    protected override void OnDestroyed()
    {
        DestroyImmediate(_material);
        DestroyImmediate(Texture);
    }

    private int Effective(int size) => Math.Min(size > 0 ? size : DefaultSize, MaxGlyphSize);

    /// <returns>Whether the texture was rebuilt.</returns>
    private bool Request(GlyphKey key)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            entry.LastFrame = Time.FrameCount;
            return false;
        }

        _entries[key] = entry = new Entry(Rasterizer.Draw(key.CodePoint, key.Size, key.Style))
        {
            LastFrame = Time.FrameCount,
        };
        return !Place(entry) && MakeRoom();
    }

    private bool Place(Entry entry) => entry.Image is null || (entry.Glyph = _atlas.Add(entry.Image)) is not null;

    private bool MakeRoom()
    {
        var rebuilt = false;
        while (_atlas.Size < MaxTextureSize)
        {
            rebuilt = true;
            if (Repack(_atlas.Size * 2))
                return true;
        }

        var stale = _entries.Where(pair => pair.Value.LastFrame != Time.FrameCount).Select(pair => pair.Key).ToList();
        if (stale.Count == 0)
            return rebuilt;

        stale.ForEach(key => _entries.Remove(key));
        Repack(_atlas.Size);
        return true;
    }

    private bool Repack(int size)
    {
        _atlas.Clear(size);
        var allFit = true;
        foreach (var entry in _entries.Values)
            allFit &= Place(entry);
        return allFit;
    }

    private readonly record struct GlyphKey(int CodePoint, int Size, FontStyle Style);

    private sealed record Entry(GlyphImage? Image)
    {
        public Glyph? Glyph { get; set; }
        public int LastFrame { get; set; }
    }
}
