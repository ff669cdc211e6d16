using Orv.Engine.Navigation;
using static Orv.Client.Battle.GroundPlane;

namespace Orv.Client.Battle;

/// <summary>Questions about a triangle's corners and edges. Edge k runs from corner k to the next.</summary>
public static class ExtNavTriangle
{
    public const int NoEdge = -1;

    public static bool IsVertex(this NavTriangle node, VInt3 p, out int index)
    {
        for (index = 0; index < 3; index++)
        {
            if (node.Corner(index).IsEqualXZ(p))
                return true;
        }
        index = -1;
        return false;
    }

    /// <summary>The first of <paramref name="count"/> edges that crosses the segment.</summary>
    public static int EdgeIntersect(this NavTriangle node, VInt3 a, VInt3 b, int startEdge = 0, int count = 3)
    {
        for (var edge = startEdge; edge < startEdge + count; edge++)
        {
            if (Crosses(node.Corner(edge), node.Corner(edge + 1), a, b))
                return edge % 3;
        }
        return NoEdge;
    }

    /// <summary>The first of <paramref name="count"/> edges on whose line the segment lies.</summary>
    public static int GetColinearEdge(this NavTriangle node, VInt3 a, VInt3 b, int startEdge = 0, int count = 3)
    {
        for (var edge = startEdge; edge < startEdge + count; edge++)
        {
            var (from, to) = (node.Corner(edge), node.Corner(edge + 1));
            if (Colinear(from, to, a) && Colinear(from, to, b))
                return edge % 3;
        }
        return NoEdge;
    }

    /// <summary>The triangle across an edge, and that edge's number there; none at the border of the mesh.</summary>
    public static NavTriangle? GetNeighborByEdge(this NavTriangle node, int edge, out int otherEdge)
    {
        if (edge is >= 0 and < 3)
        {
            foreach (var other in node.Connections)
            {
                otherEdge = other.CornerOf(node.GetVertexIndex((edge + 1) % 3));
                if (otherEdge >= 0 && other.GetVertexIndex((otherEdge + 1) % 3) == node.GetVertexIndex(edge))
                    return other;
            }
        }
        otherEdge = NoEdge;
        return null;
    }

    /// <summary>Counts on round the triangle past corner 2.</summary>
    internal static VInt3 Corner(this NavTriangle node, int corner) => node.GetVertex(corner % 3);

    /// <summary>Which corner a vertex of the graph is, or -1.</summary>
    internal static int CornerOf(this NavTriangle node, int vertexIndex) =>
        ((ReadOnlySpan<int>)[node.v0, node.v1, node.v2]).IndexOf(vertexIndex);

    /// <summary>Of the edges that a segment crosses, the one nearest its start.</summary>
    internal static int NearestCrossedEdge(this NavTriangle node, VInt3 start, VInt3 end, out int crossings)
    {
        var (nearest, least) = (NoEdge, long.MaxValue);
        crossings = 0;
        for (var edge = 0; edge < 3; edge++)
        {
            var (from, to) = (node.Corner(edge), node.Corner(edge + 1));
            if (!Crosses(from, to, start, end))
                continue;
            crossings++;
            TryIntersectLines(from, to, start, end, out var point);
            if (point.XZSqrMagnitude(start) is var distance && distance < least)
                (nearest, least) = (edge, distance);
        }
        return nearest;
    }
}
