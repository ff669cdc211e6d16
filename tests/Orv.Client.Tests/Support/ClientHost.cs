using System.Text.RegularExpressions;
using Orv.DevServer;

namespace Orv.Client.Tests.Support;

/// <summary>
/// A headless engine with no service created yet, default settings and an empty data folder. Disposing of it
/// destroys the services and resets the process.
/// </summary>
public partial class ClientHost : HeadlessHost
{
    private DevelopmentServer? _server;

    /// <inheritdoc cref="HeadlessHost(float, string?, string?)"/>
    public ClientHost(
        float frameSeconds = 1f / Application.DefaultFrameRate,
        string? package = null,
        string? userData = null
    )
        : base(frameSeconds, package, userData) => HalcyxReportor.ConnectToLog();

    /// <summary>The game's log file. Set <see cref="Log.LogLevel"/> to see more than errors.</summary>
    public string LogText
    {
        get
        {
            var folder = Path.Combine(Application.PersistentDataPath, "Log");
            return Directory.Exists(folder)
                ? string.Concat(Directory.GetFiles(folder).Order().Select(ReadWhileOpen))
                : "";
        }
    }

    /// <summary>The entries of the game's log without their stamps, such as "E:text".</summary>
    public IReadOnlyList<string> LogLines => [.. Stamp().Split(LogText).Skip(1).Select(entry => entry[..^1])];

    /// <summary>What went to <c>Log.LogE</c>. Exceptions out of frame callbacks are in <see cref="HeadlessHost.Errors"/>.</summary>
    public IReadOnlyList<string> LogErrors =>
        [.. LogLines.Where(line => line.StartsWith("E:")).Select(line => line[2..])];

    /// <summary>The crash reporter's trail, oldest first.</summary>
    public IReadOnlyList<string> Breadcrumbs => HalcyxReportor.GetInstance().Trail;

    /// <summary>Starts a development server for the life of this host, and points the settings at it.</summary>
    public DevelopmentServer StartServer(string? activities = null)
    {
        _server ??= DevelopmentServer.Start(new() { Clock = Clock, ActivitiesDirectory = activities });
        Settings.Set(_server.Addresses);
        Settings.Set(_server.Activities.Settings);
        return _server;
    }

    public override void Dispose()
    {
        base.Dispose();
        _server?.Dispose();
    }

    private static string ReadWhileOpen(string path)
    {
        using var reader = new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return reader.ReadToEnd();
    }

    [GeneratedRegex(@"^\[\d\d:\d\d:\d\d:\d\d\]", RegexOptions.Multiline)]
    private static partial Regex Stamp();
}
