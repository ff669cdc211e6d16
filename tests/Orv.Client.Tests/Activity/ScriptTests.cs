/*
 * Tests the border between C#, the activity's Lua state and the game's own Lua state. StartSession
 * or LogIn brings up the activity's state, Run executes code in it, and ScriptHost gives the game
 * a separate one, whose note calls are collected by TakeNotes. The tests send calls across in both
 * directions and check the values, the reported codes and the log. Several go on after Logout,
 * because functions and delegates taken from a session can outlive its state and must then do
 * nothing.
 */
namespace com.norvane.lumaris.Tests;

public sealed class ScriptTests : ActivityTest
{
    /// <summary>
    /// Code that does not parse gives 951314 and an error while running gives 951313, each followed
    /// by 951323. The first case has byte order marks and asks for "good" where the bundle says
    /// "Good", and it must run without a report.
    /// </summary>
    [Theory]
    [InlineData("\uFEFFrequire('good')", new int[0])]
    [InlineData("this is no Lua", new[] { 951314, 951323 })]
    [InlineData("error('broken')", new[] { 951313, 951323 })]
    [InlineData("require('bad')", new[] { 951313, 951323 })]
    [InlineData("com.norvane.lumaris.HostInterface.CallBroker(1, '', 9000)", new[] { 951313, 951323 })]
    public void A_failing_entry_is_reported_and_the_next_still_runs(string code, int[] reports)
    {
        Offer("android_first_lua.assetbundle", Scripts(("first", code), ("Good", "\uFEFFreturn 1"), ("bad", "?")));
        Offer("android_second_lua.assetbundle", Scripts(("second", "print('ran', 2)")));
        // Both bundles belong to the one group "frame", so the second follows the first even where
        // the first has failed.
        Offer(
            "rule.json",
            """{"id":1,"totalSwitch":1,"dependency":"frame:android_first_lua.assetbundle,android_second_lua.assetbundle"}"""u8.ToArray()
        );

        LogIn();
        Await(() => Codes.Contains(951315));

        // 951315 also appears in sessions without an error. Here it comes last, after the failing
        // entry's reports, so the chain got through to its end.
        Assert.Equal([.. reports, 951315], Codes);
        // Lua's print puts a tab between its arguments.
        Assert.Contains("ran\t2", Logged);
        // The bytes of the entry are no longer held once it has run. Those of "bad" are gone just
        // in the case that requires it, and remain where nothing asked for them.
        Assert.Null(AssetManager.GetLuaBytes("first"));
        Assert.Equal(code.Contains("bad"), AssetManager.GetLuaBytes("bad") is null);
    }

    [Fact]
    public void A_logout_from_inside_nested_calls_closes_the_state_once_they_return()
    {
        StartSession();
        using var game = new ScriptHost(Host);
        // The game logs out inside its message callback, which itself runs inside the activity's
        // handler for 'go'. The activity's state is thus still on the call stack when Logout
        // comes.
        game.Start(
            """
            sdk = CS.com.norvane.lumaris.Lumaris.Instance
            sdk:SetJsonGameCallback(function(text) note(text) sdk:Logout() end)
            """
        );
        // The global Keep is collected when the state closes and then prints 'closed', which makes
        // the moment of closing visible. The returned function is kept on the C# side beyond that
        // moment.
        var stale = (LuaFunction)
            Run(
                """
                Keep = setmetatable({}, { __gc = function() print('closed') end })
                Common.On('go', function() Common.TellGame({ type = 'bye' }) print('after') end)
                com.norvane.lumaris.Logger.LogLevel = 3
                return function() print('stale') end
                """
            )!;

        game.Env.DoString("sdk:Do({ type = 'go' })");
        // 'after' is printed once TellGame has returned from the logout, so the state was still
        // usable then and closed only when the outer call had ended.
        Assert.Equal(["after", "closed"], Logged[^2..]);
        Assert.Equal(["""{"type":"bye"}"""], game.TakeNotes());

        // With a new state in place, calling or disposing of the old function must not reach into
        // it, so the log stays empty.
        LuaStateManager.Initialize();
        Logged.Clear();
        LuaStateManager.Notify(stale);
        stale.Dispose();
        Assert.Empty(Logged);
    }

    [Fact]
    public void A_delegate_reports_its_error_and_does_nothing_once_its_session_has_ended()
    {
        StartSession();
        Run(
            """
            local lumaris = com.norvane.lumaris
            lumaris.Lumaris.Instance:SetPlaySoundDelegate(function(id) print(id) error('broken') end)
            lumaris.Lumaris.Instance:SetGetCurrencyDelegate(function() return { gold = '5' } end)
            """
        );

        Sdk.PlaySound("first");
        // The two codes after 951315 come from the one failing call. PlaySound itself returns
        // normally, so the script's error does not reach the game.
        Assert.Equal([951315, 951313, 951323], Codes);
        Assert.Contains(Logged, line => line.Contains("broken") && line.Contains("stack traceback"));
        Assert.Equal("5", Sdk.GetCurrency()["gold"]);

        Sdk.Logout();
        Logged.Clear();
        // Both delegates are still set, but their session is over: the sound prints nothing, and
        // the currency is an empty dictionary instead of null.
        Sdk.PlaySound("second");
        Assert.Empty(Sdk.GetCurrency());
        Assert.Empty(Logged);
    }

    [Fact]
    public void A_failing_log_hook_is_reported_once()
    {
        StartSession();

        // The hook is called by the print and fails. If that failure were handed to the hook
        // again, further codes would follow, so one pair shows that it does not feed itself.
        Run("com.norvane.lumaris.Logger.HandleLog = function() error('broken') end print('line')");

        Assert.Equal([951315, 951313, 951323], Codes);
    }

    [Fact]
    public void The_game_s_scripts_serve_the_activities_through_their_hooks()
    {
        StartSession();
        using var game = new ScriptHost(Host);
        game.Start(
            """
            local sdk = CS.com.norvane.lumaris.Lumaris.Instance
            sdk:SetGetAccountTokenDelegate(function() return { sPayToken = 'fresh' } end)
            sdk:SetJumpDelegate(function(kind, content) note(kind .. content) end)
            sdk:SetShowItemDelegate(function(go, id, count) note(go.Name .. id .. 'x' .. count) end)
            sdk:SetCallGameWithObjectDelegate(function(kind, content, origin, go) return #go.Name end)
            """
        );

        // The tokens are refreshed before GetUserData is read, so sPayToken holds the game's
        // 'fresh'.
        var result = Run(
            """
            local go = com.norvane.lumaris.Lumaris.Instance:GetGameObject()
            host.RefreshUserDataTokens()
            host.Jump('shop', '3')
            host.ShowItem(go, 7, 2)
            return host.GetUserData().sPayToken .. host.CallGameWithObject('a', 'b', 'c', go)
            """
        );

        // The game's function gives the length of the object's name: "LumarisGameObject" has 17
        // letters, hence "fresh17".
        Assert.Equal("fresh17", result);
        Assert.Equal(["shop3", "LumarisGameObject7x2"], game.TakeNotes());
    }

    [Fact]
    public void Results_come_back_by_call_id_in_their_own_forms()
    {
        StartSession();
        // ExecuteCallback is replaced to store each answer under its call id, together with the
        // id's Lua number type. Addresses are cut down to the file name so that the texts can be
        // compared. CacheAsset gets a function instead of an id and fills slot 7 itself.
        Run(
            $$"""
            local url, missing = "{{Offer("note.txt", "hi"u8.ToArray())}}", Common.FileUrl("missing.png")
            Results = {}
            function Common.ExecuteCallback(id, text) Results[id] = math.type(id) .. " " .. tostring(text):gsub("https://[^\"]*/", "") end
            host.LoadText(url, 1)
            host.LoadImage(Common.FileUrl("banner.png"), true, 2)
            host.LoadImage(missing, false, 3)
            host.LoadWww(url, '{"a":1,"b":null,"c":"x"}', false, 4)
            host.LoadWww(missing, "", false, 5)
            host.CreatePanel(6, "Nothing")
            host.CacheAsset(url, function(path, cached) Results[7] = tostring(cached) end)
            """
        );
        // The script returns nothing until all seven slots are filled. That reaches C# as null, so
        // the wait goes on.
        Await(() => Run("for id = 1, 7 do if not Results[id] then return end end return true") is true);

        // The forms differ on purpose of the check: image answers carry RetCode as a number, the
        // web and panel answers as text. The last line lacks "integer" because it did not come
        // through ExecuteCallback.
        Assert.Equal(
            """
            integer hi
            integer {"Type":"Texture2D","Url":"banner.png","RetCode":0}
            integer {"Type":"","Url":"missing.png","RetCode":1}
            integer {"Resp":"hi","RetCode":"0"}
            integer {"Resp":"","RetCode":"-1"}
            integer {"PanelName":"Nothing","RetCode":"-1"}
            true
            """,
            Run("return table.concat(Results, '\\n')")
        );
        // The parameter "b" was null and is left out of the query.
        Assert.Contains("/activities/note.txt?a=1&c=x", Downloads);
        // Time in milliseconds has to arrive as a Lua integer, not a float. CreateSentry's second
        // result carries the message with its prefix.
        Assert.Equal(
            "integer 42 [LuaSentry]: x",
            Run(
                "return math.type(host.NowMilliseconds()) .. ' ' .. host.GetUserData().sRoleId .. ' ' .. tostring(select(2, LumarisUtil.CreateSentry('x')))"
            )
        );
        // "Common" exists but is a table, so it cannot be cast to a function, whereas a path that
        // leads nowhere just gives null.
        Assert.Throws<InvalidCastException>(() => Sdk.CallLuaFunction("Common"));
        Assert.Null(Sdk.CallLuaFunction("No.Such"));
    }

    /// <summary>
    /// One text is valid JSON but no object; the other has a type that the client itself uses to
    /// tell the game that it is ready.
    /// </summary>
    [Theory]
    [InlineData("[1]")]
    [InlineData("""{"type":"lumarisReady"}""")]
    public void A_bad_message_is_reported_and_kept_from_the_game(string message)
    {
        Sdk.CallGame(message);

        Assert.Equal([951316], Codes);
        Assert.Empty(Messages);
    }
}
