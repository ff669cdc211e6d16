/*
 * Checks how UIPanel groups widgets into UIDrawCall batches, orders their render queues and keeps
 * the work of each frame small. Tests add boxes or labels to a panel, step the host so that the
 * panel updates, change one thing and step again. Depth and texture decide the batches: neighbours
 * in depth with matching materials share a draw call. PanelWith and Fill set up a known number of
 * draw calls or vertices, and each test owns its host.
 */
namespace Orv.Client.Tests.UI.Toolkit;

public sealed class PanelTests : IDisposable
{
    private readonly ToolkitHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Panels_take_two_queues_for_each_draw_call_in_depth_order()
    {
        var (last, first, empty, fixedStart, after) = (
            PanelWith(3, 2),
            PanelWith(-2, 3),
            _ui.Panel,
            PanelWith(4, 2),
            PanelWith(5, 1)
        );
        (fixedStart.renderQueue, fixedStart.startingRenderQueue) = (UIPanel.RenderQueue.StartAt, 4000);

        _ui.Step();

        // Three draw calls at two queues each use 3000 to 3005. The empty panel starts at 3006 and
        // takes one queue, so the next panel begins at 3007.
        Assert.Equal([3000, 3002, 3004], Queues(first));
        Assert.Equal(3006, empty.startingRenderQueue);
        Assert.Equal([3007, 3009], Queues(last));
        Assert.Equal([4000, 4002], Queues(fixedStart));
        // The panel after the fixed one carries on from its end, 4000 + 2 * 2 = 4004, and not from
        // where the automatic numbering stood before it.
        Assert.Equal([4004], Queues(after));
        // One more than the greatest depth in use, 5.
        Assert.Equal(6, UIPanel.nextUnusedDepth);

        static IEnumerable<int> Queues(UIPanel panel) => panel.drawCalls.Select(call => call.finalRenderQueue);
    }

    [Fact]
    public void A_panel_found_by_its_component_is_registered_for_the_next_lookup()
    {
        var hidden = new SceneObject("Hidden");
        hidden.SetActive(false);
        var panel = RalvoTools.AddChild<UIPanel>(hidden);
        var below = RalvoTools.AddChild(panel.SceneObject).Transform;
        // The inactive parent kept the panel from registering itself, so Find cannot rely on the
        // dictionary and has to look for the component.
        Assert.False(UIPanel.AllPanel.ContainsKey(panel.Transform));

        Assert.Same(panel, UIPanel.Find(below));

        Assert.Same(panel, UIPanel.AllPanel.GetValueOrDefault(panel.Transform));
    }

    [Fact]
    public void Batches_join_when_what_split_them_goes_and_the_draw_calls_are_pooled()
    {
        // A box with another texture at depth 2 separates the boxes at depths 1 and 3, which gives
        // three draw calls.
        var between = _ui.Box(depth: 2, texture: new Texture2D(2, 2));
        _ui.Box(depth: 1);
        _ui.Box(depth: 3);
        _ui.Step();
        UIDrawCall[] three = [.. _ui.Panel.drawCalls];
        Assert.Equal(3, three.Length);
        // Switched off so that the later check proves a reused draw call is made to render again.
        three[0].RenderEnable = false;

        between.SceneObject.SetActive(false);
        _ui.Step();

        var joined = Assert.Single(_ui.Panel.drawCalls);
        Assert.Same(three[0], joined);
        Assert.True(joined.RenderEnable);
        // Two quads in one mesh: each uses its corners as 0, 1, 2 and 2, 3, 0, and the second is
        // offset by 4.
        Assert.Equal([0, 1, 2, 2, 3, 0, 4, 5, 6, 6, 7, 4], joined.GetComponent<MeshRenderer>()!.Mesh!.Triangles);
        // The other two draw calls wait here for reuse until the panel is disabled, which must
        // empty the pool.
        Assert.Equal(2, UIDrawCall.inactiveList.Count);

        _ui.Panel.Enabled = false;
        Assert.Empty(UIDrawCall.inactiveList);
    }

    [Theory]
    [InlineData("same", 1)]
    [InlineData("shader", 2)]
    [InlineData("alpha", 2)]
    public void A_late_widget_joins_only_a_batch_that_matches_it_fully(string difference, int expected)
    {
        _ui.Box();
        _ui.Step();

        var late = _ui.Box(depth: 1);
        if (difference == "shader")
            late.shader = Shader.Find("Unlit/Text");
        else if (difference == "alpha")
            late.alphaTexture = new Texture2D(2, 2);
        // The late box lies directly after the first in depth, so only a differing shader or alpha
        // texture can force a second draw call.
        _ui.Step();

        Assert.Equal(expected, _ui.Panel.drawCalls.Count);
    }

    [Theory]
    [InlineData(64996, null)]
    [InlineData(65000, "Too many vertices on one panel: 65000")]
    [InlineData(6, "UIWidgets must fill the buffer with 4 vertices per quad. Found 6")]
    public void Buffers_that_make_no_mesh_are_reported(int count, string? error)
    {
        var call = UIDrawCall.Create(_ui.Panel, null, null, null, null, "Unlit/Text");

        Fill(call, count);

        Assert.Equal(error, _ui.Errors.SingleOrDefault());
        // Four vertices make two triangles, so a full buffer has half as many triangles as
        // vertices, and a refused one has none.
        Assert.Equal(error is null ? count / 2 : 0, call.triangles);
    }

    [Theory]
    [InlineData(UIDrawCall.Clipping.None, "GUI/Text Shader", "Unlit/Text")]
    [InlineData(UIDrawCall.Clipping.SoftClip, "Hidden/Unlit/Text 2", "Unlit/Text (SoftClip)")]
    [InlineData(UIDrawCall.Clipping.TextureMask, "Unlit/Text (SoftClip)", "Hidden/Unlit/Text (TextureClip)")]
    [InlineData(UIDrawCall.Clipping.None, "No/Such", "Unlit/Transparent Colored")]
    public void The_shader_is_the_variant_for_the_panels_clipping(
        UIDrawCall.Clipping clipping,
        string given,
        string expected
    )
    {
        _ui.Panel.clipping = clipping;
        var call = UIDrawCall.Create(_ui.Panel, null, null, null, null, given);

        Fill(call, 4);

        Assert.Equal(expected, call.dynamicMaterial!.Shader.Name);
    }

    [Fact]
    public void Only_what_changed_is_filled_and_an_idle_or_moving_frame_allocates_nothing()
    {
        var (moving, still) = (_ui.Box(), _ui.Box(depth: 1, texture: new Texture2D(2, 2)));
        var label = _ui.Label("Idle");
        label.depth = 2;
        var fills = 0;
        moving.onPostFill = still.onPostFill = label.onPostFill = (_, _, _, _, _) => fills++;
        // An anchored widget makes the update of anchors part of what must not allocate.
        _ui.Add<UIWidget>().SetAnchor(_ui.Panel.Transform);
        // Several steps let buffers and caches reach their size, so that set-up costs stay out of
        // the measurement.
        _ui.Step(3);
        var (movingMesh, stillMesh) = (MeshOf(moving), MeshOf(still));
        var version = stillMesh.Version;
        fills = 0;

        // Whatever this thread allocates from here to the second reading counts, the test's own
        // code included, so the meshes were looked up beforehand.
        var before = GC.GetAllocatedBytesForCurrentThread();
        _ui.Step(5);
        moving.Transform.LocalPosition = new Vector3(7f, 0f);
        (label.text, label.fontSize, still.color) = ("Idle", label.fontSize, still.color);
        _ui.Step();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal((0, version), (fills, stillMesh.Version));
        // The box reaches from -50 to 50, so a move by 7 puts its left edge at -43. Its position
        // is updated in the mesh although no widget was filled again.
        Assert.Equal(-43f, movingMesh.Positions[0].x, 0.01f);

        static Mesh MeshOf(UIWidget widget) => widget.drawCall!.GetComponent<MeshRenderer>()!.Mesh!;
    }

    [Theory]
    [InlineData("same length", 0)]
    [InlineData("moved", 0)]
    [InlineData("longer", 2)]
    [InlineData("hidden", 2)]
    public void A_widget_that_keeps_its_number_of_quads_is_written_over_alone(string change, int othersWritten)
    {
        var (first, changing, last) = (_ui.Label("ab"), _ui.Label("cd"), _ui.Label("ef"));
        (changing.Transform.LocalPosition, last.Transform.LocalPosition) = (new Vector3(0f, 50f), new Vector3(0f, 90f));
        _ui.Step(2);
        var writes = 0;
        // Only the unchanged neighbours are counted. They must stay untouched while the number of
        // quads holds, and both be written when a longer text or a hidden label changes it.
        first.geometry.onCustomWrite = last.geometry.onCustomWrite = (_, _, _, _, _, _) => writes++;

        if (change == "same length")
            changing.text = "xy";
        else if (change == "moved")
            changing.Transform.LocalPosition = new Vector3(30f, 50f);
        else if (change == "longer")
            changing.text = "xyz";
        else
            changing.alpha = 0f;
        _ui.Step();
        // The copies are taken before the rebuild writes the mesh again.
        var written = Channels(MeshOf(first));
        Assert.Equal(othersWritten, writes);

        _ui.Panel.RebuildAllDrawCalls();
        _ui.Step();
        // A full rebuild serves as the reference: the buffers written over in place must match it
        // in each channel.
        Assert.Equal(Channels(MeshOf(first)), written);

        static Mesh MeshOf(UIWidget widget) => widget.drawCall!.GetComponent<MeshRenderer>()!.Mesh!;

        static object[] Channels(Mesh mesh) =>
            [mesh.Positions.ToArray(), mesh.Uvs.ToArray(), mesh.Colors.ToArray(), mesh.Tangents.ToArray()];
    }

    [Fact]
    public void Only_a_widget_that_asks_for_it_is_culled_and_scrolling_brings_it_back()
    {
        var view = _ui.Add<UIPanel>();
        view.clipping = UIDrawCall.Clipping.SoftClip;
        var (culled, kept) = (_ui.Box(view), _ui.Box(view));
        culled.hideIfOffScreen = true;
        culled.Transform.LocalPosition = kept.Transform.LocalPosition = new Vector3(400f, 0f);
        _ui.Step();
        Assert.Equal((false, true), (culled.drawCall is not null, kept.drawCall is not null));

        // The visible area is 300 wide and moves from around 0 to around 300, so it now covers 150
        // to 450 and takes in the box at 350 to 450.
        view.clipOffset = new Vector2(300f, 0f);
        _ui.Step();

        Assert.Equal(2, culled.drawCall!.widgetCount);
        // The given area ends at x = 460, 10 past the right edge at 450, so it has to shift by
        // -10.
        Assert.Equal(
            new Vector3(-10f, 0f),
            view.CalculateConstrainOffset(new Vector2(360f, 0f), new Vector2(460f, 10f))
        );
    }

    [Fact]
    public void A_widget_follows_its_object_to_another_panel_and_outlives_its_own()
    {
        var (other, box) = (_ui.Add<UIPanel>(), _ui.Box());
        other.alpha = 0.5f;
        _ui.Step();

        box.Transform.SetParent(other.Transform);
        _ui.Step();
        Assert.Equal((other, 0.5f, 0), (box.drawCall!.panel, box.finalAlpha, _ui.Panel.drawCalls.Count));

        // Only the panel component is destroyed. The box keeps its parent object and must find the
        // host's panel, whose alpha restores it to 1.
        EngineObject.Destroy(other);
        _ui.Step(2);
        Assert.Equal((_ui.Panel, 1f), (box.drawCall!.panel, box.finalAlpha));
    }

    /// <summary>
    /// The three buffers must be equally long, one entry per vertex. Default values suffice because
    /// the callers look at counts and shaders, not at shapes.
    /// </summary>
    private static void Fill(UIDrawCall call, int vertices)
    {
        call.verts.AddRepeated(default, vertices);
        call.uvs.AddRepeated(default, vertices);
        call.cols.AddRepeated(default, vertices);
        call.UpdateGeometry(1);
    }

    /// <summary>
    /// Each box gets its own texture and depth so that none can be batched together, which makes
    /// the number of boxes the number of draw calls.
    /// </summary>
    private UIPanel PanelWith(int depth, int drawCalls)
    {
        var panel = _ui.Add<UIPanel>();
        panel.depth = depth;
        for (var i = 0; i < drawCalls; i++)
            _ui.Box(panel, i, new Texture2D(2, 2));
        return panel;
    }
}
