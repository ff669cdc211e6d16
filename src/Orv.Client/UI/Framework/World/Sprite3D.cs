/*
 * Supplies one quad, or nine for a sliced sprite, from a single atlas sprite. OnFillVertices and
 * OnFillUVs branch on mType alike, and AddSlices cuts both the widget's rectangle and the texture
 * area, so corners and coordinates come out in the same order. mAtlas and mType are plain fields
 * that mark nothing stale, so a change to them needs ForceRefreshMesh to show at once.
 */
namespace Orv.Client.UI.Framework;

/// <summary>One sprite in the scene: plain and filled from the left, or sliced.</summary>
public sealed class Sprite3D : BaseWidget3D
{
    public UIAtlas? mAtlas;
    public Type mType;

    [Serialized]
    private string? mSpriteName;

    [Serialized]
    private float mFillAmount = 1f;

    public enum Type
    {
        Simple,
        Sliced,
    }

    public override Material? material => mAtlas.OrNull()?.spriteMaterial;

    public string? spriteName
    {
        get => mSpriteName;
        // A sliced sprite's corners depend on the borders of the sprite, while a plain quad
        // depends only on size and fill.
        set => Change(ref mSpriteName, value, mType == Type.Sliced ? Stale.Vertices | Stale.Uvs : Stale.Uvs);
    }

    /// <summary>Does not apply to a sliced sprite.</summary>
    public float fillAmount
    {
        get => mFillAmount;
        set => Change(ref mFillAmount, Scalar.Clamp01(value), Stale.Vertices | Stale.Uvs);
    }

    public void MakePixelPerfect()
    {
        if (FindSprite(mAtlas, mSpriteName) is { } sprite)
            (Width, Height) = (sprite.width, sprite.height);
    }

    protected override void OnFillVertices(List<Vector3> corners)
    {
        // A fill of 0.25 at width 100 ends the quad at 25, and OnFillUVs takes the same quarter of
        // the texture, so the picture is cut rather than squeezed. Centring still uses the full
        // width, which keeps the left edge in place.
        if (mType != Type.Sliced)
            AddQuad(corners, 0f, 0f, mWidth * mFillAmount, mHeight);
        else if (FindSprite(mAtlas, mSpriteName) is { } sprite)
            AddSlices(corners, AddQuad, new Rect(0f, 0f, mWidth, mHeight), sprite, texel: Vector2.One);
    }

    protected override void OnFillUVs(List<Vector2> corners)
    {
        if (FindSprite(mAtlas, mSpriteName) is not { } sprite || mAtlas?.texture is not { } texture)
            return;

        var area = sprite.TexCoords(texture);
        if (mType != Type.Sliced)
            AddQuad(corners, area.XMin, area.YMin, area.XMin + area.Width * mFillAmount, area.YMax);
        else
            AddSlices(corners, AddQuad, area, sprite, new Vector2(1f / texture.Width, 1f / texture.Height));
    }

    private static void AddSlices<T>(
        List<T> corners,
        Action<List<T>, float, float, float, float> addQuad,
        Rect area,
        UISpriteData sprite,
        Vector2 texel
    )
    {
        // The texel argument turns borders into the units of the area. With borders of 10, a
        // widget 100 wide is cut at 0, 10, 90 and 100; in a texture 200 wide the same border
        // measures 0.05.
        ReadOnlySpan<float> xs =
        [
            area.XMin,
            area.XMin + sprite.borderLeft * texel.x,
            area.XMax - sprite.borderRight * texel.x,
            area.XMax,
        ];
        ReadOnlySpan<float> ys =
        [
            area.YMin,
            area.YMin + sprite.borderBottom * texel.y,
            area.YMax - sprite.borderTop * texel.y,
            area.YMax,
        ];
        for (var row = 1; row < ys.Length; row++)
        {
            for (var column = 1; column < xs.Length; column++)
                addQuad(corners, xs[column - 1], ys[row - 1], xs[column], ys[row]);
        }
    }
}
