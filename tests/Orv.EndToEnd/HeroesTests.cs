namespace Orv.EndToEnd;

public sealed class HeroesTests : PlayerTest
{
    [Fact]
    public void The_chosen_hero_takes_the_stage_and_its_portrait_is_downloaded()
    {
        using var game = PlayToHall();
        Display.Press("1");
        game.WaitForLine("screen heroes");
        Display.WaitForPicture(picture => Tunic(picture, IsBlue) && Radar(picture)).SavePng("heroes");

        Display.Click(200, 240);
        game.WaitForLine("hero Bordrun");
        Display.WaitForPicture(picture => Tunic(picture, IsRed));

        Display.Click(1146, 222);
        Display.WaitForPicture(picture => !Radar(picture) && picture.Count(1030, 420, 70, 24, IsRed) > 1000);

        Display.Press("Escape");
        game.WaitForLine("screen hall");
        Quit(game);
    }

    private static bool IsBlue(Color32 pixel) => pixel is { r: < 130, b: > 170 };

    private static bool IsRed(Color32 pixel) => pixel is { r: > 150, g: < 110, b: < 110 };

    private static bool Tunic(Screenshot picture, Func<Color32, bool> hasColor) =>
        picture.Count(600, 330, 40, 40, hasColor) > 1000;

    private static bool Radar(Screenshot picture) =>
        picture.Count(1020, 520, 40, 30, pixel => pixel is { r: < 130, g: > 150 }) > 600;
}
