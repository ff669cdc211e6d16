using Orv.Engine.Particles;

namespace Orv.Client.UI.Widgets;

/// <summary>One effect in the list of a particle player: its name and, while it is loaded, its instance.</summary>
public abstract class EffectEntry
{
    public string? ResourceName;

    [NotSerialized]
    public ParticleAsset? Particle;

    [NotSerialized]
    public UIMaterialAdapter[]? Adapter;

    /// <summary>The effect's layer before it took its player's.</summary>
    [NotSerialized]
    public int OrgLayer;

    private bool _isOwnInstance;

    /// <summary>Whether the answer to <see cref="Request"/> is still to come.</summary>
    internal bool IsPending { get; private set; }

    internal SceneObject? Root => Particle?.Go.OrNull();

    internal void Request(
        IAssetLoadCallback callback,
        int priority = LoadPriority.SpareShow,
        int life = LifeType.Immediate
    )
    {
        // A request without a name is refused, and never answered.
        IsPending = !string.IsNullOrEmpty(ResourceName);
        AssetService.GetInstance().LoadAsyn(priority, callback, AssetType.UIParticle, ResourceName, life);
    }

    /// <returns>Whether this is the answer that the entry waits for. It then has its effect, unless the load failed.</returns>
    internal bool TakeAnswer(string assetName, int result)
    {
        if (!IsPending || !string.Equals(ResourceName, assetName, StringComparison.OrdinalIgnoreCase))
            return false;
        IsPending = false;
        if (result == AssetLoadResult.Success)
            Load();
        return true;
    }

    internal void Load() => Particle = AssetService.GetInstance().LoadUIParticleAsset(ResourceName, LifeType.Immediate);

    /// <summary>Makes the effect without the asset service.</summary>
    internal void Instantiate(SceneObject? template)
    {
        if (template.ExtInstantiate() is not { } root)
            return;
        _isOwnInstance = true;
        Particle = new ParticleAsset
        {
            RootGo = root,
            RootTf = root.Transform,
            ParticleCpt = root.GetComponentsInChildren<ParticleSystem>(),
            RenderCpt = root.GetComponentsInChildren<Renderer>(),
        };
    }

    /// <summary>Puts the effect under its player, or logs that there is none.</summary>
    internal void PlaceUnder(Transform player)
    {
        if (!TryPlace(player, player.SceneObject.Layer))
            Log.LogE("UIParticle.LoadResource : load resource failed - {0}", ResourceName);
    }

    internal bool TryPlace(Transform parent, int layer, bool withInactiveAdapters = false)
    {
        if (Root is not { } root)
            return false;
        Adapter = root.GetComponentsInChildren<UIMaterialAdapter>(withInactiveAdapters) is [_, ..] adapters
            ? adapters
            : null;
        OrgLayer = root.Layer;
        root.ExtSetLayerRecursively(layer);
        root.Transform.SetParent(parent, keepWorldPose: false);
        return true;
    }

    /// <summary>An inactive effect is only activated, which starts those of its systems that play by themselves.</summary>
    internal void Restart()
    {
        if (Root is { ActiveSelf: false } root)
        {
            root.SetActive(true);
            return;
        }

        foreach (var system in Particle?.ParticleCpt ?? [])
        {
            if (!system.IsAlive())
                continue;
            system.Time = 0f;
            system.Clear();
            system.Play();
        }
    }

    internal void SetRenderQueue(int queue)
    {
        if (Adapter is not null)
        {
            SetAdaptersQueue(queue);
            return;
        }
        foreach (var renderer in Particle?.RenderCpt ?? [])
            renderer.OrNull()?.Material?.RenderQueue = queue;
    }

    internal void EnableRender(bool enable)
    {
        foreach (var renderer in Particle?.RenderCpt ?? [])
            renderer.ExtSetEnabled(enable);
    }

    /// <summary>Gives the effect back as it was found. The player cancels its pending loads itself.</summary>
    internal virtual void Release()
    {
        SetAdaptersQueue(RenderQueues.FromShader);
        Root.ExtSetLayerRecursively(OrgLayer);
        if (_isOwnInstance)
            Root.ExtDestroy();
        else if (AssetService.IsValidate())
            AssetService.GetInstance().Unload(Particle);
        (Particle, Adapter, IsPending, _isOwnInstance) = (null, null, false, false);
    }

    internal static void ReleaseAll<T>(List<T> entries, IAssetLoadCallback player)
        where T : EffectEntry
    {
        if (AnyPending(entries) && AssetService.IsValidate())
            AssetService.GetInstance().CancelAsyn(player);
        entries.ForEach(static entry => entry.Release());
    }

    internal static bool AnyPending<T>(List<T> entries)
        where T : EffectEntry => entries.Exists(static entry => entry.IsPending);

    private void SetAdaptersQueue(int queue)
    {
        foreach (var adapter in Adapter ?? [])
            adapter.OrNull()?.SetRenderQueue(queue);
    }
}
