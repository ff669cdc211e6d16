/*
 * Runs the client side of a lock-step session over one relay link at a time. Login stores the
 * address and ticket and opens a link; Poll then sends the join, queues game frames and turns
 * control frames into callbacks. Ready asks for frames, Input and Broadcast send data, and
 * PopFrame hands queued frames to the game. The status alone does not tell whether sending is
 * possible, because it stays Logined when a link fails so that Reconnect can take the seat up
 * again. Disconnect drops only the link, while Leave also drops the session's progress.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Nimbra;
using Nimbra.LockStep;

namespace Orv.Native.GameCloud;

/// <summary>The lock-step client: its seat in a room, and the frames that wait to be popped.</summary>
internal sealed class LockStepEndpoint : Endpoint
{
    /// <summary>An access text is the relay's address, this character, and the ticket of a seat.</summary>
    public const char TicketSeparator = '#';

    /// <summary>
    /// Counts live and replayed frames together. At 65536 Poll stops receiving, so further frames
    /// stay with the link instead of being dropped.
    /// </summary>
    private const int MaxWaitingFrames = 1 << 16;
    /// <summary>
    /// Ticks are tenths of a millisecond, so this is one second.
    /// </summary>
    private const int TicksPerPing = 10_000;

    /// <summary>
    /// Ids rise strictly from head to tail, because TryKeep turns away repeated and older ones. A
    /// queued frame belongs to this class until PopFrame or Discard releases it.
    /// </summary>
    private readonly Queue<Frame> _live = [];
    private readonly Queue<Frame> _replay = [];
    /// <summary>
    /// Read only when a link opens, so a change made later reaches the relay with the next login or
    /// reconnect.
    /// </summary>
    private readonly Dictionary<string, string?> _userData = [];
    private Link? _link;
    /// <summary>
    /// Kept after login because Reconnect opens its new link with the same address and ticket.
    /// </summary>
    private (string Url, string Ticket) _access;
    /// <summary>
    /// Stays false until the link accepts the join, so Poll tries again on each round.
    /// </summary>
    private bool _joinSent;
    /// <summary>
    /// True from Reconnect until the seat is back and, if frames were wanted, the relay has
    /// confirmed them again.
    /// </summary>
    private bool _isReconnecting;
    /// <summary>
    /// Survives a lost link, so that a reconnect knows to ask for frames again. Only Leave clears
    /// it.
    /// </summary>
    private bool _wantsFrames;
    /// <summary>
    /// Seeks that were sent and whose end has not arrived. While it is above zero, PopFrame holds
    /// the live frames back.
    /// </summary>
    private int _openSeeks;
    private int _ticksSincePing;

    public LockStepStatus Status { get; private set; }
    public int StartFrameId { get; set; }
    /// <summary>
    /// The highest live id queued so far, popped or not; 0 means none since the last Leave.
    /// </summary>
    public int MaxFrameId { get; private set; }
    public uint PlayerId { get; private set; }
    public uint LastInputSeqId { get; private set; }
    public int RoundTripMs { get; private set; }
    public (uint In, uint Out) Traffic => ((uint)(_link?.BytesReceived ?? 0), (uint)(_link?.BytesSent ?? 0));

    /// <summary>While the application is paused nothing is delivered.</summary>
    public bool IsPaused { get; set; }

    /// <summary>While the game loads, frames gather without being announced.</summary>
    public bool IsLoading { get; set; }

    protected override ulong ObserverId => NimbraLibrary.FindObject("Nimbra.LockStep.LockStepImpl");

    /// <summary>
    /// The status remains Logined after a broken link and during a reconnect, so the link and the
    /// flag are tested too. Callers rely on this before they use the link without a null check.
    /// </summary>
    private bool IsSeated => Status == LockStepStatus.Logined && _link is not null && !_isReconnecting;

    public void Initialize(LockStepInitializeInfo info)
    {
        // Ends any earlier session and moves the status to Idle, from which Login is accepted.
        Leave();
        (StartFrameId, ManualUpdate) = (
            info.StartFrameId,
            info.ManualUpdateOption != LockStepManualUpdateOption.NotSet
        );
    }

    /// <param name="ticks">The frame's length, in tenths of a millisecond.</param>
    public void Update(int ticks)
    {
        RequestStep();
        // Ticks add up only while seated, since the sum sits behind the first test. With updates
        // of 166 ticks the ping goes out on the 61st, at 10126.
        if (!IsSeated || (_ticksSincePing += ticks) < TicksPerPing)
            return;
        _ticksSincePing = 0;
        Span<byte> now = stackalloc byte[sizeof(long)];
        // The send time travels inside the ping and is read back from the pong, so no record of
        // open pings is kept.
        BinaryPrimitives.WriteInt64BigEndian(now, Stopwatch.GetTimestamp());
        _link!.Send(FrameKind.Ping, now);
    }

    public bool SetUserData(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key))
            return false;
        _userData[key] = value;
        return true;
    }

    public void Login(string access)
    {
        // "host#abc" gives an address and a ticket. "host#", a text without a separator and one
        // with two separators all end in AuthFailed, but only after the status has been checked.
        var parts = access.Split(TicketSeparator);
        var refusal = Status switch
        {
            LockStepStatus.Uninitialized => LockStepErrorCode.Uninitialized,
            LockStepStatus.Logining => LockStepErrorCode.LastLoginNotFinished,
            LockStepStatus.Logined => LockStepErrorCode.AlreadyLogged,
            LockStepStatus.Logouting => LockStepErrorCode.LogoutNotFinished,
            _ => parts is [_, not ""] ? LockStepErrorCode.Success : LockStepErrorCode.AuthFailed,
        };
        if (refusal != LockStepErrorCode.Success)
        {
            Post(() => Call("OnLoginProc", ResultOf(refusal)));
            return;
        }
        (_access, Status) = ((parts[0], parts[1]), LockStepStatus.Logining);
        // The outcome comes later through Poll: OnSeated reports success, OnEnded a failure.
        Open();
    }

    public void Logout()
    {
        if (Status == LockStepStatus.Uninitialized)
        {
            Post(() => Call("OnLogoutProc", ResultOf(LockStepErrorCode.Uninitialized)));
            return;
        }
        // A login still under way gets its own answer, posted ahead of the logout's.
        if (Status == LockStepStatus.Logining)
            Post(() => Call("OnLoginProc", ResultOf(LockStepErrorCode.SessionStop)));
        Leave();
        // Must follow Leave, which sets the status to Idle.
        Status = LockStepStatus.Logouting;
        Post(() =>
        {
            // Initialize and a new Login may have run before this callback does; their status must
            // not be overwritten.
            if (Status == LockStepStatus.Logouting)
                Status = LockStepStatus.Idle;
            Call("OnLogoutProc", new LockStepResult());
        });
    }

    public void Ready()
    {
        // Success is reported only when the relay answers with RoomReady; a request that could not
        // be sent is answered here.
        if (IsSeated && AskForFrames())
            _wantsFrames = true;
        else
            Post(() => Call("OnReadyProc", ResultOf(LockStepErrorCode.UserNotFound)));
    }

    public bool Input(ReadOnlySpan<byte> data, int flag)
    {
        // The number advances only after a successful send, so a refused input leaves no gap. The
        // first input after Leave is 1.
        if (!Send(FrameKind.RoomInput, data, flag, LastInputSeqId + 1))
            return false;
        LastInputSeqId++;
        return true;
    }

    public bool Broadcast(ReadOnlySpan<byte> data, int flag) => Send(FrameKind.RoomBroadcast, data, flag, 0);

    /// <summary>Replays past frames. The live ones wait until the replay is over.</summary>
    public void Seek(RoomRange range)
    {
        if (IsSeated && _link!.Send(FrameKind.RoomSeek, range))
            _openSeeks++;
    }

    /// <summary>A frame that does not fit stays first in line: skipping it would put this client out of step.</summary>
    public bool PopFrame(Span<byte> buffer, ref int length)
    {
        // With a seek open and no replayed frame at hand, this picks the empty replay queue and
        // the call returns false, even if live frames wait.
        var frames = _replay.Count > 0 || _openSeeks > 0 ? _replay : _live;
        if (!frames.TryPeek(out var frame) || !frame.Payload.TryCopyTo(buffer))
            return false;
        length = frame.Length;
        frames.Dequeue().Dispose();
        return true;
    }

    public bool Reconnect()
    {
        if (Status != LockStepStatus.Logined || _isReconnecting)
            return false;
        Open();
        // Must come after Open, whose Disconnect clears the flag. Queued frames and MaxFrameId are
        // kept.
        _isReconnecting = true;
        Post(() => ChangeState(LockStepState.Reconnecting, LockStepErrorCode.Success));
        return true;
    }

    public override void Dispose()
    {
        base.Dispose();
        Leave();
    }

    protected override void Poll()
    {
        if (IsPaused || _link is not { } link)
            return;
        _joinSent = _joinSent || link.Send(FrameKind.RoomJoin);

        var newestBefore = MaxFrameId;
        // A callback may log out or reconnect in mid-loop, so the link is compared on each round.
        // TryReceive stands last so that no frame is taken without room to keep it.
        for (
            var i = 0;
            i < MaxFramesPerPump
                && _link == link
                && _live.Count + _replay.Count < MaxWaitingFrames
                && link.TryReceive(out var frame);
            i++
        )
        {
            // A kept frame now belongs to its queue; one that is not kept is released right after
            // it has been handled.
            if (!TryKeep(frame))
            {
                using (frame)
                    OnControlFrame(frame);
            }
        }
        // One call covers the whole round and gives the number of live frames waiting, including
        // any that gathered during loading.
        if (MaxFrameId > newestBefore && !IsLoading)
            Call("OnRecvedFrameProc", _live.Count);
        if (_link == link && link.End is { } end)
            OnEnded(end);
    }

    /// <summary>
    /// The first four bytes hold the frame id, big-endian. With MaxFrameId at 7, frame 7 is turned
    /// away and 9 is accepted. A RoomSeek frame too short for an id is not kept, and OnControlFrame
    /// takes it as the end of a replay.
    /// </summary>
    private bool TryKeep(Frame frame)
    {
        if (!BinaryPrimitives.TryReadInt32BigEndian(frame.Payload, out var frameId))
            return false;
        if (frame.Kind == FrameKind.RoomSeek)
        {
            _replay.Enqueue(frame);
            return true;
        }
        if (frame.Kind != FrameKind.RoomFrame || frameId <= MaxFrameId)
            return false;
        MaxFrameId = frameId;
        _live.Enqueue(frame);
        return true;
    }

    private void OnControlFrame(Frame frame)
    {
        switch (frame.Kind)
        {
            case FrameKind.RoomJoin when new RoomSeat() is var seat && frame.TryDecode(seat):
                OnSeated((uint)seat.PlayerId);
                break;
            // Must stand before the plain RoomReady case, so that a reconnect ends in a state
            // change and not in a second OnReadyProc.
            case FrameKind.RoomReady when _isReconnecting:
                FinishReconnecting();
                break;
            case FrameKind.RoomReady:
                Call("OnReadyProc", new LockStepResult());
                break;
            case FrameKind.RoomBroadcast:
                // Copied because Poll releases the frame as soon as this method returns.
                Call("OnBroadcastProc", frame.Payload.ToArray());
                break;
            case FrameKind.RoomSeek when _openSeeks > 0:
                _openSeeks--;
                break;
            case FrameKind.Pong when BinaryPrimitives.TryReadInt64BigEndian(frame.Payload, out var sentAt):
                RoundTripMs = (int)Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds;
                break;
        }
    }

    /// <summary>
    /// On a reconnect that wants frames, the finish waits for the relay's RoomReady. AskForFrames
    /// is used directly, since Ready would refuse while the reconnect is open.
    /// </summary>
    private void OnSeated(uint playerId)
    {
        (PlayerId, Status) = (playerId, LockStepStatus.Logined);
        if (!_isReconnecting)
            Call("OnLoginProc", new LockStepResult());
        else if (_wantsFrames)
            AskForFrames();
        else
            FinishReconnecting();
    }

    private void FinishReconnecting()
    {
        _isReconnecting = false;
        ChangeState(LockStepState.Reconnected, LockStepErrorCode.Success);
    }

    private void OnEnded(ConnectorErrorCode end)
    {
        var error = end switch
        {
            ConnectorErrorCode.Success => LockStepErrorCode.SessionStop,
            ConnectorErrorCode.Timeout => LockStepErrorCode.Timeout,
            ConnectorErrorCode.AuthFailed => LockStepErrorCode.AuthFailed,
            ConnectorErrorCode.SvrIsFull => LockStepErrorCode.ServerFull,
            ConnectorErrorCode.StayInQueue => LockStepErrorCode.StayInQueue,
            ConnectorErrorCode.ConnectFailed or ConnectorErrorCode.DNSError => LockStepErrorCode.ConnectFailed,
            _ => LockStepErrorCode.NetowrkException,
        };
        // Comes before the callbacks, so a handler may call Reconnect at once. A failed reconnect
        // also lands in the Logined branch and can be tried again.
        Disconnect();
        if (Status == LockStepStatus.Logined)
        {
            ChangeState(LockStepState.Error, error);
            return;
        }
        Status = LockStepStatus.Idle;
        Call("OnLoginProc", ResultOf(error));
    }

    /// <summary>
    /// Resumes after the newest frame queued: with StartFrameId 0 and MaxFrameId 41 it asks from
    /// 42. A fresh session with StartFrameId 100 asks from 100, and one with 0 from 1.
    /// </summary>
    private bool AskForFrames() =>
        _link!.Send(FrameKind.RoomReady, new RoomRange { Start = Math.Max(StartFrameId, MaxFrameId + 1) });

    /// <summary>
    /// The length must stay below the capacity; data of exactly that size is refused.
    /// </summary>
    private bool Send(FrameKind kind, ReadOnlySpan<byte> data, int flag, uint sequenceId) =>
        IsSeated
        && data.Length < RelayData.Capacity
        && _link!.Send(
            kind,
            new RoomInput
            {
                SequenceId = (int)sequenceId,
                Flag = flag,
                Data = data.ToArray(),
            }
        );

    private void ChangeState(LockStepState state, LockStepErrorCode error) =>
        Call("OnStateChangedProc", (int)state, ResultOf(error));

    private void Open()
    {
        Disconnect();
        // Two entries become "a=1&b=2"; a null value leaves nothing after the equals sign.
        var userData = string.Join('&', _userData.Select(pair => $"{pair.Key}={pair.Value}"));
        _link = new Link(
            Link.SplitUrls(_access.Url),
            new Hello { Token = _access.Ticket, ExtInfo = userData },
            LinkOptions.Default
        );
    }

    /// <summary>
    /// Leaves the status, the queues, MaxFrameId and _wantsFrames alone, as a reconnect needs them.
    /// Zeroing the open seeks releases the live frames once the replay queue is empty.
    /// </summary>
    private void Disconnect()
    {
        _link?.Dispose();
        (_link, _joinSent, _isReconnecting, _openSeeks) = (null, false, false, 0);
    }

    /// <summary>
    /// Forgets the session but keeps StartFrameId, the user data and the access, so a new login
    /// starts with the same settings.
    /// </summary>
    private void Leave()
    {
        Disconnect();
        Discard(_live);
        Discard(_replay);
        (Status, _wantsFrames, MaxFrameId, PlayerId, LastInputSeqId) = (LockStepStatus.Idle, false, 0, 0, 0);
    }

    private static LockStepResult ResultOf(LockStepErrorCode error) => new() { Error = error };
}
