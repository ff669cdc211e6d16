using Orv.Engine.Navigation;
using static Orv.Client.Battle.GroundPlane;

namespace Orv.Client.Battle;

// Heights, targets and neighbourhoods.
public static partial class PathfindingUtility
{
    /// <summary>The edges that <see cref="getEdgeIntersection"/> has tried. Its caller clears this before a series of calls.</summary>
    public static readonly Dictionary<int, int> edgeIntersectionDict = [];

    /// <summary>The best crossing so far. The caller sets its distance before a series of calls.</summary>
    public static Intersection edgeIntersection;

    public static void CalculateY(ref VInt3 point, NavTriangle node) =>
        point.y = ((VInt)CalculateY(point.vec3, node)).i_;

    /// <summary>The height of the triangle's plane, also outside the triangle.</summary>
    public static float CalculateY(Vector3 p, NavTriangle node)
    {
        var (a, b) = Weights(p, node);
        return Height(node, new(a, b, 1 - a - b));
    }

    public static float CalculateY_Clamped(Vector3 p, NavTriangle node)
    {
        var (a, b) = Weights(p, node);
        (a, b) = (Scalar.Clamp01(a), Scalar.Clamp01(b));
        return Height(node, new(a, b, Scalar.Clamp01(1 - a - b)));
    }

    public static bool GetGroundY(VInt3 pos, out VInt groundY)
    {
        var node = NavGraphHost.Active?.GetLocatedByRasterizer(pos);
        groundY = node is null ? new VInt(pos.y) : (VInt)CalculateY_Clamped(pos.vec3, node);
        return node is not null;
    }

    public static bool GetGroundY(ActorRoot? actor, out VInt groundY)
    {
        if (actor.IsAlive() && GetGroundY(actor.location, out groundY))
            return true;
        groundY = actor?.groundY ?? 0;
        return false;
    }

    public static bool IsValidTarget(VInt3 target) => NavGraphHost.Active?.GetLocatedByRasterizer(target) is not null;

    /// <summary>Pulls a target that is off the mesh back towards <paramref name="loc"/>, as far as the mesh's border.</summary>
    public static bool ValidateTarget(VInt3 loc, VInt3 target, out VInt3 newTarget, out int nodeIndex)
    {
        (newTarget, nodeIndex) = (target, -1);
        if (NavGraphHost.Active is not { } host || IsValidTarget(target))
            return true;
        return host.IntersectByRasterizer(target, loc, out var edge) is { } node
            && TryIntersectLines(target, loc, node.Corner(edge), node.Corner(edge + 1), out newTarget);
    }

    public static NavTriangle? FindNodeLocated(NavTriangle node, VInt3 loc, int depth)
    {
        if (node.Contains(loc))
            return node;
        if (checkedNodes.Contains(node))
            return null;

        checkedNodes.Add(node);
        foreach (var neighbour in depth < 1 ? [] : node.Connections)
        {
            if (FindNodeLocated(neighbour, loc, depth - 1) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Adds a triangle, and those reached from it through corners that are near a position.</summary>
    public static void GetAllNodesAround(
        [NotNull] ref List<NavTriangle>? nodes,
        NavTriangle node,
        float radiusSqr,
        Vector3 pos,
        int depth
    )
    {
        nodes ??= [];
        if (nodes.Contains(node))
            return;

        nodes.Add(node);
        foreach (var neighbour in depth < 1 ? [] : node.Connections)
        {
            if (SharesNearCorner(neighbour, 0) || SharesNearCorner(neighbour, 1) || SharesNearCorner(neighbour, 2))
                GetAllNodesAround(ref nodes, neighbour, radiusSqr, pos, depth - 1);
        }

        bool SharesNearCorner(NavTriangle other, int corner) =>
            node.Corner(corner).vec3.XZSqrMagnitude(pos) <= radiusSqr
            && other.CornerOf(node.GetVertexIndex(corner)) >= 0;
    }

    /// <summary>Whether a segment ends in the triangle, or passes through it by way of <paramref name="edge"/>.</summary>
    public static bool CheckNearestNodeIntersection(NavTriangle node, VInt3 srcLoc, VInt3 destLoc, out int edge)
    {
        edge = ExtNavTriangle.NoEdge;
        if (node.Contains(destLoc))
            return true;
        edge = node.NearestCrossedEdge(srcLoc, destLoc, out var crossings);
        return crossings == 2;
    }

    /// <summary>Keeps the crossing of an edge, given by its vertices, if it is the nearest to the target so far.</summary>
    public static bool getEdgeIntersection(
        NavTriangle node,
        int v0,
        int v1,
        Vector3 loc,
        Vector3 target,
        float radiusSqr
    )
    {
        var vertices = node.Graph.Vertices;
        if (
            !edgeIntersectionDict.TryAdd((Math.Min(v0, v1) << 16) | Math.Max(v0, v1), 0)
            || !TryIntersectSegments(vertices[v0].ToVector3(), vertices[v1].ToVector3(), loc, target, out var point)
        )
            return false;

        var distance = point.XZSqrMagnitude(target);
        if (distance > radiusSqr || distance > edgeIntersection.dist)
            return false;
        edgeIntersection = new(point, distance, node);
        return true;
    }

    /// <summary>Keeps the squared distance of a point from a line, if it is the least so far.</summary>
    public static bool CheckRayDist(Vector3 pos, Vector3 locf, Vector3 dir, ref float minDist)
    {
        var distance = pos.XZSqrMagnitude(locf + dir * Vector3.Dot(pos - locf, dir));
        if (distance >= minDist)
            return false;
        minDist = distance;
        return true;
    }

    public static NavTriangle? getNearestNode(Vector3 position) =>
        NavGraphHost.Active?.GetNearest(position, NavConstraint.None with { IgnoreHeight = true });

    /// <summary>The barycentric weights of the first two corners.</summary>
    private static (float A, float B) Weights(Vector3 point, NavTriangle node)
    {
        var c = node.Corner(2).vec3;
        var (a, b, p) = ((node.Corner(0).vec3 - c).xz(), (node.Corner(1).vec3 - c).xz(), (point - c).xz());
        var area = Vector2.Cross(a, b);
        return (Vector2.Cross(p, b) / area, Vector2.Cross(a, p) / area);
    }

    private static float Height(NavTriangle node, Vector3 weights) =>
        Vector3.Dot(weights, new(node.Corner(0).vec3.y, node.Corner(1).vec3.y, node.Corner(2).vec3.y));

    /// <summary>A crossing of an edge, with its squared distance from the target.</summary>
    public record struct Intersection(Vector3 point, float dist, NavTriangle? node);
}
