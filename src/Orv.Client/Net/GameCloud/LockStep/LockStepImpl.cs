/*
 * Drives the native lock-step client and turns its byte callbacks into typed handlers and events.
 * Inputs go from Input through the buffer strategy back to Write and the native call; frames go
 * from PopFrame through the strategy back to ReadFrame, which fills the object that the strategy
 * chose. Initialize comes first because it sets the strategy, and PopFrame yields nothing until a
 * Ready call has been answered with success.
 */
using static Orv.Native.GameCloud.NimbraLibrary;

namespace Nimbra.LockStep;

/// <inheritdoc cref="ILockStep"/>
public sealed class LockStepImpl : LockSteper, ILockStep
{
    /// <summary>
    /// Stands for "all of the array" where a length is asked for; LengthOf swaps it for the real
    /// length.
    /// </summary>
    private const int WholeArray = -1;
    private const int TicksPerSecond = 10_000;

    private LockStepInitializeInfo? _initInfo;
    private IBufferStrategy? _bufferStrategy;
    /// <summary>
    /// Built by the first read and reused by later ones. Initialize drops it, so that a new
    /// MaxBufferSize takes effect.
    /// </summary>
    private (byte[] Buffer, HalcyxBufferReader Reader)? _receiver;
    private LockStepResultHandler? _loginHandler;
    private LockStepResultHandler? _logoutHandler;
    private LockStepResultHandler? _readyHandler;
    /// <summary>
    /// The gate in front of PopFrame: Ready shuts it, and a successful answer in OnReadyProc opens
    /// it.
    /// </summary>
    private bool _hasReady;

    internal LockStepImpl()
    {
        // The field is read when the answer comes, so the handler of the latest Login call gets
        // it.
        HandleRecord<LockStepResult>("OnLoginProc", result => _loginHandler?.Invoke(result));
        HandleRecord<LockStepResult>("OnLogoutProc", result => _logoutHandler?.Invoke(result));
        HandleRecord<LockStepResult>(nameof(OnReadyProc), OnReadyProc);
        HandleRecord<FrameCollection>("OnBroadcastProc", frames => BroadcastEvent?.Invoke(frames));
        Handle<int, byte[]>(nameof(OnStateChangedProc), OnStateChangedProc);

        // The game pops frames when it wants them.
        Handle<int>("OnRecvedFrameProc", static _ => { });
    }

    public event LockStepStateChangedHandler? StateChangedEvent;
    public event LockStepBroadcastHandler? BroadcastEvent;

    public uint PlayerID => nimbra_lockstep_get_playerID();
    public bool HasLogined => nimbra_lockstep_has_logined();
    public bool HasStarted => nimbra_lockstep_has_started();

    public bool Initialize(LockStepInitializeInfo? info)
    {
        // Only this overload makes this inherited call, which asks for the per-frame OnUpdate.
        Initialize(reflectible: false, acceptsUpdates: true);
        return Initialize(info, null);
    }

    public bool Initialize(LockStepInitializeInfo? info, IBufferStrategy? strategy)
    {
        // The root starts the pump that delivers this object's callbacks.
        _ = INimbra.Instance;
        // Null info counts as success but changes nothing, so a strategy passed along with it is
        // not taken up.
        if (info is null)
            return true;

        (_initInfo, _receiver) = (info, null);
        if (!info.Encode(out var bytes) || !nimbra_lockstep_init(bytes, bytes.Length))
            return false;
        // Set only once the native start has succeeded. Before the first success there is no
        // strategy, so Input gives false.
        _bufferStrategy = strategy ?? new DefaultBufferStrategy();
        // The strategy reaches Write and ReadFrame through this link; without it, inputs give
        // false and pops give null.
        _bufferStrategy.Steper = this;
        return true;
    }

    public void Login(byte[]? accessInfo, LockStepResultHandler? handler)
    {
        // Stored before the native call, so that an answer raised during the call already finds
        // it.
        _loginHandler = handler;
        nimbra_lockstep_login(accessInfo, accessInfo?.Length ?? 0);
    }

    public void Logout(LockStepResultHandler? handler)
    {
        _logoutHandler = handler;
        nimbra_lockstep_logout();
    }

    /// <summary>
    /// Shuts the frame gate before asking, so frames stop until this new handshake succeeds, even
    /// if an earlier one had.
    /// </summary>
    public void Ready(LockStepResultHandler? handler)
    {
        (_readyHandler, _hasReady) = (handler, false);
        nimbra_lockstep_ready();
    }

    public bool Input(byte[]? data, bool rawUdp, LockStepInputFlag flag) => Input(data, WholeArray, rawUdp, flag);

    public bool Input(byte[]? data, int length, bool rawUdp, LockStepInputFlag flag) =>
        _bufferStrategy?.OnInput(data, length, rawUdp, flag) ?? false;

    /// <summary>
    /// A length beyond the array is cut down to it: for 20 bytes, a length of 50 sends 20, and -1
    /// sends all 20 as well.
    /// </summary>
    public bool Write(byte[]? data, int length, bool rawUdp, LockStepInputFlag flag) =>
        data is not null && nimbra_lockstep_input(data, Math.Min(LengthOf(data, length), data.Length), rawUdp, flag);

    public bool SendBroadcast(byte[]? data, int length, bool rawUdp, LockStepBroadcastFlag flag) =>
        data is not null && nimbra_lockstep_send_broadcast(data, LengthOf(data, length), rawUdp, flag);

    public bool SendToServer(byte[]? data, int length, bool rawUdp) =>
        data is not null && nimbra_lockstep_send_to_server(data, LengthOf(data, length), rawUdp);

    public FrameInfo? PopFrame() => _hasReady ? _bufferStrategy?.OnPopFrame() : null;

    public bool ReadFrame(FrameInfo? frame)
    {
        // Without a positive MaxBufferSize there is no size for the receive buffer, so the read
        // ends here.
        if (frame is null || _initInfo is not { MaxBufferSize: > 0 })
            return false;
        var (buffer, reader) = _receiver ??= CreateReceiver(_initInfo.MaxBufferSize);
        var length = buffer.Length;
        // The length goes in as the capacity and comes back by reference. The reader is given the
        // returned value, because the reused buffer can still hold the tail of an earlier, longer
        // frame.
        if (!nimbra_lockstep_popframe(buffer, ref length))
            return false;
        reader.ResetPosition(length);
        return frame.Decode(reader);
    }

    public bool ReconnectManually() => nimbra_lockstep_reconnect_manually();

    public void Seek(int start, int count, int frameIntervalMs) => nimbra_lockstep_seek(start, count, frameIntervalMs);

    public void SetStartFrame(int frameId) => nimbra_lockstep_set_start_point(frameId);

    public LockStepStatus GetStatus() => nimbra_lockstep_get_status();

    public int GetCurrentMaxFrameId() => nimbra_lockstep_get_current_max_frameId();

    public uint GetLastInputSeqId() => nimbra_lockstep_get_last_input_seq_id();

    public void GetSpeed(ref int udp, ref int tcp) => nimbra_lockstep_get_speed(ref udp, ref tcp);

    public void GetFlowStat(ref uint incomingBytes, ref uint outgoingBytes) =>
        nimbra_lockstep_get_flow_stat(ref incomingBytes, ref outgoingBytes);

    public bool SetUserData(string? key, string? value) => nimbra_set_user_data(key, value);

    public void NotifyLoadingBegin() => nimbra_notify_loading_begin();

    public void NotifyLoadingEnd() => nimbra_notify_loading_end();

    public override void OnUpdate(float deltaTime)
    {
        // Seconds become whole ticks of a tenth of a millisecond, and the fraction is cut off:
        // 0.25 s gives 2500.
        nimbra_lockstep_update((int)(deltaTime * TicksPerSecond));
        _bufferStrategy?.Update();
    }

    private void OnReadyProc(LockStepResult result)
    {
        try
        {
            _readyHandler?.Invoke(result);
        }
        finally
        {
            // Runs after the handler, even if that throws, so a PopFrame inside the handler still
            // gives null. The |= means that a failed answer never shuts a gate that is already
            // open; only Ready does.
            _hasReady |= result.IsSuccess;
        }
    }

    private void OnStateChangedProc(int state, byte[] bytes)
    {
        var result = new LockStepResult();
        // A result that does not decode raises no event.
        if (result.Decode(bytes))
            StateChangedEvent?.Invoke((LockStepState)state, result);
    }

    private void HandleRecord<T>(string callback, Action<T> handler)
        where T : HalcyxBufferBase, new() =>
        Handle<byte[]?>(
            callback,
            bytes =>
            {
                // Each callback gets a new record, so a handler may keep it. When the bytes do not
                // decode, the handler is not called.
                var record = new T();
                if (record.Decode(bytes))
                    handler(record);
            }
        );

    private static (byte[], HalcyxBufferReader) CreateReceiver(int size)
    {
        var buffer = new byte[size];
        return (buffer, new HalcyxBufferReader(buffer));
    }

    private static int LengthOf(byte[] data, int length) => length == WholeArray ? data.Length : length;
}
