/*
 * Copies three files from the package's streaming assets into the base folder when
 * Configure.IsNewApp reports a new application, and otherwise completes at once. The flow
 * completes only if all the copies worked; a failure leaves it waiting on a message box whose
 * answer runs RepairTool.Repair. Release information and the resource configuration are loaded
 * only after a successful copy.
 */
namespace Orv.Client.Update;

/// <summary>On a new application's first start, copies its configuration files out and records the resources' version.</summary>
public sealed class AfterAppUpdate(UpdateConfigure configure) : FlowBase(configure)
{
    public override void Start(ILaunchUI? launchUI, IUpdateUI? updateUI)
    {
        if (!Configure.IsNewApp(nameof(AfterAppUpdate)))
        {
            Log.LogD("AfterAppUpdate - Not new app, go to next step.");
            Complete();
            return;
        }

        Log.LogD("AfterAppUpdate - New app, do config file initialize.");
        UpdateUI = updateUI;
        if (CopyoutConfig())
        {
            VersionInfo.LoadReleaseInfo();
            ResourceService.GetInstance().LoadConfigure();
            Complete();
        }
        ResourcesVerifyService.GetInstance().AfterUpdate(ResourcesVerifyService.AfterUpdateKey);
    }

    private bool CopyoutConfig()
    {
        Log.LogD("AfterAppUpdate - CopyoutConfig()");
        // The first failed copy ends the chain, so the player sees one box, and the resource
        // version is written only once all three files are in place.
        if (
            !Copy("IfsConfig", "orvgame.ifs.res")
            || !Copy("IfsConfig", "filelist.json")
            || !Copy(PackagePaths.BaseFolder, PackagePaths.ResourceVersionFile)
        )
            return false;
        Configure.WriteResourceVersion();
        ShowVersions();
        return true;
    }

    private bool Copy(string packageFolder, string file)
    {
        if (FileManager.ReadFileInStreamingAssets($"{packageFolder}/{file}") is not { } content)
            return Failed("Read", file);
        return FileManager.WriteFile(
                FileManager.CombinePath(Configure.BaseFolder, file),
                content,
                createDirectory: true
            ) || Failed("Write", file);
    }

    /// <summary>
    /// Returns false so that it can end an || chain. It sets the error but not isDone, which holds
    /// the pipeline here.
    /// </summary>
    private bool Failed(string step, string file)
    {
        error = $"AfterAppUpdate - CopyoutConfig(): {step} {Path.GetFileName(file)} file failed.";
        Log.LogE(error);
        Tell(Localize.GetString("DiskAccessDenied"), RepairTool.Repair);
        return false;
    }
}
