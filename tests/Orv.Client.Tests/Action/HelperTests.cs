/*
 * Checks the small helpers around the timelines: ordered action sets, the pool of reusable objects
 * for one event class, wildcard matching and numbered stopwatches. Each test builds its own helper
 * and compares the results, and only the stopwatch test steps the inherited host, whose frames
 * supply the time.
 */
using Vexa;
using Action = Vexa.Action;

namespace Orv.Client.Tests.Timelines;

public sealed class HelperTests : TimelineTest
{
    [Fact]
    public void Sets_keep_the_order_of_their_first_source()
    {
        Action a = new(),
            b = new(),
            c = new();
        var (left, right) = (new ActionSet([b, a, b]), new ActionSet([c, a]));

        Assert.Equal([b], ActionSet.InvertSet(left, right).actionSet.Keys);
        Assert.Equal([a], ActionSet.AndSet(left, right).actionSet.Keys);
        Assert.Equal([b, a, c], ActionSet.OrSet(left, right).actionSet.Keys);
    }

    [Theory]
    [InlineData(typeof(Track), 10)]
    [InlineData(typeof(SetActive), 2)]
    public void A_pool_starts_with_its_class_count_and_keeps_what_it_lent_beyond_it(Type type, int initial)
    {
        var pool = new ActionClassPool(type);
        var fresh = pool.FreeCount;

        // One more than the initial count is borrowed: for Track the pool goes from 10 free to 0,
        // has to make an eleventh object, and holds 11 after the returns.
        var taken = Enumerable.Range(0, initial + 1).Select(_ => pool.GetActionObject(null)).ToList();
        var emptied = pool.FreeCount;
        taken.ForEach(pool.ReleaseActionObject);

        Assert.Equal((initial, 0, initial + 1), (fresh, emptied, pool.FreeCount));
        Assert.Equal(initial + 1, taken.Distinct().Count());
    }

    [Theory]
    [InlineData("fx_*_0?", true)]
    [InlineData("H.T", true)]
    [InlineData("fx_?_01", false)]
    public void A_pattern_matches_anywhere_in_any_case(string pattern, bool matches) =>
        Assert.Equal(matches, StringMatch.IsMatchString("Fx_Hit_01", pattern));

    [Fact]
    public void A_stopwatch_adds_up_its_spans()
    {
        var watches = ActionDebugHelper.CreateTimeDebugHelper("load", 2);
        // A frame lasts 0.25 s, so spans of 2 and 1 frames give 0.75. The step after EndTime falls
        // between spans and must not count.
        foreach (var frames in (int[])[2, 1])
        {
            watches.BeginTime(0);
            Host.Step(frames);
            watches.EndTime(0);
            Host.Step();
        }

        Assert.Equal("0:0.75;1:0;", watches.ToString());
    }
}
