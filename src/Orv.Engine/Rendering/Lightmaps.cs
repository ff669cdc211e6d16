namespace Orv.Engine.Rendering;

/// <summary>The scene's baked lighting, which renderers pick from by <see cref="Renderer.LightmapIndex"/>.</summary>
public static class Lightmaps
{
    /// <summary>A slot may be empty.</summary>
    public static Texture2D?[] Textures { get; set; } = [];

    internal static Texture2D? At(int index) =>
        (uint)index < Textures.Length && Textures[index].IsAlive() ? Textures[index] : null;
}
