/*
 * Gives the toolkit its shaders, textures and raw bytes by passing each request on to the resource
 * service.
 */
using Orv.Client.Resources;

namespace Orv.Client.UI.Toolkit;

/// <summary>What the toolkit takes from the resource packs.</summary>
internal static class ToolkitResources
{
    public const string DefaultShader = "Unlit/Transparent Colored";

    public static Shader? FindShader(string name) => ResourceService.FindShader(name);

    /// <summary>
    /// A resource whose content is not a texture gives null.
    /// </summary>
    public static Texture? LoadTexture(string path) =>
        ResourceService.GetInstance().GetResource(path).Content as Texture;

    public static byte[]? ReadBytes(string path) => ResourceService.GetInstance().ReadBytes(path);

    /// <summary>
    /// Judged by the shader's name alone, with case respected; a dead or null material counts as
    /// not premultiplied.
    /// </summary>
    public static bool IsPremultiplied(Material? material) =>
        material.IsAlive() && material.Shader.Name.Contains("Premultiplied", StringComparison.Ordinal);
}
