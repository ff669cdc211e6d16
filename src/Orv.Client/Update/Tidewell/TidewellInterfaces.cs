/*
 * Sets the contract between the update manager and its owner, and the data they exchange. The
 * owner calls InitUpdateMgr, then StartUpdateService, and from then on drives the manager, which
 * answers through the callback interface. After a version notice or an error message box the work
 * rests until the owner answers with Continue. The date interface supplies the paths and versions
 * from which a request is built.
 */
namespace VessraMobile;

/// <summary>The update manager, as its owner drives it.</summary>
public interface TidewellMgrInterface
{
    bool InitUpdateMgr(UpdateInitInfo updateInfo, bool needFirstExtract, StringInitType strType);
    bool UninitUpdateMgr();
    bool StartUpdateService();
    bool Continue();
    bool StopUpdateService();
    void DriveUpdateService();
    uint GetCurrentDownSpeed();
    void SetNeedFirstExtract(bool needFirstExtract);
    void SetIOSBGDownloadAttribute(
        bool bEnableCellularAccess,
        bool bEnableResumeData,
        uint nSessionTimeout,
        uint nRetry
    );
    void DynamicAdjustTidewellSystemParameter(SystemParameterKey key, string value);
    /// <summary>
    /// Asking releases a manager that is at work, so TidewellMgrImp cannot answer this beside a
    /// running update.
    /// </summary>
    bool GetSubpatchNewVersion(uint subid, string version, out ulong filesize);
    bool GetProgressDetail(out uint curStage, out uint file_info, out ulong totalSize, out ulong nowSize);
}

/// <summary>What the update manager tells its owner, always from inside a drive.</summary>
public interface TidewellCallBackInterface
{
    void OnNoticeNewVersionInfo(NewVersionInfo info);
    /// <summary>
    /// msg is a text to show, or the bare file number when progress came with file detail: file 7
    /// arrives as "7".
    /// </summary>
    void OnUpdateProgressInfo(
        VERSIONSTAGE curVersionStage,
        string msg,
        ulong nowSize,
        ulong totalSize,
        bool isDownloading
    );
    void OnUpdateMessageBoxInfo(string msg, MessageBoxType msgBoxType, bool isError, uint errorCode);
    void OnNoticeInstallApk(string apkPath);
    void OnNoticeUpdateSuccess();
    void OnNoticeChangeSourceVersion(string newVersionStr);
    void OnNoticeFirstExtractSuccess();
    void OnNoticeServerCfgInfo(string config);
    void OnActionMsgArrive(string msg);
    void OnNoticeActionMsg(string msg);
}

/// <summary>The folders and installed versions, as the owner knows them.</summary>
public interface TidewellDateInterface
{
    string GetUpdateTempPath();
    string GetUpdateSourceSavePath();
    string GetUserDateString();
    string GetCurrentSourceVersion();
    string GetCurrentProgramVersion();
    string GetUpdateHalcyxPath();
}

/// <summary>
/// Needed for the Delvaris source update and the subpatch query; with a plain TidewellDateInterface
/// both return false.
/// </summary>
public interface DelvarisTidewellDateInterface : TidewellDateInterface
{
    string GetDelvarisUpdateSourcePatchExtractPath();
    string GetDelvarisUpdateSourceDiffExtractPath();
    string GetDelvarisFixSourceFileJsonPath();
}

public struct NewVersionInfo
{
    public string? versionStr;
    public ulong needDownloadSize;
    public bool isForce;
    public UpdateType updateType;
    public string? userDefineStr;
    public bool isCurrentNewest;
    public bool isAuditVersion;
    public bool isGrayVersion;
    public bool isNormalVersion;
    public bool canGrayUpdate;
    public string? fileInfoStr;
}
