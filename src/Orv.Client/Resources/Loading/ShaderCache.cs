using Orv.Engine.Rendering;

namespace Orv.Client.Resources;

/// <summary>The preloaded shaders, by their exact names. Holding them here keeps them from being swept.</summary>
internal sealed class ShaderCache
{
    private readonly Dictionary<string, Shader> _cache = [];

    public void Add(Shader? shader)
    {
        if (!shader.IsAlive() || Find(shader.Name) is not null)
            return;
        _cache[shader.Name] = shader;
        Log.LogD("Shader Precached {0}.", shader.Name);
    }

    public Shader? Find(string name) => _cache.GetValueOrDefault(name).OrNull();

    public void Destroy() => _cache.Clear();
}
