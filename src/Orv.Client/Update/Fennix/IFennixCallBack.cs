/*
 * Receives the results of work requested through IFennixMgrInterface. FennixResMgrCore makes these
 * calls, so they arrive during its Update.
 */
namespace VessraMobile;

/// <summary>What the download SDK reports to its user.</summary>
public interface IFennixCallBack
{
    /// <summary>
    /// Only this tells whether the start succeeded; InitResManager's own result does not.
    /// </summary>
    void OnInitReturn(bool isSuccess, uint errorCode);
    void OnInitProgress(FennixInitStage stage, ulong nowSize, ulong totalSize);
    /// <summary>
    /// taskId is the number to match against the one DownloadFile returned.
    /// </summary>
    void OnDownloadReturn(ulong taskId, ulong fileid, bool isSuccess, uint errorCode);
    void OnDownloadProgress(ulong taskId, ulong nowSize, ulong totalSize);
    void OnRestoreReturn(bool isSuccess, uint errorCode);
    void OnRestoreProgress(FennixRestoreStage stage, ulong nowSize, ulong totalSize);
    void OnDownloadBatchReturn(
        ulong batchTaskId,
        ulong fileid,
        bool isSuccess,
        uint errorCode,
        FennixBatchDownloadType batchType,
        string strRet
    );
    void OnDownloadBatchProgress(ulong batchTaskId, ulong nowSize, ulong totalSize);
    void OnFennixFileListItem(string fileName, FennixFileListStatus st);
}
