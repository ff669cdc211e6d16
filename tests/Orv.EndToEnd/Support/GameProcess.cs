using System.Collections.Concurrent;
using System.Diagnostics;

namespace Orv.EndToEnd.Support;

/// <summary>The player, or another program on the engine, running as a process of its own.</summary>
public sealed class GameProcess : IDisposable
{
    private static readonly TimeSpan GraceOnDispose = TimeSpan.FromSeconds(10);

    private readonly ConcurrentQueue<string> _lines = new();
    private readonly Process _process;
    private int _linesConsumed;

    /// <param name="assembly">The program's path.</param>
    /// <param name="display">Null for a machine that has none.</param>
    /// <param name="arguments">Its command line.</param>
    public GameProcess(string assembly, VirtualDisplay? display, params string[] arguments)
        : this(assembly, display, soundFile: null, arguments) { }

    /// <param name="soundFile">Where SDL's disk driver records what the program plays; null for a silent device.</param>
    private GameProcess(string assembly, VirtualDisplay? display, string? soundFile, string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet", [assembly, .. arguments])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (
            var variable in new[]
            {
                "DISPLAY",
                "WAYLAND_DISPLAY",
                "XDG_RUNTIME_DIR",
                "SDL_VIDEODRIVER",
                "SDL_VIDEO_DRIVER",
            }
        )
            start.Environment.Remove(variable);
        start.Environment["SDL_AUDIO_DRIVER"] = soundFile is null ? "dummy" : "disk";
        if (soundFile is not null)
            start.Environment["SDL_AUDIO_DISK_OUTPUT_FILE"] = soundFile;
        if (display is not null)
            start.Environment["DISPLAY"] = display.Name;

        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += Collect;
        _process.ErrorDataReceived += Collect;
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    /// <summary>Standard output and standard error together.</summary>
    public IReadOnlyList<string> Lines => [.. _lines];

    public static string PlayerPackage => Path.Combine(Path.GetDirectoryName(PlayerAssembly)!, "package");

    public static string ContentSources => Path.GetFullPath("../../../../content", AppContext.BaseDirectory);

    // The player's own output folder, where its package lies.
    private static string PlayerAssembly =>
        Path.GetFullPath(
            $"../../Orv.Player/{new DirectoryInfo(AppContext.BaseDirectory).Name}/Orv.Player.dll",
            AppContext.BaseDirectory
        );

    /// <summary>Starts the player with a window that covers the display.</summary>
    public static GameProcess Player(VirtualDisplay display, TempFolder data, params string[] options) =>
        new(PlayerAssembly, display, WindowOptions(display, data, options));

    /// <summary>Starts the player as <see cref="Player"/> does, recording its sound into a file.</summary>
    public static GameProcess PlayerHeard(
        VirtualDisplay display,
        TempFolder data,
        string soundFile,
        string[] options
    ) => new(PlayerAssembly, display, soundFile, WindowOptions(display, data, options));

    public static GameProcess PlayerWithoutDisplay(TempFolder data, params string[] options) =>
        new(PlayerAssembly, display: null, ["--data", data.Path, .. options]);

    private static string[] WindowOptions(VirtualDisplay display, TempFolder data, string[] options) =>
        ["--data", data.Path, "--size", $"{display.Width}x{display.Height}", .. options];

    /// <summary>Returns the next line that contains the text, after the one that the last call returned.</summary>
    public string WaitForLine(string text)
    {
        var index = -1;
        Patience.Until(() => Find() || _process.HasExited, Failure);
        if (index < 0)
        {
            _process.WaitForExit();
            Assert.True(Find(), Failure());
        }
        _linesConsumed = index + 1;
        return Lines[index];

        bool Find() => (index = Array.FindIndex(_lines.ToArray(), _linesConsumed, line => line.Contains(text))) >= 0;

        string Failure() => $"\"{text}\" was never written. Output:\n{string.Join('\n', _lines)}";
    }

    /// <returns>The exit code.</returns>
    public int WaitForExit()
    {
        Patience.Until(
            () => _process.HasExited,
            () => $"The process did not end. Output:\n{string.Join('\n', _lines)}"
        );
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Sends SIGTERM and returns the exit code.</summary>
    public int Terminate()
    {
        Signals.Terminate(_process);
        return WaitForExit();
    }

    /// <summary>Ends the process at once, as a crash or a pulled plug would.</summary>
    public void Kill()
    {
        Signals.KillNow(_process);
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public void Dispose()
    {
        // Asked first, so that a player that the test left running still ends as it would for a user.
        Signals.Terminate(_process);
        if (!_process.WaitForExit(GraceOnDispose))
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }

    private void Collect(object sender, DataReceivedEventArgs line)
    {
        if (line.Data is not null)
            _lines.Enqueue(line.Data);
    }
}
