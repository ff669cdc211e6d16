namespace Nimbra.LockStep;

public enum LockStepStatus
{
    Uninitialized = 0,
    Idle = 1,
    Logining = 2,
    Logined = 3,
    Logouting = 4,
}

public enum LockStepState
{
    Fighting = 0,
    Reconnecting = 1,
    Reconnected = 2,
    StayInQueue = 3,
    Error = 4,
}

[Flags]
public enum LockStepManualUpdateOption
{
    NotSet = 0,
    UpdateCallback = 1,
    UpdateLoop = 2,
    UpdateAll = 3,
}

[Flags]
public enum LockStepInputFlag
{
    None = 0,
    Subscribe = 1,
    DuplicateUpstream = 16,
}

[Flags]
public enum LockStepBroadcastFlag
{
    None = 0,
    Subscribe = 1,
    GameServerOnly = 2,
    DuplicateUpstream = 16,
    DuplicateDownstream = 32,
    DownstreamReliable = 64,
}

[Flags]
public enum RelayDataFlag
{
    PlayerStatus = 1,
}

public enum LockStepErrorCode
{
    Success = 0,
    ConnectFailed = 1,
    NetowrkException = 2,
    Timeout = 3,
    Unknown = 4,
    SessionStop = 5,
    ServerFull = 6,
    StayInQueue = 7,
    RoomNotFound = 8,
    UserNotFound = 9,
    AuthFailed = 10,
    LogoutNotFinished = 11,
    Uninitialized = 12,
    LastLoginNotFinished = 13,
    AlreadyLogged = 14,
    BusinessError = 100,
}
