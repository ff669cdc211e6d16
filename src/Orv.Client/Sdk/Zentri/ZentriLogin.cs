/*
 * Serves the login calls and hands their answers over later through two static events. AutoLogin,
 * QueryUserInfo, Logout and the binds work out their answer at once from the login held in
 * Accounts and queue it with Post, which picks the event on delivery. Login instead queues
 * CompleteLogin behind a request, so the new login is stored and described only when that request
 * has ended. GetLoginRet returns its answer directly and raises no event.
 */
using Orv.Native.Login;
using static Orv.Client.Sdk.ZentriMethodNameID;

namespace Orv.Client.Sdk;

/// <summary>The login module. Failed logins are answered like successful ones, but only a success is stored.</summary>
public static class ZentriLogin
{
    /// <summary>The member of a messenger login's channel information that holds its second token.</summary>
    public const string SecondTokenKey = "second_token";

    private const int GuestChannelId = 3;
    private const int KandrelChannelId = 16;

    private static DeviceAccounts? _accounts;

    static ZentriLogin() => EngineReset.RegisterFieldsOf(typeof(ZentriLogin));

    /// <summary>Answers that describe an account: logins, binds and the profile.</summary>
    public static event Action<ZentriLoginRet>? LoginRetEvent;

    /// <summary>Logouts and wake-ups.</summary>
    public static event Action<ZentriBaseRet>? LoginBaseRetEvent;

    private static DeviceAccounts Accounts => _accounts ??= new();

    public static void Login(string channel, string permissions = "", string subChannel = "", string extraJson = "")
    {
        // An unlisted channel is refused before a request is made. Names are case-sensitive, so
        // "guest" ends here with NeedInstallApp.
        if (ChannelIdOf(channel) is null)
        {
            Post(Failure(Zentri_LOGIN_LOGIN, ZentriError.NeedInstallApp));
            return;
        }

        var request = Accounts.RequestAsync(channel);
        // The callback runs only after the request has ended, so reading Result neither blocks nor
        // throws. A failed or cancelled request becomes null, which CompleteLogin reports as
        // NetworkError.
        Zentri.MessageCenter.PostAfter(
            request,
            () => CompleteLogin(request.IsCompletedSuccessfully ? request.Result : null)
        );
    }

    /// <summary>
    /// The login is looked up at the call, not at delivery. A grant is already expired in the
    /// second of its ExpiresAt: with 1000, a clock at 999 gives Success and one at 1000 gives
    /// CachedDataExpired.
    /// </summary>
    public static void AutoLogin() =>
        Post(
            Accounts.Current switch
            {
                null => Failure(Zentri_LOGIN_AUTOLOGIN, ZentriError.NoCachedData),
                var login when login.Grant.ExpiresAt <= Time.Provider.GetUtcNow().ToUnixTimeSeconds() => Failure(
                    Zentri_LOGIN_AUTOLOGIN,
                    ZentriError.CachedDataExpired
                ),
                var login => Describe(Zentri_LOGIN_AUTOLOGIN, login),
            }
        );

    public static void Logout(string channel = "", string subChannel = "", bool channelOnly = false)
    {
        Accounts.Forget();
        Post(Zentri.Answer<ZentriBaseRet>(Zentri_LOGIN_LOGOUT, ZentriError.Success));
    }

    // There is no other channel's app on a desktop to bind an account to.
    public static void Bind(string channel, string permissions = "", string subChannel = "", string extraJson = "") =>
        Post(Failure(Zentri_LOGIN_BIND, Accounts.Current is null ? ZentriError.NeedLogin : ZentriError.NotSupported));

    public static void BindUI(string extraJson) =>
        Post(Failure(Zentri_LOGIN_BINDUI, Accounts.Current is null ? ZentriError.NeedLogin : ZentriError.NotSupported));

    /// <summary>Keeping the current account always works; no app hands over another one to switch to.</summary>
    public static bool SwitchUser(bool useLaunchUser) => !useLaunchUser;

    public static void QueryUserInfo() =>
        Post(
            Accounts.Current is { } login
                ? Describe(Zentri_LOGIN_QUERYUSERINFO, login)
                : Failure(Zentri_LOGIN_QUERYUSERINFO, ZentriError.NeedLogin)
        );

    /// <summary>
    /// Unlike AutoLogin, this does not compare the grant's expiry with the clock; callers can read
    /// TokenExpire for that.
    /// </summary>
    public static ZentriLoginRet? GetLoginRet() =>
        Accounts.Current is { } login ? Describe(Zentri_LOGIN_LOGIN, login) : null;

    /// <summary>
    /// The answer's type decides the event, except that a wake-up goes to LoginBaseRetEvent even as
    /// a ZentriLoginRet. Handlers are looked up on delivery, so one added between the call and the
    /// delivery still gets the answer.
    /// </summary>
    internal static void Post(ZentriBaseRet answer) =>
        Zentri.MessageCenter.Post(() =>
        {
            if (answer is ZentriLoginRet full && answer.MethodNameId != (int)Zentri_LOGIN_WAKEUP)
                LoginRetEvent?.Invoke(full);
            else
                LoginBaseRetEvent?.Invoke(answer);
        });

    /// <summary>
    /// Already runs as a delivery of the message center, so it raises the event itself; Post would
    /// put the answer off by another frame.
    /// </summary>
    private static void CompleteLogin(StoredLogin? login)
    {
        // Storing comes first, so that handlers run after Remember. A failed login skips it and
        // leaves the accounts untouched.
        if (login is not null)
            Accounts.Remember(login);
        LoginRetEvent?.Invoke(
            login is null ? Failure(Zentri_LOGIN_LOGIN, ZentriError.NetworkError) : Describe(Zentri_LOGIN_LOGIN, login)
        );
    }

    /// <summary>
    /// Doubles as the list of channels that Login accepts: a name added here also passes its check.
    /// </summary>
    private static int? ChannelIdOf(string channel) =>
        channel switch
        {
            "Guest" => GuestChannelId,
            "Kandrel" => KandrelChannelId,
            _ => null,
        };

    private static ZentriLoginRet Failure(ZentriMethodNameID method, ZentriError code) =>
        Zentri.Answer<ZentriLoginRet>(method, code);

    private static ZentriLoginRet Describe(ZentriMethodNameID method, StoredLogin login) =>
        new()
        {
            MethodNameId = (int)method,
            RetMsg = nameof(ZentriError.Success),
            OpenId = login.Grant.OpenId,
            Token = login.Grant.Token,
            TokenExpire = login.Grant.ExpiresAt,
            FirstLogin = login.IsFirst ? 1 : 0,
            UserName = $"{login.Channel} {login.Grant.UserId}",
            Channel = login.Channel,
            ChannelId = ChannelIdOf(login.Channel) ?? 0,
        };
}
