/*
 * Passes crash reporting on to two receivers: ZentriCrash gets the log lines and user values,
 * MendleAgent the exceptions and the settings for handling them. Breadcrumbs go into the ZentriLog
 * queue instead. The pairs of a custom event stay in EventDic until the next event replaces them.
 * CrashReportFunction turns the platform's levels into those of each receiver.
 */
namespace Orv.Client.Platforms;

/// <summary>Feeds the login SDK's crash module and the crash agent.</summary>
public sealed class NimbraOvrixCrashReportSubService : ICrashReportSubService
{
    internal const int ReporterType = 2;
    internal const int ReporterLogLevel = 4;

    /// <summary>The pairs of the last custom event. Custom events go no further than this.</summary>
    public Dictionary<string, string> EventDic { get; } = [];

    public void Initialize() { }

    public void Uninitialize() { }

    public bool ReportEvent(string eventName, List<KeyValuePair<string, string>>? events, bool isReal) =>
        ReportEventWithChannel(eventName, events, isReal, "");

    public bool ReportEventWithChannel(
        string eventName,
        List<KeyValuePair<string, string>>? events,
        bool isReal,
        string chanel
    )
    {
        // Emptied first, so no pair of the previous event remains, and a null list leaves it
        // empty. TryAdd keeps the first of equal keys where Add would throw: (a, 1) and (a, 2)
        // leave a with 1.
        EventDic.Clear();
        foreach (var (key, value) in events ?? [])
            EventDic.TryAdd(key, value);
        return true;
    }

    public void EnableCrashReport(bool rdm, bool mta) { }

    public void ReportInit(bool rdm = true, bool mta = true)
    {
        ZentriCrash.InitCrash();
        ZentriCrash.SetCrashCallback();
    }

    public void Log(PlatformCrashReportLogLevel level, string log) =>
        ZentriCrash.LogInfo(CrashReportFunction.ToOVRIXCrashLevel(level), "ORVGameMendle", log);

    public void EnableExceptionHandler(PlatformLogSeverity level)
    {
        // The reporter's type and log level are fixed; the level argument only reaches
        // ConfigAutoReportLogLevel.
        MendleAgent.ConfigCrashReporter(ReporterType, ReporterLogLevel);
        MendleAgent.EnableExceptionHandler();
        MendleAgent.ConfigAutoReportLogLevel(CrashReportFunction.ToNimbraLogSeverity(level));
    }

    public void SetLogCallbackExtrasHandler(Func<Dictionary<string, string>?>? handler) =>
        MendleAgent.SetLogCallbackExtrasHandler(handler);

    public void HandleException(Exception e) => MendleAgent.ReportException(e, "");

    public void CrashReportUsrData(string key, string? value) => ZentriCrash.SetUserValue(key, value);

    /// <summary>
    /// The queue doesn't filter: HalcyxReportor.PushCrashMessage drops empty messages and immediate
    /// repeats before it calls this.
    /// </summary>
    public void LogCrash(string message) => CrashReportSubService.ZentriLog.Instance.AddLog(message);
}

public static class CrashReportFunction
{
    /// <summary>
    /// Hands over the numeric value, LogLevelW as 2 for example, so both enums must keep their
    /// members in the same order.
    /// </summary>
    public static ZentriCrashLevel ToOVRIXCrashLevel(PlatformCrashReportLogLevel level) =>
        PlatformFunction.ToSameValue<ZentriCrashLevel>((int)level, "ToZentriCrashLevel Unknown Type {0}");

    /// <summary>
    /// The same rule holds here: LogWarning goes over as 3.
    /// </summary>
    public static LogSeverity ToNimbraLogSeverity(PlatformLogSeverity level) =>
        PlatformFunction.ToSameValue<LogSeverity>((int)level, "ToNimbraLogSeverity Unknown Type {0}");
}
