/*
 * Turns the NeedRefresh flag, raised on creation or from outside, into one call of the subclass's
 * Arrange in late update; PrepareSprite gives Arrange its sprites, dressed and sized.
 */
namespace Orv.Client.UI.Framework;

/// <summary>A sprite list that lays itself out on request, later in the same frame.</summary>
public abstract class UISpriteArrange : UISpriteList
{
    public int VisableCount;
    public int Depth;
    public bool NeedRefresh;

    public abstract void Arrange();

    protected UISprite? PrepareSprite(int idx, UIAtlas? atlas, string? spriteName)
    {
        if (GetSprite(idx) is not { } sprite)
            return null;
        (sprite.atlas, sprite.spriteName, sprite.depth) = (atlas, spriteName, Depth);
        // Takes the size from the atlas sprite, so atlas and name must be set first.
        sprite.MakePixelPerfect();
        return sprite;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        NeedRefresh = true;
    }

    protected override void OnLateUpdate()
    {
        if (!NeedRefresh)
            return;
        // Lowered first, so a request raised during Arrange survives to the next frame.
        NeedRefresh = false;
        Arrange();
    }
}
