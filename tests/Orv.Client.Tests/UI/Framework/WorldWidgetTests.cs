/*
 * Checks the mesh-based sprite and label widgets that are placed in the world. Tests set the
 * fields, step the host one frame so that the mesh is built, and then read its vertices, texture
 * coordinates and log entries. The last one reads rendered pixels instead.
 */
using Orv.Engine.Desktop;

namespace Orv.Client.Tests.UI.Framework;

public sealed class WorldWidgetTests : IDisposable
{
    private readonly ToolkitHost _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_plain_sprite_fills_from_the_left_and_depth_brings_it_nearer()
    {
        var sprite = Sprite("plain", Sprite3D.Type.Simple);
        (sprite.Height, sprite.fillAmount, sprite.depth) = (50, 0.5f, 3);

        _ui.Step();

        // The width is 100, so a fill of one half ends the quad at x 0. Depth 3 puts the vertices
        // at z -3.
        Assert.Equal(
            [new(-50, -25, -3), new(-50, 25, -3), new(0, -25, -3), new Vector3(0, 25, -3)],
            MeshOf(sprite).Positions
        );
        Assert.Equal(new Vector2(10f / 64, 1), MeshOf(sprite).Uvs[3]);
        Assert.Equal(-6, sprite.Transform.LocalPosition.z);
    }

    [Fact]
    public void A_sliced_sprite_keeps_its_borders_and_a_clone_has_a_mesh_of_its_own()
    {
        var sprite = Sprite("framed", Sprite3D.Type.Sliced);
        _ui.Step();

        // The broken name goes to the clone alone. If both shared one mesh, the checks below would
        // see the original change too.
        EngineObject.Instantiate(sprite.SceneObject).GetComponent<Sprite3D>()!.spriteName = "missing";
        _ui.Step();

        // Nine slices with 4 vertices and 6 indices each.
        Assert.Equal((36, 54), (MeshOf(sprite).VertexCount, MeshOf(sprite).Triangles.Length));
        Assert.Equal(
            (new Vector3(-45, -45), new Vector2(37f / 64, 39f / 64)),
            (MeshOf(sprite).Positions[3], MeshOf(sprite).Uvs[3])
        );
        Assert.Contains("can not find spriteName, mSpriteName = missing", _ui.LogErrors);
    }

    [Theory]
    [InlineData(":)a:)", 8, 18 + 2 + 4 + 18, 18)]
    [InlineData("abc", 0, -6, 0)]
    public void A_label_draws_only_symbols_and_measures_itself(string text, int vertices, int width, int height)
    {
        var label = new SceneObject().AddComponent<Label3D>();
        (label.mFont, label.spacingX, label.text) = (_ui.EvenFont, 2, text);

        _ui.Step();

        Assert.Equal((vertices, width, height), (MeshOf(label).VertexCount, label.Width, label.Height));
    }

    [Fact]
    public void A_sprite_is_drawn_in_its_own_colours()
    {
        using var screen = new OffscreenScreen(400, 300);
        var sprite = _ui.Add<Sprite3D>();
        (sprite.mAtlas, sprite.spriteName, sprite.fillAmount) = (
            _ui.Content.Load<SceneObject>("UIAtlas/Common").GetComponent<UIAtlas>(),
            "red_point",
            0.5f
        );

        _ui.Step();

        // The sprite is centred at 200, 150 and half filled, so 10 pixels to the left show its red
        // and 10 to the right show the empty background.
        Assert.True(screen.PixelAt(190, 150) is { r: > 200, g: < 120 });
        Assert.Equal(0, screen.PixelAt(210, 150).r);
    }

    private static Mesh MeshOf(BaseWidget3D widget) => widget.GetComponent<MeshRenderer>()!.Mesh!;

    private Sprite3D Sprite(string name, Sprite3D.Type type)
    {
        var sprite = new SceneObject().AddComponent<Sprite3D>();
        (sprite.mAtlas, sprite.mType, sprite.spriteName) = (_ui.Atlas, type, name);
        return sprite;
    }
}
