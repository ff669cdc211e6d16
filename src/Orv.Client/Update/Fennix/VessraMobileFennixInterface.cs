/*
 * Separates FennixResMgrCore from the class that holds the native manager. FennixPluginInit comes
 * first and FennixPluginUninit last, with FennixPluginUpdate called in between to keep work and
 * reports moving. Files and tasks are named by ulong ids, with the invalid values defined in
 * FennixFactory.
 */
namespace VessraMobile;

/// <summary>The operations of the download library.</summary>
public interface VessraMobileFennixInterface
{
    /// <summary>
    /// config is the JSON text from FennixConfig.ToJson, and cb receives the reports until
    /// FennixPluginUninit.
    /// </summary>
    bool FennixPluginInit(VessraMobileFennixCallbackInterface cb, string config);
    void FennixPluginUninit();
    void FennixPluginUpdate();
    ulong FennixPluginGetFileId(string filePath);
    bool FennixPluginIsFileReady(ulong fileId);
    ulong FennixPluginGetFileSizeCompressed(ulong fileId);
    ulong FennixPluginDownloadFile(ulong fileId, bool forceDownload, uint priority);
    ulong FennixPluginStartRestoreFiles(uint priority);
    bool FennixPluginRemoveTask(ulong taskId);
    bool FennixPluginSetImmDLMaxSpeed(ulong maxSpeed);
    bool FennixPluginSetImmDLMaxTask(uint maxTask);
    bool FennixPluginSetImmDLMaxDownloadsPerTask(uint maxDownloads);
    bool FennixPluginSetImmDLGapSize(uint gapSize);
    bool FennixPluginSetTaskPriority(ulong taskId, uint priority);
    double FennixPluginGetCurrentSpeed();
    bool FennixPluginGetBatchDirFileCount(string dir, bool blSubDir, ref uint nTotal);
    ulong FennixPluginDownloadBatchDir(string dir, bool blSubDir, bool forceSync, uint priority);
    /// <summary>
    /// Opens a batch: call this, then FennixPluginAddBatchListItem for each id, then
    /// FennixPluginDownloadBatchList to start it and get its task id.
    /// </summary>
    void FennixPluginPrepare4DownloadBatchList();
    /// <summary>
    /// The result tells whether the file was accepted; FennixResMgrCore starts the batch only if at
    /// least one was.
    /// </summary>
    bool FennixPluginAddBatchListItem(ulong fileID);
    ulong FennixPluginDownloadBatchList(bool forceSync, uint priority);
    bool FennixPluginPauseTask(ulong taskId);
    bool FennixPluginResumeTask(ulong taskId);
    void FennixPluginSetIOSBGDownloadFennixSettings(
        bool bEnableCellularAccess,
        bool bEnableResumeData,
        uint nSessionTimeout,
        uint nRetry,
        uint nMinFileSize,
        uint nMaxTasks
    );
    ulong FennixPluginGetBatchDirSizeCompressed(string dir, bool blSubDir);
    bool FennixPluginIsBatchDirReady(string dir, bool blSubDir, ref uint nTotal, ref uint nReady, ref uint nNotReady);
    string FennixPluginGetFileMd5(ulong fileId);
    bool FennixPluginRemoveFile(ulong fileId);
}
