using System.Runtime.InteropServices;
using Orv.Engine.Assets;

namespace Orv.Engine.Rendering;

/// <summary>Up to four bones that move a vertex. The weights add up to 1.</summary>
public readonly record struct BoneWeight(byte Bone0, byte Bone1, byte Bone2, byte Bone3, Vector4 Weights);

/// <summary>What a morph adds to each vertex at full weight. The normals may be empty.</summary>
public sealed record BlendShape(string Name, Vector3[] PositionDeltas, Vector3[] NormalDeltas);

/// <summary>
/// Triangles, wound clockwise, in one or more sub-meshes. Assigning a channel copies into storage that is kept, so a
/// mesh refilled every frame allocates nothing. A channel shorter than the positions counts as missing.
/// </summary>
[StoredBy<MeshCodec>]
public sealed class Mesh : GraphicsResource
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector4> _tangents = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Vector2> _lightmapUvs = [];
    private readonly List<Color32> _colors = [];
    private readonly List<BoneWeight> _boneWeights = [];
    private readonly List<List<int>> _subMeshes =
    [
        [],
    ];
    private Bounds? _bounds;

    public int VertexCount => _positions.Count;

    public ReadOnlySpan<Vector3> Positions
    {
        get => CollectionsMarshal.AsSpan(_positions);
        set
        {
            Fill(_positions, value);
            RecalculateBounds();
        }
    }

    public ReadOnlySpan<Vector3> Normals
    {
        get => CollectionsMarshal.AsSpan(_normals);
        set => Fill(_normals, value);
    }

    /// <summary>Four free floats per vertex: tangents in a model, the second UV in the UI.</summary>
    public ReadOnlySpan<Vector4> Tangents
    {
        get => CollectionsMarshal.AsSpan(_tangents);
        set => Fill(_tangents, value);
    }
    public ReadOnlySpan<Vector2> Uvs
    {
        get => CollectionsMarshal.AsSpan(_uvs);
        set => Fill(_uvs, value);
    }
    public ReadOnlySpan<Vector2> LightmapUvs
    {
        get => CollectionsMarshal.AsSpan(_lightmapUvs);
        set => Fill(_lightmapUvs, value);
    }
    public ReadOnlySpan<Color32> Colors
    {
        get => CollectionsMarshal.AsSpan(_colors);
        set => Fill(_colors, value);
    }
    public ReadOnlySpan<BoneWeight> BoneWeights
    {
        get => CollectionsMarshal.AsSpan(_boneWeights);
        set => Fill(_boneWeights, value);
    }

    /// <summary>For each bone, from the mesh's space into the bone's at rest.</summary>
    public Matrix4[] BindPoses { get; set; } = [];
    public BlendShape[] BlendShapes { get; set; } = [];

    /// <summary>The indices of the first sub-mesh. Assigning them drops the other sub-meshes.</summary>
    public ReadOnlySpan<int> Triangles
    {
        get => GetTriangles(0);
        set
        {
            SubMeshCount = 1;
            SetTriangles(0, value);
        }
    }

    public int SubMeshCount
    {
        get;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            if (value == field)
                return;

            while (_subMeshes.Count < value)
                _subMeshes.Add([]);
            for (var i = value; i < field; i++)
                _subMeshes[i].Clear();
            field = value;
            IndexVersion++;
        }
    } = 1;

    /// <summary>Grows when the triangles change; <see cref="GraphicsResource.Version"/> covers the vertices.</summary>
    public int IndexVersion { get; private set; }

    /// <summary>Encloses the positions, unless it was assigned since they last changed.</summary>
    public Bounds Bounds
    {
        get => _bounds ??= Bounds.Enclosing(Positions);
        set => _bounds = value;
    }

    public ReadOnlySpan<int> GetTriangles(int subMesh) => CollectionsMarshal.AsSpan(_subMeshes[subMesh]);

    public void SetTriangles(int subMesh, ReadOnlySpan<int> indices)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(subMesh, SubMeshCount);
        if (indices.SequenceEqual(GetTriangles(subMesh)))
            return;

        Copy(indices, _subMeshes[subMesh]);
        IndexVersion++;
    }

    /// <summary>
    /// Writes over the vertices from <paramref name="start"/> on, in each channel given a span that is not empty; the
    /// other vertices and channels stay as they are. The range must lie within the channels.
    /// </summary>
    public void OverwriteVertices(
        int start,
        ReadOnlySpan<Vector3> positions,
        ReadOnlySpan<Vector2> uvs,
        ReadOnlySpan<Color32> colors,
        ReadOnlySpan<Vector3> normals = default,
        ReadOnlySpan<Vector4> tangents = default
    )
    {
        Overwrite(_positions, start, positions);
        Overwrite(_uvs, start, uvs);
        Overwrite(_colors, start, colors);
        Overwrite(_normals, start, normals);
        Overwrite(_tangents, start, tangents);
        if (!positions.IsEmpty)
            RecalculateBounds();
        Version++;
    }

    public void RecalculateBounds() => _bounds = null;

    /// <summary>Gives each vertex the area-weighted mean of the normals of its triangles.</summary>
    public void RecalculateNormals()
    {
        var positions = Positions;
        var normals = new Vector3[VertexCount];
        for (var subMesh = 0; subMesh < SubMeshCount; subMesh++)
        {
            for (var rest = GetTriangles(subMesh); rest.Length >= 3; rest = rest[3..])
            {
                var normal = Vector3.Cross(
                    positions[rest[1]] - positions[rest[0]],
                    positions[rest[2]] - positions[rest[0]]
                );
                foreach (var corner in rest[..3])
                    normals[corner] += normal;
            }
        }
        Normals = Array.ConvertAll(normals, normal => normal.Normalized);
    }

    /// <summary>Empties every channel and sub-mesh, keeping the storage.</summary>
    public void Clear()
    {
        Positions = Normals = [];
        Uvs = LightmapUvs = [];
        Tangents = [];
        Colors = [];
        BoneWeights = [];
        Triangles = [];
    }

    public Mesh Copy()
    {
        var copy = new Mesh
        {
            Name = Name,
            Positions = Positions,
            Normals = Normals,
            Tangents = Tangents,
            Uvs = Uvs,
            LightmapUvs = LightmapUvs,
            Colors = Colors,
            BoneWeights = BoneWeights,
            BindPoses = BindPoses,
            BlendShapes = BlendShapes,
            Bounds = Bounds,
            SubMeshCount = SubMeshCount,
        };
        for (var i = 0; i < SubMeshCount; i++)
            copy.SetTriangles(i, GetTriangles(i));
        return copy;
    }

    /// <summary>Takes the positions and normals of <paramref name="rest"/>, moved by its blend shapes; weight 1 is the full shape.</summary>
    public void Morph(Mesh rest, ReadOnlySpan<float> weights)
    {
        Positions = rest.Positions;
        Normals = rest.Normals;
        for (var i = 0; i < Math.Min(weights.Length, rest.BlendShapes.Length); i++)
        {
            AddWeighted(_positions, rest.BlendShapes[i].PositionDeltas, weights[i]);
            AddWeighted(_normals, rest.BlendShapes[i].NormalDeltas, weights[i]);
        }
    }

    internal override EngineObject CopyAsset() => Copy();

    private static void AddWeighted(List<Vector3> channel, Vector3[] deltas, float weight)
    {
        if (weight == 0)
            return;

        var values = CollectionsMarshal.AsSpan(channel);
        for (var i = 0; i < Math.Min(values.Length, deltas.Length); i++)
            values[i] += deltas[i] * weight;
    }

    private void Fill<T>(List<T> channel, ReadOnlySpan<T> values)
    {
        Copy(values, channel);
        Version++;
    }

    private static void Overwrite<T>(List<T> channel, int start, ReadOnlySpan<T> values)
    {
        if (!values.IsEmpty)
            values.CopyTo(CollectionsMarshal.AsSpan(channel).Slice(start, values.Length));
    }

    private static void Copy<T>(ReadOnlySpan<T> values, List<T> list)
    {
        CollectionsMarshal.SetCount(list, values.Length);
        values.CopyTo(CollectionsMarshal.AsSpan(list));
    }
}
