namespace Orv.Client.Platforms;

/// <summary>The handler slots of a login sub-service, and the answers of an SDK that lacks an operation.</summary>
public abstract class LoginSubServiceBase : ILoginSubService
{
    protected LoginInitializeHandle? InitializeEvent { get; set; }
    protected LoginLoginHandle? LoginEvent { get; set; }
    protected LoginLogoutHandle? LogoutEvent { get; set; }
    protected LoginResetHandle? ResetEvent { get; set; }
    protected LoginRefreshAccessTokenHandler? RefreshAtkEvent { get; set; }
    protected LoginRealNameAuthHandler? RealNameAutEvent { get; set; }
    protected AccountBindHandle? AccountBindEvent { get; set; }

    public abstract void Initialize();
    public abstract void Uninitialize();
    public abstract void Login(Platform platform);
    public abstract void LoginOut();
    public abstract void SetAccount(ulong uin, string? password, string zoloAppId = "", AccountInfo? info = null);
    public abstract PlatformResult GetRecord(ref AccountInfo accountInfo);
    public abstract bool IsPlatformInstalled(Platform platform);

    public void RegisterLoginInitialize(LoginInitializeHandle? handle) => InitializeEvent = handle;

    public virtual void RegisterLoginLogin(LoginLoginHandle? handle) => LoginEvent = handle;

    public void RegisterLoginLogout(LoginLogoutHandle? handle) => LogoutEvent = handle;

    public void RegisterLoginReset(LoginResetHandle? handle) => ResetEvent = handle;

    public void RegisterLoginRefreshAccessToken(LoginRefreshAccessTokenHandler? handle) => RefreshAtkEvent = handle;

    public void RegisterLoginRealNameAuth(LoginRealNameAuthHandler? handle) => RealNameAutEvent = handle;

    public void RegisterAccountBind(AccountBindHandle? handle) => AccountBindEvent = handle;

    public void UnRegisterLoginInitialize() => InitializeEvent = null;

    public virtual void UnRegisterLoginLogin() => LoginEvent = null;

    public void UnRegisterLoginLogout() => LogoutEvent = null;

    public void UnRegisterLoginReset() => ResetEvent = null;

    public void UnRegisterLoginRefreshAccessToken() => RefreshAtkEvent = null;

    public void UnRegisterLoginRealNameAuth() => RealNameAutEvent = null;

    public void UnregisterAccountBind() => AccountBindEvent = null;

    public virtual void SetOpenID(string? openID) { }

    public virtual void GetLoginError(ref int errCode, ref string errMsg) { }

    public string GetAppId(Platform platform) => "";

    public virtual void RefreshAccessToken() { }

    public bool IsPlatformSupportApi(Platform platform) => false;

    public void Reset() { }

    public void RealNameAuth(PlatformRealNameAuthInfo info) { }

    public virtual bool SwitchUser(bool useExternalAccount) => false;

    public virtual void SetQuickLoginNotify(LoginQuickLoginNotify? callback) { }

    public PlatformResult NoneAccountInit(string? OpenID) => PlatformResult.Empty;

    public virtual void Bind(
        Platform channel,
        string permissions = "",
        Platform subChannel = Platform.None,
        string extraJson = ""
    ) { }

    public virtual void BindUI(string extraJson) { }
}
