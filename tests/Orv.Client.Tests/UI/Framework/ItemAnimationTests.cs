/*
 * Drives small animation and timing components on scene objects and checks their state after a
 * counted number of frames. A test sets up the component, starts it through its own call or its
 * fields, steps the host and then reads positions, alpha, active flags or recorded callbacks. Time
 * moves only through Host.Step, so the expected values follow from the number of steps; the
 * interval test's remainders fit a step of 20 ms.
 */
namespace Orv.Client.Tests.UI.Framework;

public sealed class ItemAnimationTests : ControlTest
{
    [Theory]
    [InlineData(0f, 2 * Frame)]
    [InlineData(0.1f, 0.13f)]
    public void An_entrance_ends_in_place_and_reports_once(float alphaTime, float duration)
    {
        var (row, finished) = (Box(), 0);
        var node = Child(row.SceneObject).Transform;
        var entrance = row.SceneObject.AddComponent<CMScrollViewItemAnim>();
        entrance.SetFadeInFinishCallback(() => finished++);
        Host.Step();

        entrance.PlayFadeIn(node, delay: 0.1f, alphaTime, duration, new Vector3(80, 0));
        // PlayFadeIn takes effect before any frame: the node already stands at its offset, and
        // alpha is 0 only if there is an alpha time to fade over. With alphaTime 0 the row is
        // opaque from the start.
        Assert.Equal((80f, alphaTime > 0 ? 0f : 1f), (node.LocalPosition.x, row.alpha));
        Host.Step(30);
        Assert.Equal((Vector3.Zero, 1f, 1), (node.LocalPosition, row.alpha, finished));

        // On an inactive object the callback comes from within PlayFadeIn, with no step, so a
        // caller waiting for the finish is not left hanging.
        row.SceneObject.SetActive(false);
        entrance.PlayFadeIn(node, 0f, 1f, 1f, Vector3.One);
        Assert.Equal(2, finished);
    }

    [Fact]
    public void A_list_brings_its_children_in_one_after_another_even_when_restarted()
    {
        var list = Child().AddComponent<UIListAnimation>();
        (list.StartOffset, list.PerItemDelayTime) = (new Vector3(-200, 0), 0.1f);
        SceneObject[] rows = [Child(list.SceneObject, y: 0), Child(list.SceneObject, y: -50)];

        list.Play();
        Host.Step(2);
        // Restarting in mid-move must not take the shifted position for the resting place, or the
        // rows would end off their own spots. Row 0 goes back to its offset while row 1 stays
        // hidden until its 0.1 s delay is over.
        list.Play();
        Assert.Equal((-200f, false), (rows[0].Transform.LocalPosition.x, rows[1].ActiveSelf));

        Host.Step(30);
        Assert.Equal(
            [Vector3.Zero, new(0, -50)],
            rows.Where(row => row.ActiveSelf).Select(row => row.Transform.LocalPosition)
        );
    }

    [Theory]
    [InlineData(UIFadeInSprite.FadeMode.FrameStyle, 0.7f)]
    [InlineData(UIFadeInSprite.FadeMode.TimeStyle, 0.4f)]
    [InlineData(UIFadeInSprite.FadeMode.CustomStyle, 0.25f)]
    public void A_fading_sprite_is_drawn_while_it_fades(UIFadeInSprite.FadeMode mode, float alpha)
    {
        var sprite = Child().AddComponent<UIFadeInSprite>();
        (sprite.atlas, sprite.spriteName) = (Atlas("dot"), "dot");
        (sprite.CurrentMode, sprite.FadeInTime, sprite.AlphaStartValue, sprite.ID) = ((int)mode, 5 * Frame, 300, 4);
        // The getter receives the sprite's ID, so ID 4 gives 1/4, the 0.25 of the CustomStyle
        // case. The 0.4 of TimeStyle is two of the five frames in FadeInTime.
        sprite.SetCustomRateGetter(id => 1f / id);

        sprite.Play();
        Host.Step(3);

        Assert.Equal(alpha, sprite.alpha, 0.001f);
        Assert.NotNull(sprite.drawCall);
    }

    [Theory]
    [InlineData(true, 3, 3)]
    [InlineData(true, 0, 1)]
    [InlineData(false, 90, 5)]
    public void A_delayed_object_shows_on_time(bool isFrame, int delay, int frames)
    {
        var (target, timer) = (Child(), Child().AddComponent<UIDelayActive>());
        (timer.Target, timer.IsFrame, timer.Delay) = (target, isFrame, delay);

        // The object is still hidden after the given frames and shows on the very next one. For 90
        // ms at 20 ms a step, that is the sixth step, not the fifth, so the first step does not
        // count towards the delay.
        Host.Step(frames);
        Assert.False(target.ActiveSelf);
        Host.Step();
        Assert.True(target.ActiveSelf);
    }

    [Fact]
    public void An_object_fades_and_hides_at_twice_its_time_and_a_listener_hears_of_it()
    {
        var (box, changes) = (Box(), new List<bool>());
        box.SceneObject.AddComponent<AutoDisapear>();
        box.SceneObject.AddComponent<UIWidgetVisibleListener>().SetVisibleChangeCallback(changes.Add);

        Host.Step(99);
        Assert.Equal(1f, box.alpha);
        // Frame 198 is 3.96 s: fully faded but still active. Just past 4 s the object is
        // deactivated and its alpha is back at 1, ready to be shown again.
        Host.Step(99);
        Assert.Equal((0f, true), (box.alpha, box.SceneObject.ActiveSelf));
        Host.Step(4);
        Assert.Equal((1f, false), (box.alpha, box.SceneObject.ActiveSelf));
        // Fading to 0 and the return to 1 add no changes of their own.
        Assert.Equal([true, false], changes);
    }

    [Fact]
    public void An_interval_carries_its_remainder_over()
    {
        var calls = new List<int>();
        var interval = Child().AddComponent<SpacingInterval>();
        interval.StartSpacing(over => calls.Add(Scalar.RoundToInt(over * 1000)), 0.027f);

        // Steps of 20 ms against 27 ms: 40 - 27 leaves 13, then 13 + 20 - 27 leaves 6, and the
        // last step reaches only 26, so there is no third call.
        Host.Step(4);
        interval.Stop();
        Host.Step(4);

        Assert.Equal([13, 6], calls);
    }

    [Fact]
    public void A_table_scrolls_to_a_row_and_restacks_as_rows_change_size()
    {
        var panel = Child().AddComponent<UIPanel>();
        (panel.clipping, panel.baseClipRegion) = (UIDrawCall.Clipping.SoftClip, new Vector4(0, -75, 300, 250));
        var table = Child(panel.SceneObject).AddComponent<UITableSpring>();
        (table.CellHeight, table.PaddingY, table.FocusIndex, table.RepositionNow) = (100, 10, 2, true);
        var rows = Enumerable.Range(0, 6).Select(_ => Box(table.SceneObject)).ToArray();
        Array.ForEach(rows, row => row.hideIfOffScreen = true);
        // Both flags start at the opposite of what is expected, so each callback has to run for
        // the test to pass.
        var (firstShows, lastShows) = (false, true);
        table.SetVisibleEvent(visible => firstShows = visible, visible => lastShows = visible);

        Host.Step(4);
        // The view spans y 50 to -200. Row 2 is centred at -2 * (100 + 10) = -220 and reaches down
        // to -270, so the panel moves by 70 to bring it in fully. The clip offset moves the other
        // way, which keeps the window itself in place.
        Assert.Equal((-70f, 70f), (panel.clipOffset.y, panel.Transform.LocalPosition.y));
        Assert.Equal((true, false), (firstShows, lastShows));

        table.Play(rows[0].Transform, rows[1].Transform, upScale: 1.5f, downScale: 1f, during: 0.1f);
        Host.Step(10);
        AssertNear(new Vector3(50, 0), rows[0].Transform.LocalPosition);
        // Scaling row 0 to 1.5 adds 50 to its height of 100, which pushes row 2 from -220 to -270.
        AssertNear(new Vector3(0, -270), rows[2].Transform.LocalPosition);
    }
}
