/*
 * Runs a queue of picture requests through at most two concurrent attempts. RequestDownload only
 * queues; the frame handler gives up an overdue attempt and then fills the free slots, each with a
 * downloadImage coroutine. A failed attempt goes back to the end of the queue, and the final
 * outcome reaches the owner through onResult, after which the request returns to its pool.
 * Cancelled requests give no result. The lists have no locks, so the methods must be called on the
 * thread that runs the frame handler.
 */
using System.Collections;
using System.Globalization;
using Orv.Engine.Web;

namespace Orv.Client.UI.Widgets;

/// <summary>Downloads and decodes pictures, two at a time, and tries each again until it has failed too often.</summary>
public sealed class NetTextureDownloader(NetTextureDownloader.CompletedCallback onResult) : IScheduleHandler
{
    public const int MAX_DOWNLOAD_NUM = 2;

    /// <summary>
    /// Counts the first try too: failures 1 to 10 put the request back in the queue, and the 11th
    /// is reported.
    /// </summary>
    private const int MaxAttempts = 11;
    private const int ScanFrames = 3;
    private const string RoutineTag = "NetTexureDownload";

    /// <summary>
    /// A request is in one of these two lists at a time, and moves from waiting to downloading and
    /// back with each failed attempt.
    /// </summary>
    private readonly List<DownloadReq> _waitingQuene = new(16);
    private readonly List<DownloadReq> _downloadingList = new(MAX_DOWNLOAD_NUM);

    public delegate void CompletedCallback(
        DownloadReq req,
        bool succeed,
        PictureType picType,
        Texture2D? texture2D,
        byte[]? bytes
    );

    /// <summary>
    /// Matches the whole error text, so the same error in other words is counted as "other".
    /// </summary>
    public static void reportWWWError(string? error) =>
        HalcyxReportor.AddCustomMessage(
            HalcyxReportor.EventName.NetTexture,
            "DownloadError",
            error switch
            {
                "14094410:SSL routines:SSL3_READ_BYTES:sslv3 alert handshake failure" => "sslv3AlertHandshakeFailure_1",
                "503 Service Unavailable" => "503",
                "SSL connection timeout" => "SSLConnectionTimeout",
                _ => "other",
            }
        );

    public bool Initialize()
    {
        this.AddFrame(ScanFrames, repeat: true);
        return true;
    }

    public void Uninitialize()
    {
        // Abort takes the request out of the list, which is what ends this loop. No results are
        // reported.
        while (_downloadingList.Count > 0)
            Abort(_downloadingList[0]);
        _waitingQuene.Clear();
        this.RemoveFrame();
    }

    /// <summary>
    /// Waiting requests for the same picture get all their attempts back, but the new one is queued
    /// as well, because each request yields its own result, and two loads without cache need two.
    /// </summary>
    public void RequestDownload(string url, string? key, float timeOut, bool useCache, bool nonReadable)
    {
        foreach (var waiting in _waitingQuene)
        {
            if (waiting.IsFor(url, useCache))
                waiting.ErrorTimes = 0;
        }
        _waitingQuene.Add(DownloadReq.Create(key, url, timeOut, useCache, nonReadable));
    }

    /// <summary>Drops all the waiting requests for the URL, and the first running one.</summary>
    public void CancelDownload(string url, bool useCache)
    {
        foreach (var waiting in _waitingQuene.FindAll(req => req.IsFor(url, useCache)))
        {
            _waitingQuene.Remove(waiting);
            DownloadReq.Destroy(waiting);
        }
        if (_downloadingList.Find(req => req.IsFor(url, useCache)) is not { } running)
            return;
        Abort(running);
        DownloadReq.Destroy(running);
    }

    /// <summary>
    /// Handles one overdue attempt per scan; a second one waits for the next scan, three frames
    /// later. Abort must come before Fail, so that the request has left the running list before it
    /// is queued again.
    /// </summary>
    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        if (_downloadingList.Find(static req => Time.RealtimeSinceStartup - req.StartTime > req.Timeout) is { } overdue)
        {
            Abort(overdue);
            Fail(overdue);
        }
        checkAndStartDownload();
    }

    /// <summary>
    /// An address with a query gets a random extra parameter, so "a?b=1" may become
    /// "a?b=1&amp;tiemstamp=-42" and differs from one attempt to the next. The request keeps the
    /// plain URL, on which cancelling and matching depend.
    /// </summary>
    private static string AddressOf(string url) =>
        url.Contains('?')
            ? string.Create(
                CultureInfo.InvariantCulture,
                $"{url}&tiemstamp={Random.Shared.Next(int.MinValue, int.MaxValue)}"
            )
            : url;

    /// <summary>
    /// Anything but exactly "image/gif", in upper or lower case, counts as Normal, and so does a
    /// missing header.
    /// </summary>
    private static PictureType TypeOf(WebRequest web) =>
        "image/gif".Equals(web.ResponseHeaders.GetValueOrDefault("CONTENT-TYPE"), StringComparison.OrdinalIgnoreCase)
            ? PictureType.Gif
            : PictureType.Normal;

    private void checkAndStartDownload()
    {
        while (_waitingQuene.Count > 0 && _downloadingList.Count < MAX_DOWNLOAD_NUM)
        {
            var req = _waitingQuene[0];
            _waitingQuene.RemoveAt(0);
            // The request takes its slot before the coroutine starts, so that the loop condition
            // counts it and EndAttempt finds it in the list.
            _downloadingList.Add(req);
            req.CoroutineID = CoroutinesService
                .GetInstance()
                .StartGlobalCoroutineWithTag(RoutineTag, downloadImage(req));
        }
    }

    private IEnumerator downloadImage(DownloadReq req)
    {
        Log.LogD("开始下载 downloadImage: {0} url: {1}", req.Key, req.Url);
        var web = req.Web = WebRequest.Get(AddressOf(req.Url));
        // Timed from here and not from the creation of the request, so that waiting in the queue
        // does not use up the timeout.
        req.StartTime = Time.RealtimeSinceStartup;
        yield return web;

        // Frees the slot first, since Fail may queue the request again and Report gives it back to
        // the pool.
        EndAttempt(req);
        if (web.Error is { } error)
        {
            reportWWWError(error);
            Log.LogE("NetTexture download error! error: {0} url: {1}", error, req.Url);
            Fail(req);
        }
        else if (NetTextureRes.Decode(web.Bytes, TypeOf(web)) is { } texture)
            Report(req, TypeOf(web), texture, web.Bytes);
        else
        {
            HalcyxReportor.AddCustomMessage(HalcyxReportor.EventName.NetTexture, "ErrorCode", "3");
            Log.LogE("texture2D null");
            Fail(req);
        }
    }

    /// <summary>
    /// Stopping the coroutine keeps downloadImage from going on past its yield and reporting a
    /// request that was given up.
    /// </summary>
    private void Abort(DownloadReq req)
    {
        if (CoroutinesService.IsValidate())
            CoroutinesService.GetInstance().StopGlobalCoroutine(req.CoroutineID);
        EndAttempt(req);
    }

    private void EndAttempt(DownloadReq req)
    {
        _downloadingList.Remove(req);
        req.Web?.Dispose();
        req.Web = null;
    }

    /// <summary>
    /// Goes to the back of the queue, so a picture that keeps failing does not hold up the others.
    /// </summary>
    private void Fail(DownloadReq req)
    {
        if (++req.ErrorTimes < MaxAttempts)
            _waitingQuene.Add(req);
        else
            Report(req, PictureType.Max, texture: null, bytes: null);
    }

    /// <summary>
    /// The request is pooled as soon as onResult returns, so the receiver must not keep it.
    /// </summary>
    private void Report(DownloadReq req, PictureType type, Texture2D? texture, byte[]? bytes)
    {
        onResult(req, texture is not null, type, texture, bytes);
        DownloadReq.Destroy(req);
    }
}
