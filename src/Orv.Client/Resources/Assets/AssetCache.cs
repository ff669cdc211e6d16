namespace Orv.Client.Resources;

/// <summary>
/// The idle handles, by name, with their instances inactive below one object. Models have a bounded store of their own,
/// which evicts them whatever their life.
/// </summary>
/// <param name="rootTf">The parent of the cache's object.</param>
/// <param name="isHandedOut">Whether a handle of a name is in use, which keeps the assets that follow it.</param>
internal sealed class AssetCache(Transform rootTf, Predicate<string> isHandedOut)
{
    private readonly Transform _parentTf = CreateParent(rootTf);
    private readonly Dictionary<string, CMList<BaseAsset>> _assets = new(StringComparer.OrdinalIgnoreCase);
    private readonly LRUCacheStringKey<CMList<BaseAsset>> _modelCache = new(hotCount: 5, coldCount: 10, threshold: 2);
    private readonly Dictionary<string, CMList<BaseAsset>> _associateAsset = new(StringComparer.OrdinalIgnoreCase);

    // Destroyed only after a pass over the stores, because a window that goes gives its own assets back.
    private readonly Queue<BaseAsset> _doomed = new();

    private delegate bool Verdict<in TState>(BaseAsset ba, TState state);

    public void Destroy()
    {
        Sweep(_assets, static (_, _) => true, this);
        SweepModels(static (_, _) => true, this);
        Sweep(_associateAsset, static (_, _) => true, this);
        DestroyDoomed();
        _parentTf.SceneObject.ExtDestroy();
    }

    /// <summary>An idle handle, which stays in the cache.</summary>
    public BaseAsset? Borrow(string? name) => IsValid(name, nameof(Borrow)) ? FindList(name, isUse: false)?[0] : null;

    /// <summary>Takes out the handle that came in last.</summary>
    public BaseAsset? GetAsset(string? name)
    {
        if (!IsValid(name, nameof(GetAsset)) || FindList(name, isUse: true) is not { } list)
            return null;
        var ba = list[^1];
        list.RemoveAt(list.Count - 1);
        return ba;
    }

    public int GetCount(string? name)
    {
        if (!IsValid(name, nameof(GetCount)))
            return 0;
        _modelCache.PeekValue(name, out var models);
        return (_assets.GetValueOrDefault(name)?.Count ?? 0)
            + (models?.Count ?? 0)
            + (_associateAsset.GetValueOrDefault(name)?.Count ?? 0);
    }

    /// <summary>Adds the UI states that hold something, models aside.</summary>
    public void GetUIState(CMList<string> uiStateName)
    {
        foreach (var list in _assets.Values)
        {
            foreach (var ba in list.AsSpan())
                AssetAssistor.AddUIState(ba.BaseData, uiStateName);
        }
    }

    public void AddAsset(BaseAsset ba)
    {
        if (!IsValid(ba.BaseData.Name, nameof(AddAsset)))
            return;

        ba.RootGo.OrNull()?.SetActive(false);
        AssetProcessor.ProcessRestore(ba);
        ba.RootTf.OrNull()?.SetParent(_parentTf, keepWorldPose: false);
        ListFor(ba.BaseData).Add(ba);
        DestroyDoomed();
    }

    /// <summary>Whether an asset still has the owner that it follows, in use or idle.</summary>
    public bool HasOwner(BaseAsset ba) =>
        ba.BaseData.StateName is { Length: > 0 } owner && (isHandedOut(owner) || Borrow(owner) is not null);

    /// <summary>Destroys the handles whose life is over once only these states are left.</summary>
    public void Clear(CMList<string>? gameState, CMList<string>? uiState)
    {
        if (gameState is null || uiState is null)
        {
            Log.LogE("AssetCache.ClearCache : invalid parameter");
            return;
        }

        Sweep(_assets, IsDead, (gameState, uiState));
        SweepModels(IsDead, (gameState, uiState));
        DestroyDoomed();
        ClearAssociate();

        static bool IsDead(BaseAsset ba, (CMList<string> Game, CMList<string> UI) states) =>
            AssetAssistor.IsAssetDead(ba.BaseData, states.Game, states.UI);
    }

    /// <summary>Destroys the handles of one name, but for those that follow another asset.</summary>
    public void Clear(string? name)
    {
        if (!IsValid(name, nameof(Clear)))
            return;

        if (_assets.Remove(name, out var list))
            DoomAll(list);
        if (_modelCache.RemoveValue(name) is { } models)
            DoomAll(models);
        var ownedOthers = _doomed.Any(static ba => ba.BaseData.Type == AssetType.Vexa);
        DestroyDoomed();
        if (ownedOthers)
            ClearAssociate();
    }

    private static Transform CreateParent(Transform rootTf)
    {
        var parent = new SceneObject("AssetCache").Transform;
        parent.SetParent(rootTf, keepWorldPose: false);
        return parent;
    }

    private static bool IsValid([NotNullWhen(true)] string? name, string operation)
    {
        if (string.IsNullOrEmpty(name))
            Log.LogE("AssetCache.{0} : invalid parameter", operation);
        return !string.IsNullOrEmpty(name);
    }

    private CMList<BaseAsset>? FindList(string name, bool isUse)
    {
        if (_assets.TryGetValue(name, out var list) && list.Count > 0)
            return list;
        if (
            (isUse ? _modelCache.GetValue(name, out list) : _modelCache.PeekValue(name, out list))
            && list is { Count: > 0 }
        )
            return list;
        return _associateAsset.TryGetValue(name, out list) && list.Count > 0 ? list : null;
    }

    private CMList<BaseAsset> ListFor(in AssetData data)
    {
        if (data.Life == LifeType.FollowAsset)
            return _associateAsset.ListOf(data.Name);
        if (data.Type != AssetType.Model)
            return _assets.ListOf(data.Name);
        if (_modelCache.PeekValue(data.Name, out var list))
            return list;

        list = AssetListFactory.CreateObject();
        if (_modelCache.AddValue(data.Name, list, out var evicted))
            DoomAll(evicted);
        return list;
    }

    private void ClearAssociate()
    {
        Sweep(_associateAsset, static (ba, cache) => cache.IsOrphan(ba), this);
        DestroyDoomed();
    }

    private bool IsOrphan(BaseAsset ba)
    {
        if (ba.BaseData is { Life: LifeType.FollowAsset, StateName.Length: > 0 })
            return !HasOwner(ba);
        Log.LogE("AssetCache.ClearAssociate : invalid type in associate list - {0}", ba.BaseData.Name);
        return true;
    }

    private void Sweep<TState>(Dictionary<string, CMList<BaseAsset>> store, Verdict<TState> goes, TState state)
    {
        foreach (var (name, list) in store)
        {
            if (Doom(list, goes, state))
                store.Remove(name);
        }
    }

    private void SweepModels<TState>(Verdict<TState> goes, TState state)
    {
        for (var i = _modelCache.Count - 1; i >= 0; i--)
        {
            if (_modelCache[i] is not { } list || Doom(list, goes, state))
                _modelCache.RemoveValue(i);
        }
    }

    private void DoomAll(CMList<BaseAsset> list) => Doom(list, static (_, _) => true, this);

    /// <returns>Whether that emptied the list, which has then gone back to the pool.</returns>
    private bool Doom<TState>(CMList<BaseAsset> list, Verdict<TState> goes, TState state)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!goes(list[i], state))
                continue;
            _doomed.Enqueue(list[i]);
            list.RemoveAt(i);
        }
        if (list.Count > 0)
            return false;
        AssetListFactory.DestroyObject(list);
        return true;
    }

    private void DestroyDoomed()
    {
        while (_doomed.TryDequeue(out var ba))
            AssetProcessor.ProcessDestroy(ba);
    }
}
