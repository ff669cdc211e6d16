using System.Text.Json;
using Orv.DevServer;

namespace Orv.EndToEnd.Support;

/// <summary>Plays the real game on a display and in a data folder of the test's own.</summary>
public abstract class PlayerTest : IDisposable
{
    /// <summary>What a sound start writes to the log as errors.</summary>
    private static readonly string[] RoutineErrors =
    [
        "TryCleanCache",
        "language list",
        "language file",
        "CurrentLanaguage",
        "SystemLanguageStr",
        "ApplicationQuit",
    ];

    protected TempFolder Data { get; } = new();
    protected VirtualDisplay Display { get; } = new();

    protected string GameFolder => Path.Combine(Data.Path, "Orv");

    /// <summary>Where the player records what it plays; null for a silent device.</summary>
    protected string? SoundFile { get; init; }

    public void Dispose()
    {
        Display.Dispose();
        Data.Dispose();
        GC.SuppressFinalize(this);
    }

    protected Screenshot WaitForGold(int x, int y) =>
        Display.WaitForPicture(picture => ScreenChecks.IsGold(picture[x, y]));

    /// <summary>Asks the player to collect its garbage and tell what it holds.</summary>
    protected Figures ReadFigures(GameProcess game)
    {
        Display.Press("F9");
        return Figures.Parse(game.WaitForLine("figures:"));
    }

    /// <summary>Starts the player without the logos.</summary>
    /// <param name="server">Null for the one inside the player.</param>
    /// <param name="locale">The machine's language, such as "zh_CN"; null for that of this one.</param>
    protected GameProcess Play(DevelopmentServer? server = null, string? locale = null)
    {
        var settings = new
        {
            Boot = new { FirstSplashSeconds = 0, SecondSplashSeconds = 0 },
            Server = server?.Addresses ?? new(),
            Android = new { Locale = locale ?? "" },
        };
        var file = Data.Write("settings.json", JsonSerializer.Serialize(settings, JsonSerializerOptions.Web));
        return SoundFile is null
            ? GameProcess.Player(Display, Data, "--settings", file)
            : GameProcess.PlayerHeard(Display, Data, SoundFile, ["--settings", file]);
    }

    protected GameProcess PlayToHall(DevelopmentServer? server = null, string? locale = null)
    {
        var game = Play(server, locale);
        try
        {
            game.WaitForLine("screen login");
            WalkFromLoginToHall(game);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    protected void WalkFromLoginToHall(GameProcess game)
    {
        Display.Press("Return");
        game.WaitForLine("screen servers");
        Display.Press("Return");
        game.WaitForLine("screen hall");
    }

    /// <summary>Quits from the login screen or the hall, and checks that nothing else went wrong on the way.</summary>
    protected void Quit(GameProcess game, params string[] expectedErrors)
    {
        Display.Press("Escape");
        WaitForGold(660, 460);
        Display.Press("Return");
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("error"));
        Assert.DoesNotContain(LoggedErrors(), line => !RoutineErrors.Concat(expectedErrors).Any(line.Contains));
    }

    private IEnumerable<string> LoggedErrors() =>
        Directory
            .GetFiles(Path.Combine(GameFolder, "Log"), "*.log")
            .SelectMany(File.ReadLines)
            .Where(line => line.Contains("]E:"));
}
