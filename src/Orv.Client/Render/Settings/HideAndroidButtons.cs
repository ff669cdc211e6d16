/*
 * Asks Android to hide the bars again after each event that may have brought them back.
 * OnBootStart, the focus callback and OnScreenResize only raise _turnOn; the next OnBootUpdate
 * sends one request to the UI thread and lowers it, so several events between two updates cost one
 * call.
 */
using Orv.Native.Android;

namespace Orv.Client.Render;

/// <summary>Keeps a phone's system bars hidden. They come back whenever the screen turns or the game loses focus.</summary>
public static class HideAndroidButtons
{
    public const int SYSTEM_UI_FLAG_IMMERSIVE_STICKY = 4096;
    public const int SYSTEM_UI_FLAG_HIDE_NAVIGATION = 2;
    public const int SYSTEM_UI_FLAG_FULLSCREEN = 4;

    private static IAndroidActivity? activity;
    private static IDecorView? decorView;
    private static bool _turnOn;

    static HideAndroidButtons() => EngineReset.RegisterFieldsOf(typeof(HideAndroidButtons));

    public static void OnBootStart()
    {
        UICamera.onScreenResize += OnScreenResize;
        activity = AndroidPlayer.CurrentActivity;
        decorView = activity?.DecorView;
        _turnOn = decorView is not null;
    }

    public static void OnBootUpdate()
    {
        // Android lets only the thread that made a view touch it, so the call is handed over.
        if (_turnOn)
            activity?.RunOnUiThread(runOnUiThread);
        _turnOn = false;
    }

    /// <summary>
    /// Losing focus leaves a waiting request in place.
    /// </summary>
    public static void OnBootApplicationFocus(bool focusStatus) => _turnOn |= focusStatus;

    public static void OnBootDestroy()
    {
        // A request still queued for the UI thread then does nothing.
        decorView = null;
        UICamera.onScreenResize -= OnScreenResize;
    }

    public static void TurnImmersiveModeOn() =>
        decorView?.SetSystemUiVisibility(
            SYSTEM_UI_FLAG_IMMERSIVE_STICKY | SYSTEM_UI_FLAG_FULLSCREEN | SYSTEM_UI_FLAG_HIDE_NAVIGATION
        );

    private static void OnScreenResize() => _turnOn = true;

    private static void runOnUiThread()
    {
        EngineConsole.Log("I'm running on the Java UI thread!");
        TurnImmersiveModeOn();
    }
}
