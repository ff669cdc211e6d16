using Orv.Engine.Assets;

namespace Orv.Engine.Rendering;

/// <summary>A rectangle of a texture, in pixels from its bottom left.</summary>
public sealed class Sprite : DataAsset
{
    public Texture2D? Texture;
    public Rect Rect;

    /// <summary>The edges that do not stretch: left, bottom, right, top.</summary>
    public Vector4 Border;
}
