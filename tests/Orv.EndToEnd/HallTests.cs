using System.Text.RegularExpressions;
using Orv.DevServer;

namespace Orv.EndToEnd;

/// <summary>The others in the hall: the keeper whom the server walks, the names over heads, and chat between players.</summary>
[StartsEarly(1)]
public sealed partial class HallTests : PlayerTest
{
    [Theory]
    [InlineData(null, "hall-keeper")]
    [InlineData("zh_CN", "hall-keeper-chinese")]
    public void The_keeper_walks_by_the_servers_notices_alone_under_a_name(string? locale, string screenshot)
    {
        using var game = PlayToHall(locale: locale);
        game.WaitForLine("the keeper appeared");

        // Nothing is pressed: both ends of the keeper's path are reached all the same.
        string[] ends = [Arrival(game), Arrival(game)];
        Assert.Equal(["-3, 6", "-6, -2"], ends.Order());

        var picture = Display.WaitForPicture(picture => KeeperNamePixels(picture) > 40 && HeroNamePixels(picture) > 40);
        picture.SavePng(screenshot);
        Quit(game);
    }

    [Fact]
    public void Another_player_walks_under_a_name_and_a_line_said_there_reaches_this_one_through_the_server()
    {
        using var server = DevelopmentServer.Start();
        using var other = new HallTests();
        using var listener = PlayToHall(server, locale: "zh_CN");
        using var speaker = other.PlayToHall(server);
        listener.WaitForLine("a visitor appeared");
        speaker.WaitForLine("a visitor appeared");

        other.WaitForGold(1150, 650);
        other.Display.Click(950, 400);
        speaker.WaitForLine("arrived");
        Display.WaitForPicture(picture => VisitorNamePixels(picture) > 40).SavePng("hall-visitor");

        OpenChat(listener, Display);
        OpenChat(speaker, other.Display);
        other.Display.Type("{2} good evening");
        other.Display.Press("Return");

        var heard = listener.WaitForLine("chat line: {2} good evening");
        Assert.Equal(heard, speaker.WaitForLine("chat line: {2} good evening"));
        Display.WaitForPicture(picture => picture.Count(295, 255, 36, 40, IsEmoticon) > 100).SavePng("chat-heard");
        Display.Press("Escape");
        listener.WaitForLine("screen hall");
        Quit(listener);
    }

    private static void OpenChat(GameProcess game, VirtualDisplay display)
    {
        display.Press("3");
        game.WaitForLine("screen chat");
    }

    private static string Arrival(GameProcess game) =>
        ArrivalLine().Match(game.WaitForLine("the keeper reached")).Groups[1].Value;

    private static bool IsEmoticon(Color32 pixel) => pixel.r > 200 && pixel.g > 150 && pixel.b < 120;

    /// <summary>The keeper's name is pale green, and stands over it wherever it is.</summary>
    private static int KeeperNamePixels(Screenshot picture) =>
        picture.Count(200, 120, 880, 400, pixel => pixel is { r: > 140 and < 215, g: > 215, b: < 170 });

    /// <summary>The other players' names are pink; this one walked to the right of the square.</summary>
    private static int VisitorNamePixels(Screenshot picture) =>
        picture.Count(640, 120, 560, 360, pixel => pixel is { r: > 235, g: > 185 and < 225, b: > 200 });

    /// <summary>The hero stands in the middle, its name over it.</summary>
    private static int HeroNamePixels(Screenshot picture) =>
        picture.Count(540, 250, 200, 60, pixel => pixel is { r: > 220, g: > 220, b: > 200 });

    [GeneratedRegex(@"reached (-?\d+, -?\d+)$")]
    private static partial Regex ArrivalLine();
}
