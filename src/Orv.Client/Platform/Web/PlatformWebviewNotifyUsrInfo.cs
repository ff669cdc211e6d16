namespace Orv.Client.Platforms;

/// <summary>What the web view reported.</summary>
public sealed class PlatformWebviewNotifyUsrInfo
{
    public ZentriWebViewRet? ovrixWebViewRet;
}
