using Orv.Engine.Scene;

namespace Orv.Engine.Assets;

/// <summary>A stored scene: a template whose children become the scene's root objects.</summary>
public sealed class SceneAsset : DataAsset
{
    public SceneObject? Contents;
}
