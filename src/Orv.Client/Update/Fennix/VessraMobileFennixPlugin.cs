/*
 * Wraps the native DownloadManager behind VessraMobileFennixInterface. VessraMobileFennix creates
 * the wrapper together with its manager and later destroys that manager; in between, each
 * operation goes to mCppFennixMgr or, if that is null, returns a fallback. FennixPluginInit also
 * creates a callback handle, which lives until FennixPluginUninit. The full order is create, init,
 * update repeatedly, uninit, destroy.
 */
using System.Text;
using Orv.Native.Updates;

namespace VessraMobile;

public static class VessraMobileFennix
{
    public static VessraMobileFennixInterface CreateVessraMobileFennixMgr()
    {
        var plugin = new VessraMobileFennixPlugin();
        // The constructor creates no manager, so without this call every operation would return
        // its fallback.
        plugin.CreateCppFennixMgr();
        return plugin;
    }

    /// <summary>
    /// Null passes through the cast and does nothing. An implementation other than
    /// VessraMobileFennixPlugin would throw InvalidCastException.
    /// </summary>
    public static void DestroyVessraMobileFennixMgr(VessraMobileFennixInterface? mgr) =>
        ((VessraMobileFennixPlugin?)mgr)?.DestoryCppFennixMgr();
}

/// <summary>Holds the library's download manager. Without one, every operation answers "none".</summary>
public sealed class VessraMobileFennixPlugin : VessraMobileFennixInterface
{
    /// <summary>
    /// Reused by each FennixPluginGetFileMd5 call, so those calls must not overlap.
    /// </summary>
    private readonly byte[] mMd5Buf = new byte[256];
    private DownloadManager? mCppFennixMgr;
    /// <summary>
    /// Kept in a field so that FennixPluginUninit can destroy it once the manager has stopped using
    /// it.
    /// </summary>
    private CallbackHandle<VessraMobileFennixCallbackInterface>? mCallback;

    public void CreateCppFennixMgr() => mCppFennixMgr = DownloadManager.CreateFennixManager();

    /// <summary>
    /// The field still refers to the destroyed manager afterwards, so the plug-in must not be used
    /// again; FennixResMgrCore drops it right after this call.
    /// </summary>
    public void DestoryCppFennixMgr() => mCppFennixMgr?.DestoryFennixManager();

    public bool FennixPluginInit(VessraMobileFennixCallbackInterface cb, string config)
    {
        mCallback = DownloadManager.CreateFennixCallBack(cb);
        var bytes = ConfigText.ToBytes(config);
        // The length is that of the byte array, not of the string, as the two differ once a
        // character takes more than one byte. A missing manager gives false.
        return mCppFennixMgr?.InitFennixManager(mCallback, (uint)bytes.Length, bytes) ?? false;
    }

    public void FennixPluginUninit()
    {
        if (mCppFennixMgr is null)
            return;
        // The manager is shut down before the handle is destroyed; the other way round it could
        // still report through a handle that is gone.
        mCppFennixMgr.UninitFennixManager();
        mCallback?.Destroy();
        mCallback = null;
    }

    public void FennixPluginUpdate() => mCppFennixMgr?.FennixManagerUpdate();

    /// <summary>
    /// The ?. makes the result nullable, so ?? replaces only a missing manager's null; an id from
    /// the library passes unchanged, even if it is 0.
    /// </summary>
    public ulong FennixPluginGetFileId(string filePath) =>
        mCppFennixMgr?.FennixManagerGetFileId(filePath) ?? FennixFactory.InvalidFileId;

    public bool FennixPluginIsFileReady(ulong fileId) => mCppFennixMgr?.FennixManagerIsFileReady(fileId) ?? false;

    public ulong FennixPluginGetFileSizeCompressed(ulong fileId) =>
        mCppFennixMgr?.FennixManagerGetFileSizeCompressed(fileId) ?? 0;

    public ulong FennixPluginDownloadFile(ulong fileId, bool forceDownload, uint priority) =>
        mCppFennixMgr?.FennixManagerDownloadFile(fileId, forceDownload, priority) ?? FennixFactory.InvalidTaskId;

    public ulong FennixPluginStartRestoreFiles(uint priority) =>
        mCppFennixMgr?.FennixManagerStartRestoreFiles(priority) ?? FennixFactory.InvalidTaskId;

    public bool FennixPluginRemoveTask(ulong taskId) => mCppFennixMgr?.FennixManagerRemoveTask(taskId) ?? false;

    public bool FennixPluginSetImmDLMaxSpeed(ulong maxSpeed) =>
        mCppFennixMgr?.FennixManagerSetImmDLMaxSpeed(maxSpeed) ?? false;

    public bool FennixPluginSetImmDLMaxTask(uint maxTask) =>
        mCppFennixMgr?.FennixManagerSetImmDLMaxTask(maxTask) ?? false;

    public bool FennixPluginSetImmDLMaxDownloadsPerTask(uint maxDownloads) =>
        mCppFennixMgr?.FennixManagerSetImmDLMaxDownloadsPerTask(maxDownloads) ?? false;

    public bool FennixPluginSetImmDLGapSize(uint gapSize) =>
        mCppFennixMgr?.FennixManagerSetImmDLGapSize(gapSize) ?? false;

    public bool FennixPluginSetTaskPriority(ulong taskId, uint priority) =>
        mCppFennixMgr?.FennixManagerSetTaskPriority(taskId, priority) ?? false;

    public double FennixPluginGetCurrentSpeed() => mCppFennixMgr?.FennixManagerGetCurrentSpeed() ?? 0;

    /// <summary>
    /// With no manager, nTotal is left untouched and the result is false.
    /// </summary>
    public bool FennixPluginGetBatchDirFileCount(string dir, bool blSubDir, ref uint nTotal) =>
        mCppFennixMgr?.FennixManagerGetBatchDirFileCount(dir, blSubDir, ref nTotal) ?? false;

    public ulong FennixPluginDownloadBatchDir(string dir, bool blSubDir, bool forceSync, uint priority) =>
        mCppFennixMgr?.FennixManagerDownloadBatchDir(dir, blSubDir, forceSync, priority) ?? FennixFactory.InvalidTaskId;

    /// <summary>
    /// Without a manager this silently does nothing, and the add and download calls that follow
    /// answer false and InvalidTaskId.
    /// </summary>
    public void FennixPluginPrepare4DownloadBatchList() => mCppFennixMgr?.FennixManagerPrepare4DownloadBatchList();

    public bool FennixPluginAddBatchListItem(ulong fileID) =>
        mCppFennixMgr?.FennixManagerAddBatchListItem(fileID) ?? false;

    public ulong FennixPluginDownloadBatchList(bool forceSync, uint priority) =>
        mCppFennixMgr?.FennixManagerDownloadBatchList(forceSync, priority) ?? FennixFactory.InvalidTaskId;

    public bool FennixPluginPauseTask(ulong taskId) => mCppFennixMgr?.FennixManagerPauseTask(taskId) ?? false;

    public bool FennixPluginResumeTask(ulong taskId) => mCppFennixMgr?.FennixManagerResumeTask(taskId) ?? false;

    public void FennixPluginSetIOSBGDownloadFennixSettings(
        bool bEnableCellularAccess,
        bool bEnableResumeData,
        uint nSessionTimeout,
        uint nRetry,
        uint nMinFileSize,
        uint nMaxTasks
    ) =>
        mCppFennixMgr?.FennixManagerSetIOSBGDownloadFennixSettings(
            bEnableCellularAccess,
            bEnableResumeData,
            nSessionTimeout,
            nRetry,
            nMinFileSize,
            nMaxTasks
        );

    public ulong FennixPluginGetBatchDirSizeCompressed(string dir, bool blSubDir) =>
        mCppFennixMgr?.FennixManagerGetBatchDirSizeCompressed(dir, blSubDir) ?? 0;

    /// <summary>
    /// As with the file count, the ref values change only if a manager is there to fill them.
    /// </summary>
    public bool FennixPluginIsBatchDirReady(
        string dir,
        bool blSubDir,
        ref uint nTotal,
        ref uint nReady,
        ref uint nNotReady
    ) => mCppFennixMgr?.FennixManagerIsBatchDirReady(dir, blSubDir, ref nTotal, ref nReady, ref nNotReady) ?? false;

    public bool FennixPluginRemoveFile(ulong fileId) => mCppFennixMgr?.FennixManagerRemoveFile(fileId) ?? false;

    public string FennixPluginGetFileMd5(ulong fileId)
    {
        // Wipes the previous answer, because a shorter one would leave its tail in the buffer and
        // TrimEnd removes only zeros.
        Array.Clear(mMd5Buf);
        // Comparing with true sends both a false result and a missing manager to the empty text.
        // Otherwise all 256 bytes are decoded and the unused zeros cut off: a 32-byte answer
        // leaves 224 of them to trim.
        return mCppFennixMgr?.FennixManagerGetFileMd5(fileId, (uint)mMd5Buf.Length, mMd5Buf) == true
            ? Encoding.UTF8.GetString(mMd5Buf).TrimEnd('\0')
            : "";
    }
}
