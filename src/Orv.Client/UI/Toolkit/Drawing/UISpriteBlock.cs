/*
 * Copies the geometry of sprites into one buffer in GrabChildren and replays that buffer in
 * OnFill, so a later change to a sprite does not show until the next grab.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Draws a snapshot of the sprites that were handed to it, which it hides.</summary>
public class UISpriteBlock : MergedSprites
{
    private readonly UIGeometry _snapshot = new();

    [field: Serialized]
    public Material? BatchedMaterial { get; set; }

    public override Material? material => BatchedMaterial;

    public void GrabChildren(UISprite[] sprites)
    {
        // Each grab replaces the one before; an empty array leaves nothing to draw.
        _snapshot.Clear();
        foreach (var sprite in sprites)
        {
            sprite.SceneObject.SetActive(false);
            Append(sprite, opacity: 1f, _snapshot.verts, _snapshot.uvs, _snapshot.uvs2, _snapshot.cols);
        }
        // Asks for a new fill, since a changed snapshot does not alter geometry already handed
        // out.
        mNeedUpdateGeometry = true;
    }

    public override void OnFill(
        GrowableList<Vector3> verts,
        GrowableList<Vector2> uvs,
        GrowableList<Vector4> uvs2,
        GrowableList<Color32> cols
    )
    {
        verts.AddRange(_snapshot.verts.Span);
        uvs.AddRange(_snapshot.uvs.Span);
        uvs2.AddRange(_snapshot.uvs2.Span);
        cols.AddRange(_snapshot.cols.Span);
    }
}
