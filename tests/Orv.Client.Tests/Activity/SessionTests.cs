/*
 * Follows sessions from login through configuration, bundle download, checking and script start to
 * logout, mostly with something going wrong on the way. Server.Activities.Amend changes the rule
 * before it is handed out, Misbehave replaces the broker's replies, and Offer swaps files on the
 * server. LogIn only starts the chain, so the tests wait on Messages, Codes or Status before they
 * assert. Status is more than a reading: after a failure, asking for it also sets off another
 * attempt. Packets, Reports and Downloads show what was sent, reported and fetched, and in which
 * order.
 */
using Orv.Native.Activity;

namespace com.norvane.lumaris.Tests;

public sealed class SessionTests : ActivityTest
{
    [Fact]
    public void A_session_runs_the_chain_and_the_next_repeats_it_afresh_without_downloads()
    {
        using var game = new ScriptHost(Host);
        // A global in the game's own state, which the activity's scripts must not be able to see.
        game.Start("GameSecret = 1");
        var statuses = new List<string>();
        var ranBeforeComplete = false;
        // The status is sampled at each message, as intermediate ones could be gone by the next
        // check. The flag would catch the welcome scripts running before the game has been told
        // that their assets are complete.
        Sdk.SetJsonGameCallback(message =>
        {
            Messages.Add(message);
            ranBeforeComplete |=
                message.Contains("assetLoadComplete") && LuaStateManager.IsGroupLuaExecuting("welcome");
            statuses.Add(Status());
        });

        for (var session = 1; session <= 2; session++)
        {
            Packets.Clear();
            Messages.Clear();
            statuses.Clear();
            LogIn();
            statuses.Add(Status());
            // An empty status alone is not enough, since the 5000 packet that is checked below may
            // arrive later.
            Await(() => Status() == "" && Sent(5000).Length > 0);

            // Distinct keeps the order of first appearance, so this checks the sequence as well as
            // the set.
            Assert.Equal(["Asset Loading", "Data Loading", ""], statuses.Distinct());
            Assert.False(ranBeforeComplete);
            // 5000 packets are left out, because the order under test is that of the other
            // commands.
            Assert.Equal(
                [7000, 1001, 9000],
                Packets.Select(packet => packet["cmd_id"].AsInteger()).Where(command => command != 5000)
            );
            Assert.Equal("ORV-Android-V2", Sent(7000)[0]["version"].AsText());
            Assert.Contains("""{"name":"attr_id_0","value":"951315"}""", Assert.Single(Sent(5000))["body"].AsText());
            // Downloads is not cleared between the rounds. A count of 3 in the second one means
            // that the cache served it.
            Assert.Equal(3, Downloads.Count);
            // Mine is read before it is set. In the second session it would be 1 if the state had
            // survived the logout.
            Assert.Equal(
                "nil nil",
                Run("local seen = tostring(GameSecret) .. ' ' .. tostring(Mine) Mine = 1 return seen")
            );
            Assert.True(Lumaris.GetLuaUsedMemory() > 0 && Sdk.IsProgramAssetReady("welcome"));
            Assert.Equal("function switch closed", Sdk.GetStatus("welcome", "other").Split("Error:")[1].TrimEnd(')'));
            Sdk.Logout();
        }
        // The activity's global must not have leaked into the game's state either.
        Assert.Null(game.Env.Global["Mine"]);
    }

    [Fact]
    public void An_early_request_on_the_last_session_s_broker_does_not_stall_the_chain()
    {
        StartSession();
        Sdk.Logout();
        // The frame script uses the broker as soon as it is loaded, early in a session that
        // follows an ended one. The chain must still get as far as the welcome script.
        Offer(FrameBundle, Scripts(("frame", "com.norvane.lumaris.HostInterface.CallBroker(1, '{}', 9000)")));
        Offer(WelcomeBundle, Scripts(("welcome", "print('welcome ran')")));

        LogIn();

        Await(() => Logged.Contains("welcome ran"));
    }

    [Fact]
    public void A_tampered_bundle_is_tried_three_times_never_runs_and_is_reloaded_on_request()
    {
        var genuine = File.ReadAllBytes(Path.Join(Offered, WelcomeBundle));
        // The rule already holds its checksums when Amend runs, so a bundle swapped in here no
        // longer matches them.
        Server.Activities.Amend = _ => Offer(WelcomeBundle, Scripts(("welcome", "Tampered = true")));

        LogIn();
        Await(() => Messages.Exists(message => message.Contains("assetLoadError")));

        Assert.Equal([951315, 951302, 951302, 951302, 951305], Codes);
        // The slice pairs each of the three 951302 reports with its successor, the last being
        // 951305. At least 300 frames lie between the two of each pair.
        Assert.All(Reports[1..^1].Zip(Reports[2..]), pair => Assert.True(pair.Second.Frame - pair.First.Frame >= 300));
        // Three tries make two repeats, and these are the requests that carry a seed.
        Assert.Equal(2, Downloads.Count(target => target.Contains("?seed=")));
        Assert.DoesNotContain("""{"type":"assetLoadComplete","name":"welcome"}""", Messages);
        Assert.Null(Run("return Tampered"));

        // The genuine file has to be back before Status is called, because that call both reports
        // the failure and starts the reload that the last line waits for.
        Offer(WelcomeBundle, genuine);
        Assert.Equal("Asset Failed", Status());
        Await(() => Messages[^1].Contains("lumarisReady"));
    }

    [Fact]
    public void A_bundle_that_cannot_be_cached_is_checked_again_when_read_from_the_network()
    {
        // A folder in the place of the cached file keeps the bundle from being written there.
        Directory.CreateDirectory(AssetManager.GetCachedAssetPath(FrameBundle, isProgramAsset: true));
        // The content changes once two downloads are recorded, so that the later read from the
        // network gets a bundle that differs from the checked one.
        Server.ActivityWeb.Requested += _ =>
        {
            if (Downloads.Count == 2)
                Offer(FrameBundle, Scripts(("frame", "Tampered = true")));
        };

        LogIn();
        Await(() => Logged.Exists(line => line.StartsWith("将资源加载到内存失败")));

        // 951303 is followed by 951302, the code that a mismatching bundle also gives in the test
        // above: reading past the cache does not skip the check.
        Assert.Equal([951303, 951302], Codes);
        Assert.Null(Run("return Tampered"));
    }

    [Fact]
    public void Loading_from_the_package_spares_only_packaged_files_the_check()
    {
        // A package of its own, since the host's is shared.
        var package = Path.Join(Host.TempFolder, "own");
        var packaged = Directory.CreateDirectory(Path.Join(package, "StreamingAssets/Lumaris")).FullName;
        Application.SetFolders(package, Path.GetDirectoryName(Application.PersistentDataPath)!);
        // The helper is set up again after SetFolders, so that its paths follow the new package
        // folder.
        LocalDirectoryHelper.Initialize();
        // This bundle differs from the server's, and so from the checksum in the rule, yet it is
        // expected to run since it comes from the package.
        File.WriteAllBytes(Path.Join(packaged, FrameBundle), Scripts(("frame", "FromPackage = true")));
        Server.Activities.Amend = rule =>
        {
            rule["function_switch"] = "loadAssetFromLocal:1";
            // The welcome bundle is not in the package. It comes from the server with the wrong
            // content and must be refused despite the switch.
            Offer(WelcomeBundle, Scripts(("welcome", "Tampered = true")));
        };

        LogIn();
        Await(() => Codes.Contains(951305));

        Assert.Equal(true, Run("return FromPackage and not Tampered"));
    }

    [Fact]
    public void Names_from_the_server_change_neither_paths_nor_messages()
    {
        const string Escaping = @"..\out_lua.assetbundle";
        Offer(Escaping, Scripts(("out", "")));
        // The group name contains a quote and the file name a backslash, so both are escaped here
        // for the JSON around them.
        Offer(
            "rule.json",
            System.Text.Encoding.UTF8.GetBytes(
                $$"""{"id":1,"totalSwitch":1,"dependency":"frame:{{FrameBundle}}|a\"b:{{WelcomeBundle}}|bad:{{Escaping.Replace(@"\", @"\\")}}"}"""
            )
        );
        // The third entry now leads to the frame bundle, with the escaping name behind the
        // question mark.
        Server.Activities.Amend = rule =>
            rule["sourcelist"]!["list"]![2]!["url"] = Server.Activities.UrlOf(FrameBundle) + "?" + Escaping;
        // It also takes the first entry's checksum, so that its content would pass and the name is
        // what decides.
        Server.Activities.Amend += rule =>
            rule["sourcelist"]!["list"]![2]!["luacmd5"] = rule["sourcelist"]!["list"]![0]!["luacmd5"].AsText();
        // The dependency gets the same name as the changed URL, which keeps the two in step.
        Server.Activities.Amend += rule =>
            rule["dependency"] = rule["dependency"].AsPlain().Replace(Escaping, $"{FrameBundle}?{Escaping}");

        LogIn();
        Await(() =>
            Messages.Contains("""{"type":"assetLoadError","name":"bad"}""")
            && LuaStateManager.IsGroupLuaExecuting("a\"b")
        );

        Assert.Contains("""{"type":"assetLoadComplete","name":"a\"b"}""", Messages);
        // The two bundles with ordinary names are stored, and the third has left no file in the
        // folder.
        Assert.Equal(2, Directory.GetFiles(LocalDirectoryHelper.GetProgramAssetFolderPath()).Length);
    }

    /// <summary>
    /// Three stages at which a reply can fail: the return code, a response of the wrong kind, and a
    /// body that cannot be decoded.
    /// </summary>
    [Theory]
    [InlineData("""{"ret":1}""")]
    [InlineData("""{"ret":0,"resp":7}""")]
    [InlineData("""{"ret":0,"resp":"{\"body\":\"not base 64!\"}"}""")]
    public void A_bad_configuration_reply_is_asked_for_again_until_the_fifth_time(string body)
    {
        Misbehave = (session, command) =>
        {
            if (command == 7000)
                session.Send(2, command, 0, body);
            return true;
        };

        LogIn();
        for (var attempt = 1; attempt <= 5; attempt++)
        {
            // Each attempt adds two reports. The fifth pair is in while the game still has no
            // message; that comes during the last wait of just over ten seconds.
            Await(() => Reports.Count == 2 * attempt);
            Assert.Empty(Messages);
            Pass(10.01);
        }

        Assert.Equal([951309, 951324], Codes[^2..]);
        Assert.Equal(["""{"type":"lumarisError","content":"cgiFailed"}"""], Messages);
    }

    [Fact]
    public void A_reload_started_from_the_failure_message_gets_its_answer()
    {
        // The first request is answered with id 0 and fails, the second with id 1 and works.
        Server.Activities.Amend = rule => rule["id"] = Sent(7000).Length - 1;
        var told = new List<string>();
        // Asking for the status inside the failure message starts the second request while the
        // first is still being wound up. Its answer must not be lost, so an empty status has to
        // follow.
        Sdk.SetJsonGameCallback(_ => told.Add(Status()));

        LogIn();
        Await(() => told.Contains(""));

        Assert.Equal("CGI Failed", told[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_configuration_also_comes_over_https(bool byPost)
    {
        LumarisSettings.RequestCgiByPost = byPost;

        // The open id holds characters that have a meaning in a URL. Sent by GET it must arrive
        // escaped, with "&" as %26 and "#" as %23; by POST the address carries no query.
        var config = Result<RemoteConfig>(done =>
            AssetManager.LoadRemoteConfig(new UserData { sOpenId = "a&b=c #" }, done)
        );

        Assert.Equal((false, 1), (config.IsError, config.ruleId));
        Assert.StartsWith(
            "/cgi-bin/api/qorlum/cloudtest_v3.cgi" + (byPost ? "" : "?openid=a%26b%3Dc%20%23&partition="),
            Assert.Single(Downloads)
        );
    }

    [Fact]
    public void An_untrusted_server_is_asked_five_times_and_then_only_once()
    {
        Orv.Engine.Web.WebRequest.TrustedCertificateSha256 = new string('0', 64);
        RemoteConfig? config = null;

        for (var fetch = 1; fetch <= 2; fetch++)
        {
            // Cleared in each round, or the second wait would end at once on the first round's
            // result.
            config = null;
            AssetManager.LoadRemoteConfig([], result => config = result);
            Host.StepUntil(() => config is not null);
        }

        Assert.True(config?.IsError);
        // Four repeats over both fetches together: the first made five attempts, and the second
        // gave up after one.
        Assert.Equal(4, Logged.Count(line => line.Contains("重连次数")));
        Assert.Equal([951309, 951324, 951309, 951324], Codes);
        Assert.Empty(Downloads);
    }

    [Fact]
    public void Debug_mode_logs_no_token()
    {
        // Debugging is turned on in the rule as well as in the client.
        Server.Activities.Amend = rule => rule["isDebug"] = 1;
        Sdk.IsDebug = true;

        StartSession();

        // Finding the blanked token proves that the line was logged at all; without it the next
        // check could pass on an empty log.
        Assert.Contains(Logged, line => line.Contains("\"access_token\":\"\""));
        Assert.DoesNotContain(Logged, line => line.Contains(Sdk.GetUserData().sAccessToken));
    }
}
