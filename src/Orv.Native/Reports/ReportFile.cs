using System.Text.Json.Nodes;
using Orv.Engine.Scene;

namespace Orv.Native.Reports;

/// <summary>Stands in for a reporting service: a JSON line per report, in the data folder. Safe on any thread.</summary>
public sealed class ReportFile(string name)
{
    private const long MaxBytes = 1 << 20;

    private readonly Lock _gate = new();

    public static ReportFile Crashes { get; } = new("crashes");
    public static ReportFile Statistics { get; } = new("statistics");

    public string FilePath => Path.Join(Folder, name + ".jsonl");

    private static string Folder => Path.Join(Application.PersistentDataPath, "Log", "Reports");

    public void Append(JsonObject report)
    {
        report["time"] = Time.Provider.GetUtcNow();
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(Folder);
                if (new FileInfo(FilePath) is { Exists: true, Length: > MaxBytes } full)
                    full.MoveTo(FilePath + ".old", overwrite: true);
                File.AppendAllText(FilePath, report.ToJsonString() + "\n");
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // A report that cannot be kept is lost, as it would be without a network; logging it would report again.
            }
        }
    }
}
