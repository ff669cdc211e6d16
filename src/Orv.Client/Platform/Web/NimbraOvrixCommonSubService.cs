/*
 * Forwards web view calls to ZentriWebView and passes its events to one registered handler.
 * Initialize subscribes to the SDK's event and Uninitialize unsubscribes, so the two must be
 * called in pairs. Functions that this SDK lacks return an empty string, do nothing or log an
 * error.
 */
namespace Orv.Client.Platforms;

/// <summary>The login SDK's web view and log level.</summary>
public sealed class NimbraOvrixCommonSubService : ICommonSubService
{
    private OnPlatformWebviewNotifyHandle? WebviewNotifyHandle;

    /// <summary>
    /// Adds a subscription each time, so a second call without Uninitialize would deliver every
    /// event twice.
    /// </summary>
    public void Initialize() => ZentriWebView.WebViewRetEvent += OnWebViewRetEvent;

    public void Uninitialize()
    {
        ZentriWebView.WebViewRetEvent -= OnWebViewRetEvent;
        WebviewNotifyHandle = null;
    }

    public string GetChannelId() => "";

    public string GetRegisterChannelId() => "";

    /// <summary>
    /// Short form with defaults: automatic orientation, not full screen, encoded address, and the
    /// built-in view instead of the browser.
    /// </summary>
    public void OpenUrl(string openUrl) =>
        OpenUrl(
            openUrl,
            PlatformWebViewOrientation.Auto,
            isFullScreen: false,
            isUseURLEcode: true,
            "",
            isBrowser: false
        );

    public void OpenUrl(
        string url,
        PlatformWebViewOrientation screenType,
        bool isFullScreen,
        bool isUseURLEcode,
        string extraJson,
        bool isBrowser
    ) =>
        ZentriWebView.OpenUrl(
            url,
            CommonFunction.ToOVRIXWebViewOrientation(screenType),
            isFullScreen,
            isUseURLEcode,
            extraJson,
            isBrowser
        );

    public string? GetEncodeUrl(string openUrl) => ZentriWebView.GetEncodeUrl(openUrl);

    /// <summary>
    /// Keeps a single handler: a new one replaces the last, and null switches notifications off.
    /// </summary>
    public void RegisterPlatformWebviewNotifyHandle(OnPlatformWebviewNotifyHandle? func) => WebviewNotifyHandle = func;

    public void Feedback(string body) { }

    public void OpenMivraDeeplink(string link) { }

    public void CallJS(string json) => ZentriWebView.CallJS(json);

    public void OpenWebViewWithJson(string json) => Log.LogE("Only In Halcyx SDK");

    public void ReportSulveth(string serialNumber) => Log.LogE("Only In Halcyx SDK");

    public void SetSdkDebugLog(bool isEnable) =>
        ZentriLog.SetLevel(isEnable ? ZentriLog.Level.Log : ZentriLog.Level.Error);

    /// <summary>
    /// Events that arrive while no handler is registered are dropped.
    /// </summary>
    private void OnWebViewRetEvent(ZentriWebViewRet ret) =>
        WebviewNotifyHandle?.Invoke(0, "", new() { ovrixWebViewRet = ret });
}

public static class CommonFunction
{
    /// <summary>
    /// Converts by number, not by name, so Landscape is passed on as 3; the message is for a number
    /// the SDK's enum does not know.
    /// </summary>
    public static ZentriWebViewOrientation ToOVRIXWebViewOrientation(PlatformWebViewOrientation src) =>
        PlatformFunction.ToSameValue<ZentriWebViewOrientation>((int)src, "ToOVRIXWebViewOrientation Unknown Type {0}");
}
