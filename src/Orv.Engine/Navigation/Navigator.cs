using Orv.Engine.Physics;

namespace Orv.Engine.Navigation;

/// <summary>Queries over the enabled <see cref="NavigationSurface"/>s. An area mask has a bit per area; 0 allows nothing.</summary>
public static class Navigator
{
    public const int AllAreas = ~0;

    /// <summary>How far from the mesh the end of a path, or the source of an edge query, may lie.</summary>
    public const float SnapDistance = 2f;

    /// <summary>Finds the nearest point of the mesh within a distance.</summary>
    public static bool SamplePosition(Vector3 position, out NavigationHit hit, float maxDistance, int areaMask)
    {
        var found = Locate(position, maxDistance, areaMask, out var location) is not null;
        hit = found ? new(location.Position, Vector3.Up, Vector3.Distance(position, location.Position)) : default;
        return found;
    }

    /// <summary>False, leaving no corners, unless the whole way is walkable on one surface.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, int areaMask, NavigationPath path)
    {
        path.Points.Clear();
        return Locate(from, SnapDistance, areaMask, out var start) is { } surface
            && Locate(to, SnapDistance, areaMask, out var goal) == surface
            && surface.PathFinder.TryFind(start, goal, areaMask, path.Points);
    }

    /// <summary>Finds the nearest edge where the areas of the mask end.</summary>
    public static bool FindClosestEdge(Vector3 position, out NavigationHit hit, int areaMask)
    {
        hit = default;
        if (Locate(position, SnapDistance, areaMask, out var source) is not { Topology: var topology })
            return false;

        var query = new BorderQuery(topology, source.Position, areaMask);
        var distance = float.PositiveInfinity;
        var triangle = topology.Tree.FindCheapest(query, ref distance);
        if (triangle >= 0)
            hit = query.NearestBorder(triangle, topology.Tree[triangle]);
        return triangle >= 0;
    }

    private static NavigationSurface? Locate(
        Vector3 position,
        float maxDistance,
        int areaMask,
        out NavLocation location
    )
    {
        location = default;
        NavigationSurface? nearest = null;
        foreach (var surface in NavigationSurface.Active)
        {
            var triangle = surface.Topology.FindNearest(position, areaMask, ref maxDistance);
            if (triangle >= 0)
                (nearest, location) = (
                    surface,
                    new(surface.Topology.Tree[triangle].ClosestPointFromAbove(position), triangle)
                );
        }
        return nearest;
    }

    private readonly struct BorderQuery(NavTopology topology, Vector3 position, int areaMask) : ITriangleQuery
    {
        public float LeastCost(in Bounds box) => MathF.Sqrt(box.SqrDistance(position));

        public float Cost(int index, in Triangle triangle) =>
            topology.Allows(index, areaMask) ? NearestBorder(index, triangle).Distance : float.PositiveInfinity;

        public NavigationHit NearestBorder(int index, in Triangle triangle)
        {
            var best = new NavigationHit { Distance = float.PositiveInfinity };
            for (var edge = 0; edge < 3; edge++)
            {
                if (topology.Neighbour(index, edge, areaMask) >= 0)
                    continue;

                Vector3 from = triangle[edge],
                    to = triangle[edge + 1];
                var point = Triangle.ClosestOnSegment(from, to, position);
                var distance = Vector3.Distance(point, position);
                if (distance < best.Distance)
                    best = new(point, Vector3.Cross(Vector3.Up, to - from).Normalized, distance);
            }
            return best;
        }
    }
}
