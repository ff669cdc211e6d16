/*
 * Forwards calls to ORVGameUtility, so the rest of the game needs no direct contact with the
 * native class. It keeps no state of its own, and the plain forwarders pass arguments and results
 * through unchanged. A few members add a rule: Android_ReadFileInOBB turns an empty file into
 * null, GetIMEI turns an exception into "", and ShouldOppoNonImmersiveAdjustForPkg fills in the
 * package name. SetIMEFontSize, IsPowerCharging and EnableBatteryService do not reach the native
 * class.
 */
using Orv.Native.Android;

namespace Orv.Client.Platforms;

/// <summary>The one bridge to the game's Android utility class. What fails there is thrown to the caller.</summary>
public static class AndroidNativeHelper
{
    private const string PackageName = "com.norvane.quorin.orvgame";

    public static float GetOriScreenBrightness() => ORVGameUtility.getOriScreenBrightness();

    public static float GetScreenBrightness() => ORVGameUtility.getScreenBrightness();

    public static void SetScreenBrightness(float b) => ORVGameUtility.setScreenBrightness(b);

    public static int GetHeapSize() => ORVGameUtility.getHeapSize();

    public static int GetLargeHeapSize() => ORVGameUtility.getLargeHeapSize();

    public static void EnableInput(bool enable) => ORVGameUtility.EnableInput(enable);

    public static void OpenMicroCommunity(string url) => ORVGameUtility.OpenMicroCommunity(url);

    public static string Android_GetApkAbsPath() => ORVGameUtility.GetApkAbsPath();

    public static bool Android_IsFileExistInStreamingAssets(string? fileName) =>
        ORVGameUtility.IsFileExistInStreamingAssets(fileName);

    /// <summary>
    /// Hands on the native result as it is. Unlike Android_ReadFileInOBB, it neither logs a failure
    /// nor turns an empty array into null.
    /// </summary>
    public static byte[]? Android_ReadFileInAssets(string? fileName) => ORVGameUtility.ReadFileInAssets(fileName);

    public static string Android_GetMainObbPath() => ORVGameUtility.GetMainObbPath();

    /// <summary>
    /// Covers the main OBB only. A file that may lie in the patch OBB needs
    /// Android_IsFileExistInPatchObbPath as well.
    /// </summary>
    public static bool Android_IsFileExistInMainObbPath(string? fileName) =>
        ORVGameUtility.IsFileExistInMainObbAssets(fileName);

    public static bool Android_IsFileExistInPatchObbPath(string? fileName) =>
        ORVGameUtility.IsFileExistInPatchObbAssets(fileName);

    public static bool Android_IsUseObb() => ORVGameUtility.IsUseObb();

    public static bool Android_IsUsePatchObb() => ORVGameUtility.IsUsePatchObb();

    public static int Android_GetNetworkType() => ORVGameUtility.GetNetworkType();

    public static void Android_ExitApp() => ORVGameUtility.ExitApp();

    public static long GetFreeSizeKbForPath(string? path) => ORVGameUtility.GetFreeSizeKbForPath(path);

    public static string HexmoorRequestAndroidHWInfo() => ORVGameUtility.HexmoorRequestAndroidHWInfo();

    public static void ZentriLog(string log) => ORVGameUtility.ZentriLog(log);

    /// <summary>
    /// The native method has another name, GetMemoryInfo, so a search for this one will not find it
    /// there.
    /// </summary>
    public static string HexmoorRequestAndroidMemoryInfo() => ORVGameUtility.GetMemoryInfo();

    /// <summary>
    /// The notch queries do not share a result type: this one gives text, while GetNotchInVivo
    /// gives only true or false, so callers must treat each in its own way.
    /// </summary>
    public static string GetNotchInOppo() => ORVGameUtility.GetNotchInOppo();

    /// <summary>
    /// The question is always about the package named at the top; a caller cannot ask about
    /// another.
    /// </summary>
    public static bool ShouldOppoNonImmersiveAdjustForPkg() =>
        ORVGameUtility.ShouldOppoNonImmersiveAdjustForPkg(PackageName);

    public static bool GetNotchInVivo() => ORVGameUtility.GetNotchInVivo();

    public static string GetNotchInHUAWEI() => ORVGameUtility.GetNotchInHUAWEI();

    public static string GetNotchInMIUI() => ORVGameUtility.GetNotchInMIUI();

    public static string GetInternalMemoryPath() => ORVGameUtility.getInternalMemoryPath();

    public static string GetExternalMemoryPath() => ORVGameUtility.getExternalMemoryPath();

    public static float GetAvailableInternalMemorySize() => ORVGameUtility.getAvailableInternalMemorySize();

    public static float GetAvailableExternalMemorySize() => ORVGameUtility.getAvailableExternalMemorySize();

    public static void CrashReportUsrData(string key, string? value) => ORVGameUtility.CrashReportUsrData(key, value);

    public static void Restart() => ORVGameUtility.Restart();

    public static void RegisterHeadSet() => ORVGameUtility.RegisterHeadSet();

    /// <summary>
    /// Asks for a collection of the Java heap; the .NET heap has its own collector and is not
    /// addressed here.
    /// </summary>
    public static void Android_GC() => ORVGameUtility.JavaGC();

    /// <summary>
    /// Gives its answer as the return value, which makes it the one to use when only the present
    /// state matters.
    /// </summary>
    public static bool CheckPermissionOnly(string[]? permission) => ORVGameUtility.CheckPermissionOnly(permission);

    /// <summary>
    /// Returns nothing, so the outcome cannot be read from this call. CheckPermissionOnly can be
    /// asked afterwards.
    /// </summary>
    public static void CheckPermissionRuntime(
        string[]? permission,
        string[]? txtList,
        string? userData,
        int remindLevel
    ) => ORVGameUtility.CheckPermissionRuntime(permission, txtList, userData, remindLevel);

    public static string GetSystemLanguageStr() => ORVGameUtility.GetSystemLanguageStr();

    public static void CopyTextToClipboard(string? str) => ORVGameUtility.CopyTextToClipboard(str);

    public static void JumpToSettings() => ORVGameUtility.JumpToSettings();

    public static bool PlayNativeBelvorAudio() => ORVGameUtility.PlayNativeBelvorAudio();

    /// <summary>
    /// Returns nothing, so this call does not tell which button was pressed.
    /// </summary>
    public static void ShowDialog(string title, string message, string confirm, string cancel) =>
        ORVGameUtility.ShowAlertDialog(title, message, confirm, cancel);

    /// <summary>Null for a file that is missing or empty.</summary>
    public static byte[]? Android_ReadFileInOBB(string? fileName)
    {
        // The pattern rejects null and an empty array together, so a returned array has at least
        // one byte. Only the main OBB is read; the patch OBB is not tried.
        if (ORVGameUtility.ReadFileInMainObbAssets(fileName) is { Length: > 0 } bytes)
            return bytes;
        EngineConsole.LogError("Android_ReadFileInOBB fail bytes is null or empty: " + fileName);
        return null;
    }

    /// <summary>
    /// An exception to the class's rule: a failure, such as a refused permission, is logged and
    /// becomes "". Callers must therefore take "" as unknown, not as an identifier.
    /// </summary>
    public static string GetIMEI()
    {
        try
        {
            return ORVGameUtility.getIMEI();
        }
        catch (Exception exception)
        {
            Log.LogE("GetIMEI Exception {0}", exception);
            return "";
        }
    }

    /// <summary>
    /// Writes both InputDialog fields together, so size and unit always match. They stay until the
    /// next call or another write.
    /// </summary>
    public static void SetIMEFontSize(int unit, float size) =>
        (InputDialog.textSizeUnit, InputDialog.textSize) = (unit, size);

    /// <summary>
    /// A fixed answer, given without asking the device. The state that the device reports is kept
    /// in BatteryService.IsPowerCharging.
    /// </summary>
    public static bool IsPowerCharging() => false;

    /// <summary>
    /// Does nothing with its argument; BatteryService.Initialize calls it before starting its
    /// timer.
    /// </summary>
    public static void EnableBatteryService(bool enable) { }
}
