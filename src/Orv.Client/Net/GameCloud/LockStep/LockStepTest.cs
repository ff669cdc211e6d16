/*
 * Wraps the native library's room-creation helper: Initialize sends the encoded settings, Update
 * ticks the helper, the two Is calls report its progress, and GetRoomUserCollection decodes the
 * list of users.
 */
using static Orv.Native.GameCloud.NimbraLibrary;

namespace Nimbra.LockStep;

/// <summary>Creates a room on the relay, in place of the game server that would do so.</summary>
public sealed class LockStepTest
{
    private const int SeatListSize = 64 << 10;

    public bool Initialize(string? url, LockStepCreateRoomInitInfo? info) =>
        info is not null
        && info.Encode(out var bytes)
        && nimbra_lockstep_test_init_create_room(url, bytes, bytes.Length);

    public bool IsCreatingRoom() => nimbra_lockstep_test_is_creating_room();

    public bool IsFinishedCreated() => nimbra_lockstep_test_is_finished_created();

    public LockStepRoomUserCollection? GetRoomUserCollection()
    {
        // Each call allocates a new buffer of 64 << 10 = 65,536 bytes. Null comes back when the
        // native call refuses or its bytes do not decode.
        var (buffer, seats) = (new byte[SeatListSize], new LockStepRoomUserCollection());
        return nimbra_lockstep_test_get_room_user_collection(buffer, buffer.Length) && seats.Decode(buffer)
            ? seats
            : null;
    }

    public void Update() => nimbra_lockstep_test_update();
}
