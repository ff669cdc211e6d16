/*
 * Stands between the game's download code and the plug-in. InitResManager creates the plug-in and
 * passes this object as its callback target; requests then go down through fennixPlugin, and
 * reports come back through the OnFennix methods to fennixCB, with raw numbers cast to enums.
 * Update has to be called repeatedly for reports to arrive. Without a plug-in, before the start or
 * after UnInitResManager, requests return a fallback: false, 0, an empty text or an invalid id.
 */
namespace VessraMobile;

/// <summary>The download manager: configures the plug-in, forwards to it, and relays what it reports.</summary>
public sealed class FennixResMgrCore : IFennixMgrInterface, VessraMobileFennixCallbackInterface
{
    /// <summary>
    /// Set by InitResManager and kept after UnInitResManager, which clears only the plug-in.
    /// </summary>
    private IFennixCallBack? fennixCB;
    private VessraMobileFennixInterface? fennixPlugin;

    /// <summary>Whether the start succeeded is told later, through <see cref="IFennixCallBack.OnInitReturn"/>.</summary>
    public bool InitResManager(FennixConfig? config, IFennixCallBack? cb)
    {
        if (config is null || cb is null)
            return false;
        (fennixPlugin, fennixCB) = (VessraMobileFennix.CreateVessraMobileFennixMgr(), cb);
        return fennixPlugin.FennixPluginInit(this, config.ToJson());
    }

    public void UnInitResManager()
    {
        // The order matters: the plug-in is shut down while its manager still exists, then the
        // manager is destroyed, and last the field is cleared so that later requests take their
        // fallbacks. A second call does nothing, since the destroy step accepts null.
        fennixPlugin?.FennixPluginUninit();
        VessraMobileFennix.DestroyVessraMobileFennixMgr(fennixPlugin);
        fennixPlugin = null;
    }

    public void Update() => fennixPlugin?.FennixPluginUpdate();

    /// <summary>
    /// The fallback is ulong.MaxValue, not 0, so 0 is not taken for a failure. DownloadBatchList
    /// relies on this to skip unknown paths.
    /// </summary>
    public ulong GetFileId(string filePath) =>
        fennixPlugin?.FennixPluginGetFileId(filePath) ?? FennixFactory.InvalidFileId;

    public bool IsFileReady(ulong fileId) => fennixPlugin?.FennixPluginIsFileReady(fileId) ?? false;

    public ulong GetFileSizeCompressed(ulong fileId) => fennixPlugin?.FennixPluginGetFileSizeCompressed(fileId) ?? 0;

    public ulong DownloadFile(ulong fileId, bool forceDownload, uint priority) =>
        fennixPlugin?.FennixPluginDownloadFile(fileId, forceDownload, priority) ?? FennixFactory.InvalidTaskId;

    public ulong StartRestoreFiles(uint priority) =>
        fennixPlugin?.FennixPluginStartRestoreFiles(priority) ?? FennixFactory.InvalidTaskId;

    public bool RemoveTask(ulong taskId) => fennixPlugin?.FennixPluginRemoveTask(taskId) ?? false;

    public bool SetDLMaxSpeed(ulong maxSpeed) => fennixPlugin?.FennixPluginSetImmDLMaxSpeed(maxSpeed) ?? false;

    public bool SetDLMaxTask(uint maxTask) => fennixPlugin?.FennixPluginSetImmDLMaxTask(maxTask) ?? false;

    public bool SetDLMaxDownloadsPerTask(uint maxDownloads) =>
        fennixPlugin?.FennixPluginSetImmDLMaxDownloadsPerTask(maxDownloads) ?? false;

    public bool SetDLGapSize(uint gapSize) => fennixPlugin?.FennixPluginSetImmDLGapSize(gapSize) ?? false;

    public bool SetTaskPriority(ulong taskId, uint priority) =>
        fennixPlugin?.FennixPluginSetTaskPriority(taskId, priority) ?? false;

    public double GetCurrentSpeed() => fennixPlugin?.FennixPluginGetCurrentSpeed() ?? 0;

    /// <summary>
    /// Without a plug-in the result is false and nTotal keeps the caller's value.
    /// </summary>
    public bool GetBatchDirFileCount(string dir, bool blSubDir, ref uint nTotal) =>
        fennixPlugin?.FennixPluginGetBatchDirFileCount(dir, blSubDir, ref nTotal) ?? false;

    public ulong DownloadBatchDir(string dir, bool blSubDir, bool forceSync, uint priority) =>
        fennixPlugin?.FennixPluginDownloadBatchDir(dir, blSubDir, forceSync, priority) ?? FennixFactory.InvalidTaskId;

    public bool PauseTask(ulong taskId) => fennixPlugin?.FennixPluginPauseTask(taskId) ?? false;

    public bool ResumeTask(ulong taskId) => fennixPlugin?.FennixPluginResumeTask(taskId) ?? false;

    public void SetIOSBGDownloadFennixSettings(
        bool bEnableCellularAccess,
        bool bEnableResumeData,
        uint nSessionTimeout,
        uint nRetry,
        uint nMinFileSize,
        uint nMaxTasks
    ) =>
        fennixPlugin?.FennixPluginSetIOSBGDownloadFennixSettings(
            bEnableCellularAccess,
            bEnableResumeData,
            nSessionTimeout,
            nRetry,
            nMinFileSize,
            nMaxTasks
        );

    public ulong GetBatchDirSizeCompressed(string dir, bool blSubDir) =>
        fennixPlugin?.FennixPluginGetBatchDirSizeCompressed(dir, blSubDir) ?? 0;

    /// <summary>
    /// The three counts are written only by the plug-in; without one they stay as they were passed
    /// in.
    /// </summary>
    public bool IsBatchDirReady(string dir, bool blSubDir, ref uint nTotal, ref uint nReady, ref uint nNotReady) =>
        fennixPlugin?.FennixPluginIsBatchDirReady(dir, blSubDir, ref nTotal, ref nReady, ref nNotReady) ?? false;

    public string GetFileMd5(ulong fileId) => fennixPlugin?.FennixPluginGetFileMd5(fileId) ?? "";

    public bool RemoveFile(ulong fileId) => fennixPlugin?.FennixPluginRemoveFile(fileId) ?? false;

    /// <summary>Unknown paths are left out.</summary>
    public ulong DownloadBatchList(List<string>? list, bool forceSync, uint priority)
    {
        // A null or empty list, or a missing plug-in, ends here before any batch is prepared.
        if (list is not { Count: > 0 } || fennixPlugin is not { } plugin)
            return FennixFactory.InvalidTaskId;

        // Must come before the first item is added, as the batch is built up inside the plug-in.
        plugin.FennixPluginPrepare4DownloadBatchList();
        // Select is lazy, so Count looks up and adds one path at a time, and counts only ids that
        // were known and accepted. Of three paths with one unknown, added is 2 and the batch
        // starts; if none is accepted, added is 0 and InvalidTaskId is returned without starting
        // it.
        var added = list.Select(GetFileId)
            .Count(id => id != FennixFactory.InvalidFileId && plugin.FennixPluginAddBatchListItem(id));
        return added > 0 ? plugin.FennixPluginDownloadBatchList(forceSync, priority) : FennixFactory.InvalidTaskId;
    }

    public void OnFennixInitReturn(bool isSuccess, uint errorCode) => fennixCB?.OnInitReturn(isSuccess, errorCode);

    /// <summary>
    /// The cast is unchecked: a stage number without a member still reaches the callback, as an
    /// unnamed enum value.
    /// </summary>
    public void OnFennixInitProgress(uint stage, ulong nowSize, ulong totalSize) =>
        fennixCB?.OnInitProgress((FennixInitStage)stage, nowSize, totalSize);

    public void OnFennixDownloadReturn(ulong taskId, ulong fileid, bool isSuccess, uint errorCode) =>
        fennixCB?.OnDownloadReturn(taskId, fileid, isSuccess, errorCode);

    public void OnFennixDownloadProgress(ulong taskId, ulong nowSize, ulong totalSize) =>
        fennixCB?.OnDownloadProgress(taskId, nowSize, totalSize);

    public void OnFennixRestoreReturn(bool isSuccess, uint errorCode) =>
        fennixCB?.OnRestoreReturn(isSuccess, errorCode);

    public void OnFennixRestoreProgress(uint stage, ulong nowSize, ulong totalSize) =>
        fennixCB?.OnRestoreProgress((FennixRestoreStage)stage, nowSize, totalSize);

    public void OnFennixDownloadBatchReturn(
        ulong batchTaskId,
        ulong fileid,
        bool isSuccess,
        uint errorCode,
        uint batchType,
        string strRet
    ) =>
        fennixCB?.OnDownloadBatchReturn(
            batchTaskId,
            fileid,
            isSuccess,
            errorCode,
            (FennixBatchDownloadType)batchType,
            strRet
        );

    public void OnFennixDownloadBatchProgress(ulong batchTaskId, ulong nowSize, ulong totalSize) =>
        fennixCB?.OnDownloadBatchProgress(batchTaskId, nowSize, totalSize);

    /// <summary>
    /// Required by the plug-in's callback interface, but IFennixCallBack has no matching method, so
    /// the report ends here.
    /// </summary>
    public void OnFennixDownloadIOSBackgroundDone() { }

    public void OnFennixFileListItem(string strFileName, uint fileStatus) =>
        fennixCB?.OnFennixFileListItem(strFileName, (FennixFileListStatus)fileStatus);
}
