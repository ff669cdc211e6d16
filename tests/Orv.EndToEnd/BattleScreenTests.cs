/*
 * Goes from the hall into battle twice: the first is left right after a cast, the second won on
 * four casts. Turns are followed by console lines, the enemy by counting its pixels.
 */
namespace Orv.EndToEnd;

[StartsEarly(1)]
public sealed class BattleScreenTests : PlayerTest
{
    [Fact]
    public void A_battle_can_be_left_during_a_skill_and_the_next_one_won()
    {
        using var game = PlayToHall();
        EnterBattle(game);
        Display.Press("Return");
        Display.Press("Escape");
        game.WaitForLine("screen hall");

        EnterBattle(game);
        // The enemy must be seen before the cast, or the later wait for zero enemy pixels could be
        // met before it was ever drawn.
        Display.WaitForPicture(picture => EnemyPixels(picture) > 2000);
        Display.Press("Return");
        game.WaitForLine("battle turn 2");
        Display.WaitForPicture(picture => EnemyPixels(picture) == 0);

        foreach (var outcome in new[] { "battle turn 3", "battle turn 4", "battle won" })
        {
            Display.Press("Return");
            game.WaitForLine(outcome);
        }
        Patience.Until(() => game.Lines.Any(line => line.Contains("gem collected: 3")), () => "A gem stayed behind.");

        Display.Press("Return");
        game.WaitForLine("screen hall");
        Quit(game);
    }

    private void EnterBattle(GameProcess game)
    {
        Display.Press("2");
        game.WaitForLine("screen battle");
        game.WaitForLine("battle turn 1");
    }
}
