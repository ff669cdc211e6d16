namespace Orv.EndToEnd;

/// <summary>The whole tour: from a first start to the hall, each screen of the menu in turn, and out.</summary>
public sealed class TourTests : PlayerTest
{
    [Fact]
    public void Every_screen_of_the_tour_opens_from_the_hall_shows_itself_and_leads_back()
    {
        using var game = PlayToHall();
        Display.WaitForPicture(Hall);

        WalkTour(game);

        Quit(game);
    }

    private void WalkTour(GameProcess game)
    {
        Visit(
            game,
            "1",
            "heroes",
            () => Display.WaitForPicture(picture => HeroOnStage(picture, IsBlueTunic) && HeroRadar(picture))
        );

        Visit(
            game,
            "2",
            "battle",
            () =>
            {
                game.WaitForLine("battle turn 1");
                Display.WaitForPicture(picture => EnemyPixels(picture) > 2000);
                Display.Press("Return");
                game.WaitForLine("battle turn 2");
            }
        );

        Visit(
            game,
            "3",
            "chat",
            () =>
            {
                Display.WaitForPicture(ChatReady);
                Display.Type("{4} hello");
                Display.Press("Return");
                game.WaitForLine("chat line: {4} hello");
                Display.WaitForPicture(ChatEmoticon);
            }
        );

        Visit(game, "4", "games", () => Display.WaitForPicture(ClawMachine));

        // Each time the hall opens, it starts a session of the activity platform, which downloads the activity anew.
        game.WaitForLine("activity ready");
        Visit(game, "5", "activity", () => Display.WaitForPicture(ActivityPanel));

        Visit(game, "6", "guide", () => Display.WaitForPicture(GuideRedPoint));
        Visit(game, "7", "settings", () => Display.WaitForPicture(SettingsPanel));
    }

    private void Visit(GameProcess game, string key, string screen, Action check)
    {
        Display.Press(key);
        game.WaitForLine($"screen {screen}");
        check();
        Display.Press("Escape");
        game.WaitForLine("screen hall");
        Display.WaitForPicture(Hall);
    }
}
