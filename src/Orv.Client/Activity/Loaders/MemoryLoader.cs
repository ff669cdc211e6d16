using System.Collections;
using Orv.Engine.Assets;

namespace com.norvane.lumaris;

/// <summary>What the two loaders that fill the pool have in common. They make one attempt at each asset.</summary>
public abstract class MemoryLoader : AbstractLoader
{
    private readonly Dictionary<string, AssetConfig> _assetConfigDict = [];

    // Bundles whose objects are being read. Clearing stops the reading, and so must close them.
    private readonly HashSet<AssetBundle> _reading = [];

    public virtual void LoadAsset(AssetConfig config, Action<string>? callback) =>
        LoadAsset(Record(config), callback, maxRetryCount: 0);

    public void LoadLuaAssetList(List<AssetConfig> configList, Action<List<string>>? callback) =>
        LoadAssetList(configList.ConvertAll(Record), callback, maxRetryCount: 0);

    public override void Clear()
    {
        base.Clear();
        _assetConfigDict.Clear();
        foreach (var bundle in _reading)
            bundle.Unload(unloadObjects: true);
        _reading.Clear();
    }

    protected AssetConfig ConfigOf(string url) => _assetConfigDict[url];

    /// <summary>Reads the bundle's objects if its kind needs them, pools them, and ends the attempt.</summary>
    protected IEnumerator PoolBundle(string url, AssetBundle? bundle)
    {
        var config = ConfigOf(url);
        var request = config.type is AssetType.Lua or AssetType.Prefab ? bundle?.LoadAllAsync() : null;
        if (request is not null)
        {
            _reading.Add(bundle!);
            yield return request;
            _reading.Remove(bundle!);
        }

        End(
            url,
            config.type switch
            {
                AssetType.Lua => AssetPool.ParseLuaAsset(url, bundle, request),
                AssetType.Prefab => AssetPool.ParsePrefabAsset(url, bundle, request, config.isCacheInMemory),
                AssetType.Assetbundle => AssetPool.ParseAssetBundle(url, bundle),
                AssetType.Binary => AssetPool.ParseBinAsset(url, bundle),
                _ => false,
            }
        );
    }

    protected void End(string url, bool isPooled)
    {
        if (isPooled)
            Succeed(url);
        else
            Retry(url);
    }

    protected override void HandleError(string url) =>
        Logger.LogError($"将资源加载到内存失败，且超过最大重试次数, url: {url}");

    private string Record(AssetConfig config)
    {
        var url = config.GetDownloadUrl();
        _assetConfigDict[GetOriginalUrl(url)] = config;
        return url;
    }
}
