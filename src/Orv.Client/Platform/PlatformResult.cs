namespace Orv.Client.Platforms;

/// <summary>The outcome of any platform or connection operation. Scripts see the values as plain numbers.</summary>
public enum PlatformResult
{
    // General
    Success = 0,
    Error = 1,
    NetworkException = 2,
    Timeout = 3,
    InvalidArgument = 4,
    LengthError = 5,
    Unknown = 6,
    Empty = 7,

    // Platform and account
    PlatformNotInstall = 10,
    PlatformNotSupportApi = 11,
    UserCancel = 12,
    UserDenied = 13,
    LoginFailed = 14,
    NoAccessToken = 15,
    TokenInvalid = 16,
    AccessTokenExpired = TokenInvalid,
    RefreshTokenExpired = 17,
    NeedReset = 19,
    NoPermission = 20,
    NotYetLogin = 21,
    NotInWhiteList = 22,
    NeedRealNameAuth = 23,
    UnRegistered = 24,
    MessageTypeErr = 25,
    MessageContentEmpty = 26,
    MessageContentErr = 27,
    InvalidPassword = 28,
    ZentriNeedRealNameAuth = 29,
    InvalidToken = 30,
    NoToken = 31,
    Checking = 32,

    // Start-up
    InitializeError = 50,

    // Location
    LbsNeedOpenLocation = 70,
    LbsLocateFail = 71,

    // Web view
    WebviewClosed = 80,
    WebviewPageEvent = 81,

    // Plug-in
    PluginEnd = 99,

    // Connection
    InnerError = 100,
    NotInitialized = 101,
    NoConnection = 102,
    ConnectFailed = 103,
    InvalidServiceId = 104,
    IsConnecting = 105,
    NotSupported = 106,
    NotInstalled = 107,
    SystemError = 108,
    InvalidGameId = 109,
    GcpError = 120,
    PeerCloseConnection = 121,
    PeerStopSession = 122,
    PkgNotCompleted = 123,
    SendFailed = 124,
    StayInQueue = 125,
    SvrIsFull = 126,
    TokenSvrError = 127,
    AuthFailed = 128,
    RecvBuffIsFull = 129,
    SendError = 130,
    RecvError = 131,
    Overflow = 132,

    // Web request
    HttpOtherError = 270,
    HttpBadVersion = 271,
    HttpBadURL = 272,
    HttpBadMethod = 273,
    HttpReqToLong = 274,
    HttpBadHeader = 275,

    // Other platforms
    Others = 10000,
    ExceedLimit = 19968,
    AlreadyInvited = 19969,
    BlockUser = 19983,
    KakaoBase = 20000,

    // Binding
    LocalDateError = 30001,
    PermissionError = 30002,
    BindTargetError = 30003,

    // Login SDK errors
    ZentriErrorInvalid = 40001,
    ZentriErrorNoAssign = 40002,
    ZentriErrorServerError = 40003,
    ZentriErrorNeedPlugin = 40004,
    ZentriErrorNeedLogin = 40005,
    ZentriErrorNeedConfig = 40006,
    ZentriErrorServiceRefuse = 40007,
    ZentriErrorNeedInstallApp = 40008,
    ZentriErrorNeedUpgrade = 40009,
    ZentriErrorEmptyChannel = 40010,
    ZentriErrorFunctionDisable = 40011,
    ZentriErrorRealNameFailed = 40012,
    ZentriErrorInProgress = 40013,
    ZentriErrorApiDeprecated = 40014,
    ZentriErrorLibCurlError = 40015,
    ZentriErrorFrequencyLimit = 40016,
    ZentriErrorLoginUnknown = 40017,
    ZentriErrorNoCachedData = 40018,
    ZentriErrorCachedDataExpired = 40019,
    ZentriErrorKeyStoryVerifyError = 40020,
    ZentriErrorNeedUserData = 40021,
    ZentriErrorLoginCodeForConnect = 40022,
    ZentriErrorNeedUserDataServer = 40023,
    ZentriErrorUrlUseLogin = 40024,
    ZentriErrorLoginNeedLogin = 40025,
    ZentriErrorNeedSelectAccount = 40026,
    ZentriErrorAccountRefresh = 40027,
    ZentriErrorFriendUnknownError = 40028,
    ZentriErrorGroupUnknownError = 40029,
    ZentriErrorNoticeUnknownError = 40030,
    ZentriErrorPushReceiverText = 40031,
    ZentriErrorPushNotificationClick = 40032,
    ZentriErrorNotificationShow = 40033,
    ZentriErrorWebViewUnknownError = 40034,
    ZentriErrorThirdError = 40035,
    ZentriErrorOperationSystemError = 40036,

    // Not supported
    NotSupport = 80000,
}
