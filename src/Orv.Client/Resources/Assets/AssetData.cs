namespace Orv.Client.Resources;

public interface IAssetLoadCallback
{
    /// <param name="assetName">On success, a typed load of this name now finds it in the cache.</param>
    /// <param name="result">An <see cref="AssetLoadResult"/>.</param>
    /// <param name="resource">Only for <see cref="AssetType.External"/>; the callback then owns the reference.</param>
    void OnLoadAssetCompleted(string assetName, int result, CResource? resource);
}

/// <summary>A request for an asset.</summary>
public struct AssetData()
{
    public int Priority;
    public IAssetLoadCallback? Callback;

    /// <summary>A script's callback; 0 for none.</summary>
    public int CallbackID;

    public int Type;

    /// <summary>The requested name, by which it is cached. Case does not matter.</summary>
    public string Name = "";

    /// <summary>The resource that is really loaded, such as this device's level of detail.</summary>
    public string Filename = "";

    public IObjectFactory<BaseAsset>? Factory;
    public int Life;
    public string? StateName;

    /// <summary>How many instances the cache should hold.</summary>
    public int Count = 1;

    /// <summary>A request for a resource, by its path.</summary>
    internal static AssetData For(int type, string name, int life, string? stateName) =>
        new()
        {
            Type = type,
            Name = name,
            Filename = AssetProcessor.ProcessLodFilename(type, name),
            Factory = AssetClassFactory.GetFactory(type),
            Life = life,
            StateName = stateName,
        };

    /// <summary>A request for an object asset, by its class.</summary>
    internal static AssetData For<T>(int life, string? stateName)
        where T : ObjectAsset, new()
    {
        var instance = new T();
        return new()
        {
            Type = AssetType.Object,
            Name = typeof(T).Name,
            Filename = instance.GetPath(),
            Factory = AssetClassFactory.GetFactory(instance),
            Life = life,
            StateName = stateName,
        };
    }
}
