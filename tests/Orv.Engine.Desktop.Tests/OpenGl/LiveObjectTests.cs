using System.Runtime.CompilerServices;

namespace Orv.Engine.Desktop.Tests.OpenGl;

public sealed class LiveObjectTests : PixelTest
{
    public static TheoryData<string, GraphicsObjectCounts> Resources =>
        new()
        {
            { "texture", new(Textures: 1, 0, 0, 0, 0, 0) },
            { "mesh", new(0, Buffers: 2, VertexArrays: 1, 0, 0, 0) },
            { "render texture", new(Textures: 1, 0, 0, 0, Framebuffers: 1, Renderbuffers: 1) },
        };

    private static GraphicsObjectCounts Live => Graphics.Device.LiveObjects;

    [Theory]
    [MemberData(nameof(Resources))]
    public void A_drawn_resource_counts_until_it_is_destroyed(string kind, GraphicsObjectCounts made)
    {
        var (quad, camera) = (AddQuad(Solid(Color.White)), AddCamera());
        var before = Settle();

        GraphicsResource resource = kind switch
        {
            "texture" => quad.Material!.MainTexture = TwoRows(),
            "mesh" => quad.Mesh = Primitives.Cube(),
            _ => camera.TargetTexture = new RenderTexture(Size, Size, depthBits: 16),
        };
        Host.Step();
        Assert.Equal(made, Difference(Live, before));

        EngineObject.Destroy(resource);
        Host.Step(frames: 2);
        Assert.Equal(default, Difference(Live, before));
    }

    [Fact]
    public void A_texture_that_is_dropped_undestroyed_stops_counting_once_collected()
    {
        var before = Settle();

        var quad = DrawUnownedTexture();
        Host.Step();
        Assert.Equal(1, Difference(Live, before).Textures);

        // Another texture takes the unit, which held on to the dropped one.
        EngineObject.Destroy(quad);
        AddQuad(new Material(Solid(Color.White)) { MainTexture = TwoRows() });
        Assert.Equal(1, Difference(Settle(), before).Textures);
    }

    /// <summary>Draws a frame after the collector has handed the device all that earlier tests dropped.</summary>
    private GraphicsObjectCounts Settle()
    {
        Host.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Host.Step();
        return Live;
    }

    /// <returns>The quad, whose material alone holds the texture.</returns>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static SceneObject DrawUnownedTexture() =>
        AddQuad(new Material(Solid(Color.White)) { MainTexture = TwoRows() }).SceneObject;

    private static GraphicsObjectCounts Difference(GraphicsObjectCounts after, GraphicsObjectCounts before) =>
        new(
            after.Textures - before.Textures,
            after.Buffers - before.Buffers,
            after.VertexArrays - before.VertexArrays,
            after.Programs - before.Programs,
            after.Framebuffers - before.Framebuffers,
            after.Renderbuffers - before.Renderbuffers
        );
}
