/*
 * Load reads at once, while AddLoad queues a Data entry that repeated calls of Update carry
 * through download, bundle load and asset read. Both first take a reference from the cache, which
 * the caller gives back through Unload. A resource holds at most one use of its bundle, recorded
 * in UsedPack and UsingCache, and Unload returns it with the last reference. Entries leave the
 * queue only through Finish, which also ends their read and releases their bundle request.
 */
using System.Collections;
using Orv.Engine.Assets;

namespace Orv.Client.Resources;

/// <summary>Turns a resolved path into a cached, repaired <see cref="CResource"/>, at once or through a queue.</summary>
public sealed class ResourceManager(BundleManager bundleManager, FennixManager fennixManager) : IMutexTask
{
    private readonly RepaireMachine _repaireMachine = new();
    private readonly ResourceCache _cache = new();
    private readonly List<Data> _queue = [];
    private IMutexTask? _mutexTask;

    public void Uninitialize()
    {
        // The queue goes first, so that no read is left to write into a resource that the cache
        // has unloaded.
        ClearLoad();
        _cache.Clear();
    }

    /// <summary>Abandons every queued load; their requests are done.</summary>
    public void ClearLoad()
    {
        while (_queue.Count > 0)
            Finish(_queue[^1]);
    }

    /// <summary>While the task works, no queued load reads.</summary>
    public void SetMutexTask(IMutexTask? task) => _mutexTask = task;

    /// <summary>
    /// A load that still waits for its download or bundle does not count, only one that has begun
    /// to read.
    /// </summary>
    public bool IsMutexTaskWorking() => _queue.Exists(static load => load.Read is not null);

    /// <summary>Takes a reference on a resource, and loads it if need be. Without a pack it is a built-in one.</summary>
    public CResource Load(string path, ResourcePackInfo? resPackInfo, string? realResPath)
    {
        var resource = _cache.Add(path, realResPath);
        // Content is also null after a failed load, so asking again tries again.
        if (resource.Content is null)
        {
            Read(resource, resPackInfo);
            Log.LogD(
                "ResourceManager - Load(): synchronously load resource {0} {1}",
                resource.Path,
                resource.Content is null ? "failed" : "succeed"
            );
        }
        Repair(resource);
        return resource;
    }

    /// <summary>Takes a reference on a resource, and queues its load if need be.</summary>
    public CResourceRequest AddLoad(string path, ResourcePackInfo? packInfo, string? realResPath)
    {
        // Counted before the queue is searched, so that those who join a queued load hold it too.
        // With two askers RefCnt is 2, and one Unload leaves 1 and the load goes on.
        var resource = _cache.Add(path, realResPath);
        if (resource.Content is not null)
            return new CResourceRequest(resource) { isDone = true, progress = 1 };
        if (MarkAsLoading(path, out var request))
            return request;

        var download = packInfo?.ResPkgType == PkgType.Fennix ? fennixManager.Download(path) : null;
        _queue.Add(new Data(path, packInfo, new CResourceRequest(resource), download));
        return _queue[^1].Request;
    }

    /// <summary>
    /// Only looks the path up in the queue; it marks nothing.
    /// </summary>
    public bool MarkAsLoading(string path, [NotNullWhen(true)] out CResourceRequest? request)
    {
        request = _queue.Find(load => ResourceFiles.SamePath(load.Path, path))?.Request;
        return request is not null;
    }

    /// <summary>
    /// Walks backwards, so that finishing an entry does not shift those still to be visited. If
    /// work on index 4 shrinks the queue to 2 entries, the next index is Math.Min(4, 2) - 1 = 1,
    /// which is still in range.
    /// </summary>
    public void Update()
    {
        // Repairing a template loads and unloads other resources, which may shorten the queue.
        for (var i = _queue.Count - 1; i >= 0; i = Math.Min(i, _queue.Count) - 1)
        {
            var load = _queue[i];
            // The order matters: the bundle is requested only after the download is done, and it
            // is requested even while the mutex task works, which holds back just the read.
            if (load.Download is { done: false } || !DoBundleLoad(load) || _mutexTask?.IsMutexTaskWorking() == true)
                continue;
            DoResourceLoad(load);
            if (CheckResourceComplete(load))
                Finish(load);
        }
    }

    /// <summary>Gives a reference back, and with the last one the resource's use of its bundle.</summary>
    /// <returns>Whether no reference is left.</returns>
    public bool Unload(CResource resource, bool immediately)
    {
        // Taken before Remove, which may recycle the record and clear UsedPack. It is null when no
        // use is left to return.
        var usedPack = resource.UsingCache || resource.RefCnt < 1 ? null : resource.UsedPack;
        if (!_cache.Remove(resource, immediately))
            return false;
        if (usedPack is not null)
            bundleManager.Unload(usedPack);
        // Without immediately, the record stays in the cache at zero references, and its queued
        // load goes on.
        DropOrphanedLoads();
        return true;
    }

    public void UnloadUnused()
    {
        // The cache lets go of its content before the engine is asked to sweep, so that the sweep
        // can find it unused.
        _cache.UnloadUnused();
        DropOrphanedLoads();
        ExtResources.UnloadUnusedAssets();
    }

    /// <summary>The bundles that queued loads still need, resident ones aside. Null when nothing is queued.</summary>
    public ListView<BundlePackInfo>? GetUsingBundles() =>
        _queue.Count == 0
            ? null
            :
            [
                .. _queue
                    .Select(load => load.Info)
                    .OfType<BundlePackInfo>()
                    .Where(IsSweepable)
                    .SelectMany(pack => (pack.Dependencies ?? []).Prepend(pack))
                    .Where(IsSweepable)
                    .Distinct(),
            ];

    public bool Exists(string resource) => _cache.Exists(resource);

    public void IterateCache(Action<CResource>? iterator) => _cache.Iterate(iterator);

    private static bool IsSweepable(BundlePackInfo pack) => pack.Life != EBundleLife.Resident;

    private static bool IsOutside(CResource resource, ResourcePackInfo pack) =>
        pack.IsOutside(
            pack.Contains(resource.Path) ? resource.Path : ResourcePackConfig.WithoutInternational(resource.Path)
        );

    private void Read(CResource resource, ResourcePackInfo? pack)
    {
        if (pack is null)
        {
            resource.Load();
            return;
        }
        if (pack is not BundlePackInfo bundlePack)
        {
            resource.Load(ResourcePackInfo.GetPkgPath(pack), IsOutside(resource, pack));
            return;
        }

        // Whether this worked shows only in the next step, when UseBundle finds a bundle or does
        // not.
        bundleManager.Load(bundlePack);
        if (UseBundle(resource, bundlePack) is not { } bundle)
        {
            Log.LogE("Loading bundle failed for path:{0}, bundle path:{1}", resource.Path, pack.Path);
            return;
        }
        resource.Load(bundle);
        resource.UsingCache |= bundleManager.AssetLoaded(bundlePack);
    }

    /// <summary>A resource gives back one use, so it counts only one however often it tries to load.</summary>
    private AssetBundle? UseBundle(CResource resource, BundlePackInfo pack)
    {
        // The resource still holds its use, as after a failed read, so the bundle is fetched
        // without counting another.
        if (resource is { UsedPack: not null, UsingCache: false })
            return bundleManager.PeekBundle(pack);

        var bundle = bundleManager.GetBundle(pack.Path);
        // Recorded only when there is a bundle, so that a failed attempt leaves nothing for Unload
        // to return.
        if (bundle is not null)
            (resource.UsedPack, resource.UsingCache) = (pack, false);
        return bundle;
    }

    /// <summary>
    /// Only templates are repaired, and Repaire runs only if Deserialize has returned false.
    /// </summary>
    private void Repair(CResource resource)
    {
        if (resource.Content is SceneObject template && !_repaireMachine.Deserialize(resource))
            _repaireMachine.Repaire(template);
    }

    /// <returns>Whether the load may go on to read.</returns>
    private bool DoBundleLoad(Data load) =>
        load.Info is not BundlePackInfo pack
        || (load.BundleRequest ??= bundleManager.AddLoad(pack, useCreateFromMemory: false, reload: false)).isDone;

    private void DoResourceLoad(Data load)
    {
        // Starts one read per load. If StartRead finds no bundle, Read stays null, and
        // CheckResourceComplete takes that as a failure and ends the load.
        if (load.Read is null && StartRead(load.Request.resource, load.Info) is { } routine)
            load.Read = new ResourceRead(routine);
    }

    /// <summary>
    /// Reads nothing yet: the routine runs only as ResourceRead steps it. The use of the bundle,
    /// however, is counted here.
    /// </summary>
    private IEnumerator? StartRead(CResource resource, ResourcePackInfo? pack)
    {
        if (pack is null)
            return resource.LoadAsync();
        if (pack is not BundlePackInfo bundlePack)
            return resource.LoadAsync(ResourcePackInfo.GetPkgPath(pack), IsOutside(resource, pack));
        if (UseBundle(resource, bundlePack) is { } bundle)
            return resource.LoadAsync(bundle);
        Log.LogE(
            "ResourceManager - DoResourceLoad(): assetbundle is null while asynchronously loading resource {0}",
            resource.OriginPath
        );
        return null;
    }

    /// <returns>Whether the load has ended, well or badly.</returns>
    private bool CheckResourceComplete(Data load)
    {
        if (load.Read is null)
        {
            Log.LogE(
                "ResourceManager - CheckResourceComplete(): loading enumerator is null for resource:{0}",
                load.Path
            );
            return true;
        }
        if (!load.Read.Step())
            return false;

        var resource = load.Request.resource;
        Repair(resource);
        // Or-ed in, because UsingCache may already be true, as after CResource.Deserialize.
        // Setting it back to false would make Unload return a use that is already gone.
        resource.UsingCache |= bundleManager.AssetLoaded(load.Info as BundlePackInfo);
        if (resource.Content is null)
            Log.LogD("ResourceManager - Load(): asynchronously load resource {0} failed", resource.Path);
        return true;
    }

    /// <summary>A load whose resource has been given back must not write into the record's next use.</summary>
    private void DropOrphanedLoads()
    {
        for (var i = _queue.Count - 1; i >= 0; i--)
        {
            if (!_cache.Holds(_queue[i].Path, _queue[i].Request.resource))
                Finish(_queue[i]);
        }
    }

    private void Finish(Data load)
    {
        // A load that has already left the queue is passed over, so that nothing is released
        // twice.
        if (!_queue.Remove(load))
            return;
        // Disposing of the routines runs their using blocks, so a web request is closed even when
        // its read stops half way.
        load.Read?.Abort();
        load.BundleRequest?.Release();
        // Failed and abandoned loads are done too, so a waiter has to look at the content.
        load.Request.isDone = true;
    }

    /// <summary>
    /// BundleRequest and Read stay null until their stage begins, and so tell Update how far the
    /// load has come.
    /// </summary>
    private sealed class Data(string path, ResourcePackInfo? info, CResourceRequest request, FennixRequest? download)
    {
        public string Path => path;
        public ResourcePackInfo? Info => info;
        public CResourceRequest Request => request;
        public FennixRequest? Download => download;
        public BundleRequest? BundleRequest { get; set; }
        public ResourceRead? Read { get; set; }
    }
}
