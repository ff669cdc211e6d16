/*
 * Plays the claw, dice and star games in one visit, with Return to play and Tab to move to the
 * next. Console lines give each result, while pixel counts in fixed rectangles show the states
 * that are only drawn.
 */
namespace Orv.EndToEnd;

public sealed class GamesTests : PlayerTest
{
    /// <summary>
    /// The first throw is made by hand, so the range starting at 2 covers throws 2 to 21. It is
    /// walked lazily: the first throw that scores ends the search, and no more are made.
    /// </summary>
    private const int MostThrows = 20;

    [Fact]
    public void The_claw_scores_the_piece_walks_its_roll_and_the_missile_reveals_a_sign()
    {
        using var game = PlayToHall();
        Display.Press("4");
        game.WaitForLine("game claw");
        Display.WaitForPicture(ClawMachine);

        // While the rope is out with nothing to blow up, the button greys.
        Display.Press("Return");
        Display.WaitForPicture(IsBusy).SavePng("claw-busy");
        game.WaitForLine("claw throw 1:");
        // Gold back inside the rectangle that IsBusy counts means the button can be pressed again.
        WaitForGold(990, 640);

        // The rope swings in real time, so a throw may miss.
        Assert.Contains(
            Enumerable.Range(2, MostThrows),
            number => !PlayUntil($"claw throw {number}:").EndsWith("score 0")
        );

        Display.Press("Tab");
        game.WaitForLine("game dice");
        var roll = PlayUntil("dice rolled");
        // The piece ends one tile further than its roll, so a 3 must read "rolled 3: tile 4".
        Assert.Contains(Enumerable.Range(1, 6), face => roll.EndsWith($"rolled {face}: tile {face + 1}"));

        Display.Press("Tab");
        game.WaitForLine("game stars");
        // In flight, sparks trail the missile, and Launch waits greyed.
        Display.Press("Return");
        Display.WaitForPicture(picture => picture.Count(200, 100, 700, 420, IsSpark) > 300 && IsBusy(picture));
        game.WaitForLine("star sign Kite");
        Display.WaitForPicture(picture => picture.Count(540, 240, 200, 240, IsStarLine) > 200);

        Display.Press("Escape");
        game.WaitForLine("screen hall");
        Quit(game);

        string PlayUntil(string line)
        {
            Display.Press("Return");
            return game.WaitForLine(line);
        }
    }

    /// <summary>Whether the main button is greyed.</summary>
    private static bool IsBusy(Screenshot picture) => picture.Count(900, 606, 180, 40, IsGrey) > 2000;

    /// <summary>
    /// Warm colours only: (220, 150, 100) passes, as green is under 180 and blue under 130.
    /// </summary>
    private static bool IsSpark(Color32 pixel) => pixel.r > 180 && pixel.g < pixel.r - 40 && pixel.b < pixel.r - 90;

    private static bool IsGrey(Color32 pixel) =>
        pixel.r is > 120 and < 235 && Math.Abs(pixel.r - pixel.g) < 24 && Math.Abs(pixel.g - pixel.b) < 30;

    private static bool IsStarLine(Color32 pixel) => pixel is { r: < 190, g: > 220, b: > 220 };
}
