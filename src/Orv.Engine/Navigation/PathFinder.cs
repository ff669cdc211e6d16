using Orv.Engine.Physics;

namespace Orv.Engine.Navigation;

/// <summary>A point of a navigation mesh, and a triangle that holds it.</summary>
internal readonly record struct NavLocation(Vector3 Position, int Triangle);

/// <summary>Finds paths over one mesh: A* for a corridor of triangles, then a string pulled taut through it.</summary>
internal sealed class PathFinder(NavTopology topology)
{
    // A walker pressed against a wall stands on the border only to within rounding.
    private const float SightTolerance = 1e-3f;

    private readonly Visit[] _visits = new Visit[topology.Count];
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<Portal> _portals = [];
    private readonly List<NavLocation> _corners = [];
    private int _searchId;

    public bool TryFind(NavLocation start, NavLocation goal, int areaMask, List<Vector3> result)
    {
        if (Search(start, goal, areaMask, straightOnly: true))
        {
            result.AddRange(start.Position, goal.Position);
            return true;
        }
        if (!Search(start, goal, areaMask, straightOnly: false))
            return false;

        CollectPortals(start, goal);
        PullString(start, goal);
        DropNeedlessCorners(areaMask);
        foreach (var corner in _corners)
            result.Add(corner.Position);
        return true;
    }

    // Confined to the edges that the straight line touches, the search succeeds exactly when that line stays on the mesh.
    private bool Search(NavLocation start, NavLocation goal, int areaMask, bool straightOnly)
    {
        _searchId++;
        _open.Clear();
        _visits[start.Triangle] = new() { SearchId = _searchId, Entry = start.Position };
        _open.Enqueue(start.Triangle, 0f);
        while (_open.TryDequeue(out var current, out _))
        {
            if (current == goal.Triangle)
                return true;
            if (_visits[current].IsClosed)
                continue;

            _visits[current].IsClosed = true;
            ref readonly var triangle = ref topology.Tree[current];
            for (var edge = 0; edge < 3; edge++)
            {
                var next = topology.Neighbour(current, edge, areaMask);
                if (
                    next >= 0
                    && (!straightOnly || Touch(triangle[edge], triangle[edge + 1], start.Position, goal.Position))
                )
                    Relax(current, edge, next, goal);
            }
        }
        return false;
    }

    private void Relax(int from, int edge, int to, NavLocation goal)
    {
        ref readonly var triangle = ref topology.Tree[from];
        var entry = BestCrossing(triangle[edge], triangle[edge + 1], _visits[from].Entry, goal.Position);
        var cost = _visits[from].Cost + Vector3.Distance(_visits[from].Entry, entry);
        var estimate = cost + Vector3.Distance(entry, goal.Position);
        ref var visit = ref _visits[to];
        if (visit.SearchId == _searchId && (visit.IsClosed || visit.Estimate <= estimate))
            return;

        visit = new()
        {
            SearchId = _searchId,
            Parent = from,
            ParentEdge = edge,
            Entry = entry,
            Cost = cost,
            Estimate = estimate,
        };
        _open.Enqueue(to, estimate);
    }

    private void CollectPortals(NavLocation start, NavLocation goal)
    {
        _portals.Clear();
        _portals.Add(new(goal.Position, goal.Position, goal.Triangle));
        for (var current = goal.Triangle; current != start.Triangle; current = _visits[current].Parent)
        {
            var visit = _visits[current];
            ref readonly var parent = ref topology.Tree[visit.Parent];
            _portals.Add(new(parent[visit.ParentEdge], parent[visit.ParentEdge + 1], current));
        }
        _portals.Reverse();
    }

    private void PullString(NavLocation start, NavLocation goal)
    {
        _corners.Clear();
        _corners.Add(start);
        for (
            var first = 0;
            NextCorner(_corners[^1].Position, first) is var (portal, position) && position != goal.Position;
            first = portal + 1
        )
            _corners.Add(new(position, _portals[portal].Triangle));
        _corners.Add(goal);
    }

    // Narrows a funnel from the apex through the portals; where one side crosses the other, the string bends.
    private (int Portal, Vector3 Position) NextCorner(Vector3 apex, int first)
    {
        (int Portal, Vector3 Position) left = (first, apex),
            right = left;
        for (var i = first; i < _portals.Count; i++)
        {
            var portal = _portals[i];
            if (left.Position == apex && FlatDistance(portal.Left, portal.Right, apex) <= SightTolerance)
                continue;

            if (Leftness(apex, left.Position, portal.Right) > 0f)
                return left;
            if (Leftness(apex, right.Position, portal.Left) < 0f)
                return right;
            if (Leftness(apex, right.Position, portal.Right) >= 0f)
                right = (i, portal.Right);
            if (Leftness(apex, left.Position, portal.Left) <= 0f)
                left = (i, portal.Left);
        }
        return (_portals.Count - 1, _portals[^1].Left);
    }

    // The corridor may pass a vertex in open ground on its far side, which bends the string round nothing.
    private void DropNeedlessCorners(int areaMask)
    {
        for (var i = 1; i < _corners.Count - 1; i++)
        {
            if (!Search(_corners[i - 1], _corners[i + 1], areaMask, straightOnly: true))
                continue;
            _corners.RemoveAt(i);
            i = Math.Max(i - 2, 0);
        }
    }

    // The point of an edge that makes the way from one point to another shortest.
    private static Vector3 BestCrossing(Vector3 a, Vector3 b, Vector3 from, Vector3 to)
    {
        float before = MathF.Abs(Leftness(a, b, from)),
            after = MathF.Abs(Leftness(a, b, to));
        var between = before + after > 0f ? Vector3.LerpUnclamped(from, to, before / (before + after)) : from;
        return Triangle.ClosestOnSegment(a, b, between);
    }

    private static bool Touch(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        if (
            MathF.Min(
                MathF.Min(FlatDistance(a, b, c), FlatDistance(a, b, d)),
                MathF.Min(FlatDistance(c, d, a), FlatDistance(c, d, b))
            ) <= SightTolerance
        )
            return true;
        return Straddle(a, b, c, d) && Straddle(c, d, a, b);
    }

    private static bool Straddle(Vector3 from, Vector3 to, Vector3 p, Vector3 q)
    {
        // Points on the line, to within rounding, are on neither side.
        var margin = Vector3.Distance(from, to) * SightTolerance / 10f;
        float first = Leftness(from, to, p),
            second = Leftness(from, to, q);
        return MathF.Min(first, second) < -margin && MathF.Max(first, second) > margin;
    }

    private static float FlatDistance(Vector3 from, Vector3 to, Vector3 point) =>
        Vector3.Distance(Triangle.ClosestOnSegment(from.WithY(0f), to.WithY(0f), point.WithY(0f)), point.WithY(0f));

    private static float Leftness(Vector3 from, Vector3 to, Vector3 point) =>
        (to.x - from.x) * (point.z - from.z) - (point.x - from.x) * (to.z - from.z);

    private readonly record struct Portal(Vector3 Left, Vector3 Right, int Triangle);

    private struct Visit
    {
        public int SearchId;
        public int Parent;
        public int ParentEdge;
        public Vector3 Entry;
        public float Cost;
        public float Estimate;
        public bool IsClosed;
    }
}
