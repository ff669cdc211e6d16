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
    [InlineData("fx_*_0?", true)]
    [InlineData("H.T", true)]
    [InlineData("fx_?_01", false)]
    public void A_pattern_matches_anywhere_in_any_case(string pattern, bool matches) =>
        Assert.Equal(matches, StringMatch.IsMatchString("Fx_Hit_01", pattern));

    [Fact]
    public void A_stopwatch_adds_up_its_spans()
    {
        var watches = ActionDebugHelper.CreateTimeDebugHelper("load", 2);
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
