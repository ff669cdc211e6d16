/*
 * Draws a single engine sprite straight from the texture it lives in. The sprite setter decides
 * whether the widget must leave its panel, and OnFill turns the sprite's rectangle and border into
 * texture coordinates for the base class's Fill. A missing sprite or texture adds no vertices.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Draws an engine <see cref="Sprite"/>: a picture that needs no atlas.</summary>
public class UIPlainSprite : UIBasicSprite
{
    [Serialized]
    private Sprite? mSprite;

    public Sprite? sprite
    {
        get => mSprite.OrNull();
        set
        {
            if (mSprite == value)
                return;
            // The comparison must come before Change, because mainTexture is read from the old
            // sprite. Sprites of one texture can stay in the same draw call, so only a different
            // texture takes the widget off its panel.
            if (value.OrNull()?.Texture != mainTexture)
                RemoveFromPanel();
            Change(ref mSprite, value);
        }
    }

    public override Texture? mainTexture => sprite?.Texture.OrNull();

    public override Shader? shader => ToolkitResources.FindShader(shaderName);

    public override Vector4 border => sprite?.Border ?? Vector4.Zero;

    public override Vector4 drawingDimensions => LimitToDrawRegion(LocalRect, BorderSize);

    public override void MakePixelPerfect()
    {
        base.MakePixelPerfect();
        if (sprite is { } picture)
            TakePictureSize(Scalar.RoundToInt(picture.Rect.Width), Scalar.RoundToInt(picture.Rect.Height));
    }

    public override void OnFill(
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Vector4> uvs2,
        GrowableList<Color32> cols
    )
    {
        if (sprite is not { } picture || mainTexture is not { } texture)
            return;
        var offset = verts.size;
        Fill(
            verts,
            uvs,
            uvs2,
            cols,
            TexCoords(picture.Rect, Vector4.Zero, texture),
            TexCoords(picture.Rect, picture.Border, texture),
            fromUITexture: false
        );
        onPostFill?.Invoke(this, offset, verts, uvs, cols);
    }
}
