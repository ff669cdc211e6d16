/*
 * Checks GfxService and the clip shader table by their pixels: stills of the screen, blur, heads
 * batched into one texture, and variants that cut to a shape. Each test case gets its own
 * StageHost, since the test class is built anew for each case, and Dispose takes the stage down
 * again. The tests compare a shot from the host, or pixels read back from a texture, with an
 * earlier picture or with expected colours. Gfx looks the service up at each use, so no test holds
 * an instance from before its stage.
 */
using Orv.Client.UI.Framework;
using static Orv.Client.Tests.Support.StageHost;

namespace Orv.Client.Tests.Render;

public sealed class CaptureTests : IDisposable
{
    private const int DepthBits = 24;

    private readonly StageHost _host = new();

    private static GfxService Gfx => GfxService.GetInstance();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("common")]
    [InlineData("camera")]
    [InlineData("custom")]
    public void An_effect_shows_a_still_of_the_screen_until_it_is_stopped(string kind)
    {
        UIPrefabLayerService.GetInstance();
        // Mask 1 lets this camera draw layer 0 and nothing else, so a still on another layer has
        // to reach the screen through another camera.
        _host.Camera.CullingMask = 1;
        Floor();
        var hero = Hero(x: -1.5f);
        var before = _host.Shoot();
        // PlayCustom is given this same path below, so the loaded template has to be changed
        // before it is played.
        if (kind == "custom")
            MoveToUi(_host.Resources.GetResource("Gfx/CommonWithCamera").Content);

        var still = kind switch
        {
            "common" => Gfx.PlayCommon("Gfx/Still", 1, null, DepthBits, 0)!.MainTexture,
            "camera" => Gfx.PlayCommonWithCamera(100, 1, null, DepthBits, 0),
            _ => Gfx.PlayCustom("Gfx/CommonWithCamera", 1, null, DepthBits, 0)!
                .RootGo!.GetComponentInChildren<Renderer>()!
                .SharedMaterial!.MainTexture,
        };
        // With the hero hidden, only the still can keep the picture near the first one. The live
        // view differs by more than 3000, as the check after Stop shows.
        hero.SceneObject.SetActive(false);
        _host.Step();
        Assert.InRange(_host.Shoot(kind).Difference(before), 0, 300);

        Gfx.Stop();
        _host.Step();
        Assert.True(_host.Shoot().Difference(before) > 3000);
        Assert.False(still.IsAlive());
        Assert.Empty(_host.LogErrors);

        static void MoveToUi(EngineObject? content)
        {
            var template = (SceneObject)content!;
            template.GetComponentInChildren<Camera>(includeInactive: true)!.Enabled = false;
            foreach (var part in template.GetComponentsInChildren<Transform>(includeInactive: true))
                part.SceneObject.Layer = GameLayers.UI;
        }
    }

    /// <summary>The camera behind draws the ground, and the one in front only the hero over it.</summary>
    [Fact]
    public void A_capture_of_the_whole_screen_draws_its_cameras_from_the_lowest_depth_up_as_the_screen_does()
    {
        const int GroundLayer = 5;
        Floor().SceneObject.Layer = GroundLayer;
        Hero();
        // The front camera clears depth only, so the hero stands over the ground only if this
        // camera, at depth -1, has drawn first.
        var behind = Add<Camera>(_host.Camera.Transform.Position);
        behind.Transform.Rotation = _host.Camera.Transform.Rotation;
        (behind.FieldOfView, behind.CullingMask, behind.Depth) = (45, 1 << GroundLayer, -1);
        (_host.Camera.CullingMask, _host.Camera.Clear) = (1, CameraClear.DepthOnly);
        var screen = _host.Shoot();

        var capture = Gfx.CaptureSynchronous(1, null, DepthBits, 0);

        Assert.Equal(0, new Shot(capture.ReadBack().GetPixels(), _host.Camera).Difference(screen));
        // Hero and ground must differ in colour, or two equally empty pictures would pass the
        // comparison above.
        Assert.NotEqual(screen.At(0, 1, 0), screen.At(2, 0, 0));
    }

    [Fact]
    public void A_blur_softens_the_edges_of_a_capture_in_whole_pairs_of_passes()
    {
        Box(Vector3.Up, Vector3.One * 2, Paint("Unlit/Texture", Color.Red));
        var capture = Gfx.PlayCommonWithCamera(100, scale: 0, null, DepthBits, 0)!;
        var sharp = _host.Shoot();

        // One pass makes no whole pair, so nothing may change; five passes hold whole pairs and
        // must soften the edges.
        Gfx.BlurBox(capture, 1.5f, iterator: 1);
        Assert.Equal(0, _host.Shoot().Difference(sharp));
        Gfx.BlurBox(capture, 1.5f, iterator: 5);
        var soft = _host.Shoot("blurred");

        Assert.Equal((Width, Height), (capture.Width, capture.Height));
        // The sharp picture has no middling red at all, so whatever is counted in that range
        // afterwards comes from the blur.
        Assert.DoesNotContain(sharp.Pixels, pixel => pixel.r is > 60 and < 220);
        Assert.True(soft.Pixels.Count(pixel => pixel.r is > 60 and < 220) > 2000);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    [InlineData(-1)]
    public void Heads_fill_rows_of_four_from_the_upper_left_and_a_batch_clears_those_before(int cellsPerRow)
    {
        var batcher = Gfx.GetRuntimeTexBatcher();
        batcher.Prepare(64, 64, cellsPerRow, null, null);
        // Actor 11 is queued twice but takes one cell: 10 to 13 fill cells 0 to 3, and actor 14
        // gets cell 4. A second cell for 11 would leave cell 4 red.
        foreach (var actor in (int[])[10, 11, 11, 12, 13])
            batcher.AddTextureToWaitQueue(Texture2D.Solid(Color.Red), 16, actor, isSelf: true);
        batcher.BatchMultTexture();
        batcher.BatchHeadToTexture(Texture2D.Solid(Color.Green), null, 16, actorID: 14, isSelf: false);
        Assert.Equal([Color.Red, Color.Red, Color.Green, Color.Clear], Cells(0, 3, 4, 5));

        // The next batch wipes the earlier heads but goes on counting, so blue lands in cell 5 and
        // not in cell 0.
        batcher.AddTextureToWaitQueue(Texture2D.Solid(Color.Blue), 16, actorID: 15, isSelf: true);
        batcher.BatchMultTexture();

        Assert.Equal([Color.Clear, Color.Clear, Color.Blue], Cells(0, 4, 5));

        // Reads the middle of a 16-pixel cell in a row of four, with y growing upwards: order 5
        // gives x = 1 * 16 + 8 = 24 and y = 56 - 16 = 40.
        IEnumerable<Color> Cells(params int[] orders) =>
            orders.Select(order =>
                (Color)batcher.GetCombineHead().ReadBack().GetPixel(order % 4 * 16 + 8, 56 - order / 4 * 16)
            );
    }

    [Theory]
    [InlineData("Particles/Additive")]
    [InlineData("Particles/Alpha Blended")]
    [InlineData("Unlit/Texture")]
    [InlineData("Unlit/Transparent")]
    public void The_clip_table_gives_variants_that_cut_to_a_rectangle_and_to_a_circle(string name)
    {
        var (shader, table) = (Shader.Find(name), ClipShaderDict.GetInstance());
        var material = Box(Vector3.Up, new Vector3(4, 4, 0.001f), Paint(name, Color.White)).SharedMaterial!;
        // Both shapes are centred on (0, 1). The sample at reach 0.9 is inside a square of side 2
        // but 1.27 from the centre, so outside a circle of radius 1.
        material.SetVector("_Area", new Vector4(0, 1, 2, 2));
        material.SetVector("_CircleArea", new Vector4(0, 1, 1, 0));

        Assert.Equal([true, true, false], Shown(table.GetClipShader(shader)));
        Assert.Equal([true, false, false], Shown(table.GetCircleClipShader(shader)));
        // Shown has left the circle variant on the material, so this asks for a variant of a
        // variant, and there is none.
        Assert.Null(table.GetClipShader(material.Shader));

        bool[] Shown(Shader? variant)
        {
            material.Shader = variant;
            var shot = _host.Shoot();
            return [.. ((float[])[0.5f, 0.9f, 1.2f]).Select(reach => shot.At(reach, 1 + reach, 0).r == 255)];
        }
    }
}
