using Orv.Engine.Rendering;

namespace Orv.Client.Resources;

/// <summary>A component whose baked lightmaps a <see cref="SerializeComponent"/> can fill in.</summary>
public interface ILightmapHolder
{
    /// <summary>The component's own array, not a copy.</summary>
    Texture2D?[]? GetLightmaps();
}
