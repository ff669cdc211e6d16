/*
 * Defines what can be asked of a crash reporter, with level enums of its own that the
 * implementation converts. HalcyxReportor uses it for breadcrumbs, user values and batched events,
 * and NimbraOvrixCrashReportSubService implements it.
 */
namespace Orv.Client.Platforms;

/// <summary>Breadcrumbs, user values, log lines and exceptions for the crash reporters.</summary>
public interface ICrashReportSubService : IPlatformSubService
{
    bool ReportEvent(string eventName, List<KeyValuePair<string, string>>? events, bool isReal);
    bool ReportEventWithChannel(
        string eventName,
        List<KeyValuePair<string, string>>? events,
        bool isReal,
        string chanel
    );
    void EnableCrashReport(bool rdm, bool mta);
    void ReportInit(bool rdm = true, bool mta = true);
    void Log(PlatformCrashReportLogLevel level, string log);
    void EnableExceptionHandler(PlatformLogSeverity level);
    void SetLogCallbackExtrasHandler(Func<Dictionary<string, string>?>? handler);
    void HandleException(Exception e);
    void CrashReportUsrData(string key, string? value);
    void LogCrash(string message);
}

/// <summary>
/// CrashReportFunction converts by number, LogLevelS being 0 and LogLevelV 5, so a member put in
/// between would shift those after it.
/// </summary>
public enum PlatformCrashReportLogLevel
{
    LogLevelS,
    LogLevelE,
    LogLevelW,
    LogLevelI,
    LogLevelD,
    LogLevelV,
}

/// <summary>
/// Converted by number too, from 0 for Log to 6 for LogException.
/// </summary>
public enum PlatformLogSeverity
{
    Log,
    LogDebug,
    LogInfo,
    LogWarning,
    LogAssert,
    LogError,
    LogException,
}
