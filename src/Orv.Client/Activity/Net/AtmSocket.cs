using System.Text.Json.Nodes;
using Orv.Native.Activity;

namespace com.norvane.lumaris;

/// <summary>The connection to the report server. Reports are best effort, and never fail towards their caller.</summary>
public sealed class AtmSocket : AbstractTcpClient
{
    public const int C2S_LOG = 5000;

    private const float RECONNECT_INTERVAL = 20;
    private const int MAX_PACKET_LENGTH = 4096;

    private uint _callId;
    private float _lastReceivedTime;
    private string? _systemInfo;
    private string? _prefix;

    public void Report(string? error, int id, int type)
    {
        try
        {
            Verbose.Log($"上报ATM: {error} CallId: {_callId}");
            if (NextPacket(ActivityJson.Write(ReportBody(error, id, type)), C2S_LOG) is not { } packet)
                return;

            // The server drops idle connections without a word.
            if (State == SocketState.Success && Time.RealtimeSinceStartup - _lastReceivedTime > RECONNECT_INTERVAL)
                Close();
            Send(packet);
        }
        catch (Exception exception)
        {
            Logger.LogError($"上报流水日志失败：  {error} {exception.Message}");
        }
    }

    public void Send(string? requestBody, int commandId)
    {
        if (NextPacket(requestBody, commandId) is not { } packet)
            return;
        Verbose.Log($"Broker 发送信息，CommandId： {commandId}");
        Verbose.Log(requestBody);
        Send(packet);
    }

    protected override void OnConnected()
    {
        _lastReceivedTime = Time.RealtimeSinceStartup;
        Verbose.Log($"<color=#00ff00>AtmSocket 连接成功: {Host} {Address}:{Port}</color>");
    }

    protected override void OnReceived(byte[] content, int length)
    {
        _lastReceivedTime = Time.RealtimeSinceStartup;
        if (LumarisSettings.IsDebug)
            Verbose.Log($"收到ATM上报回包： {Miniz.UnCompressToString(content, length)}");
    }

    protected override byte[]? SerializePacket(JsonObject packet, out int packetDataLength)
    {
        var frame = base.SerializePacket(packet, out packetDataLength);
        if (packetDataLength > MAX_PACKET_LENGTH)
            Logger.LogWarning($"上报包字节长度超过4K，当前包长： {packetDataLength}");
        return frame;
    }

    private static JsonObject Attribute(string name, string value) => new() { ["name"] = name, ["value"] = value };

    private JsonObject? NextPacket(string? body, int commandId)
    {
        var packet = GeneratePacket(_callId, body, commandId, BrokerSocket.PUSH, BrokerSocket.RequestModule);
        if (packet is not null)
            _callId++;
        return packet;
    }

    private JsonObject ReportBody(string? error, int id, int type)
    {
        var user = DelegateAggregator.GetUserData();
        _prefix ??= LumarisSettings.IsProductEnvironment ? "[PRODUCT]" : "[TEST]";
        _systemInfo ??=
            $"|LumarisVersion={user.sSdkVersion}&GameVersion={user.sGameVer}&OperatingSystem={SystemInfo.OperatingSystem}"
            + $"&ProcessorType={SystemInfo.ProcessorType}&SystemMemorySize={SystemInfo.MemoryMegabytes}"
            + $"&NetworkType={GetNetworkType()}&IP={LocalAddress}";

        var text = _prefix + error + _systemInfo;
        return new JsonObject
        {
            ["str_openid"] = user.sOpenId,
            ["spartition"] = user.sPartition,
            ["splatid"] = user.sPlatID,
            ["str_userip"] = LumarisSettings.Servers.UserIp,
            ["str_respara"] = text,
            ["uint_report_type"] = 2,
            ["uint_toreturncode"] = 1,
            ["uint_log_level"] = 2,
            ["sarea"] = user.sArea,
            ["str_hardware_os"] = LumarisSettings.Servers.HardwareOs,
            ["str_sdk_version"] = user.sSdkVersion,
            ["uint_serialtime"] = TimeHelper.NowSeconds(),
            ["extend"] = new JsonArray(
                Attribute("attr_id_0", id.ToString()),
                Attribute("attr_type_0", type.ToString()),
                Attribute("attr_value_0", type == ErrorCode.SKELDER_TYPE_LITERALS ? text : "1")
            ),
        };
    }
}
