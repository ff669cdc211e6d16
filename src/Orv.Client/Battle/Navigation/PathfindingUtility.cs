using Orv.Engine.Navigation;
using static Orv.Client.Battle.ExtNavTriangle;
using static Orv.Client.Battle.GroundPlane;

namespace Orv.Client.Battle;

/// <summary>Moves a point over the active <see cref="NavGraphHost"/> in fixed point, sliding along borders and round corners.</summary>
/// <remarks>The part of one move that goes on past a corner must stay below 2.147 units.</remarks>
public static partial class PathfindingUtility
{
    /// <summary>The scale of the product of two vectors whose lengths are in thousandths.</summary>
    private const int Millionths = VInt3.Precision * VInt3.Precision;

    /// <summary>The triangles that this move has slid past, or that <see cref="FindNodeLocated"/> has visited.</summary>
    public static readonly List<NavTriangle> checkedNodes = [];

    /// <summary>Whether a move follows the height of the mesh.</summary>
    public static bool MoveAxisY = true;

    // Defaults that callers may pass to the queries.
    public static int MaxDepth = 4;
    public static int ValidateTargetMaxDepth = 10;
    public static float ValidateTargetRadiusScale = 1.5f;

    static PathfindingUtility()
    {
        EngineReset.RegisterFieldsOf(typeof(PathfindingUtility));
        EngineReset.Register(checkedNodes.Clear);
        EngineReset.Register(edgeIntersectionDict.Clear);
    }

    public static VInt3 Move(ActorRoot actor, VInt3 delta, out VInt groundY) =>
        InternalMove(actor.location, delta, out groundY);

    public static VInt3 Move(VInt3 position, VInt3 delta, out VInt groundY) =>
        InternalMove(position, delta, out groundY);

    /// <returns>The displacement that could be made.</returns>
    public static VInt3 InternalMove(VInt3 position, VInt3 delta, out VInt groundY)
    {
        groundY = position.y;
        if (NavGraphHost.Active is not { } host)
            return VInt3.zero;
        if (delta.IsEqualXZ(VInt3.zero))
            return delta;

        var destination = position + delta;
        var startEdge = NoEdge;
        if (
            (host.GetLocatedByRasterizer(position) ?? host.IntersectByRasterizer(position, destination, out startEdge))
            is not { } node
        )
            return VInt3.zero;

        // What a search has left in the list would keep this move out of those triangles.
        checkedNodes.Clear();
        MoveFromNode(node, startEdge, position, destination, out var end);
        checkedNodes.Clear();

        groundY = end.y;
        if (!MoveAxisY)
            end.y = position.y;
        return end - position;
    }

    /// <summary>Follows a segment from triangle to triangle, until it ends or meets a border.</summary>
    public static void MoveFromNode(NavTriangle? node, int startEdge, VInt3 srcLoc, VInt3 destLoc, out VInt3 result)
    {
        result = srcLoc;
        while (node is not null)
        {
            var edgeCount = 2;
            if (node.IsVertex(srcLoc, out var corner))
            {
                var fan = UncheckedFan(node, corner);
                if (FindWedge(fan, destLoc) is { } wedge)
                {
                    (node, startEdge, edgeCount) = (wedge.node, (wedge.vi + 1) % 3, 1);
                }
                else if (FindClosestSpoke(fan, destLoc, out var spoke) is { } beside)
                {
                    MoveAlongEdge(beside, spoke, srcLoc, destLoc, out result);
                    return;
                }
            }

            var edge =
                startEdge == NoEdge
                    ? node.EdgeIntersect(srcLoc, destLoc)
                    : node.EdgeIntersect(srcLoc, destLoc, startEdge, edgeCount);
            if (edge == NoEdge)
            {
                result = EndIn(node, srcLoc, destLoc);
                return;
            }

            var next = node.GetNeighborByEdge(edge, out var entryEdge);
            if (next is null)
                MoveAlongEdge(node, edge, srcLoc, destLoc, out result);
            (node, startEdge) = (next, entryEdge + 1);
        }
    }

    /// <summary>Makes the part of a move that runs along an edge.</summary>
    public static void MoveAlongEdge(NavTriangle node, int edge, VInt3 srcLoc, VInt3 destLoc, out VInt3 result)
    {
        var (a, b) = (node.Corner(edge), node.Corner(edge + 1));
        var span = (b - a) with { y = 0 };
        var direction = (b - a) with { y = 0 };
        direction.NormalizeTo(VInt3.Precision);
        var slide = VInt3.Dot(direction, destLoc - srcLoc);

        if (!TryIntersectLines(a, b, srcLoc, destLoc, out var contact))
        {
            result = srcLoc;
            if (!Colinear(a, b, srcLoc) || !Colinear(a, b, destLoc))
                return;
            var (behind, ahead) = slide < 0 ? (b, a) : (a, b);
            contact =
                Math.Abs(VInt3.Dot(direction, span)) <= Math.Abs(VInt3.Dot(direction, destLoc - behind))
                    ? ahead
                    : destLoc;
        }

        var roomToA = -IntMath.Sqrt(a.XZSqrMagnitude(contact) * Millionths);
        var roomToB = IntMath.Sqrt(b.XZSqrMagnitude(contact) * Millionths);
        if (slide < roomToA)
            result = TurnCorner(node, a, (edge + 2) % 3, direction * (slide - roomToA) / Millionths);
        else if (slide > roomToB)
            result = TurnCorner(node, b, (edge + 1) % 3, direction * (slide - roomToB) / Millionths);
        else
            result = OnGround(SlideWithin(node, srcLoc, span, direction, slide), node);
    }

    /// <summary>Tries the corners of a small box of offsets, and then its sides, for a point inside the triangle.</summary>
    public static bool MakePointInTriangle(
        ref VInt3 result,
        NavTriangle node,
        int minX,
        int maxX,
        int minZ,
        int maxZ,
        VInt3 offset
    )
    {
        foreach (
            var (x, z) in (ReadOnlySpan<(int, int)>)
                [(minX, minZ), (minX, maxZ), (maxX, minZ), (maxX, maxZ), (0, minZ), (0, maxZ), (minX, 0), (maxX, 0)]
        )
        {
            var candidate = new VInt3(offset.x + x, result.y, offset.z + z);
            if (node.Contains(candidate))
            {
                result = candidate;
                return true;
            }
        }
        return false;
    }

    /// <summary>The integers on either side of <paramref name="axis"/> times <paramref name="factor"/>.</summary>
    public static void getMinMax(out int min, out int max, long axis, VFactor factor)
    {
        var product = factor.nom * axis;
        var whole = factor.den == 0 ? 0 : (int)(product / factor.den);
        (min, max) = product < 0 ? (whole - 1, whole) : (whole, whole + 1);
    }

    /// <summary>Adds the triangles round a vertex of the mesh, depth first.</summary>
    public static void GetAllNodesByVert(
        [NotNull] ref List<TMNodeInfo>? nodeInfos,
        NavTriangle startNode,
        int vertIndex
    )
    {
        nodeInfos ??= [];
        var corner = startNode.CornerOf(vertIndex);
        if (corner < 0 || nodeInfos.Contains(new(startNode, corner)))
            return;

        nodeInfos.Add(new(startNode, corner));
        foreach (var neighbour in startNode.Connections)
            GetAllNodesByVert(ref nodeInfos, neighbour, vertIndex);
    }

    private static List<TMNodeInfo> UncheckedFan(NavTriangle node, int corner)
    {
        List<TMNodeInfo>? fan = null;
        GetAllNodesByVert(ref fan, node, node.GetVertexIndex(corner));
        fan.RemoveAll(static info => checkedNodes.Contains(info.node));
        return fan;
    }

    /// <summary>The triangle whose angle at the vertex holds the destination.</summary>
    private static TMNodeInfo? FindWedge(List<TMNodeInfo> fan, VInt3 destination)
    {
        foreach (var info in fan)
        {
            if (!StrictlyInner(info.v0, info.v2, destination) && Inner(info.v0, info.v1, destination))
                return info;
        }
        return null;
    }

    /// <summary>The edge at the vertex that points most nearly at the destination, and its triangle.</summary>
    private static NavTriangle? FindClosestSpoke(List<TMNodeInfo> fan, VInt3 destination, out int edge)
    {
        NavTriangle? closest = null;
        var best = new VFactor(-2, 1);
        edge = NoEdge;
        foreach (var info in fan)
        {
            if (info.GetCosineAngle(destination, out var spoke) is var cosine && cosine > best)
                (closest, edge, best) = (info.node, spoke, cosine);
        }
        return closest;
    }

    private static VInt3 EndIn(NavTriangle node, VInt3 source, VInt3 destination)
    {
        if (node.Contains(destination))
            return OnGround(destination, node);

        var edge = node.GetColinearEdge(source, destination);
        if (edge == NoEdge)
            return source;
        MoveAlongEdge(node, edge, source, destination, out var end);
        return end;
    }

    private static VInt3 TurnCorner(NavTriangle node, VInt3 corner, int nextEdge, VInt3 rest)
    {
        // A triangle that comes up twice means that the move is going round in a circle.
        if (node.GetNeighborByEdge(nextEdge, out var entryEdge) is not { } next || checkedNodes.Contains(node))
            return corner;
        checkedNodes.Add(node);
        MoveFromNode(next, entryEdge, corner, corner + rest, out var end);
        return end;
    }

    /// <summary>Rounding may leave a slide's end just outside the triangle, in which case it is nudged back in.</summary>
    private static VInt3 SlideWithin(NavTriangle node, VInt3 source, VInt3 span, VInt3 direction, int slide)
    {
        var end = source + IntMath.Divide(direction, slide, Millionths);
        if (node.Contains(end))
            return end;

        var fineSpan = span * 10_000;
        var share = new VFactor(slide, fineSpan.magnitudeLong * VInt3.Precision);
        getMinMax(out var minX, out var maxX, fineSpan.x, share);
        getMinMax(out var minZ, out var maxZ, fineSpan.z, share);
        return MakePointInTriangle(ref end, node, minX, maxX, minZ, maxZ, source) ? end : source;
    }

    private static VInt3 OnGround(VInt3 point, NavTriangle node)
    {
        if (MoveAxisY)
            CalculateY(ref point, node);
        return point;
    }

    /// <summary>A triangle as seen from its corner <c>vi</c>, which lies at <see cref="v0"/>.</summary>
    public readonly record struct TMNodeInfo(NavTriangle node, int vi)
    {
        public VInt3 v0 => node.Corner(vi);
        public VInt3 v1 => node.Corner(vi + 1);
        public VInt3 v2 => node.Corner(vi + 2);

        /// <summary>Of the two edges at the corner, the one that points more nearly at <paramref name="dest"/>.</summary>
        public VFactor GetCosineAngle(VInt3 dest, out int edgeIndex)
        {
            var (leaving, arriving) = (Cosine(v1, dest), Cosine(v2, dest));
            edgeIndex = leaving > arriving ? vi : (vi + 2) % 3;
            return new(Math.Max(leaving, arriving), Millionths);
        }

        private long Cosine(VInt3 a, VInt3 b) =>
            VInt3.DotXZLong((a - v0).NormalizeTo(VInt3.Precision), (b - v0).NormalizeTo(VInt3.Precision));
    }
}
