/*
 * Heights come from raycasts against the ground layer, and the engine's navigator decides what is
 * walkable. The two movement methods first drop the destination onto the ground with
 * TryFindGround, then have the navigator calculate a path to it. Both write into one shared path
 * object, so its corners must be read or copied before the next calculation.
 */
using Orv.Engine.Navigation;

namespace Orv.Client.Battle;

// The ground's height, and where the navigation mesh lets an entity walk.
public static partial class MoveSyncUtil
{
    /// <summary>
    /// A ray starts this far above its point, so ground that lies higher still is missed.
    /// </summary>
    private const float ProbeHeight = 500;

    /// <summary>How far aside to look when a ray slips through a seam of the ground.</summary>
    private const float SeamWidth = 0.01f;

    private static readonly NavigationPath SharedPath = new();

    /// <summary>
    /// Looks down at the point itself, then at its eight neighbours. A hit on a neighbour keeps the
    /// shifted x and z; a miss everywhere gives height 0 and Suc false.
    /// </summary>
    public static Result3DPos Get3DPosFrom2DPos(float x, float z)
    {
        if (TryFindGround(new(x, 0, z), out var ground))
            return new(ground, true);

        for (var i = -1; i <= 1; i++)
        {
            for (var j = -1; j <= 1; j++)
            {
                if ((i != 0 || j != 0) && TryFindGround(new(x + SeamWidth * i, 0, z + SeamWidth * j), out ground))
                    return new(ground, true);
            }
        }
        return new(new(x, 0, z), false);
    }

    /// <summary>Whether an entity may walk to <paramref name="dst"/> in a straight line.</summary>
    public static bool GetValidateNavMeshMove(
        Vector3 form,
        Vector3 dst,
        out Vector3 fixedDst,
        int passableMask,
        float dstProbeRadius
    )
    {
        // A path of exactly two corners has no bend, so it is a straight walk. The sample only
        // asks whether walkable mesh is near enough; its position is dropped.
        if (
            !TryFindGround(dst, out fixedDst)
            || !Navigator.SamplePosition(fixedDst, out _, dstProbeRadius, passableMask)
            || !Navigator.CalculatePath(form, fixedDst, passableMask, SharedPath)
            || SharedPath.Corners is not [_, var end]
        )
            return false;

        // The path's end gives x and z, but the height stays that of the raycast.
        fixedDst = end.WithY(fixedDst.y);
        var tuning = MoveSyncDebugConfig.Current;
        return !tuning.EnableMinMoveDistanceCheck
            || Vector3.Distance(form, fixedDst) >= tuning.MinProbeDistance * tuning.MinMoveDistanceFactor;
    }

    /// <returns>The destination on the ground, or zero when there is no path to it.</returns>
    public static Vector3 ComputeMovePathToDest(
        Vector3 form,
        Vector3 dst,
        out Vector3[]? path,
        float sampleDistance,
        int passableMask,
        bool checkNavmesh
    )
    {
        // Stays null on every failure, which tells a failed call from a real destination at zero.
        path = null;
        if (!TryFindGround(dst, out var destination))
            return Vector3.Zero;
        if (checkNavmesh)
        {
            if (!Navigator.SamplePosition(destination, out var nearest, sampleDistance, passableMask))
                return Vector3.Zero;
            destination = nearest.Position;
        }
        if (!Navigator.CalculatePath(form, destination, passableMask, SharedPath))
            return Vector3.Zero;

        // Copied, because the next calculation overwrites the shared path.
        path = [.. SharedPath.Corners];
        return destination;
    }

    public static bool GetValidateNavMeshPosition(Vector3 src, out Vector3 dst, int passableMask)
    {
        // Looks no further than 1 unit away; without a hit the source comes back unchanged.
        var found = Navigator.SamplePosition(src, out var nearest, maxDistance: 1, passableMask);
        dst = found ? nearest.Position : src;
        return found;
    }

    public static bool FindClosestEdge(Vector3 sourcePosition, out NavigationHit hit, int passableMask) =>
        Navigator.FindClosestEdge(sourcePosition, out hit, passableMask);

    private static bool TryFindGround(Vector3 point, out Vector3 ground)
    {
        var found = PhysicsWorld.Raycast(
            new Ray(point.WithY(point.y + ProbeHeight), Vector3.Down),
            out var hit,
            layerMask: 1 << GameLayers.Ground
        );
        ground = found ? point.WithY(hit.Point.y) : point;
        return found;
    }

    public readonly record struct Result3DPos(Vector3 Pos, bool Suc);
}
