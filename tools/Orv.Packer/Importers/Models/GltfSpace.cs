using Numerics = System.Numerics;

namespace Orv.Packer;

/// <summary>Brings glTF's right-handed values into the engine's left-handed space by mirroring x.</summary>
internal static class GltfSpace
{
    private static readonly Matrix4 Mirror = Matrix4.Scale(new(-1f, 1f, 1f));

    public static Vector3 Point(Numerics.Vector3 v) => new(-v.X, v.Y, v.Z);

    public static Quaternion Rotation(Numerics.Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    public static Matrix4 Matrix(Numerics.Matrix4x4 m) => Mirror * Matrix4.From(m) * Mirror;

    /// <summary>glTF counts v from the top.</summary>
    public static Vector2 Uv(Numerics.Vector2 uv) => new(uv.X, 1f - uv.Y);

    /// <summary>Mirroring turns a face inside out, so the corners are reversed as well.</summary>
    public static IEnumerable<int> Indices(SharpGLTF.Schema2.MeshPrimitive primitive, int firstVertex) =>
        primitive.GetTriangleIndices().SelectMany(t => new[] { t.A, t.C, t.B }).Select(index => firstVertex + index);
}
