using System.Text.Json.Nodes;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Orv.HeroMaker;

/// <summary>
/// Writes a figure as glTF. The figure is built in the engine's left-handed space, so x is mirrored on the way out
/// (and the corners of each triangle reversed) for the packer to mirror back.
/// </summary>
internal sealed class GlbWriter(Figure figure)
{
    private readonly ModelRoot _model = ModelRoot.CreateModel();
    private readonly Dictionary<Joint, Node> _nodes = [];

    public byte[] Write()
    {
        var scene = _model.UseScene(0);
        foreach (var joint in figure.Skeleton.Joints)
        {
            var node = _nodes[joint] = joint.Parent is null
                ? scene.CreateNode(joint.Name)
                : _nodes[joint.Parent].CreateNode(joint.Name);
            node.LocalTransform = new SharpGLTF.Transforms.AffineTransform(
                null,
                Mirrored(joint.LocalRest),
                Mirrored(joint.LocalPosition)
            );
        }

        var body = scene.CreateNode("Body");
        body.Mesh = Mesh();
        body.Skin = _model.CreateSkin("Skin");
        body.Skin.BindJoints(Matrix4x4.Identity, [.. figure.Skeleton.Joints.Select(joint => _nodes[joint])]);
        foreach (var clip in figure.Clips)
            AddClip(clip);
        return _model.WriteGLB().ToArray();
    }

    /// <summary>
    /// No normals and no indices: each corner is its own vertex, so the normals that the packer works out are the
    /// faces' own, which is the flat shading wanted.
    /// </summary>
    private SharpGLTF.Schema2.Mesh Mesh()
    {
        var mesh = _model.CreateMesh(figure.Name);
        foreach (var (index, name) in figure.Materials.Index())
        {
            // Mirrored, each triangle is listed the other way round to face out.
            var corners = figure.Surface[index].Chunk(3).SelectMany(t => new[] { t[0], t[2], t[1] }).ToArray();
            if (corners.Length == 0)
                continue;
            var primitive = mesh.CreatePrimitive();
            primitive.Material = _model.CreateMaterial(name);
            primitive.SetVertexAccessor("POSITION", Floats(corners.SelectMany(c => Components(Mirrored(c.Position)))));
            primitive.SetVertexAccessor(
                "COLOR_0",
                Bytes(corners.SelectMany(c => Quantized(c.Color)), normalized: true)
            );
            primitive.SetVertexAccessor(
                "JOINTS_0",
                Bytes(corners.SelectMany(c => Padded(c.Weights).Select(w => (byte)w.Joint)))
            );
            primitive.SetVertexAccessor(
                "WEIGHTS_0",
                Bytes(corners.SelectMany(c => Quantized(c.Weights)), normalized: true)
            );
        }
        return mesh;
    }

    private void AddClip(Clip clip)
    {
        var animation = _model.CreateAnimation(clip.Name);
        foreach (var joint in figure.Skeleton.Joints)
        {
            animation.CreateRotationChannel(
                _nodes[joint],
                Continuous(clip.RotationsOf(joint)).ToDictionary(k => k.Time, k => Mirrored(k.Rotation))
            );
            if (joint.Parent is null)
                animation.CreateTranslationChannel(
                    _nodes[joint],
                    clip.PositionsOf(joint).ToDictionary(k => k.Time, k => Mirrored(k.Position))
                );
            if (figure.Clips.Any(other => other.Stretched.Contains(joint.Name)))
                animation.CreateScaleChannel(
                    _nodes[joint],
                    clip.ScalesOf(joint).ToDictionary(k => k.Time, k => k.Scale)
                );
        }
        if (clip.Loop)
            animation.Extras = JsonNode.Parse("""{ "wrapMode": "Loop" }""");
    }

    /// <summary>Keeps each key on the near side of the last, so that the turn between them is the short way round.</summary>
    private static IEnumerable<(float Time, Quaternion Rotation)> Continuous(
        IEnumerable<(float Time, Quaternion Rotation)> keys
    )
    {
        var last = Quaternion.Identity;
        foreach (var (time, rotation) in keys)
        {
            last = Quaternion.Dot(last, rotation) < 0 ? -rotation : rotation;
            yield return (time, last);
        }
    }

    private static (int Joint, float Weight)[] Padded((int Joint, float Weight)[] weights) =>
        [.. weights, .. Enumerable.Repeat((0, 0f), 4 - weights.Length)];

    private static Vector3 Mirrored(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static Quaternion Mirrored(Quaternion q) => new(q.X, -q.Y, -q.Z, q.W);

    private static float[] Components(Vector3 v) => [v.X, v.Y, v.Z];

    private static byte[] Quantized(Vector4 color) =>
        [.. new[] { color.X, color.Y, color.Z, color.W }.Select(c => (byte)MathF.Round(c * 255))];

    /// <summary>As bytes that still sum to a whole: the strongest takes what rounding lost.</summary>
    private static byte[] Quantized((int Joint, float Weight)[] weights)
    {
        var bytes = Padded(weights).Select(w => (byte)MathF.Round(w.Weight * 255)).ToArray();
        bytes[0] = (byte)(255 - bytes[1..].Sum(b => b));
        return bytes;
    }

    private Accessor Floats(IEnumerable<float> values)
    {
        var data = values.SelectMany(BitConverter.GetBytes).ToArray();
        var accessor = _model.CreateAccessor();
        accessor.SetVertexData(
            _model.UseBufferView(data, target: BufferMode.ARRAY_BUFFER),
            0,
            data.Length / 12,
            new AttributeFormat(DimensionType.VEC3, EncodingType.FLOAT)
        );
        return accessor;
    }

    private Accessor Bytes(IEnumerable<byte> values, bool normalized = false)
    {
        var data = values.ToArray();
        var accessor = _model.CreateAccessor();
        accessor.SetVertexData(
            _model.UseBufferView(data, target: BufferMode.ARRAY_BUFFER),
            0,
            data.Length / 4,
            new AttributeFormat(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE, normalized)
        );
        return accessor;
    }
}
