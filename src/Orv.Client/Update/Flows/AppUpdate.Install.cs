/*
 * Takes an accepted application update by one of two routes, provided that the Talmeri vendor
 * helper is present. The web edition without an operator's page downloads the package itself; the
 * others get the force-update window. The download route checks disk space and network, then lets
 * the SDK continue; OnNoticeInstallApk receives the package's path and Install hands it back to
 * the SDK. Both routes depend on _forceUpdateParams, which the operator's message fills
 * beforehand.
 */
namespace Orv.Client.Update;

// Getting the new application. From here the flow never completes: the process quits, or is replaced.
public sealed partial class AppUpdate
{
    private const long UnknownFreeSpace = -1;

    private static string DistributionId() =>
        Kandrel.getInstance().InvokeString("talmeri", "getValue", new() { ["key"] = "opid" });

    /// <summary>Only the publisher's web edition does, and only when the operator names no page for it.</summary>
    private bool DownloadsItself(string distributionId) =>
        distributionId == UpdateConfigure.AndroidWebOpID && _forceUpdateParams.AppUrlTalmeriWeb == "";

    private void _ProcNewVersionDownApp(ulong size)
    {
        if (PlatformService.GetInstance().GetVendorHelper() is not TalmeriSDKHelperSubService)
            return;

        var distributionId = DistributionId();
        Log.LogD("opgameid {0}", distributionId);
        if (DownloadsItself(distributionId))
        {
            AndroidDownload(size);
            return;
        }

        // The window is given _forceUpdateParams when it is created, so the web edition's page has
        // to replace the general one before that.
        if (distributionId == UpdateConfigure.AndroidWebOpID)
            _forceUpdateParams.AppUrl = _forceUpdateParams.AppUrlTalmeriWeb;
        // A window left from an earlier pass is reused. Stop disposes of it and shows the update
        // UI that is hidden below.
        _forceUpdateUI ??= UIResourceService.CreatePrefabClass<UIAppForceUpdateTipsPrefabClass>(
            pool: true,
            parameter: _forceUpdateParams
        );
        _forceUpdateUI?.RootGo.ExtSetActive(true);
        UpdateUI?.SetVisible(false);
    }

    private void AndroidDownload(ulong size)
    {
        var freeKilobytes = AndroidNativeHelper.GetFreeSizeKbForPath(FileManager.GetCachePath());
        if (!HasRoom(freeKilobytes, size))
        {
            Log.LogE(
                "Downloading android apk but dist free size is not enough. (need:{0}, available:{1})",
                size,
                freeKilobytes * 1024
            );
            Tell(Localize.GetString("DiscFressSizeNotEnough"), OnQuitApp);
            return;
        }

        UpdateAutoTesting.DownloadSize(size);
        // A size of zero or a local network needs no notice. On mobile data the box has a single
        // button, and its answer starts the download; with any other reachability the answer
        // starts the flow again.
        if (size == 0 || Application.Reachability == NetworkReachability.Lan)
            Download();
        else if (Application.Reachability == NetworkReachability.Mobile)
            Tell(Localize.GetString("VersionUpdateDownNotWifiNoticeAndroid", Megabytes(size)), Download);
        else
            Tell(Localize.GetString("Vessra_Error_Result_NetworkError"), OnRetry);
    }

    /// <summary>
    /// An unknown figure counts as enough room. Kilobytes become bytes first: 2048 free gives
    /// 2,097,152, so a package of exactly that many bytes fits and one byte more does not.
    /// </summary>
    internal static bool HasRoom(long freeKilobytes, ulong bytes) =>
        freeKilobytes == UnknownFreeSpace || (ulong)freeKilobytes * 1024 >= bytes;

    private void Download()
    {
        ShowStatus("UpdateDownloadingApp");
        Sdk?.Continue();
    }

    private byte OnNoticeInstallApk(string path)
    {
        Log.LogD("AppUpdate - OnNoticeInstallApk(): path:{0}", path);
        ShowStatus("VersionUpdatePrepareInstall");
        Install(path);
        return Handled;
    }

    private void Install(string path)
    {
        Log.LogD("AppUpdate - Install(): path:{0}", path);
        // Under automated testing the run ends with a report in place of an installation.
        if (UpdateAutoTesting.IsCheating())
        {
            UpdateAutoTesting.Finished(true, _newVersion, Configure.ResVersion);
            return;
        }

        // Empties the cached Dll folder before the SDK is asked to install, and again on a retry,
        // which re-enters this method.
        if (FileManager.GetCachePath("Dll") is var libraries && FileManager.IsDirectoryExist(libraries))
            FileManager.ClearDirectory(libraries);
        if (Sdk?.InstallApk(path) == true)
        {
            Log.LogD("App Update Install path {0}", path);
            return;
        }

        UICommonService
            .GetInstance()
            .ShowMsgBox(
                "",
                Localize.GetString("InstallFailedMessage"),
                UIMsgBoxStyle.ConformAndCancel,
                OnInstallFailedAnswer,
                Localize.GetString("InstallRetryButton"),
                Localize.GetString("InstallQuitButton")
            );

        // The path is captured, so a retry installs the same package without another download.
        bool OnInstallFailedAnswer(uint msgBoxId, UIMsgBoxClickIndex answer, object? usrData)
        {
            if (answer == UIMsgBoxClickIndex.Confirm)
                Install(path);
            else if (answer == UIMsgBoxClickIndex.Cancel)
                OnQuitApp();
            return true;
        }
    }
}
