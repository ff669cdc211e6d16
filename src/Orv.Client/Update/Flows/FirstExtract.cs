/*
 * Unpacks the carried resources through the SDK's resource update, started in its first-extract
 * mode, and completes at once if the application is not new. Progress moves the bar only during
 * the extraction stage, and an error offers a retry. The end comes through OnSuccess, which
 * OnActionMsg also calls after cancelling the SDK; it deletes the work files and completes the
 * flow.
 */
namespace Orv.Client.Update;

/// <summary>On a new application's first start, unpacks the resources that it carries.</summary>
public sealed class FirstExtract(UpdateConfigure configure) : SdkFlow(configure)
{
    /// <summary>
    /// Deleted from the base folder after a successful extraction. AfterAppUpdate copies a
    /// filelist.json to the same folder, so a cleanup that ran after that copy would remove it.
    /// </summary>
    private static readonly string[] WorkFiles = ["first.ifs.res", "halcyx_reslist.flist", "filelist.json"];

    public override void Start(ILaunchUI? launchUI, IUpdateUI? updateUI)
    {
        if (!Configure.IsNewApp(nameof(FirstExtract)))
        {
            Log.LogD("FirstExtract - Start(): Not new app, go to next step.");
            Complete();
            return;
        }

        UpdateUI = updateUI;
        ShowStatus("UpdateExtractFirstPackage");
        ShowTips();
        // An extraction that cannot start does not block the pipeline: the flow completes and
        // carries the failure text.
        if (!StartSdk(VersionUpdateType.Res, Configure.ResVersion, firstExtract: true))
            Complete(
                Localize.GetString(
                    "UpdateExtractFirstPackageFailed",
                    VersionUpdateFunction.GetErrorResult(0),
                    VersionInfo.FirstExtractResourceVersion
                )
            );
    }

    /// <summary>
    /// Follow is not called here, so a version notice leads to no prompt or download.
    /// </summary>
    protected override byte OnGetNewVersionInfo(VersionUpdateInfo info)
    {
        LogVersionNotice(info);
        return Handled;
    }

    protected override void OnProgress(VersionUpdateState stage, ulong totalSize, ulong nowSize, bool isDownloading)
    {
        Log.LogD("FirstExtract - OnProgress(): Stage:{0}, size:{1}, total:{2}", stage, nowSize, totalSize);
        // A total of zero would give no usable fraction.
        if (stage == VersionUpdateState.VS_FirstExtract && totalSize != 0)
            UpdateUI?.SetProgress((float)nowSize / totalSize);
    }

    protected override void OnError(VersionUpdateState stage, uint errorCode)
    {
        var text = Localize.GetString(
            "UpdateExtractFirstPackageError",
            VersionUpdateFunction.GetErrorResult(errorCode),
            errorCode
        );
        Log.LogE("FirstExtract - OnError(): stage:{0}, error:{1}", stage, text);
        OfferRetry(text, errorCode);
    }

    protected override void OnSuccess()
    {
        Log.LogD("FirstExtract - OnSuccess()");
        Log.LogD("FirstExtract - Cleanup()");
        foreach (var file in WorkFiles)
            FileManager.DeleteFile(FileManager.CombinePath(Configure.BaseFolder, file));
        UpdateUI?.SetProgress(1f);
        Complete();
    }

    /// <summary>The SDK announces the end of an extraction as an action message, and would otherwise go on to update.</summary>
    protected override byte OnActionMsg(string msg)
    {
        // The SDK is told to cancel before OnSuccess deletes the work files. The text is not
        // examined: even an empty message counts as the end.
        Sdk?.CancelVersionUpdate(VersionUpdateCancelType.OnlyCancel);
        OnSuccess();
        if (msg != "")
            Log.LogD("FirstExtract - OnActionMsg():{0}", msg);
        return Handled;
    }
}
