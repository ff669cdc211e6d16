/*
 * Runs the SDK's resource update from the installed version to a newly recorded one. OnActionMsg
 * stores the operator's settings; OnGetNewVersionInfo uses them to skip the update or to let
 * Follow lead to _ProcNewVersionDownRes, and Download tells the SDK to continue. OnSuccess records
 * the version before it completes the flow. Configure.isResourceUpdated is the signal to other
 * flows: ResourcesVerify and InitGame read it to prepare verification and to reload.
 */
using static Orv.Client.Platforms.VersionUpdateState;

namespace Orv.Client.Update;

/// <summary>Asks whether there are newer resources, downloads them, and records their version.</summary>
public sealed class ResourceUpdate(UpdateConfigure configure) : SdkFlow(configure)
{
    private const string FailureKey = "VersionUpdateResourceUpdateFail";

    private readonly UpdateAdvice _advice = new(nameof(ResourceUpdate), "Res");
    /// <summary>
    /// The application version that the operator exempts from resource updates; an exact match
    /// skips the update even when one is offered.
    /// </summary>
    private string _exceptAppVersion = "";
    private VersionUpdateState _lastStage;
    /// <summary>
    /// Whether the current stage has sizes worth showing; while it is false, OnProgress leaves the
    /// bar alone.
    /// </summary>
    private bool _showSize;

    public override void Start(ILaunchUI? launchUI, IUpdateUI? updateUI)
    {
        Log.LogD("ResourceUpdate - Start()");
        _advice.Reset();
        if (UpdateAutoTesting.IsSkip())
        {
            Complete();
            return;
        }

        UpdateUI = updateUI;
        // Only against a server that is not the normal one may a dummy version stand in for the
        // installed one, and only if it is not empty.
        var pretends =
            Configure.HalcyxType != HalcyxServerType.Normal
            && !string.IsNullOrEmpty(StartVersionUpdateParam.DummyResVersion);
        if (!StartSdk(VersionUpdateType.Res, pretends ? StartVersionUpdateParam.DummyResVersion : Configure.ResVersion))
            Complete(FailureText(FailureKey, 0));
    }

    protected override byte OnActionMsg(string msg)
    {
        Log.LogD("ResourceUpdate - OnActionMsg(): msg:{0}", msg);
        if (ActionSection.Find(msg, "@Resource") is not { } section)
            return Handled;

        _exceptAppVersion = section["exceptAppVersion"];
        _advice.Read(section);
        // A missing field keeps the earlier setting; 1 turns clearing on and any other number
        // turns it off. InitGame acts on it only after a resource update.
        if (section.Number("ClearShader") is { } clearShader)
            Configure.ClearShaderCache = clearShader == 1;
        return Handled;
    }

    protected override byte OnGetNewVersionInfo(VersionUpdateInfo info)
    {
        // Reports that the check itself worked, so it comes before the decision and covers the
        // skipped case too.
        Report(CheckStep, true, "1-success");
        LogVersionNotice(info);
        var isExcepted = _exceptAppVersion == VersionInfo.GetAppVersion();
        if (isExcepted || info.isAppUpdating == 0)
        {
            Log.LogD("ResourceUpdate - OnGetNewVersionInfo(): no need to update. force skip: {0}", isExcepted);
            Complete();
            return Handled;
        }

        Log.LogD("ResourceUpdate - OnGetNewVersionInfo(): will update resource to version {0}", info.versionStr);
        var size = info.needDownloadSize;
        // The judgement compares against the package's base version, and the operator's prompt, if
        // there is one, replaces the standard text.
        Follow(
            _advice.Judge(info, VersionInfo.PkgBaseVersion),
            () =>
                _advice.Prompt
                ?? Localize.GetString("VersionUpdateResDownNotForceUpdate", Megabytes(size), info.versionStr),
            () => _ProcNewVersionDownRes(size)
        );
        return Handled;
    }

    protected override void OnProgress(VersionUpdateState stage, ulong totalSize, ulong nowSize, bool isDownloading)
    {
        Log.LogD(
            "ResourceUpdate - OnProgress(): Stage:{0}, Progress:{1}",
            stage,
            VersionUpdateFunction.Percent(nowSize, totalSize)
        );
        // The texts change once per stage, and only for stages between the list download and the
        // extraction in the enum's order.
        if (stage != _lastStage && stage is >= VS_SourceUpdateDownloadList and <= VS_SourceExtract)
            ShowStage(stage);
        _lastStage = stage;
        if (totalSize != 0 && _showSize)
            UpdateUI?.SetProgress(nowSize, totalSize);
    }

    protected override void OnError(VersionUpdateState stage, uint errorCode)
    {
        // Clears both message places, so that no download text remains beside the failure.
        UpdateUI?.ShowMessage("", resetProgress: true, rightBottom: false);
        UpdateUI?.ShowMessage("", resetProgress: false, rightBottom: true);
        FailDownload(FailureKey, errorCode);
    }

    protected override void OnSuccess()
    {
        Log.LogD("ResourceUpdate - OnSuccess()");
        // The version is recorded before the display and the test report read it from Configure.
        Configure.WriteResourceVersion();
        ShowVersions();
        UpdateAutoTesting.Finished(true, Configure.AppVersion, Configure.ResVersion);
        Report(DownloadStep, true, "1-success");
        Complete();
    }

    private void _ProcNewVersionDownRes(ulong size)
    {
        UpdateAutoTesting.DownloadSize(size);
        // Only mobile data brings up the notice, and its single button starts the download. Any
        // other state, even no network, goes straight on and leaves a failure to OnError.
        if (Application.Reachability == NetworkReachability.Mobile)
            Tell(Localize.GetString("VersionUpdateDownResNotWifiNotice", Megabytes(size)), Download);
        else
            Download();
    }

    private void Download()
    {
        Log.LogD("ResourceUpdate - Download()");
        ShowStatus("UpdateDownloadingResource");
        // Set before the SDK continues, so it marks that a download was begun, not that it
        // succeeded.
        Configure.isResourceUpdated = true;
        Sdk?.Continue();
    }

    private void ShowStage(VersionUpdateState stage)
    {
        // Set first, because the choice of the lower-right message below depends on it.
        _showSize = stage is VS_SourceUpdateDownloadList or VS_SourceDownload;
        ShowStatus(
            stage switch
            {
                VS_SourceDownload => "UpdateDownloadingResource",
                VS_SourceExtract => "UpdateExtractFirstPackage",
                _ => "VersionUpdatePrepareDownloadResource",
            }
        );
        // Extraction uses no data, so it gets the tip. Stages without sizes clear that place, and
        // stages with sizes leave it alone.
        if (stage == VS_SourceExtract)
            ShowTips();
        else if (!_showSize)
            UpdateUI?.ShowMessage("", resetProgress: false, rightBottom: true);
    }
}
