using Orv.EndToEnd.Stress;

namespace Orv.Client.Tests.Stress;

public sealed class StressRunTests
{
    /// <summary>Drawn once in another process: a generator whose seed changed between processes would not draw them.</summary>
    [Theory]
    [InlineData("connections", new[] { 2, 696, 691, 366 })]
    [InlineData("kill", new[] { 736, 752, 998, 363 })]
    public void A_seed_and_a_run_draw_the_same_in_every_process(string run, int[] expected)
    {
        var random = StressRun.Random(run, seed: 1);

        Assert.Equal(expected, expected.Select(_ => random.Next(1000)));
    }
}
