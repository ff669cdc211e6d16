namespace Orv.Engine.Physics;

/// <summary>Queries over the enabled colliders. A layer mask has a bit for each layer that takes part.</summary>
public static class PhysicsWorld
{
    public const int AllLayers = ~0;

    /// <summary>Finds the nearest hit.</summary>
    public static bool Raycast(
        Ray ray,
        out RaycastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers
    )
    {
        hit = default;
        foreach (var collider in Collider.Active)
        {
            if (
                IsIn(layerMask, collider)
                && collider.Raycast(ray, out var candidate, maxDistance)
                && (hit.Collider is null || NearestFirst(candidate, hit) < 0)
            )
                hit = candidate;
        }
        return hit.Collider is not null;
    }

    /// <summary>One hit for each collider on the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(
        Ray ray,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers
    )
    {
        using var hits = PooledList<RaycastHit>.Rent();
        RaycastAll(ray, hits.Items, maxDistance, layerMask);
        return [.. hits.Items];
    }

    /// <summary>Replaces the list's contents with the hits, nearest first.</summary>
    public static void RaycastAll(
        Ray ray,
        List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers
    )
    {
        results.Clear();
        foreach (var collider in Collider.Active)
        {
            if (IsIn(layerMask, collider) && collider.Raycast(ray, out var hit, maxDistance))
                results.Add(hit);
        }
        results.Sort(NearestFirst);
    }

    /// <summary>Replaces the list's contents with the 2D boxes over a world point, in order of creation.</summary>
    public static void OverlapPoint(Vector2 point, List<BoxCollider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        foreach (var box in BoxCollider2D.Active)
        {
            if (IsIn(layerMask, box) && box.OverlapPoint(point))
                results.Add(box);
        }
        results.Sort(static (a, b) => a.InstanceId.CompareTo(b.InstanceId));
    }

    private static bool IsIn(int layerMask, Component collider) => (layerMask & (1 << collider.SceneObject.Layer)) != 0;

    private static int NearestFirst(RaycastHit a, RaycastHit b) =>
        (a.Distance, a.Collider?.InstanceId ?? 0).CompareTo((b.Distance, b.Collider?.InstanceId ?? 0));
}
