/*
 * Takes animated and walkable content from source files through a bundle into a running scene,
 * then checks what appears on an offscreen screen or what the navigator finds. Sources must be
 * written before Show, which packs the tree as it stands and instantiates one asset from it. After
 * that a test steps the clock, and AssertLit probes one point that must be lit and one that must
 * be dark. SquareOnABone builds the glTF model that the skinning and navigation tests share.
 */
using System.Text.Json.Nodes;
using Orv.Engine.Animation;
using Orv.Engine.Assets;
using Orv.Engine.Desktop;
using Orv.Engine.Maths;
using Orv.Engine.Navigation;
using Orv.Engine.Rendering;
using Orv.Engine.Scene;
using Orv.Engine.Skeletons;
using Gltf = SharpGLTF.Schema2;
using Numerics = System.Numerics;

namespace Orv.Packer.Tests;

/// <summary>From source, through a bundle, to pixels. The camera sees from -4 to 4 on both axes.</summary>
public sealed class MovingContentTests : IDisposable
{
    private const int PixelsPerUnit = 16;

    /// <summary>
    /// Four steps make one second. The step counts in the tests below are worked out from this.
    /// </summary>
    private readonly HeadlessHost _host = new(frameSeconds: 0.25f);
    /// <summary>
    /// Eight units at 16 pixels each, so 128 pixels a side.
    /// </summary>
    private readonly OffscreenScreen _screen = new(8 * PixelsPerUnit, 8 * PixelsPerUnit);
    private readonly SourceTree _sources;

    public MovingContentTests()
    {
        _sources = new SourceTree(_host).With("Empty.txt", "");
        // The black background matters: AssertLit takes a red of exactly 0 to mean that nothing
        // was drawn.
        var camera = new SceneObject().AddComponent<Camera>();
        (camera.Orthographic, camera.OrthographicSize, camera.BackgroundColor) = (true, 4, Color.Black);
        camera.Transform.Position = Vector3.Back * 10;
    }

    public void Dispose()
    {
        _screen.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void A_skinned_model_cross_fades_between_its_clips_and_morphs()
    {
        SquareOnABone().SaveGLB(Path.Combine(_sources.Root, "Hero.glb"));
        var hero = Show("Hero");
        var player = hero.GetComponent<ClipPlayer>()!;

        // No clip has been asked for yet, and "side" is already playing. It holds the bone at x =
        // 2 in the glTF file, which shows at x = -2 because the import mirrors that axis.
        _host.Step();
        AssertLit(at: new(-2, 0), notAt: new(0, 0));

        // Two steps are half of the one-second fade, so the square is midway between (-2, 0) and
        // (0, 2).
        player.CrossFade("rise", 1);
        _host.Step(2);
        AssertLit(at: new(-1, 1), notAt: new(-2, 0));

        // The fade is over by now, and the square stands where "rise" alone puts it.
        _host.Step(6);
        AssertLit(at: new(0, 2), notAt: new(0, 3));

        // A weight of 100 applies the shape in full and lifts the square by one. Centred on y = 3
        // it reaches down to 2.5, which leaves (0, 2) dark.
        hero.GetComponentInChildren<SkinnedMeshRenderer>()!.SetBlendShapeWeight(0, 100);
        _host.Step();
        AssertLit(at: new(0, 3), notAt: new(0, 2));
        // Nine steps, or 2.25 seconds, have passed since the fade began. The clip is one second
        // long, so it is still playing because it loops.
        Assert.True(player.IsPlayingClip("rise"));
    }

    [Fact]
    public void A_burst_flies_out_as_a_ring_beside_a_line()
    {
        // With a rate of 0, the particles come from the burst alone. Their colour runs from white
        // to red, so the red that AssertLit reads stays full at any age.
        _sources.With(
            "Burst.template.yaml",
            """
            ParticleSystem:
              startSpeed: 2
              startLifetime: 1.5
              startSize: 0.5
              colorOverLifetime: [[0, "#ffffff"], [1, "#ff0000"]]
              emission: { rate: 0, shape: Ring, bursts: [[0, 400]] }
            ParticleRenderer: { materials: { shader: Particles/Additive } }
            children:
              Line:
                LineRenderer:
                  positions: [[-3, -3.5, 0], [3, -3.5, 0]]
                  startWidth: 0.5
                  endWidth: 0.5
                  materials: { shader: Particles/Alpha Blended }
            """
        );
        Show("Burst");

        // The ring is lit above and to the left of the centre, while the centre it flew out from
        // is dark again.
        _host.Step(5);
        AssertLit(at: new(0, 2), notAt: new(0, 0));
        AssertLit(at: new(-2, 0), notAt: new(3, 0));

        // Seven steps are 1.75 seconds, past the particles' lifetime of 1.5. The ring is gone and
        // the line is still drawn.
        _host.Step(2);
        AssertLit(at: new(2, -3.5f), notAt: new(0, 3));
    }

    [Fact]
    public void A_skeleton_swings_its_picture_and_is_clipped()
    {
        _sources
            .With(
                "Arm.skeleton.yaml",
                """
                bones: [{ name: arm }]
                slots: [{ name: sleeve, bone: arm, color: "#ff0000", attachments: { size: [3, 1], position: [1.5, 0] } }]
                animations: [{ name: raise, timelines: { target: arm, property: Rotate, times: [0, 1], values: [0, 90] } }]
                """
            )
            .With(
                "Figure.template.yaml",
                """
                MeshRenderer: { materials: { shader: Skeleton/Default } }
                SkeletonAnimation: { data: Arm, startAnimation: raise, loop: false }
                """
            );
        var figure = Show("Figure").GetComponent<SkeletonAnimation>()!;

        // Four steps reach the end of "raise", a turn of 90 degrees. The picture is 3 long and
        // centred 1.5 along the arm, so it now covers x = 0 from y = 0 to y = 3, and it stays
        // there because the animation does not loop.
        _host.Step(4);
        AssertLit(at: new(0, 2.5f), notAt: new(2.5f, 0));

        // Both points probed here lie on the raised arm, so the dark one can only come from the
        // clip.
        figure.CircleClipArea = new(0, 0, 4, 0);
        _host.Step();
        AssertLit(at: new(0, 1), notAt: new(0, 2.5f));

        figure.Restore();
        // The five shapes get arguments that keep (0, 1) and cut off (0, 2.5). Shapes 2 and 4 need
        // a different first vector for that.
        for (var shape = 1; shape <= 5; shape++)
        {
            figure.SetClip(
                shape,
                shape is 2 or 4 ? new(-1, 0, 0, 0) : new(0, 0, 2, 2),
                new(4, 0, 0, 0),
                new(0, 2, 0, 0)
            );
            _host.Step();
            AssertLit(at: new(0, 1), notAt: new(0, 2.5f));
        }
    }

    [Fact]
    public void Modelled_ground_is_walkable_where_it_stands()
    {
        var model = SquareOnABone();
        var node = model.LogicalNodes.Single(node => node.Mesh is not null);
        // glTF ignores the node transform of a skinned mesh, so the skin has to go before the
        // matrix below can place the square.
        node.Skin = null;
        // These matrices apply from left to right: the square is first laid flat, then moved. The
        // other way round, the turn would swing it about the origin to another place.
        node.LocalMatrix =
            Numerics.Matrix4x4.CreateRotationX(MathF.PI / 2) * Numerics.Matrix4x4.CreateTranslation(5, 1, 0);
        node.Extras = JsonNode.Parse("""{ "area": 2 }""");
        model.SaveGLB(Path.Combine(_sources.Root, "Ground.navmesh.glb"));

        Show("Level", "NavigationSurface: { mesh: Ground }");

        // With x mirrored, the square covers x from -5.5 to -4.5 and z from -0.5 to 0.5 at a
        // height of 1, so the point lies on it, off centre both ways. Area 2 answers to the mask 1
        // << 2, and the mask 1 admits area 0 alone.
        Assert.True(Navigator.SamplePosition(new(-5.2f, 1, 0.3f), out _, 0.01f, areaMask: 1 << 2));
        Assert.False(Navigator.SamplePosition(new(-5.2f, 1, 0.3f), out _, 0.01f, areaMask: 1));
    }

    /// <summary>
    /// An empty problem matches any message, so for the broken model the type of the exception is
    /// what counts.
    /// </summary>
    [Theory]
    [InlineData(".skeleton.yaml", "bones: [{ name: hand, parent: arm }]", "'arm'")]
    [InlineData(
        ".skeleton.yaml",
        "{ bones: { name: a }, animations: { timelines: { target: a, times: [0], values: [1] } } }",
        "for each time"
    )]
    [InlineData(".navmesh.yaml", "{ vertices: [[0, 0, 0]], triangles: [0, 1, 2] }", "three indices")]
    [InlineData(".glb", "not a model", "")]
    public void A_faulty_source_fails_the_build(string suffix, string text, string problem)
    {
        var library = _sources.With($"Bad{suffix}", text).Open();

        Assert.Contains(problem, Assert.Throws<ContentException>(() => library.Import("Bad")).Message);
    }

    // A unit square that faces -z, with a shape that lifts it by one, on a bone that two looping clips hold apart.
    private static Gltf.ModelRoot SquareOnABone()
    {
        var model = Gltf.ModelRoot.CreateModel();
        var scene = model.UseScene(0);
        var primitive = model.CreateMesh("Square").CreatePrimitive();
        // Six corners for two triangles, written out in full because the primitive has no index
        // list. The other accessors must supply six entries as well.
        primitive.SetVertexAccessor(
            "POSITION",
            Floats(
                Gltf.DimensionType.VEC3,
                [-.5f, -.5f, 0, -.5f, .5f, 0, .5f, .5f, 0, -.5f, -.5f, 0, .5f, .5f, 0, .5f, -.5f, 0]
            )
        );
        // Full weight on the first joint. The joint indices below are zeros, so every vertex
        // follows the single bone that the skin binds.
        primitive.SetVertexAccessor("WEIGHTS_0", Floats(Gltf.DimensionType.VEC4, ForEachVertex(1, 0, 0, 0)));
        primitive.SetVertexAccessor(
            "JOINTS_0",
            Data(new byte[6 * 4], Gltf.DimensionType.VEC4, Gltf.EncodingType.UNSIGNED_BYTE)
        );
        primitive.SetMorphTargetAccessors(
            0,
            new Dictionary<string, Gltf.Accessor>
            {
                ["POSITION"] = Floats(Gltf.DimensionType.VEC3, ForEachVertex(0, 1, 0)),
            }
        );

        var bone = scene.CreateNode("Hips").CreateNode("Bone");
        var body = scene.CreateNode("Body");
        body.Mesh = primitive.LogicalParent;
        body.Skin = model.CreateSkin();
        body.Skin.BindJoints(bone);
        AddClip("side", new(2, 0, 0));
        AddClip("rise", new(0, 2, 0));
        return model;

        // Repeats one vertex's value for the six vertices: (0, 1, 0) becomes 18 floats.
        static float[] ForEachVertex(params float[] value) => [.. Enumerable.Repeat(value, 6).SelectMany(v => v)];

        Gltf.Accessor Floats(Gltf.DimensionType dimensions, float[] values) =>
            Data([.. values.SelectMany(BitConverter.GetBytes)], dimensions, Gltf.EncodingType.FLOAT);

        // The count of 6 is fixed, so the bytes must hold six elements of the given format, for
        // example 72 for three floats each.
        Gltf.Accessor Data(byte[] bytes, Gltf.DimensionType dimensions, Gltf.EncodingType encoding)
        {
            var accessor = model.CreateAccessor();
            accessor.SetVertexData(
                model.UseBufferView(bytes, target: Gltf.BufferMode.ARRAY_BUFFER),
                0,
                6,
                new SharpGLTF.Memory.AttributeFormat(dimensions, encoding)
            );
            return accessor;
        }

        void AddClip(string name, Numerics.Vector3 position)
        {
            var clip = model.CreateAnimation(name);
            // Equal keys at 0 and 1 give the clip a length of one second but no motion of its own.
            // Whatever moves on the screen is then due to the fade.
            clip.CreateTranslationChannel(
                bone,
                new Dictionary<float, Numerics.Vector3> { [0] = position, [1] = position }
            );
            clip.Extras = JsonNode.Parse("""{ "wrapMode": "Loop" }""");
        }
    }

    private SceneObject Show(string path, string? template = null)
    {
        if (template is not null)
            _sources.With($"{path}.template.yaml", template);
        // The sources are listed here, so one added after this call is not in the bundle.
        var library = new ContentLibrary(_sources.Root, Path.Combine(AppContext.BaseDirectory, "Assets"));
        var bundle = AssetBundle.LoadFromBytes(
            library.WriteBundle(library.Sources.Select(source => source.AssetPath))
        )!;
        return EngineObject.Instantiate(bundle.Load<SceneObject>(path)!);
    }

    private void AssertLit(Vector2 at, Vector2 notAt)
    {
        Assert.Empty(_host.Errors);
        Assert.InRange(RedAt(at), 80, 255);
        Assert.Equal(0, RedAt(notAt));

        // Shifts the view's -4 to 4 onto 0 to 128 and cuts off the fraction: (-2, 0) is pixel (32,
        // 64). A coordinate of 4 would land one past the last pixel.
        int RedAt(Vector2 point) =>
            _screen.PixelAt((int)((point.x + 4) * PixelsPerUnit), (int)((point.y + 4) * PixelsPerUnit)).r;
    }
}
