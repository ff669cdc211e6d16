namespace Orv.Client.Sdk;

public enum ZentriWebViewOrientation
{
    Auto = 1,
    Portrait = 2,
    Landscape = 3,
}

/// <summary>The web view. On a desktop every page opens in the system's browser, out of the game's reach.</summary>
public static class ZentriWebView
{
    static ZentriWebView() => EngineReset.RegisterFieldsOf(typeof(ZentriWebView));

    public static event Action<ZentriWebViewRet>? WebViewRetEvent;

    public static void OpenUrl(
        string url,
        ZentriWebViewOrientation screenType,
        bool isFullScreen,
        bool isUseURLEncode,
        string extraJson,
        bool isBrowser
    )
    {
        var opened = Application.OpenUrl(url);
        Post(ZentriMethodNameID.Zentri_WEBVIEW_OPEN, opened ? ZentriError.Success : ZentriError.InvalidArgument, url);
    }

    /// <summary>The address with its unsafe characters escaped; null if it is none.</summary>
    public static string? GetEncodeUrl(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && !address.IsFile ? address.AbsoluteUri : null;

    public static void CallJS(string json) =>
        Post(ZentriMethodNameID.Zentri_WEBVIEW_CALL_JS, ZentriError.NotSupported, "");

    private static void Post(ZentriMethodNameID method, ZentriError code, string url)
    {
        var answer = Zentri.Answer<ZentriWebViewRet>(method, code);
        answer.EmbedUrl = url;
        Zentri.MessageCenter.Post(() => WebViewRetEvent?.Invoke(answer));
    }
}
