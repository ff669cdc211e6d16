/*
 * Writes a dissolve value into a property block for each renderer, and switches the shader keyword
 * only when the value crosses 0.99. The blocks sit in a weak table, which keeps no renderer alive
 * and remembers the last value for that comparison.
 */
using System.Runtime.CompilerServices;

namespace Orv.Client.Render;

/// <summary>Dissolves single renderers, such as scenery that stands between the camera and the player.</summary>
public sealed class GlobalAlphaManager : Singleton<GlobalAlphaManager>
{
    private const string Keyword = "DISSOLVE_LOD";
    private const float Solid = 0.99f;

    private static readonly ShaderProperty dissoveValueHash = "_DissolveValue";

    private readonly ConditionalWeakTable<Renderer, PropertyBlock> mMeshRendererWeakRefList = [];

    public override bool Initialize() => true;

    public override void Uninitialize() => mMeshRendererWeakRefList.Clear();

    public void SetObjectAlpha(Renderer? mr, float alpha)
    {
        if (!mr.IsAlive())
            return;

        if (!mMeshRendererWeakRefList.TryGetValue(mr, out var block))
        {
            mMeshRendererWeakRefList.Add(mr, block = new PropertyBlock());
            // Takes over the properties already set on the renderer, which setting a fresh block
            // would lose.
            mr.GetPropertyBlock(block);
            // Starting as solid makes a first alpha of 0.5 count as a crossing and turn the
            // keyword on, while a first alpha of 1 leaves it alone.
            block.SetFloat(dissoveValueHash, 1);
            CreateMaterialInstance(mr);
        }
        if ((alpha > Solid) != (block.GetFloat(dissoveValueHash) > Solid))
            SetKeyword(mr, enabled: alpha <= Solid);
        block.SetFloat(dissoveValueHash, alpha);
        mr.SetPropertyBlock(block);
    }

    /// <summary>
    /// Reading the property is what makes the instances, so that the keyword doesn't reach other
    /// renderers.
    /// </summary>
    public void CreateMaterialInstance(Renderer mr) => _ = mr.Materials;

    public void EnableShaderKeyword(Renderer mr) => SetKeyword(mr, enabled: true);

    public void DisableShaderKeyword(Renderer mr) => SetKeyword(mr, enabled: false);

    private static void SetKeyword(Renderer renderer, bool enabled)
    {
        foreach (var material in renderer.MaterialSlots)
            material?.Keywords.Set(Keyword, enabled);
    }
}
