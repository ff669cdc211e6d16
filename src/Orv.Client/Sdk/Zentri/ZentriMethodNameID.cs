/*
 * Numbers the calls and results of the login SDK. Answers carry the call as a plain integer in
 * MethodNameId, and ZentriLogin compares that integer with the wake-up's number to choose an
 * event. The values are written out and have gaps, so a new member needs its own number rather
 * than the one that follows from its position.
 */
namespace Orv.Client.Sdk;

/// <summary>Which call an answer of the login SDK belongs to.</summary>
public enum ZentriMethodNameID
{
    Zentri_LOGIN_AUTOLOGIN = 111,
    Zentri_LOGIN_LOGIN = 112,
    Zentri_LOGIN_BIND = 113,
    Zentri_LOGIN_SWITCHUSER = 115,
    Zentri_LOGIN_QUERYUSERINFO = 116,
    Zentri_LOGIN_LOGOUT = 117,
    Zentri_LOGIN_WAKEUP = 119,
    Zentri_LOGIN_BINDUI = 127,
    Zentri_FRIEND_SHARE = 201,
    Zentri_FRIEND_SEND_MESSAGE = 202,
    Zentri_GROUP_CREATE = 311,
    Zentri_GROUP_BIND = 312,
    Zentri_GROUP_GET_LIST = 313,
    Zentri_GROUP_GET_STATE = 314,
    Zentri_GROUP_JOIN = 315,
    Zentri_GROUP_UNBIND = 316,
    Zentri_GROUP_REMIND_TO_BIND = 317,
    Zentri_GROUP_SEND_MESSAGE = 318,
    Zentri_GROUP_GET_RELATION = 319,
    Zentri_WEBVIEW_OPEN = 401,
    Zentri_WEBVIEW_CALL_JS = 402,
    Zentri_NOTICE_LOAD = 501,
    Zentri_CRASH_CALLBACK_EXTRA_DATA = 1011,
    Zentri_CRASH_CALLBACK_EXTRA_MESSAGE = 1012,
}

/// <summary>The result codes that the SDK gives on a desktop.</summary>
internal enum ZentriError
{
    /// <summary>
    /// ZentriLogin also sends this member's name as RetMsg, so renaming it changes the answer's
    /// text.
    /// </summary>
    Success = 0,
    NetworkError = 4,
    NotSupported = 7,
    NeedLogin = 10,
    InvalidArgument = 11,
    NeedInstallApp = 15,
    NoCachedData = 1001,
    CachedDataExpired = 1002,
}
