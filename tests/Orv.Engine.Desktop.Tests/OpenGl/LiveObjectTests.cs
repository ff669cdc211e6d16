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
        // A texture of an earlier test may still hold the unit, and would be collected during this one.
        var kept = AddQuad(new Material(Solid(Color.White)) { MainTexture = TwoRows() });
        var before = Settle();

        var quad = DrawUnownedTexture();
        Host.Step();
        Assert.Equal(1, Difference(Live, before).Textures);

        // Another texture takes the unit, which held on to the dropped one.
        EngineObject.Destroy(quad);
        AddQuad(new Material(Solid(Color.White)) { MainTexture = TwoRows() });
        Assert.Equal(1, Difference(Settle(), before).Textures);
        GC.KeepAlive(kept);
    }

    [Fact]
    public void A_mesh_that_was_unreachable_for_a_moment_is_drawn_with_a_new_copy_and_counted_once()
    {
        var quad = AddQuad(Solid(Color.White));
        var square = quad.Mesh;
        var before = Settle();

        // As the sweep of unused assets does: its probe finalizes the device's copy, then brings the mesh back.
        var mesh = ReviveAfterCollection(quad, square!);
        quad.Mesh = mesh;
        AssertDraws(Color.White);
        Assert.Equal(new GraphicsObjectCounts(0, Buffers: 2, VertexArrays: 1, 0, 0, 0), Difference(Live, before));

        EngineObject.Destroy(mesh);
        Host.Step(frames: 2);
        Assert.Equal(default, Difference(Live, before));
        GC.KeepAlive(square);
    }

    [Fact]
    public void The_programs_of_a_shader_that_nothing_holds_are_deleted()
    {
        var before = Settle();

        DrawOnceAndDrop();
        Assert.Equal(1, Difference(Live, before).Programs);

        Assert.Equal(0, Difference(Settle(), before).Programs);
    }

    [Fact]
    public void Shaders_loaded_again_and_again_share_the_stand_in_of_a_texture_left_unset()
    {
        var quad = AddQuad();
        DrawWithNewShader(quad);
        var before = (EngineObject.LiveCount, Settle().Textures);

        for (var load = 0; load < 3; load++)
            DrawWithNewShader(quad);

        Assert.Equal(before, (EngineObject.LiveCount, Settle().Textures));
    }

    [Fact]
    public void Freed_pages_are_given_back_once_a_screens_worth_of_storage_is_deleted()
    {
        var (quad, camera) = (AddQuad(Solid(Color.White)), AddCamera());
        var returns = NativeHeap.Returns;

        // Four bytes a texel for the colour and as many for the depth: 8 MiB.
        camera.TargetTexture = new RenderTexture(1024, 1024, depthBits: 24);
        Host.Step();
        EngineObject.Destroy(camera.TargetTexture);
        Host.Step(frames: 2);
        Assert.Equal(returns + 1, NativeHeap.Returns);

        quad.Material!.MainTexture = TwoRows();
        Host.Step();
        EngineObject.Destroy(quad.Material.MainTexture);
        Host.Step(frames: 2);
        Assert.Equal(returns + 1, NativeHeap.Returns);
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

    /// <summary>Draws the quad with a shader parsed anew, whose texture has no value, then destroys the shader.</summary>
    private void DrawWithNewShader(MeshRenderer quad)
    {
        var material = Custom("fragColor = texture(_Mask, vUv);", "@property _Mask texture white");
        quad.SharedMaterials = [material];
        Host.Step();
        quad.SharedMaterials = [];
        EngineObject.Destroy(material.Shader);
        EngineObject.Destroy(material);
        Host.Step();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void DrawOnceAndDrop()
    {
        var quad = AddQuad(Custom("fragColor = vec4(1.0);"));
        Host.Step();
        EngineObject.Destroy(quad.SceneObject);
        Host.Step();

        // Another shader takes its name, so that nothing holds the first.
        _ = Custom("fragColor = vec4(0.5);");
    }

    /// <summary>Draws a new mesh on the quad, lets go of it through a collection, and returns it.</summary>
    private Mesh ReviveAfterCollection(MeshRenderer quad, Mesh square)
    {
        Draw(quad, square);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return Assert.IsType<Mesh>(Reviver.Revived);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Draw(MeshRenderer quad, Mesh square)
    {
        var mesh = quad.Mesh = Primitives.Cube();
        Host.Step();
        _ = new Reviver(mesh);

        // The device holds on to what it bound last.
        quad.Mesh = square;
        Host.Step();
    }

    private static GraphicsObjectCounts Difference(GraphicsObjectCounts after, GraphicsObjectCounts before) =>
        new(
            after.Textures - before.Textures,
            after.Buffers - before.Buffers,
            after.VertexArrays - before.VertexArrays,
            after.Programs - before.Programs,
            after.Framebuffers - before.Framebuffers,
            after.Renderbuffers - before.Renderbuffers
        );

    private sealed class Reviver(Mesh mesh)
    {
        public static Mesh? Revived { get; private set; }

        ~Reviver() => Revived = mesh;
    }
}
