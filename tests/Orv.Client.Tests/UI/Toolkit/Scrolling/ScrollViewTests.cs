/*
 * Drives a scroll view with simulated pointer, wheel and scroll bar input and checks where the
 * content comes to rest and which callbacks fire. Each test builds its scene through List, a
 * clipped 300 by 300 panel over 100-unit items, or through Recycled, which puts a small pool of
 * wrapped items in an empty List. The pointer calls and the Host that advances frames are
 * inherited from ControlTest. Input is followed by stepping the Host wherever momentum, springs or
 * paging need time to settle, and only then is the final position read.
 */
using Orv.Client.UI.Toolkit;
using Orv.Engine.Input;

namespace Orv.Client.Tests.UI.Toolkit;

public class ScrollViewTests : ControlTest
{
    [Fact]
    public void A_drag_moves_the_content_under_a_still_view_coasts_and_is_no_click()
    {
        var view = List(items: 20);
        List<string> events = [];
        view.onDragStarted = () => events.Add("started");
        view.onDragFinished = () => events.Add("finished");
        view.onStoppedMoving = () => events.Add("stopped");
        // Child 2 sits at y = -100, since the first item is at +100, so the press below lands on
        // it and a click would be recorded if the drag counted as one.
        UIEventListener.Get(view.Transform.GetChild(2).SceneObject).onClick = _ => events.Add("click");

        Press(0, -100);
        MoveTo(0, 10, frames: 11);
        // The pointer travels 110 in 11 steps of 10 while the content travels 100: the expected
        // offset is one step short of the pointer's path.
        AssertNear(new(0, 100), view.Transform.LocalPosition);
        Release();
        Host.StepSeconds(3f);

        // Anything above the 100 reached under the pointer is travel after the release, so the
        // lower bound of 150 proves the coasting.
        Assert.InRange(view.Transform.LocalPosition.y, 150f, 400f);
        // The clip offset mirrors the content's position, which keeps the visible window in place
        // while its content moves.
        AssertNear(-view.Transform.LocalPosition, view.panel.clipOffset);
        Assert.Equal(["started", "finished", "stopped"], events);
    }

    [Theory]
    [InlineData(20, UIScrollView.DragEffect.MomentumAndSpring, -55f)]
    [InlineData(20, UIScrollView.DragEffect.Momentum, 0f)]
    [InlineData(2, UIScrollView.DragEffect.MomentumAndSpring, 0f)]
    public void Only_springy_content_that_overflows_can_be_pulled_past_its_end_and_it_comes_back(
        int items,
        UIScrollView.DragEffect effect,
        float pulled
    )
    {
        // Twenty items are 2000 long and overflow the view of 300; two items are 200 long and fit,
        // so that case must not move even with the springy effect.
        var view = List(items);
        view.dragEffect = effect;

        Press(0, 100);
        MoveTo(0, -10, frames: 11);
        // The pointer goes 110 down from the top of the list, where there is nothing more to show,
        // and springy content yields by half of that, 55.
        AssertNear(new(0, pulled), view.Transform.LocalPosition);
        Release();
        Host.StepSeconds(3f);

        AssertNear(Vector3.Zero, view.Transform.LocalPosition, 0.5f);
    }

    [Theory]
    [InlineData(-80f, -1, 0)]
    [InlineData(-280f, -1, 1)]
    [InlineData(-280f, 1, 0)]
    [InlineData(280f, -1, 0)]
    public void A_release_turns_a_page_only_when_far_enough_and_there_is_one(float drag, int maxPage, int page)
    {
        // Nine items of 100 make three pages of 300. A drag of 80 is too short to turn one, 280 to
        // the left is enough, a maximum of 1 keeps the view on page 0, and a drag to the right
        // finds no page before the first.
        var view = List(items: 9, UIScrollView.Movement.Horizontal);
        (view.dragEffect, view.mMaxPage) = (UIScrollView.DragEffect.MomentumAndSpringIosDrag, maxPage);
        var (turns, finishes) = (0, 0);
        (view.onIosDragChangePage, view.onDragFinished) = (() => turns++, () => finishes++);

        Press(0, 0);
        MoveTo(drag, 0, frames: 20);
        Release();
        Host.StepSeconds(3f);

        // A release raises one callback or the other: a turned page counts one turn and no finish,
        // a refused one counts a finish and no turn. Hence the expected finishes are 1 - page.
        Assert.Equal((page, page, 1 - page), (view.CurPage, turns, finishes));
        AssertNear(new(-300 * page, 0), view.Transform.LocalPosition, 0.5f);
    }

    [Fact]
    public void The_bar_and_the_content_follow_each_other()
    {
        var view = List(items: 12);
        var handle = Box(x: 200, width: 20, height: 300);
        var bar = Attach<UIScrollBar>(
            handle.SceneObject,
            b => (b.foregroundWidget, b.fillDirection) = (handle, UIProgressBar.FillDirection.TopToBottom)
        );
        view.verticalScrollBar = bar;
        Host.Step();
        // The bar's size is the visible share of the content, 300 of 1200, which is 0.25.
        Assert.Equal((0f, 0.25f), (bar.value, bar.barSize));

        view.MoveAbsoluteWithBound(new(0, 5000));
        // The request for 5000 is cut to the scroll range, 1200 - 300 = 900, and that end is 1 on
        // the bar.
        Assert.Equal((1f, 900f), (bar.value, view.Transform.LocalPosition.y));

        Press(200, -100);
        MoveTo(200, -25);
        // The thumb is 0.25 of 300, or 75 long, and has 225 of travel. Moving it up by 75 takes
        // off a third, so the bar goes from 1 to 2/3 and the content to 2/3 of 900.
        AssertNear(new(0, 600), view.Transform.LocalPosition, 0.1f);

        view.ResetPosition();
        Assert.Equal(0f, bar.value, 0.001f);
    }

    [Fact]
    public void The_wheel_scrolls_the_view_under_the_mouse()
    {
        var view = List(items: 20);
        Host.Step();
        // The wheel acts on what the mouse is over, so the pointer is put on the view first.
        MoveTo(0, 0);

        InputFeed.Wheel(new(0, -1));
        Host.StepSeconds(2f);

        Assert.InRange(view.Transform.LocalPosition.y, 5f, 100f);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(20f, 1)]
    public void A_short_slow_drag_ends_centred_on_the_same_child_or_past_the_threshold_on_the_next(
        float threshold,
        int offset
    )
    {
        // Child 1 starts at the centre of the view, because the first child is at x = -100.
        var view = List(items: 9, UIScrollView.Movement.Horizontal);
        var center = Attach<UICenterOnChild>(view.SceneObject, c => c.nextPageThreshold = threshold);

        Press(0, 0);
        MoveTo(-30, 0, frames: 6);
        // Holding still for a second before the release lets the drag's speed die, so that the
        // threshold and not momentum decides: 30 is past a threshold of 20 and moves on one child,
        // while a threshold of 0 returns to the same one.
        Host.StepSeconds(1f);
        Release();
        Host.StepSeconds(3f);

        Assert.Same(view.Transform.GetChild(1 + offset).SceneObject, center.centeredObject);
        AssertNear(new(-100 * offset, 0), view.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_recycled_list_always_shows_the_right_data_within_its_limits(int perLine)
    {
        // Six lines of objects serve 30 lines of data, so every object has to be reused as the
        // view moves.
        var (view, wrap, shown) = Recycled(pool: 6 * perLine, perLine, count: 30 * perLine);

        // Small steps of 30 up to 2670 come first, then jumps to the middle, to the end at 3000 -
        // 300 = 2700, and back to the start, each longer than the pool's 600.
        foreach (var distance in Enumerable.Range(0, 90).Select(step => step * 30f).Concat([1250f, 2700f, 0f]))
        {
            // MoveRelative takes a difference, so the current position is subtracted to reach the
            // wanted one.
            view.MoveRelative(new(0, distance - view.Transform.LocalPosition.y));

            var firstLine = (int)(distance / 100);
            // Three whole lines must be present: at 1250 with three per line the first line is 12,
            // so indices 36 to 44 are required. Spare objects may show others.
            Assert.Superset(Enumerable.Range(firstLine * perLine, 3 * perLine).ToHashSet(), shown.Values.ToHashSet());
            Assert.All(shown, item => Assert.Equal(wrap.GetRealIndex(item.Key.Transform), item.Value));
            Assert.All(shown.Values, index => Assert.InRange(index, 0, wrap.maxIndex));
        }
    }

    [Fact]
    public void A_fling_runs_on_past_the_pool_and_makes_no_garbage()
    {
        var (view, _, shown) = Recycled(pool: 6, perLine: 1, count: 1000);
        Press(0, -100);
        // This first stretch already recycles items, so one-time allocations fall before the
        // measurement starts.
        MoveTo(0, 300, frames: 20);

        var before = GC.GetAllocatedBytesForCurrentThread();
        MoveTo(0, 1000, frames: 10);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var released = view.Transform.LocalPosition.y;
        Release();
        Host.StepSeconds(3f);

        // The recording callback runs inside the measured stretch too; it adds nothing because
        // each pool object already has its entry in the dictionary and only the value is
        // overwritten.
        Assert.Equal(0, allocated);
        Assert.True(view.Transform.LocalPosition.y > released + 400);
        Assert.Contains((int)(view.Transform.LocalPosition.y / 100), shown.Values);
    }

    [Fact]
    public void A_pool_smaller_than_one_line_is_laid_out_from_the_start()
    {
        var (_, wrap, shown) = Recycled(pool: 2, perLine: 3, count: 2);

        Assert.Equal([0, 1], shown.Values.Order());
        Assert.Equal(new Vector3(100, 0), wrap.Transform.GetChild(1).LocalPosition);
    }

    /// <summary>A view of 300 by 300 over items of 100 by 100, the first at its top or left.</summary>
    private UIScrollView List(int items, UIScrollView.Movement movement = UIScrollView.Movement.Vertical)
    {
        var panel = Child().AddComponent<UIPanel>();
        (panel.clipping, panel.baseClipRegion) = (UIDrawCall.Clipping.SoftClip, new Vector4(0, 0, 300, 300));
        var step = movement == UIScrollView.Movement.Vertical ? Vector2.Down : Vector2.Right;
        // Starting at -1 puts the first item's centre at 100 from the middle and its outer edge at
        // 150, flush with the edge of the view.
        for (var i = -1; i < items - 1; i++)
            Box(panel.SceneObject, step.x * i * 100, step.y * i * 100).SceneObject.AddComponent<UIDragScrollView>();
        return Attach<UIScrollView>(panel.SceneObject, view => view.movement = movement);
    }

    /// <summary>
    /// Returns the view, the wrapper and a live map from each pool object to the data index last
    /// reported for it; the map keeps changing as the test scrolls.
    /// </summary>
    private (UIScrollView, UIWrapContent, Dictionary<SceneObject, int>) Recycled(int pool, int perLine, int count)
    {
        var view = List(items: 0);
        var wrap = Child(view.SceneObject, y: 100).AddComponent<UIMultiWrapContent>();
        (wrap.maxPerLine, wrap.cellWidth, wrap.maxIndex, wrap.sortOnStart) = (perLine, 100, count - 1, true);
        for (var i = 0; i < pool; i++)
            Box(wrap.SceneObject).SceneObject.AddComponent<UIDragScrollView>();

        Dictionary<SceneObject, int> shown = [];
        // The callback takes no arguments and reads its batch from the wrapper. It must be set
        // before the step below, which performs the first layout and so the first reports.
        wrap.onInitializeItem = () =>
        {
            for (var i = 0; i < wrap.GetUpdateItemCount(); i++)
                shown[wrap.GetUpdateItemData(i).go!] = wrap.GetUpdateItemData(i).realIndex;
        };
        Host.Step();
        return (view, wrap, shown);
    }
}
