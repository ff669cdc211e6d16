namespace Orv.Client.Platforms;

/// <summary>The few device functions that are not particular to Android.</summary>
public static class NativeHelper
{
    public static float GetScreenBrightness() => AndroidNativeHelper.GetScreenBrightness();

    public static void SetScreenBrightness(float b) => AndroidNativeHelper.SetScreenBrightness(b);

    public static long GetFreeSizeKbForPath(string? path) => AndroidNativeHelper.GetFreeSizeKbForPath(path);

    public static void Restart() => AndroidNativeHelper.Restart();

    public static void SetIMEFontSize(int unit, float size) => AndroidNativeHelper.SetIMEFontSize(unit, size);
}
