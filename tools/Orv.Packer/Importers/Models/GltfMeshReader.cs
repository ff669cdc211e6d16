/*
 * Lays the vertices of all primitives one after another in shared arrays and gives each primitive
 * a sub-mesh whose indices are shifted past the vertices before it. Gather, which Channel and the
 * blend shapes go through, keeps the arrays in step: each is either empty or has an entry for
 * every vertex. Read fills the geometry first, then makes normals if there are none, and last adds
 * bind poses and bone weights if it is given a skin.
 */
using Gltf = SharpGLTF.Schema2;

namespace Orv.Packer;

/// <summary>Joins the primitives of a glTF mesh into one mesh, with a sub-mesh for each.</summary>
internal sealed class GltfMeshReader(Gltf.Mesh source)
{
    public Mesh Read(Gltf.Skin? skin)
    {
        var mesh = new Mesh
        {
            Name = source.Name ?? $"Mesh{source.LogicalIndex}",
            Positions = Channel("POSITION", Points),
            Normals = Channel("NORMAL", Points),
            Uvs = Channel("TEXCOORD_0", Uvs),
            LightmapUvs = Channel("TEXCOORD_1", Uvs),
            Colors = Channel(
                "COLOR_0",
                data => data.AsColorArray().Select(color => (Color32)(Color)Vector4.From(color)),
                Color32.White
            ),
            BlendShapes = [.. Enumerable.Range(0, source.Primitives[0].MorphTargetsCount).Select(ReadBlendShape)],
            SubMeshCount = source.Primitives.Count,
        };

        // After a primitive of 4 vertices, index 2 of the next one becomes 6. The primitives must
        // be taken in the same order as in Gather.
        var firstVertex = 0;
        foreach (var (index, primitive) in source.Primitives.Index())
        {
            mesh.SetTriangles(index, [.. GltfSpace.Indices(primitive, firstVertex)]);
            firstVertex += VertexCount(primitive);
        }

        // Empty means that no primitive has normals. This has to wait until the positions and
        // triangles are set, as normals are worked out from both.
        if (mesh.Normals.IsEmpty)
            mesh.RecalculateNormals();
        if (skin is not null)
            ReadSkin(mesh, skin);
        return mesh;
    }

    private void ReadSkin(Mesh mesh, Gltf.Skin skin)
    {
        if (skin.JointsCount > Renderer.MaxBones)
            throw new InvalidDataException($"The skin of '{mesh.Name}' has more than {Renderer.MaxBones} bones.");

        // Bind poses are in the skin's joint order, which the numbers in JOINTS_0 refer to.
        // ModelImporter lists the renderer's bones in that order too, so the two must change
        // together.
        mesh.BindPoses =
        [
            .. Enumerable
                .Range(0, skin.JointsCount)
                .Select(joint => GltfSpace.Matrix(skin.GetJoint(joint).InverseBindMatrix)),
        ];
        // Joint numbers are read as floats like any other vector, hence the casts. Zip pairs the
        // entries of the same vertex.
        mesh.BoneWeights = Channel("JOINTS_0", Vectors)
            .Zip(
                Channel("WEIGHTS_0", Vectors),
                (bones, weights) => new BoneWeight((byte)bones.x, (byte)bones.y, (byte)bones.z, (byte)bones.w, weights)
            )
            .ToArray();
    }

    /// <summary>
    /// Names come from "targetNames" in the mesh's extras, or else are "Shape0", "Shape1" and so
    /// on. Deltas pass through Points because an offset is mirrored just as a position is, and the
    /// zero filler leaves the vertices of a primitive without this data unmoved.
    /// </summary>
    private BlendShape ReadBlendShape(int index)
    {
        return new(
            source.Extras?["targetNames"]?[index]?.GetValue<string>() ?? $"Shape{index}",
            Deltas("POSITION"),
            Deltas("NORMAL")
        );

        Vector3[] Deltas(string name) =>
            Gather(primitive => primitive.GetMorphTargetAccessors(index).GetValueOrDefault(name), Points, Vector3.Zero);
    }

    private T[] Channel<T>(string name, Func<Gltf.Accessor, IEnumerable<T>> read, T filler = default)
        where T : struct => Gather(primitive => primitive.GetVertexAccessor(name), read, filler);

    // A channel that only some primitives have is filled up for the others.
    private T[] Gather<T>(
        Func<Gltf.MeshPrimitive, Gltf.Accessor?> find,
        Func<Gltf.Accessor, IEnumerable<T>> read,
        T filler
    ) =>
        source.Primitives.All(primitive => find(primitive) is null)
            ? []
            :
            [
                .. source.Primitives.SelectMany(primitive =>
                    find(primitive) is { } data ? read(data) : Enumerable.Repeat(filler, VertexCount(primitive))
                ),
            ];

    /// <summary>
    /// In glTF all attributes of a primitive have the same count, so the positions can speak for
    /// the rest.
    /// </summary>
    private static int VertexCount(Gltf.MeshPrimitive primitive) => primitive.GetVertexAccessor("POSITION").Count;

    private static IEnumerable<Vector3> Points(Gltf.Accessor data) => data.AsVector3Array().Select(GltfSpace.Point);

    private static IEnumerable<Vector2> Uvs(Gltf.Accessor data) => data.AsVector2Array().Select(GltfSpace.Uv);

    private static IEnumerable<Vector4> Vectors(Gltf.Accessor data) => data.AsVector4Array().Select(Vector4.From);
}
