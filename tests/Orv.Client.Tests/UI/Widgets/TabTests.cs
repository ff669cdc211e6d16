/*
 * Checks how UITabGroup builds, lays out, selects and reuses its tabs. The constructor makes a row
 * of four for each test and collects the reported IDs in _clicks. Tests then rebuild the group,
 * click it or select by ID, and read the result through Tabs. The group itself sits at x = 55, so
 * positions on screen and of the sliding background are those of the tabs plus 55.
 */
using RalvoExtend;

namespace Orv.Client.Tests.UI.Widgets;

public sealed class TabTests : WidgetTest
{
    private readonly List<int> _clicks = [];
    private readonly UITabGroup _group;

    public TabTests()
    {
        _group = Add<UITabGroup>(group => group.OnTabClickEvent = _clicks.Add);
        _group.InitTabGroupArrayData("Test/Tab", Records(4));
    }

    /// <summary>
    /// Builds a new array on each read, so a rebuild of the group shows up in the next one. OfType
    /// also skips empty entries.
    /// </summary>
    private UITab[] Tabs => [.. _group.Tabs!.OfType<UITab>()];

    [Fact]
    public void A_row_shares_its_width_also_when_it_is_made_anew()
    {
        // The second call replaces the tabs made by the constructor; the child count of 4 below
        // shows that no old ones remain.
        _group.InitTabGroup("Test/Tab", [.. Records(4)]);
        Host.Step(2);

        Assert.Equal(55f, _group.Transform.LocalPosition.x);
        Assert.Equal([-150f, -50f, 50f, 150f], Tabs.Select(tab => tab.Transform.LocalPosition.x));
        Assert.Equal([false, true, true, true], Tabs.Select(tab => tab.PartingLine!.ActiveSelf));
        Assert.Equal(
            (90, -45f, 4),
            (
                Tabs[1].ActiveBackground!.width,
                Tabs[1].PartingLine!.Transform.LocalPosition.x,
                _group.Transform.ChildCount
            )
        );
    }

    [Fact]
    public void A_long_column_keeps_its_order()
    {
        _group.Direction = TabDirection.Vertical;
        _group.InitTabGroupArrayData("Test/Tab", Records(12));
        Host.Step(2);

        Assert.Equal(Enumerable.Range(0, 12).Select(i => -90f * i), Tabs.Select(tab => tab.Transform.LocalPosition.y));
    }

    [Fact]
    public void A_click_selects_a_tab_but_is_only_reported_for_a_disabled_one()
    {
        // The position is counted from 0 and the ID is separate: this is the fourth tab, now
        // reported as 9.
        _group.SetTabData(3, "Locked", null, 9, isDisable: true);

        // The second tab is at -50 + 55 = 5 and the fourth at 150 + 55 = 205. The disabled one is
        // reported, but the selection stays on 2.
        Click(5, 0);
        Click(205, 0);

        Assert.Equal([2, 9], _clicks);
        Assert.Equal(2, _group.GetSelected());
        Assert.Equal([false, true, false, false], Tabs.Select(tab => tab.ActiveBackground!.SceneObject.ActiveSelf));
        Assert.Equal(
            (UILabel.Effect.Outline, 26, UILabel.Effect.None),
            (Tabs[1].NameLabel!.effectStyle, Tabs[1].NameLabel!.fontSize, Tabs[0].NameLabel!.effectStyle)
        );
        // An ID that no tab has clears the selection, which reads as -1.
        _group.SetSelected(77);
        Assert.Equal(-1, _group.GetSelected());
    }

    [Fact]
    public void The_background_jumps_to_the_first_selection_and_slides_to_later_ones()
    {
        var background = (_group.MoveSeletedBg = Add<CMTweener>()).Transform;
        _group.SetSelected(1);
        Assert.Equal((1, -95f), (_group.GetSelected(), background.LocalPosition.x));

        _group.SetSelected(4);
        Host.Step(3);
        // While the background slides nothing counts as selected. The next choice is made in
        // mid-slide and redirects it to the third tab, at 50 + 55 = 105.
        Assert.Equal(-1, _group.GetSelected());
        Assert.InRange(background.LocalPosition.x, -94f, 150f);
        _group.SetSelected(3);
        Host.StepSeconds(0.4f);

        Assert.Equal(3, _group.GetSelected());
        Assert.Equal(105f, background.LocalPosition.x, 0.01f);
    }

    [Fact]
    public void Surplus_tabs_are_unmarked_for_scripts_and_otherwise_destroyed()
    {
        // All four tabs are kept, the last two unmarked. InitTabGroup below removes its surplus at
        // once, without a frame being stepped.
        _group.InitTabGroupForLua(Records(2));
        Assert.Equal([true, true, false, false], Tabs.Select(tab => tab.IsMarkObjectShow(0)));
        Assert.False(Tabs[0].IsMarkObjectShow(1));

        _group.InitTabGroup([.. Records(3)]);
        Assert.Equal((3, 3), (Tabs.Length, _group.Transform.ChildCount));
    }

    /// <summary>
    /// IDs start at 1, one more than the position of the tab.
    /// </summary>
    private static TabGroupTabData[] Records(int count) =>
        [.. Enumerable.Range(1, count).Select(id => new TabGroupTabData { ID = id, Name = $"Tab {id}" })];
}
