/*
 * Decides when cached bundles go, and takes them out of the dictionary it shares with BundleCache.
 * Unload only notes a release, by lowering the count or bringing the expiry nearer. UnloadUnused,
 * DelayUnload and Clear each hand Sweep a test, and Sweep passes the bundles that meet it to
 * Remove.
 */
namespace Orv.Client.Resources;

/// <summary>The rules by which cached bundles are released and swept. Objects loaded from a swept bundle live on.</summary>
internal sealed class BundleCleaner(Dictionary<string, Bundle> bundles, BundlePool pool)
{
    public const int ImmediateLifeShort = 30;

    /// <summary>Releases one use.</summary>
    /// <returns>Whether the bundle will now go by itself.</returns>
    public static bool Unload(Bundle bundle)
    {
        if (bundle.info.Life == EBundleLife.Cache)
            bundle.refcount--;
        if (bundle.info.Life != EBundleLife.Immediate)
            return false;
        // Released at frame 600, the bundle may go from frame 630, unless a later use or retain
        // pushes the expiry out again.
        bundle.markedframe = Time.FrameCount + ImmediateLifeShort;
        return true;
    }

    public static bool IsUnused(Bundle bundle, bool includeImmediate) =>
        bundle.info.Life switch
        {
            EBundleLife.Resident => false,
            EBundleLife.Immediate => includeImmediate,
            _ => bundle.refcount <= 0,
        };

    /// <summary>
    /// A bundle must pass all three tests to go. A null bundleInUsing spares nothing, since null is
    /// not true.
    /// </summary>
    public void UnloadUnused(
        bool unloadImmediate,
        ListView<BundlePackInfo>? bundleInUsing,
        Predicate<BundlePackInfo> canUnload
    ) =>
        Sweep(bundle =>
            IsUnused(bundle, unloadImmediate)
            && bundleInUsing?.Any(pack => pack.Path == bundle.info.Path) != true
            && canUnload(bundle.info)
        );

    public void DelayUnload() =>
        Sweep(static bundle => bundle.info.Life == EBundleLife.Immediate && bundle.markedframe <= Time.FrameCount);

    public void Clear() => Sweep(static _ => true);

    public void Remove(string path, bool unloadAllLoadedObjects)
    {
        if (!bundles.Remove(path, out var bundle))
            return;
        // The reference is cleared before the record returns to the pool, so a reused record does
        // not start with a closed bundle.
        bundle.assetbundle?.Unload(unloadAllLoadedObjects);
        bundle.assetbundle = null;
        pool.Destroy(bundle);
    }

    private void Sweep(Predicate<Bundle> goes)
    {
        // Entries are removed during the enumeration, which Dictionary allows on modern .NET;
        // adding one inside the loop would make it throw.
        foreach (var (path, bundle) in bundles)
        {
            if (goes(bundle))
                Remove(path, unloadAllLoadedObjects: false);
        }
    }
}
