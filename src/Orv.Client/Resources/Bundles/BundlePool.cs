/*
 * Keeps returned bundle records on a stack, wiped to no pack, no asset bundle and zero counts, and
 * makes a new one only when the stack is empty.
 */
namespace Orv.Client.Resources;

/// <summary>Recycles the bundle cache's records.</summary>
internal sealed class BundlePool
{
    private readonly Stack<Bundle> _pool = new();

    public Bundle Create() => _pool.TryPop(out var bundle) ? bundle : new Bundle();

    public void Destroy(Bundle bundle)
    {
        if (bundle.assetbundle is not null)
        {
            Log.LogE(
                "BundlePool - Destroy(): destroy bundle while its assetbundle is not null. path:{0}",
                bundle.info.Path
            );
            // Passing false spares the objects already loaded from it.
            bundle.assetbundle.Unload(unloadObjects: false);
        }
        (bundle.info, bundle.assetbundle, bundle.refcount, bundle.markedframe) = (Bundle.NoPack, null, 0, 0);
        _pool.Push(bundle);
    }
}
