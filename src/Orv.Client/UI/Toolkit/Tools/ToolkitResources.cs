using Orv.Engine.Assets;

namespace Orv.Client.UI.Toolkit;

/// <summary>What the toolkit takes from the resource packs.</summary>
internal static class ToolkitResources
{
    public const string DefaultShader = "Unlit/Transparent Colored";

    // TODO(Resources): ResourceService.FindShader(name).
    public static Shader? FindShader(string name) => Shader.Find(name);

    // TODO(Resources): ResourceService.GetInstance().GetResource(path).Content as Texture.
    public static Texture? LoadTexture(string path) => BuiltInResources.Load<Texture2D>(path);

    public static bool IsPremultiplied(Material? material) =>
        material.IsAlive() && material.Shader.Name.Contains("Premultiplied", StringComparison.Ordinal);
}
