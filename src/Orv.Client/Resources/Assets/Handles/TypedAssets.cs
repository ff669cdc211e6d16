using Orv.Engine.Animation;
using Orv.Engine.Particles;
using Orv.Engine.Rendering;
using Orv.Engine.Skeletons;

namespace Orv.Client.Resources;

/// <summary>An instance of a window's template.</summary>
public sealed class UIAsset : BaseAsset
{
    public UIPrefab? UIPrefabCpt;
}

/// <summary>An instance of an effect, with the components of its active objects.</summary>
public sealed class ParticleAsset : BaseAsset
{
    public ParticleSystem[]? ParticleCpt;
    public Renderer[]? RenderCpt;
}

/// <summary>An instance of a character model.</summary>
public sealed class ModelAsset : BaseAsset
{
    /// <summary>The animation groups that the model has taken over, and gives back when it is destroyed.</summary>
    public readonly CMList<CResource> AnimationResources = new();

    public Renderer[]? Render;

    /// <summary>Which of the renderers were enabled at first.</summary>
    public bool[]? RenderEnable;

    public ClipPlayer? AnimationCpt;
    public UIMaterialAdapter? Adapter;
}

/// <summary>An instance of a 2D skeleton.</summary>
public sealed class SpineAsset : BaseAsset
{
    public MeshRenderer? RendererCpt;
    public SkeletonAnimation? AnimationCpt;
}

public sealed class TextureAsset : BaseAsset
{
    public Texture2D? Texture;
}

/// <summary>An action timeline: the cached master, or a clone of it to play.</summary>
public sealed class VexaAsset : BaseAsset
{
    public Vexa.ActionCommonData? CommonData;
    public Vexa.Action? Act;
}
