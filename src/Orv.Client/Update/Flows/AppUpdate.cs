/*
 * Runs the SDK's application update and decides what the player sees at each point. Start opens
 * the SDK; the operator's message then sets the flags and the advice, and OnGetNewVersionInfo
 * either completes the flow or passes the advice, a prompt and the download step to Follow.
 * Progress callbacks only drive the texts and the bar. A failed start still completes, with an
 * error text, whereas a poor device holds the flow until the player quits.
 */
using static Orv.Client.Platforms.VersionUpdateState;

namespace Orv.Client.Update;

/// <summary>Asks whether there is a newer application, and sends the player to its page or downloads and installs it.</summary>
public sealed partial class AppUpdate(UpdateConfigure configure) : SdkFlow(configure)
{
    private const string FailureKey = "VersionUpdateAppUpdateFail";

    private readonly UpdateAdvice _advice = new(nameof(AppUpdate), "App");
    private readonly AppForceUpdateTipsParam _forceUpdateParams = new();
    private UIAppForceUpdateTipsPrefabClass? _forceUpdateUI;
    /// <summary>
    /// Lets OnProgress change the texts only when the stage changes; Start sets it back to
    /// VS_Start.
    /// </summary>
    private VersionUpdateState _lastStage;
    private string _newVersion = "";

    /// <summary>This is the build that the store is reviewing, which must not be seen to update itself.</summary>
    private bool isReviewVersion;
    /// <summary>
    /// Once set, ticks no longer reach the base class and a version notice is dropped, which leaves
    /// only the quit box.
    /// </summary>
    private bool isPoorDevice;

    public override void Start(ILaunchUI? launchUI, IUpdateUI? updateUI)
    {
        Log.LogD("AppUpdate - Start()");
        _advice.Reset();
        _newVersion = Configure.AppVersion;
        if (UpdateAutoTesting.IsSkip())
        {
            Complete();
            return;
        }

        ExtScreen.ExtSetSleepTimeout(ExtScreen.NeverSleep);
        (UpdateUI, _lastStage) = (updateUI, VS_Start);
        ShowStatus("VersionUpdateInitAppUpdate");
        ShowTips(resetProgress: true);
        if (StartSdk(VersionUpdateType.App, sourceVersion: "", onInstall: OnNoticeInstallApk))
            return;
        // Complete stores the text in error, which the report then reads, so the order matters.
        Complete(FailureText(FailureKey, 0));
        Report(CheckStep, false, error);
    }

    public override void Tick()
    {
        if (!isPoorDevice)
            base.Tick();
    }

    /// <summary>
    /// May run on a flow that never started, when UpdateUI is still null. The UI is made visible
    /// last because opening the force-update window hides it.
    /// </summary>
    public override void Stop()
    {
        ShowBarUnlessInReview();
        UIResourceService.DisposePrefabClass(ref _forceUpdateUI);
        base.Stop();
        UpdateUI?.SetVisible(true);
    }

    protected override byte OnGetNewVersionInfo(VersionUpdateInfo info)
    {
        LogVersionNotice(info);
        if (isPoorDevice)
        {
            Log.LogE("AppUpdate - OnGetNewVersionInfo(): PoorDevice skip all!");
            return Handled;
        }

        ShowBarUnlessInReview();
        // Zero means that there is nothing newer to install, so the next flow can start.
        if (info.isAppUpdating == 0)
        {
            Report(CheckStep, true, "0");
            Complete();
            return Handled;
        }

        Log.LogD("AppUpdate - OnGetNewVersionInfo(), App Version:{0}", info.versionStr);
        _newVersion = info.versionStr ?? "";
        Report(CheckStep, true, "2-success");
        var size = info.needDownloadSize;
        // The prompt is passed as a function, so its text is built only when called. The
        // operator's own prompt wins over the standard one.
        Follow(
            _advice.Judge(info, VersionInfo.GetAppVersion()),
            () => _advice.Prompt ?? PromptFor(size),
            () => _ProcNewVersionDownApp(size)
        );
        return Handled;
    }

    protected override void OnProgress(VersionUpdateState stage, ulong totalSize, ulong nowSize, bool isDownloading)
    {
        Log.LogD(
            "AppUpdate - OnProgress(): Stage:{0}, Progress:{1}",
            stage,
            VersionUpdateFunction.Percent(nowSize, totalSize)
        );
        // This is a range over the enum's order, so a stage value added between these two would
        // count as a download.
        var isDownloadStage = stage is >= VS_ApkUpdateDownConfig and <= VS_ApkUpdateDownFullApk;
        if (stage != _lastStage)
        {
            _lastStage = stage;
            if (StatusKeyOf(stage) is { } key)
                ShowStatus(key, resetProgress: false);
            // The tip says that the step uses no data, so download stages go without it.
            if (!isDownloadStage)
                ShowTips();
        }

        // Without a total there is no fraction to compute. Download stages pass both sizes, the
        // others a share: 50 of 200 gives 0.25.
        if (totalSize == 0)
            return;
        if (isDownloadStage)
            UpdateUI?.SetProgress(nowSize, totalSize);
        else
            UpdateUI?.SetProgress((float)nowSize / totalSize);
    }

    protected override void OnError(VersionUpdateState stage, uint errorCode) => FailDownload(FailureKey, errorCode);

    protected override void OnSuccess()
    {
        Report(DownloadStep, true, "2-success");
        ShowBarUnlessInReview();
        Log.LogD("AppUpdate - OnSuccess()");
        Complete();
    }

    /// <summary>
    /// A build in review must not show the bar, so this class turns it on only through here.
    /// </summary>
    private void ShowBarUnlessInReview()
    {
        if (!isReviewVersion)
            UpdateUI?.ShowProgressBar(true);
    }

    /// <summary>
    /// Uses the same test as _ProcNewVersionDownApp, so the text fits the route: the size is named
    /// only when the application downloads the package itself.
    /// </summary>
    private string PromptFor(ulong size) =>
        DownloadsItself(DistributionId())
            ? Localize.GetString("VersionUpdateAppDownNotForceUpdateAndroid", Megabytes(size), _newVersion)
            : Localize.GetString("VersionUpdateAppDownNotForceUpdateIOS", _newVersion);

    /// <summary>
    /// Null means that the text already on screen stays.
    /// </summary>
    private static string? StatusKeyOf(VersionUpdateState stage) =>
        stage switch
        {
            VS_ApkUpdateDownConfig => "VersionUpdateCheckAppVersion",
            VS_ApkUpdateDownDiffFile or VS_ApkUpdateDownFullApk => "UpdateDownloadingApp",
            VS_ApkUpdateCheckCompletedApk => "VersionUpdateApkUpdateCheckCompletedApk",
            VS_ApkUpdateCheckLocalApk => "VersionUpdateApkUpdateCheckLocalApk",
            VS_ApkUpdateCheckDiff or VS_ApkUpdateCheckFull => "VersionUpdateApkUpdateCheckDiffFile",
            VS_ApkUpdateMergeDiff => "VersionUpdateApkUpdateMergeDiff",
            _ => null,
        };
}
