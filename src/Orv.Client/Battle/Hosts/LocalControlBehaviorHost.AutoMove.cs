/*
 * Walks the player's entity to a destination by planning a path from where it stands and sending
 * it as a move command. MoveToDest plans and StartStretch sends; while the joystick is idle, the
 * host's update calls WatchAutoMove, which finishes the walk or plans the rest from the current
 * position. A change of speed also plans anew, and holding the joystick cancels.
 */
namespace Orv.Client.Battle;

// Walking to a destination. A long path is reported in stretches, since the server takes only so many points at once.
public sealed partial class LocalControlBehaviorHost
{
    private const float ArrivalDistance = 0.01f;

    public int AutoMoveMaxPathNode = 10;
    public bool _isAutoMoveToDest;

    // The end of the stretch last reported, the end of the whole path, and whether they are the same.
    public Vector3 _autoMoveDest;
    public Vector3 _autoMoveEnd;
    public bool _isAutoDestIsEnd = true;

    public bool IsAutoMoveToDest => _isAutoMoveToDest;

    /// <returns>The destination as found on the ground, or zero.</returns>
    public Vector3 MoveToDest(Vector3 destPos, float sampleDistance, bool checkNavmesh, out bool suc)
    {
        suc = false;
        if (IsPaddleHeld || _curSpeed <= 0)
            return Vector3.Zero;

        var destination = MoveSyncUtil.ComputeMovePathToDest(
            _curPos,
            destPos,
            out var corners,
            sampleDistance,
            _passableMask,
            checkNavmesh
        );
        if (corners is not { Length: >= 2 })
            return Vector3.Zero;

        _autoMoveEnd = corners[^1];
        suc = MoveSyncUtil.Distance2D(_autoMoveEnd, _curPos) > ArrivalDistance && StartStretch(corners);
        return suc ? destination : Vector3.Zero;
    }

    /// <summary>
    /// Does not halt the entity by itself: the caller, or the next check in the host's update,
    /// sends the stop. Without a walk under way it does nothing, so it may be called every step.
    /// </summary>
    public void CancelAutoMove()
    {
        if (!_isAutoMoveToDest)
            return;
        _isAutoMoveToDest = false;
        _isAutoDestIsEnd = true;
        Notify("LocalControlAutoMoveCancel");
    }

    private bool StartStretch(Vector3[] corners)
    {
        if (LuaService.Framework is null || MoveToEvent.StartingNow(corners[0], _curSpeed) is not { } command)
            return false;

        for (var i = 1; i < corners.Length && i < AutoMoveMaxPathNode; i++)
            command.AddLegFacingAhead(corners[i], _curBaseSpeedFactor, "MoveToDest forwardDir zero");
        // The start counts as a point. With a limit of 10, a path of 25 corners yields the start
        // and nine legs, so 10 differs from 25 and more stretches follow.
        _isAutoDestIsEnd = command.MovePaths.Count == corners.Length;
        IsMoving = true;
        _isAutoMoveToDest = true;
        _autoMoveDest = command.MovePaths[^1];
        SendMoveStart(command, sendServer: true, _curBaseSpeedFactor);
        return true;
    }

    private void WatchAutoMove()
    {
        if (_curSpeed <= 0)
        {
            CancelAutoMove();
            return;
        }
        if (MoveSyncUtil.Distance2D(_autoMoveDest, _curPos) >= ArrivalDistance)
            return;

        if (_isAutoDestIsEnd)
        {
            // Clearing the flag lets the same update go on to StopMove.
            _isAutoMoveToDest = false;
            Notify("LocalControlAutoMoveFinish");
        }
        else
        {
            Log.LogE("AutoMoveToDest continue");
            ContinueAutoMove();
        }
    }

    private void ContinueAutoMove()
    {
        MoveToDest(_autoMoveEnd, sampleDistance: 1, checkNavmesh: true, out var planned);
        if (!planned)
            CancelAutoMove();
    }
}
