/*
 * Picks another hero from the hall's hero screen and tells the two apart by tunic colour, blue
 * before the click and red after.
 */
namespace Orv.EndToEnd;

public sealed class HeroesTests : PlayerTest
{
    [Fact]
    public void The_chosen_hero_takes_the_stage_and_its_portrait_is_downloaded()
    {
        using var game = PlayToHall();
        Display.Press("1");
        game.WaitForLine("screen heroes");
        Display.WaitForPicture(picture => HeroOnStage(picture, IsBlueTunic) && HeroRadar(picture)).SavePng("heroes");

        Display.Click(200, 240);
        game.WaitForLine("hero Bordrun");
        Display.WaitForPicture(picture => HeroOnStage(picture, IsRedTunic));

        Display.Click(1146, 222);
        // The rectangle holds 70 × 24 = 1680 pixels, so red must fill well over half of it, with
        // the radar gone.
        Display.WaitForPicture(picture => !HeroRadar(picture) && picture.Count(1030, 420, 70, 24, IsRedTunic) > 1000);

        Display.Press("Escape");
        game.WaitForLine("screen hall");
        Quit(game);
    }
}
