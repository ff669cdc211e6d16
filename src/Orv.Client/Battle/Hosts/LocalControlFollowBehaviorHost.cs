/*
 * Moves a follower through a queue of points and reports its state, position and rotation as
 * messages. AddNextPoint lengthens the trail, and Update shortens it, either by a point a frame or
 * by walking for the time elapsed. Both keep CurDisToTarget in step with the queue, and that
 * length decides when the follower sets out, how fast it catches up and when it stops.
 */
namespace Orv.Client.Battle;

/// <summary>A point of the leader's trail, with the speed at which to walk there.</summary>
public struct TargetPoint(Vector3 pos, float moveSpeed, float moveSpeedFactor)
{
    public Vector3 pos = pos;
    public float moveSpeed = moveSpeed;
    public float moveSpeedFactor = moveSpeedFactor;

    /// <summary>
    /// Overwrites this point with the given one; it does not return a copy.
    /// </summary>
    public void Clone(TargetPoint tp) => this = tp;
}

/// <summary>Walks a follower along its leader's trail, some way behind. The server knows nothing of it.</summary>
public sealed class LocalControlFollowBehaviorHost(
    LuaTable msgSender,
    float disToTarget,
    Vector3 curPos,
    Quaternion curRot,
    int entityID,
    bool updateOldWay
) : BehaviorHost(msgSender)
{
    private const string BehaviorName = "LocalControlFollowBehaviorClass";
    private const float MinPointSpacing = 0.001f;

    public Queue<TargetPoint> TargetPoints = [];
    /// <summary>
    /// The point queued last, from which the spacing of the next one is measured. It is not used
    /// while the queue is empty.
    /// </summary>
    public Vector3 LastTargetPoint;

    /// <summary>The follower sets out when this much trail is left, and stops at half of it.</summary>
    public float DistanceToTarget = disToTarget;

    /// <summary>The length of the trail that is left.</summary>
    public float CurDisToTarget;
    public Vector3 CurPosition = curPos;
    public Quaternion CurRotation = curRot;
    public int EntityID = entityID;
    public bool _isMoving;

    /// <summary>Jump to the next point every frame, whatever its speed.</summary>
    public bool _updateOldWay = updateOldWay;

    public bool IsMoving => _isMoving;

    public override void Initialize()
    {
        Updator.AddLocalFollowBehaviorHost(this);
        _isMoving = false;
    }

    public override void UnInitialize() => Updator.RemoveLocalFollowBehaviorHost(this);

    public void AddNextPoint(Vector3 pos, float speed, float moveSpeedFactor)
    {
        if (TargetPoints.Count == 0)
        {
            // A new trail stops short of the leader.
            pos += (CurPosition - pos).Normalized * DistanceToTarget;
            // Assigned, not added, so that rounding left from the former trail is dropped. With
            // the follower at 0, the leader at 10 and a distance of 2, the point is 8 and so is
            // the length.
            CurDisToTarget = Vector3.Distance(pos, CurPosition);
        }
        else if (Vector3.Distance(pos, LastTargetPoint) is > MinPointSpacing and var spacing)
        {
            CurDisToTarget += spacing;
        }
        else
        {
            return;
        }

        LastTargetPoint = pos;
        TargetPoints.Enqueue(new(pos, speed, moveSpeedFactor));
    }

    public void SetMoving(bool value, LuaMessageTransfer? msgTransfer = null)
    {
        // Only a change is reported, so callers may repeat the same state each frame.
        if (value == _isMoving)
            return;
        _isMoving = value;
        Report(
            msgTransfer,
            BehaviorName,
            "ChangePlayerState",
            new BehaviorChangePlayerStateMessage(EntityID, value ? "Run" : "Idle")
        );
    }

    public void Update(uint deltaTime, LuaMessageTransfer? msgTransfer = null)
    {
        if (_updateOldWay)
            UpdateOldWay(deltaTime, msgTransfer);
        else
            UpdateNewWay(deltaTime, msgTransfer);
    }

    public void UpdateOldWay(uint deltaTime, LuaMessageTransfer? msgTransfer = null)
    {
        if (!IsUnderWay(msgTransfer))
            return;

        // Taken off even when the follower already stands on it; such a point causes no turn and
        // no position message.
        var next = TargetPoints.Dequeue().pos;
        if (Vector3.Distance(next, CurPosition) is > 0 and var distance)
        {
            HandleRotate(next, deltaTime, msgTransfer);
            Advance(next, distance);
            ReportPosition(msgTransfer);
        }
        StopIfClose(msgTransfer);
    }

    public void UpdateNewWay(uint deltaTime, LuaMessageTransfer? msgTransfer = null)
    {
        if (!IsUnderWay(msgTransfer))
            return;
        // Only peeked at, because a point stays queued until it is reached, which may take several
        // frames.
        MoveTowardsTargetPoint(TargetPoints.Peek(), deltaTime, msgTransfer);
        ReportPosition(msgTransfer);
        StopIfClose(msgTransfer);
    }

    /// <summary>Spends the time on the head of the trail and the points after it, the faster the further behind.</summary>
    public void MoveTowardsTargetPoint(TargetPoint tp, uint deltaTime, LuaMessageTransfer? msgTransfer = null)
    {
        while (true)
        {
            // With 6 of trail left, a distance of 2 and a speed of 4, the factor is 3 and the
            // speed 12, so 50 ms allow a step of 0.6. A point 0.375 away is reached in 31 ms, and
            // the other 19 ms go to the next point at a factor worked out again from 5.625.
            var catchUp = CurDisToTarget > DistanceToTarget ? CurDisToTarget / DistanceToTarget : 1;
            var speed = tp.moveSpeedFactor * catchUp * tp.moveSpeed;
            var step = deltaTime / 1000f * speed;
            var distance = Vector3.Distance(tp.pos, CurPosition);
            var heading = HandleRotate(tp.pos, deltaTime, msgTransfer);
            if (distance > step)
            {
                // The heading is level, so on a partial step the height stays, and the point's own
                // height is taken on arrival.
                Advance(CurPosition + heading * step, step);
                return;
            }

            TargetPoints.TryDequeue(out _);
            Advance(tp.pos, distance);
            if (!TargetPoints.TryPeek(out tp))
            {
                SetMoving(false, msgTransfer);
                return;
            }

            var spent = (uint)(distance / speed * 1000);
            // Ends the loop when the time is used up, which also keeps the unsigned subtraction
            // below from wrapping. The equality covers a speed of zero on a point at distance
            // zero, where the quotient has no meaning.
            if (distance == step || spent >= deltaTime)
                return;
            deltaTime -= spent;
        }
    }

    /// <returns>The level direction to the point.</returns>
    public Vector3 HandleRotate(Vector3 targetPos, uint deltaTime, LuaMessageTransfer? msgTransfer = null)
    {
        var heading = (targetPos - CurPosition).WithY(0).Normalized;
        var look = Quaternion.LookRotation(heading);
        if (CurRotation != look)
        {
            // Turns by a share of what is left that grows with the elapsed time, so the turn is
            // spread over frames.
            CurRotation = Quaternion.Lerp(
                CurRotation,
                look,
                deltaTime * MoveSyncDebugConfig.Current.RotationSpeed / 1000
            );
            Report(msgTransfer, BehaviorName, "RotChange", new BehaviorRotChangeMessage(EntityID, CurRotation));
        }
        return heading;
    }

    /// <summary>Setting out, and running out of trail, each take the frame.</summary>
    private bool IsUnderWay(LuaMessageTransfer? msgTransfer)
    {
        if (_isMoving && TargetPoints.Count > 0)
            return true;
        // An idle follower starts once the trail is long enough, a moving one with an empty queue
        // goes idle, and an idle one with a short trail stays as it is.
        SetMoving(!_isMoving && CurDisToTarget >= DistanceToTarget, msgTransfer);
        return false;
    }

    private void Advance(Vector3 position, float distance)
    {
        CurPosition = position;
        CurDisToTarget -= distance;
    }

    private void StopIfClose(LuaMessageTransfer? msgTransfer)
    {
        // Stopping at half the starting length keeps the state from flickering: with a distance of
        // 2 it starts at 2 and stops below 1. Points still queued are kept for the next start.
        if (CurDisToTarget < DistanceToTarget * 0.5f)
            SetMoving(false, msgTransfer);
    }

    private void ReportPosition(LuaMessageTransfer? msgTransfer) =>
        Report(msgTransfer, BehaviorName, "PosChange", new BehaviorPosChangeMessage(EntityID, CurPosition));
}
