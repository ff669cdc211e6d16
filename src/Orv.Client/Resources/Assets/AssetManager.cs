namespace Orv.Client.Resources;

/// <summary>Serves requests from the cache or from a new instance, and knows which handles are handed out.</summary>
public sealed class AssetManager
{
    private readonly Dictionary<string, CMList<BaseAsset>> _usingAsset = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _loadingAssociatesOf = new(StringComparer.OrdinalIgnoreCase);
    private readonly AssetCache _cache;

    /// <param name="rootTf">The parent of the object that idle instances hang below.</param>
    public AssetManager(Transform rootTf) => _cache = new AssetCache(rootTf, _usingAsset.ContainsKey);

    public void Destroy()
    {
        _cache.Destroy();
        if (_usingAsset.Count > 0)
            Log.LogE("AssetManager.Destroy : using asset is not empty");
        _usingAsset.Clear();
    }

    /// <summary>Hands out an idle handle, or else a new one.</summary>
    /// <param name="data">The request.</param>
    /// <param name="loadAssociate">Also caches what a new asset needs.</param>
    /// <param name="clone">Hands out a clone, and keeps the master.</param>
    public BaseAsset? Load(in AssetData data, bool loadAssociate, bool clone)
    {
        if (string.IsNullOrEmpty(data.Filename))
        {
            Log.LogE("AssetManager.Load : invalid parameter");
            return null;
        }

        var ba = _cache.GetAsset(data.Name) ?? LoadNew(data, loadAssociate);
        if (clone && ba is { } master)
        {
            ba = AssetProcessor.ProcessClone(master);
            _cache.AddAsset(master);
        }
        if (ba is not null)
            _usingAsset.ListOf(ba.BaseData.Name).Add(ba);
        return ba;
    }

    /// <summary>Makes an idle handle, which takes the reference over. On null the reference stays the caller's.</summary>
    public BaseAsset? AddCache(in AssetData data, CResource? resource, bool loadAssociate)
    {
        var ba = CreateAsset(data, resource, loadAssociate);
        if (ba is not null)
            _cache.AddAsset(ba);
        return ba;
    }

    /// <summary>Takes a handle back, to cache or to destroy. One that is not handed out is logged and left alone.</summary>
    public void Unload(BaseAsset? ba)
    {
        if (ba is null)
        {
            Log.LogE("AssetManager.Unload : invalid parameter");
            return;
        }
        if (!RemoveUsingAsset(ba))
            return;

        // An instance that went with its parent or its scene must not be handed out again.
        var isGone = ba.RootGo is not null && !ba.RootGo.IsAlive();
        if (isGone || (ba.BaseData.Life == LifeType.FollowAsset && !_cache.HasOwner(ba)))
            ba.BaseData.Life = LifeType.Immediate;

        if (ba.BaseData.Life == LifeType.Immediate)
            AssetProcessor.ProcessDestroy(ba);
        else
            _cache.AddAsset(ba);
    }

    /// <inheritdoc cref="AssetCache.Borrow"/>
    public BaseAsset? Borrow(string? name) => _cache.Borrow(name);

    /// <summary>How many handles of the name are idle.</summary>
    public int GetCacheCount(string? name) => _cache.GetCount(name);

    /// <inheritdoc cref="AssetCache.GetUIState"/>
    public void GetCacheUIState(CMList<string> uiStateName) => _cache.GetUIState(uiStateName);

    public void ClearCache(CMList<string>? gameState, CMList<string>? uiState) => _cache.Clear(gameState, uiState);

    public void ClearCache(string? name) => _cache.Clear(name);

    /// <summary>Whether the cache holds as many instances as the request wants. Scenes and raw resources never count.</summary>
    internal bool IsCached(in AssetData data) =>
        data.Type is not (AssetType.EngineScene or AssetType.External) && GetCacheCount(data.Name) >= data.Count;

    /// <summary>Such an asset is not yet in the cache, and must not be loaded again by one that lists it in turn.</summary>
    internal bool IsLoadingAssociatesOf(string name) => _loadingAssociatesOf.Contains(name);

    private BaseAsset? LoadNew(in AssetData data, bool loadAssociate)
    {
        var resource = ResourceService.GetInstance().GetResource(data.Filename);
        if (resource.Content is null)
            Log.LogE("AssetManager.Load : failed to load resource - {0}", data.Filename);
        else if (CreateAsset(data, resource, loadAssociate) is { } ba)
            return ba;
        ResourceService.GiveBack(resource);
        return null;
    }

    private BaseAsset? CreateAsset(in AssetData data, CResource? resource, bool loadAssociate)
    {
        if (resource?.Content is null)
        {
            Log.LogE("AssetManager.CreateAsset : invalid parameter - {0}", data.Name);
            return null;
        }
        if (data.Factory?.CreateObject() is not { } ba)
        {
            Log.LogE("AssetManager.CreateAsset : failed to create asset - {0}", data.Name);
            return null;
        }

        ba.BaseData = data with { Callback = null, CallbackID = 0 };
        ba.Resource = resource;
        if (!AssetProcessor.ProcessCreate(ba))
        {
            Log.LogE("AssetManager.CreateAsset : failed to process create - {0}", data.Name);
            (ba.Resource, ba.BaseData.Factory) = (null, null);
            data.Factory.DestroyObject(ba);
            return null;
        }

        if (loadAssociate)
            LoadAssociates(ba);
        return ba;
    }

    private void LoadAssociates(BaseAsset ba)
    {
        _loadingAssociatesOf.Add(ba.BaseData.Name);
        try
        {
            AssetProcessor.ProcessAssociateResource(ba, associateAssetData: null, this);
        }
        finally
        {
            _loadingAssociatesOf.Remove(ba.BaseData.Name);
        }
    }

    private bool RemoveUsingAsset(BaseAsset ba)
    {
        var name = ba.BaseData.Name;
        if (!_usingAsset.TryGetValue(name, out var list))
        {
            Log.LogE("AssetManager.AddRemoveUsingAsset : list is null - {0}", name);
            return false;
        }
        if (!list.Remove(ba))
        {
            Log.LogE("AssetManager.AddRemoveUsingAsset : not found using asset - {0}", name);
            return false;
        }

        if (list.Count == 0 && _usingAsset.Remove(name))
            AssetListFactory.DestroyObject(list);
        return true;
    }
}
