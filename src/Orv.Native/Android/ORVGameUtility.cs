using System.Diagnostics;
using System.Text.Json.Nodes;
using Orv.Core.Configuration;
using Orv.Core.Files;
using Orv.Engine.Input;
using Orv.Engine.Scene;
using Orv.Native.Reports;

namespace Orv.Native.Android;

/// <summary>
/// Stands in for the game's Android utility class, under its Android method names. What a desktop lacks answers
/// as it would on a phone without it.
/// </summary>
public static class ORVGameUtility
{
    /// <summary>The object that answers are sent to.</summary>
    public const string BootObjectName = "BootBridge";

    private const float FullBrightness = 1f;
    private const float BytesPerMegabyte = 1024 * 1024;

    private static float _brightness = FullBrightness;
    private static string? _restartFolder;

    static ORVGameUtility() => EngineReset.RegisterFieldsOf(typeof(ORVGameUtility));

    public static string GetApkAbsPath() => Application.DataPath;

    public static bool IsFileExistInStreamingAssets(string? fileName) =>
        !string.IsNullOrEmpty(fileName) && PackagedFiles.Exists(fileName);

    public static byte[]? ReadFileInAssets(string? fileName) =>
        !string.IsNullOrEmpty(fileName) && PackagedFiles.Exists(fileName) ? PackagedFiles.Read(fileName) : null;

    // The package is never split into expansion files.
    public static bool IsUseObb() => false;

    public static bool IsUsePatchObb() => false;

    public static string GetMainObbPath() => "";

    public static bool IsFileExistInMainObbAssets(string? fileName) => false;

    public static bool IsFileExistInPatchObbAssets(string? fileName) => false;

    public static byte[]? ReadFileInMainObbAssets(string? fileName) => null;

    public static string getInternalMemoryPath() => Application.PersistentDataPath;

    public static string getExternalMemoryPath() => Application.PersistentDataPath;

    public static long GetFreeSizeKbForPath(string? path) => MachineInfo.FreeBytes(path) / 1024;

    /// <summary>In megabytes.</summary>
    public static float getAvailableInternalMemorySize() =>
        MachineInfo.FreeBytes(getInternalMemoryPath()) / BytesPerMegabyte;

    /// <summary>In megabytes.</summary>
    public static float getAvailableExternalMemorySize() =>
        MachineInfo.FreeBytes(getExternalMemoryPath()) / BytesPerMegabyte;

    public static int getHeapSize() => Settings.Get<AndroidSettings>().HeapMegabytes;

    public static int getLargeHeapSize() => Settings.Get<AndroidSettings>().LargeHeapMegabytes;

    public static string HexmoorRequestAndroidHWInfo() => MachineInfo.Hardware();

    public static string GetMemoryInfo() => MachineInfo.Memory();

    public static string GetSystemLanguageStr() =>
        Settings.Get<AndroidSettings>().Locale is { Length: > 0 } locale ? locale : MachineInfo.Locale();

    public static int GetNetworkType() => (int)Application.Reachability;

    public static string getIMEI() => "";

    // The brightness is remembered, but the monitor is left alone.
    public static float getOriScreenBrightness() => FullBrightness;

    public static float getScreenBrightness() => _brightness;

    public static void setScreenBrightness(float brightness) => _brightness = brightness;

    // The screen has no notch.
    public static string GetNotchInOppo() => "";

    public static bool ShouldOppoNonImmersiveAdjustForPkg(string packageName) => false;

    public static bool GetNotchInVivo() => false;

    public static string GetNotchInHUAWEI() => "";

    public static string GetNotchInMIUI() => "";

    public static bool CheckPermissionOnly(string[]? permission) => true;

    /// <summary>Grants everything, and says so between frames.</summary>
    public static void CheckPermissionRuntime(
        string[]? permission,
        string[]? txtList,
        string? userData,
        int remindLevel
    )
    {
        var answer = new JsonObject
        {
            ["granted"] = true,
            ["permissions"] = string.Join(',', permission ?? []),
            ["userData"] = userData,
        };
        Application.SendMessage(BootObjectName, "OnPermissionCheckCallback", answer.ToJsonString());
    }

    /// <summary>Returns at once. The answer comes between frames: "1" for confirm, "0" for anything else.</summary>
    public static void ShowAlertDialog(string title, string message, string confirm, string cancel) =>
        Alerts.Show(
            new Alert(title, message, confirm, cancel),
            confirmed => Application.SendMessage(BootObjectName, "OnNativeDialogCallback", confirmed ? "1" : "0")
        );

    public static void CopyTextToClipboard(string? text) => Clipboard.Text = text ?? "";

    public static void OpenMicroCommunity(string url) => Application.OpenUrl(url);

    public static void ZentriLog(string log) => EngineConsole.Log(log);

    public static void CrashReportUsrData(string key, string? value) => CrashReporter.Instance.SetUserValue(key, value);

    public static void ExitApp() => Application.Quit();

    /// <summary>Quits, and starts the same command again as this process ends.</summary>
    public static void Restart() => RestartFrom(null);

    /// <param name="folder">Where another copy of the program is, to start that one instead.</param>
    public static void RestartFrom(string? folder)
    {
        _restartFolder = folder;
        AppDomain.CurrentDomain.ProcessExit -= Relaunch;
        AppDomain.CurrentDomain.ProcessExit += Relaunch;
        Application.Quit();
    }

    // There is no touch lock, headset receiver, settings page, second heap or built-in logo sound here.
    public static void EnableInput(bool enable) { }

    public static void RegisterHeadSet() { }

    public static void JumpToSettings() { }

    public static void JavaGC() { }

    public static bool PlayNativeBelvorAudio() => false;

    private static void Relaunch(object? sender, EventArgs e)
    {
        if (Environment.ProcessPath is not { } program)
            return;
        string Moved(string file) =>
            _restartFolder is null ? file : Path.Combine(_restartFolder, Path.GetFileName(file));

        // Under the shared host the first argument names the assembly, and must stay.
        var command = Environment.GetCommandLineArgs();
        if (Path.GetFileNameWithoutExtension(program) == "dotnet")
            Process.Start(program, [Moved(command[0]), .. command[1..]]).Dispose();
        else
            Process.Start(Moved(program), command[1..]).Dispose();
    }
}
