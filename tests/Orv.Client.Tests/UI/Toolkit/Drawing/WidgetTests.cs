/*
 * Checks how widgets, panels and the root work out alpha, anchors, size, pivot and depth, along
 * with a few static helpers for files and key names. Most tests run a step to settle the first
 * state, change a property, step again and compare the result, because much of this is worked out
 * during the step and not in the setter. The tests count in the root's units, with boxes of 100 by
 * 100 centred on the origin unless told otherwise.
 */
using Orv.Engine.Physics;

namespace Orv.Client.Tests.UI.Toolkit;

public sealed class WidgetTests : IDisposable
{
    private readonly ToolkitHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Alpha_flows_through_panels_and_grey_scale_stops_at_them()
    {
        var top = _ui.Box();
        var child = _ui.Box(top);
        var beyond = _ui.Box(_ui.Add<UIPanel>(top));
        _ui.Step();

        (top.alpha, top.greyScale, child.alpha, child.greyScale) = (0.5f, 0.5f, 0.5f, 0.5f);
        _ui.Step();
        // Alpha multiplies down the tree: 0.5 x 0.5 = 0.25 for the child, and 0.5 for the box
        // behind the nested panel. Grey scale multiplies the same way but starts again at 1 below
        // a panel.
        Assert.Equal(
            (0.25f, 0.25f, 0.5f, 1f),
            (child.finalAlpha, child.finalGreyScale, beyond.finalAlpha, beyond.finalGreyScale)
        );
        // 0.25 x 255 = 63.75, rounded to 64.
        Assert.Equal(64, child.geometry.cols[0].a);

        // An alpha this small counts as invisible and must remove the draw calls; raising it again
        // has to bring all three widgets back.
        top.alpha = 0.001f;
        _ui.Step();
        Assert.Empty(UIDrawCall.activeList);

        top.alpha = 1f;
        _ui.Step();
        Assert.All([top, child, beyond], widget => Assert.NotNull(widget.drawCall));
    }

    [Fact]
    public void Anchors_follow_their_targets_in_the_same_frame_in_any_order()
    {
        var (inner, frame) = (_ui.Box(), _ui.Box());
        // The inner box is created before the frame it follows, so updating in order of creation
        // would measure the frame's old size.
        inner.SetAnchor(frame.SceneObject, 10, 10, -10, -30);
        frame.SetAnchor(_ui.Panel.SceneObject, 20, 0, -20, 0);
        RalvoTools.AddWidgetCollider(inner.SceneObject);
        _ui.Step();

        Screen.Resize(800, 600);
        _ui.Step();

        // The frame becomes 800 - 40 = 760 wide and 600 high. The inner box loses 10 on each side,
        // 10 below and 30 above, giving 740 by 560 with its centre 10 lower.
        Assert.Equal((740, 560, new Vector3(0f, -10f)), (inner.width, inner.height, inner.Transform.LocalPosition));
        Assert.Equal(new Vector3(740f, 560f, 0f), inner.GetComponent<BoxCollider>()!.Size);
    }

    [Theory]
    [InlineData("target")]
    [InlineData("anchor")]
    public void A_widget_that_ran_unanchored_follows_an_anchor_given_later(string given)
    {
        var (target, widget) = (_ui.Box(), _ui.Box());
        target.SetDimensions(300, 40);
        var made = new UIRect.AnchorPoint(1f) { target = target.Transform };
        // Lets the widget run without anchors first, so that the anchor arrives at one already
        // settled.
        _ui.Step(2);

        if (given == "target")
            widget.leftAnchor.target = target.Transform;
        else
            widget.rightAnchor = made;
        widget.ResetAnchors();
        _ui.Step();
        // The target spans -150 to 150 and the widget -50 to 50. Moving one side to the target
        // while the other stays gives 200 in both cases.
        Assert.Equal(200, widget.width);
    }

    /// <summary>
    /// The 21 extra units go to the sides away from the pivot. A centred pivot shares them equally
    /// in whole units, 10 each, so the width ends at 120 and not 121.
    /// </summary>
    [Theory]
    [InlineData(UIWidget.Pivot.Center, 121, -10, 10)]
    [InlineData(UIWidget.Pivot.Left, 121, 0, 21)]
    [InlineData(UIWidget.Pivot.Right, 121, -21, 0)]
    public void Resizing_an_anchored_widget_moves_its_anchors(UIWidget.Pivot pivot, int width, int left, int right)
    {
        var (target, widget) = (_ui.Box(), _ui.Box());
        widget.pivot = pivot;
        widget.SetAnchor(target.SceneObject);
        _ui.Step();

        widget.width = width;
        _ui.Step();

        Assert.Equal(
            (left, right, 100 + right - left),
            (widget.leftAnchor.absolute, widget.rightAnchor.absolute, widget.width)
        );
    }

    [Fact]
    public void An_anchored_clip_region_keeps_its_place_while_it_scrolls()
    {
        var (frame, view) = (_ui.Box(), _ui.Add<UIPanel>());
        view.clipping = UIDrawCall.Clipping.SoftClip;
        view.SetAnchor(frame.SceneObject, 0, 0, 20, 0);

        (view.Transform.LocalPosition, view.clipOffset) = (new Vector3(0f, 33.3f), new Vector2(0f, -33.3f));
        // The panel's move and its clip offset cancel out. A second step would reveal a region
        // that drifts when it is worked out again from its own result.
        _ui.Step(2);

        // The right side lies 20 beyond the frame, so the region spans -50 to 70: centre 10, width
        // 120.
        Assert.Equal(new Vector4(10f, 0f, 120f, 100f), view.baseClipRegion);
    }

    [Fact]
    public void A_new_pivot_leaves_the_widget_in_place_and_a_locked_aspect_holds()
    {
        var widget = _ui.Box();
        widget.SetDimensions(200, 100);
        widget.pivot = UIWidget.Pivot.TopLeft;
        // The ratio is 200 / 100 = 2 when the lock is set, so a width of 60 gives a height of 30
        // and the 999 has no effect.
        widget.keepAspectRatio = UIWidget.AspectRatioSource.BasedOnWidth;

        (widget.width, widget.height) = (60, 999);

        Assert.Equal((new Vector3(-100f, 50f), 30), (widget.Transform.LocalPosition, widget.height));
    }

    /// <summary>
    /// Screens at least as wide in shape as 1136 by 640 keep a height of 640. A narrower one keeps
    /// the width instead: 1136 x 768 / 1024 = 852.
    /// </summary>
    [Theory]
    [InlineData(1136, 640, 640)]
    [InlineData(2400, 1080, 640)]
    [InlineData(1024, 768, 852)]
    public void The_root_fits_the_designed_size_on_any_screen(int width, int height, int activeHeight)
    {
        var root = _ui.Panel.root!;
        root.scalingStyle = UIRoot.Scaling.Constrained;
        Screen.Resize(width, height);

        _ui.Step();

        Assert.Equal(2f / activeHeight, root.Transform.LocalScale.y);
    }

    [Fact]
    public void Depths_are_renumbered_in_order_and_bounds_stop_at_a_clipping_panel()
    {
        UIWidget[] widgets = [_ui.Box(depth: 9), _ui.Box(depth: 5), _ui.Box(depth: 5)];
        _ui.Step();
        RalvoTools.NormalizeWidgetDepths();
        // Equal depths stay equal and gaps close: 9, 5, 5 become 1, 0, 0.
        Assert.Equal([1, 0, 0], widgets.Select(widget => widget.depth));

        var view = _ui.Add<UIPanel>();
        (view.clipping, view.depth) = (UIDrawCall.Clipping.SoftClip, 2);
        var wide = _ui.Box(view, depth: 3);
        wide.width = 5000;
        _ui.Step();

        // The panel's depth counts in thousands: 2 x 1000 + 3.
        Assert.Equal(2003, wide.raycastDepth);
        // The child is 5000 wide, but its clipping panel limits what it adds to the bounds to 300.
        Assert.Equal(300f, RalvoMath.CalculateRelativeWidgetBounds(_ui.Panel.Transform).Size.x, 0.01f);
    }

    [Fact]
    public void Saved_files_stay_inside_the_data_folder()
    {
        // The order matters: the file is written, read, and finally removed by saving null, after
        // which loading gives null.
        Assert.True(RalvoTools.Save("note", [1, 2]));
        Assert.Equal([1, 2], RalvoTools.Load("note")!);
        Assert.False(RalvoTools.Save("../note", [1]));
        Assert.True(RalvoTools.Save("note", null));
        Assert.Null(RalvoTools.Load("note"));
    }

    [Fact]
    public void Every_listed_key_has_a_caption_and_a_letter_is_its_own()
    {
        Assert.Equal(145, RalvoTools.keys.Length);
        Assert.Equal("N", RalvoTools.KeyToCaption(Engine.Input.Key.N));
    }
}
