namespace Orv.Client.Battle;

/// <summary>Turns the joystick, or a destination, into move commands for the player's own entity.</summary>
/// <remarks>Times are in milliseconds. Scripts feed the properties every frame, and may read and write the fields.</remarks>
public sealed partial class LocalControlBehaviorHost : BehaviorHost
{
    private const float MinSpeedFactor = 0.1f;
    private const int NoDirection = MoveSyncUtil.ErrorDirectionIndex;

    public bool Enable = true;

    /// <summary>Carries joystick space into the world: the camera's heading.</summary>
    public Quaternion PaddleDirQuad = Quaternion.Identity;
    public Vector3 _paddleDir;
    public Vector3 _curPos;
    public float _curSpeed;
    public float _curBaseSpeedFactor = 1;
    public bool _isMoving;

    /// <summary>The navigation areas that the entity may enter; none until <see cref="ChangePassable"/>.</summary>
    public int _passableMask;

    // The joystick's sector at the last step, the sector taken after sliding along walls, and the one taken before that.
    public int _lastOriginalDirectionIndex = NoDirection;
    public int _lastFixedDirectionIndex = NoDirection;
    public int _lastLastFixedDirectionIndex = NoDirection;
    public int _fixedTime;

    /// <summary>Since the last report to the server; <see cref="MaxValue"/> after a stop, so that the next one goes at once.</summary>
    public int _sendMoveMsgTime;
    public int MaxValue = 9999999;
    public bool _sendImmediate;

    /// <summary>The time of the frames skipped since the last real update.</summary>
    public uint elapseTime;
    public bool _executeForceStopMove;

    public LocalControlBehaviorHost(LuaTable msgSender, float speed, Vector3 position)
        : base(msgSender)
    {
        CurSpeed = speed;
        _curPos = position;
        _sendMoveMsgTime = MaxValue;
    }

    public Vector3 PaddleDir
    {
        get => _paddleDir;
        set => _paddleDir = value;
    }

    public Vector3 CurPos
    {
        get => _curPos;
        set => _curPos = value;
    }

    public float CurBaseSpeedFactor
    {
        get => _curBaseSpeedFactor;
        set => _curBaseSpeedFactor = value;
    }

    public bool SendImmediate
    {
        get => _sendImmediate;
        set => _sendImmediate = value;
    }

    public float CurSpeed
    {
        get => _curSpeed;
        set
        {
            if (value == _curSpeed)
                return;
            _curSpeed = value;
            Send("MoveSpeedChange", ("Speed", value));
            if (_isAutoMoveToDest)
                ContinueAutoMove();
        }
    }

    public bool IsMoving
    {
        get => _isMoving;
        set
        {
            if (value == _isMoving)
                return;
            _isMoving = value;
            Send("LocalControlStateChange", ("IsMoving", value));
        }
    }

    private bool IsPaddleHeld => _paddleDir.SqrMagnitude != 0;

    public override void Initialize() => Updator.AddLocalControlBehaviorHost(this);

    public override void UnInitialize() => Updator.RemoveLocalControlBehaviorHost(this);

    public void ChangePassable(int mask) => _passableMask = mask;

    public void Update(uint deltaTime, bool realUpdate)
    {
        var elapsed = elapseTime + deltaTime;
        elapseTime = realUpdate ? 0 : elapsed;
        if (realUpdate)
            _UpdateInternel(elapsed);

        if (_executeForceStopMove)
        {
            _executeForceStopMove = false;
            ForceStopMoveInternal();
        }
    }

    public void _UpdateInternel(uint deltaTime)
    {
        if (!Enable)
            return;
        if (IsPaddleHeld && _curSpeed > 0)
        {
            FollowPaddle((int)deltaTime);
            return;
        }

        if (_isAutoMoveToDest)
            WatchAutoMove();
        if (IsMoving && !_isAutoMoveToDest)
            StopMove();
    }

    /// <summary>Finds the next short move in a joystick direction.</summary>
    public bool MoveOn(Vector3 direction, out bool dirChanged, out Vector3 destination, out float speedFactor)
    {
        destination = FormartDirection(_curPos, direction, _curSpeed, out var wanted, out var taken);
        speedFactor =
            taken == wanted ? 1 : _CalSpeedFactor(MoveSyncUtil.GetDirection(wanted), MoveSyncUtil.GetDirection(taken));
        dirChanged = taken != _lastFixedDirectionIndex;
        RememberDirection(wanted, taken, before: _lastFixedDirectionIndex);

        if (!destination.Equals(_curPos))
            return true;
        Log.LogE("无法移动");
        return false;
    }

    /// <summary>A slide along a wall is slowed by the cosine of its angle to the joystick.</summary>
    public float _CalSpeedFactor(Vector3 oriDir, Vector3 fixedDir) =>
        fixedDir.Magnitude < 0.1f ? 1 : Scalar.Clamp(Vector3.Dot(oriDir, fixedDir), MinSpeedFactor, 1);

    /// <summary>The server hears once in an interval; turns in between reach only the entity's script.</summary>
    public void _TryToChangeMove(bool dirChanged, Vector3 scrPos, Vector3 destPos, float speedFactor, Vector3 faceDir)
    {
        var isDue = _sendMoveMsgTime > MoveSyncDebugConfig.Current.ReportInterval || _sendImmediate;
        if (isDue)
            _sendMoveMsgTime = 0;
        if (isDue || dirChanged)
            _SendMoveEvent(scrPos, destPos, speedFactor, faceDir, sendToSrv: isDue);
    }

    public void _SendMoveEvent(Vector3 scrPos, Vector3 destPos, float speedFactor, Vector3 forwardDir, bool sendToSrv)
    {
        _sendImmediate = false;
        if (MoveToEvent.StartingNow(scrPos, _curSpeed) is not { } command)
            return;
        var factor = MathF.Max(_curBaseSpeedFactor * speedFactor, MinSpeedFactor);
        command.AddLeg(destPos, MoveSyncUtil.Heading(forwardDir), factor);
        SendMoveStart(command, sendToSrv, factor);
    }

    public void StopMove()
    {
        Send("MoveEventStop", ("StopTime", MoveSyncTime.GetInstance().GetServerMilliSecond()));
        RememberDirection(NoDirection, NoDirection, NoDirection);
        _sendMoveMsgTime = MaxValue;
        _paddleDir = Vector3.Zero;
        IsMoving = false;
    }

    public void ForceStopMove(bool executeInUpdate)
    {
        if (executeInUpdate)
            _executeForceStopMove = true;
        else
            ForceStopMoveInternal();
    }

    public void ForceStopMoveInternal()
    {
        CancelAutoMove();
        if (IsMoving)
            StopMove();
    }

    private void FollowPaddle(int deltaTime)
    {
        CancelAutoMove();
        _fixedTime += deltaTime;
        _sendMoveMsgTime += deltaTime;
        if (MoveOn(_paddleDir, out var turned, out var destination, out var speedFactor))
            _TryToChangeMove(turned, _curPos, destination, speedFactor, Facing(_paddleDir));
        else
            StopMove();

        // Even when blocked: the player keeps running against the wall.
        IsMoving = true;
    }

    private void RememberDirection(int wanted, int taken, int before)
    {
        _lastOriginalDirectionIndex = wanted;
        _lastFixedDirectionIndex = taken;
        _lastLastFixedDirectionIndex = before;
        _fixedTime = 0;
    }
}
