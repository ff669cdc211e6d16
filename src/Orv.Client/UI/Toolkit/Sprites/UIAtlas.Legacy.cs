/*
 * Moves sprites from the old serialized list into mSprites, turning rectangles into whole pixels
 * and padding fractions into pixel counts. The spriteList getter calls Upgrade on each read, so it
 * has to return quickly once there is nothing to convert.
 */
namespace Orv.Client.UI.Toolkit;

public sealed partial class UIAtlas
{
    private const int LegacyTextureSize = 512;

    [Serialized]
    private Coordinates mCoordinates = Coordinates.Pixels;

    [Serialized]
    private List<Sprite> sprites = [];

    public enum Coordinates
    {
        Pixels,
        TexCoords,
    }

    /// <summary>Converts the sprite list of an old atlas.</summary>
    /// <returns>Whether there was one to convert.</returns>
    public bool Upgrade()
    {
        if (replacement is { } other)
            return other.Upgrade();
        // Sprites already in mSprites win, and the old list is then left as it is.
        if (mSprites.Count > 0 || sprites.Count == 0 || !material.IsAlive())
            return false;

        // Select is lazy, so the old list may be cleared only after AddRange has run. Convert must
        // not read spriteList, whose getter would call back into Upgrade.
        mSprites.AddRange(sprites.Select(Convert));
        sprites.Clear();
        return true;
    }

    private UISpriteData Convert(Sprite old)
    {
        var (outer, inner) = (InPixels(old.outer), InPixels(old.inner));
        var sprite = new UISpriteData { name = old.name };
        sprite.SetRect(Whole(outer.x), Whole(outer.y), Whole(outer.Width), Whole(outer.Height));
        sprite.SetPadding(
            Whole(old.paddingLeft * outer.Width),
            Whole(old.paddingBottom * outer.Height),
            Whole(old.paddingRight * outer.Width),
            Whole(old.paddingTop * outer.Height)
        );
        // The second value is measured at the YMax end and the fourth at YMin: an outer y of 10 to
        // 50 around an inner 14 to 44 gives 6 and 4.
        sprite.SetBorder(
            Whole(inner.XMin - outer.XMin),
            Whole(outer.YMax - inner.YMax),
            Whole(outer.XMax - inner.XMax),
            Whole(inner.YMin - outer.YMin)
        );
        return sprite;

        static int Whole(float value) => Scalar.RoundToInt(value);
    }

    /// <summary>
    /// A live material may still have no texture, and the legacy size then stands in for both
    /// sides.
    /// </summary>
    private Rect InPixels(Rect rect) =>
        mCoordinates == Coordinates.Pixels
            ? rect
            : RalvoMath.ConvertToPixels(
                rect,
                texture?.Width ?? LegacyTextureSize,
                texture?.Height ?? LegacyTextureSize
            );

    /// <summary>A sprite as old atlases stored it. The paddings are fractions of the outer size.</summary>
    public sealed class Sprite
    {
        public string name = "Unnamed";
        public Rect outer = new(0f, 0f, 1f, 1f);
        public Rect inner = new(0f, 0f, 1f, 1f);
        public bool rotated;
        public float paddingLeft;
        public float paddingRight;
        public float paddingTop;
        public float paddingBottom;

        public bool hasPadding => paddingLeft != 0f || paddingRight != 0f || paddingTop != 0f || paddingBottom != 0f;
    }
}
