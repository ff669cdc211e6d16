/*
 * Draws a named region of an atlas's texture and leaves room for the empty margins trimmed from
 * the picture. The record found for the name is cached in mSprite, and mSpriteSet says whether
 * that cache may be used; code that changes the name or the atlas must clear it or store the
 * matching record. NamedSprite does the lookup, and GetAtlasSprite adds the adoption of a first
 * sprite. OnFill passes the record's pixels to Fill, while drawingDimensions uses Margins to place
 * them within the widget.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Draws one named sprite of an atlas.</summary>
public class UISprite : UIBasicSprite, IAtlasUser
{
    public UIAtlas? mAtlas;
    public string? mSpriteName;
    public string? mDetailTextureName;
    public bool mDetailed;

    protected UISpriteData? mSprite;

    // Old templates hid the centre with this flag.
    [Serialized]
    private bool mFillCenter = true;
    private bool mSpriteSet;

    /// <summary>A sprite without a name takes the new atlas's first.</summary>
    public UIAtlas? atlas
    {
        get => mAtlas.OrNull();
        set
        {
            if (mAtlas == value)
                return;
            RemoveFromPanel();
            mAtlas = value;
            mSpriteSet = false;
            GetAtlasSprite();
            MarkAsChanged();
        }
    }

    public string? spriteName
    {
        get => mSpriteName;
        set
        {
            value ??= "";
            if ((mSpriteName ?? "") == value)
                return;
            mSpriteName = value;
            mSpriteSet = false;
            mChanged = true;
        }
    }

    /// <summary>
    /// Reading this can have effects: with an empty name, GetAtlasSprite adopts the first sprite
    /// and marks the widget changed.
    /// </summary>
    public bool isValid => GetAtlasSprite() is not null;

    /// <summary>The size of the sprite's centre region, in pixels.</summary>
    public Vector2 SpriteSize =>
        mainTexture.IsAlive() && NamedSprite is { } sprite
            ? new Vector2(
                sprite.width - sprite.borderLeft - sprite.borderRight,
                sprite.height - sprite.borderBottom - sprite.borderTop
            )
            : Vector2.Zero;

    public bool fillCenter
    {
        get => centerType != AdvancedType.Invisible;
        set
        {
            if (value != fillCenter)
                Change(ref centerType, value ? AdvancedType.Sliced : AdvancedType.Invisible);
        }
    }

    public override Material? material
    {
        get
        {
            if (mDetailed && !string.IsNullOrEmpty(mDetailTextureName))
                return atlas?.getDetailSpriteMaterial(mDetailTextureName);
            // The getter also sets mDetailOpacity: 0 for a detailed sprite with no detail name, 1
            // for a plain one.
            mDetailOpacity = mDetailed ? 0f : 1f;
            return atlas?.spriteMaterial;
        }
    }

    public override Vector4 border =>
        NamedSprite is { } sprite
            ? new Vector4(sprite.borderLeft, sprite.borderBottom, sprite.borderRight, sprite.borderTop)
            : Vector4.Zero;

    public override float pixelSize => atlas?.pixelSize ?? 1f;

    public override bool premultipliedAlpha => atlas?.premultipliedAlpha ?? false;

    public override int minWidth => Math.Max(base.minWidth, SmallestSliced(BorderSize.x, Padding.x + Padding.z));

    public override int minHeight => Math.Max(base.minHeight, SmallestSliced(BorderSize.y, Padding.y + Padding.w));

    public override Vector4 drawingDimensions => LimitToDrawRegion(Inset(Margins()), BorderSize);

    /// <summary>The record of the current name, without falling back to the atlas's first.</summary>
    private UISpriteData? NamedSprite
    {
        get
        {
            // A null record is looked up again on each read, even with mSpriteSet true, so a
            // sprite added to the atlas later is found.
            if (!mSpriteSet || mSprite is null)
                (mSprite, mSpriteSet) = (atlas?.GetSprite(mSpriteName), true);
            return mSprite;
        }
    }

    private Vector4 Padding =>
        NamedSprite is { } sprite
            ? new Vector4(sprite.paddingLeft, sprite.paddingBottom, sprite.paddingRight, sprite.paddingTop)
            : Vector4.Zero;

    /// <summary>The sprite's record. Without a name, the atlas's first sprite is adopted.</summary>
    public UISpriteData? GetAtlasSprite()
    {
        if (string.IsNullOrEmpty(mSpriteName) && atlas?.spriteList is [{ } first, ..])
            SetAtlasSprite(first);
        return NamedSprite;
    }

    public override void MakePixelPerfect()
    {
        if (GetAtlasSprite() is not { } sprite)
            return;
        base.MakePixelPerfect();
        if (mainTexture.IsAlive())
            TakePictureSize(
                Scalar.RoundToInt(pixelSize * (sprite.width + sprite.paddingLeft + sprite.paddingRight)),
                Scalar.RoundToInt(pixelSize * (sprite.height + sprite.paddingTop + sprite.paddingBottom))
            );
    }

    public override void OnFill(
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Vector4> uvs2,
        GrowableList<Color32> cols
    )
    {
        // The name is a public field and the atlas's list can be edited, so every fill looks the record up afresh.
        mSpriteSet = false;
        if (mainTexture.OrNull() is not { } texture || NamedSprite is not { } sprite)
            return;

        // Records count y from the top, texture coordinates from the bottom. In a texture 256
        // high, y 10 and height 20 give 256 - 10 - 20 = 226.
        var pixels = new Rect(sprite.x, texture.Height - sprite.y - sprite.height, sprite.width, sprite.height);
        var offset = verts.size;
        Fill(
            verts,
            uvs,
            uvs2,
            cols,
            TexCoords(pixels, Vector4.Zero, texture),
            TexCoords(pixels, border, texture),
            fromUITexture: false
        );
        onPostFill?.Invoke(this, offset, verts, uvs, cols);
    }

    void IAtlasUser.OnAtlasChanged()
    {
        RemoveFromPanel();
        mSpriteSet = false;
        MarkAsChanged();
    }

    protected void SetAtlasSprite(UISpriteData? sp)
    {
        // The name is read before mSprite is overwritten, so passing null keeps the old record's
        // name, and the next lookup searches for it again.
        mSpriteName = (sp ?? mSprite)?.name ?? "";
        mSprite = sp;
        mChanged = mSpriteSet = true;
    }

    protected override void OnInit()
    {
        // Setting the flag back to true makes the conversion happen once, so another OnInit does
        // not override a centerType chosen later.
        if (!mFillCenter)
            (mFillCenter, centerType) = (true, AdvancedType.Invisible);
        base.OnInit();
    }

    /// <summary>
    /// Zero lets the base minimum win when borders are not kept. Otherwise only the padding is
    /// scaled by pixelSize here: borders 21, padding 8 and pixelSize 0.5 make 25, rounded up to 26.
    /// </summary>
    private int SmallestSliced(float borders, float padding) =>
        KeepsBorders ? RalvoMath.RoundUpToEven(Scalar.RoundToInt(borders) + Scalar.RoundToInt(pixelSize * padding)) : 0;

    /// <summary>The trimmed-off paddings in UI units: left, bottom, right, top.</summary>
    private Vector4 Margins()
    {
        if (type == Type.Tiled || NamedSprite is not { } sprite)
            return Vector4.Zero;

        var margins = Padding;
        // Simple sprites skip the loop and keep raw pixels; for the others pixelSize turns the
        // paddings into whole UI units.
        for (var i = 0; i < 4 && type != Type.Simple; i++)
            margins[i] = Scalar.Round(margins[i] * pixelSize);

        var padded = new Vector2(sprite.width + margins.x + margins.z, sprite.height + margins.y + margins.w);
        if (!IsStretched || padded.x <= 0f || padded.y <= 0f)
            return margins;

        margins.z += SparePixel(padded.x);
        margins.w += SparePixel(padded.y);
        // A 60 pixel sprite with paddings of 2 and 2 is 64 wide; in a widget 128 wide the scale is
        // 2, so the left margin becomes 4. The check above keeps both divisors positive.
        var scale = new Vector2(mWidth / padded.x, mHeight / padded.y);
        return Vector4.Scale(margins, new Vector4(scale.x, scale.y, scale.x, scale.y));
    }
}
