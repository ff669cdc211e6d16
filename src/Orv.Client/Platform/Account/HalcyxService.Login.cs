/*
 * Runs the login, automatic login, token refresh, logout and account binding of the SDK and
 * reports the outcomes as events. Each flow registers its handler and then calls LoginSubService,
 * whose answer arrives in that handler. Login, automatic login and refresh use the same handler
 * slot, so starting one takes the answer away from another. IsSwitchToLoginPlatform guards a
 * pending platform login. An accepted login also starts a query for the player's own profile,
 * which ends up in _mySnsInfo.
 */
using static Orv.Client.EventDeclare;

namespace Orv.Client.Platforms;

public sealed partial class HalcyxService
{
    // What a stored login must have left to be used again, in seconds.
    private const long LeastAccessTokenLife = 300;
    /// <summary>
    /// One day, against five minutes for the access token. The comparison is strict, so exactly
    /// 86400 seconds left is too little.
    /// </summary>
    private const long LeastLongTokenLife = 86400;

    /// <summary>
    /// Null from the start of a query until a successful answer, so it also stays null after a
    /// failed one.
    /// </summary>
    private PlatformPerson? _mySnsInfo;

    /// <summary>A login is under way; any other is dropped until it has been answered.</summary>
    public bool IsSwitchToLoginPlatform { get; set; }

    public PlatformPerson? GetMySnsInfo() => _mySnsInfo;

    /// <summary>
    /// Harnvel, and a login without platform whose setup fails, end in a failure event before Uin,
    /// Password and CurPlatform are changed. A login without platform otherwise finishes within
    /// this call; the rest wait for the SDK.
    /// </summary>
    public void Login(Platform platform, ulong uin = 0, string? pwd = null)
    {
        if (platform == Platform.Harnvel)
        {
            Log.LogD("harnvel not supported on mobile phone! current platform{0}", platform);
            SendLoginFailed(PlatformResult.Others);
            return;
        }
        if (platform != Platform.None)
            Log.LogD("Try to Login! current platform{0}", platform);
        else if (!PrepareLoginWithoutPlatform())
            return;

        (Uin, Password, CurPlatform) = (uin, pwd, platform);
        // Without a platform there is no SDK answer to wait for, as NoneAccountInit has already
        // succeeded, so the account is announced right away.
        if (platform == Platform.None)
            AnnounceAccount();
        else
            _OnLogin(platform);
    }

    public void AutoLogin()
    {
        // Must come before the SDK call, so that the answer finds this flow's handler in the slot.
        ReplaceLoginHandler(_OnAutoLoginEvent);
        LoginSubService.Login(Platform.AutoLogin);
    }

    /// <returns>Whether the account is gone already. The SDK's own answer follows as an event.</returns>
    public bool Logout()
    {
        _halcyxWakeupInfo = null;
        LoginSubService.RegisterLoginLogout(OnLoginLogoutHandler);
        LoginSubService.LoginOut();
        // A missing account is a normal outcome here, so the lookup is told not to log it as an
        // error.
        return GetAccountInfo(failPrintErr: false) is null;
    }

    /// <summary>
    /// The outcome arrives as an AccountBindResult event, the same one that BindUI leads to.
    /// </summary>
    public void Bind(
        Platform channel,
        string permissions = "",
        Platform subChannel = Platform.None,
        string extraJson = ""
    )
    {
        LoginSubService.RegisterAccountBind(onAccountBindEvent);
        LoginSubService.Bind(channel, permissions, subChannel, extraJson);
    }

    public void BindUI(string extraJson)
    {
        LoginSubService.RegisterAccountBind(onAccountBindEvent);
        LoginSubService.BindUI(extraJson);
    }

    public bool SwitchUser(bool chg) => LoginSubService.SwitchUser(chg);

    /// <summary>
    /// Platforms other than Mivra are skipped silently, with no event.
    /// </summary>
    public void RefreshAccessToken()
    {
        if (CurPlatform != Platform.Mivra)
            return;
        ReplaceLoginHandler(_OnRefreshAccessTokenForAndroidEvent);
        LoginSubService.RefreshAccessToken();
    }

    public void QueryMySnsInfo()
    {
        // Cleared before asking, so a failed query cannot leave the profile of an earlier account
        // in place.
        _mySnsInfo = null;
        Sns?.QueryMyInfo(CurPlatform, OnRelationEvent);
    }

    /// <summary>The three flows share one slot. A login that loses it never hears its answer, so its guard must go.</summary>
    private void ReplaceLoginHandler(LoginLoginHandle handler)
    {
        IsSwitchToLoginPlatform = false;
        LoginSubService.RegisterLoginLogin(handler);
    }

    /// <summary>
    /// A null CustomOpenId is only logged; the result of NoneAccountInit decides whether the login
    /// goes on.
    /// </summary>
    private bool PrepareLoginWithoutPlatform()
    {
        if (CustomOpenId is null)
            Log.LogD("Custom OpenId is Empty! current platform{0}", Platform.None);
        var result = LoginSubService.NoneAccountInit(CustomOpenId);
        if (result != PlatformResult.Success)
        {
            SendLoginFailed(result);
            Log.LogD("Set login by none platform error");
            return false;
        }
        Log.LogD("Set login by none platform success");
        return true;
    }

    private void _OnLogin(Platform platform)
    {
        if (IsSwitchToLoginPlatform)
            return;

        // The QR platforms pass without an installed app. Zolo without its app makes the same call
        // and relies on a web view, Mivra falls back to the QR login, and other platforms only
        // raise PlatformNotInstalled.
        if (IsPlatformInstalled(platform) || platform is Platform.QRMivra or Platform.QRZolo)
            StartLogin(platform, guarded: true);
        else if (platform == Platform.Zolo)
        {
            Log.LogD("platform{0} is not installed! trying to load webview", platform);
            StartLogin(platform, guarded: true);
        }
        else if (platform == Platform.Mivra)
        {
            Log.LogD("platform{0} is not installed!", platform);
            Log.LogD("call halcyx qr login");
            // Left unguarded, so another login may start before this one is answered. CurPlatform
            // stays Mivra, as Login set it; only the SDK is asked for QRMivra.
            StartLogin(Platform.QRMivra, guarded: false);
        }
        else
        {
            Log.LogD("platform{0} is not installed!", platform);
            Send(EventId.PlatformNotInstalled, new PlatformNotInstalledEventArg { Platform = platform });
        }
    }

    private void StartLogin(Platform platform, bool guarded)
    {
        // Set before the SDK is called, so an answer that comes during the call can still clear
        // it.
        IsSwitchToLoginPlatform = guarded;
        LoginSubService.RegisterLoginLogin(_OnLoginEvent);
        Log.LogD("call halcyx login loginPlatform = {0}", platform);
        LoginSubService.Login(platform);
    }

    private void _OnLoginEvent(PlatformResult loginResult, AccountInfo? loginfo)
    {
        Log.LogD("OnLoginEvent called");
        // Cleared on every answer, even when the real-name check is still due and the handler
        // stays registered for the second answer.
        IsSwitchToLoginPlatform = false;
        // The same login answers again once the player has passed the real-name check.
        if (loginResult != PlatformResult.NeedRealNameAuth)
            LoginSubService.UnRegisterLoginLogin();

        switch (loginResult)
        {
            case PlatformResult.Success when loginfo is not null:
                Send(EventId.PlatformLoginSuccess, new PlatformLoginSuccessEventArg { LoginInfo = loginfo });
                // Starts after the success event, so listeners that need the profile should wait
                // for QueryMySnsInfoSucceed.
                QueryMySnsInfo();
                break;
            case PlatformResult.Success:
                break;
            case PlatformResult.UserCancel:
                Log.LogD("Login Fail. User cancel");
                Send(EventId.PlatformLoginCanceled);
                break;
            default:
                Log.LogD("Login Fail. Error code is {0}", loginResult);
                SendLoginFailed(loginResult);
                break;
        }
    }

    private void _OnAutoLoginEvent(PlatformResult loginResult, AccountInfo? loginfo)
    {
        Log.LogD("_OnAutoLoginEvent called");
        // The account goes out with the event even when it was refused, so listeners must test
        // isSuc and not whether LoginInfo is present.
        var isSuc = AcceptStoredLogin(loginResult, loginfo);
        LoginSubService.UnRegisterLoginLogin();
        Send(
            EventId.PlatformAutoLoginResult,
            new PlatformAutoLoginResultEventArg { isSuc = isSuc, LoginInfo = loginfo }
        );
    }

    /// <summary>Whether the stored login is good to play with. One of the maker's that is not is logged out.</summary>
    private bool AcceptStoredLogin(PlatformResult result, AccountInfo? account)
    {
        // A login from the vendor's SDK is refused but not logged out, unlike the other refusals
        // below.
        if (account?.VendorSDKName == PlatformService.TalmeriSDKName)
        {
            Log.LogD("_OnAutoLoginEvent called VendorSDKName {0}", account.VendorSDKName);
            return false;
        }
        if (account is null || result != PlatformResult.Success)
        {
            Log.LogD("_OnAutoLoginEvent Fail. Error code is {0}", result);
            LoginSubService.LoginOut();
            return false;
        }

        var lasts = HasLastingTokens(account);
        QueryMySnsInfo();
        Log.LogD("_OnAutoLoginEvent Ret.{0}", lasts);
        if (!lasts)
            LoginSubService.LoginOut();
        return lasts;
    }

    private static bool HasLastingTokens(AccountInfo account)
    {
        var now = DateTimeService.GetInstance().CurrentLocalUTCTime;
        // A missing token gives null here, not 0, and so do the two lines that follow.
        var access = account.GetToken(TokenType.Access)?.Expire - now;
        var refresh = account.GetToken(TokenType.Refresh)?.Expire - now;
        var secondary = account.GetToken(TokenType.Secondary)?.Expire - now;
        Log.LogD(
            "_OnAutoLoginEvent seconds left access:{0} refresh:{1} secondary:{2} platform:{3}",
            Show(access),
            Show(refresh),
            Show(secondary),
            account.Platform
        );

        // Which token must last long depends on the platform. Those not listed get null and are
        // therefore refused.
        var longLived = account.Platform switch
        {
            Platform.Mivra => refresh,
            Platform.Zolo or Platform.Guest => secondary,
            _ => null,
        };
        // Comparing null with a number gives false, so a missing token fails. On Mivra, 400
        // seconds of access and 90000 of refresh pass; 300 seconds of access fail whatever the
        // refresh token has left.
        return access > LeastAccessTokenLife && longLived > LeastLongTokenLife;

        static string Show(long? seconds) => seconds?.ToString() ?? "null";
    }

    private void OnLoginLogoutHandler(PlatformResult result)
    {
        // Logout registers the handler anew each time, so it is taken out after one answer.
        LoginSubService.UnRegisterLoginLogout();
        Send(EventId.PlatformLoginOutResult, new PlatformLoginOutResultEventArg { result = result });
    }

    private void onAccountBindEvent(PlatformResult result, AccountInfo? accountInfo)
    {
        // The channel information stays out: it holds a token, and error lines enter crash reports.
        var ret = accountInfo?.LoginRet;
        // A failed bind may bring no account; the null-conditional reads then print empty fields
        // instead of throwing.
        Log.LogE(
            $"onAccountBindEvent: \nresult:{result}\nOpenId:{ret?.OpenId}\nTokenExpire:{ret?.TokenExpire}\nFirstLogin:{ret?.FirstLogin}"
                + $"\nRegChannelDis:{ret?.RegChannelDis}\nUserName:{ret?.UserName}\nChannelId:{ret?.ChannelId}\nChannel:{ret?.Channel}"
                + $"\nConfirmCodeExpireTime:{ret?.ConfirmCodeExpireTime}\nBindList:{ret?.BindList}"
        );
        Send(
            EventId.AccountBindResult,
            new PlatformAccountBindResultEventArg { result = result, AccountInfo = accountInfo }
        );
    }

    /// <summary>
    /// Success is announced as PlatformLoginSuccess, so listeners must cope with that event while
    /// already logged in. A failure is only logged.
    /// </summary>
    private void _OnRefreshAccessTokenForAndroidEvent(PlatformResult result, AccountInfo? loginfo)
    {
        Log.LogD("_OnRefreshAccessTokenForAndroidEvent ret : {0}", result);
        LoginSubService.UnRegisterLoginLogin();
        if (result == PlatformResult.Success)
            AnnounceAccount();
    }

    /// <summary>
    /// After a failure the token list serves the log alone, which shows types and expiry times but
    /// not the tokens.
    /// </summary>
    private void OnRefreshAccessTokenEvent(PlatformResult result, List<Token>? tokenList)
    {
        Log.LogD("OnRefreshAccessTokenEvent called");
        Log.LogD("refresh token rs:{0}", result);
        if (result == PlatformResult.Success)
            AnnounceAccount();
        else if (tokenList is null)
            Log.LogD("refresh token list is null!");
        else
            tokenList.ForEach(token => Log.LogD("token type:{0} expire:{1}", token.Type, token.Expire));
    }

    private void OnRelationEvent(PlatformRelation relation)
    {
        // Requires success and at least one person, and takes the first as the player. Any other
        // answer raises no event.
        if (relation is not { Result: PlatformResult.Success, Persons: [var me, ..] })
            return;
        _mySnsInfo = me;
        Send(EventId.QueryMySnsInfoSucceed);
    }

    /// <summary>
    /// Sends nothing when there is no account.
    /// </summary>
    private void AnnounceAccount()
    {
        if (GetAccountInfo() is { } account)
            Send(EventId.PlatformLoginSuccess, new PlatformLoginSuccessEventArg { LoginInfo = account });
    }

    private static void SendLoginFailed(PlatformResult result) =>
        Send(EventId.PlatformLoginFailed, new PlatformLoginFailedEventArg { result = result });
}
