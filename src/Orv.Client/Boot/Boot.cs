namespace Orv.Client;

/// <summary>The process-wide switches that the host, the developer panel and the scripts share.</summary>
public static partial class Boot
{
    /// <summary>Set once the logic layer is up.</summary>
    public static bool TestTest;

    /// <summary>Set once a boot component has started; effects and UI sounds play only then.</summary>
    public static bool RunInBoot;

    /// <summary>Set while the level editor quits.</summary>
    public static bool ApplicationQuiting;

    /// <summary>Asks for a restart after the current frame.</summary>
    public static bool Logout;
    public static bool UseTestActor;
    public static bool OpenRepeatCutScene;
    public static bool OpenAutoTestStory;
    public static bool CloseUnVersionVoice;

    /// <summary>Runs the game at six times its speed.</summary>
    public static bool OpenTimeScaleCheat;
    public static bool EnableSkillAnalyze;
    public static bool EnableSceneAnalyze;

    /// <summary>Whether news of a low or recovered battery reaches the scripts.</summary>
    public static bool EnableLowEnergyPolicy = true;
    public static bool DisableUIEffect;

    /// <summary>The level of detail of hero models; negative leaves it to the device.</summary>
    public static int ForceLOD = -1;
    public static float FPS;
    public static bool EnableStaticBatchForScene = true;
    public static bool EnableReflectionMonitor;
    public static bool BlockUnloadUnused;
    public static bool DisableBundleBatchLoad;

    /// <summary>Skips the garbage collection after unloading unused assets.</summary>
    public static bool DisableGCCollect;
    public static bool ForceResize720;
    public static bool EnableSnakeTrack = true;

    /// <summary>Turns shell effects and character particles off.</summary>
    public static bool WpkSwitch;
    public static int DumpLeak = 1;
    public static bool FennixTestEnv;

    /// <summary>Which launch screen is shown.</summary>
    public static int LuanchData;

    /// <summary>Whether a restart replaces the account service.</summary>
    public static bool DestroyHalcyxService = true;

    /// <summary>Seconds that the studio logo stays.</summary>
    public static float FirstSplashAniTime = 2;

    /// <summary>Seconds that the second logo stays; 0 or less skips it.</summary>
    public static float SecondSplashAniTime = 3;
    public static bool PyrrowEnable = true;
    public static bool ApmEnable = true;
    public static bool TunevoEnable = true;
    public static bool IsReviewVersion;

    static Boot() => EngineReset.RegisterFieldsOf(typeof(Boot));
}
