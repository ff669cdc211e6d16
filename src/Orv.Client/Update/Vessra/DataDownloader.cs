/*
 * Passes the download calls of a data manager on to a native ArchiveDownloader. The downloader may
 * be null, and then calls answer false or 0 instead of throwing. Init comes first, as it registers
 * the callback that hears of the downloads; tasks are then addressed by the id that the Download
 * calls hand back through their ref parameter.
 */
using Orv.Native.Updates;

namespace VessraMobile;

public interface VessraMobileDownloaderInterface
{
    bool Init(VessraMobileDownloadCallbackInterface callback);
    bool StartDownload();
    bool PauseDownload();
    bool ResumeDownload();
    bool CancelDownload(uint taskId);
    uint GetDownloadSpeed();
    bool SetDownloadSpeed(uint downloadSpeed);
    bool DownloadIfsData(uint fileId, byte priority, ref uint taskId);
    bool DownloadLocalData(string downloadUrl, string savePath, byte priority, ref uint taskID, bool bDoBrokenResume);
    bool GetDownloadTaskInfo(uint taskId, ref DownloadInfo downloadInfo);
    uint GetLastError();
}

/// <summary>Fetches files for a data manager, which reports on them when it is polled.</summary>
public sealed class DataDownloader(ArchiveDownloader? mDownloader) : VessraMobileDownloaderInterface
{
    /// <summary>
    /// The managed callback is wrapped into the native form before it is registered.
    /// </summary>
    public bool Init(VessraMobileDownloadCallbackInterface callback) =>
        mDownloader?.InitDataDownloader(ArchiveDownloader.CreateDownlaodMgrCallBack(callback)) ?? false;

    public bool StartDownload() => mDownloader?.StartDownload() ?? false;

    public bool PauseDownload() => mDownloader?.PauseDownload() ?? false;

    public bool ResumeDownload() => mDownloader?.ResumeDonload() ?? false;

    public bool CancelDownload(uint taskId) => mDownloader?.CancelDownload(taskId) ?? false;

    public uint GetDownloadSpeed() => mDownloader?.GetDownloadSpeed() ?? 0;

    public bool SetDownloadSpeed(uint downloadSpeed) => mDownloader?.SetDownloadSpeed(downloadSpeed) ?? false;

    /// <summary>
    /// Without a downloader the ref id keeps the value that the caller put in, so it only means
    /// something when the result is true.
    /// </summary>
    public bool DownloadIfsData(uint fileId, byte priority, ref uint taskId) =>
        mDownloader?.DownloadIfsData(fileId, priority, ref taskId) ?? false;

    public bool DownloadLocalData(
        string downloadUrl,
        string savePath,
        byte priority,
        ref uint taskID,
        bool bDoBrokenResume
    ) => mDownloader?.DownloadLocalData(downloadUrl, savePath, priority, ref taskID, bDoBrokenResume) ?? false;

    public bool GetDownloadTaskInfo(uint taskId, ref DownloadInfo downloadInfo) =>
        mDownloader?.GetDownloadTaskInfo(taskId, ref downloadInfo) ?? false;

    /// <summary>
    /// Zero is also the answer without a downloader, so a false result can come with no error code.
    /// </summary>
    public uint GetLastError() => mDownloader?.GetLastDownloaderError() ?? 0;
}
