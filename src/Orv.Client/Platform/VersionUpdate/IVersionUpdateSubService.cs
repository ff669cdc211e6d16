namespace Orv.Client.Platforms;

public delegate byte OnGetNewVersionInfoDelegate(VersionUpdateInfo info);
public delegate void OnProgressDelegate(
    VersionUpdateState curVersionStage,
    ulong totalSize,
    ulong nowSize,
    bool isDownloading
);
public delegate void OnErrorDelegate(VersionUpdateState curVersionStage, uint errorCode);
public delegate void OnSuccessDelegate();
public delegate byte OnNoticeInstallApkDelegate(string path);
public delegate byte OnActionMsgDelegate(string msg);

/// <summary>Runs one update at a time. Its handlers are called only from inside <see cref="TickVersionUpdate"/>.</summary>
public interface IVersionUpdateSubService : IPlatformSubService
{
    bool StartVersionUpdate(
        StartVersionUpdateParam param,
        OnGetNewVersionInfoDelegate? onGetNewVersionInfo,
        OnProgressDelegate? onProgress,
        OnErrorDelegate? onError,
        OnSuccessDelegate? onSuccess,
        OnNoticeInstallApkDelegate? onNoticeInstallApk,
        OnActionMsgDelegate? onActionMsg
    );
    void CancelVersionUpdate(VersionUpdateCancelType opType);

    /// <summary>Accepts the version that was announced.</summary>
    bool Continue();
    void TickVersionUpdate();
    bool InstallApk(string path);
    bool IsWorking();
    uint GetLastError();
}

public enum VersionUpdateType
{
    UnKnow = 0,
    App = 1,
    Res = 2,
}

public enum VersionUpdateCancelType
{
    OnlyCancel = 1,
    OnlyStroy = 2,
    All = 3,
}

/// <summary>The update service's answer to a check.</summary>
public struct VersionUpdateInfo
{
    public string? versionStr;

    /// <summary>Non-zero when there is something newer, be it the application or its resources.</summary>
    public byte isAppUpdating;
    public byte isAppDiffUpdating;
    public byte isForcedUpdating;
    public ulong needDownloadSize;
    public string? userDefineStr;
    public bool isCurrentNewest;
    public VersionUpdateType updateType;
}
