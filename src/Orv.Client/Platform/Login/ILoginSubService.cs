namespace Orv.Client.Platforms;

public delegate void LoginInitializeHandle(PlatformResult result);
public delegate void LoginLoginHandle(PlatformResult result, AccountInfo? accountInfo);
public delegate void AccountBindHandle(PlatformResult result, AccountInfo? accountInfo);
public delegate void LoginLogoutHandle(PlatformResult result);
public delegate void LoginResetHandle(PlatformResult result);
public delegate void LoginRefreshAccessTokenHandler(PlatformResult result, List<Token>? tokenList);
public delegate void LoginRealNameAuthHandler(RealNameAuthResult result);
public delegate void LoginQuickLoginNotify(PlatformWakeupInfo wakeupInfo);

/// <summary>Logs the player in and out. It keeps one handler of each kind: registering replaces the last.</summary>
public interface ILoginSubService : IPlatformSubService
{
    void RegisterLoginInitialize(LoginInitializeHandle? handle);
    void RegisterLoginLogin(LoginLoginHandle? handle);
    void RegisterLoginLogout(LoginLogoutHandle? handle);
    void RegisterLoginReset(LoginResetHandle? handle);
    void RegisterLoginRefreshAccessToken(LoginRefreshAccessTokenHandler? handle);
    void RegisterLoginRealNameAuth(LoginRealNameAuthHandler? handle);
    void RegisterAccountBind(AccountBindHandle? handle);
    void UnRegisterLoginInitialize();
    void UnRegisterLoginLogin();
    void UnRegisterLoginLogout();
    void UnRegisterLoginReset();
    void UnRegisterLoginRefreshAccessToken();
    void UnRegisterLoginRealNameAuth();
    void UnregisterAccountBind();

    /// <summary>Starts a login, which the login handler answers. <see cref="Platform.AutoLogin"/> means the stored one.</summary>
    void Login(Platform platform);
    void LoginOut();
    void SetAccount(ulong uin, string? password, string zoloAppId = "", AccountInfo? info = null);
    void SetOpenID(string? openID);
    void GetLoginError(ref int errCode, ref string errMsg);
    PlatformResult GetRecord(ref AccountInfo accountInfo);
    string GetAppId(Platform platform);
    void RefreshAccessToken();
    bool IsPlatformInstalled(Platform platform);
    bool IsPlatformSupportApi(Platform platform);
    void Reset();
    void RealNameAuth(PlatformRealNameAuthInfo info);

    /// <summary>Chooses between the current account and the one that the game was opened with.</summary>
    bool SwitchUser(bool useExternalAccount);

    /// <summary>Stores the wake-up handler, and gives it at once a notice that has been waiting.</summary>
    void SetQuickLoginNotify(LoginQuickLoginNotify? callback);
    PlatformResult NoneAccountInit(string? OpenID);
    void Bind(Platform channel, string permissions = "", Platform subChannel = Platform.None, string extraJson = "");
    void BindUI(string extraJson);
}
