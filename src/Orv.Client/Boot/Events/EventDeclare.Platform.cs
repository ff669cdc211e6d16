/*
 * Carries the outcomes of logins, server choices, SDK callbacks, sharing, video recording and web
 * requests to their handlers. Success and failure come either as separate records, as for a
 * platform login, or as one record with a flag or result, as for an automatic login. Objects such
 * as the account and the group result are nullable references shared with the sender.
 * `SelectOstraneUrlChangedventArg` is partial because its other half adds the method that fills it
 * from a script's table.
 */
namespace Orv.Client;

// Arguments of the events about accounts, servers and the platform SDKs.
public static partial class EventDeclare
{
    public struct VersionUpdateDelayChangeGameStateArg : EventArg
    {
        public string? gameStateId;
    }

    public partial struct SelectOstraneUrlChangedventArg : EventArg
    {
        public int logicWorldId;
        /// <summary>
        /// Stays null on a fresh record when the script gives a count below 1, so null means that
        /// no limits were supplied.
        /// </summary>
        public int[]? memGcLimits;
    }

    public struct PlatformNotInstalledEventArg : EventArg
    {
        public Platform Platform;
    }

    public struct PlatformLoginSuccessEventArg : EventArg
    {
        public AccountInfo? LoginInfo;
    }

    public struct PlatformLoginFailedEventArg : EventArg
    {
        public PlatformResult result;
    }

    public struct PlatformAutoLoginResultEventArg : EventArg
    {
        public bool isSuc;
        /// <summary>
        /// Read `isSuc` first: the record doesn't force an account to be present, and a default one
        /// says false with a null account.
        /// </summary>
        public AccountInfo? LoginInfo;
    }

    public struct PlatformAccountBindResultEventArg : EventArg
    {
        public PlatformResult result;
        public AccountInfo? AccountInfo;
    }

    public struct PlatformLoginOutResultEventArg : EventArg
    {
        public PlatformResult result;
    }

    public struct ChooseOSTRANESvrEventArg : EventArg
    {
        public string? SvrName;
        public int SvrId;
    }

    public struct SvrLoginingNtfEventArg : EventArg
    {
        public ushort SvrLoginState;
    }

    public struct ConnectResultDarvoltBusyArg : EventArg
    {
        public string? ConnectType;
        public string? UsrData;
    }

    public struct TalmeriSDKQuitAPPArg : EventArg
    {
        public int ResultCode;
    }

    public struct TalmeriSDKCallBackArg : EventArg
    {
        public string? moduleName;
        public string? funcName;
        public string? result;
    }

    /// <summary>
    /// Bundles the route, the target servers and the player's identity, so that one event can open
    /// a proxy connection and have its outcome reported back through the callback.
    /// </summary>
    public struct ProxySvrConnectArg : EventArg
    {
        public uint Usage;
        public byte RouteType;
        public uint GameSvrId;
        public uint ProxySvrId;
        /// <summary>
        /// Receives the outcome as a bool. It may be null when the sender does not care, so test it
        /// before the call.
        /// </summary>
        public Action<bool>? ConnectResultCallBack;
        public bool ForceRegister;
        public uint ObjectId;
        public uint WorldId;
        public string? OpenId;
        public ulong UID;
    }

    public struct PlatformArg : EventArg
    {
        public PlatformGroupResult? groupRet;
    }

    public struct ShareResponseArg : EventArg
    {
        public PlatformShareResult? shareResult;
    }

    public struct WebViewNtfArg : EventArg
    {
        public int flag;
        public string? desc;
        public PlatformWebviewNotifyUsrInfo? usrInfo;
    }

    public struct VideoRecord_CheckCanRecordRsp : EventArg
    {
        public byte result;
        public int sdkfeature;
    }

    public struct VideoRecord_ByteArg : EventArg
    {
        public byte result;
    }

    public struct VideoRecord_LongArg : EventArg
    {
        public long result;
    }

    public struct VideoRecord_GenerateVideoArg : EventArg
    {
        public bool bGenerate;
        public string? shortTimeStamps;
        public string? largeTimeStamps;
        public string? title;
        public string? extraInfo;
    }

    public struct VideoRecord_RefreshZentriTicketArg : EventArg
    {
        public string? appId;
        public string? openId;
        public int platform;
        public string? accessToken;
    }

    public struct WWWResponseArg : EventArg
    {
        /// <summary>
        /// Links the answer to its request, since several may be under way and can finish in
        /// another order than they were started.
        /// </summary>
        public int callbackId;
        public string? error;
        public string? responsData;
    }

    /// <summary>
    /// Adds a second id to the fields of `WWWResponseArg`, for requests that one callback id does
    /// not tell apart. The types are unrelated, so a handler that casts to one does not accept the
    /// other.
    /// </summary>
    public struct WWWResponseArgEx : EventArg
    {
        public int callbackId;
        public long callbackSubId;
        public string? error;
        public string? responsData;
    }

    public struct MivraQrStringArg : EventArg
    {
        public string? content;
    }
}
