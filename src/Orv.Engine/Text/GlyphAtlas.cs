/*
 * Places glyph images side by side on horizontal shelves and copies their coverage into one
 * texture. Add asks Reserve for a spot, writes the pixels and returns the glyph with its UVs.
 * Single glyphs can't be removed: when Add returns null, the caller must Clear, perhaps to a
 * larger size, and add its images again. Clear makes every earlier UV stale, but keeps the texture
 * object.
 */
using Orv.Engine.Rendering;

namespace Orv.Engine.Text;

/// <summary>Packs glyph images into a square texture, on shelves of similar height.</summary>
internal sealed class GlyphAtlas
{
    private const int InitialSize = 512;

    // Keeps bilinear sampling from bleeding between neighbours.
    private const int Padding = 1;
    private const int ShelfStep = 4;

    private readonly List<(int Y, int Height, int Used)> _shelves = [];
    private int _top = Padding;

    public Texture2D Texture { get; } =
        new(InitialSize, InitialSize, TextureFormat.Alpha8) { Name = "Font Texture", Wrap = TextureWrap.Clamp };

    public int Size => Texture.Width;

    public void Clear(int size)
    {
        Texture.Resize(size, size);
        Texture.RawData.Clear();
        Texture.Apply();
        _shelves.Clear();
        _top = Padding;
    }

    /// <summary>Null if there is no room.</summary>
    public Glyph? Add(GlyphImage image)
    {
        if (image.Coverage.Length == 0)
            return new Glyph(0, 0, 0, 0, image.Advance, default, default);
        if (Reserve(image.Width + Padding, image.Height + Padding) is not var (x, y))
            return null;

        // Coverage has its top row first while the texture's rows go up, so row 0 lands on the
        // highest line, y + Height - 1.
        for (var row = 0; row < image.Height; row++)
            image
                .Coverage.AsSpan(row * image.Width, image.Width)
                .CopyTo(Texture.RawData[((y + image.Height - 1 - row) * Size + x)..]);
        Texture.Apply();
        return new Glyph(
            image.MinX,
            image.MinY,
            image.Width,
            image.Height,
            image.Advance,
            new Vector2(x, y) / Size,
            new Vector2(x + image.Width, y + image.Height) / Size
        );
    }

    private (int X, int Y)? Reserve(int width, int height)
    {
        // Rounds up to a multiple of 4 so that similar glyphs share a shelf: 14 becomes 16, and 16
        // stays.
        height = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        var index = _shelves.FindLastIndex(shelf => shelf.Height == height && shelf.Used + width <= Size);
        if (index < 0)
        {
            // Tested before a shelf is added, so a failed request changes nothing.
            if (_top + height > Size || Padding + width > Size)
                return null;
            index = _shelves.Count;
            _shelves.Add((_top, height, Padding));
            _top += height;
        }

        var (y, _, x) = _shelves[index];
        _shelves[index] = (y, height, x + width);
        return (x, y);
    }
}
