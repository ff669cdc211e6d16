using System.Collections.Concurrent;
using System.Text.Json;
using Orv.Engine.Scene;

namespace Orv.Native.Reports;

/// <summary>Stands in for the crash SDK: writes each report, with the user values and the newest log lines.</summary>
public sealed class CrashReporter
{
    private const int MaxLogLines = 100;

    private static CrashReporter? _instance;

    private readonly ConcurrentDictionary<string, string?> _userValues = new();
    private readonly ConcurrentQueue<string> _logLines = new();

    static CrashReporter() => EngineReset.RegisterFieldsOf(typeof(CrashReporter));

    public static CrashReporter Instance => LazyInitializer.EnsureInitialized(ref _instance, static () => new());

    public int ReporterType { get; set; }

    /// <summary>Asked for a text to attach to each report.</summary>
    public Func<string?>? ExtraMessage { get; set; }

    public void SetUserValue(string key, string? value) => _userValues[key] = value;

    public void AddLogLine(string line)
    {
        _logLines.Enqueue(line);
        if (_logLines.Count > MaxLogLines)
            _logLines.TryDequeue(out _);
    }

    public void Report(string error, string message, Dictionary<string, string>? extras) =>
        ReportFile.Crashes.Append(
            new()
            {
                ["type"] = ReporterType,
                ["error"] = error,
                ["message"] = message,
                ["user"] = JsonSerializer.SerializeToNode(_userValues),
                ["extras"] = JsonSerializer.SerializeToNode(extras),
                ["extraMessage"] = ExtraMessage?.Invoke(),
                ["log"] = JsonSerializer.SerializeToNode(_logLines),
            }
        );
}
