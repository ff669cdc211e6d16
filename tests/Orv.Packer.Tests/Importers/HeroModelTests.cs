using Orv.Engine.Animation;
using Orv.Engine.Assets;
using Orv.Engine.Maths;
using Orv.Engine.Rendering;
using Orv.Engine.Scene;

namespace Orv.Packer.Tests;

/// <summary>The heroes' model as the game packs it: a skin on a rig, and clips that bend it without tearing it.</summary>
public sealed class HeroModelTests : IDisposable
{
    private const float FrameSeconds = 0.05f;

    private readonly HeadlessHost _host = new(frameSeconds: FrameSeconds);
    private readonly SceneObject _hero;
    private readonly SkinnedMeshRenderer _skin;

    public HeroModelTests()
    {
        var library = new ContentLibrary(Path.Combine(AppContext.BaseDirectory, "Assets"));
        var bundle = AssetBundle.LoadFromBytes(
            library.WriteBundle(library.Sources.Select(source => source.AssetPath))
        )!;
        _hero = EngineObject.Instantiate(bundle.Load<SceneObject>("Heroes/Models/Traveller")!);
        _skin = _hero.GetComponentInChildren<SkinnedMeshRenderer>()!;
    }

    public void Dispose() => _host.Dispose();

    private Mesh Mesh => _skin.Mesh!;

    [Fact]
    public void The_hero_is_a_low_polygon_skin_weighted_smoothly_to_its_bones()
    {
        Assert.InRange(Mesh.BindPoses.Length, 15, 24);
        Assert.Equal(Mesh.BindPoses.Length, _skin.Bones.Length);
        Assert.All(_skin.Bones, bone => Assert.True(bone.IsAlive()));
        Assert.Superset(
            new HashSet<string> { "Hips", "Spine1", "Neck", "Head", "Cape1", "Cape2", "Cape3" },
            _skin.Bones.Select(bone => bone!.Name).ToHashSet()
        );
        Assert.InRange(Triangles().Count(), 300, 1200);

        var weights = Mesh.BoneWeights.ToArray();
        Assert.Equal(Mesh.VertexCount, weights.Length);
        Assert.All(weights, weight => Assert.Equal(1f, Sum(weight.Weights), 0.01f));
        Assert.All(weights, weight => Assert.InRange(weight.Bone0, 0, Mesh.BindPoses.Length - 1));
        // Shared across the joints, or the limbs would crease like a puppet's.
        Assert.True(weights.Count(weight => weight.Weights.y >= 0.2f) > weights.Length / 20);
    }

    [Theory]
    [InlineData("Idle")]
    [InlineData("Run")]
    [InlineData("Cast")]
    [InlineData("Hit")]
    [InlineData("Victory")]
    [InlineData("Die")]
    public void Each_clip_bends_the_skin_without_tearing_or_flinging_it(string clip)
    {
        var player = _hero.GetComponent<ClipPlayer>()!;
        var rest = Posed();
        Assert.True(player.Play(clip));

        var farthest = 0f;
        for (var time = 0f; time < player.GetClip(clip)!.Length; time += FrameSeconds)
        {
            _host.Step();
            var posed = Posed();
            Assert.All(posed, point => Assert.True(point.Magnitude < 3f, $"{clip} flings a vertex to {point}."));
            foreach (var (a, b) in Edges())
            {
                var stretch = Vector3.Distance(posed[a], posed[b]) / Vector3.Distance(rest[a], rest[b]);
                Assert.InRange(stretch, 0.3f, 3f);
            }
            farthest = MathF.Max(farthest, posed.Zip(rest, Vector3.Distance).Max());
        }
        Assert.InRange(farthest, 0.04f, 3.5f);
    }

    /// <summary>Where the skin's vertices are drawn, worked out as the vertex shader does.</summary>
    private Vector3[] Posed()
    {
        var bones = _skin.Bones.Select((bone, i) => bone!.LocalToWorld * Mesh.BindPoses[i]).ToArray();
        return
        [
            .. Mesh
                .Positions.ToArray()
                .Zip(
                    Mesh.BoneWeights.ToArray(),
                    (point, weight) =>
                        bones[weight.Bone0].MultiplyPoint(point) * weight.Weights.x
                        + bones[weight.Bone1].MultiplyPoint(point) * weight.Weights.y
                        + bones[weight.Bone2].MultiplyPoint(point) * weight.Weights.z
                        + bones[weight.Bone3].MultiplyPoint(point) * weight.Weights.w
                ),
        ];
    }

    private IEnumerable<int[]> Triangles() =>
        Enumerable.Range(0, Mesh.SubMeshCount).SelectMany(subMesh => Mesh.GetTriangles(subMesh).ToArray().Chunk(3));

    private IEnumerable<(int, int)> Edges() =>
        Triangles().SelectMany(t => new[] { (t[0], t[1]), (t[1], t[2]), (t[2], t[0]) });

    private static float Sum(Vector4 v) => v.x + v.y + v.z + v.w;
}
