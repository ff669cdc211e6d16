namespace Orv.Client.Render;

/// <summary>One shared material for each shader name, made when it is first asked for.</summary>
public static class MaterialLibrary
{
    private static readonly Dictionary<string, Material> ShaderNameMaterial = [];

    static MaterialLibrary() => EngineReset.Register(ShaderNameMaterial.Clear);

    /// <summary>Null if the shader is missing, or the device cannot run it.</summary>
    public static Material? GetMaterial(string shaderName)
    {
        if (ShaderNameMaterial.TryGetValue(shaderName, out var known) && known.IsAlive())
            return known;
        return ResourceService.FindShader(shaderName) is { IsSupported: true } shader
            ? ShaderNameMaterial[shaderName] = new Material(shader)
            : null;
    }

    public static void Destroy()
    {
        foreach (var material in ShaderNameMaterial.Values)
            EngineObject.Destroy(material);
        ShaderNameMaterial.Clear();
    }

    /// <summary>A new material that the caller owns; null if the shader is missing.</summary>
    internal static Material? Create(string shaderName) =>
        ResourceService.FindShader(shaderName) is { } shader ? new Material(shader) : null;
}
