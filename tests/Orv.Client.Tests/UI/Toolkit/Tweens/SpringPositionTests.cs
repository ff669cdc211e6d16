/*
 * Checks SpringPosition, which moves an object towards a target a little less each frame and
 * switches itself off on arrival. The tests start springs through Begin, or let a smooth UIGrid
 * start them, then step the host and read the object's local position. Three seconds of stepping
 * serve as long enough for a spring to settle exactly on its target.
 */
namespace Orv.Client.Tests.UI.Toolkit;

public sealed class SpringPositionTests : ControlTest
{
    [Fact]
    public void A_spring_slows_as_it_nears_its_target_and_stops_there()
    {
        var go = Child();
        var finished = 0;
        var spring = SpringPosition.Begin(go, new Vector3(100f, 0f, 0f));
        spring.onFinished = () => finished++;

        List<float> steps = [];
        for (var i = 0; i < 3; i++)
        {
            var before = go.Transform.LocalPosition.x;
            Host.Step();
            steps.Add(go.Transform.LocalPosition.x - before);
        }
        // The lower bound shows that each frame moves the object forward, and the next check that
        // each move is smaller than the one before.
        Assert.All(steps, step => Assert.InRange(step, 0.01f, 100f));
        Assert.True(steps[0] > steps[1] && steps[1] > steps[2], string.Join(", ", steps));

        Host.StepSeconds(3f);
        Assert.Equal((new Vector3(100f, 0f, 0f), false, 1), (go.Transform.LocalPosition, spring.Enabled, finished));
    }

    [Fact]
    public void Beginning_again_reuses_the_spring_and_takes_the_new_target()
    {
        var go = Child();
        var first = SpringPosition.Begin(go, new Vector3(100f, 0f, 0f));
        Host.StepSeconds(3f);

        // The first spring has finished and is disabled by now, so this call must also wake the
        // existing component, not merely change its target.
        var second = SpringPosition.Begin(go, new Vector3(0f, 50f, 0f), strength: 15f);
        Host.StepSeconds(3f);

        Assert.Same(first, second);
        Assert.Single(go.GetComponents<SpringPosition>());
        Assert.Equal((new Vector3(0f, 50f, 0f), 15f), (go.Transform.LocalPosition, second.strength));
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 100f)]
    public void A_spring_ignoring_time_scale_moves_while_the_game_is_paused(bool ignoreTimeScale, float x)
    {
        var go = Child();
        SpringPosition.Begin(go, new Vector3(100f, 0f, 0f)).ignoreTimeScale = ignoreTimeScale;
        Time.Scale = 0f;

        Host.StepSeconds(3f);

        Assert.Equal(x, go.Transform.LocalPosition.x);
    }

    [Theory]
    [InlineData(true, 0.125f)]
    [InlineData(false, 0.25f)]
    public void A_spring_inside_a_scroll_view_keeps_its_bars_in_step_when_asked(bool updateScrollView, float barSize)
    {
        var panel = Child().AddComponent<UIPanel>();
        (panel.clipping, panel.baseClipRegion) = (UIDrawCall.Clipping.SoftClip, new Vector4(0, 0, 300, 300));
        // Twelve boxes stand 100 apart from y = 100 down to y = -1000. Each is 100 high, so the
        // content measures 1200 and the 300 high clip region shows 300 / 1200 = 0.25 of it.
        var items = Enumerable.Range(-1, 12).Select(i => Box(panel.SceneObject, y: -100f * i)).ToArray();
        var view = Attach<UIScrollView>(panel.SceneObject, v => v.movement = UIScrollView.Movement.Vertical);
        var handle = Box(x: 200, width: 20, height: 300);
        var bar = Attach<UIScrollBar>(handle.SceneObject, b => b.foregroundWidget = handle);
        view.verticalScrollBar = bar;
        Host.Step();
        Assert.Equal(0.25f, bar.barSize);

        // Moving the last box down by 1200 doubles the content to 2400, which makes the bar 300 /
        // 2400 = 0.125. Without updateScrollView the bar keeps its old 0.25, although the box has
        // moved just the same.
        var last = items[^1].SceneObject;
        SpringPosition.Begin(last, last.Transform.LocalPosition + new Vector3(0f, -1200f, 0f)).updateScrollView =
            updateScrollView;
        Host.StepSeconds(3f);

        Assert.Equal(barSize, bar.barSize, 0.001f);
    }

    [Fact]
    public void A_smooth_grid_springs_its_children_to_their_cells()
    {
        var grid = Child().AddComponent<UIGrid>();
        (grid.animateSmoothly, grid.cellWidth) = (true, 100f);
        Transform[] children = [.. Enumerable.Range(0, 3).Select(_ => Child(grid.SceneObject).Transform)];
        Host.Step();
        // The first layout has already placed the children, so they are put back to zero to give
        // the springs a distance to cover.
        Array.ForEach(children, child => child.LocalPosition = Vector3.Zero);

        grid.repositionNow = true;
        // With game time stopped, the children can only arrive if the grid's springs ignore the
        // time scale.
        Time.Scale = 0f;
        Host.Step(2);
        Assert.InRange(children[2].LocalPosition.x, 1f, 199f);

        Host.StepSeconds(3f);
        Assert.Equal([0f, 100f, 200f], children.Select(child => child.LocalPosition.x));
    }
}
