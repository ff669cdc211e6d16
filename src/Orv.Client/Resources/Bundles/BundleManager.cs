using Orv.Engine.Assets;

namespace Orv.Client.Resources;

/// <summary>Loads the bundles of packs, at once or a few at a time, dependencies first, and keeps them in its cache.</summary>
public sealed partial class BundleManager(FennixManager fennixManager) : IMutexTask
{
    /// <summary>How many bundles load at a time.</summary>
    public static int CONCURRENT_COUNT = 3;

    /// <summary>Overrides <see cref="EBundleFlag.UseWWW"/>.</summary>
    public static bool FORCE_LOADFROMCACHE;

    public static bool FORCE_SYNC_LOAD;

    private readonly List<Data> _queue = [];
    private readonly List<Data> _waiting = [];
    private readonly BundleCache _cache = new();
    private IMutexTask? _mutexTask;

    static BundleManager() => EngineReset.RegisterFieldsOf(typeof(BundleManager));

    public bool isBusy => _queue.Count > 0 || _waiting.Count > 0;

    public void Uninitialize()
    {
        ClearLoad();
        _cache.Clear();
    }

    /// <summary>Abandons every load; their requests are done.</summary>
    public void ClearLoad()
    {
        foreach (var load in _waiting.Concat(_queue))
            load.Finish();
        _waiting.Clear();
        _queue.Clear();
    }

    /// <summary>While the task works, no waiting load starts and no bundle expires.</summary>
    public void SetMutexTask(IMutexTask? task) => _mutexTask = task;

    public bool IsMutexTaskWorking() => _queue.Exists(static load => load.Operation is not null);

    /// <summary>A loaded bundle. Counts a use of it.</summary>
    public AssetBundle? GetBundle(string bundlePath) => _cache.Use(bundlePath)?.assetbundle;

    public void IterateCache(BundleCacheIteratorDelegate? iterator) => _cache.Iterate(iterator);

    /// <summary>Loads a bundle now, and answers whoever was waiting for it.</summary>
    /// <returns>Whether the bundle is loaded.</returns>
    public bool Load(BundlePackInfo? info)
    {
        if (info is null)
            return false;
        if (_cache.Retain(info.Path) is not null)
            return true;
        if (!MarkAsComplete(info, out var overtaken))
            return false;

        foreach (var dependency in info.Needs)
            Load(dependency);

        Log.LogD("BundleManager - Load(): synchronously load bundle {0}", info.Path);
        var bundle = Open(info);
        if (bundle is null)
            Log.LogE(SyncFailure(info));
        Settle(info, overtaken, bundle, SyncFailure(info));
        return bundle is not null;
    }

    /// <summary>Queues a load, or joins the one under way.</summary>
    /// <param name="info">The pack.</param>
    /// <param name="useCreateFromMemory">Reads the file first and opens the bundle from its bytes.</param>
    /// <param name="reload">Replaces a bundle that is already loaded.</param>
    [return: NotNullIfNotNull(nameof(info))]
    public BundleRequest? AddLoad(BundlePackInfo? info, bool useCreateFromMemory, bool reload)
    {
        if (info is null)
            return null;

        var request = BundleRequest.Create();
        if (reload)
            _cache.ForceUnload(info.Path);
        if (_cache.Retain(info.Path) is not null)
            return request.Finish();
        if (info.HasFlag(EBundleFlag.UnCompress) || FORCE_SYNC_LOAD)
            return request.Finish(Load(info) ? "" : SyncFailure(info));

        if ((Find(_queue, info) ?? Find(_waiting, info)) is { } running)
        {
            running.Attach(request);
            Log.LogD("BundleManager - AddLoad(): bundle is in loading, bundle:{0}", info.Path);
            return request;
        }

        AddDependencyLoad(info, request);
        if (request.error is { Length: > 0 } dependencyError)
            return request.Finish(dependencyError);

        var load = new Data(info, useCreateFromMemory);
        load.Attach(request);
        _waiting.Add(load);
        if (info.ResPkgType == PkgType.Fennix)
            request.fennixRequest = load.Download = fennixManager.DownloadBundle(info.Path);
        Log.LogD("BundleManager - AddLoad(): bundle add to waiting queue, bundle:{0}", info.Path);
        return request;
    }

    public void Update()
    {
        for (var i = _queue.Count - 1; i >= 0; i--)
        {
            if (!_queue[i].IsAbandoned)
                continue;
            _queue[i].Finish();
            _queue.RemoveAt(i);
        }

        if (_mutexTask?.IsMutexTaskWorking() != true)
        {
            DealWithWaitingTask();
            if (_queue.Count == 0)
                _cache.Update();
        }

        for (var i = _queue.Count - 1; i >= 0; i--)
        {
            if (DealWithLoad(_queue[i]))
                _queue.RemoveAt(i);
        }
    }

    /// <summary>Releases one use.</summary>
    public void Unload(BundlePackInfo info) => _cache.Unload(info.Path);

    /// <summary>Says that an asset has been taken out of a bundle, which is all that a short-lived one was kept for.</summary>
    /// <returns>Whether that released the use.</returns>
    public bool AssetLoaded(BundlePackInfo? info) =>
        info is { Life: EBundleLife.Immediate } && _cache.Unload(info.Path);

    public void ForceUnload(BundlePackInfo info) => _cache.ForceUnload(info.Path);

    public void ImmediateUnload(BundlePackInfo info, bool unloadAllLoadedObjects) =>
        _cache.ImmediateUnload(info.Path, unloadAllLoadedObjects, CanUnload(info));

    public void UnloadUnused(bool unloadImmediate, ListView<BundlePackInfo>? bundleInUsing) =>
        _cache.UnloadUnused(unloadImmediate, bundleInUsing, CanUnload);

    /// <summary>False while a load depends on the pack.</summary>
    public bool CanUnload(BundlePackInfo info) => !_waiting.Concat(_queue).Any(load => load.Info.DependsOn(info));

    /// <summary>A loaded bundle, without counting a use.</summary>
    internal AssetBundle? PeekBundle(BundlePackInfo info) => _cache.Retain(info.Path)?.assetbundle;

    private static string SyncFailure(BundlePackInfo info) =>
        $"BundleManager - Load(): synchronously load bundle failed {info.Path}";

    private static Data? Find(List<Data> loads, BundlePackInfo info)
    {
        foreach (var load in loads)
        {
            if (load.Info.Path == info.Path)
                return load;
        }
        return null;
    }

    /// <summary>Takes a pack's queued load out of the lists. False when it has gone too far to be stopped.</summary>
    private bool MarkAsComplete(BundlePackInfo info, out Data? load)
    {
        load = Find(_queue, info) ?? Find(_waiting, info);
        if (load is null)
            return true;
        if (load is { Operation: not null, UseCreateFromMemory: true })
        {
            Log.LogE(
                "BundleManager - MarkAsComplete(): failed to finish async load immediately while sync loading, bundle:{0}",
                info.Path
            );
            return false;
        }

        if (load.Operation is not null)
            Log.LogD(
                "BundleManager - MarkAsComplete(): finish async load immediately while sync loading, bundle:{0}",
                info.Path
            );
        _queue.Remove(load);
        _waiting.Remove(load);
        return true;
    }

    private void AddDependencyLoad(BundlePackInfo info, BundleRequest request)
    {
        foreach (var dependency in info.Needs)
        {
            if (!_cache.Exists(dependency.Path))
                request.AddDependency(AddLoad(dependency, useCreateFromMemory: false, reload: false));
            else
                AddDependencyLoad(dependency, request);
        }
    }

    private void DealWithWaitingTask()
    {
        for (var i = 0; i < _waiting.Count && _queue.Count < CONCURRENT_COUNT; i++)
        {
            var load = _waiting[i];
            if (load.Download is { done: false } || !IsReady(load.Info))
                continue;
            if (load.Download is not null)
                load.Info.ResetLocation();
            Log.LogD(
                "BundleManager - DealWithWaitingTask(): add bundle task to loading queue, bundle:{0}",
                load.Info.Path
            );
            _waiting.RemoveAt(i--);
            _queue.Add(load);
        }

        // With nothing in flight or downloading, a load that still waits has lost a dependency since it was queued.
        if (
            _queue.Count == 0
            && _waiting is [var stalled, ..]
            && !_waiting.Exists(static load => load.Download is { done: false })
        )
            AddDependencyLoad(stalled.Info, BundleRequest.Create());
    }

    private bool IsReady(BundlePackInfo info)
    {
        foreach (var dependency in info.Needs)
        {
            if (!_cache.Exists(dependency.Path) || !IsReady(dependency))
                return false;
        }
        return true;
    }

    /// <summary>Ends a load. Without a bundle, the loads that were waiting for it end with the same error.</summary>
    private void Settle(BundlePackInfo info, Data? load, AssetBundle? bundle, string error)
    {
        if (bundle is not null)
        {
            _cache.Add(info, bundle);
            load?.Finish();
            return;
        }

        load?.Finish(error);
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            if (!_waiting[i].Info.DependsOn(info))
                continue;
            _waiting[i].Finish(error);
            _waiting.RemoveAt(i);
        }
    }
}
