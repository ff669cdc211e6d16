namespace Orv.Client.UI.Toolkit;

/// <summary>The base of widgets that draw many hidden sprites as one.</summary>
public abstract class MergedSprites : UIWidget
{
    protected bool mNeedUpdateGeometry;

    private bool _wasVisible;

    /// <summary>Refills for the sprites' sake and to appear or vanish, never for another change of its own.</summary>
    public override bool UpdateGeometry(int frame)
    {
        mChanged = TakeSpriteChanges() || mNeedUpdateGeometry || _wasVisible != isVisible;
        (mNeedUpdateGeometry, _wasVisible) = (false, isVisible);
        return base.UpdateGeometry(frame);
    }

    protected virtual bool TakeSpriteChanges() => false;

    /// <summary>Appends a sprite's quads, in this widget's space.</summary>
    protected void Append(
        UISprite sprite,
        float opacity,
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Vector4> uvs2,
        GrowableList<Color32> cols
    )
    {
        // No panel works these out for a hidden sprite.
        sprite.finalAlpha = sprite.alpha * opacity;
        sprite.finalGreyScale = sprite.greyScale * finalGreyScale;

        var first = verts.size;
        sprite.OnFill(verts, uvs, uvs2, cols);
        var toLocal = Transform.WorldToLocal * sprite.Transform.LocalToWorld;
        foreach (ref var vertex in verts.Span[first..])
            vertex = toLocal.MultiplyPointAffine(vertex);
    }
}
