using System.Text;

namespace Orv.Client.Platforms;

/// <summary>Keeps the trail of breadcrumbs that a crash report carries, and batches custom report events.</summary>
public sealed class HalcyxReportor : Singleton<HalcyxReportor>
{
    public const int MAX_MESSAGE = 100;
    public const float REPORTING_TIME_INTERVAL = 120f;

    private static bool _forceRealtime;

    // Locked, because the crash agent asks for the trail on whichever thread failed.
    private readonly Queue<string> _crashExtraMessage = new(MAX_MESSAGE);
    private readonly OrderedDictionary<string, List<KeyValuePair<string, string>>> _customEvents = [];
    private string? _lastMessage;
    private float _lastReportTime;

    static HalcyxReportor() => EngineReset.RegisterFieldsOf(typeof(HalcyxReportor));

    /// <summary>Any write switches real-time mode on for the rest of the run.</summary>
    public static bool ForceRealtime
    {
        set => _forceRealtime = true;
    }

    // Every error line arrives here, so this must neither create the facade nor log that it is missing.
    private static ICrashReportSubService? CrashReport =>
        PlatformService.IsValidate()
        && PlatformService.GetInstance() is var platform
        && platform.HasSubService(PlatformSubServiceType.CrashReport)
            ? platform.GetCrashReportSubService()
            : null;

    public string[] Trail
    {
        get
        {
            lock (_crashExtraMessage)
                return [.. _crashExtraMessage];
        }
    }

    /// <summary>Has the core library's error lines and state changes reported here. The first thing that a boot does.</summary>
    public static void ConnectToLog() =>
        (CrashTrail.CrashMessageSink, CrashTrail.CustomMessageSink) = (AddCrashMessage, AddCustomMessage);

    public override bool Initialize() => true;

    public override void Uninitialize()
    {
        lock (_crashExtraMessage)
        {
            _crashExtraMessage.Clear();
            _lastMessage = null;
        }
        ReportAll();
        _customEvents.Clear();
    }

    public static void AddCrashMessage(string? message) => GetInstance().PushCrashMessage(message);

    public static void AddCrashMessage(string? message, params object?[]? param) =>
        AddCrashMessage(message is not null && param is { Length: > 0 } ? Format(message, param) : message);

    public static void AddCustomMessage(string? eventName, string? key, string? value)
    {
        if (!string.IsNullOrEmpty(eventName) && !string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(value))
            GetInstance().AddCustomMessage(eventName, new(key, value));
    }

    public static void AddRealtimeMessage(string? message)
    {
        if (!string.IsNullOrEmpty(message))
            GetInstance().ReportCustomMessage(EventName.RealtimeMessage, [new("message", message)], realTime: true);
    }

    public static void CrashReportUsrData(string key, string? value)
    {
        if (CrashReport is { } report)
            report.CrashReportUsrData(key, value);
        else
            Log.LogE("CrashReportUsrData No Report");
    }

    /// <summary>The numbered trail, as extra data of a crash report; null while it is empty.</summary>
    public static Dictionary<string, string>? OnCrashExtraMessageHandler()
    {
        var text = new StringBuilder();
        foreach (var (index, message) in GetInstance().Trail.Index())
            text.AppendFormat("{0} - {1}\n", index + 1, message);
        return text.Length == 0 ? null : new() { ["Extra Message"] = text.ToString() };
    }

    public void PushCrashMessage(string? message)
    {
        lock (_crashExtraMessage)
        {
            if (string.IsNullOrEmpty(message) || message == _lastMessage)
                return;
            if (_crashExtraMessage.Count == MAX_MESSAGE)
                _crashExtraMessage.Dequeue();
            _crashExtraMessage.Enqueue(_lastMessage = message);
        }
        CrashReport?.LogCrash(message);
    }

    public void AddCustomMessage(string eventName, KeyValuePair<string, string> kv)
    {
        if (!_customEvents.TryGetValue(eventName, out var pending))
            _customEvents.Add(eventName, pending = []);
        pending.Add(kv);
        CheckForReporting();
    }

    /// <summary>The custom messages of one event that have not been reported yet.</summary>
    internal IEnumerable<KeyValuePair<string, string>> Pending(string eventName) =>
        _customEvents.GetValueOrDefault(eventName) ?? [];

    public void CheckForReporting()
    {
        var now = Time.RealtimeSinceStartup;
        if (!_forceRealtime && now - _lastReportTime <= REPORTING_TIME_INTERVAL)
            return;
        ReportAll();
        _lastReportTime = now;
    }

    public void ReportAll()
    {
        foreach (var (eventName, pending) in _customEvents)
        {
            if (pending.Count == 0)
                continue;
            ReportCustomMessage(eventName, pending, realTime: false);
            pending.Clear();
        }
    }

    public void ReportCustomMessage(string eventName, List<KeyValuePair<string, string>> kvList, bool realTime)
    {
        if (CrashReport is { } report)
            report.ReportEvent(eventName, kvList, _forceRealtime || realTime);
        else
            Log.LogE("ReportCustomMessage No Report");
    }

    private static string Format(string format, object?[] values)
    {
        try
        {
            return string.Format(format, values);
        }
        catch (FormatException)
        {
            // A breadcrumb is often written while handling a failure, and must not add one of its own.
            return format;
        }
    }

    public static class EventName
    {
        public const string GameStateChange = nameof(GameStateChange);
        public const string UIStateChange = nameof(UIStateChange);
        public const string Network = nameof(Network);
        public const string RealtimeMessage = nameof(RealtimeMessage);
        public const string LobbyReconnect = nameof(LobbyReconnect);
        public const string ProxyReconnect = nameof(ProxyReconnect);
        public const string LobbyWorldReconnect = nameof(LobbyWorldReconnect);
        public const string LobbyPackCycleElapse = nameof(LobbyPackCycleElapse);
        public const string ButtonClickElapseTooLong = nameof(ButtonClickElapseTooLong);
        public const string NetTexture = nameof(NetTexture);
        public const string ResourcesVerify = nameof(ResourcesVerify);
    }
}
