/*
 * Drives the unattended click agent through scripted tests, and checks the files that hold those
 * scripts. Run stores one operation unit and one test that refers to it by hash, names the test in
 * the case file and starts the agent; Tick then advances the frames the agent needs for one
 * action. Buttons append their names to _clicks, so its text is the order of clicks, while the
 * status file tells how the run ended. The remaining cases edit the stored lists and derive node
 * keys from the scene hierarchy.
 */
using AutoTest;
using AutoTest.Data;
using Orv.Client.UI.Framework;
using static AutoTest.EnumOperationUnitType;

namespace Orv.Client.Tests.DevTools;

public sealed class AutomationTests : IDisposable
{
    // Seven of these are the first that exceed the agent's interval.
    private const int FramesPerTick = 7;

    /// <summary>
    /// At 0.125 seconds a frame, six frames make 0.75 seconds and seven make 0.875, so the agent
    /// acts once in each group of seven.
    /// </summary>
    private readonly PackedHost _host = new(frameSeconds: 0.125f);
    private readonly SceneObject _window;
    private string _clicks = "";

    public AutomationTests()
    {
        _window = RalvoTools.AddChild(UIPrefabLayerService.GetInstance().UIRootTransform!.SceneObject);
        // The copy suffix is dropped when a key is built, so a button A in this window answers to
        // Shop.A, the form that Run writes.
        _window.Name = "Shop(Clone)";
        _host.Step();
    }

    /// <summary>
    /// Null means that the agent has not reported an end yet, which lets a case tell a run in
    /// progress from a finished or blocked one.
    /// </summary>
    private static string? Status => File.Exists(FileTool.StatusPath) ? File.ReadAllText(FileTool.StatusPath) : null;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Two_nodes_are_clicked_in_five_ticks_and_the_sixth_finishes()
    {
        Button("A");
        Button("B");
        Run(CertainOperationParser, ["A", "B"]);

        Tick(5);
        Assert.Equal(("AB", null), (_clicks, Status));
        Tick();

        // Finishing removes the case file, whereas a blocked run leaves it in place.
        Assert.Equal(("finish", false), (Status, File.Exists(FileTool.TestUnitCase)));
        Assert.Equal(1, LuaInteraction.CheatOstraneServerIndex);
        Assert.Empty(_host.Errors);
    }

    [Fact]
    public void The_first_node_is_awaited_for_ever_and_a_later_one_blocks_after_thirty_ticks()
    {
        Run(CertainOperationParser, ["A", "Missing"]);
        // Forty ticks are more than the thirty that block a later node, so this wait shows that
        // the first node has no such limit.
        Tick(40);
        Button("A");

        // Two ticks cover the click on A and thirty the wait for the missing node; only the tick
        // after them reports the block.
        Tick(2 + 30);
        Assert.Equal(("A", null), (_clicks, Status));
        Tick();

        Assert.Equal(("blocked", true), (Status, File.Exists(FileTool.TestUnitCase)));
    }

    [Theory]
    [InlineData(CertainOperationParser)]
    [InlineData(UnCertainOperationParser)]
    [InlineData(TargetOperationParser)]
    public void A_node_that_is_replaced_before_its_click_is_found_anew(EnumOperationUnitType kind)
    {
        var first = Button("A");
        Run(kind, ["A"]);
        // One tick lets the agent start on the first button, which is then destroyed at once, so a
        // reference kept from that tick would be dead when the click is due.
        Tick();
        EngineObject.DestroyImmediate(first.SceneObject);
        Button("A");

        Tick(5);

        Assert.Equal(("A", "finish"), (_clicks, Status));
    }

    [Fact]
    public void A_loop_clicks_what_is_enabled_until_its_last_node()
    {
        Button("A").isEnabled = false;
        var second = Button("B");
        Button("C");
        Run(UnCertainOperationParser, ["A", "B", "C"]);
        // C is enabled all along, yet B is clicked twice, because the loop takes the earlier node
        // while it can be clicked. Hiding B leaves C, whose click ends the loop.
        Tick(4);
        second.SceneObject.SetActive(false);

        Tick(3);

        Assert.Equal(("BBC", "finish"), (_clicks, Status));
    }

    [Fact]
    public void A_search_turns_pages_until_the_target_has_the_parameters_text()
    {
        var label = Button("T").TargetLabel = RalvoTools.AddWidget<UILabel>(_window);
        EventDelegate.Add(Button("N").onClick, () => label.text += "x");
        // The first line names no stored test and is passed over. In the second, the parts between
        // ampersands are the test name, then the text to look for; two clicks on N bring the label
        // to xx, and T is clicked next.
        Run(TargetOperationParser, ["T", "N"], "unknown\ntest&xx&ignored");

        Tick(7);

        Assert.Equal(("NNT", "finish"), (_clicks, Status));
    }

    [Fact]
    public void Editing_rewrites_the_lists_over_their_longer_selves()
    {
        var node = FileTool.CreateOperationNode(Button("A").SceneObject, EnumNodeType.UIButton);
        Run(CertainOperationParser, ["First", "Last"]);
        var unit = FileTool.GetOperationUnitList().OperationUnits[0];
        FileTool.InsertAOperationNodeAfterBNode(node, unit.OperationNodes[0], writeTofile: false);
        // A clone has equal contents but is not the listed object, so this call removes nothing
        // and Shop.Last survives.
        FileTool.DeleteOperationNode(unit.OperationNodes[2].Clone(), writeTofile: false);
        // Only this call writes, and it saves the insertion above too, since both change the same
        // list. Clear then makes the lookup read the file back.
        FileTool.DeleteOperationNode(unit.OperationNodes[0], writeTofile: true);
        FileTool.Clear();
        Assert.Equal(
            ["Shop.A", "Shop.Last"],
            FileTool.GetOperationUnitByHash(unit.Hash)!.OperationNodes.Select(kept => kept.NodeKey)
        );

        FileTool.DeleteOperationUnit(unit);
        FileTool.Clear();

        Assert.Empty(FileTool.GetOperationUnitList().OperationUnits);
        var test = FileTool.GetTestUnitByDes("test")!;
        // The whole text is compared, so the hash of the deleted unit must be gone from the test,
        // and no tail of the longer earlier file may remain.
        Assert.Equal(
            $$"""{ "testUnits": [ { "des": "test", "hash": "{{test.Hash}}" } ] }""",
            File.ReadAllText(FileTool.TestUnitListJsonPath)
        );
    }

    [Theory]
    [InlineData("UIRoot/Shop(Clone)/List/B", "Shop")]
    [InlineData("UIRoot/Shop(Clone)/List/Item(Clone)/B", "Item")]
    [InlineData("UIRoot/Hall/Panel/B", "Hall")]
    [InlineData("UI Root/Hall", "Hall")]
    [InlineData("Top/Middle/B", "Top")]
    [InlineData("UIRoot", "UIRoot")]
    public void A_key_begins_with_the_nearest_template_copy_or_else_the_window_under_the_root(
        string path,
        string prefix
    )
    {
        Transform? element = null;
        foreach (var name in path.Split('/'))
        {
            var child = new SceneObject(name).Transform;
            // The first element gets a null parent and so becomes the top of its own hierarchy.
            child.SetParent(element);
            element = child;
        }

        Assert.Equal(prefix, HierarchyTool.GetNodePrefabName(element!));
    }

    private void Run(EnumOperationUnitType kind, string[] buttons, string testCase = "test")
    {
        var unit = FileTool.CreateOperationUnit("step", kind);
        unit.OperationNodes.AddRange(
            buttons.Select(name => new OperationNode { Type = "UIButton", NodeKey = $"Shop.{name}" })
        );
        FileTool.AddOperationUnit(unit);
        var test = FileTool.CreateTestUnit("test");
        test.OperationUnitHashs.Add(unit.Hash);
        FileTool.AddTestUnit(test);
        // The agent must work from the stored files, so the lists held in memory are dropped
        // before it starts.
        FileTool.Clear();
        File.WriteAllText(FileTool.TestUnitCase, testCase);
        UnattendedRun.StartIfSetUp(new SceneObject());
    }

    private void Tick(int ticks = 1) => _host.Step(ticks * FramesPerTick);

    private UIButton Button(string name)
    {
        var button = RalvoTools.AddChild<UIButton>(_window);
        button.Name = name;
        button.SceneObject.AddComponent<Orv.Engine.Physics.BoxCollider>();
        // The name is added when the click handler runs, so repeated clicks show up as repeated
        // letters.
        EventDelegate.Add(button.onClick, () => _clicks += name);
        return button;
    }
}
