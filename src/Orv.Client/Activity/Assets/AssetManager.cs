/*
 * Gives callers one set of static methods over four loaders and the shared AssetPool. Initialize
 * must run first, since the loading methods reach their loader through Loaders, which throws until
 * then. A getter describes its request with PlainAsset or ProgramAsset and passes it to LoadAsset,
 * which makes sure that the object is in the pool and then hands it out from there. Each hand-out
 * counts as a use, so callers pair it with a release, and the deletion methods later remove what
 * has no uses left.
 */
using Orv.Engine.Assets;
using Orv.Engine.Audio;

namespace com.norvane.lumaris;

/// <summary>
/// The one way to anything downloadable: from the pool, else from the disk, else from the network by way of the disk.
/// A getter's callback receives null when the load failed.
/// </summary>
public static partial class AssetManager
{
    private static LoaderSet? _loaders;

    static AssetManager() => EngineReset.RegisterFieldsOf(typeof(AssetManager));

    private static LoaderSet Loaders =>
        _loaders ?? throw new InvalidOperationException("Lumaris.Init has not been called.");

    /// <summary>
    /// A repeated call does nothing. If there is no game object yet, _loaders stays null and a
    /// later call can still succeed.
    /// </summary>
    public static void Initialize()
    {
        if (_loaders is null && DelegateAggregator.GetGameObject() is { } home)
            _loaders = new LoaderSet(
                home.AddComponent<WwwLoader>(),
                Add<CacheLoader>(home),
                Add<AssetLoader>(home),
                Add<BundleLoader>(home)
            );
    }

    /// <summary>
    /// The loaders themselves stay, so no new Initialize is needed afterwards. It may also be
    /// called before Initialize, when only the pool is cleared.
    /// </summary>
    public static void Clear()
    {
        _loaders?.Asset.Clear();
        _loaders?.Bundle.Clear();
        _loaders?.Cache.Clear();
        AssetPool.Clear();
    }

    public static void LoadRemoteConfig(UserData userData, Action<RemoteConfig>? callback) =>
        Loaders.Www.LoadRemoteConfig(userData, callback);

    public static void LoadWww(string url, string? requestJson, bool isPost, Action<string>? callback) =>
        Loaders.Www.LoadWww(url, requestJson, isPost, callback);

    public static void LoadWww(
        string url,
        string? requestJson,
        byte[]? binaryData,
        bool isPost,
        Action<string>? callback
    ) => Loaders.Www.LoadWww(url, requestJson, binaryData, isPost, callback);

    /// <param name="callback">Gets the URL when the download ends, however it does.</param>
    public static void CacheAsset(string url, Action<string>? callback) => Loaders.Cache.LoadAsset(url, callback);

    /// <param name="callback">Gets a fresh copy of the template.</param>
    public static void GetPanelGameObject(RemoteConfig.AssetInfo assetInfo, Action<SceneObject?> callback) =>
        LoadAsset(ProgramAsset(AssetType.Prefab, assetInfo.url, assetInfo.md5), callback);

    /// <param name="callback">Gets the bytes of the bundle's files, by name.</param>
    public static void GetBinary(string url, Action<Dictionary<string, byte[]?>?> callback) =>
        LoadAsset(
            ProgramAsset(
                AssetType.Binary,
                url,
                DelegateAggregator.GetRemoteConfig()?.GetAssetInfo(FileNameOf(url))?.md5
            ),
            callback
        );

    public static void GetText(string url, Action<string?> callback) =>
        LoadAsset(PlainAsset(AssetType.Text, url), callback);

    public static void GetRawData(string url, Action<byte[]?> callback) =>
        LoadAsset(PlainAsset(AssetType.RawData, url), callback);

    /// <param name="callback">Gets a fresh copy of the template.</param>
    public static void GetGameObject(string url, bool isCacheInMemory, Action<SceneObject?> callback) =>
        LoadAsset(PlainAsset(AssetType.Prefab, url, isCacheInMemory), callback);

    public static void GetAssetBundle(string url, Action<AssetBundle?> callback) =>
        LoadAsset(PlainAsset(AssetType.Assetbundle, url), callback);

    public static void GetImage(string url, bool isCacheInMemory, Action<Texture2D?> callback) =>
        LoadAsset(PlainAsset(AssetType.Image, url, isCacheInMemory), callback);

    public static void GetPortrait(string url, bool isCacheInMemory, Action<Texture2D?> callback) =>
        LoadAsset(PlainAsset(AssetType.Portrait, url, isCacheInMemory), callback);

    public static void GetAudioClip(string url, bool isCacheInMemory, Action<SoundClip?> callback) =>
        LoadAsset(PlainAsset(AssetType.Audio, url, isCacheInMemory), callback);

    /// <summary>What the pool holds for the URL, counting one more use.</summary>
    public static object? GetAsset(string url) => AssetPool.GetAsset(GetAssetPoolKey(url, isProgramAsset: false));

    /// <summary>
    /// The key is worked out anew from the disk, so it equals the one used by GetAsset as long as
    /// the cached file has neither appeared nor gone in between.
    /// </summary>
    public static void ReleaseAsset(string url) => AssetPool.ReleaseAsset(GetAssetPoolKey(url, isProgramAsset: false));

    /// <summary>
    /// The pool returns the keys that it removed, and both memory loaders drop them too, so that
    /// their loaded sets stay in step with the pool.
    /// </summary>
    public static void DeleteZeroReferenceAsset(bool isForce) =>
        AssetPool.DeleteZeroReferenceAsset(isForce).ForEach(ForgetLoaded);

    public static void ForceDeleteZeroReferenceTexture(string url)
    {
        var key = GetAssetPoolKey(url, isProgramAsset: false);
        // The loaders forget the key only if the pool really removed the texture.
        if (AssetPool.ForceDeleteZeroReferenceTexture(key))
            ForgetLoaded(key);
    }

    /// <summary>
    /// Initialize runs before the loader is stored in the set, so no other method here meets one
    /// that is not ready.
    /// </summary>
    private static T Add<T>(SceneObject home)
        where T : AbstractLoader, new()
    {
        var loader = home.AddComponent<T>();
        loader.Initialize();
        return loader;
    }

    /// <summary>
    /// Only templates and bundles are marked as asset bundles; pictures, sounds, text and raw data
    /// go through the asset loader even when cached.
    /// </summary>
    private static AssetConfig PlainAsset(AssetType type, string url, bool isCacheInMemory = false) =>
        new(
            type,
            isCacheInMemory,
            isProgramAsset: false,
            isAssetBundle: type is AssetType.Prefab or AssetType.Assetbundle,
            url
        );

    /// <summary>
    /// Program files count as bundles whatever their type, but only scripts are kept in memory. The
    /// checksum may be null if the configuration does not list the file.
    /// </summary>
    private static AssetConfig ProgramAsset(AssetType type, string url, string? md5) =>
        new(type, isCacheInMemory: type == AssetType.Lua, isProgramAsset: true, isAssetBundle: true, url)
        {
            ExpectedMd5 = md5,
        };

    private static void ForgetLoaded(string key)
    {
        _loaders?.Asset.RemoveFormLoadedSet(key);
        _loaders?.Bundle.RemoveFormLoadedSet(key);
    }

    /// <summary>
    /// A pooled asset reaches the callback before this method returns, so callers must be ready for
    /// that. For a picture seen for the first time, the path is CacheAsset, Read, the asset loader
    /// and then HandOut.
    /// </summary>
    private static void LoadAsset<T>(AssetConfig config, Action<T?> callback)
        where T : class
    {
        if (config.IsInPool())
            HandOut();
        else if (config.IsInCache())
            Read();
        else
            CacheAsset(config.url, _ => Read());

        // Without a cached file even now, the asset loader reads the network straight into memory.
        void Read()
        {
            // The disk is checked again here because CacheAsset calls back after a failed download
            // too. The bundle loader is chosen only when there is a file for it to open.
            MemoryLoader loader = config.isAssetBundle && config.IsInCache() ? Loaders.Bundle : Loaders.Asset;
            loader.LoadAsset(config, _ => HandOut());
        }

        void HandOut()
        {
            // The pool key is asked for again, as a download since the first check has changed it
            // from the URL to the file's URL.
            var asset = AssetPool.GetAsset(config.GetPoolKey());
            // A template is cloned, so that callers cannot alter the pooled one; other objects are
            // shared with the pool. A missing asset, or one of another type than T, becomes null.
            callback(
                (
                    asset is SceneObject template && config.type == AssetType.Prefab
                        ? EngineObject.Instantiate(template)
                        : asset
                ) as T
            );
        }
    }

    /// <summary>
    /// One record for all four loaders means that a single null check on _loaders covers them
    /// together.
    /// </summary>
    private sealed record LoaderSet(WwwLoader Www, CacheLoader Cache, AssetLoader Asset, BundleLoader Bundle);
}
