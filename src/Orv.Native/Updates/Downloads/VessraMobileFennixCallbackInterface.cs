/*
 * Receives the results of DownloadManager and its PackTasks, which call it during
 * FennixManagerUpdate on the thread that runs the update.
 */
namespace VessraMobile;

/// <summary>What the download library reports, always from inside its update call.</summary>
public interface VessraMobileFennixCallbackInterface
{
    void OnFennixInitReturn(bool isSuccess, uint errorCode);
    void OnFennixInitProgress(uint stage, ulong nowSize, ulong totalSize);
    void OnFennixDownloadReturn(ulong taskId, ulong fileid, bool isSuccess, uint errorCode);
    void OnFennixDownloadProgress(ulong taskId, ulong nowSize, ulong totalSize);
    void OnFennixRestoreReturn(bool isSuccess, uint errorCode);
    void OnFennixRestoreProgress(uint stage, ulong nowSize, ulong totalSize);
    /// <summary>
    /// With batchType 1 one file of the batch has ended, and strRet is its path. With 0 the whole
    /// batch has, fileid is DownloadManager.InvalidId and strRet is empty.
    /// </summary>
    void OnFennixDownloadBatchReturn(
        ulong batchTaskId,
        ulong fileid,
        bool isSuccess,
        uint errorCode,
        uint batchType,
        string strRet
    );
    void OnFennixDownloadBatchProgress(ulong batchTaskId, ulong nowSize, ulong totalSize);
    void OnFennixDownloadIOSBackgroundDone();
    /// <summary>
    /// The status is the numeric value of a PackChange.
    /// </summary>
    void OnFennixFileListItem(string strFileName, uint fileStatus);
}
