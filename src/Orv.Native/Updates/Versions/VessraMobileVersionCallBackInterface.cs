/*
 * Receives what VersionManager delivers while PoolVersionManager drains the current run's queue; a
 * failed job reaches OnError only after the notices that were queued before it.
 */
namespace VessraMobile;

/// <summary>What the version manager reports, always from inside a poll.</summary>
public interface VessraMobileVersionCallBackInterface
{
    byte OnGetNewVersionInfo(VERSIONINFO info, string fileInfo);
    void OnProgress(VERSIONSTAGE stage, ulong totalSize, ulong nowSize);
    void OnProgressDetail(VERSIONSTAGE stage, int file_info, ulong totalSize, ulong nowSize);
    void OnError(VERSIONSTAGE stage, uint errorCode);
    void OnSuccess();
    void SaveConfig(uint bufferSize, byte[] configBuffer);
    byte OnNoticeInstallApk(string path);
    byte OnActionMsg(string msg);
    void OnTidewellIOSBGDownloadDone();
}
