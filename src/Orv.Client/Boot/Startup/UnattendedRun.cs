using AutoTest;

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
        if (FileTool.GetTestUnitCase() is null)
            return;

        host.AddComponent<AutoTestService>();
        CheatEntries.PrepareProfileRun();

        var run = new UnattendedRun();
        AutoTest.EventService.addEventListener(EventEnum.FirstEnterHall, _ => run.OnFirstEnterHall());
        AutoTest.EventService.addEventListener(EventEnum.AllParserComplete, _ => run.OnAllParserComplete());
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
        FileTool.WriteStatus("finish");
    }

    private static string? FirstLine(string file) =>
        FileManager.GetCachePath(file) is var path && File.Exists(path) ? File.ReadLines(path).FirstOrDefault() : null;
}
