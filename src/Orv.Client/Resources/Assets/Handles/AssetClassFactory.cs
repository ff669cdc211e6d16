namespace Orv.Client.Resources;

/// <summary>Where the handle objects come from.</summary>
public static class AssetClassFactory
{
    private static readonly ResourceAssetClassCache Cache = new();

    private static readonly ResourceAssetClassFactory[] Factory =
    [
        .. Enumerable.Range(0, AssetType.BaseAssetTypeCount).Select(type => new ResourceAssetClassFactory(Cache, type)),
    ];

    /// <summary>Null for a type that has no handle class of its own.</summary>
    public static IObjectFactory<BaseAsset>? GetFactory(int type) => (uint)type < Factory.Length ? Factory[type] : null;

    public static IObjectFactory<BaseAsset> GetFactory<T>(T instance)
        where T : ObjectAsset, new() => new ObjectAssetClassFactory<T>(instance);

    private sealed class ResourceAssetClassFactory(ResourceAssetClassCache classCache, int type)
        : IObjectFactory<BaseAsset>
    {
        public BaseAsset CreateObject() => classCache.GetClass(type);

        public void DestroyObject(BaseAsset o) => classCache.AddClass(type, o);
    }

    /// <summary>Gives the object that was asked for its path first, and new ones after it. None is reused.</summary>
    private sealed class ObjectAssetClassFactory<T>(T instance) : IObjectFactory<BaseAsset>
        where T : ObjectAsset, new()
    {
        private T? _instance = instance;

        public BaseAsset CreateObject() => Interlocked.Exchange(ref _instance, null) ?? new T();

        public void DestroyObject(BaseAsset o) { }
    }
}
