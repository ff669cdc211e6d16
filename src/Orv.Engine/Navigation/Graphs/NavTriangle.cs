namespace Orv.Engine.Navigation;

/// <summary>
/// A node of a <see cref="NavGraph"/>. Edge k runs from corner k to corner k + 1, with the interior where
/// <see cref="NavPoint.Cross"/> is not positive, so two triangles run along their shared edge in opposite directions.
/// </summary>
public sealed class NavTriangle
{
    internal NavTriangle(NavGraph graph, int index, NavTopology topology)
    {
        Graph = graph;
        NodeIndex = index;
        (v0, v1, v2) = (topology.VertexOf(index, 0), topology.VertexOf(index, 1), topology.VertexOf(index, 2));
    }

    public int v0 { get; }
    public int v1 { get; }
    public int v2 { get; }
    public NavGraph Graph { get; }
    public int NodeIndex { get; }

    /// <summary>The triangles across its edges, in the order of the edges.</summary>
    public NavTriangle[] Connections { get; internal set; } = [];

    public NavPoint Center =>
        NavPoint.From((GetVertex(0).ToVector3() + GetVertex(1).ToVector3() + GetVertex(2).ToVector3()) / 3f);

    public int GetVertexIndex(int corner) =>
        corner switch
        {
            0 => v0,
            1 => v1,
            2 => v2,
            _ => throw new ArgumentOutOfRangeException(nameof(corner)),
        };

    public NavPoint GetVertex(int corner) => Graph.Vertices[GetVertexIndex(corner)];

    /// <summary>Seen from above; the edges count as inside.</summary>
    public bool Contains(NavPoint point)
    {
        NavPoint a = GetVertex(0),
            b = GetVertex(1),
            c = GetVertex(2);
        return NavPoint.Cross(a, b, point) <= 0 && NavPoint.Cross(b, c, point) <= 0 && NavPoint.Cross(c, a, point) <= 0;
    }

    /// <summary>The point of the triangle that is nearest when seen from above.</summary>
    public Vector3 ClosestPoint(Vector3 position) =>
        new Physics.Triangle(
            GetVertex(0).ToVector3(),
            GetVertex(1).ToVector3(),
            GetVertex(2).ToVector3()
        ).ClosestPointFromAbove(position);
}
