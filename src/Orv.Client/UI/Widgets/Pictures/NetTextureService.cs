/*
 * Joins the memory cache, the disk cache behind it and the downloader into one entry point.
 * LoadTexture gets or creates a picture object, and DownloadIfMissing requests it from the web if
 * neither memory nor disk has it. Results come back through onDownloadCompleted, which finds the
 * picture again, lets it tell its users and then has it saved. The State of the picture ties these
 * steps together: only NotExistOrError leads to a download. Each LoadTexture should be matched by
 * an UnloadTexture with the same user.
 */
namespace Orv.Client.UI.Widgets;

/// <summary>Hands out pictures by URL: from memory, from disk, or from the web.</summary>
public sealed class NetTextureService : Singleton<NetTextureService>
{
    public const float DefaultTimeOut = 5;

    private readonly NetTextureCache _cache = new();
    private readonly NetTextureDownloader _downloader;
    /// <summary>
    /// Pictures without cache have no key, so they are found here by URL when their download ends.
    /// The same URL may be listed more than once.
    /// </summary>
    private readonly List<NetTextureRes> _nonCacheDownloadingList = [];

    public NetTextureService() => _downloader = new NetTextureDownloader(onDownloadCompleted);

    public override bool Initialize()
    {
        // Called after every disk read: a failed one has left the state at NotExistOrError and
        // starts a download, while a picture that is Ready passes through untouched.
        _cache.Initialize(DownloadIfMissing);
        _downloader.Initialize();
        CNSPrintInfoHelper.printNetTextureCacheMemoryUse = new PrintNetTextureInfoHelper();
        return true;
    }

    public override void Uninitialize()
    {
        _cache.Uninitialize();
        _downloader.Uninitialize();
    }

    /// <summary>
    /// Gives the user a hold on the picture. Unless that is ready already, the user is told when it is.
    /// <paramref name="timeOut"/> counts only without cache, <paramref name="fileLifeTime"/> only with it.
    /// </summary>
    public NetTextureRes LoadTexture(
        string url,
        INetTextureUser user,
        bool useCache = true,
        float timeOut = DefaultTimeOut,
        int fileLifeTime = CacheFileInfo.Resident,
        bool nonReadable = true
    )
    {
        var res = useCache
            ? _cache.GetCache(url, fileLifeTime, isPreload: false, nonReadable)
            : NetTextureRes.Create(
                url,
                key: null,
                useCache,
                timeOut,
                CacheFileInfo.Resident,
                preLoad: false,
                nonReadable
            );
        if (!useCache)
            _nonCacheDownloadingList.Add(res);
        // Requesting before retaining is fine, since a request is only queued here and its result
        // comes in a later frame, when the user is already on the list.
        DownloadIfMissing(res);
        res.Retain(user);
        return res;
    }

    /// <summary>
    /// Nobody but the cache holds the picture afterwards. The protection applies only if this call
    /// creates the entry; one already in memory is merely refreshed if it is stale.
    /// </summary>
    public void PreLoadTexture(string url, int fileLifeTime = CacheFileInfo.Resident) =>
        DownloadIfMissing(_cache.GetCache(url, fileLifeTime, isPreload: true, nonReadable: true));

    /// <summary>
    /// With cache, this drops the cache's own hold and not those of users. Without it, only the
    /// download is cancelled.
    /// </summary>
    public void UnloadTexture(string url, bool useCache)
    {
        if (useCache)
            _cache.DestroyNetTexture(url);
        else
            CancelDownload(url, useCache);
    }

    /// <summary>Gives a hold back. The download of a picture that nobody holds any more runs on.</summary>
    public void UnloadTexture(NetTextureRes res, INetTextureUser user)
    {
        res.Release(user);
        if (!res.UseCache)
        {
            if (res.State == NetTextureResState.Downloading)
                CancelDownload(res.Url, useCache: false);
            _nonCacheDownloadingList.Remove(res);
        }
        // A cached picture with one user goes from 2 holds to 1 and stays. If it was taken out of
        // the cache earlier, it goes from 1 to 0 and is pooled here.
        if (res.RefCount == 0 && !_cache.Contains(res))
            NetTextureRes.Destroy(res);
    }

    public void CancelDownload(string url, bool useCache) => _downloader.CancelDownload(url, useCache);

    /// <summary>The estimated bytes of the cached pictures.</summary>
    public int GetMemeorySize() => _cache.CalcMemorySize();

    /// <summary>
    /// Setting the state to Downloading is what keeps a second caller from requesting the same
    /// picture again; Loading and Ready also need nothing.
    /// </summary>
    private void DownloadIfMissing(NetTextureRes res)
    {
        if (res.State != NetTextureResState.NotExistOrError)
            return;
        _downloader.RequestDownload(res.Url, res.Key, res.TimeOut, res.UseCache, res.NonReadable);
        res.State = NetTextureResState.Downloading;
    }

    public void onDownloadCompleted(
        DownloadReq req,
        bool succeed,
        PictureType pictureType,
        Texture2D? texture2D,
        byte[]? bytes
    )
    {
        // No picture is found if it was unloaded during the download. The new texture then has no
        // owner, so it is destroyed here.
        if ((req.UseCache ? _cache.GetCacheByKey(req.Key) : TakeUncached(req.Url)) is not { } res)
        {
            HalcyxReportor.AddCustomMessage(HalcyxReportor.EventName.NetTexture, "ErrorCode", "1");
            EngineObject.Destroy(texture2D);
            return;
        }

        // Must come before the save, because it gives the picture the texture, type and bytes that
        // the disk cache is handed.
        res.OnDownloadCompleted(succeed, texture2D, bytes, pictureType);
        if (succeed && req.UseCache)
            _cache.OnDownloadCompleted(res);
    }

    /// <summary>
    /// Takes the first match: with two loads of one URL, each result serves one of them, and which
    /// one makes no difference to the image.
    /// </summary>
    private NetTextureRes? TakeUncached(string url)
    {
        var res = _nonCacheDownloadingList.Find(waiting => waiting.Url == url);
        if (res is not null)
            _nonCacheDownloadingList.Remove(res);
        return res;
    }
}

/// <summary>The developer panel's entry that logs how much memory the pictures take.</summary>
public sealed class PrintNetTextureInfoHelper : CNSPrintInfoHelper.IPrintInfo
{
    /// <summary>
    /// Turns bytes into megabytes, so 5,242,880 bytes are shown as 5 MB. Pictures without cache are
    /// not counted.
    /// </summary>
    public void OnPrintClick() =>
        Log.LogE(
            "[NetTextureCache]: MemeoryUse:  {0:N04}MB",
            NetTextureService.GetInstance().GetMemeorySize() / 1024f / 1024f
        );
}
