using System.Net;
using System.Text.Json;
using Orv.DevServer;
using Orv.Native.Updates;
using Orv.Packer;

namespace Orv.EndToEnd;

/// <summary>The real player, from an empty data folder to the hall.</summary>
public sealed class MainRoadTests : IDisposable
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

    private readonly TempFolder _data = new();
    private readonly VirtualDisplay _display = new();

    private string GameFolder => Path.Combine(_data.Path, "Orv");

    public void Dispose()
    {
        _display.Dispose();
        _data.Dispose();
    }

    [Fact]
    public void A_first_start_leads_to_the_hall_and_a_second_one_extracts_nothing()
    {
        using (var game = GameProcess.Player(_display, _data))
        {
            game.WaitForLine("screen login");
            WaitForGold(540, 505).SavePng("login");
            _display.Click(640, 528);

            game.WaitForLine("screen servers");
            WaitForGold(680, 570).SavePng("servers");
            _display.Press("Escape");
            game.WaitForLine("screen login");
            WalkFromLoginToHall(game);

            var hall = _display.WaitForPicture(picture => picture.Count(1100, 36, 130, 26, IsGold) > 50);
            Assert.True(hall.Count(120, 36, 200, 26, pixel => pixel.b > 200) > 100, "The player's name shows.");
            hall.SavePng("hall");
            Quit(game);
        }
        var extracted = ExtractedScripts();
        Assert.NotEmpty(extracted);

        using var second = Play();
        second.WaitForLine("screen login");
        Quit(second);

        Assert.Equal(extracted, ExtractedScripts());
        Assert.DoesNotContain(LoggedErrors(), line => !RoutineErrors.Any(line.Contains));
    }

    [Fact]
    public void A_published_update_changes_a_script_that_runs_in_the_same_start()
    {
        var deployment = new Deployment(Directory.CreateDirectory(Path.Combine(_data.Path, "deployment")).FullName);
        Directory.CreateSymbolicLink(deployment.PackageFolder, GameProcess.PlayerPackage);
        var content = _data.CopyIn(GameProcess.ContentSources);
        File.AppendAllText(Path.Combine(content, "Scripts/Boot.lua"), "print('updated script')\n");
        using (new HeadlessHost())
            deployment.PublishUpdate(new CompiledContent(content), terms: new ReleaseTerms(IsForced: true));
        using var server = DevelopmentServer.Start(new() { UpdatesDirectory = deployment.UpdatesFolder });

        using var game = Play(server);

        game.WaitForLine("updated script");
        game.WaitForLine("screen login");
        Quit(game);
    }

    [Fact]
    public void The_game_outlives_its_server_and_logging_out_leads_back_to_the_login_screen()
    {
        // An address of its own lets the server come back on the same ports.
        var options = new ServerOptions
        {
            Bind = new IPAddress([127, 1, (byte)(Environment.ProcessId >> 8), (byte)Environment.ProcessId]),
            WellKnownPorts = true,
            DataDirectory = Path.Combine(_data.Path, "server"),
        };
        using var first = DevelopmentServer.Start(options);
        using var game = Play(first);
        game.WaitForLine("screen login");
        WalkFromLoginToHall(game);

        first.Dispose();
        game.WaitForLine("connection lost");
        WaitForGold(660, 460).SavePng("connection-lost");
        using var second = DevelopmentServer.Start(options);
        game.WaitForLine("connection restored");

        _display.WaitForPicture(picture => !IsGold(picture[660, 460]));
        _display.Click(640, 625);
        WaitForGold(660, 460);
        _display.Press("Return");
        game.WaitForLine("screen login");
        WalkFromLoginToHall(game);
        Quit(game);
    }

    private static bool IsGold(Color32 pixel) => pixel is { r: > 210, g: > 150, b: < 175 };

    private Screenshot WaitForGold(int x, int y) => _display.WaitForPicture(picture => IsGold(picture[x, y]));

    /// <summary>Starts the player without the logos.</summary>
    private GameProcess Play(DevelopmentServer? server = null)
    {
        var settings = new
        {
            Boot = new { FirstSplashSeconds = 0, SecondSplashSeconds = 0 },
            Server = server?.Addresses ?? new(),
        };
        var file = _data.Write("settings.json", JsonSerializer.Serialize(settings, JsonSerializerOptions.Web));
        return GameProcess.Player(_display, _data, "--settings", file);
    }

    private void WalkFromLoginToHall(GameProcess game)
    {
        _display.Press("Return");
        game.WaitForLine("screen servers");
        _display.Press("Return");
        game.WaitForLine("screen hall");
    }

    private void Quit(GameProcess game)
    {
        _display.Press("Escape");
        WaitForGold(660, 460);
        _display.Press("Return");
        Assert.Equal(0, game.WaitForExit());
        Assert.DoesNotContain(game.Lines, line => line.StartsWith("error"));
    }

    private (string Name, DateTime Written)[] ExtractedScripts() =>
        [
            .. Directory
                .EnumerateFiles(GameFolder, "*", SearchOption.AllDirectories)
                .Where(file => file.Contains("LuaScripts"))
                .Order()
                .Select(file => (file, File.GetLastWriteTimeUtc(file))),
        ];

    private IEnumerable<string> LoggedErrors() =>
        Directory
            .GetFiles(Path.Combine(GameFolder, "Log"), "*.log")
            .SelectMany(File.ReadLines)
            .Where(line => line.Contains("]E:"));
}
