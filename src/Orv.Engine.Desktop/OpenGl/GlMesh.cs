/*
 * Keeps a mesh's copy in device memory up to date and draws its sub-meshes from it. Draw finds or
 * makes the copy, binds its vertex array, and uploads vertices or indices only when the mesh's
 * version differs from the one uploaded last. Both uploads rely on that binding, because the
 * vertex array records the attribute layout and the index buffer. Deletion comes later, through
 * the queue that GlObject feeds.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Orv.Engine.Desktop.OpenGl;

/// <summary>The attribute locations of the shader prelude.</summary>
internal enum VertexChannel : uint
{
    Position,
    Normal,
    Tangent,
    Uv,
    LightmapUv,
    Color,
    BoneIndices,
    BoneWeights,
}

/// <summary>A mesh on the device: its channels one after another in one buffer, and its sub-meshes in another.</summary>
internal sealed unsafe class GlMesh(GlState state) : GlObject(state)
{
    /// <summary>
    /// The four one-byte bone indices at the start of each BoneWeights element, which the weights
    /// follow.
    /// </summary>
    private const int BoneIndexBytes = 4;

    private readonly uint _vertices = state.Census.GenBuffer();
    private readonly uint _indices = state.Census.GenBuffer();
    /// <summary>
    /// No upload has happened yet while this is -1, which also tells UploadVertices that it runs
    /// for the first time.
    /// </summary>
    private int _version = -1;
    private int _indexVersion = -1;
    /// <summary>
    /// The highest over all sub-meshes, so one index out of range keeps the whole mesh from being
    /// drawn.
    /// </summary>
    private uint _highestIndex;
    private long _vertexBytes;
    private long _indexBytes;

    public uint Name { get; } = state.Census.GenVertexArray();

    public static void Draw(Mesh mesh, int subMesh, GlState state)
    {
        // A copy that was already handed over for deletion is not returned by Of, so the mesh gets
        // a new one, which uploads everything again.
        var copy = Of<GlMesh>(mesh, state) ?? new GlMesh(state);
        mesh.DeviceData = copy;
        state.Bind(copy);
        if (copy._version != mesh.Version)
            copy.UploadVertices(mesh);
        if (copy._indexVersion != mesh.IndexVersion)
            copy.UploadIndices(mesh);

        // The driver does not check indices, and would read beyond the buffer.
        if (copy._highestIndex < mesh.VertexCount)
            state.Gl.DrawRangeElements(
                PrimitiveType.Triangles,
                0,
                copy._highestIndex,
                (uint)mesh.GetTriangles(subMesh).Length,
                DrawElementsType.UnsignedInt,
                (void*)IndexOffset(mesh, subMesh)
            );
    }

    public override void Delete()
    {
        State.Census.DeleteVertexArray(Name);
        State.Census.DeleteBuffer(_vertices);
        State.Census.DeleteBuffer(_indices);
        State.Deleted(_vertexBytes + _indexBytes);
    }

    /// <summary>
    /// Gives the byte offset at which a sub-mesh's indices start. With sub-meshes of 6 and 3
    /// indices, sub-mesh 1 starts at 24, and passing the count of 2 gives the total size, 36.
    /// </summary>
    private static nint IndexOffset(Mesh mesh, int subMesh)
    {
        var count = 0;
        for (var i = 0; i < subMesh; i++)
            count += mesh.GetTriangles(i).Length;
        return count * sizeof(int);
    }

    private static int SizeOf<T>(ReadOnlySpan<T> channel)
        where T : unmanaged => channel.Length * sizeof(T);

    private void UploadVertices(Mesh mesh)
    {
        // Must add up the same channels that are appended below, or the last of them would not fit
        // the storage.
        var size =
            SizeOf(mesh.Positions)
            + SizeOf(mesh.Normals)
            + SizeOf(mesh.Tangents)
            + SizeOf(mesh.Uvs)
            + SizeOf(mesh.LightmapUvs)
            + SizeOf(mesh.Colors)
            + SizeOf(mesh.BoneWeights);
        Gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertices);
        _vertexBytes = size;

        // Fresh storage, so that the upload does not wait for draws that still read the old.
        Gl.BufferData(
            BufferTargetARB.ArrayBuffer,
            (nuint)size,
            null,
            _version < 0 ? BufferUsageARB.StaticDraw : BufferUsageARB.StreamDraw
        );
        // Moves on by each channel's size. For 4 vertices with 12-byte positions and 8-byte UVs
        // only, positions start at 0, UVs at 48, and the total is 80.
        var offset = 0;
        Append(mesh.Positions, VertexChannel.Position, 3, VertexAttribPointerType.Float);
        Append(mesh.Normals, VertexChannel.Normal, 3, VertexAttribPointerType.Float);
        Append(mesh.Tangents, VertexChannel.Tangent, 4, VertexAttribPointerType.Float);
        Append(mesh.Uvs, VertexChannel.Uv, 2, VertexAttribPointerType.Float);
        Append(mesh.LightmapUvs, VertexChannel.LightmapUv, 2, VertexAttribPointerType.Float);
        Append(mesh.Colors, VertexChannel.Color, 4, VertexAttribPointerType.UnsignedByte);
        // Indices and weights are interleaved in one array. This only points at the weights, 4
        // bytes in, and must come before the next line, which uploads the array and moves the
        // offset past it.
        Point(mesh.BoneWeights, VertexChannel.BoneWeights, 4, VertexAttribPointerType.Float, offset + BoneIndexBytes);
        Append(mesh.BoneWeights, VertexChannel.BoneIndices, 4, VertexAttribPointerType.UnsignedByte);
        _version = mesh.Version;

        void Append<T>(ReadOnlySpan<T> values, VertexChannel channel, int components, VertexAttribPointerType type)
            where T : unmanaged
        {
            Point(values, channel, components, type, offset);
            if (!values.IsEmpty)
                Gl.BufferSubData(BufferTargetARB.ArrayBuffer, offset, values);
            offset += SizeOf(values);
        }

        void Point<T>(
            ReadOnlySpan<T> values,
            VertexChannel channel,
            int components,
            VertexAttribPointerType type,
            int start
        )
            where T : unmanaged
        {
            // A channel that is absent or too short is switched off, so the shader reads the
            // attribute's constant value and the driver does not read past the channel's data.
            if (values.Length < mesh.VertexCount)
            {
                Gl.DisableVertexAttribArray((uint)channel);
                return;
            }
            Gl.EnableVertexAttribArray((uint)channel);
            // Records the buffer bound to ArrayBuffer along with the offset. Only colours are
            // normalized, so a byte of 255 arrives as 1, while bone indices keep their whole
            // values.
            Gl.VertexAttribPointer(
                (uint)channel,
                components,
                type,
                normalized: channel == VertexChannel.Color,
                (uint)sizeof(T),
                (void*)start
            );
        }
    }

    private void UploadIndices(Mesh mesh)
    {
        // The bound vertex array remembers this buffer, so later draws need not bind it again.
        Gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indices);
        _indexBytes = IndexOffset(mesh, mesh.SubMeshCount);
        Gl.BufferData(BufferTargetARB.ElementArrayBuffer, (nuint)_indexBytes, null, BufferUsageARB.StaticDraw);
        _highestIndex = 0;
        for (var subMesh = 0; subMesh < mesh.SubMeshCount; subMesh++)
        {
            // Seen as unsigned, an index of -1 becomes 4294967295, which fails the range check in
            // Draw.
            var indices = MemoryMarshal.Cast<int, uint>(mesh.GetTriangles(subMesh));
            if (!indices.IsEmpty)
                Gl.BufferSubData(BufferTargetARB.ElementArrayBuffer, IndexOffset(mesh, subMesh), indices);
            foreach (var index in indices)
                _highestIndex = Math.Max(_highestIndex, index);
        }
        _indexVersion = mesh.IndexVersion;
    }
}
