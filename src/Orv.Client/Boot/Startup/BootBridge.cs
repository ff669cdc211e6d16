/*
 * Brings the game up from the boot scene, and handles restart, back key and quitting afterwards.
 * OnStart runs realStart, which sets up crash reporting, wipes outdated caches, creates the layers
 * and then hands over to BootFlow's routine. From then on the base class drives it: its late
 * update calls OnBackKey on Escape, and Restart once Boot.Logout is set. A requested quit goes
 * through the publisher's SDK, whose callbacks lead to RealAppQuit or RealAppQuitFail. Settings
 * that BootFlow needs are passed through static fields of Boot, so they must be set before the
 * routine starts.
 */
using System.Globalization;
using Orv.Engine.Video;

namespace Orv.Client;

/// <summary>Where the game begins: the boot scene's component, which lives as long as the process.</summary>
public sealed class BootBridge : BootComponent
{
    private const string CleanedOnceKey = "TryCleanCache";
    /// <summary>
    /// Also the answer assumed when the platform sends something that is not a number: "1" gives
    /// button 1, while "abc" gives 0.
    /// </summary>
    private const int DialogCancel = 0;
    private const int ImeFontUnit = 4;
    private const float ImeFontSize = 0.12f;

    public bool OpenRepeatCutScene;
    /// <summary>
    /// In seconds, and used only when BootSettings gives no time of its own.
    /// </summary>
    public float FirstSplashAniTime = 2;
    /// <summary>
    /// At 0 or below, BootFlow skips the second logo and the loading of the cheat trigger that goes
    /// with it.
    /// </summary>
    public float SecondSplashAniTime = 3;

    /// <summary>Asks the publisher's SDK for leave to quit.</summary>
    public static void ApplicationQuit()
    {
        Log.LogE("BootBridge - ApplicationQuit()");
        var publisher = PlatformService.GetInstance().GetSubService(PlatformSubServiceType.TalmeriSDKInit);
        (publisher as TalmeriInitSubService)?.QuitApp(RealAppQuit, RealAppQuitFail);
    }

    /// <summary>
    /// EndProcess runs the last words and then terminates; if either throws, it logs the error and
    /// falls back to Application.Quit.
    /// </summary>
    public static void RealAppQuit() => EndProcess(ProcApplicationQuit);

    /// <summary>
    /// The process goes on running here; listeners learn of the refusal from the event's result
    /// code.
    /// </summary>
    public static void RealAppQuitFail(int resultCode) =>
        EventService
            .GetInstance()
            .SendEvent(EventId.TalmeriSDKQuitAPP, new EventDeclare.TalmeriSDKQuitAPPArg { ResultCode = resultCode });

    /// <summary>Nothing is torn down: the process is about to end.</summary>
    public static void ProcApplicationQuit() => HalcyxReportor.AddCrashMessage("OnApplicationQuit - Quiting");

    /// <summary>Wipes the caches on the very first start, and when the application is newer than the installed resources.</summary>
    public static void TryCleanCache()
    {
        VersionInfo.ReadPkgVersion(true);
        var installed = VersionInfo.PkgBaseVersion;
        var shipped = VersionInfo.ZeroFirstVersionNum(VersionInfo.GetAppVersion(), "TryCleanCache");
        var clean = VersionInfo.IsNewer(shipped, installed);
        if (Preferences.GetInt(CleanedOnceKey) == 0)
        {
            Preferences.SetInt(CleanedOnceKey, 1);
            // Saved now: a process that is killed later would otherwise wipe everything again.
            Preferences.Save();
            // Forces the wipe whatever the version comparison said; later starts find the key at 1
            // and go by the versions alone.
            clean = true;
        }

        Log.LogE(clean ? "TryCleanCache Clean true {0} {1}" : "TryCleanCache Clean false {0} {1}", shipped, installed);
        if (clean && RepairTool.CleanAllCache() != CleanCacheResult.Suc)
            Log.LogE("BootFlow - TryRepaire(): ClearAllCachePath failed.");
    }

    /// <summary>Sent by name from the platform's side, with the pressed button's number.</summary>
    public void OnNativeDialogCallback(string index) =>
        NativeDialog.OnNativeDialogCallback(
            int.TryParse(index, CultureInfo.InvariantCulture, out var button) ? button : DialogCancel
        );

    /// <summary>Sent by name from the platform's side.</summary>
    public void OnPermissionCheckCallback(string resultStr)
    {
        EngineConsole.Log($"OnPermissionCheckCallback: {resultStr}");
        EventService
            .GetInstance()
            .SendEvent(
                EventId.AndroidRuntimePermissionResult,
                new EventDeclare.StringEventArg { ParamString = resultStr }
            );
    }

    protected override void OnStart() => realStart();

    protected override void OnBackKey() => EventService.GetInstance().SendEvent(EventId.InputEscapeEvent);

    protected override void Restart()
    {
        // Stopped first, since a boot routine still under way would go on using layers that
        // base.Restart destroys.
        StopAllRoutines();
        base.Restart();
        // Without the logos, Logo ends at once and the routine goes straight to the update
        // pipeline, on the layers base.Restart has just recreated.
        StartRoutine(BootFlow.GetInstance().Run(belvor: false));
    }

    protected override void OnQuit()
    {
        EventService.GetInstance().SendEvent(EventId.OnApplicationQuit);
        ProcApplicationQuit();
    }

    private void realStart()
    {
        AppInfo.Init();
        StartCrashReporting();
        // Either preference at 1 is enough to turn it off: 0 and 1 give false, 0 and 0 give true.
        MoviePlayer.MultiThreadedRendering =
            Preferences.GetInt("DisableMTR") != 1 && Preferences.GetInt("ForceDisableMTR") != 1;
        BeginStart();
        // Comes before CreateLayers and the update, so that neither begins on caches that are
        // about to go.
        TryCleanCache();
        RepairTool.ShowRepairButton();
        CreateLayers();

        var settings = Settings.Get<BootSettings>();
        Boot.OpenRepeatCutScene = OpenRepeatCutScene;
        // Only null falls back to the scene's value, so a configured 0 is kept.
        Boot.FirstSplashAniTime = settings.FirstSplashSeconds ?? FirstSplashAniTime;
        Boot.SecondSplashAniTime = settings.SecondSplashSeconds ?? SecondSplashAniTime;
        AnnounceBoot();

        new ScreenResolutionConfig().LoadScreenResolution(SystemInfo.DeviceModel);
        OpenInput();
        NativeHelper.SetIMEFontSize(ImeFontUnit, ImeFontSize);
        // Has to precede the scripts, which BootFlow enters later, or the values recorded could be
        // ones they had already changed.
        RecordScreen();
        StartRoutine(BootFlow.GetInstance().Run(belvor: true));
        UnattendedRun.StartIfSetUp(SceneObject);
        SceneObject.AddComponent<FiguresKey>();
    }
}
