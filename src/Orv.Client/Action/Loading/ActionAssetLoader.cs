using Orv.Client.Render;

namespace Vexa;

/// <summary>
/// The action manager's usual loader: caches what it loads by path, picks the effects that suit the device, and pools
/// instances. All loaders share the caches and pools.
/// </summary>
public sealed partial class ActionAssetLoader : AssetLoader, IAssetLoadCallback
{
    private const string LoadFailure = "Vexa加载资源失败:{0}";
    private const string BestLod = "lod01";

    private static readonly Dictionary<string, EngineObject> CachedResources = new(StringComparer.OrdinalIgnoreCase);
    private static readonly Dictionary<string, AsynActionAssetCallBack> PendingLoads = new(
        StringComparer.OrdinalIgnoreCase
    );
    private static readonly List<CResource> TakenResources = [];

    static ActionAssetLoader() => EngineReset.Register(ForgetEverything);

    /// <summary>Releases every resource that any loader has taken.</summary>
    public static void ClearAllResource()
    {
        foreach (var resource in TakenResources)
            ResourceService.GetInstance().UnloadResource(resource, immediately: false);
        TakenResources.Clear();
    }

    public override EngineObject? Load(string path, bool isAction, bool isWorldAsset)
    {
        if (string.IsNullOrEmpty(path))
            return null;
        if (!isAction)
            path = GetLodPath(path);

        var content = Cached(path) ?? Take(path, ResourceService.GetInstance().GetResource(path));
        if (content is null && ActionManager.IsVerbose)
            VexaLogger.LogError($"Value is null, resurce: <color=red>[{path}]</color>.");
        return content;
    }

    /// <summary>A cached path is answered at once. A request for one that is being loaded is dropped.</summary>
    public override void LoadAsyn(
        string path,
        bool isAction,
        int priority,
        IActionAssetLoadCallback? callback,
        bool isWorldAsset
    )
    {
        if (string.IsNullOrEmpty(path))
            return;
        if (!isAction)
            path = GetLodPath(path);

        if (Cached(path) is { } cached)
            callback?.OnLoadResourceCompleted(path, cached, priority);
        else if (PendingLoads.TryAdd(path, new(callback, priority)))
            AssetService.GetInstance().LoadAsyn(priority, this, AssetType.External, path, LifeType.Resident);
        else
            VexaLogger.Log($"resource is asyn loading now, resurce: <color=red>[{path}]</color>.");
    }

    public void OnLoadAssetCompleted(string assetName, int result, CResource? resource)
    {
        PendingLoads.Remove(assetName, out var request);
        if (Take(assetName, resource) is { } content)
            request.Callback?.OnLoadResourceCompleted(assetName, content, request.Priority);
    }

    public override void CancelAsynLoad()
    {
        AssetService.GetInstance().CancelAsyn(this);
        PendingLoads.Clear();
    }

    /// <summary>The device's own variant of an effect, or else the next better one that exists.</summary>
    public override string GetLodPath(string path)
    {
        if (!path.Contains(BestLod) || SystemSetting.IsHighEndLevel)
            return path;

        for (var level = SystemSetting.AutoDeviceLevel; level <= SystemSetting.DeviceLevel.Highend; level++)
        {
            var candidate = path.Replace(BestLod, SystemSetting.GetEffectDeviceLod(level));
            if (ResourceService.GetInstance().Exists(candidate, ".prefab"))
                return candidate;
        }
        return path;
    }

    public override bool CacheLoadedAsset(string path, EngineObject? resource, bool isAction, bool isWorldAsset) =>
        resource.IsAlive() && Cached(path) is null && CachedResources.TryAdd(path, resource);

    public override bool HasCacheLoadedPath(string path) => !string.IsNullOrEmpty(path) && Cached(path) is not null;

    /// <summary>Forgets a template and destroys its pooled instances. Its resource stays taken.</summary>
    public void UnloadCachedResource(string path)
    {
        if (CachedResources.Remove(path, out var template) && (IsPreInstObjects || IsDynamicInstObjects))
            ResetInstObjNum(template, 0);
    }

    /// <summary>Forgets the listed paths, or all of them, and destroys their pooled instances.</summary>
    public void ClearCache(List<string>? paths, bool clearFrameInst)
    {
        if (clearFrameInst)
            ClearFrameInstCache();
        if (paths is not { Count: > 0 })
        {
            ClearAllInstCache();
            CachedResources.Clear();
            return;
        }

        foreach (var path in paths)
        {
            if (
                CachedResources.Remove(path, out var template)
                && !ResetInstObjNum(template, 0)
                && ActionManager.IsVerbose
            )
                VexaLogger.LogWarning("Failed to reset object instance for resource:" + path);
        }
    }

    /// <summary>What has been unloaded since it was cached counts as not cached.</summary>
    private static EngineObject? Cached(string path)
    {
        if (CachedResources.TryGetValue(path, out var cached) && !cached.IsAlive())
            CachedResources.Remove(path);
        return cached.OrNull();
    }

    private static EngineObject? Take(string path, CResource? resource)
    {
        if (resource is not null)
            TakenResources.Add(resource);
        var content = resource?.Content;
        if (content is null)
            Log.LogE(LoadFailure, path);
        else
            CachedResources.TryAdd(path, content);
        return content;
    }

    private static void ForgetEverything()
    {
        CachedResources.Clear();
        PendingLoads.Clear();
        TakenResources.Clear();
        Pools.Clear();
        TemplateOfInstance.Clear();
    }

    private readonly record struct AsynActionAssetCallBack(IActionAssetLoadCallback? Callback, int Priority);
}
