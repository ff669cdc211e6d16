/*
 * Checks which values a carousel shows, and where it comes to rest, after taps, scrolls, drags and
 * flings. Carousel builds a row of items 100 apart holding 1 to 20, either bounded or endless, and
 * Shown reads the values from left to right. Movement is animated, so the tests step Host for two
 * or three seconds before they look at the final state.
 */
using Orv.Client.UI.Toolkit;

namespace Orv.Client.Tests.UI.Toolkit;

public class CarouselTests : ControlTest
{
    [Fact]
    public void A_bounded_carousel_starts_on_its_first_value_and_steps_on_a_tap_beside_the_middle()
    {
        var view = Carousel<CMCycleScrollView>(endless: false);
        // The fifth entry is the middle. Nothing comes before the value 1 in a bounded carousel,
        // so the places to its left are blank.
        Assert.Equal(["", "", "", "", "1", "2", "3", "4"], Shown(view));

        // The tap on the left has no effect at the first value. The tap on the right, though two
        // places away, moves one step, so the middle ends on 2.
        Click(-200, 0);
        Click(200, 0);
        Host.StepSeconds(2f);

        Assert.Equal(["", "", "", "1", "2", "3", "4", "5"], Shown(view));
        Assert.Equal("2", view.ItemList[view.GetMiddleItemIndex()].Value);
    }

    [Theory]
    [InlineData(1, new[] { "16", "17", "18", "19", "20", "1", "2", "3" })]
    [InlineData(-11, new[] { "8", "9", "10", "11", "12", "13", "14", "15" })]
    public void An_endless_carousel_keeps_its_values_in_order_however_it_gets_there(int scroll, string[] expected)
    {
        var view = Carousel<CMCycleScrollView>(endless: true);

        // Scrolling right from 1 wraps to 20 in the middle. The other case asks for 1 - (-11) =
        // 12, which the expected row likewise has in fifth place.
        if (scroll > 0)
            view.ScrollRightOne();
        else
            view.ScrollToNum(1 - scroll, updateNow: true);
        Host.StepSeconds(2f);

        Assert.Equal(expected, Shown(view));
    }

    [Fact]
    public void A_drag_stops_half_a_step_past_the_end_and_glides_back()
    {
        var view = Carousel<CMCycleScrollView>(endless: false);
        List<int> stops = [];
        view.onStopMove = stops.Add;

        Press(0, 0);
        MoveTo(400, 0, frames: 10);
        // Read while the pointer is still down: of the 400 dragged, only half of the 100 spacing
        // is allowed past the end.
        AssertNear(new(50, 0), view.ItemList[0].Transform.LocalPosition);
        Release();
        Host.StepSeconds(2f);

        AssertNear(Vector3.Zero, view.ItemList[0].Transform.LocalPosition);
        // A single entry means that the glide back reports its stop once, with the value it rests
        // on.
        Assert.Equal([1], stops);
    }

    [Fact]
    public void A_fling_past_the_allowed_values_ends_on_the_last_of_them()
    {
        var view = Carousel<CMCycleScrollViewExtend>(endless: false);
        view.SetMaxMinRange(1, 3);

        // A negative force runs towards higher values. The range of 1 to 3 is narrower than the
        // data's 1 to 20, so it is the range that stops the fling.
        view.SetScrollForceSpeed(-5000);
        Host.StepSeconds(2f);

        Assert.Equal((3, false), (view.Value, view.IsAnimationPlaying()));
    }

    [Theory]
    [InlineData(1000, 2)]
    [InlineData(2000, 4)]
    [InlineData(4000, 6)]
    public void A_fling_glides_as_far_as_a_share_of_its_force_carries(float force, int value)
    {
        var view = Carousel<CMCycleScrollViewExtend>(endless: false);
        view.SetMaxMinRange(1, 20);

        view.SetScrollForceSpeed(-force);
        Host.StepSeconds(3f);

        // From the value 1, the three forces carry 1, 3 and 5 steps. Checking that no animation is
        // playing proves the value is final.
        Assert.Equal((value, false), (view.Value, view.IsAnimationPlaying()));
    }

    /// <summary>
    /// Items are recycled as the row moves, so list order says nothing about the screen; sorting by
    /// x gives what a viewer reads. The last item of the list is left out.
    /// </summary>
    private static IEnumerable<string> Shown(CMCycleScrollView view) =>
        view.ItemList[..^1].OrderBy(item => item.Transform.LocalPosition.x).Select(item => item.Value);

    private T Carousel<T>(bool endless)
        where T : CMCycleScrollView, new()
    {
        var go = Box(width: 900).SceneObject;
        var items = Array.ConvertAll(
            [0, -1, 1, -2, 2, -3, 3, -4, 4],
            place => Box(go, place * 100, depth: -1).SceneObject.AddComponent<CMCycleItem>()
        );
        var view = Attach<T>(
            go,
            v => (v.ItemList, v.mIsCircle, v.movement) = (items, endless, UIScrollView.Movement.Horizontal)
        );
        view.SetData(1, 20);
        return view;
    }
}
