/*
 * Packs pictures into one texture whose sides come from NextPowerOfTwo. Pack first sizes the sheet
 * from the padded areas, then Arrange writes positions into the sprites, and Draw copies the
 * pixels to those positions with a border around them. Arrange must run before the texture is
 * made, since it supplies the height.
 */
using Orv.Client.UI.Toolkit;

namespace Orv.Packer;

/// <summary>Lays pictures out in rows on one texture, so that filtering never mixes one with its neighbour.</summary>
internal static class AtlasSheet
{
    private const int Gutter = 1;

    public static (Texture2D Texture, List<UISpriteData> Sprites) Pack(IReadOnlyDictionary<string, Texture2D> pictures)
    {
        List<UISpriteData> sprites =
        [
            .. pictures.Select(entry => new UISpriteData
            {
                name = entry.Key,
                width = entry.Value.Width,
                height = entry.Value.Height,
            }),
        ];
        var area = sprites.Sum(sprite => Padded(sprite.width) * Padded(sprite.height));
        var widest = sprites.Select(sprite => Padded(sprite.width)).Append(1).Max();
        // The root of the total area aims at a square sheet, and the widest picture sets a minimum
        // so that it fits in a row. Four pictures of 30 by 30 take 4 * 32 * 32 = 4096, whose root
        // is 64.
        var width = Scalar.NextPowerOfTwo(Math.Max(widest, (int)Math.Sqrt(area)));

        var sheet = new Texture2D(width, Scalar.NextPowerOfTwo(Arrange(sprites, width))) { Wrap = TextureWrap.Clamp };
        var pixels = new Color32[sheet.Width * sheet.Height];
        // Sprite positions count from the top but pixel rows from the bottom, so y is flipped. On
        // a sheet 64 high, a sprite with y = 1 and height 30 starts at row 64 - 1 - 30 - 1 = 32,
        // its gutter included.
        foreach (var sprite in sprites)
            Draw(
                pictures[sprite.name],
                pixels.AsSpan((sheet.Height - sprite.y - sprite.height - Gutter) * width + sprite.x - Gutter),
                width
            );
        sheet.SetPixels(pixels);
        return (sheet, sprites);
    }

    private static int Padded(int size) => size + 2 * Gutter;

    /// <returns>The height that the rows take.</returns>
    private static int Arrange(List<UISpriteData> sprites, int width)
    {
        // Starting at 1 keeps the height above zero for an empty list.
        var (x, rowTop, bottom) = (0, 0, 1);
        // Going from tallest to shortest, the first picture of a row sets its height. Sorting
        // leaves the list's own order alone.
        foreach (var sprite in sprites.OrderByDescending(sprite => sprite.height))
        {
            if (x + Padded(sprite.width) > width)
                (x, rowTop) = (0, bottom);
            (sprite.x, sprite.y) = (x + Gutter, rowTop + Gutter);
            (x, bottom) = (x + Padded(sprite.width), Math.Max(bottom, rowTop + Padded(sprite.height)));
        }
        return bottom;
    }

    /// <summary>Draws a picture with its edges repeated into the gutter.</summary>
    private static void Draw(Texture2D picture, Span<Color32> target, int stride)
    {
        var pixels = picture.GetPixels();
        // Coordinates run from -1 to one past the edge, and At clamps them to repeat the border
        // pixels.
        for (var y = 0; y < Padded(picture.Height); y++)
        {
            for (var x = 0; x < Padded(picture.Width); x++)
                target[y * stride + x] = Bled(x - Gutter, y - Gutter);
        }

        Color32 At(int x, int y) =>
            pixels[Math.Clamp(y, 0, picture.Height - 1) * picture.Width + Math.Clamp(x, 0, picture.Width - 1)];

        // A clear pixel takes its most solid neighbour's colour, or filtering would darken every outline.
        Color32 Bled(int x, int y)
        {
            var best = At(x, y);
            if (best.a > 0)
                return best;
            // i runs over the 3 by 3 block around the pixel: 0 is the offset (-1, -1), 4 the pixel
            // itself and 8 (1, 1).
            for (var i = 0; i < 9; i++)
            {
                if (At(x + i % 3 - 1, y + i / 3 - 1) is var near && near.a > best.a)
                    best = near;
            }
            // Alpha goes back to 0, so just the hidden colour changes and not the outline.
            return best with { a = 0 };
        }
    }
}
