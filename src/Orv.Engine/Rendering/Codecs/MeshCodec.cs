/*
 * Stores a mesh as a run of blocks: vertex data, bind poses, blend shapes, then the triangles of
 * each sub-mesh. Nothing labels the blocks, so Read must take them in exactly the order in which
 * Write puts them.
 */
using Orv.Engine.Assets;

namespace Orv.Engine.Rendering;

internal sealed class MeshCodec : AssetCodec<Mesh>
{
    public override void Write(Mesh mesh, AssetWriter writer)
    {
        writer.WriteBlock(mesh.Positions);
        writer.WriteBlock(mesh.Normals);
        writer.WriteBlock(mesh.Tangents);
        writer.WriteBlock(mesh.Uvs);
        writer.WriteBlock(mesh.LightmapUvs);
        writer.WriteBlock(mesh.Colors);
        writer.WriteBlock(mesh.BoneWeights);
        writer.WriteBlock<Matrix4>(mesh.BindPoses);

        // The count goes first because Read needs to know how many shapes follow; the sub-meshes
        // below work the same way.
        writer.Write7BitEncodedInt(mesh.BlendShapes.Length);
        foreach (var shape in mesh.BlendShapes)
        {
            writer.Write(shape.Name);
            writer.WriteBlock<Vector3>(shape.PositionDeltas);
            writer.WriteBlock<Vector3>(shape.NormalDeltas);
        }

        writer.Write7BitEncodedInt(mesh.SubMeshCount);
        for (var i = 0; i < mesh.SubMeshCount; i++)
            writer.WriteBlock(mesh.GetTriangles(i));
    }

    public override Mesh Read(AssetReader reader)
    {
        // Initializers run in the order they are written, so the order of these members is the
        // order of the data and must not be rearranged. The spread reads all blend shapes at once,
        // before the sub-mesh count is read.
        var mesh = new Mesh
        {
            Positions = reader.ReadBlock<Vector3>(),
            Normals = reader.ReadBlock<Vector3>(),
            Tangents = reader.ReadBlock<Vector4>(),
            Uvs = reader.ReadBlock<Vector2>(),
            LightmapUvs = reader.ReadBlock<Vector2>(),
            Colors = reader.ReadBlock<Color32>(),
            BoneWeights = reader.ReadBlock<BoneWeight>(),
            BindPoses = reader.ReadBlock<Matrix4>(),
            BlendShapes =
            [
                .. Enumerable
                    .Range(0, reader.ReadCount())
                    .Select(_ => new BlendShape(
                        reader.ReadString(),
                        reader.ReadBlock<Vector3>(),
                        reader.ReadBlock<Vector3>()
                    )),
            ],
            SubMeshCount = reader.ReadCount(),
        };
        // The count was set above, so each index already has a sub-mesh to receive its triangles.
        for (var i = 0; i < mesh.SubMeshCount; i++)
            mesh.SetTriangles(i, reader.ReadBlock<int>());
        return mesh;
    }
}
