/*
 * Starts a second player on the folder the first one holds and expects a refusal, then starts a
 * third after the first is gone.
 */
namespace Orv.EndToEnd;

public sealed class DataFolderTests : PlayerTest
{
    [Fact]
    public void A_second_player_on_a_folder_in_use_ends_with_one_line_and_a_killed_one_leaves_the_folder_free()
    {
        using (var first = Play())
        {
            first.WaitForLine("screen login");

            using (var second = GameProcess.Player(Display, Data))
            {
                Assert.Equal(1, second.WaitForExit());
                Assert.Equal(
                    $"orv: Another Orv is running with the data folder {Data.Path}.",
                    Assert.Single(second.Lines)
                );
            }
            // Killed, not quit, so the folder must come free without an orderly end.
            first.Kill();
        }

        using var third = Play();
        third.WaitForLine("screen login");
    }
}
