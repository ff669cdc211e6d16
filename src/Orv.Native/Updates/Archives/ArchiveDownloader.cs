/*
 * Queues download tasks and runs them one at a time, reporting to the receiver given to
 * InitDataDownloader. Nothing moves without Poll: one call starts the waiting task of highest
 * priority, and later calls report its progress and, when its job is over, its success or error. A
 * task stays in the list while it runs and leaves it when it finishes or is cancelled.
 * InitDataDownloader must therefore come before StartDownload, which refuses to start without a
 * callback.
 */
using Orv.Core.Configuration;
using Orv.Native.Servers;
using VessraMobile;

namespace Orv.Native.Updates;

/// <summary>The data manager's downloader, under its entry names. It fetches one file at a time, highest priority first.</summary>
public sealed class ArchiveDownloader
{
    private readonly ArchiveView _archive;
    private readonly bool _reportsProgress;
    private readonly List<Download> _downloads = [];
    private readonly Throttle _throttle = new();
    private CallbackHandle<VessraMobileDownloadCallbackInterface>? _callback;
    /// <summary>
    /// Null while nothing is being fetched. The job tells Poll whether the task it belongs to is
    /// still the current one.
    /// </summary>
    private (Download Download, Job Job)? _running;
    private bool _isStarted;
    private uint _lastTaskId;
    private uint _lastError;

    internal ArchiveDownloader(ArchiveView archive, bool reportsProgress) =>
        (_archive, _reportsProgress) = (archive, reportsProgress);

    public static CallbackHandle<VessraMobileDownloadCallbackInterface> CreateDownlaodMgrCallBack(
        VessraMobileDownloadCallbackInterface receiver
    ) => new(receiver);

    public bool InitDataDownloader(CallbackHandle<VessraMobileDownloadCallbackInterface>? callback) =>
        (_callback = callback) is not null;

    public bool StartDownload() => _isStarted = _callback is not null;

    public bool ResumeDonload() => StartDownload();

    public bool PauseDownload()
    {
        // The task stays in the list, so after a resume Poll can choose it again and run its work
        // from the beginning.
        _running?.Job.Cancel();
        (_running, _isStarted) = (null, false);
        return true;
    }

    public bool CancelDownload(uint taskId)
    {
        // The running task is also in the list, so its job is stopped here and its entry removed
        // below. The result is false for an id that is unknown or already finished.
        if (_running is var (download, job) && download.Id == taskId)
        {
            job.Cancel();
            _running = null;
        }
        return _downloads.RemoveAll(waiting => waiting.Id == taskId) > 0;
    }

    public uint GetDownloadSpeed() => (uint)_throttle.Speed;

    public bool SetDownloadSpeed(uint downloadSpeed)
    {
        _throttle.Limit = downloadSpeed;
        return true;
    }

    /// <summary>An archive holds all of its files, so the task has only to report success.</summary>
    public bool DownloadIfsData(uint fileId, byte priority, ref uint taskId) =>
        _archive.IsIFileReady(fileId) && Add(priority, static (_, _) => Task.CompletedTask, ref taskId);

    /// <param name="bDoBrokenResume">Not honoured: a download that was cut starts afresh.</param>
    public bool DownloadLocalData(
        string? url,
        string? savePath,
        byte priority,
        ref uint taskId,
        bool bDoBrokenResume
    ) =>
        UpdateClient.IsWebAddress(url)
        && !string.IsNullOrEmpty(savePath)
        && Add(priority, (download, stop) => FetchAsync(url, savePath, download, stop), ref taskId);

    /// <summary>
    /// Covers waiting and running tasks. Once a task has ended the result is false and info is left
    /// as it was.
    /// </summary>
    public bool GetDownloadTaskInfo(uint taskId, ref DownloadInfo info)
    {
        if (_downloads.Find(download => download.Id == taskId) is not { } found)
            return false;
        info = found.Info;
        return true;
    }

    public uint GetLastDownloaderError() => _lastError;

    internal void Poll()
    {
        if (_running is not var (download, job))
        {
            // Among equal priorities the earliest added wins: with 5, 9 and 9 waiting, the first 9
            // is taken. An empty list gives null, and nothing starts.
            if (_isStarted && _downloads.MaxBy(waiting => waiting.Priority) is { } next)
                _running = (next, new Job(stop => next.Work(next, stop)));
            return;
        }

        // Read before progress is reported, so that when the job is over the last report shows its
        // final count.
        var isOver = job.IsOver;
        if (_reportsProgress)
            _callback?.Receiver?.OnDownloadProgress(download.Id, download.Info);
        // The receiver may have paused or cancelled the download during the progress call; then
        // this job is no longer the current one and its result is not reported.
        if (!isOver || _running?.Job != job)
            return;

        // Cleared before the receiver is told, so that calls it makes from there find this task
        // gone. A failed task is removed too and is not tried again.
        _running = null;
        _downloads.Remove(download);
        if (job.Error == 0)
            _callback?.Receiver?.OnDownloadSuccess(download.Id);
        else
            _callback?.Receiver?.OnDownloadError(download.Id, _lastError = job.Error);
    }

    private bool Add(byte priority, Func<Download, CancellationToken, Task> work, ref uint taskId)
    {
        // Sets the caller's taskId as well. The public methods check their arguments first, so a
        // refused request leaves that variable unchanged.
        _downloads.Add(new Download(taskId = ++_lastTaskId, priority, work));
        return true;
    }

    private async Task FetchAsync(string? url, string path, Download download, CancellationToken stop)
    {
        using var http = Settings.Get<ServerSettings>().CreateHttpClient();
        // Returns once the headers are in, so the body arrives as it is copied and the progress
        // count and the speed limit apply to it.
        using var response = await http.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, stop);
        (download.Size, download.Done) = (
            (ulong)(response.EnsureSuccessStatusCode().Content.Headers.ContentLength ?? 0),
            0
        );
        await using var content = await response.Content.ReadAsStreamAsync(stop);
        await FileCopy.SaveAsync(
            content,
            path,
            expected: null,
            count =>
            {
                // Counts the bytes first, then waits on the throttle, which is how the speed limit
                // holds back the copy.
                download.Done += (ulong)count;
                return _throttle.PassAsync(count, stop);
            },
            stop
        );
    }

    private sealed record Download(uint Id, byte Priority, Func<Download, CancellationToken, Task> Work)
    {
        public ulong Size { get; set; }
        public ulong Done { get; set; }
        /// <summary>
        /// Built anew on each read from the current counts; both are 0 until the response headers
        /// arrive, and stay so for a task that fetches nothing.
        /// </summary>
        public DownloadInfo Info => new(Size, Done, Size);
    }
}
