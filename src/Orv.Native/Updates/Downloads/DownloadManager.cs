/*
 * Fetches the on-demand files of one server release into a folder, as a queue of tasks driven by a
 * per-frame update. InitFennixManager starts a Job that gets the manifest and compares it with the
 * disk; its result becomes _pack only inside FennixManagerUpdate, and until then lookups find
 * nothing and downloads answer InvalidId. Download calls merely queue a PackTask. Each update
 * polls the tasks, reports their progress and ends to the host, then starts waiting ones as far as
 * _maxTasks allows. Callbacks may call back into the manager, even to shut it down, so the update
 * reads its state anew after them.
 */
using System.Text;
using VessraMobile;

namespace Orv.Native.Updates;

/// <summary>
/// Stands in for one download manager of the "nimbra" library, under its entry names. It is called on the main thread and
/// calls back only inside <see cref="FennixManagerUpdate"/>.
/// </summary>
public sealed class DownloadManager
{
    public const ulong InvalidId = ulong.MaxValue;

    private const uint FetchingFileList = 4;
    private const ulong ShowDropped = 1;
    private const ulong ShowAll = 2;

    /// <summary>By falling priority, and within one by age.</summary>
    private readonly List<PackTask> _tasks = [];
    private readonly List<PackFile> _batchList = [];
    private readonly Throttle _throttle = new();
    private CallbackHandle<VessraMobileFennixCallbackInterface>? _callback;
    private UpdateClient? _client;
    private Job? _listing;
    /// <summary>
    /// Written by the listing job and moved to _pack by ReportListing, so that the pack in use
    /// changes only within an update.
    /// </summary>
    private DownloadPack? _listed;
    private DownloadPack? _pack;
    private ulong _showFileList;
    private uint _maxTasks;
    /// <summary>
    /// Not reset by UninitFennixManager, so an id from before a new init does not come to mean
    /// another task.
    /// </summary>
    private ulong _lastTaskId;

    private DownloadManager() { }

    private VessraMobileFennixCallbackInterface? Host => _callback?.Receiver;

    public static DownloadManager CreateFennixManager() => new();

    public static CallbackHandle<VessraMobileFennixCallbackInterface> CreateFennixCallBack(
        VessraMobileFennixCallbackInterface receiver
    ) => new(receiver);

    public void DestoryFennixManager() => UninitFennixManager();

    public bool InitFennixManager(
        CallbackHandle<VessraMobileFennixCallbackInterface>? callback,
        uint length,
        byte[] config
    )
    {
        // Ends any earlier session first, so even an init that returns false leaves the manager
        // without its former tasks and callback.
        UninitFennixManager();
        var document = ConfigDocument.Parse(config, length);
        if (callback is null || document["res_dir"].Text is not { Length: > 0 } folder)
            return false;

        _callback = callback;
        _showFileList = document["show_filelist"].Number;
        _maxTasks = Math.Max((uint)document["max_down_task"].Number, 1);
        _throttle.Limit = document["max_down_speed"].Number;
        var removesOld = document["remove_old_when_update"].Flag;
        var client = _client = new UpdateClient(
            document["fennix_server"].Text,
            ReleaseKind.DownloadPack,
            (uint)document["fennix_product_id"].Number
        );
        // A true result means only that the listing has begun. Success or failure of the listing
        // itself arrives later through OnFennixInitReturn.
        _listing = new Job(async stop =>
            _listed = new DownloadPack(await client.GetManifestAsync(null, stop), folder, removesOld)
        );
        return true;
    }

    /// <summary>
    /// Also runs from within callbacks: clearing _callback makes Host null, which ends the task
    /// loop and silences the remaining reports. The listing and the tasks are cancelled before the
    /// client that they use is disposed.
    /// </summary>
    public void UninitFennixManager()
    {
        _listing?.Cancel();
        _tasks.ForEach(task => task.Interrupt());
        _tasks.Clear();
        _batchList.Clear();
        _client?.Dispose();
        (_callback, _client, _listing, _listed, _pack) = (null, null, null, null, null);
    }

    public void FennixManagerUpdate()
    {
        if (_listing is { IsOver: true })
            ReportListing(_listing.Error);

        // By index: a callback may add or remove tasks. One that is passed over for it has its turn next frame.
        for (var i = 0; i < _tasks.Count && Host is { } host; i++)
        {
            var task = _tasks[i];
            task.Poll(host);
            // A callback during Poll may have removed the task, in which case Remove is false and
            // no end is reported. Otherwise the task has left the queue before the host hears of
            // its end.
            if (task.IsOver && _tasks.Remove(task))
                task.ReportEnd(host);
        }
        StartWaitingTasks();
    }

    public ulong FennixManagerGetFileId(string? filepath) => _pack?.Find(filepath)?.Id ?? InvalidId;

    /// <summary>
    /// Relies on the flag from the last check or fetch and asks the disk only whether the file
    /// exists. Content that was altered since is noticed by a restore, not here.
    /// </summary>
    public bool FennixManagerIsFileReady(ulong fileId) =>
        _pack?.Find(fileId) is { IsReady: true } file && File.Exists(file.FullPath);

    /// <summary>
    /// This is the manifest's Size, the same number that the file's length on disk must equal; 0 if
    /// the id is unknown.
    /// </summary>
    public ulong FennixManagerGetFileSizeCompressed(ulong fileId) => (ulong)(_pack?.Find(fileId)?.Entry.Size ?? 0);

    /// <summary>
    /// Copies the text from the server's list without hashing the file, and adds no closing zero.
    /// False if the id is unknown or the text does not fit.
    /// </summary>
    public bool FennixManagerGetFileMd5(ulong fileId, uint bufferSize, byte[] buffer) =>
        _pack?.Find(fileId) is { } file
        && Encoding.ASCII.TryGetBytes(file.Entry.Md5, buffer.AsSpan(0, (int)bufferSize), out _);

    public bool FennixManagerRemoveFile(ulong fileId)
    {
        if (_pack?.Find(fileId) is not { } file || !Core.Files.FileManager.DeleteFile(file.FullPath))
            return false;
        // Cleared only after the deletion succeeded. A restore passes over the file from then on,
        // because it takes only files that are ready.
        file.IsReady = false;
        return true;
    }

    /// <summary>
    /// With forceSync false a file whose copy on disk matches the manifest is not fetched; with
    /// true it is fetched regardless.
    /// </summary>
    public ulong FennixManagerDownloadFile(ulong fileId, bool forceSync, uint priority) =>
        _pack?.Find(fileId) is { } file ? Add(PackTaskKind.File, [file], forceSync, priority) : InvalidId;

    /// <summary>Checks every file that was fetched, and fetches the damaged ones again.</summary>
    public ulong FennixManagerStartRestoreFiles(uint priority) =>
        _pack is null
            ? InvalidId
            : Add(PackTaskKind.Restore, Array.FindAll(_pack.Files, file => file.IsReady), false, priority);

    public bool FennixManagerGetBatchDirFileCount(string? dir, bool blSubDir, ref uint nTotal) =>
        (nTotal = (uint)FilesIn(dir, blSubDir).Length) > 0;

    public ulong FennixManagerGetBatchDirSizeCompressed(string? dir, bool blSubDir) =>
        (ulong)FilesIn(dir, blSubDir).Sum(file => file.Entry.Size);

    public bool FennixManagerIsBatchDirReady(
        string? dir,
        bool blSubDir,
        ref uint nTotal,
        ref uint nReady,
        ref uint nNotReady
    )
    {
        var files = FilesIn(dir, blSubDir);
        (nTotal, nReady) = ((uint)files.Length, (uint)files.Count(file => FennixManagerIsFileReady(file.Id)));
        nNotReady = nTotal - nReady;
        // A folder without listed files counts as not ready. With 5 files of which 3 are ready,
        // nNotReady is 2 and the answer is false.
        return nTotal > 0 && nNotReady == 0;
    }

    public ulong FennixManagerDownloadBatchDir(string? dir, bool blSubDir, bool forceSync, uint priority) =>
        AddBatch(FilesIn(dir, blSubDir), forceSync, priority);

    /// <summary>
    /// Call this first, then add the items, then start the download. Starting does not empty the
    /// list, so without this call the next batch would include the former files too.
    /// </summary>
    public void FennixManagerPrepare4DownloadBatchList() => _batchList.Clear();

    public bool FennixManagerAddBatchListItem(ulong fileID)
    {
        if (_pack?.Find(fileID) is not { } file)
            return false;
        _batchList.Add(file);
        return true;
    }

    /// <summary>
    /// Repeated items are dropped, so that a file is fetched and counted in the total only once.
    /// The task gets its own array, which later changes to the list do not touch.
    /// </summary>
    public ulong FennixManagerDownloadBatchList(bool forceSync, uint priority) =>
        AddBatch([.. _batchList.Distinct()], forceSync, priority);

    /// <summary>
    /// The host gets no end report for a task removed this way.
    /// </summary>
    public bool FennixManagerRemoveTask(ulong taskId) => Interrupt(taskId) is { } task && _tasks.Remove(task);

    /// <summary>
    /// Pausing gives up the file in hand, which starts again from its first byte after a resume;
    /// files that have ended stay done.
    /// </summary>
    public bool FennixManagerPauseTask(ulong taskId) => SetPaused(Interrupt(taskId), true);

    public bool FennixManagerResumeTask(ulong taskId) => SetPaused(Find(taskId), false);

    public bool FennixManagerSetTaskPriority(ulong taskId, uint priority)
    {
        if (Find(taskId) is not { } task)
            return false;
        // Taken out and inserted again to keep the list sorted, which makes it the youngest of its
        // new priority. A fetch under way goes on.
        _tasks.Remove(task);
        Enqueue(task, priority);
        return true;
    }

    public bool FennixManagerSetImmDLMaxSpeed(ulong maxSpeed)
    {
        _throttle.Limit = maxSpeed;
        return true;
    }

    public bool FennixManagerSetImmDLMaxTask(uint maxTask)
    {
        // At least 1, since with 0 no task would ever start.
        _maxTasks = Math.Max(maxTask, 1);
        return true;
    }

    public double FennixManagerGetCurrentSpeed() => _throttle.Speed;

    // A file is fetched whole, over one connection and in the foreground, so these limits are always met.
    public bool FennixManagerSetImmDLMaxDownloadsPerTask(uint maxDownloads) => maxDownloads > 0;

    public bool FennixManagerSetImmDLGapSize(uint gapSize) => true;

    public void FennixManagerSetIOSBGDownloadFennixSettings(
        bool bEnableCellularAccess,
        bool bEnableResumeData,
        uint nSessionTimeout,
        uint nRetry,
        uint nMinFileSize,
        uint nMaxTasks
    ) { }

    /// <summary>
    /// Runs once per listing, as it clears _listing. The host hears of the progress, then of the
    /// chosen files, and last of the result; a failed listing leaves _pack null and gives only the
    /// result.
    /// </summary>
    private void ReportListing(uint error)
    {
        (_listing, _pack) = (null, _listed);
        if (_pack is { } pack)
        {
            Host?.OnFennixInitProgress(FetchingFileList, (ulong)pack.Files.Length, (ulong)pack.Files.Length);
            foreach (var (path, change) in pack.Changes)
            {
                // A _showFileList of 2 reports every file, unchanged ones included, 1 only the
                // dropped ones, and any other value none.
                if (_showFileList == ShowAll || (_showFileList == ShowDropped && change == PackChange.Dropped))
                    Host?.OnFennixFileListItem(path, (uint)change);
            }
        }
        Host?.OnFennixInitReturn(error == 0, error);
    }

    private void StartWaitingTasks()
    {
        // Signed, because lowering the limit can leave more tasks fetching than allowed: with a
        // limit of 2 and 3 fetching, room is -1 and nothing starts.
        var room = (long)_maxTasks;
        foreach (var task in _tasks)
            room -= task.IsFetching ? 1 : 0;
        foreach (var task in _tasks)
        {
            // The decrement stands last, so only a task that can start uses up room. A task gives
            // up its place after each file, so a waiting task of higher priority can go ahead of
            // its next one. IsOver keeps out an empty restore, which has no file to fetch.
            if (_client is not null && task is { IsFetching: false, IsPaused: false, IsOver: false } && room-- > 0)
                task.FetchNext(_client, _throttle);
        }
    }

    private PackFile[] FilesIn(string? folder, bool withSubFolders) => _pack?.In(folder, withSubFolders) ?? [];

    private ulong AddBatch(PackFile[] files, bool refetch, uint priority) =>
        files is [] ? InvalidId : Add(PackTaskKind.Batch, files, refetch, priority);

    private ulong Add(PackTaskKind kind, PackFile[] files, bool refetch, uint priority)
    {
        Enqueue(new PackTask(++_lastTaskId, kind, files, refetch), priority);
        return _lastTaskId;
    }

    private void Enqueue(PackTask task, uint priority)
    {
        task.Priority = priority;
        // Goes behind the last task of equal or higher priority. Adding 3 to 5, 3, 3, 1 finds
        // index 2 and inserts at 3; if there is none, -1 + 1 puts it in front.
        _tasks.Insert(_tasks.FindLastIndex(other => other.Priority >= priority) + 1, task);
    }

    private PackTask? Find(ulong taskId) => _tasks.Find(task => task.Id == taskId);

    private PackTask? Interrupt(ulong taskId)
    {
        var task = Find(taskId);
        task?.Interrupt();
        return task;
    }

    private static bool SetPaused(PackTask? task, bool isPaused)
    {
        task?.IsPaused = isPaused;
        return task is not null;
    }
}
