namespace Orv.Client.DevTools;

/// <summary>The developer panel's options. The first choice is never applied, so one with two choices need not ask which.</summary>
public static partial class CheatEntries
{
    private const string Guided = "guided";

    /// <summary>In the order in which they are shown and applied: of two that touch one setting, the later wins.</summary>
    public static ICheatData[] CreateAll() =>
        [
            new CheatHalcyxData(),
            new NewbieGuideData(),
            new DummyResourceVersion(),
            new CheatHighEndBattleData(),
            new GMData(),
            new CheatLogData(),
            new ResourcesVerifyData(),
            new ResourcesVerifyLogData(),
            new LoadTestData(),
            new WpkData(),
            new CNSInformation(),
            new CNSPerformance(),
            new DumpLeak(),
            new FennixData(),
            new BattleProfileTestData(),
            new ForceLodData(),
            new BundleConcurrentCount(),
            new SceneAnalyzeData(),
            new SkillAnalyzeData(),
            new UWAOption(),
            new StatelessServerData(),
            new OutflowStatData(),
            new RetentionAnalyzeData(),
            new ReflectionData(),
            new StaticBatch(),
            new BattleHurtEffectData(),
            new UIEffectData(),
            new BattleTestData(),
            new BattleEffectData(),
            new BattleToolData(),
            new CheatAutoTestStoryData(),
            new GcStrategyData(),
            new HalcyxReportData(),
            new CheatBattleDebugData(),
            new BattleLoadToolData(),
            new CutSceneData(),
            new ForceDeviceLevelData(),
            new ForceResize(),
            new PyrrowData(),
            new PyrrowEnableData(),
            new ApmEnableData(),
            new TunevoEnableData(),
            new AntialiasData(),
            new BattleCameraMovData(),
            new LumarisEnv(),
            new ShaderData(),
            new IOSVerifyData(),
            new LuanchData(),
            new LumarisSetData(),
        ];

    /// <summary>Sets the game up to be measured: the first test environment, the GM tools, and no guide.</summary>
    internal static void PrepareProfileRun()
    {
        ChooseEnvironment(1, HalcyxServerType.TestEnvA);
        Preferences.SetString(BootFlow.GuidedKey, Guided);
        NewbieGuideService.GetInstance().EnableGuide = false;
        SystemSetting.IsGmVisible = true;
        Boot.EnableSnakeTrack = false;
    }

    private static void ChooseEnvironment(int serverIndex, HalcyxServerType environment)
    {
        CheatService.GetInstance().CheatOstraneServerIndex = serverIndex;
        UpdateService.GetInstance().ChangeHalcyxServer(environment);
    }
}
