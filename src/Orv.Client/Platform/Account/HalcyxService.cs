/*
 * Keeps the current platform and finds the logged-in account by reading the login sub-service's
 * record. GetAccountInfo is the centre: IsLogin, the game-centre links and other callers use it,
 * and on success it also sets CurPlatform, so asking for the account can change what later calls
 * do. App ids and addresses live in AppInfo, and the properties here read and write them there.
 * Sub-services are fetched at each use. EnableMendle sets up crash reporting, and Send is the
 * shared way out for events.
 */
using System.Text;

namespace Orv.Client.Platforms;

/// <summary>
/// The account service. Scripts log in, share and send web requests through it, and hear the answers as events;
/// the connectors ask it for the current account.
/// </summary>
public sealed partial class HalcyxService : Singleton<HalcyxService>
{
    private const byte AndroidPlatId = 1;

    public static ulong Uin;
    public static string? Password = "";

    /// <summary>The open id of a login without a platform.</summary>
    public static string? CustomOpenId = "";

    public int LogicWorldID;

    /// <summary>
    /// Runs once, before the class is first used, and registers its static fields, such as Uin and
    /// CustomOpenId, with EngineReset.
    /// </summary>
    static HalcyxService() => EngineReset.RegisterFieldsOf(typeof(HalcyxService));

    /// <summary>
    /// A value set here overrides the settings; setting null drops the override, and the getter
    /// reads the settings again.
    /// </summary>
    [AllowNull]
    public static string ZentriKey
    {
        get => field ?? Settings.Get<AppSettings>().ZentriKey;
        set;
    }

    /// <summary>
    /// Follows the same override rule as ZentriKey. CalcGlenvaryCode reads it at each call, so a
    /// change alters the next code.
    /// </summary>
    [AllowNull]
    public static string GlenvaryKey
    {
        get => field ?? Settings.Get<AppSettings>().GlenvaryKey;
        set;
    }

    /// <summary>
    /// Starts as Mivra and then follows the account record, since a successful GetAccountInfo
    /// overwrites it.
    /// </summary>
    public Platform CurPlatform { get; set; } = Platform.Mivra;

    /// <summary>
    /// Keeps no copy: a new value goes to AppInfo, and GetAppId and GameCenterLink see it at their
    /// next call.
    /// </summary>
    public string ZoloAppID
    {
        get => AppInfo.ZoloAppID;
        set => AppInfo.ZoloAppID = value;
    }
    public string ZoloAppKey
    {
        get => AppInfo.ZoloAppKey;
        set => AppInfo.ZoloAppKey = value;
    }
    public string MIVRAAppID
    {
        get => AppInfo.MIVRAAppID;
        set => AppInfo.MIVRAAppID = value;
    }
    public string MIVRAAppKey
    {
        get => AppInfo.MIVRAAppKey;
        set => AppInfo.MIVRAAppKey = value;
    }
    public string GuestAppID
    {
        get => AppInfo.GuestAppID;
        set => AppInfo.GuestAppID = value;
    }
    public string Zentri_URL
    {
        get => AppInfo.Zentri_URL;
        set => AppInfo.Zentri_URL = value;
    }
    public int MaxMessageBufferSize
    {
        get => AppInfo.MaxMessageBufferSize;
        set => AppInfo.MaxMessageBufferSize = value;
    }

    // Not kept: this service may outlive a restart, which replaces the facade's sub-services.
    internal ILoginSubService LoginSubService =>
        Facade.GetLoginSubService() ?? throw new InvalidOperationException("Every region has a login sub-service.");

    private static PlatformService Facade => PlatformService.GetInstance();

    public override bool Initialize()
    {
        InitCallback();
        // The login sub-service must exist by now, because the property throws on null and would
        // stop Initialize.
        LoginSubService.RegisterLoginRefreshAccessToken(OnRefreshAccessTokenEvent);
        return true;
    }

    public override void Uninitialize() { }

    /// <summary>
    /// Scripts receive the number of the enum member, so renumbering Platform would change what
    /// they see.
    /// </summary>
    public uint GetCurPlatformLua() => (uint)CurPlatform;

    public byte GetPlatID() => AndroidPlatId;

    public byte GetPlatIDForLua() => GetPlatID();

    public string GetZentriKey() => ZentriKey;

    public int GetZoneId() => LogicWorldID;

    public void SetCustomOpenId(string? customOpenId) => CustomOpenId = customOpenId;

    /// <summary>
    /// The QR login shares the Mivra id. Whatever is not listed, None included, gets the Zolo id.
    /// </summary>
    public string GetAppId() =>
        CurPlatform switch
        {
            Platform.Mivra or Platform.QRMivra => AppInfo.MIVRAAppID,
            Platform.Guest => AppInfo.GuestAppID,
            _ => AppInfo.ZoloAppID,
        };

    public string GetAppKey() => CurPlatform == Platform.Mivra ? AppInfo.MIVRAAppKey : AppInfo.ZoloAppKey;

    public int GetChannelID() => ParseChannel(Facade.GetCommonSubService()?.GetChannelId(), "RegChannelID|");

    public int GetRegisterChannelId() =>
        ParseChannel(Facade.GetCommonSubService()?.GetRegisterChannelId(), "GetRegisterChannelId|");

    public bool IsPlatformInstalled(Platform platform) => LoginSubService.IsPlatformInstalled(platform);

    /// <summary>
    /// Has the effects of GetAccountInfo: it may change CurPlatform, and it leaves a breadcrumb
    /// when there is no account. Under Platform.None it is true even without a custom id.
    /// </summary>
    public bool IsLogin() => GetAccountInfo() is not null;

    /// <summary>The logged-in account, or null.</summary>
    /// <param name="refreshToken">Start a refresh if the chat app's token has expired.</param>
    /// <param name="failPrintErr">Leave a breadcrumb if there is no account.</param>
    public AccountInfo? GetAccountInfo(bool refreshToken = false, bool failPrintErr = true)
    {
        // A login without a platform has no record to read, so the account is made up on the spot
        // with nothing but the open id filled in.
        if (CurPlatform == Platform.None)
            return new() { OpenId = CustomOpenId };

        var account = new AccountInfo();
        var result = LoginSubService.GetRecord(ref account);
        if (result == PlatformResult.Success)
        {
            // Copied before the QR case is folded into Mivra. After a QR login CurPlatform is
            // QRMivra while the returned account says Mivra, so the two may differ.
            CurPlatform = account.Platform;
            if (account.Platform == Platform.QRMivra)
                account.Platform = Platform.Mivra;
            return account;
        }

        // The refresh only starts here; this call still returns null, and the caller has to ask
        // again later. When a refresh is started no breadcrumb is left, whatever failPrintErr
        // says.
        if (refreshToken && result == PlatformResult.AccessTokenExpired && account.Platform == Platform.Mivra)
        {
            Log.LogE("try to refresh token");
            LoginSubService.RefreshAccessToken();
        }
        else if (failPrintErr)
            HalcyxReportor.AddCrashMessage(
                "GetRecord Fail result is {0} current platform is {1}",
                result,
                account.Platform
            );
        return null;
    }

    /// <summary>
    /// Reads the record directly, so unlike GetAccountInfo it leaves CurPlatform alone and knows
    /// nothing of CustomOpenId. Without a valid record the result is "".
    /// </summary>
    public string GetRecordStr()
    {
        var account = new AccountInfo();
        var result = LoginSubService.GetRecord(ref account);
        if (result != PlatformResult.Success)
        {
            Log.LogD("GetRecord result is {0}", result);
            return "";
        }
        Log.LogD("GetRecord Success");
        return GetAccountInfoStr(account);
    }

    /// <summary>Describes an account without its secrets.</summary>
    public string GetAccountInfoStr(AccountInfo info)
    {
        const string Rule = "===== Account Info =====";
        var text = new StringBuilder(
            $"{Rule}\nOpenId:{info.OpenId}\nPf:{info.Pf}\nPlatform:{info.Platform}\nTokenList Begin:\n"
        );
        // Only the type is written; adding the token's value would put it into whatever log takes
        // this text.
        foreach (var token in info.TokenList)
            text.Append($"{token.Type}\n");
        return text.Append("TokenList End:\n").Append(Rule).ToString();
    }

    public void EnableMendle()
    {
        ZentriCrash.InitCrash();
        ZentriCrash.SetCrashCallback();
        // Each call adds the handler again, so EnableMendle should run only once.
        ZentriCrash.CrashBaseRetEvent += OnCrashBaseRetEvent;
        // The reporter is configured before the exception handler is switched on, so the handler
        // starts with these values.
        MendleAgent.ConfigCrashReporter(
            NimbraOvrixCrashReportSubService.ReporterType,
            NimbraOvrixCrashReportSubService.ReporterLogLevel
        );
        MendleAgent.EnableExceptionHandler();
        MendleAgent.ConfigAutoReportLogLevel(LogSeverity.LogException);
        MendleAgent.SetLogCallbackExtrasHandler(HalcyxReportor.OnCrashExtraMessageHandler);
    }

    public void ReportCatchExcption(Exception e) => MendleAgent.ReportException(e, "");

    /// <summary>
    /// Only the request for an extra message is answered with the collected log; any other callback
    /// gets "".
    /// </summary>
    public string OnCrashBaseRetEvent(ZentriBaseRet baseRet) =>
        baseRet.MethodNameId == (int)ZentriMethodNameID.Zentri_CRASH_CALLBACK_EXTRA_MESSAGE
            ? CrashReportSubService.ZentriLog.Instance.GetLog()
            : "";

    private static int ParseChannel(string? text, string logPrefix)
    {
        // TryParse leaves 0 for null, empty, non-numeric or too large text, so 0 also means that
        // no channel is known. Only a parsed number is logged: "1001" gives "RegChannelID|1001".
        if (int.TryParse(text, out var channel))
            Log.LogD(logPrefix + channel);
        return channel;
    }

    /// <summary>
    /// A missing argument becomes the shared empty one, so listeners do not receive null from here.
    /// </summary>
    private static void Send(EventId id, EventArg? arg = null) =>
        EventService.GetInstance().SendEvent(id, arg ?? EmptyEventArg.Instance);
}
