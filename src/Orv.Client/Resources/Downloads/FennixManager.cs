/*
 * Turns the download SDK's task ids and callbacks into FennixRequest objects that callers can
 * poll. InitFennix creates the SDK manager and registers this object for its callbacks, but
 * downloads are refused until OnInitReturn reports success. Download then starts a task and queues
 * its request; OnDownloadProgress and OnDownloadReturn find that request again by task id and
 * update it. A request leaves the queue when its download ends or is aborted, and UninitFennix
 * aborts whatever is still queued before it releases the SDK.
 */
using VessraMobile;

namespace Orv.Client.Resources;

/// <summary>Fetches the files of on-demand packs through the download SDK, and tracks them as requests.</summary>
public sealed class FennixManager : IFennixCallBack
{
    public const string CONFIG_NAME = ResourcePackConfig.FENNIX_CONFIG_NAME;

    private const uint ProductId = 1065;
    private const uint BytesPerSecond = 1048576;
    private const uint ParallelDownloads = 3;
    private const uint Priority = 10;

    /// <summary>
    /// Holds running downloads only. Finish takes a request out, while its owner keeps the object
    /// and reads the result from it.
    /// </summary>
    private readonly List<FennixRequest> _queue = [];
    /// <summary>
    /// Null while the SDK is stopped. It can be set while Available is still false, between the
    /// start and the SDK's answer.
    /// </summary>
    private IFennixMgrInterface? _fennix;

    /// <summary>Whether the SDK has reported a successful start.</summary>
    public bool Available { get; private set; }

    /// <summary>
    /// The SDK stores its files here, and GetResourcePath builds its paths from the same folder, so
    /// the two must stay in step.
    /// </summary>
    private static string Folder =>
        FileManager.CombinePath(FileManager.GetIFSExtractPath(), ResourcePackInfo.GetPkgPath(PkgType.Fennix));

    public void Uninitialize() => UninitFennix();

    /// <summary>Starts the SDK. The server's address is a localised text; <paramref name="url"/> is only logged.</summary>
    public void InitFennix(string? url, string? openId, string? worldId)
    {
        // A second start first stops the running SDK, which also ends its downloads with an error.
        if (_fennix is not null)
            UninitFennix();

        var config = new FennixConfig
        {
            resDir = Folder,
            fennixProductId = ProductId,
            maxDownloadSpeed = BytesPerSecond,
            maxDownTask = ParallelDownloads,
            maxDownloadsPerTask = ParallelDownloads,
            fennixServerUrl = Localize.GetString("NimbraFennixServerUrl"),
            userId = openId ?? "",
        };
        Log.LogD(
            "FennixManager - InitFennix(): initialize fennix with config:\nresDir:{0},\nurl:{1},\nuserId:{2},\nworldId:{3}",
            config.resDir,
            url,
            openId,
            worldId
        );
        // The factory has to create the manager before it can be fetched. If it yields none, the
        // field stays null and Download refuses.
        FennixFactory.GetInstance().CreateFennixMgr();
        _fennix = FennixFactory.GetInstance().GetFennixMgr();
        // Passing this object makes it the receiver of the callbacks. Success is not known yet
        // here; OnInitReturn sets Available.
        _fennix?.InitResManager(config, this);
    }

    /// <summary>Stops the SDK. Running downloads end with an error.</summary>
    public void UninitFennix()
    {
        Log.LogD("FennixManager - UninitFennix()");
        if (_fennix is null)
            return;

        // Abort removes the request through Finish, so the queue shrinks on each turn and the loop
        // ends. It must run before the SDK is released, because each abort still calls RemoveTask
        // on it.
        while (_queue.Count > 0)
            Abort(_queue[0]);
        _fennix.UnInitResManager();
        FennixFactory.GetInstance().ReleaseFennixMgr();
        (_fennix, Available) = (null, false);
    }

    public void Update() => _fennix?.Update();

    /// <returns>Null, with an error logged, when the download cannot start.</returns>
    public FennixRequest? Download(string resource)
    {
        // Both are checked, since an SDK that exists may not have started successfully.
        if (!Available || _fennix is null)
            return Refuse("FennixManager - Download(): fennix is not available for downloading file:{0}", resource);

        var fileId = _fennix.GetFileId(resource);
        if (fileId == FennixFactory.InvalidFileId)
            return Refuse("FennixManager - Download(): invalid file id for file {0}", resource);
        // A file that is already there needs no task. Its request is done at once and never enters
        // the queue, so callers can treat both cases alike.
        if (_fennix.IsFileReady(fileId))
            return new FennixRequest { file = resource, done = true };

        var taskId = _fennix.DownloadFile(fileId, forceDownload: true, Priority);
        if (taskId == FennixFactory.InvalidTaskId)
            return Refuse("FennixManager - Download(): invalid task id for file {0}", resource);

        // The task id is the only link between the request and later callbacks, so it is stored
        // before the request is queued.
        var request = new FennixRequest { file = resource, taskId = taskId };
        _queue.Add(request);
        return request;
    }

    /// <summary>Whether the file has been downloaded whole.</summary>
    public bool IsValid(string resource) =>
        Available
        && _fennix?.GetFileId(resource) is { } fileId and not FennixFactory.InvalidFileId
        && _fennix.IsFileReady(fileId);

    /// <summary>
    /// Only joins the folder and the name. It does not check that the file exists; IsValid does
    /// that.
    /// </summary>
    public string GetResourcePath(string resource) => FileManager.CombinePath(Folder, resource);

    /// <summary>
    /// The request is looked up by its task id, so one that has already ended is ignored. A running
    /// one ends with both done and error set, and whoever polls it sees a failure.
    /// </summary>
    public void RemoveDownload(FennixRequest? request)
    {
        if (request is not null && Available && Find(request.taskId) is { } queued)
            Abort(queued);
    }

    public void OnInitReturn(bool isSuccess, uint errorCode)
    {
        // Opens or closes the gate for Download, IsValid and RemoveDownload.
        Available = isSuccess;
        if (isSuccess)
            Log.LogD("FennixManager - OnInitReturn(): initialize succeed");
        else
            Log.LogE("FennixManager - OnInitReturn(): initialize fennix failed, errorCode:{0}", errorCode);
    }

    public void OnInitProgress(FennixInitStage stage, ulong nowSize, ulong totalSize) { }

    public void OnDownloadReturn(ulong taskId, ulong fileid, bool isSuccess, uint errorCode)
    {
        // Results for tasks no longer in the queue, such as aborted ones, are dropped.
        if (Find(taskId) is not { } request)
            return;
        // The request is settled before the error is logged; a BundleRequest that holds it becomes
        // done or failed by reading these flags.
        Finish(request, failed: !isSuccess);
        if (!isSuccess)
            Log.LogE(
                "FennixManager - OnDownloadReturn(): download failed, faile:{0}, errorCode:{1}",
                request.file,
                errorCode
            );
    }

    public void OnDownloadProgress(ulong taskId, ulong nowSize, ulong totalSize)
    {
        // A total of zero would make the quotient meaningless, so it is skipped. The cast matters:
        // 512 of 1024 gives 0.5, where integer division would give 0.
        if (totalSize > 0)
            Find(taskId)?.progress = (float)nowSize / totalSize;
    }

    public void OnRestoreReturn(bool isSuccess, uint errorCode) => Log.LogD("FennixManager - OnRestoreReturn");

    public void OnRestoreProgress(FennixRestoreStage stage, ulong nowSize, ulong totalSize) =>
        Log.LogD("FennixManager - OnRestoreProgress: nowSize:{0}, totalSize:{1}", nowSize, totalSize);

    public void OnDownloadBatchReturn(
        ulong batchTaskId,
        ulong fileid,
        bool isSuccess,
        uint errorCode,
        FennixBatchDownloadType batchType,
        string strRet
    ) => Log.LogD("FennixManager - OnDownloadBatchReturn");

    public void OnDownloadBatchProgress(ulong batchTaskId, ulong nowSize, ulong totalSize) =>
        Log.LogD("FennixManager - OnDownloadBatchProgress: nowSize:{0}, totalSize:{1}", nowSize, totalSize);

    public void OnFennixFileListItem(string fileName, FennixFileListStatus st) =>
        Log.LogD("FennixManager - OnFennixFileListItem: fileName:{0}", fileName);

    // The callbacks' 32-bit forms are only traced.
    public void OnInitProgress(FennixInitStage stage, uint nowSize, uint totalSize) =>
        Log.LogD("FennixManager - OnInitProgress: stage:{0}, nowSize:{1}, totalSize:{2}", stage, nowSize, totalSize);

    public void OnDownloadReturn(ulong taskId, uint fileid, bool isSuccess, uint errorCode) =>
        Log.LogD(
            "FennixManager - OnDownloadReturn: taskId:{0}, fileid:{1}, isSuccess:{2}, errorCode:{3}",
            taskId,
            fileid,
            isSuccess,
            errorCode
        );

    public void OnRestoreProgress(FennixRestoreStage stage, uint nowSize, uint totalSize) =>
        Log.LogD("FennixManager - OnRestoreProgress: stage:{0}, nowSize:{1}, totalSize:{2}", stage, nowSize, totalSize);

    public void OnDownloadBatchReturn(
        ulong batchTaskId,
        uint fileid,
        bool isSuccess,
        uint errorCode,
        FennixBatchDownloadType batchType,
        string strRet
    ) =>
        Log.LogD(
            "FennixManager - OnDownloadBatchReturn: batchTaskId:{0}, fileid:{1}, isSuccess:{2}, errorCode:{3}, batchType:{4}, strRet:{5}",
            batchTaskId,
            fileid,
            isSuccess,
            errorCode,
            batchType,
            strRet
        );

    /// <summary>A bundle's path starts at the extract folder, and the SDK's paths at the download folder.</summary>
    internal FennixRequest? DownloadBundle(string packPath) =>
        Download(
            packPath.Split('/', 2) is [var folder, var file] && folder == ResourcePackInfo.GetPkgPath(PkgType.Fennix)
                ? file
                : packPath
        );

    /// <summary>
    /// Returns null so that Download can log a refusal and leave in one statement.
    /// </summary>
    private static FennixRequest? Refuse(string reason, string resource)
    {
        Log.LogE(reason, resource);
        return null;
    }

    private FennixRequest? Find(ulong taskId) => _queue.Find(request => request.taskId == taskId);

    /// <summary>
    /// Cancels the task in the SDK, then marks the request as failed, since no later callback will
    /// find it in the queue.
    /// </summary>
    private void Abort(FennixRequest request)
    {
        _fennix?.RemoveTask(request.taskId);
        Finish(request, failed: true);
    }

    /// <summary>
    /// The single way out of the queue, for downloads that end and for aborted ones. Done is set in
    /// either case, and error tells them apart.
    /// </summary>
    private void Finish(FennixRequest request, bool failed)
    {
        (request.done, request.error) = (true, failed);
        _queue.Remove(request);
    }
}
