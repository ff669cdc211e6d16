using System.Collections.Concurrent;
using System.Diagnostics;

namespace Orv.Engine.Scene;

/// <summary>Runs the engine with no window and no sleeping, on a clock of its own and in a temporary folder.</summary>
public class HeadlessHost : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ConcurrentQueue<(ConsoleLevel Level, string Text)> _console = new();

    /// <param name="frameSeconds">The length of each frame.</param>
    /// <param name="package">The package folder; an empty one if null.</param>
    /// <param name="userData">A data folder that outlives the host; a temporary one if null.</param>
    public HeadlessHost(
        float frameSeconds = 1f / Application.DefaultFrameRate,
        string? package = null,
        string? userData = null
    )
    {
        EngineReset.Run();
        FrameSeconds = frameSeconds;
        Application.SetFolders(
            package ?? Directory.CreateDirectory(Path.Combine(TempFolder, "package")).FullName,
            userData ?? Path.Combine(TempFolder, "user")
        );
        Time.Restart(Clock);
        EngineConsole.Output = TextWriter.Null;
        EngineConsole.MessageLogged += (level, text, stackTrace) =>
            _console.Enqueue((level, stackTrace.Length == 0 ? text : $"{text}\n{stackTrace}"));
    }

    public ManualClock Clock { get; } = new();

    public float FrameSeconds { get; set; }

    /// <summary>Deleted with the host.</summary>
    public string TempFolder { get; } = Directory.CreateTempSubdirectory("orv-").FullName;

    public IReadOnlyList<string> ConsoleLines => [.. _console.Select(line => line.Text)];

    /// <summary>The errors and exceptions among <see cref="ConsoleLines"/>.</summary>
    public IReadOnlyList<string> Errors =>
        [.. _console.Where(line => line.Level >= ConsoleLevel.Error).Select(line => line.Text)];

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Clock.Advance(FrameSeconds);
            FrameLoop.Step();
        }
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Steps until the condition holds, leaving other threads time to work.</summary>
    /// <param name="condition">Tested before each frame.</param>
    /// <param name="advanceClock">False while waiting for real I/O that would otherwise time out on the fast clock.</param>
    public void StepUntil(Func<bool> condition, bool advanceClock = true)
    {
        var start = Stopwatch.GetTimestamp();
        var pause = new SpinWait();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(start) > Patience)
                throw new TimeoutException(
                    $"The condition never held. Errors:\n{string.Join('\n', Errors.Distinct().Take(10))}"
                );
            Clock.Advance(advanceClock ? FrameSeconds : 0);
            FrameLoop.Step();
            pause.SpinOnce();
        }
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
        Preferences.Save();
        EngineReset.Run();
        try
        {
            Directory.Delete(TempFolder, recursive: true);
        }
        catch (IOException)
        {
            // A worker may still be writing there; the system clears its temporary folder in time.
        }
    }
}
