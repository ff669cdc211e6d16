/*
 * Checks materials, shader parsing, camera projection, culling, textures and meshes without a
 * window. Much of it concerns ownership: which materials a renderer copies, when they die with it,
 * and when a pooled texture is freed. Destruction, rendering and pool clean-up are observed after
 * stepping the host, while the other checks read their results at once. Shaders are short texts
 * parsed on the spot or the built-in overlay.
 */
using Orv.Engine.Maths;
using Orv.Engine.Rendering;
using Orv.Engine.Scene;

namespace Orv.Engine.Tests.Rendering;

public sealed class RenderingTests : IDisposable
{
    private const string AnyPass = "@pass\n@fragment\nvoid main() {}";

    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_renderer_copies_a_material_once_and_only_the_slots_asked_for()
    {
        var shared = new Material(Shader.Find(BuiltInShaders.Overlay));
        var renderer = new SceneObject().AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [shared, null, shared];

        // Asking for the single material copies only the first slot; the third still holds the
        // shared one and the empty slot stays empty.
        var own = renderer.Material;
        Assert.NotSame(shared, own);
        Assert.Equal([own, null, shared], renderer.SharedMaterials);

        var all = renderer.Materials;
        // The first slot was copied already and must not be copied again, or values set on it
        // would be lost.
        Assert.Same(own, all[0]);
        Assert.NotSame(shared, all[2]);
        Assert.Equal(all, renderer.SharedMaterials);
        Assert.NotSame(own, EngineObject.Instantiate(renderer).Material);
    }

    [Fact]
    public void A_renderers_own_materials_go_with_it_and_a_copy_of_it_takes_copies_of_them()
    {
        var shared = new Material(Shader.Find(BuiltInShaders.Overlay));
        // Counted after the shared material is made, so the total returns to this number only if
        // both renderers, their objects and all their copies are gone.
        var before = EngineObject.LiveCount;
        var renderer = new SceneObject().AddComponent<MeshRenderer>();
        renderer.SharedMaterials = [shared, shared];
        var own = renderer.Materials;

        var copy = EngineObject.Instantiate(renderer);
        var copied = copy.SharedMaterials;
        Assert.Empty(copied.Intersect(own));
        // The copied renderer already owns its materials, so asking for them must not make another
        // set.
        Assert.Equal(copied, copy.Materials);

        EngineObject.Destroy(renderer.SceneObject);
        // Whether things are alive is read only after a step, which leaves room for a destruction
        // that waits for the end of the frame.
        _host.Step();
        Assert.All(own, material => Assert.False(material.IsAlive()));
        Assert.All(copied, material => Assert.True(material.IsAlive()));
        Assert.True(shared.IsAlive());

        EngineObject.Destroy(copy.SceneObject);
        _host.Step();
        Assert.Equal(before, EngineObject.LiveCount);
    }

    [Fact]
    public void A_material_keeps_its_values_through_a_swap_of_shader_and_falls_back_on_the_shader()
    {
        // This shader declares _Cut but no colour. The material still stores the red set on it,
        // although HasProperty says no, and shows it once a shader with a colour is in place.
        var material = new Material(Shader.Parse($"@shader A\n@queue 2100\n@property _Cut float 0.5\n{AnyPass}"))
        {
            RenderQueue = 3500,
            Color = Color.Red,
        };
        Assert.Equal(
            (0.5f, true, false),
            (material.GetFloat("_Cut"), material.HasProperty("_Cut"), material.HasProperty("_Color"))
        );

        material.Shader = Shader.Find(BuiltInShaders.Overlay);
        // Taken before the changes below, so it must keep red and 3500.
        var copy = new Material(material);
        material.Color = Color.Blue;
        // Drops the material's own queue. The 3000 expected next belongs to the overlay shader,
        // not to shader A, which has 2100.
        material.RenderQueue = RenderQueues.FromShader;

        Assert.Equal((Color.Red, 3500, 3000), (copy.Color, copy.RenderQueue, material.RenderQueue));
    }

    /// <summary>
    /// Each case pairs a text with a part of its message, so an error must name the line, the
    /// allowed values or the missing piece. The include resolver answers with another include of
    /// itself, which would never end without a limit on depth.
    /// </summary>
    [Theory]
    [InlineData("@shader A\n@blend One One", "line 2")]
    [InlineData("@shader A\n@pass\n@cull sideways", "Off, Front, Back")]
    [InlineData("@shader A\n@property _X color 1 2", "one number or four")]
    [InlineData("@shader A\n@include self", "nest too deeply")]
    [InlineData("@shader A\n@pass", "@fragment")]
    [InlineData(AnyPass, "@shader")]
    public void A_faulty_shader_says_what_is_wrong(string text, string expected) =>
        Assert.Contains(
            expected,
            Assert.Throws<FormatException>(() => Shader.Parse(text, _ => "@include self")).Message
        );

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, 0.4f)]
    public void Screen_points_and_rays_undo_the_projection(bool orthographic, float skew)
    {
        var camera = new SceneObject().AddComponent<Camera>();
        (camera.Orthographic, camera.Viewport) = (orthographic, new Rect(0.25f, 0, 0.5f, 1));
        (camera.Transform.Position, camera.Transform.Rotation) = (new Vector3(1, 2, 3), Quaternion.Euler(20, 70, 0));
        // A skew shifts the picture sideways, as an off-centre projection does, so the way back
        // has to use the whole matrix and not just the field of view.
        camera.ProjectionMatrix = camera.ProjectionMatrix with { m02 = skew };
        // One unit right, two up and eight ahead of the camera in its own frame; the eight returns
        // as the depth of the screen point.
        var point = camera.Transform.Position + camera.Transform.Rotation * new Vector3(1, 2, 8);

        var onScreen = camera.WorldToScreenPoint(point);
        var ray = camera.ScreenPointToRay(onScreen);

        Assert.Equal(8, onScreen.z, tolerance: 1e-3);
        // The viewport is centred, so the middle of the screen is its middle too. The point is
        // right of it without skew, and the skew of 0.4 carries it to the left.
        Assert.True(onScreen.y > Screen.Height / 2 && onScreen.x > Screen.Width / 2 == (skew == 0));
        Assert.InRange((camera.ScreenToWorldPoint(onScreen) - point).Magnitude, 0, 1e-3);
        // The cross product vanishes only if the point lies on the line of the ray.
        Assert.InRange(Vector3.Cross(ray.Direction, point - ray.Origin).Magnitude, 0, 1e-3);
    }

    [Fact]
    public void Only_what_a_camera_sees_is_told_and_a_failing_handler_stops_nothing()
    {
        // Leaves out layer 31 alone, the one given to "masked".
        new SceneObject().AddComponent<Camera>().CullingMask = ~(1 << 31);
        List<string> seen = [];
        foreach (
            var (name, z, layer) in new[] { ("ahead", 5, 0), ("behind", -5, 0), ("masked", 5, 31), ("widened", -5, 0) }
        )
        {
            var renderer = new SceneObject(name) { Layer = layer }.AddComponent<MeshRenderer>();
            (renderer.Mesh, renderer.Transform.Position) = (Primitives.Cube(), new Vector3(0, 0, z));
            // The object stays behind the camera, but bounds 20 wide reach 10 each way and so come
            // into view.
            renderer.CullingBounds = name == "widened" ? new Bounds(default, Vector3.One * 20) : null;
            // Added before the recording handler, so a failure that ended the whole event would
            // keep the name from being noted. Two renderers are seen, hence two errors.
            renderer.WillRender += _ => throw new InvalidOperationException();
            renderer.WillRender += _ => seen.Add(name);
        }

        _host.Step();

        Assert.Equal(["ahead", "widened"], seen);
        Assert.Equal(2, _host.Errors.Count);
    }

    [Fact]
    public void Images_survive_encoding_the_right_way_up_and_damaged_ones_change_nothing()
    {
        var texture = new Texture2D(16, 32);
        // The first 256 pixels are the lower 16 rows. The halves differ, so a flipped picture
        // would not compare equal, and the alpha of 40 shows that transparency survives.
        texture.SetPixels([
            .. Enumerable.Range(0, 512).Select(i => i < 256 ? new Color32(200, 10, 10, 40) : new Color32(10, 10, 200)),
        ]);
        var png = texture.EncodeToPng();

        Assert.Equal(texture.GetPixels(), Texture2D.Decode(png)?.GetPixels());
        // JPEG is lossy, so the colour is checked by limits; it has no alpha, which must come out
        // as 255. Row 2 is red only if rows count from the bottom.
        Assert.True(Texture2D.Decode(RedBelowBlueJpeg())?.GetPixel(8, 2) is { r: > 180, b: < 30, a: 255 });
        Assert.False(texture.LoadImage(png.AsSpan(0, png.Length / 2)));
        Assert.False(texture.LoadImage("not a picture"u8));
        Assert.Equal(16, texture.Width);
    }

    [Fact]
    public void Temporary_textures_are_reused_and_freed_when_idle()
    {
        var first = RenderTexture.GetTemporary(8, 8);
        RenderTexture.ReleaseTemporary(first);
        // A second release must not put the texture into the pool twice, or the two requests below
        // would share it.
        RenderTexture.ReleaseTemporary(first);
        Assert.Same(first, RenderTexture.GetTemporary(8, 8));
        Assert.NotSame(first, RenderTexture.GetTemporary(8, 8));

        RenderTexture.ReleaseTemporary(first);
        // Forty idle frames are enough for the pool to let go of the released texture.
        _host.Step(frames: 40);
        Assert.False(first.IsAlive());
    }

    [Fact]
    public void Writing_over_part_of_a_mesh_keeps_the_rest_and_moves_the_bounds()
    {
        var mesh = new Mesh { Positions = [Vector3.Zero, Vector3.One], Colors = [default, default] };
        var version = mesh.Version;
        // Reads the bounds once beforehand, so that a value remembered from the old positions
        // would be caught below.
        _ = mesh.Bounds;

        // Writing starts at vertex 1. The empty second list leaves that kind of data alone, while
        // one new position and one new colour replace the old ones.
        mesh.OverwriteVertices(1, [new Vector3(4f, 0f, 0f)], [], [new Color32(1, 2, 3, 4)]);

        Assert.Equal([Vector3.Zero, new Vector3(4f, 0f, 0f)], mesh.Positions);
        Assert.Equal([default, new Color32(1, 2, 3, 4)], mesh.Colors);
        Assert.Equal(new Vector3(4f, 0f, 0f), mesh.Bounds.Max);
        Assert.True(mesh.Version > version);
        // Index 2 is one past the last vertex: writing may replace vertices but not add any.
        Assert.ThrowsAny<ArgumentException>(() => mesh.OverwriteVertices(2, [Vector3.Zero], [], []));
    }

    /// <summary>A 16 by 32 JPEG picture, red in its lower half and blue above.</summary>
    private static byte[] RedBelowBlueJpeg() =>
        Media.Make("jpg", "-f lavfi -i color=blue:16x32,drawbox=0:16:16:16:red:fill -frames:v 1");
}
