namespace Orv.Client.Battle;

// Finding a point ahead that can be walked to in a straight line, in the joystick's sector or the nearest free one.
public sealed partial class LocalControlBehaviorHost
{
    public float DstProbeRadius = 0.1f;

    /// <summary>Choose the side to slide to from the nearest wall, rather than by trying both.</summary>
    public bool UseFixDirNewWay = true;

    /// <summary>The side on which trying both last succeeded, which is tried first next time.</summary>
    public bool _isLastLeftFixed;

    /// <returns>The destination, or <paramref name="source"/> when every way is blocked.</returns>
    public Vector3 FormartDirection(
        Vector3 source,
        Vector3 direction,
        float speed,
        out int originalDirectionIndex,
        out int fixedDirectionIndex
    )
    {
        if (FormartDirection(source, direction, speed, 0, out originalDirectionIndex, out var destination))
        {
            fixedDirectionIndex = originalDirectionIndex;
            return destination;
        }

        if (UseFixDirNewWay && MoveSyncUtil.FindClosestEdge(source, out var wall, _passableMask))
        {
            var side = Vector3.Cross(Facing(direction), wall.Normal).y > 0 ? -1 : 1;
            if (
                Sweep(
                    source,
                    direction,
                    speed,
                    side,
                    MoveSyncUtil.MaxDirectionCount - 1,
                    out fixedDirectionIndex,
                    out destination
                )
            )
                return destination;
        }
        return AdjustFixDir(source, direction, speed, out originalDirectionIndex, out fixedDirectionIndex);
    }

    /// <summary>Probes the sector that lies <paramref name="fixedIndex"/> sectors anticlockwise from the joystick's.</summary>
    public bool FormartDirection(
        Vector3 source,
        Vector3 direction,
        float speed,
        int fixedIndex,
        out int directionIndex,
        out Vector3 destination
    )
    {
        var ahead = MoveSyncUtil.FormartDirection(direction, out directionIndex, fixedIndex);
        _TransCamSpaceDirToWorld(ref ahead);
        return GetValidateDestination(source, ahead, out destination, speed);
    }

    /// <summary>Tries a third of the circle to either side.</summary>
    public Vector3 AdjustFixDir(
        Vector3 source,
        Vector3 direction,
        float speed,
        out int originalDirectionIndex,
        out int fixedDirectionIndex
    )
    {
        originalDirectionIndex = MoveSyncUtil.GetDirectionIndex(direction, 0);
        foreach (var left in (ReadOnlySpan<bool>)[_isLastLeftFixed, !_isLastLeftFixed])
        {
            if (
                Sweep(
                    source,
                    direction,
                    speed,
                    left ? 1 : -1,
                    MoveSyncUtil.MaxDirectionCount / 3,
                    out fixedDirectionIndex,
                    out var destination
                )
            )
            {
                _isLastLeftFixed = left;
                return destination;
            }
        }

        Log.LogE("没有可移动的地方 p = {0}", source);
        fixedDirectionIndex = NoDirection;
        return source;
    }

    /// <summary>Halves the distance until the way is free. The direction's y is the world's z.</summary>
    public bool GetValidateDestination(Vector3 source, Vector3 direction, out Vector3 destination, float speed)
    {
        var shortest = MathF.Max(MoveSyncDebugConfig.Current.MinProbeDistance, 0);
        for (var distance = GetProbeDistance(speed); distance > shortest && float.IsFinite(distance); distance *= 0.5f)
        {
            if (
                MoveSyncUtil.GetValidateNavMeshMove(
                    source,
                    GetDestination(source, direction, distance),
                    out destination,
                    _passableMask,
                    DstProbeRadius
                )
            )
                return true;
        }
        destination = source;
        return false;
    }

    public float GetProbeDistance(float speed)
    {
        var tuning = MoveSyncDebugConfig.Current;
        var wholeSeconds = tuning.ReportInterval / 1000;
        return tuning.ProbeCoefficient * (wholeSeconds + tuning.MinTolerateNetworkDelay) * speed;
    }

    public Vector3 GetDestination(Vector3 src, Vector3 dir, float probeDistance) =>
        src + new Vector3(dir.x, 0, dir.y) * probeDistance;

    /// <summary>Leaves the world's x and z in x and y.</summary>
    public void _TransCamSpaceDirToWorld(ref Vector3 dirInCamSpace) =>
        dirInCamSpace = (PaddleDirQuad * new Vector3(dirInCamSpace.x, 0, dirInCamSpace.y)).xz();

    /// <summary>The level world direction of the joystick's sector.</summary>
    private Vector3 Facing(Vector3 paddleDir)
    {
        var ahead = MoveSyncUtil.FormartDirection(paddleDir, out _, 0);
        _TransCamSpaceDirToWorld(ref ahead);
        return new(ahead.x, 0, ahead.y);
    }

    private bool Sweep(
        Vector3 source,
        Vector3 direction,
        float speed,
        int side,
        int sectors,
        out int directionIndex,
        out Vector3 destination
    )
    {
        var shift = 1;
        while (!FormartDirection(source, direction, speed, side * shift, out directionIndex, out destination))
        {
            if (++shift > sectors)
                return false;
        }
        return true;
    }
}
