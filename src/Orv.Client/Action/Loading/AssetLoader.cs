namespace Vexa;

/// <summary>Receives what <see cref="AssetLoader.LoadAsyn"/> has loaded.</summary>
public interface IActionAssetLoadCallback
{
    void OnLoadResourceCompleted(string assetName, EngineObject? resource, int asynPriority);
}

/// <summary>How the action manager loads, clones and destroys. This base reads built-in resources and caches nothing.</summary>
public class AssetLoader
{
    public const int MAX_SAME_INSTOBJS = 1;
    public const int MAX_INST_ACTIONS = 1;

    public bool preloading = true;
    public bool IsPreloadAssets = true;

    /// <summary>Clones come from pools and go back to them.</summary>
    public bool IsDynamicInstObjects = true;

    /// <summary>Forgetting a prototype also drops its pooled instances.</summary>
    public bool IsPreInstActions = true;
    public bool IsPreInstObjects = true;

    /// <summary>Unpooled objects are destroyed a few at a time.</summary>
    public bool IsDestroySmoothly;
    public int DestroyInstObjNum = 3;

    public virtual void LateUpdate() { }

    public virtual EngineObject? Load(string path, bool isAction, bool isWorldAsset) => ExtResources.Load(path);

    public virtual EngineObject? Instantiate(EngineObject? template) =>
        template.IsAlive() ? EngineObject.Instantiate(template) : null;

    public virtual EngineObject? Instantiate(EngineObject? template, Vector3 position, Quaternion rotation) =>
        template.IsAlive() ? EngineObject.Instantiate(template, position, rotation) : null;

    public virtual bool PreInstantiateObjects(EngineObject? template, int count) => false;

    public virtual void LoadAsyn(
        string path,
        bool isAction,
        int priority,
        IActionAssetLoadCallback? callback,
        bool isWorldAsset
    ) { }

    public virtual void CancelAsynLoad() { }

    /// <summary>The path of the variant that suits this device.</summary>
    public virtual string GetLodPath(string path) => path;

    public virtual bool CacheLoadedAsset(string path, EngineObject? resource, bool isAction, bool isWorldAsset) =>
        false;

    public virtual bool HasCacheLoadedPath(string path) => false;

    public virtual void DestroyObject(EngineObject? obj) => EngineObject.Destroy(obj);

    public virtual SceneObject? GetNewGameObject() => new(PlaceholderPool.ObjectName);

    /// <summary>For a loader with pools: the object under which idle instances wait.</summary>
    public virtual void SetActionAssetParent(SceneObject? parent) { }
}
