using CSProtocol;

namespace Orv.Client.Battle;

/// <summary>The client's estimate of the server's clock: local elapsed time, set right by heartbeat replies.</summary>
/// <remarks>Times are in milliseconds. Scripts read the fields.</remarks>
public sealed class MoveSyncTime : Singleton<MoveSyncTime>
{
    public static readonly long OriginStampTime = DateTime.UnixEpoch.Ticks;

    private const uint DefaultHeartBeatInterval = 10_000;
    private const uint AssumedNetworkDelay = 60;

    // A reply that has not been applied yet: what it said, and how long ago.
    public bool _hasSync;
    public uint _syncDeltaTime;
    public ulong _syncServerMsTime;

    // The server's time when the clock was last set, and how long ago that was.
    public uint _totalDeltaTime;
    public ulong _lastServerMsTime;

    // This frame's local time, and its length.
    public ulong _lastTime;
    public uint _deltaTime;

    public bool _updateSvrTime;

    /// <summary>Since the last heartbeat request.</summary>
    public uint _updateTime;
    public uint _intervalTime;

    /// <summary>While the player moves the clock must not jump, so replies are held back.</summary>
    public bool _isMoving;
    public uint _networkDelay;

    public override bool Initialize()
    {
        _hasSync = _updateSvrTime = _isMoving = false;
        _syncDeltaTime = _deltaTime = 0;
        _syncServerMsTime = 0;
        _intervalTime = DefaultHeartBeatInterval;
        _networkDelay = AssumedNetworkDelay;
        RefreshTime(0);
        return true;
    }

    public override void Uninitialize() { }

    public ulong GetSystemTime() => (ulong)((Time.UtcNow.Ticks - OriginStampTime) / TimeSpan.TicksPerMillisecond);

    public uint GetDeltaTime() => _deltaTime;

    public ulong GetCurFrameTime() => _lastTime;

    public bool IsUpdateSvrTime() => _updateSvrTime;

    public ulong GetServerMilliSecond() =>
        MoveSyncDebugConfig.Current.IsOnline ? _lastServerMsTime + _totalDeltaTime : (ulong)(Time.Now * 1000);

    public ulong GetServerMilliSecondOffset(int offsetTime) => GetServerMilliSecond() + (ulong)offsetTime;

    public uint TransUlong2Uint(ulong value) => (uint)value;

    public void UpdateDelta()
    {
        var now = GetSystemTime();
        // The device's clock can be set back.
        _deltaTime = TransUlong2Uint(MoveSyncUtil.SafeSub(now, _lastTime));
        _lastTime = now;
        if (!_updateSvrTime)
            return;

        _totalDeltaTime += _deltaTime;
        _syncDeltaTime += _deltaTime;
        _updateTime += _deltaTime;
        if (_updateTime > _intervalTime)
        {
            ReqHeartBeat();
            _updateTime = 0;
        }
    }

    /// <param name="time">The server's time now.</param>
    /// <param name="intervalTime">Seconds between heartbeats.</param>
    public void EnableUpdateSvrTime(ulong time, int intervalTime)
    {
        RefreshTime(time);
        _updateSvrTime = true;
        _intervalTime = (uint)(intervalTime * 1000);
        _networkDelay = AssumedNetworkDelay;
        EventService.GetInstance().AddEventHandler(EventId.MoveSyncMoveStart, this, nameof(MoveStartHandler));
        EventService.GetInstance().AddEventHandler(EventId.MoveSyncMoveEnd, this, nameof(MoveEndHandler));
        AnnounceDelay();
    }

    public void DisableUpdateSvrTime()
    {
        if (!_updateSvrTime)
            return;
        _updateSvrTime = false;
        NetworkService.GetInstance().UnRegisterMsgHandler(MGROUP_CS_MSGID.SCMSG_ACTOR_SERVER_TIME_RSP);
        EventService.GetInstance().RemoveEventHandler(this);
    }

    public void RefreshTime(ulong time)
    {
        _totalDeltaTime = 0;
        _lastServerMsTime = time;
        _updateTime = 0;
        _lastTime = GetSystemTime();
    }

    /// <summary>Asks the scripts for a heartbeat; they bring its reply to <see cref="ReceiveHeartBeatRsp"/>.</summary>
    public void ReqHeartBeat() =>
        EventService.GetInstance().SendEvent(EventId.SceneRemoteReqHeartBeat, EmptyEventArg.Instance);

    public void ReceiveHeartBeatRsp(ulong serverTime)
    {
        _networkDelay = _updateTime;
        _hasSync = true;
        _syncServerMsTime = serverTime;
        _syncDeltaTime = 0;
        Sync();
        AnnounceDelay();
    }

    public void Sync()
    {
        if (!_hasSync || _isMoving)
            return;
        _lastServerMsTime = _syncServerMsTime + _syncDeltaTime;
        _totalDeltaTime = 0;
        _hasSync = false;
    }

    private void MoveStartHandler(EventArg arg) => _isMoving = true;

    private void MoveEndHandler(EventArg arg)
    {
        Log.LogW("MoveEndHandler");
        _isMoving = false;
        Sync();
    }

    private void AnnounceDelay() =>
        EventService
            .GetInstance()
            .SendEvent(
                EventId.MoveSyncHeartBeat,
                new EventDeclare.MoveSyncHeartBeatArg { NetWorkDelay = _networkDelay }
            );
}
