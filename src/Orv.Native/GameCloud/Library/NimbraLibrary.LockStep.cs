/*
 * Offers the lock-step client as flat functions over one shared endpoint, which is created by the
 * first call that needs it. Most functions check the caller's buffer against its length and pass
 * the call on; outcomes of login, ready and logout come back as callbacks. The test functions
 * drive a separate RoomCreator, which must be initialised and then updated until its seats are
 * there.
 */
using System.Text;
using Nimbra.LockStep;

namespace Orv.Native.GameCloud;

// One reliable stream carries everything, so the raw-UDP arguments change nothing.
public static partial class NimbraLibrary
{
    private static LockStepEndpoint? _lockStep;
    private static RoomCreator? _roomCreator;

    /// <summary>
    /// Add is called only when a new endpoint is made, so repeated calls share one registration.
    /// </summary>
    private static LockStepEndpoint LockStep => _lockStep ??= Add(new LockStepEndpoint());

    public static bool nimbra_lockstep_init(byte[]? data, int length)
    {
        // A buffer size of zero or less is refused before the running session is touched.
        if (!TryDecode(data, length, new LockStepInitializeInfo(), out var info) || info.MaxBufferSize <= 0)
            return false;
        LockStep.Initialize(info);
        return true;
    }

    public static void nimbra_lockstep_update(int ticks) => LockStep.Update(ticks);

    /// <summary>
    /// A bad length turns into an empty text, which Login refuses through OnLoginProc; the caller
    /// gets an answer although this method returns nothing.
    /// </summary>
    public static void nimbra_lockstep_login(byte[]? access, int length) =>
        LockStep.Login(IsWithin(access, length) ? Encoding.UTF8.GetString(access, 0, length) : "");

    public static void nimbra_lockstep_logout() => LockStep.Logout();

    public static void nimbra_lockstep_ready() => LockStep.Ready();

    public static bool nimbra_lockstep_input(byte[]? data, int length, bool rawUdp, LockStepInputFlag flag) =>
        IsWithin(data, length) && LockStep.Input(data.AsSpan(0, length), (int)flag);

    public static bool nimbra_lockstep_send_broadcast(
        byte[]? data,
        int length,
        bool rawUdp,
        LockStepBroadcastFlag flag
    ) => IsWithin(data, length) && LockStep.Broadcast(data.AsSpan(0, length), (int)flag);

    public static bool nimbra_lockstep_send_to_server(byte[]? data, int length, bool rawUdp) =>
        nimbra_lockstep_send_broadcast(data, length, rawUdp, LockStepBroadcastFlag.GameServerOnly);

    /// <summary>
    /// On entry the size is the room in the buffer, on success the frame's length. On false it is
    /// unchanged, whether no frame was ready or the next one did not fit.
    /// </summary>
    public static bool nimbra_lockstep_popframe(byte[]? buffer, ref int size) =>
        IsWithin(buffer, size) && LockStep.PopFrame(buffer.AsSpan(0, size), ref size);

    public static bool nimbra_lockstep_reconnect_manually() => LockStep.Reconnect();

    /// <summary>
    /// Nothing is reported back: without a seat the request is dropped.
    /// </summary>
    public static void nimbra_lockstep_seek(int start, int count, int frameIntervalMs) =>
        LockStep.Seek(
            new()
            {
                Start = start,
                Count = count,
                IntervalMs = frameIntervalMs,
            }
        );

    /// <summary>
    /// Takes effect at the next request for frames, and only if it lies beyond the newest frame
    /// already queued.
    /// </summary>
    public static void nimbra_lockstep_set_start_point(int frameId) => LockStep.StartFrameId = frameId;

    public static uint nimbra_lockstep_get_playerID() => LockStep.PlayerId;

    public static bool nimbra_lockstep_has_logined() => LockStep.Status == LockStepStatus.Logined;

    /// <summary>
    /// Stays true after the frames are popped and through a reconnect, until the session is left.
    /// </summary>
    public static bool nimbra_lockstep_has_started() => LockStep.MaxFrameId > 0;

    public static LockStepStatus nimbra_lockstep_get_status() => LockStep.Status;

    public static int nimbra_lockstep_get_current_max_frameId() => LockStep.MaxFrameId;

    public static uint nimbra_lockstep_get_last_input_seq_id() => LockStep.LastInputSeqId;

    /// <summary>Round-trip times in milliseconds.</summary>
    public static void nimbra_lockstep_get_speed(ref int udp, ref int tcp) => udp = tcp = LockStep.RoundTripMs;

    public static void nimbra_lockstep_get_flow_stat(ref uint incomingBytes, ref uint outgoingBytes) =>
        (incomingBytes, outgoingBytes) = LockStep.Traffic;

    /// <summary>
    /// Uses the field and not the property, so a pause does not create an endpoint.
    /// </summary>
    public static void nimbra_lockstep_on_application_pause(bool paused) => _lockStep?.IsPaused = paused;

    public static bool nimbra_set_user_data(string? key, string? value) => LockStep.SetUserData(key, value);

    public static void nimbra_notify_loading_begin() => LockStep.IsLoading = true;

    /// <summary>
    /// Does not announce the gathered frames itself; the next new frame does, with the count of all
    /// that wait.
    /// </summary>
    public static void nimbra_notify_loading_end() => LockStep.IsLoading = false;

    public static bool nimbra_lockstep_test_init_create_room(string? url, byte[]? data, int length)
    {
        // Checked before the old creator is disposed, so a refused call leaves it running.
        if (url is null || !TryDecode(data, length, new LockStepCreateRoomInitInfo(), out var settings))
            return false;
        _roomCreator?.Dispose();
        _roomCreator = new RoomCreator(url, settings);
        return true;
    }

    /// <summary>
    /// Does nothing until a creator has been initialised.
    /// </summary>
    public static void nimbra_lockstep_test_update() => _roomCreator?.Update();

    public static bool nimbra_lockstep_test_is_creating_room() => _roomCreator is { IsCreating: true };

    /// <summary>
    /// The presence of seats is the sign of success; the creator no longer being busy is not
    /// enough.
    /// </summary>
    public static bool nimbra_lockstep_test_is_finished_created() => _roomCreator?.Seats is not null;

    public static bool nimbra_lockstep_test_get_room_user_collection(byte[]? buffer, int size) =>
        TryFill(buffer, size, _roomCreator?.Seats);
}
