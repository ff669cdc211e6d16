namespace Orv.Client.Battle;

/// <summary>
/// Walks an entity along move commands. A command that comes late causes no jump: the host changes its speed so as to
/// arrive when the server's entity does.
/// </summary>
/// <remarks>Times are in milliseconds. Scripts read and write the fields.</remarks>
public sealed partial class MovementBehaviorHost : BehaviorHost
{
    private const string BehaviorName = "MovementBehaviorClass";
    private const float MinLegLength = 0.001f;
    private const float CrawlFactor = 0.001f;

    public int EntityID;
    public Vector3 CurPosition;

    /// <summary>For the scripts; the host does not read it.</summary>
    public bool Enable = true;
    public bool OutputLog;

    /// <summary>The command being played; none while standing.</summary>
    public MoveToEvent? _evt;

    /// <summary>Added to the command's speed to catch up with the server.</summary>
    public float _adjustSpeed;

    // The current leg: the point that it ends at, where it began, the time spent and the time needed.
    public int _moveIndex;
    public Vector3 _moveStartPosition;
    public uint _moveCurrentTick;
    public uint _moveTotalTick;
    public uint _redundancyTime;

    public MovementBehaviorHost(LuaTable msgSender, Vector3 position, int entityID, bool useRotSpd, float rotSpd)
        : base(msgSender)
    {
        EntityID = entityID;
        SetPostion(position, null);
        if (useRotSpd)
            EnableUseRotSpeed(rotSpd);
    }

    public override void Initialize() => Updator.AddMovementControlBehaviorHost(this);

    public override void UnInitialize() => Updator.RemoveMovementControlBehaviorHost(this);

    public bool IsMoving() => _evt is not null;

    public Vector3 GetPosition() => CurPosition;

    public uint GetRedundancyTime() => _redundancyTime;

    public void ResetRedundancyTime() => _redundancyTime = 0;

    public Vector3 Lerp(Vector3 from, Vector3 to, float t) => Vector3.Lerp(from, to, t).WithY(0);

    public float Distance(Vector3 from, Vector3 to) => MoveSyncUtil.Distance2D(from, to);

    /// <summary>Accepts every position, unless a script replaces it.</summary>
    public bool CheckNaN(Vector3 value) => true;

    /// <summary>Puts the entity on the ground under a point. Where there is no ground, nothing happens.</summary>
    public void SetPostion(Vector3 value, LuaMessageTransfer? msgTransfer = null)
    {
        if (!CheckNaN(value) || MoveSyncUtil.Get3DPosFrom2DPos(value.x, value.z) is not { Suc: true } ground)
            return;
        CurPosition = ground.Pos;
        Report(msgTransfer, BehaviorName, "PosChange", new BehaviorPosChangeMessage(EntityID, CurPosition));
    }

    /// <summary>Replaces the current move, for which no end is reported.</summary>
    public void StartMove(MoveToEvent? evt)
    {
        Trace("StartMove");
        if (evt?.IsValidate() != true)
            return;
        if (OutputLog)
            _PrintPathLog(evt.MovePaths);

        var now = MoveSyncTime.GetInstance().GetServerMilliSecond();
        evt.MilliSecond = Math.Min(evt.MilliSecond, now);
        if (
            !MoveSyncUtil.CalculateSvrPosition(
                evt.MovePaths,
                evt.MoveSpeedFactors,
                evt.MilliSecond,
                now,
                evt.Speed,
                out var serverPosition,
                out var index
            )
        )
        {
            Log.LogE("CalculatePosition Error");
            return;
        }

        Trace("StartMove Real Start");
        AdjustSpeed(evt, index, serverPosition);
        Send("MoveStateBegin");
        _redundancyTime = 0;
        _SetMoveToEvent(evt);
        _moveIndex = index - 1;
        NextTick(CurPosition, evt.Speed);
        Trace("StartMove Suc End");
    }

    public void StartMoveByLuaTable(LuaTable evtTable)
    {
        Trace("StartMoveByLuaTable");
        using var nodes = evtTable.Get<LuaTable>("PathNode");
        var count = evtTable.GetOrDefault<int>("PathNodeLength");
        if (nodes is null || count < 2)
            return;

        var speedFactor = evtTable.Get<int>("SpeedFactor");
        if (
            MoveToEvent.Starting(evtTable.Get<ulong>("Time"), nodes.Get<Vector3>(1), evtTable.Get<float>("Speed"))
            is not { } command
        )
            return;
        for (var i = 2; i <= count; i++)
            command.AddLegFacingAhead(nodes.Get<Vector3>(i), speedFactor, "StartMoveByLuaTable forwardDir zero");
        StartMove(command);
    }

    public void StopMove(bool ignoreServerStop)
    {
        Trace("StopMove, _curRotate {0}", _curRotate);
        MoveDuringTimeForCheckRotNotify = 0;
        SetTargetRotate(_curRotate);
        _SetMoveToEvent(null);
        SendMessageToRegisterUsrData(
            "MoveStateEnd",
            new BehaviorMoveStateEndMessage(_redundancyTime, ignoreServerStop)
        );
    }

    /// <summary>Makes the host's remaining way take as long as that of the server's entity, both heading for point <paramref name="index"/>.</summary>
    public void AdjustSpeed(MoveToEvent? evt, int index, Vector3 serverPosition)
    {
        if (evt is null || index == -1)
            return;

        var points = evt.MovePaths;
        var rest = 0f;
        for (var i = index; i + 1 < points.Count; i++)
            rest += Distance(points[i], points[i + 1]);
        var clientWay = rest + Distance(CurPosition, points[index]);
        var serverWay = rest + Distance(serverPosition, points[index]);
        _adjustSpeed = serverWay == 0 ? 0 : clientWay / (serverWay / evt.Speed) - evt.Speed;
    }

    public void Update(uint delteTime, LuaMessageTransfer? msgTransfer = null) => UpdateMove(delteTime, msgTransfer);

    public void UpdateMove(uint deltaTime, LuaMessageTransfer? msgTransfer = null)
    {
        if (IsMoving())
            RotateProcess(deltaTime, msgTransfer);
        // Asked again: a script that hears of the turn may stop the move.
        if (IsMoving())
            MoveProcess(deltaTime, msgTransfer);
    }

    public void MoveProcess(uint deltaTime, LuaMessageTransfer? msgTransfer = null)
    {
        if (_evt is not { } evt)
        {
            Trace("MoveProcess evt nil");
            return;
        }
        if (!evt.IsValidate())
        {
            Trace("MoveProcess evt {0}", evt.MilliSecond);
            return;
        }

        _moveCurrentTick += deltaTime;
        MoveDuringTimeForCheckRotNotify += deltaTime;
        var progress = (float)_moveCurrentTick / _moveTotalTick;
        Trace("MoveProcess evt {0} t {1}", evt.MilliSecond, progress);
        var legEnd = evt.MovePaths[_moveIndex];
        if (progress < 1)
        {
            SetPostion(Lerp(_moveStartPosition, legEnd, progress), msgTransfer);
            return;
        }

        var overrun = MoveSyncUtil.SafeSub(_moveCurrentTick, _moveTotalTick);
        MoveDuringTimeForCheckRotNotify -= overrun;
        if (NextTick(legEnd, evt.Speed, msgTransfer) && overrun > 0)
        {
            Trace("MoveProcess continueGo td {0}", overrun);
            MoveProcess(overrun, msgTransfer);
        }
    }

    /// <summary>Begins the next leg that takes any time at <paramref name="position"/>, or ends the move there.</summary>
    /// <returns>Whether a leg was begun.</returns>
    public bool NextTick(Vector3 position, float speed, LuaMessageTransfer? msgTransfer = null)
    {
        while (_evt is { } evt)
        {
            Trace("NextTick, position {0}, speed {1}", position, speed);
            if (++_moveIndex >= evt.MovePaths.Count)
            {
                Finish(position, msgTransfer);
                return false;
            }

            BeginLeg(evt, position, speed, msgTransfer);
            if (_moveTotalTick > 0)
                return true;
        }
        return false;
    }

    private void BeginLeg(MoveToEvent evt, Vector3 position, float speed, LuaMessageTransfer? msgTransfer)
    {
        Trace("NextTick Go");
        var facing = OfCurrentLeg(evt.MoveRotates, "NextTick _moveIndex err In Rotate cur {0}, count {1}");
        var factor = OfCurrentLeg(evt.MoveSpeedFactors, "NextTick speedIndex err In Speed cur {0}, count {1}");
        _moveStartPosition = position;
        _moveCurrentTick = 0;
        _moveTotalTick = Duration(Distance(position, evt.MovePaths[_moveIndex]), factor, _adjustSpeed + speed);
        Trace("NextTick Go totalTick {0}", _moveTotalTick);

        // Last, since either may reach a script that starts another move.
        SetTargetRotate(Quaternion.AngleAxis(facing, Vector3.Up));
        SetPostion(position, msgTransfer);
    }

    private void Finish(Vector3 position, LuaMessageTransfer? msgTransfer)
    {
        _redundancyTime += MoveSyncUtil.SafeSub(_moveCurrentTick, _moveTotalTick);
        SetPostion(position, msgTransfer);
        Trace("NextTick, Finished");
        StopMove(false);
    }

    private float OfCurrentLeg(CMList<float> values, string missingError)
    {
        var leg = _moveIndex - 1;
        if (leg >= 0 && leg < values.Count)
            return values[leg];
        Log.LogE(missingError, leg, values.Count);
        return values.Count == 0 ? 0 : values[leg < 0 ? 0 : ^1];
    }

    /// <summary>At speed 0 this is as long as can be, so the entity stands until told otherwise.</summary>
    private static uint Duration(float length, float factor, float speed)
    {
        if (length < MinLegLength)
            return 0;
        if (factor <= 0)
        {
            Log.LogE("NextTick speedFactor is zero {0}", factor);
            factor = CrawlFactor;
        }
        return (uint)(length * 1000 / (factor * speed));
    }
}
