namespace Orv.EndToEnd;

/// <summary>The settings, the guide, the chat and the activity, each opened from the hall.</summary>
public sealed class MenuScreenTests : PlayerTest
{
    [Fact]
    public void The_settings_download_a_pack_show_its_picture_and_log_out()
    {
        using var game = PlayToHall();
        Open(game, "7", "settings");
        Display.WaitForPicture(SettingsPanel);

        Display.Click(921, 371);

        game.WaitForLine("pack downloaded");
        WaitForGold(1110, 484).SavePng("settings");
        Assert.Single(Directory.GetFiles(GameFolder, "StarChart.assetbundle", SearchOption.AllDirectories));

        Display.Click(1090, 652);
        WaitForGold(720, 460);
        Display.Press("Return");
        game.WaitForLine("screen login");
        Quit(game);
    }

    [Fact]
    public void The_guide_lets_only_the_framed_button_be_clicked_and_back_always_leaves()
    {
        using var game = PlayToHall();
        Open(game, "6", "guide");
        Display.Press("Escape");
        game.WaitForLine("screen hall");

        Open(game, "6", "guide");
        Display.WaitForPicture(GuideRedPoint).SavePng("guide");

        // Beside the frame, the mask answers with a toast.
        Display.Click(640, 300);
        Display.WaitForPicture(picture => picture.Count(560, 638, 160, 28, pixel => pixel.g > 150) > 50);
        Display.Click(358, 488);
        game.WaitForLine("guide step 2");
        Display.WaitForPicture(picture => picture.Count(420, 455, 50, 50, IsRed) == 0);

        // The Back button, while the second step is shown.
        Display.Click(190, 655);
        game.WaitForLine("screen hall");

        // Enter presses the framed button, as its click would.
        Open(game, "6", "guide");
        Display.Press("Return");
        game.WaitForLine("guide step 2");
        Display.Click(920, 488);
        Display.WaitForPicture(picture => IsGold(picture[580, 462])).SavePng("guide-name");
        Display.Click(640, 332);
        // Keys typed before the field has taken the focus would be lost: wait for its caret.
        Display.WaitForPicture(picture =>
            picture.Count(384, 310, 40, 44, pixel => pixel is { r: > 180, g: > 180, b: > 180 }) > 10
        );
        Display.Type("Lumo");
        // Up to its last letter: a click on a slow frame could otherwise take the name before that letter.
        Display.WaitForPicture(picture =>
            picture.Count(449, 318, 27, 30, pixel => pixel is { r: > 180, b: > 180 }) > 40
        );
        Display.Click(640, 475);
        game.WaitForLine("lantern named Lumo");
        Display.WaitForPicture(picture => picture.Count(982, 455, 50, 50, IsRed) == 0);
        Leave(game);
    }

    [Fact]
    public void A_typed_line_comes_back_from_the_server_with_its_emoticon()
    {
        using var game = PlayToHall();
        Open(game, "3", "chat");
        Display.WaitForPicture(ChatReady);

        Display.Type("{4} hello");
        Display.Press("Return");

        game.WaitForLine("chat line: {4} hello");
        Display.WaitForPicture(ChatEmoticon).SavePng("chat");
        Display.Click(560, 232);
        game.WaitForLine("link opened");
        Leave(game);
    }

    [Fact]
    public void The_downloaded_activity_plays_its_video_and_claims_a_gift_from_its_broker()
    {
        using var game = PlayToHall();
        game.WaitForLine("activity ready");
        Open(game, "5", "activity");
        Display.WaitForPicture(ActivityPanel);
        // The glow at the middle of the video.
        Display.WaitForPicture(picture => picture[470, 427] is { g: > 150, b: < 130 }).SavePng("activity");

        Display.Click(860, 427);

        game.WaitForLine("gift claimed: 1");
        Leave(game);
    }

    private void Open(GameProcess game, string key, string screen)
    {
        Display.Press(key);
        game.WaitForLine($"screen {screen}");
    }

    private void Leave(GameProcess game)
    {
        Display.Press("Escape");
        game.WaitForLine("screen hall");
        Quit(game);
    }
}
