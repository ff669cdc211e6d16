/*
 * Declares the facade's common web and channel functions, together with the orientation and
 * notification types they use.
 */
namespace Orv.Client.Platforms;

/// <summary>
/// CommonFunction converts these to the login SDK's orientation by number, so the values must stay
/// equal to the SDK's.
/// </summary>
public enum PlatformWebViewOrientation
{
    Auto = 1,
    Portrait = 2,
    Landscape = 3,
}

/// <summary>
/// Web view results travel in usrInfo; the Nimbra service passes 0 and an empty text for the other
/// two.
/// </summary>
public delegate void OnPlatformWebviewNotifyHandle(int flag, string desc, PlatformWebviewNotifyUsrInfo usrInfo);

/// <summary>The web view, the channel ids and the login SDK's log level.</summary>
public interface ICommonSubService : IPlatformSubService
{
    string GetChannelId();
    string GetRegisterChannelId();
    void OpenUrl(string openUrl);
    void OpenUrl(
        string url,
        PlatformWebViewOrientation screenType,
        bool isFullScreen,
        bool isUseURLEcode,
        string extraJson,
        bool isBrowser
    );
    string? GetEncodeUrl(string openUrl);
    void RegisterPlatformWebviewNotifyHandle(OnPlatformWebviewNotifyHandle? func);
    void Feedback(string body);
    void OpenMivraDeeplink(string link);
    void CallJS(string json);
    void OpenWebViewWithJson(string json);
    void ReportSulveth(string serialNumber);
    void SetSdkDebugLog(bool isEnable);
}
