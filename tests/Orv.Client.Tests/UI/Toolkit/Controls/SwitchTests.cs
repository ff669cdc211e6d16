/*
 * Checks how CMToggle and CMSelectionGroup switch scene objects on and off. xUnit creates the
 * class anew for each test, so each one works in its own ToolkitHost, which Dispose ends. No test
 * steps a frame: the switching has to be done by the time a property setter or SetActive returns.
 */
namespace Orv.Client.Tests.UI.Toolkit;

public sealed class SwitchTests : IDisposable
{
    private readonly ToolkitHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_toggle_created_disabled_hides_both_sets_until_enabled_and_then_swaps_them()
    {
        var (on, off) = (Item(), Item());
        // The null in the first set checks that an empty slot is passed over when the set is
        // switched.
        var toggle = Attach<CMToggle>(t => (t.activate, t.deactivate, t.Enabled) = ([on, null], [off], false));
        Assert.Equal((false, false), (on.ActiveSelf, off.ActiveSelf));

        toggle.Enabled = true;
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));

        // Hiding the toggle's object counts as switching off and shows the second set, unlike
        // being created disabled, which shows neither.
        toggle.SceneObject.SetActive(false);
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));

        toggle.SceneObject.SetActive(true);
        Assert.Equal((true, false), (on.ActiveSelf, off.ActiveSelf));
    }

    [Fact]
    public void A_selection_group_shows_the_first_object_when_enabled_and_then_only_the_selected_one()
    {
        SceneObject[] items = [Item(), Item(), Item()];
        var inner = RalvoTools.AddChild(items[2]);
        inner.SetActive(false);
        // The null takes up index 1, so selection 3 means items[2].
        var group = Attach<CMSelectionGroup>(g => g.objList = [items[0], null, items[1], items[2]]);
        Assert.Equal([true, false, false], items.Select(item => item.ActiveSelf));

        group.Selection = 3;
        // Selecting an object also activates its child, which was hidden separately before.
        Assert.Equal([false, false, true, true], [.. items.Select(item => item.ActiveSelf), inner.ActiveSelf]);

        // Setting the selection it has is no refresh: what was hidden since stays hidden.
        items[2].SetActive(false);
        group.Selection = 3;
        Assert.False(items[2].ActiveSelf);

        // An index beyond the four entries selects nothing and hides them all without throwing.
        group.Selection = 7;
        Assert.All(items, item => Assert.False(item.ActiveSelf));
    }

    [Fact]
    public void A_selection_group_chosen_before_it_is_enabled_keeps_that_choice()
    {
        SceneObject[] items = [Item(), Item()];
        // The choice is made while the object is inactive, so enabling must not fall back to the
        // first entry.
        Attach<CMSelectionGroup>(g => (g.objList, g.Selection) = ([.. items], 1));

        Assert.Equal([false, true], items.Select(item => item.ActiveSelf));
    }

    private SceneObject Item() => RalvoTools.AddChild(_ui.Panel.SceneObject);

    /// <summary>As a template adds it: its fields set before it is created.</summary>
    private T Attach<T>(Action<T> configure)
        where T : Component, new()
    {
        var go = RalvoTools.AddChild(_ui.Panel.SceneObject);
        go.SetActive(false);
        var component = go.AddComponent<T>();
        configure(component);
        go.SetActive(true);
        return component;
    }
}
