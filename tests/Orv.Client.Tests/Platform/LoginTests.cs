/*
 * Drives the account service through guest, channel, automatic and bind logins and checks which
 * events come out and what state is left behind. Requests go in through Account. Answers come from
 * a server started on the host or from Answer, which posts a ready-made ZentriLogin result. Events
 * are read from a recorder after the host has stepped some frames, so a test has to step or await
 * before it looks. The recorder is built with a fixed set of ids, and the exact-list assertions
 * speak only of those.
 */
using static Orv.Client.EventDeclare;
using static Orv.Client.EventId;

namespace Orv.Client.Tests;

public sealed class LoginTests : IDisposable
{
    private readonly ClientHost _host = new();
    /// <summary>
    /// Field initialisers run in textual order, so the host exists before the recorder is built.
    /// xUnit makes a new instance per test case, which gives each case an empty record.
    /// </summary>
    private readonly EventRecorder _events = new(
        PlatformNotInstalled,
        PlatformLoginSuccess,
        PlatformLoginCanceled,
        PlatformLoginFailed,
        PlatformAutoLoginResult,
        QueryMySnsInfoSucceed,
        PlatformLoginOutResult,
        AccountBindResult,
        SNS_WakeupInfoNotify
    );

    /// <summary>
    /// At Debug level, the checks that a secret is absent from LogText cover the debug lines too; a
    /// higher level would let them pass without those lines being written.
    /// </summary>
    public LoginTests() => Log.LogLevel = Log.Type.Debug;

    private static HalcyxService Account => HalcyxService.GetInstance();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_guest_logs_in_once_keeps_the_open_id_and_leaves_no_token_in_the_clear()
    {
        _host.StartServer();
        Account.Login(Platform.Guest);
        // This call arrives while the first login is still pending. It must be swallowed: the list
        // below holds one PlatformLoginSuccess for two calls.
        Account.Login(Platform.Guest);
        // The sns answer is the later of the two expected events, so waiting for it means the
        // success is already recorded.
        AwaitEvent(QueryMySnsInfoSucceed);

        Assert.Equal([PlatformLoginSuccess, QueryMySnsInfoSucceed], _events.Ids);
        var first = Account.GetAccountInfo()!;
        var token = first.GetToken(TokenType.Access)!.Value!;
        Assert.Equal(first.OpenId, Account.GetMySnsInfo()?.OpenId);
        Assert.True(first.GetTokenLeftSeconds(TokenType.Access) > 0);
        Assert.DoesNotContain(
            token,
            _host.LogText + first.LoginRet + Account.GetRecordStr() + string.Concat(_host.ConsoleLines)
        );
        // A new DeviceAccounts has to get the token from what was stored, not from the service's
        // memory, while the loop below shows that the stored files do not hold it as plain text.
        Assert.Equal(token, new Native.Login.DeviceAccounts().Current?.Grant.Token);
        foreach (var file in Directory.GetFiles(Path.Combine(Application.PersistentDataPath, "Accounts")))
        {
            Assert.DoesNotContain(token, File.ReadAllText(file));
            // File.GetUnixFileMode throws on Windows. Elsewhere the mode must be exactly owner
            // read and write.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(file));
        }

        Assert.True(Account.Logout());
        Assert.Null(new Native.Login.DeviceAccounts().Current);
        // Without this, the success recorded for the first login would end the next wait at once.
        _events.Events.Clear();
        Account.Login(Platform.Guest);
        AwaitEvent(PlatformLoginSuccess);
        // Logging out drops the current account but not the guest's identity: a new login on the
        // same device gets the same open id.
        Assert.Equal(first.OpenId, _events.Last<PlatformLoginSuccessEventArg>().LoginInfo?.OpenId);
    }

    /// <summary>
    /// No server is started, which is why the Guest row ends in NetworkException. A null result
    /// marks the row whose event carries no PlatformLoginFailedEventArg.
    /// </summary>
    [Theory]
    [InlineData(Platform.Facebook, PlatformNotInstalled, null)]
    [InlineData(Platform.Harnvel, PlatformLoginFailed, PlatformResult.Others)]
    [InlineData(Platform.None, PlatformLoginFailed, PlatformResult.Empty)]
    [InlineData(Platform.Zolo, PlatformLoginFailed, PlatformResult.ZentriErrorNeedInstallApp)]
    [InlineData(Platform.Mivra, PlatformLoginFailed, PlatformResult.ZentriErrorNeedInstallApp)]
    [InlineData(Platform.Guest, PlatformLoginFailed, PlatformResult.NetworkException)]
    public void A_login_that_cannot_work_sends_one_event_and_frees_the_guard(
        Platform platform,
        EventId expected,
        PlatformResult? result
    )
    {
        Account.Login(platform);
        AwaitEvent(expected);
        // The extra frames give a second event time to turn up; only then does Assert.Single prove
        // that there is just one.
        _host.Step(3);

        var (_, arg) = Assert.Single(_events.Events);
        Assert.Equal(result, (arg as PlatformLoginFailedEventArg?)?.result);
        Assert.False(Account.IsSwitchToLoginPlatform);
        Assert.False(Account.IsLogin());
    }

    /// <summary>
    /// The rows bracket the limit: 86401 seconds left pass, while 86400, exactly one day, do not.
    /// The key depends on the channel: Mivra needs refresh_token, Zolo second_token, and a Guest is
    /// refused even with the latter.
    /// </summary>
    [Theory]
    [InlineData("Mivra", """{"a":1,"refresh_token":"x"}""", 86401, true)]
    [InlineData("Mivra", """{"refresh_token":"x"}""", 86400, false)]
    [InlineData("Mivra", """{"second_token":"x"}""", 86401, false)]
    [InlineData("Zolo", """{"second_token":"x"}""", 86401, true)]
    [InlineData("Guest", """{"second_token":"x"}""", 86401, false)]
    public void Auto_login_needs_a_lasting_second_token(
        string channel,
        string channelInfo,
        int secondsLeft,
        bool expected
    )
    {
        _ = Account;
        // The expiry is counted from the host's clock. AwaitEvent leaves that clock alone, since
        // moving it by one second would turn 86401 into 86400 and flip the result.
        Answer(
            111,
            new()
            {
                Channel = channel,
                ChannelInfo = channelInfo,
                TokenExpire = _host.Clock.GetUtcNow().ToUnixTimeSeconds() + secondsLeft,
            }
        );
        Account.AutoLogin();
        AwaitEvent(PlatformAutoLoginResult);

        Assert.Equal(expected, Assert.IsType<PlatformAutoLoginResultEventArg>(Assert.Single(_events.Events).Arg).isSuc);
    }

    [Fact]
    public void A_login_is_heard_after_an_auto_login_displaced_the_one_before()
    {
        Account.Login(Platform.Zolo);
        // The auto login takes the place of the pending Zolo login, which then ends without an
        // event of its own. The list below therefore has one failure for two Zolo logins.
        Account.AutoLogin();
        _host.Step(3);
        Account.Login(Platform.Zolo);
        _host.Step(3);

        Assert.Equal([PlatformAutoLoginResult, PlatformLoginFailed], _events.Ids);
    }

    [Theory]
    [InlineData(false, PlatformResult.Success)]
    [InlineData(true, PlatformResult.AuthFailed)]
    public void The_lobby_admits_the_token_of_a_login_and_no_other(bool forged, PlatformResult expected)
    {
        var servers = _host.StartServer().Addresses;
        Account.Login(Platform.Guest);
        AwaitEvent(PlatformLoginSuccess);
        var account = Account.GetAccountInfo()!;
        var token = account.GetToken(TokenType.Access)!.Value!;
        PlatformResult? result = null;

        // The forged token is the real one reversed, so it has the same length and characters and
        // only their order can give it away.
        PlatformService
            .GetInstance()
            .GetConnectorSubService()!
            .CreateConnector(
                new()
                {
                    Ip = servers.Host,
                    VPort = (ushort)servers.LobbyPort,
                    Platform = account.Platform,
                    Openid = account.OpenId,
                    Token = forged ? new string([.. token.Reverse()]) : token,
                    ConnectHandle = answer => result = answer,
                }
            );
        // The answer comes back through ConnectHandle while frames are stepped; until then result
        // stays null.
        _host.StepUntil(() => result is not null, advanceClock: false);

        Assert.Equal(expected, result);
        Assert.DoesNotContain(token, _host.LogText);
    }

    [Fact]
    public void A_bind_answer_is_logged_without_its_tokens()
    {
        _ = Account;
        Answer(
            113,
            new()
            {
                Channel = "Mivra",
                OpenId = "me",
                Token = "secret",
                ChannelInfo = """{"refresh_token":"secret"}""",
            }
        );
        Account.Bind(Platform.Mivra);
        AwaitEvent(AccountBindResult);

        // This proves that the answer was logged at all, without which the next check would pass
        // on an empty log. Token and ChannelInfo carry the same word, so one check covers both.
        Assert.Contains("OpenId:me", _host.LogErrors[0]);
        Assert.DoesNotContain("secret", _host.LogText);
    }

    [Fact]
    public void An_early_wake_up_waits_for_its_handler()
    {
        _ = Account;
        Answer(
            119,
            new()
            {
                RetCode = 1012,
                Channel = "Mivra",
                OpenId = "other",
                ExtraJson = "MIVRA_GameCenter",
            }
        );
        _host.Step(2);
        Assert.Empty(_events.Ids);

        // No frame is stepped after these calls, so the held answer is handed over inside
        // InitQuickLogin itself, and the single event shows that the second call does not repeat
        // it.
        Account.InitQuickLogin();
        Account.InitQuickLogin();

        Assert.Equal([SNS_WakeupInfoNotify], _events.Ids);
        Assert.Equal(PlatformWakeState.NeedLogin, Account.GetHalcyxWakeupInfo()?.state);
        Assert.True(Account.IsBootFromCenter());
    }

    [Fact]
    public void An_account_service_that_outlives_the_facade_still_hears_its_logins()
    {
        _host.StartServer();
        _ = Account;
        // The account service was created before this and stays in use, so its login answers must
        // not depend on the PlatformService instance that is destroyed here.
        PlatformService.DestroyInstance();

        Account.Login(Platform.Guest);
        AwaitEvent(PlatformLoginSuccess);

        Assert.False(Account.IsSwitchToLoginPlatform);
    }

    private static void Answer(int method, ZentriLoginRet answer)
    {
        answer.MethodNameId = method;
        ZentriLogin.Post(answer);
    }

    /// <summary>
    /// Looks through the whole record, so an id recorded earlier ends the wait immediately.
    /// </summary>
    private void AwaitEvent(EventId id) => _host.StepUntil(() => _events.Ids.Contains(id), advanceClock: false);
}
