/*
 * Checks a script-driven pop-up turn and two components that adjust the object they sit on. The
 * turn is called directly and its callbacks are recorded in order. The label and node tests change
 * a property, step the host one frame and read the result, because the components act during the
 * frame.
 */
namespace Orv.Client.Tests.UI.Framework;

/// <summary>Components that templates put beside labels and panels, and the scripts' pop-up turns.</summary>
public sealed class SmallComponentTests : IDisposable
{
    private readonly ClientHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_pop_up_turn_runs_the_scripts_functions_and_lets_the_sequence_go_on_once()
    {
        var calls = new List<string>();
        var turn = new UIPopupShowCase();
        turn.Init("reward", () => calls.Add("start"), () => calls.Add("end"));
        turn.SetOnFinish(() => calls.Add("finish"));

        turn.vStart(null);
        turn.End();
        // A second End must not call the finish callback again, or the sequence would move on
        // twice for one turn.
        turn.End();
        turn.vEnd(null);

        Assert.Equal("reward", turn.GetName());
        Assert.Equal(["start", "finish", "end"], calls);
    }

    [Fact]
    public void A_label_keeps_its_words_together_from_the_next_frame_on()
    {
        var label = new SceneObject("label").AddComponent<UILabel>();
        label.SceneObject.AddComponent<NonBreakingSpaceTextComponent>();
        label.text = "two words";

        _host.Step();

        Assert.Equal("two\u00A0words", label.text);
    }

    [Fact]
    public void A_module_node_follows_its_panels_depth_and_a_node_without_a_panel_is_reported()
    {
        var panel = new SceneObject("module").AddComponent<UIPanel>();
        var node = panel.SceneObject.AddComponent<LumarisNode>();
        // The depth changes after the node was added, so the node has to pick it up during the
        // frame.
        panel.depth = 7;

        _host.Step();
        // No step follows, so the error is logged while the component is being added.
        new SceneObject("bare").AddComponent<LumarisNode>();

        Assert.Equal(7, node.depth);
        Assert.Equal(["There is no panel in lumaris node."], _host.LogErrors);
    }
}
