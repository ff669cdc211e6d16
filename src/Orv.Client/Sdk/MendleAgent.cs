/*
 * Funnels three sources into Report: explicit ReportException calls, unhandled exceptions of the
 * process and lines of the engine's log. The last two are connected by EnableExceptionHandler, and
 * until it has run Report drops whatever it is given.
 */
using Orv.Native.Reports;

namespace Orv.Client.Sdk;

/// <summary>
/// The order matters, because OnEngineLog compares these values with the reporting level by &gt;=.
/// </summary>
public enum LogSeverity
{
    Log,
    LogDebug,
    LogInfo,
    LogWarning,
    LogAssert,
    LogError,
    LogException,
}

/// <summary>The crash agent: reports exceptions and severe lines of the engine's log, once it is enabled.</summary>
public static class MendleAgent
{
    private static bool _isInitialized;
    private static LogSeverity _autoReportLevel = LogSeverity.LogError;
    private static Func<Dictionary<string, string>?>? _extras;
    private static string? _lastError;

    static MendleAgent() => EngineReset.RegisterFieldsOf(typeof(MendleAgent));

    public static void ConfigCrashReporter(int type, int logLevel) => CrashReporter.Instance.ReporterType = type;

    public static void ConfigAutoReportLogLevel(LogSeverity level) => _autoReportLevel = level;

    public static void SetLogCallbackExtrasHandler(Func<Dictionary<string, string>?>? handler) => _extras = handler;

    public static void EnableExceptionHandler()
    {
        if (_isInitialized)
        {
            EngineConsole.Log("MendleAgent has already been initialized.");
            return;
        }
        _isInitialized = true;
        EngineConsole.MessageLogged += OnEngineLog;
        // Removing first keeps a single subscription if this code runs again; removing a handler
        // that is absent does nothing.
        AppDomain.CurrentDomain.UnhandledException -= OnUnhandledException;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandledException;
    }

    public static void ReportException(Exception e, string message) => Report(e.ToString(), message);

    private static void OnUnhandledException(object sender, UnhandledExceptionEventArgs e) =>
        Report($"{e.ExceptionObject}", "unhandled");

    private static void OnEngineLog(ConsoleLevel level, string text, string stackTrace)
    {
        // At the default level LogError (5), a warning (3) is dropped, while errors (5) and
        // exceptions (6) are reported. No engine level maps to LogAssert.
        var severity = level switch
        {
            ConsoleLevel.Exception => LogSeverity.LogException,
            ConsoleLevel.Error => LogSeverity.LogError,
            ConsoleLevel.Warning => LogSeverity.LogWarning,
            _ => LogSeverity.Log,
        };
        if (severity >= _autoReportLevel)
            Report($"{text}\n{stackTrace}", "");
    }

    /// <summary>
    /// Only the error directly before is remembered, so A, A, B, A gives three reports. The
    /// exchange is atomic because failures can arrive from several threads.
    /// </summary>
    private static void Report(string error, string message)
    {
        // A failing frame callback fails again in every frame; once is enough.
        if (_isInitialized && Interlocked.Exchange(ref _lastError, error) != error)
            CrashReporter.Instance.Report(error, message, _extras?.Invoke());
    }
}
