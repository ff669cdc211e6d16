/*
 * Checks the TalmeriSDK path, where the SDK's answers reach the client as JSON messages and turn
 * into login and logout events or callbacks for quitting and sharing. Receive wraps a result in
 * the message envelope and sends it; the answer takes effect on the next step of the host. Tests
 * that need full control mute the SDK's platform module first, so that their own message is the
 * only answer. The others let the SDK answer for itself.
 */
using System.Text.Json.Nodes;
using Orv.Native.Reports;

namespace Orv.Client.Tests;

public sealed class PublisherTests : IDisposable
{
    /// <summary>
    /// The login test expects user id 123 from this ticket, and several tests use it as the text
    /// that must not show up in any output.
    /// </summary>
    private const string Ticket = "eyJvbWJyZWxfdXNlcl9pZCI6MTIzfQ==";

    private readonly ClientHost _host = new();
    private readonly EventRecorder _events = new(
        EventId.PlatformLoginSuccess,
        EventId.PlatformLoginCanceled,
        EventId.PlatformLoginFailed
    );

    /// <summary>
    /// The region has to be set before Account is first used, as it decides that the Talmeri login
    /// service is chosen.
    /// </summary>
    public PublisherTests()
    {
        Log.LogLevel = Log.Type.Debug;
        Settings.Set(new ReleaseSettings { Region = "HK_TW_Macao" });
    }

    private static HalcyxService Account => HalcyxService.GetInstance();

    private string AllOutput => _host.LogText + string.Concat(_host.ConsoleLines);

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Code 1 succeeds only with a ticket that can be decoded and holds a user id; -10105 counts as
    /// a cancel, and the remaining codes fail. The last argument is the reason kept in the record:
    /// the handler's message for bad data, the code itself for a refusal, empty on success.
    /// </summary>
    [Theory]
    [InlineData($$$"""{"code":1,"data":{"ombrel_ticket":"{{{Ticket}}}"}}""", EventId.PlatformLoginSuccess, "")]
    [InlineData(
        """{"code":1,"data":{"ombrel_ticket":"not base64!"}}""",
        EventId.PlatformLoginFailed,
        "AccountLoginHandle decodedString to json fail"
    )]
    [InlineData(
        """{"code":1,"data":{"ombrel_ticket":"e30="}}""",
        EventId.PlatformLoginFailed,
        "AccountLoginHandle jsonDecodedData no ombrel_user_id"
    )]
    [InlineData("""{"code":1}""", EventId.PlatformLoginFailed, "AccountLoginHandle Result No Data")]
    [InlineData("""{"code":-10105}""", EventId.PlatformLoginCanceled, "-10105")]
    [InlineData("""{"code":0}""", EventId.PlatformLoginFailed, "0")]
    public void Every_login_answer_becomes_one_event(string result, EventId expected, string reason)
    {
        // Muted, so that the answer below is the only one.
        Kandrel.getInstance().ForbidMoudle("platform");
        Account.Login(Platform.TalmeriSDK);
        Receive("login", result);
        _host.Step();

        var account = new AccountInfo();
        // GetRecord fills the account through the ref parameter, for failed logins too, which is
        // how the reason can be read back from UsrInfo.
        Account.LoginSubService.GetRecord(ref account);
        Assert.Equal([expected], _events.Ids);
        Assert.Equal(expected == EventId.PlatformLoginSuccess ? "123" : null, account.TalmeriSDKAcc?.UserId);
        Assert.Equal(reason, account.UsrInfo);
        Assert.DoesNotContain(Ticket, AllOutput);
    }

    [Theory]
    [InlineData(1, PlatformResult.Success, false)]
    [InlineData(0, PlatformResult.Error, true)]
    [InlineData(2, PlatformResult.Error, true)]
    public void Only_a_logout_answer_of_1_logs_the_account_out(int code, PlatformResult expected, bool staysIn)
    {
        var logouts = new EventRecorder(EventId.PlatformLoginOutResult);
        Kandrel.getInstance().ForbidMoudle("platform");
        // The account has to be logged in first, or IsLogin would be false whatever the logout
        // answer does.
        Account.Login(Platform.TalmeriSDK);
        Receive("login", $$$"""{"code":1,"data":{"ombrel_ticket":"{{{Ticket}}}"}}""");
        _host.Step();

        Account.Logout();
        // Doubled braces are literal ones in an interpolated string, so code 1 gives {"code":1}.
        Receive("logout", $"{{\"code\":{code}}}");
        _host.Step();

        Assert.Equal(expected, logouts.Last<EventDeclare.PlatformLoginOutResultEventArg>().result);
        Assert.Equal(staysIn, Account.IsLogin());
        // A refused logout is reported through the event only and leaves no error in the log.
        Assert.Empty(_host.LogErrors);
    }

    [Fact]
    public void The_stand_in_logs_in_with_a_ticket_from_the_server_and_out_again()
    {
        _host.StartServer();
        Account.Login(Platform.TalmeriSDK);
        _host.StepUntil(() => _events.Ids.Length > 0, advanceClock: false);

        Assert.DoesNotContain(Account.GetAccountInfo()!.TalmeriSDKAcc!.Ombrel_ticket!, AllOutput);
        // Logout returns false here because the account stays logged in until the SDK's answer is
        // handled on the next frame. A guest logout, by contrast, returns true and takes effect at
        // once.
        Assert.False(Account.Logout());
        _host.Step();
        Assert.False(Account.IsLogin());
    }

    /// <summary>
    /// The rows break the message in different places: no JSON at all, a result that is an object
    /// and not a string, a code that is text and not a number, and a login result cut off inside
    /// the ticket.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("""{"modulename":"platform","methodname":"exit","result":{"code":1}}""")]
    [InlineData("""{"modulename":"platform","methodname":"exit","result":"{\"code\":\"1\"}"}""")]
    [InlineData(
        $$"""{"modulename":"platform","methodname":"login","result":"{\"data\":{\"ombrel_ticket\":\"{{Ticket}}"""
    )]
    public void A_malformed_message_is_logged_and_dropped(string message)
    {
        _ = Account;
        // Sent directly, because Receive can only build a well-formed envelope.
        Application.SendMessage("TalmeriSDKGO45632", "CallBack", message);
        _host.Step();

        Assert.Contains("D:execption code:-100", _host.LogLines);
        // A dropped message leaves a debug line but no error, and the broken login row must not
        // leak its ticket through that line.
        Assert.Empty(_host.Errors.Concat(_host.LogErrors));
        Assert.DoesNotContain(Ticket, AllOutput);
    }

    [Fact]
    public void The_sdk_starts_once_and_still_confirms_a_quit_after_a_restart()
    {
        PlatformService.GetInstance();
        _host.Step();
        // The SDK's own state has to outlive this restart; the single acknowledgement and the two
        // statistics lines below would otherwise double.
        PlatformService.DestroyInstance();
        var init = Assert.IsType<TalmeriInitSubService>(
            PlatformService.GetInstance().GetSubService(PlatformSubServiceType.TalmeriSDKInit)
        );
        var answers = new List<int>();

        // This message is sent before QuitApp registers its callbacks but handled only on the next
        // step, so it still finds them. Its code 0 goes to the second callback and does not use up
        // the pair: the SDK's own confirmation then reaches the first, giving 0 and 1.
        Receive("exit", """{"code":0}""");
        init.QuitApp(() => answers.Add(1), answers.Add);
        Assert.Empty(answers);
        _host.Step();

        Assert.Equal([0, 1], answers);
        Assert.True(PlatformService.GetInstance().CheckSDKInitSuc());
        Assert.Equal(1, KandrelCallAndroid.getInstance().curActivity.Acknowledgements);
        Assert.Collection(
            File.ReadAllLines(ReportFile.Statistics.FilePath),
            line => Assert.Contains("ad_open", line),
            line => Assert.Contains("ad_fb_open", line)
        );
        Assert.Equal("1000", Kandrel.getInstance().InvokeString("talmeri", "getValue", new() { ["key"] = "opid" }));
        Assert.Single(SceneGraph.FindAll<Kandrel_BindCallBack>());
    }

    [Fact]
    public void Each_facebook_request_is_answered_once()
    {
        var sns = Account.GetSnsService()!;
        var answers = new List<string>();
        sns.ShareToFB(null, (ok, text) => answers.Add($"share {ok} {text}"));
        sns.InvitationFBFriend(null, (ok, _) => answers.Add($"invite {ok}"));
        sns.SendMessageFBFriend(null, (ok, _) => answers.Add($"message {ok}"));
        VendorHelperFunction
            .ChangeToTalmeriSDKHelperSubService(PlatformService.GetInstance().GetVendorHelper())!
            .FetchFaceBookFriends(null, (ok, _) => answers.Add($"friends {ok}"));
        // This positive answer comes after the refusal that the SDK gave the share request. The
        // share callback has been used up by then, so no second share line appears.
        Receive("mireloShare", """{"code":1}""");
        _host.Step();

        Assert.Equal(["""share False {"code":0}""", "invite False", "message False", "friends False"], answers);
    }

    /// <summary>
    /// The result goes in as a string that itself contains JSON, not as a nested object, which is
    /// the form the handler insists on.
    /// </summary>
    private static void Receive(string method, string result) =>
        Application.SendMessage(
            "TalmeriSDKGO45632",
            "CallBack",
            new JsonObject
            {
                ["modulename"] = "platform",
                ["methodname"] = method,
                ["result"] = result,
            }.ToJsonString()
        );
}
