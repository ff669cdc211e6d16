/*
 * Checks the platform layer around login: which sub-services a region yields, and how group,
 * share, notice, web and picture requests are answered. Tests mostly call through Account, step
 * the host and then read the recorded events or collected callbacks. Answers to such requests
 * arrive on a later frame and not inside the call, so the place of a Step between request and
 * assertion matters. Settings that steer a choice are set before the service that reads them is
 * first used.
 */
using static Orv.Client.EventId;

namespace Orv.Client.Tests;

public sealed class PlatformServiceTests : IDisposable
{
    private readonly ClientHost _host = new();

    private static HalcyxService Account => HalcyxService.GetInstance();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Mars stands for a region without a case of its own: it gets the NimbraOvrix services and the
    /// China key. EUR_US and HK_TW_Macao have no key entry either and sign with China's; JP has its
    /// own key but no DNS service.
    /// </summary>
    [Theory]
    [InlineData("EUR_US", typeof(NimbraOvrixLoginSubService), typeof(NonettpDNSSubService), "china")]
    [InlineData("HK_TW_Macao", typeof(TalmeriLoginSubService), typeof(NimbraOvrixHttpDNSSubService), "china")]
    [InlineData("JP", typeof(NimbraOvrixLoginSubService), null, "japan")]
    [InlineData("Mars", typeof(NimbraOvrixLoginSubService), typeof(NimbraOvrixHttpDNSSubService), "china")]
    public void The_region_chooses_the_sub_services_and_keys(string region, Type login, Type? dns, string signingKey)
    {
        // Both settings must be in place before GetInstance, because the sub-services follow from
        // the region.
        Settings.Set(new ReleaseSettings { Region = region });
        Settings.Set(
            new AppSettings
            {
                Regions =
                {
                    ["China"] = new() { ZentriSdkKey = "china" },
                    ["JP"] = new() { ZentriSdkKey = "japan" },
                },
            }
        );
        var platform = PlatformService.GetInstance();

        Assert.IsType(login, platform.GetLoginSubService());
        Assert.Equal(dns, platform.GetHttpDNSSubService()?.GetType());
        // Comparing two booleans checks both directions: the error is logged when there is no DNS
        // service and is absent when there is one.
        Assert.Equal(dns is null, _host.LogErrors.Contains("IPlatformSubService GetHttpDNSSubService No SubService"));
        // The signature is the MD5 of path, question mark, query, body and key run together, for
        // example "/p?a=1{}china".
        Assert.Equal(Account.CalcMd5("/p?a=1{}" + signingKey), Account.GetZentriSrvApiSig("/p", "a=1", "{}"));
    }

    [Fact]
    public void Group_answers_come_on_a_later_frame_and_go_to_the_last_platform_asked()
    {
        var events = new EventRecorder(
            SNS_CreateGroupV2Notify,
            SNS_CreateMIVRAGroupNotify,
            SNS_GetMIVRAGroupStateNotify,
            SNS_GetZoloGroupStateV2Notify,
            SNS_QueryGroupInfoNotify
        );
        _ = Account;
        // No platform has been asked yet, so this answer has nowhere to go and must leave the
        // record empty.
        ZentriGroup.GetGroupState("before any request", "", "");
        _host.Step(2);
        Account.CreateZoloGroupV2("g", "n", "z", "r", "", "", "", "", "7");
        Account.QueryZoloGroupInfoV2("g");
        // Still empty after two requests, which shows that nothing is raised inside the call.
        Assert.Empty(events.Ids);
        _host.Step();
        // Both state requests are made before a frame passes. The answers are routed by the
        // platform asked last, so the Zolo answer also comes out as a MIVRA notification, twice in
        // the list below.
        Account.GetZoloGroupStateV2("g", "z");
        Account.GetMIVRAGroupState("g");
        _host.Step(3);

        Assert.Equal(
            [
                SNS_CreateGroupV2Notify,
                SNS_QueryGroupInfoNotify,
                SNS_GetMIVRAGroupStateNotify,
                SNS_GetMIVRAGroupStateNotify,
            ],
            events.Ids
        );
        Assert.Equal(PlatformResult.NotSupport, events.Last<EventDeclare.PlatformArg>().groupRet?.result);
    }

    [Fact]
    public void A_share_with_empty_values_is_sent_and_one_without_a_key_is_refused()
    {
        var events = new EventRecorder(SNS_ShareNotify);
        var sns = SnsFunction.ChangeToHalcyxPaySubService(Account.GetSnsService())!;
        string[] keys = ["Type", "Title", "Desc", "Link", "ImagePath", "ThumbPath", "MediaPath", "ExtraJson", "User"];
        var request = keys.Append("Channel").ToDictionary(key => key, object? (_) => "");

        sns.ZentriShare(request, null);
        // An empty value is accepted but an absent key is not. The exception comes before anything
        // is sent, so only the first call leaves an event.
        request.Remove("User");
        Assert.Throws<KeyNotFoundException>(() => sns.ZentriSendMessage(request, null));
        _host.Step(2);

        Assert.Equal([SNS_ShareNotify], events.Ids);
        // The value is boxed as a long, and unboxing it straight to int would throw, so the method
        // has to convert it.
        Assert.Equal(7, sns.TryGetParamValue<int>(new() { ["Type"] = 7L }, "Type"));
    }

    [Fact]
    public void An_account_service_that_outlives_the_facade_still_hears_its_groups_and_web_pages()
    {
        var events = new EventRecorder(SNS_GetMIVRAGroupStateNotify, SNS_WebView_Notify);
        _ = Account;
        PlatformService.DestroyInstance();
        // The replaced opener keeps the test from starting a real browser.
        Application.UrlOpener = _ => { };

        Account.GetMIVRAGroupState("g");
        Account.OpenUrl("https://example.test/");
        _host.Step(3);

        Assert.Equal([SNS_GetMIVRAGroupStateNotify, SNS_WebView_Notify], events.Ids);
    }

    [Fact]
    public void A_notice_handler_that_asks_again_gets_the_next_answer()
    {
        var answers = new List<string>();
        // This request is displaced by the next one before a frame passes. Its handler is not run,
        // and it accounts for the one logged error.
        Account.GetNoticeData(new(), _ => answers.Add("displaced"));
        Account.GetNoticeData(
            new(),
            _ =>
            {
                answers.Add("second");
                // Asking from inside the handler works only if the finished request is cleared
                // before its handler runs. Otherwise this one would be logged as overlapping, or
                // wiped when the handler returns.
                Account.GetNoticeData(new(), _ => answers.Add("third"));
            }
        );
        _host.Step(3);

        Assert.Equal(["second", "third"], answers);
        Assert.Equal(["Last GetNoticeData Did not finished"], _host.LogErrors);
    }

    [Theory]
    [InlineData("https://example.test/a b", "https://example.test/a%20b")]
    [InlineData("file:///bin/sh", null)]
    public void Only_web_addresses_reach_the_browser(string url, string? expected)
    {
        string? opened = null;
        // AbsoluteUri gives the escaped form, hence %20 for the space. For the file address the
        // opener is not called and opened stays null, yet the event still comes.
        Application.UrlOpener = address => opened = address.AbsoluteUri;
        var events = new EventRecorder(SNS_WebView_Notify);

        Account.OpenUrl(url);
        _host.Step(2);

        Assert.Equal(expected, opened);
        Assert.Single(events.Ids);
    }

    [Fact]
    public void A_web_request_is_answered_with_its_ids_even_when_it_fails()
    {
        var server = _host.StartServer();
        var events = new EventRecorder(WWWResponse, WWWResponseEx);
        var url = server.Addresses.HttpUrl(Native.Servers.AccountApi.LoginPath);

        // An empty address adds nothing to the two events awaited below, which carry the ids 2 and
        // 3.
        Account.SendWWWRequest("", null, 1);
        Account.SendWWWRequest(server.Addresses.HttpUrl("/nowhere"), null, 2);
        Account.SendWWWRequestEx(url, "not a request", 3, long.MaxValue);
        _host.StepUntil(() => events.Ids.Length == 2, advanceClock: false);

        var (get, post) = (events.Last<EventDeclare.WWWResponseArg>(), events.Last<EventDeclare.WWWResponseArgEx>());
        // long.MaxValue shows that the sub id travels as a full 64-bit number.
        Assert.Equal((2, 3, long.MaxValue), (get.callbackId, post.callbackId, post.callbackSubId));
        Assert.Contains("404", get.error);
        Assert.NotNull(post.error);
    }

    [Fact]
    public void Turning_a_picture_moves_its_first_column_to_the_last_row()
    {
        // The picture is 4 wide and 2 high, so the turned one is 2 wide and 4 high. Column 0
        // becomes row 3 and the old y becomes the new x: (0, 1) lands on (1, 3).
        var source = new Texture2D(4, 2);
        source.SetPixel(0, 1, new Color32(9, 8, 7, 255));

        var turned = Account.Texture2DRotate90Degree(source)!;

        Assert.Equal((2, 4), (turned.Width, turned.Height));
        Assert.Equal(new Color32(9, 8, 7, 255), turned.GetPixel(1, 3));
    }

    [Fact]
    public void A_club_code_is_url_safe_and_signed_with_the_configured_key()
    {
        Settings.Set(new AppSettings { GlenvaryKey = "key" });

        Assert.Equal("900150983CD24FB0D6963F7D28E17F72", Account.GetMD5WithString("abc"));
        // Base64 of "???>" is "Pz8/Pg==". The slash becomes an underscore and the padding is
        // dropped, giving "Pz8_Pg"; then follow 16 characters from the middle of the MD5 of that
        // text plus the key.
        Assert.Equal("Pz8_Pg" + Account.CalcMd5("Pz8_Pgkey").Substring(8, 16), Account.CalcGlenvaryCode("???>"));
    }

    [Theory]
    [InlineData("10.0.0.1;::1", "10.0.0.1")]
    [InlineData("0;::1", "")]
    [InlineData("", "")]
    public void Name_resolution_takes_the_IPv4_address(string answer, string expected) =>
        Assert.Equal(expected, NimbraOvrixHttpDNSSubService.PickIPv4(answer));
}
