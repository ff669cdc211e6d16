/*
 * Checks the game's models as they come out of a bundle. The constructor packs the sources in
 * Assets into an in-memory bundle, and Load puts a new copy of one model into the scene. Posed
 * then skins that copy on the CPU from where its bones stand now, so a test can measure the shape
 * at rest, step the host's clock and measure again. Another test runs the program that makes the
 * models and compares its output with the files in Assets, byte for byte.
 */
using Orv.Engine.Animation;
using Orv.Engine.Assets;
using Orv.Engine.Maths;
using Orv.Engine.Rendering;
using Orv.Engine.Scene;
using Orv.HeroMaker;

namespace Orv.Packer.Tests;

/// <summary>The game's models as it packs them: skins on rigs, and clips that bend them without tearing them.</summary>
public sealed class HeroModelTests : IDisposable
{
    /// <summary>
    /// Both the host's step and the clip loop's increment. They have to agree, or the loop would
    /// stop before the clip's end or run past it.
    /// </summary>
    private const float FrameSeconds = 0.05f;
    private const string Hero = "Heroes/Models/Traveller";
    private const string Imp = "Battle/Models/Imp";
    private const string Follower = "Heroes/Models/Familiar";

    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "Assets");

    private readonly HeadlessHost _host = new(frameSeconds: FrameSeconds);
    private readonly AssetBundle _bundle;

    public HeroModelTests()
    {
        var library = new ContentLibrary(Assets);
        _bundle = AssetBundle.LoadFromBytes(library.WriteBundle(library.Sources.Select(source => source.AssetPath)))!;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Hero, "Hips Spine1 Neck Head LeftHand RightFoot Cape1 Cape2 Cape3")]
    [InlineData(Imp, "Trunk Belly Head LeftArm RightFoot Tail1 Tail2 Tail3")]
    [InlineData(Follower, "Core LeftWing RightWing Tail1 Tail2 Tail3")]
    public void A_model_is_a_low_polygon_skin_weighted_smoothly_to_its_bones(string path, string someBones)
    {
        var skin = Load(path).GetComponentInChildren<SkinnedMeshRenderer>()!;
        var mesh = skin.Mesh!;

        Assert.InRange(mesh.BindPoses.Length, 6, 24);
        // Posed pairs bone i with bind pose i, so the two arrays must have the same length.
        Assert.Equal(mesh.BindPoses.Length, skin.Bones.Length);
        Assert.All(skin.Bones, bone => Assert.True(bone.IsAlive()));
        // The listed names must be among the rig's bones. Bones that are not listed are allowed.
        Assert.Superset(someBones.Split(' ').ToHashSet(), skin.Bones.Select(bone => bone!.Name).ToHashSet());
        Assert.InRange(Triangles(mesh).Count(), 150, 1200);

        var weights = mesh.BoneWeights.ToArray();
        Assert.Equal(mesh.VertexCount, weights.Length);
        // Posed does not normalise, so weights that add up to 0.9 would pull a vertex a tenth of
        // the way towards the world's origin.
        Assert.All(weights, weight => Assert.Equal(1f, Sum(weight.Weights), 0.01f));
        Assert.All(weights, weight => Assert.InRange(weight.Bone0, 0, mesh.BindPoses.Length - 1));
        // Shared across the joints, or the body would crease like a puppet's.
        Assert.True(weights.Count(weight => weight.Weights.y >= 0.2f) > weights.Length / 20);
    }

    [Theory]
    [InlineData(Hero, "Idle")]
    [InlineData(Hero, "Run")]
    [InlineData(Hero, "Cast")]
    [InlineData(Hero, "Hit")]
    [InlineData(Hero, "Victory")]
    [InlineData(Hero, "Die")]
    [InlineData(Imp, "Lurk")]
    [InlineData(Imp, "Pounce")]
    [InlineData(Imp, "Hit")]
    [InlineData(Imp, "Die")]
    [InlineData(Follower, "Float")]
    public void Each_clip_bends_the_skin_without_tearing_or_flinging_it(string path, string clip)
    {
        var model = Load(path);
        var skin = model.GetComponentInChildren<SkinnedMeshRenderer>()!;
        var player = model.GetComponent<ClipPlayer>()!;
        // Measured before the clip starts, because every stretch and distance below is relative to
        // this shape.
        var rest = Posed(skin);
        Assert.True(player.Play(clip));

        var farthest = 0f;
        // A clip of one second is sampled about 20 times, once after each step.
        for (var time = 0f; time < player.GetClip(clip)!.Length; time += FrameSeconds)
        {
            _host.Step();
            var posed = Posed(skin);
            Assert.All(posed, point => Assert.True(point.Magnitude < 3f, $"{clip} flings a vertex to {point}."));
            // Tearing shows as a stretched edge: one that is 0.1 long at rest may measure from
            // 0.03 to 0.3. An edge with no length at rest fails too, since its ratio is not a
            // finite number.
            foreach (var (a, b) in Edges(skin.Mesh!))
                Assert.InRange(Vector3.Distance(posed[a], posed[b]) / Vector3.Distance(rest[a], rest[b]), 0.3f, 3f);
            farthest = MathF.Max(farthest, posed.Zip(rest, Vector3.Distance).Max());
        }
        // The lower bound catches a clip that plays but leaves the skin where it was.
        Assert.InRange(farthest, 0.04f, 3.5f);
    }

    [Fact]
    public void The_committed_models_are_what_their_program_makes()
    {
        var made = Path.Combine(_host.TempFolder, "made");
        // Enumerated to the end before the folder is read, so the files exist even if the sequence
        // writes them as it goes.
        var written = Figures.WriteAll(made).ToArray();

        Assert.NotEmpty(written);
        // Goes from the made files to Assets, so a made file with no counterpart there fails when
        // it is read.
        foreach (var file in Directory.EnumerateFiles(made, "*.glb", SearchOption.AllDirectories))
            Assert.Equal(
                File.ReadAllBytes(file),
                File.ReadAllBytes(Path.Combine(Assets, Path.GetRelativePath(made, file)))
            );
    }

    private SceneObject Load(string path) => EngineObject.Instantiate(_bundle.Load<SceneObject>(path)!);

    /// <summary>Where the skin's vertices are drawn, worked out as the vertex shader does.</summary>
    private static Vector3[] Posed(SkinnedMeshRenderer skin)
    {
        var mesh = skin.Mesh!;
        // The bind pose takes a point from the mesh into the bone's space at rest, and
        // LocalToWorld takes it to where the bone is now. The results are therefore in world
        // space.
        var bones = skin.Bones.Select((bone, i) => bone!.LocalToWorld * mesh.BindPoses[i]).ToArray();
        // Blends four placements of each vertex. One shared half and half by a still bone and a
        // bone that moved by 2 ends up moved by 1.
        return
        [
            .. mesh
                .Positions.ToArray()
                .Zip(
                    mesh.BoneWeights.ToArray(),
                    (point, weight) =>
                        bones[weight.Bone0].MultiplyPoint(point) * weight.Weights.x
                        + bones[weight.Bone1].MultiplyPoint(point) * weight.Weights.y
                        + bones[weight.Bone2].MultiplyPoint(point) * weight.Weights.z
                        + bones[weight.Bone3].MultiplyPoint(point) * weight.Weights.w
                ),
        ];
    }

    /// <summary>
    /// The index list holds three entries per triangle, so six indices give two triangles.
    /// </summary>
    private static IEnumerable<int[]> Triangles(Mesh mesh) =>
        Enumerable.Range(0, mesh.SubMeshCount).SelectMany(subMesh => mesh.GetTriangles(subMesh).ToArray().Chunk(3));

    /// <summary>
    /// A side shared by two triangles comes up twice, which costs time but does not change a check
    /// on every edge.
    /// </summary>
    private static IEnumerable<(int, int)> Edges(Mesh mesh) =>
        Triangles(mesh).SelectMany(t => new[] { (t[0], t[1]), (t[1], t[2]), (t[2], t[0]) });

    private static float Sum(Vector4 v) => v.x + v.y + v.z + v.w;
}
