using System.Globalization;

namespace Orv.EndToEnd.Stress;

/// <summary>
/// The seed and the size that every stress run shares. ORV_STRESS_SIZE is the share of the full run, 1 being full;
/// ORV_STRESS_SEED picks the damage, the moments and the faults. See docs/stress.md.
/// </summary>
internal static class StressRun
{
    /// <summary>What `./test.sh` runs: a few seconds of each.</summary>
    private const double SmallSize = 0.005;

    public static int Seed { get; } = Setting("ORV_STRESS_SEED", 1, int.Parse);

    public static double Size { get; } = Setting("ORV_STRESS_SIZE", SmallSize, double.Parse);

    /// <param name="full">The count of the full run.</param>
    /// <param name="least">What a small run does all the same, so that every path is walked.</param>
    public static int Count(int full, int least) => Math.Max(least, (int)Math.Round(full * Size));

    /// <summary>A generator of its own for each run, so that one run's draws do not move another's.</summary>
    public static Random Random(string run) => Random(run, Seed);

    /// <summary>The same draws for the same seed and run in every process.</summary>
    public static Random Random(string run, int seed) => new(unchecked(seed * 31 + Stable(run)));

    private static T Setting<T>(string name, T absent, Func<string, IFormatProvider, T> parse) =>
        Environment.GetEnvironmentVariable(name) is { Length: > 0 } text
            ? parse(text, CultureInfo.InvariantCulture)
            : absent;

    // string.GetHashCode and HashCode differ between processes.
    private static int Stable(string text) => text.Aggregate(17, (hash, c) => unchecked(hash * 31 + c));
}
