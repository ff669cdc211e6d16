namespace RalvoExtend;

/// <summary>Draws half or a quarter of a sprite with its mirror images, to twice the widget's size along each mirrored axis.</summary>
public sealed class UISymmetricSprite : UISprite
{
    [Serialized]
    private bool _Symmetric = true;

    /// <summary>Pixels left out at both ends of each mirrored axis.</summary>
    [Serialized]
    private float _CenterPixelFix = 1f;

    [Serialized]
    private Direction _Style = Direction.Right;

    /// <summary>Where the mirror image goes. <see cref="Round"/> mirrors an upper left quarter both ways.</summary>
    public enum Direction
    {
        Left,
        Right,
        Up,
        Down,
        Round,
    }

    public Direction Style
    {
        get => _Style;
        set => Change(ref _Style, value);
    }

    public override void OnFill(
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Vector4> uvs2,
        GrowableList<Color32> cols
    )
    {
        if (!_Symmetric)
        {
            base.OnFill(verts, uvs, uvs2, cols);
            return;
        }
        if (mainTexture.OrNull() is not { } texture || atlas?.GetSprite(spriteName) is not { } sprite)
            return;

        var pixels = new Rect(sprite.x, texture.Height - sprite.y - sprite.height, sprite.width, sprite.height);
        var side = MirroredFill.SideOf(_Style);
        var outer = TexCoords(pixels, MirroredFill.Trim(side, _CenterPixelFix), texture);
        MirroredFill.Append(
            this,
            side,
            outer,
            TexCoords(pixels, border, texture),
            secondUv: null,
            verts,
            uvs,
            uvs2,
            cols
        );
    }
}
