/*
 * Gives scripts the device's screen size, brightness, permissions, clipboard and launch scene,
 * mostly by handing the call to AndroidNativeHelper or UpdateService. The state kept here is the
 * first screen size and brightness, each read when a getter first needs it and then reused.
 * Lowering or restoring the resolution starts from that recorded size, so the size getters have to
 * run before anything else resizes the screen. A few entries answer with a constant or do nothing.
 */
using Logger = Orv.Core.Logging.Log;

namespace Orv.Client.Scripting;

public static partial class LuaInteraction
{
    private const float LowRatio = 0.7f;
    private const int MaxLowWidth = 1280;
    private const int NotRecorded = -1;

    /// <summary>The screen's size before anything changed it; -1 until it is first asked for.</summary>
    public static int RecordOriScreenW = NotRecorded;

    /// <inheritdoc cref="RecordOriScreenW"/>
    public static int RecordOriScreenH = NotRecorded;

    private static float? _recordOriScreenBrightness;

    /// <summary>
    /// Reads the screen only while the field holds the marker; the assignment is also the returned
    /// value, so the reading is logged once and later resizes do not alter the answer.
    /// </summary>
    public static int GetRecordOriScreenWidth() =>
        RecordOriScreenW == NotRecorded
            ? RecordOriScreenW = Logged("GetRecordOriScreenWidth RecordOriScreenW : {0}", Screen.Width)
            : RecordOriScreenW;

    public static int GetRecordOriScreenHeight() =>
        RecordOriScreenH == NotRecorded
            ? RecordOriScreenH = Logged("GetRecordOriScreenHeight RecordOriScreenH : {0}", Screen.Height)
            : RecordOriScreenH;

    public static void SetScreenResolutionLowOrHigh(bool low)
    {
        // Both sides are recorded before any resize below, so a second call with low set scales
        // from the first size again and does not shrink the screen further.
        var (width, height) = (GetRecordOriScreenWidth(), GetRecordOriScreenHeight());
        Logger.LogD("SetScreenResolutionLowOrHigh Start oriW : {0}, oriH : {1}", width, height);
        if (width <= 0 || height <= 0)
        {
            Logger.LogE(
                low
                    ? "SetScreenResolutionLowOrHigh, Invaild oriW : {0}, oriH : {1}"
                    : "SetScreenResolutionLowOrHigh, Restore Invaild oriW : {0}, oriH : {1}",
                width,
                height
            );
            return;
        }

        if (!low)
        {
            Logger.LogD("SetScreenResolutionLowOrHigh Restore oriW : {0}, oriH : {1}", width, height);
            Screen.Resize(width, height);
            return;
        }

        // A width of 1600 gives 1120, within the cap, so the ratio stays 0.7 and 1600x900 becomes
        // 1120x630. A width of 2400 would give 1680, so the ratio becomes 1280/2400 and 2400x1080
        // becomes 1280x576. The cast to float keeps the division from being cut to 0.
        var ratio = MathF.Round(width * LowRatio) > MaxLowWidth ? (float)MaxLowWidth / width : LowRatio;
        var (lowWidth, lowHeight) = ((int)MathF.Round(width * ratio), (int)MathF.Round(height * ratio));
        Logger.LogD("SetScreenResolutionLowOrHigh Low newW : {0}, newH : {1}", lowWidth, lowHeight);
        // A side can still round to 0 under a small ratio: a height of 1 at a width of 2560 gives
        // 0.5, which rounds to 0. The screen then keeps its size.
        if (lowWidth > 0 && lowHeight > 0)
            Screen.Resize(lowWidth, lowHeight);
        else
            Logger.LogE("SetScreenResolutionLowOrHigh, Low Invaild newW : {0}, newH : {1}", lowWidth, lowHeight);
    }

    /// <summary>
    /// The pattern rejects null and negative values alike, so a negative reading is returned but
    /// read afresh on the next call, while 0 counts as recorded.
    /// </summary>
    public static float GetRecordOriScreenBrightness() =>
        _recordOriScreenBrightness is >= 0 and var recorded
            ? recorded
            : (_recordOriScreenBrightness = GetOriScreenBrightness()).Value;

    public static float GetOriScreenBrightness() => AndroidNativeHelper.GetOriScreenBrightness();

    public static float GetScreenBrightness() => AndroidNativeHelper.GetScreenBrightness();

    public static void SetScreenBrightness(float bright)
    {
        // A negative value is logged and dropped, leaving the brightness as it was.
        if (bright < 0)
            Logger.LogE("SetScreenBrightness bright < 0 [{0}]", bright);
        else
            AndroidNativeHelper.SetScreenBrightness(bright);
    }

    /// <summary>Does what a device without a motor does.</summary>
    public static void Vibrate() { }

    public static bool IsAnyInput() => orvUIUtility.IsAnyInput();

    /// <summary>
    /// The three 3D touch entries keep no state: the answer stays false even after
    /// Set3DTouchEnable(true).
    /// </summary>
    public static bool IsSupport3DTouch() => false;

    public static void Set3DTouchEnable(bool enabled) { }

    public static bool Get3DTouchEnabled() => false;

    public static string GetIMEI() => "";

    public static void CopyTextToClipboard(string? textList) => AndroidNativeHelper.CopyTextToClipboard(textList);

    public static void RequestAndroidPermission(
        string[]? permission,
        string[]? txtList,
        string? userData,
        int remindLevel
    ) => AndroidNativeHelper.CheckPermissionRuntime(permission, txtList, userData, remindLevel);

    public static bool CheckAndroidPermission(string[]? permission) =>
        AndroidNativeHelper.CheckPermissionOnly(permission);

    public static int CheckIOSAuthoriazationStatus(string? name) => 0;

    public static void JumpToSettings() => AndroidNativeHelper.JumpToSettings();

    public static void OpenMicroCommunity(string? url) { }

    public static void ShowLaunchScene(bool show) => UpdateService.GetInstance().ShowLaunchScene(show);

    public static void OnCloseLaunchScene() => UpdateService.GetInstance().DestroyLaunchScene();

    public static void PlayLaunchAnimation(Action? complete) =>
        UpdateService.GetInstance().PlayLaunchAnimation(complete);

    public static string GetHalcyxMsgContent(string msg, string key) => UpdateService.GetHalcyxMsgContent(msg, key);

    public static string GetHalcyxMsgField(string content, string key) => UpdateService.GetHalcyxMsgField(content, key);

    public static string[] GetHalcyxMsgFieldToArray(string content) => UpdateService.GetHalcyxMsgFieldToArray(content);

    /// <summary>
    /// Returns the value it logs, so the size getters can log inside their assignment expression.
    /// </summary>
    private static int Logged(string format, int value)
    {
        Logger.LogD(format, value);
        return value;
    }
}
