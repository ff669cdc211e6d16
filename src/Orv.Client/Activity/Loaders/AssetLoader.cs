/*
 * Turns the answer for one URL into a pooled asset. Load looks up the config recorded for the URL
 * and asks Fetch for the matching kind of request. HandleLoadedContent then checks the MD5, where
 * the config expects one, before it sends bundles to PoolBundle and the rest through Parse. Either
 * way End settles the attempt.
 */
using System.Collections;

namespace com.norvane.lumaris;

/// <summary>Reads a cached file, or else the network, into the pool. It also sweeps the pool once a minute.</summary>
public sealed class AssetLoader : MemoryLoader
{
    private const float DELETE_ZERO_REFERENCE_INTERVAL = 60;

    private float _lastDeleteTime;

    protected override int ConcurrentCount => 2;

    public override void Initialize()
    {
        base.Initialize();
        // Counting from here puts the first sweep at least 60 seconds after initialization, not on
        // the first update.
        _lastDeleteTime = Time.RealtimeSinceStartup;
    }

    protected override IEnumerator Load(string url, string requestUrl) =>
        Fetch(url, requestUrl, KindOf(ConfigOf(url).type), answer => HandleLoadedContent(url, answer));

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Time.RealtimeSinceStartup - _lastDeleteTime < DELETE_ZERO_REFERENCE_INTERVAL)
            return;
        // Restarts from the present, not from the due time: after a stall of 185 seconds there is
        // one sweep, not three.
        _lastDeleteTime = Time.RealtimeSinceStartup;
        AssetManager.DeleteZeroReferenceAsset(isForce: false);
    }

    /// <summary>
    /// Also decides the route in HandleLoadedContent: a type mapped to AssetBundle goes to
    /// PoolBundle, whose switch must list it too, or the attempt ends as not pooled.
    /// </summary>
    private static RequestResourceType KindOf(AssetType type) =>
        type switch
        {
            AssetType.Lua or AssetType.Prefab or AssetType.Assetbundle or AssetType.Binary =>
                RequestResourceType.AssetBundle,
            AssetType.Image or AssetType.Portrait => RequestResourceType.Texture,
            AssetType.Audio => RequestResourceType.AudioClip,
            _ => RequestResourceType.Default,
        };

    /// <summary>
    /// Bundle types are routed to PoolBundle beforehand; a type not listed here gives false, which
    /// End turns into Retry.
    /// </summary>
    private static bool Parse(string url, AssetConfig config, WwwWrapper answer) =>
        config.type switch
        {
            AssetType.Image => AssetPool.ParseImageAsset(url, answer, config.isCacheInMemory),
            AssetType.Text => AssetPool.ParseTextAsset(url, answer, config.isCacheInMemory),
            AssetType.Portrait => AssetPool.ParsePortraitAsset(url, answer, config.isCacheInMemory),
            AssetType.Audio => AssetPool.ParseAudioAsset(url, answer, config.isCacheInMemory),
            AssetType.RawData => AssetPool.ParseRawDataAsset(url, answer, config.isCacheInMemory),
            _ => false,
        };

    private IEnumerator HandleLoadedContent(string url, WwwWrapper answer)
    {
        Verbose.Log($"<color=#00ff00>资源从本地加载到内存成功</color>, url: {url}");
        var config = ConfigOf(url);

        // A program file that is missing from the cache comes from the network, past the cache loader's check.
        if (config.ExpectedMd5 is { } md5 && !CachedFileMd5Helper.VerifyDownload(config.url, answer.Bytes, md5))
            Retry(url);
        else if (KindOf(config.type) == RequestResourceType.AssetBundle)
            yield return PoolBundle(url, answer.AssetBundle);
        else
            End(url, Parse(url, config, answer));
    }
}
