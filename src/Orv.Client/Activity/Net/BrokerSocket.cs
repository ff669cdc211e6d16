using System.Text.Json.Nodes;
using Orv.Native.Activity;

namespace com.norvane.lumaris;

/// <summary>The long-lived connection: login, heartbeat, pushes and the scripts' requests. It reconnects by itself.</summary>
public class BrokerSocket : AbstractTcpClient
{
    public const int PUSH = 1;
    public const int PULL = 2;

    public const int C2S_LOGIN = 1001;
    public const int C2S_HEARTBEAT = 1002;
    public const int C2S_PUSH = 1003;
    public const int C2S_ACTION = 9000;
    public const int C2S_SOCIAL = 9001;
    public const int C2S_FEED = 9002;
    public const int C2S_STATS = 5001;

    public const int S2C_LOGIN = C2S_LOGIN;
    public const int S2C_HEARTBEAT = C2S_HEARTBEAT;
    public const int S2C_PUSH = C2S_PUSH;
    public const int S2C_KICK_OUT = 1004;
    public const int S2C_ACTION = C2S_ACTION;
    public const int S2C_SOCIAL = C2S_SOCIAL;
    public const int S2C_FEED = C2S_FEED;
    public const int S2C_STATS = C2S_STATS;

    internal const int RequestModule = 10;

    private const int FeedbackModule = 9000;
    private const float HEARTBEAT_INTERVAL = 30;
    private const float HEARTEART_TIMEOUT = 5;
    private const int ShortestBackOffSeconds = 8;
    private const int BackOffSteps = 4;

    private Duty _duty;
    private int _retryCount;
    private bool _hasHeartbeatResponse;
    private uint _heartbeatCallId;
    private float _lastHeartbeatTime;
    private float _lastReconnectTime;

    private enum Duty
    {
        None,
        Heartbeat,
        Reconnect,
    }

    /// <summary>Sends nothing while nobody is logged in.</summary>
    public void Send(uint callId, string? requestBody, int commandId, int type, int moduleId)
    {
        if (GeneratePacket(callId, requestBody, commandId, type, moduleId) is not { } packet)
            return;
        Verbose.Log($"{GetCmdDesc(commandId, type)} CallId：{callId}");
        Verbose.Log(requestBody);
        Send(packet);
    }

    public override void CleanBeforeClose() => _duty = Duty.None;

    protected virtual string GetCmdDesc(int commandId, int type) =>
        DescribeCommand(
            commandId,
            type,
            commandId switch
            {
                C2S_LOGIN => "登录",
                C2S_HEARTBEAT => "心跳",
                S2C_PUSH => "后台推送",
                S2C_KICK_OUT => "踢下线",
                C2S_ACTION => "拉取活动",
                C2S_SOCIAL => "社区",
                C2S_FEED => "Feed流",
                C2S_STATS => "经分上报",
                _ => "未知命令",
            }
        );

    protected static string DescribeCommand(int commandId, int type, string name) =>
        $"{(type == PUSH ? "客户端请求" : "服务器响应")}, cmd_id = {commandId} <color=#00ff00>({name})</color>";

    protected override void OnConnected()
    {
        var user = DelegateAggregator.GetUserData();
        (user.sBrokerHost, user.sBrokerIp, user.sBrokerPort) = (Host, Address, Port.ToString());
        Verbose.Log($"<color=#00ff00>BrokerSocket 连接成功: {Host} {Address}:{Port}</color>");
        SendOwn(C2S_LOGIN, LoginBody());
    }

    protected override void OnReceived(byte[] content, int length)
    {
        try
        {
            if (Miniz.UnCompressToString(content, length) is not { Length: > 0 } text)
                Logger.LogError("收到Broker的返回内容为空或解压失败");
            else if (ParsePacket(text) is not { } packet)
                Logger.LogError("收到Broker错误回包");
            else
                Handle(packet, text);
        }
        catch (Exception exception)
        {
            Logger.LogError($"Broker处理回包过程中发生异常: {Describe(exception)}");
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_duty == Duty.Heartbeat)
            KeepAlive(Time.RealtimeSinceStartup);
        if (_duty == Duty.Reconnect)
            BackOff(Time.RealtimeSinceStartup);
    }

    private static JsonObject LoginBody()
    {
        var user = DelegateAggregator.GetUserData();
        return new JsonObject
        {
            ["open_id"] = user.sOpenId,
            ["app_id"] = user.sAppId,
            ["sarea"] = user.sArea,
            ["splatid"] = user.sPlatID,
            ["spartition"] = user.sPartition,
            ["access_token"] = user.sAccessToken,
            ["acctype"] = user.sAcountType,
            ["sroleid"] = user.sRoleId,
        };
    }

    private void Handle(JsonObject packet, string text)
    {
        var (type, command, callId) = (
            (int)packet["type"].AsInteger(),
            (int)packet["cmd_id"].AsInteger(),
            (uint)packet["seq_id"].AsInteger()
        );
        Verbose.Log($"{GetCmdDesc(command, type)} \u3000CallId：{callId}");
        Verbose.Log(text);

        _hasHeartbeatResponse |= type == PULL;
        switch (type, command)
        {
            case (PUSH, S2C_PUSH):
                var echo = packet["body"] is JsonObject body ? ActivityJson.Write(body) : "";
                SendOwn(
                    C2S_PUSH,
                    new JsonObject
                    {
                        ["ret"] = 0,
                        ["err_msg"] = "",
                        ["resp"] = echo,
                    },
                    PULL,
                    FeedbackModule
                );
                DelegateAggregator.ExecuteLuaCallback(0, text);
                break;
            case (PUSH, S2C_KICK_OUT):
                CleanBeforeClose();
                Close();
                break;
            case (PULL, S2C_LOGIN):
                (_duty, _lastHeartbeatTime) = (Duty.Heartbeat, Time.RealtimeSinceStartup);
                break;
            case (PULL, S2C_ACTION or S2C_SOCIAL or S2C_FEED):
                DelegateAggregator.ExecuteLuaCallback(callId, packet["body"].AsText());
                break;
        }
    }

    private void SendOwn(int commandId, JsonObject content, int type = PUSH, int moduleId = RequestModule)
    {
        var body = ActivityJson.Write(content);
        if (GeneratePacket(_heartbeatCallId++, body, commandId, type, moduleId) is not { } packet)
            return;
        Verbose.Log($"{GetCmdDesc(commandId, PUSH)} 内容：");
        Verbose.Log(body);
        Send(packet);
    }

    private void KeepAlive(float now)
    {
        var silence = now - _lastHeartbeatTime;
        if (!_hasHeartbeatResponse && silence >= HEARTEART_TIMEOUT)
            (_duty, _retryCount) = (Duty.Reconnect, 0);
        else if (silence >= HEARTBEAT_INTERVAL)
        {
            _lastHeartbeatTime = now;
            // A heartbeat that is held back counts as answered.
            _hasHeartbeatResponse = LumarisSettings.PauseSocketSending;
            if (!_hasHeartbeatResponse)
                SendOwn(C2S_HEARTBEAT, LoginBody());
        }
    }

    private void BackOff(float now)
    {
        var wait = ShortestBackOffSeconds << _retryCount;
        if (now - _lastReconnectTime <= wait + EngineRandom.Range(0, wait))
            return;
        _retryCount = (_retryCount + 1) % BackOffSteps;
        _lastReconnectTime = now;
        Reconnect();
    }
}
