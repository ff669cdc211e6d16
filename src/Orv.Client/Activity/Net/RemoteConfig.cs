using System.Globalization;
using System.Text.Json.Nodes;
using Orv.Native.Activity;

namespace com.norvane.lumaris;

/// <summary>The rule that the server picked for this player: switches, the broker, and the files of each group.</summary>
public sealed partial class RemoteConfig
{
    /// <summary>The text that stands for a configuration that could not be had.</summary>
    internal const string Unusable = "{}";

    public int ruleId;
    public string? remark = "";
    public bool totalSwitch;
    public bool isDebug;
    public bool isNetLog;
    public bool isShowLogo;
    public int netLogLevel;
    public string brokerHost = "";
    public int brokerPort;
    public string? brokerAlternateIp1 = "";
    public string? brokerAlternateIp2 = "";
    public Dictionary<string, bool> functionSwitchDict = [];

    /// <summary>The files of each group, in load order.</summary>
    public Dictionary<string, List<AssetInfo>> assetInfoListDict = [];

    /// <summary>Every file, by name.</summary>
    public Dictionary<string, AssetInfo> assetInfoDict = [];

    /// <summary>Never throws: <see cref="IsEmpty"/> and <see cref="IsError"/> tell the outcome.</summary>
    public RemoteConfig(string? text)
    {
        try
        {
            IsError = text == Unusable || ActivityJson.ParseObject(text) is not { } json || !Read(json);
        }
        catch (Exception exception)
        {
            Failure.Report($"解析RemoteConfig发生错误： {exception.Message}");
            IsError = true;
        }
    }

    /// <summary>No rule matched, or the platform is off for this player.</summary>
    public bool IsEmpty { get; private set; }

    public bool IsError { get; }

    public bool GetFunctionSwitch(string functionName) => functionSwitchDict.GetValueOrDefault(functionName);

    public AssetInfo? GetAssetInfo(string assetName) => assetInfoDict.GetValueOrDefault(assetName);

    public string GetAssetPath(string assetName) => GetAssetInfo(assetName)?.url ?? "";

    private static int Integer(JsonObject json, string name, int absent = 0) =>
        json[name] is { } value ? checked((int)value.AsInteger()) : absent;

    private static string? Text(JsonObject json, string name) =>
        json.TryGetPropertyValue(name, out var value) ? value.AsText() : "";

    private bool Read(JsonObject json)
    {
        IsEmpty = !ReadRule(json);
        if (IsEmpty)
            return true;

        ReadSwitches(Text(json, "function_switch") ?? "");
        LumarisSettings.IsDebug = Integer(json, "isDebug") == 1;
        isNetLog = Integer(json, "isNetLog", absent: 1) == 1;
        netLogLevel = Integer(json, "log_level");
        isShowLogo = Text(json, "is_show_logo") == "true";
        return ReadBroker(json) && ReadFiles(json) && ReadGroups(Text(json, "dependency"));
    }

    private bool ReadRule(JsonObject json)
    {
        ruleId = Integer(json, "id");
        if (ruleId == 0)
        {
            Verbose.Info("<color=#ff0000>没有匹配到任何规则</color>");
            return false;
        }

        remark = Text(json, "remark");
        Verbose.Info($"<color=#00ff00>匹配到管理端规则：</color>  {ruleId}  {remark}");
        totalSwitch = Integer(json, "totalSwitch", absent: -1) == 1;
        if (!totalSwitch)
            Verbose.Info($"<color=#ff0000>总量开关关闭，规则Id： {ruleId}{remark}</color>");
        return totalSwitch;
    }

    private void ReadSwitches(string pairs)
    {
        foreach (var pair in pairs.Split(','))
        {
            if (pair.Split(':') is [var name, var value])
                functionSwitchDict[name] = int.Parse(value, CultureInfo.InvariantCulture) == 1;
        }
    }

    private bool ReadBroker(JsonObject json)
    {
        (brokerHost, brokerPort) = (Text(json, "ip") ?? "", Integer(json, "port"));
        if (brokerHost.Length == 0 || brokerPort == 0)
            return Reject($"Broker域名或端口配置错误，规则Id： {ruleId}");

        (brokerAlternateIp1, brokerAlternateIp2) = (Text(json, "cap_ip1"), Text(json, "cap_ip2"));
        if (string.IsNullOrEmpty(brokerAlternateIp1) || string.IsNullOrEmpty(brokerAlternateIp2))
            Logger.Log("<color=#ffff00>Broker的备选IP1或IP2没有配置</color>");
        return true;
    }

    private static bool Reject(string message, bool report = true)
    {
        if (report)
            Failure.Report(message);
        else
            Logger.LogError(message);
        return false;
    }
}
