/*
 * Checks sliders, toggles, tabs, sortable titles and popup lists by clicking or dragging at
 * coordinates and reading the resulting selection. Controls are mostly configured inside the
 * Attach callback, while the widgets they refer to are built beforehand or within it. Where
 * several clicks are made in a row, the expected result depends on the whole sequence and not just
 * on the last click.
 */
using Orv.Client.UI.Toolkit;

namespace Orv.Client.Tests.UI.Toolkit;

public class SelectionControlTests : ControlTest
{
    [Theory]
    [InlineData(UIProgressBar.FillDirection.LeftToRight, 0, 0.8f, 0f, 0.8f)]
    [InlineData(UIProgressBar.FillDirection.RightToLeft, 5, 0.25f, 0.75f, 1f)]
    public void A_slider_takes_the_value_under_the_pointer(
        UIProgressBar.FillDirection direction,
        int steps,
        float value,
        float left,
        float right
    )
    {
        // The track spans -100 to 100, so the pointer at 60 stands at 160 / 200 = 0.8. From the
        // right that is 0.2, and five steps allow only multiples of 0.25, so it snaps to 0.25 and
        // fills the region from 0.75 to 1.
        var track = Box(width: 200, height: 20);
        var fill = Box(track.SceneObject, width: 200, height: 20, depth: 1);
        var slider = Attach<UISlider>(
            track.SceneObject,
            s => (s.foregroundWidget, s.fillDirection, s.numberOfSteps) = (fill, direction, steps)
        );
        var label = RalvoTools.AddWidget<UILabel>(Root);
        EventDelegate.Add(slider.onChange, label.SetCurrentPercent);

        Press(0, 0);
        // A height of 40 is well off the track, which reaches only 10 up from its centre; a drag
        // that began on the track must keep following the pointer.
        MoveTo(60, 40);

        AssertNear(new(value, left, right), new(slider.value, fill.drawRegion.x, fill.drawRegion.z));
        Assert.Equal($"{value * 100:0}%", label.text);
    }

    [Fact]
    public void Toggles_of_a_group_exclude_each_other_and_a_lone_one_flips()
    {
        var toggles = Array.ConvertAll(
            [0, 1, 2],
            i =>
                Attach<UIToggle>(
                    Box(x: i * 100).SceneObject,
                    t => (t.group, t.activeSprite) = (i < 2 ? 1 : 0, Box(y: 200))
                )
        );

        // The first two toggles share group 1 and the third is in group 0. Clicking 0 and then 100
        // moves the choice to the second, a repeated click there leaves it on, and two clicks at
        // 200 turn the lone toggle on and off again.
        foreach (var x in new[] { 0, 100, 100, 200, 200 })
            Click(x, 0);

        Assert.Equal(
            [(false, 0f), (true, 1f), (false, 0f)],
            toggles.Select(toggle => (toggle.value, toggle.activeSprite!.alpha))
        );
    }

    [Fact]
    public void Clicking_a_tab_selects_it_and_slides_the_background_there()
    {
        var go = Child();
        var tabs = Array.ConvertAll(
            [0, 100, 200],
            x => Attach<CMTab>(Box(go, x).SceneObject, tab => tab.ActiveGo = Child())
        );
        var group = Attach<CMTabGroup>(go, g => (g.Tabs, g.SelectBg, g.SelectBgOffset) = (tabs, Child(), new(0, -5)));
        // There are three tabs but two entries: the first entry becomes the selection and the tab
        // left over is hidden.
        group.InitTabGroup([new("One", 10), new("Two", 20)]);
        Assert.Equal((10, false), (group.GetSelected(), tabs[2].SceneObject.ActiveSelf));

        Click(100, 0);
        // Right after the click the background must still be near its start, which shows that it
        // slides and does not jump.
        Assert.InRange(group.SelectBg!.Transform.LocalPosition.x, 0f, 10f);
        Host.StepSeconds(0.4f);

        AssertNear(new(100, -5), group.SelectBg.Transform.LocalPosition);
        Assert.Equal(
            (20, false, true),
            (group.GetSelected(), tabs[0].ActiveGo!.ActiveSelf, tabs[1].ActiveGo!.ActiveSelf)
        );
    }

    [Fact]
    public void Each_click_on_a_title_flips_its_own_order()
    {
        var titles = Array.ConvertAll([0, 100], x => Box(x: x).SceneObject.AddComponent<CMTitleSort>());
        var group = Attach<CMTitleSortGroup>(Child(), g => g.Titles = titles);
        List<(int, bool)> sorts = [];
        group.InitTitleGroup([7, 8]);
        // The order is read inside the callback, so it must already be flipped when the event is
        // raised.
        group.OnTitleClickEvent = id => sorts.Add((id, group.IsAscOrder(id)));

        foreach (var x in new[] { 0, 0, 100, 0 })
            Click(x, 0);

        // Title 7 goes ascending, then descending. The click on 8 in between does not disturb it,
        // so its third click makes it ascending again.
        Assert.Equal([(7, true), (7, false), (8, true), (7, true)], sorts);
    }

    [Fact]
    public void A_prepared_popup_list_opens_takes_the_clicked_option_and_closes()
    {
        var (pull, shown) = (Child(), RalvoTools.AddWidget<UILabel>(Root));
        var options = Array.ConvertAll([1, 2], i => Child(pull, y: -100 * i));
        foreach (var (index, option) in options.Index())
            option.AddComponent<UILabel>().text = $"option {index}";
        var list = Attach<CMPopupList>(
            Box(depth: 5).SceneObject,
            l =>
            {
                (l.PullList, l.itemData) = (pull, options);
                // Subscribing during configuration lets the label receive the initial selection,
                // which is why it reads "option 0" before any click.
                EventDelegate.Add(l.onChange, shown.SetCMPopupListSelection);
            }
        );
        Assert.Equal(("option 0", false), (shown.text, pull.ActiveSelf));

        Click(0, 0);
        // The options lie at -100 and -200, so this click hits the second one, index 1.
        Click(0, -200);

        Assert.Equal(("option 1", 1, false), (shown.text, list.selectedIndex, pull.ActiveSelf));
    }

    [Theory]
    [InlineData(0, "b")]
    [InlineData(300, null)]
    public void A_generated_popup_list_closes_on_a_choice_or_on_a_press_elsewhere(float x, string? chosen)
    {
        var list = Attach<UIPopupList>(Box().SceneObject, l => l.items = ["a", "b"]);

        Click(0, 0);
        Assert.True(list.isOpen);
        // At x = 0 this point falls on the second generated option, "b". At x = 300 it misses the
        // list, which must close and leave the value null.
        Click(x, -100);

        Assert.Equal((chosen, false), (list.value, list.isOpen));
    }
}
