namespace Orv.Client;

/// <summary>Prepares the game for the automation agent, when a test harness has left it a test case.</summary>
internal sealed class UnattendedRun
{
    private const string ProfileFolder = "profileData";
    private const string CaptureName = "singleTestcase";

    /// <summary>False when the harness says that it runs a profiler of its own.</summary>
    public bool CapturesProfile { get; } =
        FirstLine($"{ProfileFolder}/profileArg.txt")?.Contains("androidprofile") != true;

    public static void StartIfSetUp(SceneObject host)
    {
        // TODO(DevTools): test FileTool.GetTestUnitCase() is null instead.
        if (FirstLine("AutoTest/TestUnitCase.txt") is null)
            return;

        // TODO(DevTools): host.AddComponent<AutoTestService>();
        // TODO(DevTools): CheatService.CheatOstraneServerIndex = 1;
        UpdateService.GetInstance().ChangeHalcyxServer(HalcyxServerType.TestEnvA);
        Preferences.SetString(BootFlow.GuidedKey, "guided");
        NewbieGuideService.GetInstance().EnableGuide = false;
        SystemSetting.IsGmVisible = true;
        Boot.EnableSnakeTrack = false;

        // TODO(DevTools): var run = new UnattendedRun(); AutoTest.EventService.addEventListener(EventEnum.FirstEnterHall, _ => run.OnFirstEnterHall()), and AllParserComplete likewise.
    }

    public void OnFirstEnterHall()
    {
        if (CapturesProfile)
            SystemSetting.StartCaptureProfileData(CaptureName);
    }

    public void OnAllParserComplete()
    {
        if (CapturesProfile)
            SystemSetting.StopCaptureProfileData();
        FileManager.WriteFile(
            FileManager.GetCachePath($"{ProfileFolder}/profileStatus.txt"),
            [.. "finish"u8],
            createDirectory: true
        );
    }

    private static string? FirstLine(string file) =>
        FileManager.GetCachePath(file) is var path && File.Exists(path) ? File.ReadLines(path).FirstOrDefault() : null;
}
