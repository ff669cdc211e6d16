namespace Orv.Native.GameCloud;

/// <summary>What a frame on a game-cloud connection carries.</summary>
public enum FrameKind : byte
{
    Hello = 1,
    Welcome,

    /// <summary>An orderly close. A stream that ends without it was lost.</summary>
    Goodbye,
    Ping,
    Pong,

    Message = 16,
    Datagram,

    /// <summary>An int32 size, a route record of that size, then the message.</summary>
    Routed,
    RouteChanged,

    DirectoryQuery = 32,
    DirectoryAnswer,

    QueueJoin = 48,
    QueueStatus,
    QueuePassed,

    RoomCreate = 64,
    RoomCreated,
    RoomJoin,
    RoomReady,
    RoomInput,
    RoomFrame,

    /// <summary>Upward, a range to replay. Downward, a replayed frame; an empty one ends the replay.</summary>
    RoomSeek,
    RoomBroadcast,
}
