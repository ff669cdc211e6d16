/*
 * Lets game code run downloads without touching the plug-in. FennixFactory creates and hands out
 * the implementation; InitResManager must come first, then Update regularly, and UnInitResManager
 * at the end. In between, requests return ids, and their outcome comes through IFennixCallBack.
 */
namespace VessraMobile;

/// <summary>The download SDK's manager. It calls back only from inside <see cref="Update"/>.</summary>
public interface IFennixMgrInterface
{
    bool InitResManager(FennixConfig config, IFennixCallBack cb);
    void UnInitResManager();
    void Update();
    /// <summary>
    /// Turns a path into the id that the file methods take; FennixFactory.InvalidFileId means there
    /// is none.
    /// </summary>
    ulong GetFileId(string filePath);
    bool IsFileReady(ulong fileId);
    ulong GetFileSizeCompressed(ulong fileId);
    /// <summary>
    /// FennixFactory.InvalidTaskId means that no task was started.
    /// </summary>
    ulong DownloadFile(ulong fileId, bool forceDownload, uint priority);
    ulong StartRestoreFiles(uint priority);
    bool RemoveTask(ulong taskId);
    bool SetDLMaxSpeed(ulong maxSpeed);
    bool SetDLMaxTask(uint maxTask);
    bool SetDLMaxDownloadsPerTask(uint maxDownloads);
    bool SetDLGapSize(uint gapSize);
    bool SetTaskPriority(ulong taskId, uint priority);
    double GetCurrentSpeed();
    bool GetBatchDirFileCount(string dir, bool blSubDir, ref uint nTotal);
    ulong DownloadBatchDir(string dir, bool blSubDir, bool forceSync, uint priority);
    bool PauseTask(ulong taskId);
    bool ResumeTask(ulong taskId);
    void SetIOSBGDownloadFennixSettings(
        bool bEnableCellularAccess,
        bool bEnableResumeData,
        uint nSessionTimeout,
        uint nRetry,
        uint nMinFileSize,
        uint nMaxTasks
    );
    ulong GetBatchDirSizeCompressed(string dir, bool blSubDir);
    bool IsBatchDirReady(string dir, bool blSubDir, ref uint nTotal, ref uint nReady, ref uint nNotReady);
    string GetFileMd5(ulong fileId);
    bool RemoveFile(ulong fileId);
    /// <summary>
    /// Also returns InvalidTaskId if the list is null or empty, or no path in it could be added.
    /// </summary>
    ulong DownloadBatchList(List<string>? list, bool forceSync, uint priority);
}
