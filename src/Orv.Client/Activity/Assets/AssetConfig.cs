namespace com.norvane.lumaris;

public enum AssetType
{
    Lua,
    Prefab,
    Image,
    Assetbundle,
    Text,
    Portrait,
    Audio,
    Binary,
    RawData,
}

/// <summary>One request for an asset.</summary>
public sealed class AssetConfig
{
    public AssetType type;

    /// <summary>Its uses are counted, and the pool keeps it while there are any.</summary>
    public bool isCacheInMemory;

    /// <summary>It belongs to an asset group, and is cached under its plain name.</summary>
    public bool isProgramAsset;

    public bool isAssetBundle;
    public string url;

    public AssetConfig(AssetType type, bool isCacheInMemory, bool isProgramAsset, bool isAssetBundle, string url) =>
        Init(type, isCacheInMemory, isProgramAsset, isAssetBundle, url);

    /// <summary>The check value that the file must have, if the configuration vouches for it.</summary>
    internal string? ExpectedMd5 { get; init; }

    [MemberNotNull(nameof(url))]
    public void Init(AssetType type, bool isCacheInMemory, bool isProgramAsset, bool isAssetBundle, string url) =>
        (this.type, this.isCacheInMemory, this.isProgramAsset, this.isAssetBundle, this.url) = (
            type,
            isCacheInMemory,
            isProgramAsset,
            isAssetBundle,
            url
        );

    public bool IsInPool() => AssetPool.HasAsset(GetPoolKey());

    public bool IsInCache() => AssetManager.IsAssetCached(url, isProgramAsset);

    public string GetPoolKey() => AssetManager.GetAssetPoolKey(url, isProgramAsset);

    /// <summary>An object is pooled under the URL that it was read from.</summary>
    public string GetDownloadUrl() => GetPoolKey();
}
