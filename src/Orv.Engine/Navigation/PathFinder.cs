/*
 * Turns two located points of one mesh into the corners of a walk between them. TryFind first has
 * Search follow the straight line alone; if that fails, Search roams the whole mesh, and the
 * Parent links are followed back from the goal to fill the corridor. Relax records and queues the
 * better routes that Search meets. Visits, queue and corridor are reused between calls, so an
 * instance handles one search at a time.
 */
namespace Orv.Engine.Navigation;

/// <summary>A point of a navigation mesh, and a triangle that holds it.</summary>
internal readonly record struct NavLocation(Vector3 Position, int Triangle);

/// <summary>Finds paths over one mesh: A* for a corridor of triangles, then a string pulled taut through it.</summary>
internal sealed class PathFinder(NavTopology topology)
{
    /// <summary>
    /// Indexed by triangle. A record counts only while its SearchId matches _searchId, so nothing
    /// is cleared between searches; ids start at 1, which makes untouched records stale.
    /// </summary>
    private readonly Visit[] _visits = new Visit[topology.Count];
    private readonly PriorityQueue<int, float> _open = new();
    private readonly Corridor _corridor = new(topology);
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

        _corridor.Triangles.Clear();
        // The start has no real Parent, so the loop stops there and it is added separately. The
        // links run backwards, hence the reversal.
        for (var current = goal.Triangle; current != start.Triangle; current = _visits[current].Parent)
            _corridor.Triangles.Add(current);
        _corridor.Triangles.Add(start.Triangle);
        _corridor.Triangles.Reverse();
        _corridor.PullTaut(start.Position, goal.Position, areaMask, result);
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
            // Relax queues a triangle again when its estimate improves and leaves the older entry
            // in place, which is dropped here.
            if (_visits[current].IsClosed)
                continue;

            _visits[current].IsClosed = true;
            ref readonly var triangle = ref topology.Tree[current];
            for (var edge = 0; edge < 3; edge++)
            {
                var next = topology.Neighbour(current, edge, areaMask);
                if (
                    next >= 0
                    && (
                        !straightOnly
                        || GroundGeometry.Touch(triangle[edge], triangle[edge + 1], start.Position, goal.Position)
                    )
                )
                    Relax(current, edge, next, goal);
            }
        }
        return false;
    }

    private void Relax(int from, int edge, int to, NavLocation goal)
    {
        ref readonly var triangle = ref topology.Tree[from];
        var entry = GroundGeometry.BestCrossing(triangle[edge], triangle[edge + 1], _visits[from].Entry, goal.Position);
        // Length is measured between crossing points. With 2 spent, 1 to the entry and 4 on to the
        // goal, the cost is 3 and the estimate 7, which replaces only an open visit estimated
        // above 7.
        var cost = _visits[from].Cost + Vector3.Distance(_visits[from].Entry, entry);
        var estimate = cost + Vector3.Distance(entry, goal.Position);
        ref var visit = ref _visits[to];
        if (visit.SearchId == _searchId && (visit.IsClosed || visit.Estimate <= estimate))
            return;

        visit = new()
        {
            SearchId = _searchId,
            Parent = from,
            Entry = entry,
            Cost = cost,
            Estimate = estimate,
        };
        _open.Enqueue(to, estimate);
    }

    private struct Visit
    {
        public int SearchId;
        public int Parent;
        public Vector3 Entry;
        public float Cost;
        public float Estimate;
        public bool IsClosed;
    }
}
