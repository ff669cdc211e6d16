/*
 * Holds the loaded bundles with a use count and an expiry frame for each. Use and Unload walk the
 * dependencies before they touch the bundle itself, so calls to them should be paired; Retain only
 * moves the expiry. Removal is left to a BundleCleaner that works on the same dictionary and pool.
 */
using Orv.Engine.Assets;

namespace Orv.Client.Resources;

/// <summary>The loaded bundles, by pack path. Using or releasing one does the same to its dependencies.</summary>
public sealed class BundleCache
{
    /// <summary>
    /// Counted in frames from the last load, use or retain: a bundle touched at frame 500 may go
    /// from frame 1500, unless a release brings that nearer.
    /// </summary>
    public const int ImmediateLifeLong = 1000;

    /// <summary>A switch of the developer panel, for scripts to read.</summary>
    public static bool DumpLeak = true;

    private readonly Dictionary<string, Bundle> _bundles = [];
    private readonly BundlePool _pool = new();
    private readonly BundleCleaner _cleaner;

    static BundleCache() => EngineReset.RegisterFieldsOf(typeof(BundleCache));

    public BundleCache() => _cleaner = new BundleCleaner(_bundles, _pool);

    public void Add(BundlePackInfo info, AssetBundle assetbundle)
    {
        var bundle = _pool.Create();
        (bundle.info, bundle.assetbundle) = (info, assetbundle);
        Refresh(bundle);
        // Throws if the path is already present, so a loaded bundle has to be removed before it is
        // replaced.
        _bundles.Add(info.Path, bundle);
    }

    public bool Exists(string path) => _bundles.ContainsKey(path);

    public Bundle? Use(string path)
    {
        if (!_bundles.TryGetValue(path, out var bundle))
            return null;
        // A dependency that is not loaded is skipped. One reached by two routes is counted twice,
        // and ReleaseDependencies walks the same routes to take both uses back.
        foreach (var dependency in bundle.info.Needs)
            Use(dependency.Path);
        bundle.refcount++;
        Refresh(bundle);
        return bundle;
    }

    /// <summary>Keeps a bundle for longer, without counting a use.</summary>
    public Bundle? Retain(string path)
    {
        if (_bundles.TryGetValue(path, out var bundle))
            Refresh(bundle);
        return bundle;
    }

    public void Iterate(BundleCacheIteratorDelegate? iterator)
    {
        foreach (var bundle in _bundles.Values)
            iterator?.Invoke(bundle);
    }

    /// <inheritdoc cref="BundleCleaner.Unload"/>
    public bool Unload(string path)
    {
        if (!_bundles.TryGetValue(path, out var bundle))
            return false;
        ReleaseDependencies(bundle);
        return BundleCleaner.Unload(bundle);
    }

    public void ForceUnload(string path)
    {
        if (!_bundles.TryGetValue(path, out var bundle))
            return;
        ReleaseDependencies(bundle);
        // Goes ahead whatever the count or life of the bundle; objects already loaded from it
        // stay.
        _cleaner.Remove(path, unloadAllLoadedObjects: false);
    }

    /// <summary>Releases one use, and unloads the bundle now if that was the last.</summary>
    public void ImmediateUnload(string path, bool unloadAllLoadedObjects, bool canUnload)
    {
        // The use is released even when canUnload is false; only the removal is withheld. A bundle
        // of life Immediate passes the test below whatever its expiry frame, while a Resident one
        // stays.
        Unload(path);
        if (
            canUnload
            && _bundles.TryGetValue(path, out var bundle)
            && BundleCleaner.IsUnused(bundle, includeImmediate: true)
        )
            _cleaner.Remove(path, unloadAllLoadedObjects);
    }

    public void UnloadUnused(
        bool unloadImmediate,
        ListView<BundlePackInfo>? bundleInUsing,
        Predicate<BundlePackInfo> canUnload
    ) => _cleaner.UnloadUnused(unloadImmediate, bundleInUsing, canUnload);

    public void Clear() => _cleaner.Clear();

    /// <summary>Unloads the short-lived bundles whose time is up.</summary>
    public void Update() => _cleaner.DelayUnload();

    /// <summary>
    /// Other lives get 0, which is not read, because DelayUnload tests the life first.
    /// </summary>
    private static void Refresh(Bundle bundle) =>
        bundle.markedframe = bundle.info.Life == EBundleLife.Immediate ? Time.FrameCount + ImmediateLifeLong : 0;

    private void ReleaseDependencies(Bundle bundle)
    {
        foreach (var dependency in bundle.info.Needs)
            Unload(dependency.Path);
    }
}
