namespace RalvoExtend;

/// <summary>Draws half or a quarter of a texture with its mirror images, to twice the widget's size along each mirrored axis.</summary>
public sealed class UISymmetricTexture : UITexture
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
        if (mainTexture.OrNull() is not { } texture)
            return;

        var size = new Vector2(texture.Width, texture.Height);
        var pixels = new Rect(Vector2.Scale(uvRect.Position, size), Vector2.Scale(uvRect.Size, size));
        var secondUv = new Vector4(0f, PackCharUV(new Vector2(mDetailOpacity, finalGreyScale)), 0f, 0f);
        var side = MirroredFill.SideOf((UISymmetricSprite.Direction)_Style);
        var outer = TexCoords(pixels, MirroredFill.Trim(side, _CenterPixelFix), texture);
        MirroredFill.Append(this, side, outer, TexCoords(pixels, border, texture), secondUv, verts, uvs, uvs2, cols);
    }
}
