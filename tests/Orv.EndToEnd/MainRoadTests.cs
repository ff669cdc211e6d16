/*
 * Covers the road from the login screen to the hall, and what may happen along it: a second start,
 * an update, a lost server, a walk round an obstacle and a second player. Each test waits for a
 * console line to know which screen is reached, and for pixels to know that it is drawn before
 * clicking. Tests that need control of the server start a DevelopmentServer themselves and hand it
 * to the player.
 */
using System.Net;
using Orv.DevServer;
using Orv.Native.Updates;
using Orv.Packer;

namespace Orv.EndToEnd;

/// <summary>The real player, from an empty data folder to the hall.</summary>
[StartsEarly(1)]
public sealed class MainRoadTests : PlayerTest
{
    [Fact]
    public void A_first_start_leads_to_the_hall_and_a_second_one_extracts_nothing()
    {
        using (var game = GameProcess.Player(Display, Data))
        {
            game.WaitForLine("screen login");
            WaitForGold(540, 505).SavePng("login");
            // The login screen is passed twice, by a click here and by Return after Escape has led
            // back, so both ways in are tried.
            Display.Click(640, 528);

            game.WaitForLine("screen servers");
            WaitForGold(680, 570).SavePng("servers");
            Display.Press("Escape");
            game.WaitForLine("screen login");
            Display.Press("Return");
            game.WaitForLine("screen servers");
            WaitForGold(680, 570);
            Display.Press("Return");

            // Drawn in its place from its first frame, not gathered in the middle of the screen.
            var first = Display.WaitForPicture(picture => !IsGold(picture[680, 570]));
            // The picture is saved only on failure, and its place goes into the message.
            if (!Hall(first))
                Assert.Fail($"The hall's first picture is {first.SavePng("hall-first")}.");
            Display.WaitForPicture(Hall).SavePng("hall");
            Quit(game);
        }
        // Taken after the first player has quit, so no script is still being written when the
        // times are read.
        var extracted = ExtractedScripts();
        Assert.NotEmpty(extracted);

        using var second = Play();
        second.WaitForLine("screen login");
        Quit(second);

        Assert.Equal(extracted, ExtractedScripts());
    }

    [Fact]
    public void A_published_update_changes_a_script_that_runs_in_the_same_start()
    {
        var deployment = new Deployment(Directory.CreateDirectory(Path.Combine(Data.Path, "deployment")).FullName);
        // A link spares copying the whole package. The content is copied instead, since the next
        // step appends to one of its scripts and the sources must stay as they are.
        Directory.CreateSymbolicLink(deployment.PackageFolder, GameProcess.PlayerPackage);
        var content = Data.CopyIn(GameProcess.ContentSources);
        File.AppendAllText(Path.Combine(content, "Scripts/Boot.lua"), "print('updated script')\n");
        InProcessEngine.Run(() =>
            deployment.PublishUpdate(new CompiledContent(content), terms: new ReleaseTerms(IsForced: true))
        );
        using var server = DevelopmentServer.Start(new() { UpdatesDirectory = deployment.UpdatesFolder });

        using var game = Play(server);

        // This line exists only in the appended script, so seeing it proves that the update was
        // fetched and run without a restart.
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
            DataDirectory = Path.Combine(Data.Path, "server"),
        };
        // The last two bytes of the address are the low 16 bits of the process id: 4660, or
        // 0x1234, gives 127.1.18.52. Test processes running side by side thus seldom share an
        // address, though the ports are fixed.
        using var first = DevelopmentServer.Start(options);
        using var game = Play(first);
        game.WaitForLine("screen login");
        WalkFromLoginToHall(game);
        WaitForGold(1150, 650);

        // Stops the server while the player stands in the hall; the using disposes it once more
        // when the test ends.
        first.Dispose();
        // The waiting indicator comes first, with its word in the middle of the screen, clear of the menu.
        Display.WaitForPicture(picture => picture.Count(580, 425, 120, 30, IsWhite) > 40).SavePng("waiting");
        game.WaitForLine("connection lost");
        WaitForGold(660, 460).SavePng("connection-lost");
        // The same options bring back the same address, ports and data folder, so the player finds
        // its server where it left it.
        using var second = DevelopmentServer.Start(options);
        game.WaitForLine("connection restored");

        // The connection message has gold at the very point awaited after the next click. Unless
        // it is gone first, that wait would be met by the old message.
        Display.WaitForPicture(picture => !IsGold(picture[660, 460]));
        Display.Click(1172, 137);
        WaitForGold(660, 460);
        Display.Press("Return");
        game.WaitForLine("screen login");
        WalkFromLoginToHall(game);
        // A lost connection logs many errors, in an order of its own.
        Quit(game, expectedErrors: "");
    }

    [Fact]
    public void A_click_behind_the_shrine_leads_the_hero_round_it()
    {
        using var game = PlayToHall();

        WaitForGold(1150, 650);
        Display.Click(800, 300);

        // Fixes where the walk ends: "arrived at 2, 5" passes, while a negative or two-digit first
        // number, or a second one outside 3 to 7, fails.
        Assert.Matches(@"arrived at \d, [3-7]$", game.WaitForLine("arrived"));
        Quit(game);
    }

    [Fact]
    public void Two_players_on_one_server_see_each_other_walk()
    {
        using var server = DevelopmentServer.Start();
        // A second instance of the class supplies the other player's display, so clicks on one do
        // not reach the other.
        using var other = new MainRoadTests();
        using var walker = other.PlayToHall(server);
        using var watcher = PlayToHall(server);
        walker.WaitForLine("a visitor appeared");
        watcher.WaitForLine("a visitor appeared");
        // No red may be there before the walk, or the later count could be met by something other
        // than the visitor's hat.
        Assert.Equal(0, RedPixels(WaitForGold(1150, 650)));

        other.WaitForGold(1150, 650);
        other.Display.Click(950, 400);

        walker.WaitForLine("arrived");
        Display.WaitForPicture(picture => RedPixels(picture) > 30).SavePng("visitor");
        Quit(watcher);

        // The visitor's hat where the walk ends, right of the watcher, who stands on the next spot.
        static int RedPixels(Screenshot picture) =>
            picture.Count(760, 240, 120, 90, pixel => pixel is { r: > 120, g: < 90 });
    }

    private static bool IsWhite(Color32 pixel) => pixel is { r: > 230, g: > 225, b: > 210 };

    /// <summary>
    /// Pairs each extracted script with its last write time, so a script written again shows up
    /// even if its content is the same. Sorting makes two listings comparable item by item, as the
    /// file system promises no order.
    /// </summary>
    private (string Name, DateTime Written)[] ExtractedScripts() =>
        [
            .. Directory
                .EnumerateFiles(GameFolder, "*", SearchOption.AllDirectories)
                .Where(file => file.Contains("LuaScripts"))
                .Order()
                .Select(file => (file, File.GetLastWriteTimeUtc(file))),
        ];
}
