namespace Orv.Client.Platforms;

/// <summary>Logs in through the maker's login SDK.</summary>
public sealed class NimbraOvrixLoginSubService : LoginSubServiceBase
{
    public delegate void LuaLoginRetEventHandler(ZentriLoginRet ret);

    public delegate void LuaLoginBaseRetEventHandler(ZentriBaseRet ret);

    // These two show the scripts every raw answer, once the host has dealt with it.
    public static LuaLoginRetEventHandler? LuaLoginRetEvent;
    public static LuaLoginBaseRetEventHandler? LuaLoginBaseRetEvent;
    public static bool isUseQRLogin;

    private LoginQuickLoginNotify? QuickLoginNotify;
    private PlatformWakeupInfo? m_platformWakeupInfo;

    static NimbraOvrixLoginSubService() => EngineReset.RegisterFieldsOf(typeof(NimbraOvrixLoginSubService));

    public override void Initialize()
    {
        ZentriLogin.LoginRetEvent += OnLoginRetEvent;
        ZentriLogin.LoginBaseRetEvent += OnLoginBaseRetEvent;
    }

    public override void Uninitialize()
    {
        ZentriLogin.LoginRetEvent -= OnLoginRetEvent;
        ZentriLogin.LoginBaseRetEvent -= OnLoginBaseRetEvent;
        QuickLoginNotify = null;
    }

    public override void Login(Platform platform)
    {
        if (platform == Platform.AutoLogin)
        {
            ZentriLogin.AutoLogin();
            return;
        }

        (platform, isUseQRLogin) = platform switch
        {
            Platform.QRMivra => (Platform.Mivra, true),
            Platform.QRZolo => (Platform.Zolo, true),
            _ => (platform, false),
        };
        if (FindChannel(platform, "channel not found!") is not { } channel)
            return;

        Log.LogD("ZentriLogin login channel:" + channel);
        var permissions = platform == Platform.Zolo && !isUseQRLogin ? "all" : "";
        ZentriLogin.Login(channel, permissions, subChannel: "", isUseQRLogin ? """{"QRCode":true}""" : "");
    }

    public override void Bind(
        Platform channel,
        string permissions = "",
        Platform subChannel = Platform.None,
        string extraJson = ""
    )
    {
        if (FindChannel(channel, "channel not found!") is not { } name)
            return;
        if ((subChannel == Platform.None ? "" : FindChannel(subChannel, "sub channel not found!")) is not { } subName)
            return;

        Log.LogD("ZentriBind login channel: {0} subChannel: {1} permissions: {2}", channel, subChannel, permissions);
        ZentriLogin.Bind(name, permissions, subName, extraJson);
    }

    public override void BindUI(string extraJson) => ZentriLogin.BindUI(extraJson);

    public override void LoginOut() => ZentriLogin.Logout();

    public override bool SwitchUser(bool useExternalAccount) => ZentriLogin.SwitchUser(useExternalAccount);

    public override bool IsPlatformInstalled(Platform platform) => platform is Platform.Kandrel or Platform.Guest;

    public override void SetAccount(ulong uin, string? password, string zoloAppId = "", AccountInfo? info = null) =>
        Log.LogE("Zentri20 Kandrel No SetAccount");

    public override PlatformResult GetRecord(ref AccountInfo accountInfo)
    {
        if (ZentriLogin.GetLoginRet() is not { } stored)
            return PlatformResult.LoginFailed;
        accountInfo = ToPlatformAccountInfo(stored);
        return PlatformResult.Success;
    }

    public override void GetLoginError(ref int errCode, ref string errMsg) =>
        (errCode, errMsg) = ZentriLogin.GetLoginRet() is { } stored ? (stored.RetCode, stored.RetMsg) : (-1, "");

    public override void SetQuickLoginNotify(LoginQuickLoginNotify? callback)
    {
        QuickLoginNotify = callback;
        if (m_platformWakeupInfo is null)
            return;
        Log.LogD("SetQuickLoginNotify Had platformWakeupInfo!");
        DeliverWakeup();
    }

    public AccountInfo ToPlatformAccountInfo(ZentriLoginRet? loginRet)
    {
        if (loginRet is null)
            return new();

        var account = new AccountInfo
        {
            LoginRet = loginRet,
            Platform = PlatformFunction.ToPlatform(loginRet.Channel),
            Channel = loginRet.ChannelId,
            OpenId = loginRet.OpenId,
            Pf = loginRet.Pf,
            PfKey = loginRet.PfKey,
        };
        account.TokenList.Add(
            new()
            {
                Type = TokenType.Access,
                Value = loginRet.Token,
                Expire = loginRet.TokenExpire,
            }
        );

        var (type, value) = account.Platform switch
        {
            Platform.Mivra => (TokenType.Refresh, FindInChannelInfo(loginRet.ChannelInfo, "refresh_token")),
            Platform.Zolo => (TokenType.Secondary, FindInChannelInfo(loginRet.ChannelInfo, ZentriLogin.SecondTokenKey)),
            _ => (TokenType.None, ""),
        };
        if (value.Length > 0)
            account.TokenList.Add(
                new()
                {
                    Type = type,
                    Value = value,
                    Expire = loginRet.TokenExpire,
                }
            );
        return account;
    }

    private void OnLoginRetEvent(ZentriLoginRet loginRet)
    {
        Log.LogD("OnLoginRetNotify  MethodNameId = {0}", loginRet.MethodNameId);
        switch ((ZentriMethodNameID)loginRet.MethodNameId)
        {
            case ZentriMethodNameID.Zentri_LOGIN_LOGIN or ZentriMethodNameID.Zentri_LOGIN_AUTOLOGIN:
                OnLoginEvent(loginRet);
                break;
            case ZentriMethodNameID.Zentri_LOGIN_BIND or ZentriMethodNameID.Zentri_LOGIN_BINDUI:
                OnAccountBindEvent(loginRet);
                break;
        }
        LuaLoginRetEvent?.Invoke(loginRet);
    }

    private void OnLoginEvent(ZentriLoginRet loginRet)
    {
        Log.LogD("OnLoginEvent {0} {1}", loginRet.RetCode, loginRet.RetMsg);
        if (LoginEvent is not { } handler)
            return;
        Log.LogD("AccountLoginHandle Call LoginEvent {0}", loginRet.RetCode);
        handler(ToResult(loginRet, "OnLoginEvent Fail {0} {1} {2}"), ToPlatformAccountInfo(loginRet));
    }

    private void OnAccountBindEvent(ZentriLoginRet bindRet)
    {
        Log.LogD("OnAccountBindEvent {0} {1}", bindRet.RetCode, bindRet.RetMsg);
        if (AccountBindEvent is not { } handler)
            return;
        Log.LogD("AccountBindEvent Call {0}", bindRet.RetCode);
        handler(ToResult(bindRet, "OnAccountBindEvent Fail {0} {1} {2}"), ToPlatformAccountInfo(bindRet));
    }

    private void OnLoginBaseRetEvent(ZentriBaseRet baseRet)
    {
        Log.LogD("OnBaseRetNotify in Login MethodNameId = {0}  {1}", baseRet.MethodNameId, baseRet.RetCode);
        switch ((ZentriMethodNameID)baseRet.MethodNameId)
        {
            case ZentriMethodNameID.Zentri_LOGIN_WAKEUP:
                m_platformWakeupInfo = LoginFunction.ToPlatformWakeupInfo(baseRet);
                DeliverWakeup();
                break;
            case ZentriMethodNameID.Zentri_LOGIN_LOGOUT when LogoutEvent is { } handler:
                Log.LogD("AccountLogoutHandle Call LogoutEvent");
                var result = PlatformFunction.ToPlatformResult(baseRet.RetCode);
                if (result != PlatformResult.Success)
                    Log.LogE("OnLoginBaseRetEvent Zentri_LOGIN_LOGOUT Fail {0}", result);
                handler(result);
                break;
        }
        LuaLoginBaseRetEvent?.Invoke(baseRet);
    }

    private void DeliverWakeup()
    {
        if (QuickLoginNotify is { } handler && Pending.Take(ref m_platformWakeupInfo) is { } notice)
            handler(notice);
    }

    private static PlatformResult ToResult(ZentriBaseRet ret, string failureFormat)
    {
        var result = PlatformFunction.ToPlatformResult(ret.RetCode);
        if (result != PlatformResult.Success)
            Log.LogE(failureFormat, ret.RetCode, ret.ThirdCode, ret.ThirdMsg);
        return result;
    }

    private static string? FindChannel(Platform platform, string error)
    {
        if (PlatformFunction.ToZentriChannel(platform) is { Length: > 0 } channel)
            return channel;
        Log.LogE(error + platform);
        return null;
    }

    /// <summary>The value of the last member of a flat JSON object that mentions the key; empty if none does.</summary>
    private static string FindInChannelInfo(string channelInfo, string key)
    {
        if (channelInfo.Length < 2)
            return "";
        var member = channelInfo[1..^1].Split(',').LastOrDefault(piece => piece.Contains(key) && piece.Contains(':'));
        return member?.Replace("\"", "").Split(':', 2)[1] ?? "";
    }
}
