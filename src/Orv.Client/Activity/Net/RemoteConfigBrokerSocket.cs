using System.Text.Json.Nodes;
using Orv.Native.Activity;

namespace com.norvane.lumaris;

/// <summary>A short connection, with neither login nor heartbeat, that fetches the player's configuration.</summary>
public sealed class RemoteConfigBrokerSocket : BrokerSocket
{
    public const int C2S_CGI_MATCH = 7000;

    private const float TIME_OUT_SPAN = 10;
    private const int MAX_RETRY_COUNT = 5;

    private UserData? _userData;
    private Action<RemoteConfig>? _callback;
    private bool _isFetching;
    private int _retry;
    private float _lastTime;

    public static string GetFailedDescription(int failedReason) =>
        failedReason switch
        {
            REASON_DNS_FAILED => "DNS解析失败",
            REASON_SOCKET_FAILED => "Socket连接失败",
            _ => "连接超时",
        };

    /// <param name="callback">Called once; with an erroneous configuration if none arrives in five tries.</param>
    public void LoadRemoteConfig(UserData userData, Action<RemoteConfig>? callback)
    {
        (_userData, _callback, _retry, _isFetching) = (userData, callback, 0, true);
        Attempt();
    }

    public override void CleanBeforeClose()
    {
        base.CleanBeforeClose();
        _isFetching = false;
    }

    protected override string GetCmdDesc(int commandId, int type) =>
        commandId == C2S_CGI_MATCH ? DescribeCommand(commandId, PUSH, "匹配CGI规则") : base.GetCmdDesc(commandId, type);

    protected override void OnConnected()
    {
        Verbose.Log($"RemoteConfigBrokerSocket 连接成功: {Host} {Address}:{Port}");
        if (_userData is not null)
            SendGetRemoteConfig(_userData);
    }

    protected override void OnReceived(byte[] content, int length)
    {
        try
        {
            if (ReadReply(Miniz.UnCompressToString(content, length)) is not { } configuration)
                return;
            Verbose.Log($"获得RemoteConfig： {configuration}");
            Finish(configuration);
        }
        catch (Exception exception)
        {
            Refuse(
                $"RemoteConfigBroker处理回包过程中发生异常：{exception.GetType()}|{exception.Message}|{exception.StackTrace} "
            );
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!_isFetching || Time.RealtimeSinceStartup - _lastTime < TIME_OUT_SPAN)
            return;

        if (++_retry < MAX_RETRY_COUNT)
        {
            Attempt();
            return;
        }
        Failure.Report(
            $"请求Cgi数据失败，且超过最大重试次数, Host:{Host}, Address:{Address}:{Port}, Reason:{GetFailedDescription(FailedReason)}",
            ErrorCode.CGI_TIMEOUT,
            ErrorCode.CGI_TIMEOUT_DETAIL
        );
        Finish(RemoteConfig.Unusable);
    }

    /// <returns>The configuration's text; null for a reply that was refused, which leaves the fetch running.</returns>
    private static string? ReadReply(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return Refuse("收到RemoteConfigBroker的内容为空");

        Verbose.Log("RemoteConfigBroker收到回包: ");
        Verbose.Log(text);
        if (ParsePacket(text) is not { } packet)
            return Refuse("收到RemoteConfigBroker错误回包");

        var body = packet["body"].AsText();
        var answer = ActivityJson.ParseObject(body) ?? throw new FormatException("The body is not a JSON object.");
        if (answer["ret"].AsInteger() != 0)
            return Refuse($"收到RemoteConfigBroker错误回包: {body}");

        var cipher =
            ActivityJson.ParseObject(answer["resp"].AsText())?["body"].AsText()
            ?? throw new FormatException("The reply holds no configuration.");
        return ZentriTea.Decode(Convert.FromBase64String(cipher));
    }

    private static string? Refuse(string message)
    {
        Failure.Report(message, ErrorCode.CGI_CONTENT_ERROR, ErrorCode.CGI_CONTENT_ERROR_DETAIL);
        return null;
    }

    private void Attempt()
    {
        _lastTime = Time.RealtimeSinceStartup;
        Reconnect();
    }

    private void SendGetRemoteConfig(UserData user)
    {
        var head = new JsonObject
        {
            ["seq_id"] = "0",
            ["cmd_id"] = "10014",
            ["msg_type"] = "1",
            ["sdk_version"] = user.sSdkVersion,
            ["game_app_id"] = user.sAppId,
            ["channel_id"] = "",
            ["plat_id"] = user.sPlatID,
            ["area_id"] = user.sArea,
            ["patition_id"] = user.sPartition,
            ["open_id"] = user.sOpenId,
            ["role_id"] = user.sRoleId,
            ["timestamp"] = TimeHelper.NowMilliseconds().ToString(),
            ["access_token"] = user.sAccessToken,
            ["acc_type"] = user.sAcountType,
        };
        var body = new JsonObject { ["luaversion"] = "", ["gameappversion"] = user.sGameVer };
        Send(
            0,
            $$"""{"head":{{ActivityJson.Write(head)}}, "body":{{ActivityJson.Write(body)}}}""",
            C2S_CGI_MATCH,
            PUSH,
            RequestModule
        );
    }

    private void Finish(string configuration)
    {
        CleanBeforeClose();
        Close();

        // Taken first: the callback may start the next fetch.
        var callback = _callback;
        _callback = null;
        callback?.Invoke(new RemoteConfig(configuration));
    }
}
