/*
 * Gathers its child sprites at init, deactivates them and draws their quads as its own, lowest
 * depth first. On a geometry update the base class asks TakeSpriteChanges whether any sprite
 * changed, and a refill goes through OnFill, which appends each living sprite.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Hides the sprites under it and draws them itself, with the first one's material.</summary>
public class UIMultipleSprite : MergedSprites
{
    private UISprite[] allGrabedSprites = [];
    private UISprite? defaultSprites;

    public override Material? material => defaultSprites.OrNull()?.atlas?.spriteMaterial;

    public override void OnFill(
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Vector4> uvs2,
        GrowableList<Color32> cols
    )
    {
        foreach (var sprite in allGrabedSprites)
        {
            if (sprite.IsAlive())
                Append(sprite, finalAlpha, verts, uvs, uvs2, cols);
        }
    }

    protected override void OnInit()
    {
        GrabChildren();
        base.OnInit();
    }

    protected override bool TakeSpriteChanges()
    {
        var changed = false;
        // The |= calls TakeChanged on every sprite even after one has reported a change; a
        // short-circuiting || would skip the rest.
        foreach (var sprite in allGrabedSprites)
            changed |= sprite.TakeChanged();
        return changed;
    }

    private void GrabChildren()
    {
        var sprites = GetComponentsInChildren<UISprite>(includeInactive: true);
        // Taken before sorting, so the material comes from the first sprite found, not from the
        // lowest in depth.
        defaultSprites = sprites.FirstOrDefault();
        allGrabedSprites = [.. sprites.OrderBy(static sprite => sprite.depth)];
        foreach (var sprite in sprites)
            sprite.SceneObject.SetActive(false);
        mNeedUpdateGeometry = true;
    }
}
