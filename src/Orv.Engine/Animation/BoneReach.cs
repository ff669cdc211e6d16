/*
 * Measures, for each bone, a box round the resting positions of the vertices it has weight on. Of
 * keeps one result per mesh and measures again only when the mesh's version has changed, so
 * SkinnedMeshRenderer can bound a pose by moving a few boxes instead of all vertices.
 */
using System.Runtime.CompilerServices;
using Orv.Engine.Rendering;

namespace Orv.Engine.Animation;

/// <summary>The box round the resting vertices that each bone moves. Posed, these enclose the skinned mesh.</summary>
internal sealed class BoneReach
{
    /// <summary>
    /// Holds its keys weakly, so an entry does not keep its mesh alive.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, BoneReach> Known = [];

    /// <summary>
    /// Bone indices are bytes, so 256 slots fit any of them.
    /// </summary>
    private readonly Bounds?[] _boxes = new Bounds?[byte.MaxValue + 1];
    private int _meshVersion = -1;

    /// <summary>By bone; null for one that moves nothing.</summary>
    public static ReadOnlySpan<Bounds?> Of(Mesh mesh)
    {
        var reach = Known.GetOrCreateValue(mesh);
        if (reach._meshVersion != mesh.Version)
            reach.Measure(mesh);
        return reach._boxes;
    }

    private void Measure(Mesh mesh)
    {
        _meshVersion = mesh.Version;
        Array.Clear(_boxes);
        for (var i = 0; i < Math.Min(mesh.VertexCount, mesh.BoneWeights.Length); i++)
        {
            var skin = mesh.BoneWeights[i];
            ReadOnlySpan<byte> bones = [skin.Bone0, skin.Bone1, skin.Bone2, skin.Bone3];
            for (var k = 0; k < bones.Length; k++)
            {
                if (skin.Weights[k] <= 0f)
                    continue;
                // Starts as a point at the vertex; a default box would take in the origin too.
                var box = _boxes[bones[k]] ?? new Bounds(mesh.Positions[i], Vector3.Zero);
                box.Encapsulate(mesh.Positions[i]);
                _boxes[bones[k]] = box;
            }
        }
    }
}
