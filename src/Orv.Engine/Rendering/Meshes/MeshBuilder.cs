/*
 * Gathers vertices and indices in lists, then hands them to a mesh. The order of use is Clear, any
 * number of additions, then CopyTo. Clear keeps the lists' capacity, so refilling them each frame
 * seldom allocates. AddVertex adds to all three vertex lists at once, which keeps them equally
 * long.
 */
using System.Runtime.InteropServices;

namespace Orv.Engine.Rendering;

/// <summary>Scratch space for geometry that is made anew each frame.</summary>
internal sealed class MeshBuilder
{
    private static readonly int[] QuadCorners = [0, 1, 2, 0, 2, 3];

    private readonly List<Vector3> _positions = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color32> _colors = [];
    private readonly List<int> _indices = [];

    public int VertexCount => _positions.Count;

    public void Clear()
    {
        _positions.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    public void AddVertex(Vector3 position, Vector2 uv, Color32 color)
    {
        _positions.Add(position);
        _uvs.Add(uv);
        _colors.Add(color);
    }

    /// <summary>The indices count from <paramref name="firstVertex"/>.</summary>
    public void AddTriangles(int firstVertex, ReadOnlySpan<int> indices)
    {
        foreach (var index in indices)
            _indices.Add(firstVertex + index);
    }

    public void AddQuad(Vector3 center, Vector3 halfWidth, Vector3 halfHeight, Rect uv, Color32 color)
    {
        // Must come before the vertices, while VertexCount is still the index of the quad's first
        // corner. With four vertices present, the indices become 4, 5, 6, 4, 6, 7.
        AddTriangles(VertexCount, QuadCorners);
        AddVertex(center - halfWidth - halfHeight, uv.Min, color);
        AddVertex(center - halfWidth + halfHeight, new(uv.XMin, uv.YMax), color);
        AddVertex(center + halfWidth + halfHeight, uv.Max, color);
        AddVertex(center + halfWidth - halfHeight, new(uv.XMax, uv.YMin), color);
    }

    /// <summary>
    /// The spans look straight into the lists, but the mesh's setters copy them, so the builder can
    /// be cleared and reused afterwards.
    /// </summary>
    public void CopyTo(Mesh mesh)
    {
        mesh.Positions = CollectionsMarshal.AsSpan(_positions);
        mesh.Uvs = CollectionsMarshal.AsSpan(_uvs);
        mesh.Colors = CollectionsMarshal.AsSpan(_colors);
        mesh.Triangles = CollectionsMarshal.AsSpan(_indices);
    }
}
