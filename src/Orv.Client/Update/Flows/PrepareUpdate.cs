/*
 * Checks the network and the cache path, then fills Configure with the paths and versions that the
 * other flows read. A failed check leaves the flow incomplete behind a message box: a missing
 * network starts it again, and a missing cache path quits the application.
 */
namespace Orv.Client.Update;

/// <summary>Makes sure that the device can update at all, and reads what is installed.</summary>
public sealed class PrepareUpdate(UpdateConfigure configure) : FlowBase(configure)
{
    public override void Start(ILaunchUI? launchUI, IUpdateUI? updateUI)
    {
        Log.LogD("PrepareUpdate - Start()");
        UpdateUI = updateUI;
        UpdateUI?.ShowMessage("", resetProgress: true, rightBottom: false);
        // The second check is skipped when the first fails, so only one box opens.
        if (!CheckNetwork() || !CheckDiskPermission())
            return;

        VersionInfo.ReadPkgVersion(true);
        Configure.ResourcePath = FileManager.GetIFSExtractPath();
        Configure.AppVersion = VersionInfo.GetAppVersion();
        Configure.ResVersion = VersionInfo.PkgBaseVersion;
        // Reads the versions from Configure, so it has to follow the assignments above.
        ShowVersions();
        Log.LogD("PrepareUpdate - Init(): AppVersion:{0}, ResVersion:{1}", Configure.AppVersion, Configure.ResVersion);
        Complete();
    }

    private bool CheckNetwork()
    {
        if (Application.Reachability != NetworkReachability.None)
            return true;
        Report(CheckStep, false, "NetworkNotReachable");
        Tell(Localize.GetString("NetworkNotReachable"), OnRetry);
        return false;
    }

    private static bool CheckDiskPermission()
    {
        // Permission is judged only by whether a cache path exists; null and empty both fail, and
        // nothing is written to test it.
        if (FileManager.GetCachePath() is { Length: > 0 } path)
        {
            Log.LogD("PrepareUpdate - CheckDiskPermission(): cache path {0}", path);
            return true;
        }
        Report(CheckStep, false, "DiskPermissionDeny");
        Tell(Localize.GetString("DiskAccessDenied"), OnQuitApp);
        return false;
    }
}
