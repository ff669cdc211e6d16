/*
 * Passes web view and notice calls to the platform's sub-services, runs plain web requests, and
 * computes the digests that links and server calls carry. Without a common sub-service the opening
 * and reporting calls do nothing. Both request methods go through StartRequest to the coroutine
 * RunRequest, whose answer is sent as an event with the caller's ids. The digest methods share
 * Md5, which hashes the UTF-8 bytes of the text.
 */
using System.Buffers.Text;
using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Orv.Engine.Web;
using static Orv.Client.EventDeclare;

namespace Orv.Client.Platforms;

// The web view, notices, plain web requests, and the signatures that links need.
public sealed partial class HalcyxService
{
    private static ICommonSubService? Common => Facade.GetCommonSubService();

    public ICommonSubService? GetCommonService() => OrLogError(Common, "GetCommonService is null");

    public void OpenUrl(string strUrl) => Common?.OpenUrl(strUrl);

    /// <summary>
    /// The cast accepts any number, so screenType has to be a value of PlatformWebViewOrientation.
    /// </summary>
    public void OpenUrlEx(
        string strUrl,
        int screenType,
        bool isFullScreen,
        bool isUseURLEcode,
        string extraJson,
        bool isBrowser
    ) =>
        Common?.OpenUrl(
            strUrl,
            (PlatformWebViewOrientation)screenType,
            isFullScreen,
            isUseURLEcode,
            extraJson,
            isBrowser
        );

    public void OpenWebViewWithJson(string json) => Common?.OpenWebViewWithJson(json);

    public void ReportSulveth(string serialNumber) => Common?.ReportSulveth(serialNumber);

    /// <summary>
    /// Gives "" without a sub-service, but passes on a null that the sub-service itself returns.
    /// </summary>
    public string? GetEncodeUrl(string url) => Common is { } common ? common.GetEncodeUrl(url) : "";

    public void GetNoticeData(NoticeQueryParam param, HandleNoticeQueryResult? callBack)
    {
        // A failure is logged and goes no further. Neither then nor without a notice sub-service
        // is callBack called from here, so a caller must not count on an answer.
        try
        {
            Facade.GetNoticeSubService()?.GetNoticeData(param, callBack);
        }
        catch (Exception exception)
        {
            Log.LogE("Error In GetNoticeData, {0}", exception.Message);
        }
    }

    /// <summary>Posts the form, else the text, else sends a GET. The answer is the event <c>WWWResponse</c>.</summary>
    public void SendWWWRequest(string? url, string? postData, int callbackId, WebForm? form = null) =>
        StartRequest(
            url,
            postData,
            form,
            (error, body) =>
                Send(
                    EventId.WWWResponse,
                    new WWWResponseArg
                    {
                        callbackId = callbackId,
                        error = error,
                        responsData = body,
                    }
                )
        );

    /// <summary>
    /// Works as SendWWWRequest does, but carries a second id and answers with WWWResponseEx, so
    /// listeners of one event do not hear the other.
    /// </summary>
    public void SendWWWRequestEx(
        string? url,
        string? postData,
        int callbackId,
        long callbackSubId,
        WebForm? form = null
    ) =>
        StartRequest(
            url,
            postData,
            form,
            (error, body) =>
                Send(
                    EventId.WWWResponseEx,
                    new WWWResponseArgEx
                    {
                        callbackId = callbackId,
                        callbackSubId = callbackSubId,
                        error = error,
                        responsData = body,
                    }
                )
        );

    /// <summary>
    /// Gives 32 lower-case hex digits. CalcGlenvaryCode and GetZentriSrvApiSig build on this case,
    /// whereas GetMD5WithString gives the same digest in upper case: the byte 0xAB is "ab" here and
    /// "AB" there.
    /// </summary>
    public string CalcMd5(string orgsignature) => Convert.ToHexStringLower(Md5(orgsignature));

    public string GetMD5WithString(string sDataIn) => Convert.ToHexString(Md5(sDataIn));

    public string ConvertToBase64String(string str) => Convert.ToBase64String(Encoding.UTF8.GetBytes(str));

    /// <summary>A club link's code: the payload, followed by the middle half of its keyed digest.</summary>
    public string CalcGlenvaryCode(string? jsonString)
    {
        // Only null gives an empty code. An empty string is still signed and yields the 16 digest
        // characters alone.
        if (jsonString is null)
            return "";
        // This alphabet has no "+", "/" or padding, so the code fits into a link unescaped: "{}"
        // becomes "e30".
        var payload = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(jsonString));
        // The range takes digits 8 to 23 of 32, so the signature is always the last 16 characters;
        // "e30" gives a code of 19. The key is hashed but does not appear in the result.
        return payload + CalcMd5(payload + GlenvaryKey)[8..24];
    }

    /// <summary>
    /// The order of the pieces is part of the signature: "/a", "x=1" and "{}" hash as "/a?x=1{}"
    /// plus the key. The body must be the exact text that is sent.
    /// </summary>
    public string GetZentriSrvApiSig(string path, string param, string jsonBody) =>
        CalcMd5($"{path}?{param}{jsonBody}{AppInfo.Zentri_SDK_KEY}");

    private static byte[] Md5(string text) => MD5.HashData(Encoding.UTF8.GetBytes(text));

    private static void OnWebviewNotify(int flag, string desc, PlatformWebviewNotifyUsrInfo usrInfo)
    {
        Log.LogD("OnWebviewNotify flag = {0}, desc = {1}", flag, desc);
        Send(
            EventId.SNS_WebView_Notify,
            new WebViewNtfArg
            {
                flag = flag,
                desc = desc,
                usrInfo = usrInfo,
            }
        );
    }

    /// <summary>
    /// A null or empty url starts nothing, and no response event follows.
    /// </summary>
    private static void StartRequest(string? url, string? postData, WebForm? form, Action<string?, string> answer)
    {
        if (!string.IsNullOrEmpty(url))
            CoroutinesService.GetInstance().StartGlobalCoroutine(RunRequest(url, postData, form, answer));
    }

    private static IEnumerator RunRequest(string url, string? postData, WebForm? form, Action<string?, string> answer)
    {
        using var request =
            form is not null ? WebRequest.Post(url, form)
            : string.IsNullOrEmpty(postData) ? WebRequest.Get(url)
            : WebRequest.Post(url, Encoding.UTF8.GetBytes(postData));
        // Waits at least one step before looking, so the answer comes later than the first step
        // even if the request is done at once.
        do yield return null;
        while (!request.IsDone);
        // Runs while the request is still open; the using disposes of it only afterwards.
        answer(request.Error, request.Text);
    }
}
