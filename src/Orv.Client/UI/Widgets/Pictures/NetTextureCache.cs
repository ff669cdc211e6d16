/*
 * Maps the MD5 of a URL to one shared picture object, and decides when that is read, refreshed or
 * dropped. GetCache answers from the dictionary, or creates an entry and asks the disk cache for
 * its file. The bytes come back later through OnFileLoaded, which then runs the callback, so that
 * a failed read can turn into a download. OnDownloadCompleted goes the other way, from the web to
 * the disk. Initialize must run first, since it reads the disk index and starts the delivery of
 * files.
 */
namespace Orv.Client.UI.Widgets;

/// <summary>The pictures kept in memory, over the disk cache. It has one hold on each of its own.</summary>
public sealed class NetTextureCache : INetTextureUser
{
    /// <summary>The estimated bytes that a clearing works down to.</summary>
    public const int DEFAULT_CACHE_SIZE = 4 * 1024 * 1024;

    /// <summary>The estimated bytes above which a new entry starts a clearing.</summary>
    public static int MaxCacheSize = 5 * 1024 * 1024;

    private const float TimeOutSeconds = 5;

    private readonly NetTextureFileCache _fileCache = new();
    private readonly Dictionary<string, NetTextureRes> _cache = [];
    private Action<NetTextureRes>? _cacheFileLoadedCallback;

    static NetTextureCache() => EngineReset.RegisterFieldsOf(typeof(NetTextureCache));

    /// <param name="cacheFileLoadedCallback">Called after every read from disk, good or bad.</param>
    public void Initialize(Action<NetTextureRes> cacheFileLoadedCallback)
    {
        _fileCache.Initialize(OnFileLoaded);
        _cacheFileLoadedCallback = cacheFileLoadedCallback;
    }

    public void Uninitialize()
    {
        _fileCache.Uninitialize();
        foreach (var res in _cache.Values)
            res.Destory();
        _cache.Clear();
    }

    /// <summary>
    /// For a URL already known, the other arguments are ignored, and the picture may come back
    /// stale, in state NotExistOrError, which leaves it to the caller to download it again. The
    /// size check runs before the new entry is added, so a picture is not cleared by its own
    /// arrival.
    /// </summary>
    public NetTextureRes GetCache(string url, int fileLifeTime, bool isPreload, bool nonReadable)
    {
        var key = FileManager.GetMd5(url);
        if (GetCacheByKey(key) is { } known)
            return known;
        if (CalcMemorySize() is var total && total > MaxCacheSize)
            ClearDownFrom(total);

        var res = _cache[key] = NetTextureRes.Create(
            url,
            key,
            useCache: true,
            TimeOutSeconds,
            fileLifeTime,
            isPreload,
            nonReadable
        );
        // This first hold brings RefCount to 1 and leaves the preload protection on; a second hold
        // would cancel it.
        res.Retain(this);
        res.State = _fileCache.ReqCacheFile(key) ? NetTextureResState.Loading : NetTextureResState.NotExistOrError;
        _fileCache.AddCacheFileUseCount(key);
        return res;
    }

    /// <summary>
    /// Looking a picture up also checks its age: a Ready one that is too old falls back to
    /// NotExistOrError but keeps its texture. Null for a null or unknown key.
    /// </summary>
    public NetTextureRes? GetCacheByKey(string? key)
    {
        if (key is null || !_cache.TryGetValue(key, out var res))
            return null;
        res.UpdateVaildState(CacheRecordFile.CACHE_VAILD_DATE);
        _fileCache.AddCacheFileUseCount(key);
        return res;
    }

    /// <summary>Takes the picture out of the cache. Those who hold it keep it, until the last lets go.</summary>
    public void DestroyNetTexture(string url)
    {
        if (!_cache.Remove(FileManager.GetMd5(url), out var res))
            return;

        // The cache gives up its own hold first, so that RefCount then shows whether anybody else
        // still needs the object. Only at 0 may it go back to the pool.
        res.Release(this);
        NetTextureService.GetInstance().CancelDownload(url, useCache: true);
        if (res.RefCount == 0)
            NetTextureRes.Destroy(res);
    }

    /// <summary>
    /// Compares the object and not just the key, because the URL may have got a new entry while
    /// users still hold the old one.
    /// </summary>
    public bool Contains(NetTextureRes res) => res.Key is not null && _cache.GetValueOrDefault(res.Key) == res;

    public int CalcMemorySize() => _cache.Values.Sum(res => res.TextureMemeorySize);

    /// <summary>Hands a fresh download to the disk cache.</summary>
    public void OnDownloadCompleted(NetTextureRes res)
    {
        if (string.IsNullOrEmpty(res.Key))
            Log.LogE("NetTextureCache.SaveFile: res.key empty! url: {0}", res.Url);
        else if (!_cache.ContainsKey(res.Key) || res.Texture is not { } texture)
            Log.LogE("NetTextureCache.SaveFile: res not exist! url: {0} useCache: {1}", res.Url, res.UseCache);
        else
        {
            _fileCache.AddCacheFile(res.Key, texture.Width, texture.Height, res.ImageType, res.Bytes, res.FileLifeTime);
            res.Bytes = null;
        }
    }

    /// <summary>
    /// Does nothing if the picture left the cache during the read. Bytes are used only in state
    /// Loading, so a late or second delivery does not replace a picture that is Ready by then.
    /// </summary>
    public void OnFileLoaded(string key, string? error, byte[]? bytes, CacheFileInfo? cacheFileInfo)
    {
        if (!_cache.TryGetValue(key, out var res))
            return;

        if (!string.IsNullOrEmpty(error) || bytes is null || cacheFileInfo is null)
            res.State = NetTextureResState.NotExistOrError;
        else if (res.State == NetTextureResState.Loading)
            res.OnFileLoaded(bytes, cacheFileInfo.Type, cacheFileInfo.LastModifyTime);

        // A user who has just been told may have unloaded it.
        if (Contains(res))
            _cacheFileLoadedCallback?.Invoke(res);
    }

    /// <summary>
    /// The cache is a user only in order to count as a holder. It needs no news, as the service
    /// calls it directly after a download.
    /// </summary>
    void INetTextureUser.OnNetTextureReady(NetTextureRes res) { }

    void INetTextureUser.OnTextureUpdate(NetTextureRes res) { }

    void INetTextureUser.OnLoadFail(NetTextureRes res) { }

    /// <summary>
    /// Descending order puts the least valuable first: unprotected, then fewest holds, then least
    /// often retained, then largest. With 6 MB in all and unheld pictures of 1.5 and 1 MB, equally
    /// often retained, the total falls to 4.5 and then 3.5 MB, and the loop stops below 4. A
    /// RefCount above 1 means a user besides the cache, and ends the clearing.
    /// </summary>
    private void ClearDownFrom(int total)
    {
        foreach (var res in _cache.Values.OrderDescending().ToArray())
        {
            if (total <= DEFAULT_CACHE_SIZE || res.RefCount > 1)
                return;

            if (res.IsPreLoadProtect)
            {
                res.CancelPreloadProtect();
                continue;
            }
            // The size and URL must be read before the picture is destroyed, which resets both.
            total -= res.TextureMemeorySize;
            DestroyNetTexture(res.Url);
        }
    }
}
