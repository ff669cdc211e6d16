using Orv.Engine.Assets;

namespace Orv.Client.Resources;

public sealed partial class ResourceService
{
    /// <summary>The bundle load type that reads a file first and opens the bundle from its bytes.</summary>
    public const int BundleLoadFromMemory = 1;

    public bool IsLoadingBundle => _bundleManager.isBusy;

    /// <summary>A loaded bundle, by its pack's path. Counts a use of it.</summary>
    public AssetBundle? GetBundle(string bundlePath) => _bundleManager.GetBundle(bundlePath);

    /// <summary>Loads every resident bundle anew.</summary>
    public BundleRequest PreloadBundle() =>
        _config is null
            ? BundleRequest.Create().Finish("resource configure is null.")
            : LoadAll(
                _config.PackInfo.OfType<BundlePackInfo>().Where(pack => pack.Life == EBundleLife.Resident),
                reload: true
            );

    /// <summary>Loads the bundle that holds a resource.</summary>
    public void LoadBundleSync(string? resource) => _bundleManager.Load(BundleOf(resource));

    /// <summary>Queues the bundle that holds a resource, unless the resource is cached.</summary>
    public BundleRequest LoadBundleAsync(string resource, int bundleLoadType = 0)
    {
        var pack = ExistResource(resource) ? null : BundleOf(resource);
        var request =
            _bundleManager.AddLoad(pack, bundleLoadType == BundleLoadFromMemory, reload: false)
            ?? BundleRequest.Create().Finish();
        request.AddResource(resource);
        return request;
    }

    /// <summary>Queues the bundles that hold the resources. A single one is loaded at once.</summary>
    public BundleRequest LoadBundleAsync(CMList<string> resources)
    {
        var packs = GetBundleList(resources);
        if (packs is [var only])
            _bundleManager.Load(only);
        return LoadAll(packs, reload: false);
    }

    /// <summary>The bundles of those resources that are not cached.</summary>
    public ListView<BundlePackInfo> GetBundleList(CMList<string> resources)
    {
        ListView<BundlePackInfo> packs = [];
        foreach (var resource in resources.AsSpan())
        {
            if (!ExistResource(resource) && BundleOf(resource) is { } pack && !packs.Contains(pack))
                packs.Add(pack);
        }
        return packs;
    }

    /// <summary>Says that a scene has been loaded, so that a short-lived bundle can go.</summary>
    public void EngineLevelLoaded(string path) => _bundleManager.AssetLoaded(BundleOf(path));

    /// <summary>Releases the bundle that holds a resource, and unloads it now if nobody else uses it.</summary>
    public void ImmediateUnload(string resource, bool unloadAllLoadedObjects)
    {
        if (BundleOf(resource) is { } pack)
            _bundleManager.ImmediateUnload(pack, unloadAllLoadedObjects);
    }

    public void IterateBundleCache(BundleCacheIteratorDelegate? iterator) => _bundleManager.IterateCache(iterator);

    internal void ImmediateUnload(BundlePackInfo pack, bool unloadAllLoadedObjects) =>
        _bundleManager.ImmediateUnload(pack, unloadAllLoadedObjects);

    private BundlePackInfo? BundleOf(string? resource) => GetPackInfo(resource) as BundlePackInfo;

    private BundleRequest LoadAll(IEnumerable<BundlePackInfo> packs, bool reload)
    {
        // A request with children answers for them alone; one that gets none is done.
        var parent = BundleRequest.Create().Finish();
        foreach (var pack in packs)
            parent.Add(_bundleManager.AddLoad(pack, useCreateFromMemory: false, reload));
        return parent;
    }
}
