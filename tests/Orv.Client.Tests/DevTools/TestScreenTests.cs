/*
 * Checks the factory through the names it keeps: a control or line is created on the first use of
 * a name, found by it later and forgotten on removal. The constructor builds the tables and the
 * panel, hands them over and calls Init, so a test begins with an empty screen that is ready for
 * use. Checks that an object is gone come after _ui.Step(), which lets the pending destruction
 * take effect.
 */
namespace Orv.Client.Tests.DevTools;

/// <summary>The factory with which scripts build a test screen of controls and lines of information.</summary>
public sealed class TestScreenTests : IDisposable
{
    private readonly ToolkitHost _ui = new();
    private readonly TestUIPrefabFactory _factory;

    /// <summary>
    /// Both tables and the panel are assigned before Init runs; keep that order when the factory
    /// needs another part.
    /// </summary>
    public TestScreenTests()
    {
        _factory = Child(_ui.Panel.SceneObject, "screen").AddComponent<TestUIPrefabFactory>();
        _factory.uiControlTable = Child(_factory.SceneObject, "controls").AddComponent<UITable>();
        _factory.uiInfoTable = Child(_factory.SceneObject, "infos").AddComponent<UITable>();
        _factory.uiAniObj = Child(_factory.SceneObject, "panel");
        _factory.Init();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Controls_are_made_once_by_name_under_their_table_and_found_again()
    {
        var button = _factory.GenerateButton("start");
        var toggle = _factory.GenerateToggle("sound");

        // A name already in use and an empty name give null, not a second control.
        Assert.Null(_factory.GenerateButton("start"));
        Assert.Null(_factory.GenerateToggle(""));
        Assert.Same(_factory.uiControlTable!.Transform, button!.Transform.Parent);
        Assert.Same(button, _factory.GetCacheGameObject("start"));
        Assert.NotNull(_factory.GetCacheComponent("sound", "UIToggle"));

        _factory.ChangeControlLabelContent("start", "first");
        _factory.ChangeControlLabelContent("start", "go");
        _ui.Step();
        Assert.Equal("go", button.GetComponentInChildren<UILabel>()!.text);

        _factory.RemoveControl("start");
        _ui.Step();
        Assert.False(button.IsAlive());
        Assert.Null(_factory.GetCacheGameObject("start"));
        Assert.True(toggle.IsAlive());
    }

    [Fact]
    public void A_line_of_information_is_added_once_and_then_rewritten()
    {
        _factory.OutputInfo("fps", "30");
        _factory.OutputInfo("fps", "60");
        // An empty name adds no label, and the second "fps" call rewrote the first line, so
        // exactly one label is left to find.
        _factory.OutputInfo("", "unnamed");

        var line = Assert.Single(_factory.uiInfoTable!.SceneObject.GetComponentsInChildren<UILabel>());
        Assert.Equal(("60", 540, UILabel.Overflow.ResizeHeight), (line.text, line.width, line.overflowMethod));
    }

    [Fact]
    public void Closing_the_screen_empties_both_tables_and_puts_the_panel_back()
    {
        var button = _factory.GenerateButton("start");
        _factory.OutputInfo("fps", "30");
        _factory.MoveRelative(new(200, 0, 0));
        Assert.Equal(new Vector3(200, 0, 0), _factory.uiAniObj!.Transform.LocalPosition);

        _factory.UnInit();
        _ui.Step();

        Assert.False(button.IsAlive());
        Assert.Equal(0, _factory.uiInfoTable!.Transform.ChildCount);
        Assert.Null(_factory.GetCacheGameObject("start"));
        // The panel does not return to the origin, where MoveRelative found it, but to the
        // factory's own resting place 90 units up.
        Assert.Equal(new Vector3(0, 90, 0), _factory.uiAniObj.Transform.LocalPosition);
        // The name is free again, so the factory stays usable after UnInit without another Init.
        Assert.NotNull(_factory.GenerateButton("start"));
    }

    /// <summary>
    /// The child copies its parent's layer, and with keepWorldPose false its local pose is kept, so
    /// it sits at the parent's origin and takes on the parent's scale.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name) { Layer = parent.Layer };
        child.Transform.SetParent(parent.Transform, keepWorldPose: false);
        return child;
    }
}
