namespace Orv.Client.Update;

/// <summary>A flow that the update SDK drives. Its handlers run inside <see cref="Tick"/>.</summary>
public abstract class SdkFlow(UpdateConfigure configure) : FlowBase(configure)
{
    protected const byte Handled = 1;

    protected static IVersionUpdateSubService? Sdk => PlatformService.GetInstance().GetVersionUpdateSubService();

    public override void Tick() => Sdk?.TickVersionUpdate();

    public override void Stop() => Sdk?.CancelVersionUpdate(VersionUpdateCancelType.OnlyStroy);

    protected abstract byte OnGetNewVersionInfo(VersionUpdateInfo info);

    protected abstract void OnProgress(VersionUpdateState stage, ulong totalSize, ulong nowSize, bool isDownloading);

    protected abstract void OnError(VersionUpdateState stage, uint errorCode);

    protected abstract void OnSuccess();

    protected abstract byte OnActionMsg(string msg);

    protected bool StartSdk(
        VersionUpdateType type,
        string sourceVersion,
        bool firstExtract = false,
        OnNoticeInstallApkDelegate? onInstall = null
    )
    {
        if (Configure.GetCurEnvNimbraSvrInfo() is not { } server)
            return false;

        var info = NimbraUpdateInfo.CreateNimbraUpdateInfo();
        (info.updateType, info.firstExtract) = (type, firstExtract);
        (info.gameUpdateUrl, info.updateChannelId) = (server.Addr, server.ID);
        (info.sourceVersion, info.programVersion) = (sourceVersion, Configure.AppVersion);
        var param = new StartVersionUpdateParam { nimbraUpdateInfo = info };
        return Sdk?.StartVersionUpdate(
                param,
                OnGetNewVersionInfo,
                OnProgress,
                OnError,
                OnSuccess,
                onInstall,
                OnActionMsg
            ) == true;
    }

    /// <summary>Downloads, asks the player first, or goes on without the newer version, as the verdict says.</summary>
    private protected void Follow(UpdateVerdict verdict, Func<string> prompt, Action download)
    {
        switch (verdict)
        {
            case UpdateVerdict.Download:
                download();
                break;
            case UpdateVerdict.Ask:
                Ask(prompt(), download, () => Complete());
                break;
            default:
                Complete();
                break;
        }
    }

    /// <summary>Trying again cannot help on a full disk.</summary>
    protected void OfferRetry(string text, uint errorCode) =>
        Tell(text, VersionUpdateFunction.MeansDiskFull(errorCode) ? OnQuitApp : OnRetry);

    /// <summary>Ends a failed check or download, and leaves the rest to the player.</summary>
    protected void FailDownload(string textKey, uint errorCode)
    {
        var text = FailureText(textKey, errorCode);
        Log.LogD("{0} - OnError(): error:{1}", GetType().Name, text);
        Report(DownloadStep, false, $"{errorCode}");
        OfferRetry(text, errorCode);
        Sdk?.CancelVersionUpdate(VersionUpdateCancelType.OnlyStroy);
        UpdateAutoTesting.Finished(false, Configure.AppVersion, Configure.ResVersion);
    }

    protected void LogVersionNotice(VersionUpdateInfo info) =>
        Log.LogD(
            "{0} - OnGetNewVersionInfo(): isUpdating:{1}, isAppDiffUpdating:{2}, isForcedUpdating:{3}",
            GetType().Name,
            info.isAppUpdating,
            info.isAppDiffUpdating,
            info.isForcedUpdating
        );

    protected static string FailureText(string key, uint errorCode) =>
        Localize.GetString(
            key,
            VersionUpdateFunction.GetErrorResult(errorCode),
            errorCode,
            VersionInfo.GetAppVersion(),
            VersionInfo.PkgBaseVersion
        );

    protected static float Megabytes(ulong bytes) => bytes / 1024f / 1024f;
}
