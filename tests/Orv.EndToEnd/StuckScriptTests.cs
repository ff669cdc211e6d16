/*
 * Checks what becomes of a player whose Lua script never returns, once with a time limit on script
 * calls and once without. Both tests publish an update whose Hall.lua loops on the first Log out,
 * let a development server offer it, and play to the hall until the loop has announced itself.
 * From there one expects the script to be stopped and the game to go on, the other expects SIGTERM
 * to end the process.
 */
using System.Diagnostics;
using System.Text.Json;
using Orv.DevServer;
using Orv.EndToEnd.Stress;

namespace Orv.EndToEnd;

/// <summary>A hall whose Log out, the first time, runs a loop that never ends.</summary>
public sealed class StuckScriptTests : PlayerTest
{
    private const string Looping = "logging out for ever";

    // What a process ended by SIGKILL reports.
    private const int KilledStatus = 128 + 9;

    [Fact]
    public void A_script_that_never_returns_is_stopped_at_its_line_and_the_hall_goes_on()
    {
        using var server = DevelopmentServer.Start(new() { UpdatesDirectory = PublishTheLoop() });
        // Long enough that no call on the way to the hall comes near it on a busy machine.
        using var game = PlayToTheLoop(server, callTimeLimitSeconds: 5);

        const string stopped = "script stopped: it ran for more than 5 seconds";
        Assert.Contains("Game/Screens/Hall.lua:", game.WaitForLine(stopped));
        game.WaitForLine("stack traceback:");
        // The patched handler loops only once, so this second click must bring up the usual
        // question, whose gold button Return then confirms.
        Display.Click(1172, 137);
        WaitForGold(660, 460);
        Display.Press("Return");
        game.WaitForLine("screen login");
        Assert.Equal(0, game.Terminate());

        var log = string.Concat(Directory.GetFiles(Path.Combine(GameFolder, "Log"), "*.log").Select(File.ReadAllText));
        // The middle group lets other lines stand between the message and its traceback.
        Assert.Matches($"\\[Lua\\]Game/Screens/Hall.lua:\\d+: {stopped}\n(.*\n)*stack traceback:", log);
    }

    [Fact]
    public void A_player_stuck_in_a_script_with_no_limit_still_ends_on_a_signal()
    {
        using var server = DevelopmentServer.Start(new() { UpdatesDirectory = PublishTheLoop() });
        using var game = PlayToTheLoop(server, callTimeLimitSeconds: 0);

        var asked = Stopwatch.GetTimestamp();
        var status = game.Terminate();

        // Less than 3 seconds would mean that the player ended before its own grace period ran
        // out.
        Assert.InRange(Stopwatch.GetElapsedTime(asked), TimeSpan.FromSeconds(3), TimeSpan.FromSeconds(10));
        game.WaitForLine("The game did not end within 3 seconds of SIGTERM");
        Assert.Equal(KilledStatus, status);
    }

    private string PublishTheLoop() => Releases.PublishUpdate(Data, LoopOnFirstLogOut);

    /// <summary>Plays to the hall and clicks Log out, whose script then loops.</summary>
    private GameProcess PlayToTheLoop(DevelopmentServer server, double callTimeLimitSeconds)
    {
        var settings = new
        {
            Boot = new { FirstSplashSeconds = 0, SecondSplashSeconds = 0 },
            Server = server.Addresses,
            Scripts = new { CallTimeLimitSeconds = callTimeLimitSeconds },
        };
        var file = Data.Write("settings.json", JsonSerializer.Serialize(settings, JsonSerializerOptions.Web));
        var game = GameProcess.Player(Display, Data, "--settings", file);
        try
        {
            game.WaitForLine("screen login");
            WalkFromLoginToHall(game);
            WaitForGold(1150, 650);
            Display.Click(1172, 137);
            game.WaitForLine(Looping);
            return game;
        }
        catch
        {
            // The caller's using never receives the game if a step here throws, so the process
            // must be ended here.
            game.Dispose();
            throw;
        }
    }

    private static void LoopOnFirstLogOut(string content)
    {
        var hall = Path.Combine(content, "Scripts/Game/Screens/Hall.lua");
        const string handler = "local function askToLogOut()\n";
        var script = File.ReadAllText(hall);
        // Replace leaves the script as it was when nothing matches, which would show only as a
        // long wait for the loop's line.
        Assert.Contains(handler, script);
        // The flag stands outside the function to outlast a click, and is set before the loop,
        // since nothing after the loop runs.
        File.WriteAllText(
            hall,
            script.Replace(
                handler,
                $"local looped = false\n{handler}if not looped then looped = true print('{Looping}') while true do end end\n"
            )
        );
    }
}
