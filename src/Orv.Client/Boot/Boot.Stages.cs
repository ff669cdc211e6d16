/*
 * Builds the game in three layers, common, framework and logic, and DestroyLayers takes them down
 * in the opposite order. Each layer has one public method whose flag picks its create or destroy
 * half; the create halves call GetInstance for the sake of bringing a service into being.
 * InitUpdate and InitFinally have no tear-down half and do nothing once the application is
 * quitting. EnterScripts passes control to a Lua global and then sets ScriptsAnswerKeys, which
 * DestroyLayers clears again.
 */
using System.Globalization;
using Orv.Core.Languages;
using Vexa;
using LumarisService = com.norvane.lumaris.LumarisService;

namespace Orv.Client;

// The stages that build the layers of the game and tear them down. Later services use earlier ones: the order matters.
public static partial class Boot
{
    internal const string MissingEntry = "The scripts define no {0}.";

    /// <summary>How the process ends once a start has failed for good, however the player then closes it.</summary>
    internal const int FailedStartExitCode = 1;

    /// <summary>
    /// A folder name in both the base and the extension sound paths, so changing it moves the place
    /// where all banks are sought.
    /// </summary>
    private const string SoundPlatform = "Android";

    /// <summary>
    /// Set once the scripts' entry has returned, from when they answer the keys; cleared with the layers. Not one of the
    /// switches that the scripts see.
    /// </summary>
    internal static bool ScriptsAnswerKeys { get; private set; }

    /// <summary>
    /// These values are global to the shaders, not set per material, so the names must match those
    /// that the shaders declare.
    /// </summary>
    public static void InitShaderShadow()
    {
        Shader.Globals.SetVector("_ShadowPlane", new Vector4(0, 1, 0, 0.01f));
        Shader.Globals.SetVector("_ShadowProjDir", new Vector4(-0.25f, 0.6f, 0.5f, 0));
        // The first three components already have a length of about 1 (squares 0.236 + 0.073 +
        // 0.690), unlike those of the projection direction above.
        Shader.Globals.SetVector("_SceneLightDir", new Vector4(-0.48625442f, -0.27075738f, 0.8308111f, 0.5f));
        Shader.Globals.SetVector("_SceneBackLightDir", new Vector4(-1, -0.5f, 0, 0));
    }

    /// <summary>Device settings, the log, versions, the resource configuration and the texts.</summary>
    public static void InitCommon(bool initialize)
    {
        if (initialize)
            CreateCommon();
        else
            DestroyCommon();
    }

    /// <summary>
    /// The services on which the logic layer builds. Create them after the common layer and destroy
    /// them before it, since they may log and load resources.
    /// </summary>
    public static void InitFramework(bool initialize)
    {
        if (initialize)
            CreateFramework();
        else
            DestroyFramework();
    }

    /// <summary>Hands over to the scripts' framework, once the update pipeline has loaded them.</summary>
    public static void InitUpdate()
    {
        if (ApplicationQuiting)
            return;
        Announce("Init update - Boot.");
        LuaService.GetInstance().InitFramework(true);
    }

    /// <summary>
    /// Needs the framework layer, because both halves call into LuaService and the create half
    /// starts the scripts' logic.
    /// </summary>
    public static void InitLogic(bool initialize)
    {
        if (initialize)
            CreateLogic();
        else
            DestroyLogic();
    }

    /// <summary>
    /// Tags crash reports with the versions, then starts sound and quick login. It needs the
    /// versions that CreateCommon reads and the clock and login services that CreateFramework
    /// creates.
    /// </summary>
    public static void InitFinally()
    {
        if (ApplicationQuiting)
            return;
        Announce("Init finally - Boot.");
        HalcyxReportor.CrashReportUsrData("App", VersionInfo.GetAppVersion());
        HalcyxReportor.CrashReportUsrData("Res", VersionInfo.PkgBaseVersion);
        HalcyxReportor.CrashReportUsrData("AppSvn", VersionInfo.GetMainSvnVersion());
        HalcyxReportor.CrashReportUsrData("DataBinSvn", VersionInfo.GetDatabinSvnVersion());
        HalcyxReportor.CrashReportUsrData("NoVersionDataBinSvn", VersionInfo.GetNoVersionDatabinSvnVersion());
        HalcyxReportor.CrashReportUsrData("CoreBattleSvn", VersionInfo.GetCoreBattleSvnVersion());
        // The text follows the current culture, so the same moment can read differently on two
        // devices; do not parse it as a fixed format.
        HalcyxReportor.CrashReportUsrData(
            "InitTime",
            DateTimeService.GetInstance().CurrentLocalDateTime.ToString(CultureInfo.CurrentCulture)
        );
        // CreateFramework does not create AudioService, so this stage obtains it here;
        // DestroyFramework still takes it down.
        AudioService.GetInstance().InitEngine(CollectCustomSoundPath());
        HalcyxService.GetInstance().InitQuickLogin();
    }

    /// <summary>The sound-bank folders of the installed packages, the base package's first.</summary>
    public static ListView<string> CollectCustomSoundPath()
    {
        var root = FileManager.GetIFSExtractPath();
        ListView<string> folders = [$"{root}/{ResourcePackInfo.GetPkgPath(PkgType.Base)}/Audio/{SoundPlatform}/"];
        Log.LogD("AudioService.Initialize : pkg base path = {0}", folders[0]);
        // The base folder is already in the list, so the result has one entry even when no
        // extension is installed.
        foreach (var (id, _) in VersionInfo.PkgExtVersions)
        {
            // The id appears in the package path lookup and in the folder name: id 3 gives a path
            // that ends in "/AudioExt_3/Android/".
            var folder = $"{root}/{ResourcePackInfo.GetPkgPath(PkgType.Ext, id)}/AudioExt_{id}/{SoundPlatform}/";
            Log.LogD("AudioService.Initialize : pkg ext path = {0}, ext id = {1}", folder, id);
            folders.Add(folder);
        }
        return folders;
    }

    internal static void DestroyLayers()
    {
        // Cleared first, so that keys are no longer meant for the scripts while the layers beneath
        // them disappear.
        ScriptsAnswerKeys = false;
        // Logic goes first because its tear-down still calls LuaService, which the framework's
        // tear-down destroys; common goes last because it destroys the log that the others write
        // to.
        InitLogic(false);
        InitFramework(false);
        InitCommon(false);
    }

    /// <summary>Calls the global through which the scripts take over.</summary>
    /// <returns>False when the scripts define no such global.</returns>
    internal static bool EnterScripts(string entryName)
    {
        // A missing Lua environment and a missing global both give null and so end in the same
        // error. The function handle is disposed on return, after the call.
        using var entry = LuaService.GetInstance().LuaEnv?.Global.GetInPath<LuaFunction>(entryName);
        if (entry is null)
        {
            Log.LogE(MissingEntry, entryName);
            return false;
        }
        entry.Call();
        // Set only after the call returns: if the entry throws, the exception reaches the caller
        // and the flag stays false.
        ScriptsAnswerKeys = true;
        return true;
    }

    private static void CreateCommon()
    {
        // DestroyCommon leaves SystemSetting in place, so a second start in the same process finds
        // it and skips this.
        if (!SystemSetting.IsValidate())
            SystemSetting.GetInstance().Initialize();
        DynamicShadow.InitDefaultGlobalVariables();
        GameLayers.Define();
        // Ticks is a 64-bit count too large for an int. The unchecked cast keeps the low 32 bits,
        // which change fastest, where a checked one would throw.
        EngineRandom.Seed(unchecked((int)Time.LocalNow.Ticks));
        Log.GetInstance();
        // Must stay ahead of ReadPkgVersion, so that the versions read reflect whatever this step
        // leaves behind.
        InterruptedInstall.Finish();
        VersionInfo.ReadPkgVersion(true);
        // Stores the method without calling it, and does so before Localize.Initialize so that the
        // source is in place when the texts are set up.
        DefaultLanguageHelper.SystemLanguageSource = AndroidNativeHelper.GetSystemLanguageStr;
        VersionInfo.LoadReleaseInfo();
        ResourceService.GetInstance().LoadConfigure();
        Localize.Initialize();
        RalvoTools.InitializeLanguagesLabelConfig(true);
    }

    /// <summary>
    /// Undoes the steps in reverse; the log goes last so that the earlier steps can still write to
    /// it.
    /// </summary>
    private static void DestroyCommon()
    {
        RalvoTools.InitializeLanguagesLabelConfig(false);
        Localize.Uninitialize();
        ResourceService.DestroyInstance();
        Log.DestroyInstance();
    }

    private static void CreateFramework()
    {
        ThreadService.GetInstance();
        AssetService.GetInstance();
        ScheduleService.GetInstance();
        EventService.GetInstance();
        CoroutinesService.GetInstance();
        UIPrefabLayerService.GetInstance();
        UICommonService.GetInstance();
        GameDataBinService.GetInstance();
        PlatformService.GetInstance();
        NetworkService.GetInstance();
        DateTimeService.GetInstance();
        HalcyxService.GetInstance();
        NetTextureService.GetInstance();
        FingerInputManager.GetInstance();
        LuaFingerInput.GetInstance();
        PyrrowService.GetInstance();
        GfxService.GetInstance();
        ActionService.GetInstance();
        ModelService.GetInstance();
        UpdateService.GetInstance();
        StatelessService.GetInstance();
        ResourcesVerifyService.GetInstance();
    }

    private static void DestroyFramework()
    {
        ResourcesVerifyService.DestroyInstance();
        // The check keeps the tear-down from creating a LuaService only to shut it down. The
        // scripts' framework is closed first, while the services below still exist.
        if (LuaService.IsValidate())
        {
            LuaService.GetInstance().InitFramework(false);
            LuaService.DestroyInstance();
        }
        StatelessService.DestroyInstance();
        UpdateService.DestroyInstance();
        ModelService.DestroyInstance();
        ActionService.DestroyInstance();
        GfxService.DestroyInstance();
        // Releases the service's contents here, but its instance is removed only near the end,
        // after the services destroyed in between.
        AssetService.GetInstance().Destroy();
        PyrrowService.DestroyInstance();
        LuaFingerInput.DestroyInstance();
        FingerInputManager.DestroyInstance();
        // When the flag is off, the service survives the tear-down, and a later CreateFramework
        // gets the same instance back.
        if (DestroyHalcyxService)
            HalcyxService.DestroyInstance();
        DateTimeService.DestroyInstance();
        PlatformService.DestroyInstance();
        NetworkService.DestroyInstance();
        GameDataBinService.DestroyInstance();
        UICommonService.DestroyInstance();
        UIPrefabLayerService.DestroyInstance();
        NetTextureService.DestroyInstance();
        CoroutinesService.DestroyInstance();
        AudioService.DestroyInstance();
        EventService.DestroyInstance();
        ScheduleService.DestroyInstance();
        AssetService.DestroyInstance();
        if (ThreadService.IsValidate())
        {
            // The threads are stopped before their owner goes, and at the very end, so that they
            // do not outlive the service.
            ThreadService.GetInstance().StopThreadAll(true);
            ThreadService.DestroyInstance();
        }
    }

    private static void CreateLogic()
    {
        Announce("Init logic - Boot.");
        MoveSyncTime.GetInstance();
        HostUpdator.GetInstance();
        DataService.GetInstance();
        ModuleService.GetInstance();
        NewbieGuideService.GetInstance();
        LumarisService.GetInstance();
        // Follows the data and module services, so that the scripts' logic finds them ready when
        // it starts.
        LuaService.GetInstance().InitLogic(true);
        BatteryService.GetInstance();
        TestTest = true;
    }

    private static void DestroyLogic()
    {
        Announce("Uninit logic - Boot.");
        BatteryService.DestroyInstance();
        // Runs before the data and module services are destroyed, mirroring CreateLogic, and is
        // skipped when there is no LuaService to close.
        if (LuaService.IsValidate())
            LuaService.GetInstance().InitLogic(false);
        // CreateLogic does not create this service or HyperLinkService; both are destroyed here so
        // that an instance made in the meantime does not outlast the layer.
        CheatService.DestroyInstance();
        LumarisService.DestroyInstance();
        ModuleService.DestroyInstance();
        DataService.DestroyInstance();
        NewbieGuideService.DestroyInstance();
        HyperLinkService.DestroyInstance();
        HostUpdator.DestroyInstance();
        MoveSyncTime.DestroyInstance();
    }

    /// <summary>The breadcrumb lets a crash report show how far the boot got.</summary>
    private static void Announce(string stage)
    {
        Log.LogD(stage);
        HalcyxReportor.AddCrashMessage(stage);
    }
}
