/*
 * Runs web requests as engine routines and hands their answers to callbacks. LoadWww and
 * PostLocalFile turn JSON into a query or a form, start the request through WwwWrapper, and leave
 * waiting, reporting and disposal to Await. LoadRemoteConfig uses its own routine, FetchConfig,
 * which asks by GET or by enciphered POST, has ReadConfig decode the answer to match, and on
 * failure waits and starts a fresh fetch. Fetches on one loader share _retryCount until Clear is
 * called.
 */
using System.Collections;
using System.Text;
using Orv.Engine.Web;
using Orv.Native.Activity;

namespace com.norvane.lumaris;

/// <summary>Runs whole web requests, and the HTTP road to the configuration.</summary>
public sealed class WwwLoader : Behaviour
{
    /// <summary>
    /// Counts failures, not repeats. From a count of 0, failures 1 to 4 each start another fetch
    /// and the fifth gives up, so five requests go out at most. Until Clear is called, a later
    /// fetch then gives up at its first failure.
    /// </summary>
    private const int MAX_RETRY_COUNT = 5;
    private const float RetrySeconds = 10;

    // Only Clear resets it, so the failures of separate fetches add up.
    private int _retryCount;

    /// <param name="requestJson">An object whose members become the query, or the form's fields.</param>
    /// <param name="callback">Gets the answer; the empty text on failure.</param>
    public void LoadWww(string url, string? requestJson, bool isPost, Action<string>? callback) =>
        LoadWww(url, requestJson, null, isPost, callback);

    /// <summary>
    /// The binary data is used only for a POST; a GET ignores it.
    /// </summary>
    public void LoadWww(string url, string? requestJson, byte[]? binaryData, bool isPost, Action<string>? callback)
    {
        if (isPost)
        {
            Verbose.Log($"Post网址： {url} PostData: {requestJson}");
            // The request is created here, but Await owns it from now on and disposes it.
            StartRoutine(Await(WwwWrapper.Post(url, ToForm(requestJson, binaryData)), url, callback));
            return;
        }
        // The query brings its own question mark, so the URL must come without one. Members
        // {"a":"1","b":"2"} append ?a=1&b=2; no members append nothing.
        url += ToQuery(requestJson);
        Verbose.Log($"Get网址： {url}");
        StartRoutine(Await(WwwWrapper.Get(url, RequestResourceType.Default), url, callback));
    }

    /// <param name="callback">Gets the answer; the empty text on failure, also when the file cannot be read.</param>
    public void PostLocalFile(string url, string? requestJson, string localPath, Action<string>? callback)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(localPath);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Failure.Report($"访问网址出错，url: {url}  {exception.Message}");
            // Runs before this method returns, so a caller must be ready for its callback during
            // the call itself.
            callback?.Invoke("");
            return;
        }
        LoadWww(url, requestJson, file, isPost: true, callback);
    }

    public void LoadRemoteConfig(UserData userData, Action<RemoteConfig>? callback) =>
        StartRoutine(FetchConfig(userData, callback));

    public void Clear() => _retryCount = 0;

    private static WebForm ToForm(string? requestJson, byte[]? binaryData)
    {
        var form = new WebForm();
        if (ActivityJson.ParseObject(requestJson) is not { Count: > 0 } members)
            return form;

        // A null member is sent as an empty field here, whereas ToQuery leaves it out.
        foreach (var (name, value) in members)
            form.AddField(name, value is null ? "" : value.AsPlain());
        if (binaryData is not null)
            form.AddFile(ActivityApi.BinaryField, binaryData, ActivityApi.BinaryField + ".dat");
        return form;
    }

    // The scripts escape their own values.
    private static string ToQuery(string? requestJson) =>
        ActivityJson.ParseObject(requestJson) is { Count: > 0 } members
            ? "?"
                + string.Join(
                    '&',
                    members
                        .Where(member => member.Value is not null)
                        .Select(member => $"{member.Key}={member.Value.AsPlain()}")
                )
            : "";

    /// <summary>
    /// The using block spans the wait and the callback, because Error and Text can be read only
    /// until the request is disposed. A failure reaches the callback as the empty text, the same as
    /// an empty answer.
    /// </summary>
    private static IEnumerator Await(WwwWrapper request, string url, Action<string>? callback)
    {
        using (request)
        {
            yield return request.YieldObject;
            if (request.HasFailed)
                Failure.Report($"访问网址出错，url: {url}  {request.Error}");
            callback?.Invoke(request.HasFailed ? "" : request.Text);
        }
    }

    /// <summary>
    /// Values are escaped here, unlike in ToQuery: a&amp;b is sent as a%26b and cannot break the
    /// query apart. The time in seconds makes the URL differ from one second to the next.
    /// </summary>
    private static WwwWrapper GetConfig(string url, UserData user)
    {
        (string Name, string Value)[] query =
        [
            ("openid", user.sOpenId),
            ("partition", user.sPartition),
            ("gameappversion", user.sGameVer),
            ("areaid", user.sArea),
            ("appid", user.sAppId),
            ("acctype", user.sAcountType),
            ("platid", user.sPlatID),
            ("sdkversion", user.sSdkVersion),
            ("_lmr_time", TimeHelper.NowSeconds().ToString()),
        ];
        return WwwWrapper.Get(
            $"{url}?{string.Join('&', query.Select(pair => $"{pair.Name}={Uri.EscapeDataString(pair.Value)}"))}",
            RequestResourceType.Default
        );
    }

    private static WwwWrapper PostConfig(string url, UserData user)
    {
        var parameters = ActivityJson.WriteMap(
            new Dictionary<string, string?>
            {
                ["openid"] = user.sOpenId,
                ["partition"] = user.sPartition,
                ["gameappversion"] = user.sGameVer,
                ["areaid"] = user.sArea,
                ["acctype"] = user.sAcountType,
                ["platid"] = user.sPlatID,
                ["appid"] = user.sAppId,
                ["sdkversion"] = user.sSdkVersion,
            }
        );
        // In this raw string single braces are literal and double ones insert a value. The encoded
        // text goes in unescaped, so it must contain no quote or backslash.
        var body = $$"""{"data":"{{ZentriTea.Encode(parameters)}}","encrypt" : "true"}""";
        return WwwWrapper.Post(
            url,
            Encoding.UTF8.GetBytes(body),
            new() { ["User-Agent"] = $"Lumaris({user.sSdkVersion})" }
        );
    }

    /// <summary>
    /// The flag must match how the request was sent, since only the POST road expects an enciphered
    /// answer. A missing data member and bad Base64 both raise FormatException and yield the
    /// unusable configuration. That is not retried, because the request itself succeeded.
    /// </summary>
    private static RemoteConfig ReadConfig(string answer, bool isEnciphered)
    {
        try
        {
            if (isEnciphered)
                answer = ZentriTea.Decode(
                    Convert.FromBase64String(
                        ActivityJson.ParseObject(answer)?["data"].AsText()
                            ?? throw new FormatException("The answer holds no data.")
                    )
                );
            Verbose.Log($"获得RemoteConfig： {answer}");
            return new RemoteConfig(answer);
        }
        catch (FormatException exception)
        {
            Logger.LogError($"解析RemoteConfig发生异常： {exception.Message}");
            return new RemoteConfig(RemoteConfig.Unusable);
        }
    }

    private IEnumerator FetchConfig(UserData user, Action<RemoteConfig>? callback)
    {
        // Read afresh on each attempt, so a retry follows settings that have changed in the
        // meantime.
        var (url, byPost) = (
            LumarisSettings.GetCgiUrl(Uri.EscapeDataString(user.sAppId)),
            LumarisSettings.RequestCgiByPost
        );
        // Held until the routine ends, so the error can still be read after the wait below.
        using var request = byPost ? PostConfig(url, user) : GetConfig(url, user);
        Verbose.Info($"连接CGI： {url} 开始时间: {Time.RealtimeSinceStartup}");
        yield return request.YieldObject;

        if (!request.HasFailed)
        {
            Verbose.Info($"连接CGI成功： {url} 结束时间: {Time.RealtimeSinceStartup}");
            callback?.Invoke(ReadConfig(request.Text, byPost));
            yield break;
        }

        // The wait comes before the count is checked, so the last failure also holds back its
        // callback by 10 seconds. Five failures in a row add 50 seconds to the time of the
        // requests.
        yield return new WaitForSeconds(RetrySeconds);
        if (++_retryCount < MAX_RETRY_COUNT)
        {
            Logger.LogError($"请求Cgi数据失败， Error: {request.Error} 重连次数： {_retryCount}");
            // Starts a new routine that takes over the callback; this one ends without calling it.
            LoadRemoteConfig(user, callback);
            yield break;
        }

        var message = $"请求Cgi数据失败，且超过最大重试次数， Error：{request.Error}";
        Failure.Report(message, ErrorCode.CGI_TIMEOUT);
        DelegateAggregator.Report(
            "Cgi timeout, " + message,
            ErrorCode.CGI_TIMEOUT_DETAIL,
            ErrorCode.SKELDER_TYPE_LITERALS
        );
        // Giving up still calls back, with the unusable configuration, so the caller is not left
        // waiting.
        callback?.Invoke(new RemoteConfig(RemoteConfig.Unusable));
    }
}
