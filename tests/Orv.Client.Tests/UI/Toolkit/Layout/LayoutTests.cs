/*
 * Checks the components that place or size other objects: grids, tables, stacking containers,
 * stretches, followers and corner anchors. A test builds a small tree with the helpers of its base
 * class, runs a step so that the component does its work, and compares local positions or sizes.
 * Rows grow downwards, so y becomes more negative from one row to the next. The expected numbers
 * for whole-screen cases assume an interface of 1136 by 640 units around a centred origin.
 */
using Orv.Client.UI.Toolkit;

namespace Orv.Client.Tests.UI.Toolkit;

public class LayoutTests : ControlTest
{
    /// <summary>
    /// Each pair is one child's x and y. With two per line the horizontal cells are (0, 0), (100,
    /// 0) and (0, -100); a centred pivot shifts them by (-50, 50), and mirroring swaps the two
    /// columns.
    /// </summary>
    [Theory]
    [InlineData(UIGrid.Arrangement.Horizontal, UIWidget.Pivot.Center, false, new[] { -50, 50, 50, 50, -50, -50 })]
    [InlineData(UIGrid.Arrangement.Vertical, UIWidget.Pivot.TopLeft, false, new[] { 0, 0, 0, -100, 100, 0 })]
    [InlineData(UIGrid.Arrangement.Horizontal, UIWidget.Pivot.TopLeft, true, new[] { 100, 0, 0, 0, 100, -100 })]
    public void A_grid_fills_its_lines_around_its_pivot_in_the_frame_of_the_request(
        UIGrid.Arrangement arrangement,
        UIWidget.Pivot pivot,
        bool mirrored,
        int[] expected
    )
    {
        var grid = Child().AddComponent<UIGrid>();
        (grid.arrangement, grid.pivot, grid.revese, grid.maxPerLine, grid.cellWidth, grid.cellHeight) = (
            arrangement,
            pivot,
            mirrored,
            2,
            100,
            100
        );
        // Lets the grid finish its first layout while it is still empty, so the positions checked
        // later can come only from the request.
        Host.Step();
        SceneObject[] children = [Child(grid.SceneObject), Child(grid.SceneObject), Child(grid.SceneObject)];

        grid.repositionNow = true;
        Host.Step();

        Assert.Equal(
            expected,
            children.SelectMany(child =>
                new[] { (int)child.Transform.LocalPosition.x, (int)child.Transform.LocalPosition.y }
            )
        );
        // The grid switches itself off after the layout, so a later change needs a new request.
        Assert.False(grid.Enabled);
    }

    [Fact]
    public void Sorting_by_number_copes_with_many_equal_and_other_names()
    {
        var grid = Child().AddComponent<UIGrid>();
        grid.sorting = UIGrid.Sorting.NameConvertToNumber;
        // Forty names without a plain number compare as equal and must keep their order. The count
        // matters: .NET's List.Sort uses insertion sort, which keeps equals in place, for ranges
        // of up to 16, so a short list could hide an unstable sort.
        string[] others = [.. Enumerable.Range(0, 40).Select(i => $"item{i}")];
        foreach (var name in (string[])["10", "2", "2", .. others])
            Child(grid.SceneObject).Name = name;

        // Numbers come first and by value, so 2 stands before 10, unlike in a comparison of text.
        Assert.Equal(["2", "2", "10", .. others], grid.GetChildList().Select(child => child.Name));
    }

    [Fact]
    public void A_table_sizes_its_rows_and_columns_by_their_largest_cell()
    {
        var table = Attach<UITable>(Child(), t => (t.columns, t.padding) = (2, new Vector2(5, 5)));
        UIWidget[] cells =
        [
            Box(table.SceneObject, width: 20, height: 40),
            Box(table.SceneObject, width: 20, height: 20),
            Box(table.SceneObject, width: 60, height: 20),
        ];

        Host.Step();

        // The first column is 60 wide because of the third cell, or 70 with padding, so this cell
        // starts at 75 and its centre is 85. It sits at the top of its row, 5 + 10 = 15 down.
        AssertNear(new(85, -15), cells[1].Transform.LocalPosition);
        // The first row takes 40 + 10 = 50, so the centre is 50 + 5 + 10 = 65 down. Horizontally
        // it is 5 + 30 = 35.
        AssertNear(new(35, -65), cells[2].Transform.LocalPosition);
    }

    [Fact]
    public void A_container_stacks_by_real_heights_and_lets_its_parents_alpha_through_while_at_rest()
    {
        var parent = Box();
        var container = Child(parent.SceneObject).AddComponent<CMContainer>();
        var rows = Array.ConvertAll([40, 60, 20], height => Box(container.SceneObject, height: height));
        foreach (var row in rows)
            Attach<CMContainerItem>(
                row.SceneObject,
                item => (item.padding, item.firstOffset) = (new(0, 5), new(0, 10))
            );

        container.repositionNow = true;
        Host.Step();
        // These are top edges. The first offset moves the first row alone, to 5 + 10 = 15. The
        // others stack as if it were absent: 5 + 40 + 5 = 50, then 50 + 60 + 5 = 115.
        Assert.Equal(
            [-15, -50, -115],
            rows.Select(row => Scalar.RoundToInt(row.Transform.LocalPosition.y + row.height / 2f))
        );
        // The container's own bottom left corner follows its content: 115 + 20 = 135 down.
        AssertNear(new(-50, -135), container.localCorners[0]);

        // No new layout is requested here, so the alpha has to pass through a container that is at
        // rest, down to zero and back.
        parent.alpha = 0f;
        Host.Step();
        parent.alpha = 0.5f;
        Host.Step();
        Assert.Equal((true, 0.5f), (rows[0].isVisible, rows[0].finalAlpha));
    }

    /// <summary>
    /// The initial size of 100 by 50 fits a 200 by 200 container 2 times across and 4 times down.
    /// Filling takes the larger factor, fitting the smaller, and the horizontal style leaves the
    /// height of 30 alone.
    /// </summary>
    [Theory]
    [InlineData(UIStretch.Style.FillKeepingRatio, 400, 200)]
    [InlineData(UIStretch.Style.FitInternalKeepingRatio, 200, 100)]
    [InlineData(UIStretch.Style.Horizontal, 200, 30)]
    public void A_stretch_fits_its_container_by_its_style(UIStretch.Style style, int width, int height)
    {
        var box = Box(height: 30);
        Attach<UIStretch>(
            box.SceneObject,
            s => (s.style, s.initialSize, s.container) = (style, new(100, 50), Box(width: 200, height: 200).SceneObject)
        );

        Host.Step();

        Assert.Equal((width, height), (box.width, box.height));
    }

    [Fact]
    public void A_stretch_to_the_screen_runs_again_after_a_resize()
    {
        var box = Box();
        box.SceneObject.AddComponent<UIStretch>().style = UIStretch.Style.Both;
        Host.Step();

        Screen.Resize(3200, 1280);
        Host.Step(2);

        // The height stays 640 units for 1280 pixels, two pixels to a unit, so 3200 pixels make
        // 1600 units.
        Assert.Equal((1600, 640), (box.width, box.height));
    }

    [Fact]
    public void A_follower_covers_the_point_that_a_frustum_layout_gave_its_target_and_hides_with_it()
    {
        var (camera, target) = (new SceneObject().AddComponent<Camera>(), new SceneObject());
        Attach<FrustumLayout>(
            Child(),
            f =>
                (f.TargetCamera, f.TargetTransform, f.BasePoint, f.PixelOffset) = (
                    camera,
                    target.Transform,
                    FrustumLayout.BaseType.TopRight,
                    new(-68, -20)
                )
        );
        var follower = Attach<UIFollowTarget>(
            Child(),
            f => (f.target, f.gameCamera, f.uiCamera, f.offsetY) = (target.Transform, camera, UICamera.mainCamera, -100)
        );

        Host.Step();
        // The top right corner is (568, 320). The layout's offset moves the target to (500, 300),
        // and the follower's own offset of -100 lowers it to 200.
        AssertNear(new(500, 200), follower.Transform.LocalPosition, 0.1f);

        target.SetActive(false);
        Host.Step();
        // With its target inactive the follower keeps running and is parked far outside the view.
        AssertNear(new(10000, 0, 10000), follower.Transform.Position, 1f);
    }

    [Fact]
    public void A_point_anchor_made_during_a_frame_is_in_its_corner_when_that_frame_is_drawn()
    {
        var maker = Child().AddComponent<AnchorMaker>();

        // One step is the point of the test: the anchor is born inside this frame's update and
        // must not be drawn at the origin first.
        Host.Step();

        AssertNear(new(-568, 320), maker.Made!.Transform.LocalPosition);
    }

    /// <summary>Makes an anchor in its first update, as a script does that opens a window.</summary>
    private sealed class AnchorMaker : Behaviour
    {
        public SceneObject? Made;

        protected override void OnUpdate()
        {
            // Later updates leave the first anchor in place, so the test looks at a single object.
            if (Made is not null)
                return;
            Made = RalvoTools.AddChild(SceneObject);
            Made.AddComponent<UIPointAnchor>().side = UIWidget.Pivot.TopLeft;
        }
    }
}
