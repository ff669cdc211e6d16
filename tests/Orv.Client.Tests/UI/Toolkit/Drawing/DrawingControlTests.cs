/*
 * Checks controls that build or alter what is drawn: radar graphs, merged sprites, greyed widgets,
 * skeletons and clipped renderers. Most tests let Host step until the widgets are drawn, change
 * something, and then read the generated vertices, colours, draw calls or render queues. The
 * clipping test renders to an offscreen screen instead and reads pixels.
 */
using Orv.Client.UI.Toolkit;
using Orv.Engine.Assets;
using Orv.Engine.Desktop;
using Orv.Engine.Skeletons;

namespace Orv.Client.Tests.UI.Toolkit;

public class DrawingControlTests : ControlTest
{
    [Fact]
    public void A_radar_band_follows_its_values_and_closes_to_the_centre_under_a_small_one()
    {
        var radar = Attach<CMRadarGraph>(
            Child(),
            r => (r.mIsFill, r.mValues, r.mUseStateLine) = (false, [0.1f, 1f], true)
        );

        Host.Step();

        // The first value, 0.1 of a radius of 50, gives (5, 0), and the second gives the full 50
        // at 120 degrees. The band is 10 wide, so the inner corner there lies at radius 40, while
        // 5 - 10 would be negative and is held at the centre.
        Vector3[] firstQuad = [new(5, 0), new(-25, 43.3f), new(-20, 34.64f), Vector3.Zero];
        Assert.All(firstQuad.Index(), corner => AssertNear(corner.Item, radar.geometry.verts[corner.Index]));
        // This corner is on the spoke at 240 degrees, for which mValues has no entry; it stands at
        // the full radius.
        AssertNear(new(-25, -43.3f), radar.geometry.verts[5]);
        Assert.Equal(24, radar.geometry.verts.size);
    }

    [Fact]
    public void A_radar_that_shares_its_draw_call_rejoins_its_panel_as_soon_as_its_texture_changes()
    {
        var radar = Child().AddComponent<CMRadarGraph>();
        Box(depth: 1);
        Host.Step();
        var (panel, shared) = (radar.panel, radar.drawCall);
        // The radar and the box must share a draw call beforehand, or the texture change would
        // have nothing to split.
        Assert.Equal(2, shared?.widgetCount);

        radar.mainTexture = new Texture2D(4, 4);

        // Checked before the next step: the radar may not be left without a panel until then.
        Assert.Same(panel, radar.panel);
        Host.Step();
        Assert.Same(radar.mainTexture, radar.drawCall?.mainTexture);
    }

    [Fact]
    public void Sprites_are_merged_into_one_block_for_each_material_at_its_lowest_depth()
    {
        var (go, stone, wood) = (Child(), Atlas("stone"), Atlas("wood"));
        UISprite[] sprites =
        [
            RalvoTools.AddSprite(go, stone, "stone", 7),
            RalvoTools.AddSprite(go, wood, "wood", 5),
            RalvoTools.AddSprite(go, stone, "stone", 3),
        ];
        sprites[0].Transform.LocalPosition = new(200, 0);

        // The moved sprite is reachable twice, through its parent and directly, but must be merged
        // once: the stone block has 8 vertices, 4 for each of its two sprites.
        Attach<CMSpriteBlockManager>(go, manager => manager.objList = [go, sprites[0].SceneObject]);
        Host.Step();

        var blocks = go.GetComponentsInChildren<UISpriteBlock>();
        Assert.Equal(
            [("stone", 3, 8), ("wood", 5, 4)],
            blocks.Select(block => (block.Name, block.depth, block.geometry.verts.size))
        );
        // Vertex 4 opens the second quad, that of the sprite moved to x = 200; half its width of
        // 100 to the left gives 150.
        AssertNear(new(150, -50), blocks[0].geometry.verts[4]);
        Assert.DoesNotContain(sprites, sprite => sprite.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_merged_sprite_is_filled_again_when_a_hidden_child_changes()
    {
        var merged = Child().AddComponent<UIMultipleSprite>();
        var child = RalvoTools.AddSprite(merged.SceneObject, Atlas("leaf"), "leaf");
        // The merged sprite is filled before the child changes, so the colour read later can only
        // come from a second fill.
        Host.Step(2);

        child.color = Color.Red.WithAlpha(0.2f);
        Host.Step();

        // An alpha of 0.2 becomes 0.2 * 255 = 51.
        Assert.Equal(new Color32(255, 0, 0, 51), merged.geometry.cols[0]);
    }

    [Fact]
    public void A_merged_sprite_vanishes_and_returns_with_its_alpha()
    {
        var merged = Child().AddComponent<UIMultipleSprite>();
        RalvoTools.AddSprite(merged.SceneObject, Atlas("leaf"), "leaf");
        Host.Step(2);

        merged.alpha = 0f;
        Host.Step();
        // With an alpha of 0 the widget must give up its draw call altogether and not be drawn
        // invisibly.
        Assert.Empty(merged.panel!.drawCalls);

        merged.alpha = 1f;
        Host.Step();
        Assert.Single(merged.panel.drawCalls);
    }

    [Fact]
    public void Widgets_turn_grey_with_their_panel_and_get_their_colours_back()
    {
        var box = Box();
        box.color = Color.Yellow;
        Attach<GrayWidget>(box.SceneObject, gray => gray.ChangeWithPanel = gray.ModifyAllChildWidget = true);
        var panel = Root.GetComponent<UIPanel>()!;

        panel.grayStyle = true;
        Host.Step(2);
        // Grey is expressed as a red channel of 0 with the other channels kept, so the original
        // red has to be stored for the way back.
        Assert.Equal(Color.Yellow with { r = 0f }, box.color);

        panel.grayStyle = false;
        Host.Step();
        Assert.Equal(Color.Yellow, box.color);
    }

    [Fact]
    public void A_skeleton_is_drawn_between_the_widgets_around_its_depth()
    {
        var (below, above, widget) = (
            Box(depth: 0),
            Box(depth: 2),
            RalvoTools.AddWidget<UISpineWidget>(Root, depth: 1)
        );
        Host.Step(2);

        // The skeleton is added after the widget has been running for two steps, so it must be
        // picked up late and still be given a queue strictly between its neighbours.
        var skeleton = Child(widget.SceneObject).AddComponent<SkeletonRenderer>();
        Host.Step();

        Assert.InRange(skeleton.RenderQueue, below.drawCall!.renderQueue + 1, above.drawCall!.renderQueue - 1);
    }

    [Fact]
    public void A_clipped_renderer_shows_only_inside_the_widget()
    {
        using var screen = new OffscreenScreen(1136, 640);
        var (plain, clipping) = (
            BuiltInResources.Load<Shader>("Shaders/Particles/Additive"),
            BuiltInResources.Load<Shader>("Shaders/Particles/AdditiveArea")
        );
        UICamera.mainCamera!.BackgroundColor = Color.Black;
        // The window is 100 wide and centred at 100, so it covers 50 to 150.
        var window = Child(x: 100).AddComponent<UIWidget>();
        var effect = Child().AddComponent<MeshRenderer>();
        (effect.Mesh, effect.SharedMaterial, effect.Transform.LocalScale) = (
            Primitives.Quad(),
            new Material(plain),
            Vector3.One * 600
        );
        Attach<RendererClipper>(
            effect.SceneObject,
            c => (c.ClipWidget, c.ClipShaders) = (window, [new() { OrgShader = plain, ClipShader = clipping }])
        );

        Host.Step(2);

        // Each pair of columns straddles an edge of the window by 5 pixels. The effect is scaled
        // to reach past both edges, so the black outside comes from clipping; 568 and 320 are the
        // middle of the screen.
        int[] columns = [45, 55, 145, 155];
        Assert.Equal([0, 255, 255, 0], columns.Select(x => (int)screen.PixelAt(568 + x, 320).r));
    }
}
