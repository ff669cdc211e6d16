/*
 * Checks that a box carrying CMDragCycleScrollView passes drags and taps on to a carousel, and
 * which carousel it chooses. Carousel builds a row of items whose neighbours are 100 apart and
 * gives it the values 1 to 20. Handles sit 200 above the row, clear of the items' own boxes, so a
 * shift of ItemList[0] shows that the handle forwarded the input.
 */
namespace Orv.Client.Tests.UI.Toolkit;

public sealed class CarouselHandleTests : ControlTest
{
    [Theory]
    [InlineData("inside", 50f)]
    [InlineData("given", 50f)]
    [InlineData("outside", 0f)]
    public void A_drag_on_a_handle_moves_the_carousel_that_it_belongs_to(string where, float shift)
    {
        var view = Carousel<CMCycleScrollView, CMCycleItem>();
        var handle = Box(where == "inside" ? view.SceneObject : Root, y: 200f);
        var forwarder = handle.SceneObject.AddComponent<CMDragCycleScrollView>();
        // The "outside" case gets neither a carousel as parent nor an assigned one, so its drag
        // must move nothing.
        if (where == "given")
            forwarder.scrollView = view;

        Press(0f, 200f);
        MoveTo(400f, 200f, frames: 10);

        // The pointer travels 400, yet the item stops at 50, half the spacing of 100, because the
        // carousel stands on its first value and is pulled past that end.
        AssertNear(new(shift, 0f), view.ItemList[0].Transform.LocalPosition);
        Release();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_handle_given_another_carousel_or_moved_into_one_after_it_found_its_own_moves_that_one(bool moved)
    {
        var (own, other) = (
            Carousel<CMCycleScrollView, CMCycleItem>(),
            Carousel<CMCycleScrollView, CMCycleItem>(-250f)
        );
        var forwarder = Box(own.SceneObject, y: 200f).SceneObject.AddComponent<CMDragCycleScrollView>();
        // The step lets the handle find its own carousel first; without it the test would cover
        // only a first lookup and not a change of target.
        Host.Step();
        Assert.Same(own, forwarder.scrollView);

        if (moved)
            forwarder.Transform.SetParent(other.Transform, keepWorldPose: false);
        else
            forwarder.scrollView = other;
        // The handle keeps its local height of 200 when moved, and the other carousel is centred
        // at -250, so it ends up at -50.
        var y = moved ? -50f : 200f;
        Press(0f, y);
        MoveTo(400f, y, frames: 10);

        AssertNear(Vector3.Zero, own.ItemList[0].Transform.LocalPosition);
        AssertNear(new(50f, 0f), other.ItemList[0].Transform.LocalPosition);
        Release();
    }

    [Fact]
    public void A_tap_on_a_handle_beside_the_middle_steps_that_way()
    {
        var view = Carousel<CMCycleScrollView, CMCycleItem>();
        Box(view.SceneObject, x: 300f, y: 200f).SceneObject.AddComponent<CMDragCycleScrollView>();

        // The tap lands three places right of the middle but advances by one value, from 1 to 2.
        Click(300f, 200f);
        Host.StepSeconds(2f);

        Assert.Equal(2, view.Value);
    }

    [Theory]
    [InlineData(true, -75f)]
    [InlineData(false, 0f)]
    public void The_first_child_of_an_item_is_a_handle_only_when_the_carousel_allows_it(bool enabled, float shift)
    {
        var view = Carousel<CMCycleScrollViewExtend, CMCycleItemExtend>();
        view.SetMaxMinRange(1, 20);
        view.mEnableChildEvent = enabled;
        foreach (var item in view.ItemList)
            Box(item.SceneObject, y: 200f);
        // The child boxes and the flag are in place before the listeners are bound, so binding can
        // take both into account.
        view.BindItemsEventListener();

        Press(0f, 200f);
        MoveTo(-100f, 200f, frames: 10);

        AssertNear(new(shift, 0f), view.ItemList[0].Transform.LocalPosition);
        Release();
    }

    private TView Carousel<TView, TItem>(float y = 0f)
        where TView : CMCycleScrollView, new()
        where TItem : CMCycleItem, new()
    {
        var go = Box(y: y, width: 900).SceneObject;
        // Index 0 is the middle item; odd indices lie to its left and even ones to its right. The
        // lambda states CMCycleItem as its return type so that the array has the type of ItemList
        // whatever TItem is.
        var items = Array.ConvertAll(
            [0, -1, 1, -2, 2, -3, 3, -4, 4],
            CMCycleItem (place) => Box(go, place * 100, depth: -1).SceneObject.AddComponent<TItem>()
        );
        var view = Attach<TView>(go, v => (v.ItemList, v.movement) = (items, UIScrollView.Movement.Horizontal));
        view.SetData(1, 20);
        return view;
    }
}
