/*
 * Gathers the mesh and skinned mesh renderers once, on creation, so meshes added under the object
 * later do not fade. SetAlpha then writes to those renderers and to the materials from
 * GetMaterials.
 */
using Orv.Engine.Animation;

namespace Orv.Client.UI.Widgets;

/// <summary>Fades a whole object: its meshes through their property blocks, its particles through copied materials.</summary>
public sealed class UniMaterialAdapter : CopyingMaterialAdapter
{
    private static readonly ShaderProperty GlobalProcParam = "GlobalProcParam";
    private static readonly ShaderProperty Alpha = "_Alpha";

    private readonly List<Renderer> renderList = [];
    private readonly PropertyBlock _block = new();

    public void SetAlpha(float alpha)
    {
        // Runs opposite to alpha: 0.25 gives 0.75, and 1 gives 0.
        var fade = new Vector4(1f - alpha, 0f, 0f, 0f);
        foreach (var renderer in renderList)
        {
            if (!renderer.IsAlive())
                continue;
            // Loads this renderer's present values into the reused block, so that writing it back
            // keeps its other properties.
            renderer.GetPropertyBlock(_block);
            _block.SetVector(GlobalProcParam, fade);
            _block.SetFloat(Alpha, alpha);
            renderer.SetPropertyBlock(_block);
        }

        foreach (var material in GetMaterials() ?? [])
            material.OrNull()?.SetVector(GlobalProcParam, fade);
    }

    protected override IEnumerable<Renderer> FindRenderers() => FindParticleRenderers();

    protected override void OnCreated()
    {
        // Drops empty slots before the base set-up runs; later materials move down a slot.
        foreach (var renderer in FindRenderers())
            renderer.SharedMaterials = Array.FindAll(renderer.SharedMaterials, static slot => slot.IsAlive());
        base.OnCreated();
        renderList.AddRange(GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        renderList.AddRange(GetComponentsInChildren<SkinnedMeshRenderer>(includeInactive: true));
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        renderList.Clear();
    }
}
