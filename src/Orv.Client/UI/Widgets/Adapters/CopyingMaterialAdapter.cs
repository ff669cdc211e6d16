using Orv.Engine.Particles;

namespace Orv.Client.UI.Widgets;

/// <summary>An adapter that works on its own copies of the materials, made once, so that other objects keep their look.</summary>
public abstract class CopyingMaterialAdapter : UIMaterialAdapter
{
    private Material?[]? _cacheMaterials;

    public override Material?[]? GetMaterials() => _cacheMaterials;

    /// <summary>The renderers whose materials are copied.</summary>
    protected abstract IEnumerable<Renderer> FindRenderers();

    protected IEnumerable<Renderer> FindParticleRenderers() =>
        GetComponentsInChildren<ParticleSystem>(includeInactive: true)
            .Select(system => system.GetComponent<Renderer>())
            .OfType<Renderer>();

    protected override void OnCreated()
    {
        var copies = new List<Material?>();
        foreach (var renderer in FindRenderers())
            CollectMeshMaterial(renderer, copies);
        _cacheMaterials = [.. copies];
    }

    protected override void OnDestroyed()
    {
        foreach (var copy in _cacheMaterials ?? [])
            Destroy(copy);
        _cacheMaterials = null;
    }
}

/// <summary>Sorts and clips the meshes under it.</summary>
public sealed class UIMeshMaterialAdapter : CopyingMaterialAdapter
{
    protected override IEnumerable<Renderer> FindRenderers() =>
        GetComponentsInChildren<MeshRenderer>(includeInactive: true);
}

/// <summary>Sorts and clips the particle systems under it.</summary>
public sealed class UIParticleMaterialAdapter : CopyingMaterialAdapter
{
    protected override IEnumerable<Renderer> FindRenderers() => FindParticleRenderers();
}

/// <summary>Sorts and clips the lines under it.</summary>
public sealed class UILineRenderMaterialAdapter : CopyingMaterialAdapter
{
    protected override IEnumerable<Renderer> FindRenderers() =>
        GetComponentsInChildren<LineRenderer>(includeInactive: true);
}
