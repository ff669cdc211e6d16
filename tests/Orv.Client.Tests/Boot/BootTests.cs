/*
 * Starts the whole client on a temporary installation and checks the way from the first screen to
 * the scripts: cleaning, extraction, logos, restart, repair, failing scripts and the keys that
 * answer message boxes. A BootHost runs frames until a condition holds, and its Calls string shows
 * what the scripts noted, beginning with "boot;" once they have taken over. Services are
 * singletons, so one host is disposed before the next starts. Hosts made on the same _installation
 * see each other's data, which is how a second start is tested. The tests of missing pieces use a
 * bare ClientHost instead.
 */
using Orv.Client.Render;
using Orv.Client.Update;
using Orv.Engine.Assets;
using Orv.Engine.Gui;
using Orv.Engine.Input;
using Orv.Native.Android;

namespace Orv.Client.Tests;

public sealed class BootTests : IDisposable
{
    private readonly Installation _installation = new();
    private int _bootInitCompleted;

    public void Dispose() => _installation.Dispose();

    [Fact]
    public void The_first_start_cleans_and_extracts_and_the_second_does_neither()
    {
        Installation.Write(_installation.InData("stale.json"), [1]);
        Installation.Write(_installation.InData("Accounts/kept"), [1]);
        // The block disposes the first host before the second is built; the installation's data
        // stays on disk between them.
        using (var first = new BootHost(_installation))
        {
            first.RunToScripts();
            first.Step(3);

            string[] expected =
            [
                "-- BootBridge Start --",
                "TryCleanCache Clean true 0.2.3.4 0.0.0.0",
                "language list: ",
                "Boot Game",
                "ExtResources-UnloadUnusedAssets",
                "Init update - Boot.",
                "Init logic - Boot.",
                "Init finally - Boot.",
            ];
            // Maps a breadcrumb to the expected line it contains, drops the others and keeps first
            // occurrences. The comparison thus checks the order of the steps and tolerates other
            // lines and repeats.
            Assert.Equal(
                expected,
                first.Breadcrumbs.Select(crumb => Array.Find(expected, crumb.Contains)).OfType<string>().Distinct()
            );
            Assert.Equal(("boot;", "0.2.3.4"), (first.Calls, VersionInfo.PkgBaseVersion));
            Assert.All(
                ["orvgame.ifs.res", "filelist.json", "Config/ResourceVersion.txt", BootHost.Table],
                file => Assert.True(File.Exists(BootHost.Extracted(file)), file)
            );
            // Cleaning removes stale data but must spare what lies under Accounts.
            Assert.Equal(
                (false, true),
                (File.Exists(_installation.InData("stale.json")), File.Exists(_installation.InData("Accounts/kept")))
            );
            Assert.Null(first.MessageBox);
            Assert.Null(Controls.Locate("Repair Client"));
            Assert.Empty(first.Errors);
            // Removed on purpose: had the second start extracted again, the file would be back.
            File.Delete(BootHost.Extracted("filelist.json"));
        }

        using var second = new BootHost(_installation);
        second.RunToScripts();

        // The versions now match, so nothing is cleaned. On the first start the recorded one still
        // read 0.0.0.0.
        Assert.Contains("TryCleanCache Clean false 0.2.3.4 0.2.3.4", second.LogErrors);
        Assert.Contains("TryCleanCache Clean true 0.2.3.4 0.0.0.0", second.LogErrors);
        Assert.False(File.Exists(BootHost.Extracted("filelist.json")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_replaces_the_services_once_and_shows_no_logo(bool afterScripts)
    {
        using var host = new BootHost(_installation);
        // Interrupts the start either after the scripts have taken over or earlier, while the
        // update window is up.
        host.RunUntil(() => afterScripts ? host.Calls != "" : host.Window("Update") is not null);
        var (pipeline, accounts, device) = (
            UpdateService.GetInstance(),
            HalcyxService.GetInstance(),
            SystemSetting.GetInstance()
        );

        // Requests the restart; it is carried out in the frames that follow.
        Boot.Logout = true;
        host.Step();
        Assert.Empty(Logos());
        host.RunToScripts();
        host.Step(3);

        // The restart brings a fresh script state, so Calls holds one "boot;" and not two.
        Assert.Equal("boot;", host.Calls);
        Assert.Single(host.Breadcrumbs, crumb => crumb.Contains("Uninit logic - Boot."));
        Assert.Single(SceneGraph.FindAll<ScheduleService>());
        Assert.NotSame(pipeline, UpdateService.GetInstance());
        // The device settings outlive the restart, unlike the update and account services around
        // them.
        Assert.Same(device, SystemSetting.GetInstance());
        Assert.NotSame(accounts, HalcyxService.GetInstance());
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_restart_frees_what_the_game_before_it_read_from_bundles()
    {
        using var host = new BootHost(_installation);
        host.RunToScripts();
        host.Step(3);
        var loaded = LoadedAssets.Count;
        Assert.NotEqual(0, loaded);

        // Several restarts in a row, so that assets left behind by one would add up and push the
        // count past that of the first start.
        for (var restart = 0; restart < 3; restart++)
        {
            Boot.Logout = true;
            host.Step();
            host.RunToScripts();
            host.Step(3);
        }

        Assert.InRange(LoadedAssets.Count, 1, loaded);
    }

    [Fact]
    public void The_game_speaks_the_devices_language()
    {
        using var host = new BootHost(_installation);
        // Has to be set before the boot runs, since the language is chosen on the way.
        Settings.Set(new AndroidSettings { Locale = "de_AT" });

        host.RunUntil(() => Boot.RunInBoot);

        Assert.Equal("DEU", VersionInfo.CurrentLanaguage);
    }

    [Fact]
    public void The_repair_button_removes_both_logos_even_after_a_garbled_answer()
    {
        using var host = new BootHost(_installation);
        host.StepUntil(() => Logos().Length == 2);
        // Stopping scaled time holds the start on the logos; they and the repair button are still
        // there after a second of frames.
        Time.Scale = 0;
        host.StepSeconds(1);
        Assert.Equal(2, Logos().Length);
        Assert.NotNull(Controls.Locate("Repair Client"));

        var bridge = SceneGraph.FindAll<BootBridge>().Single();
        foreach (var answer in (string[])["yes", "1"])
        {
            // On the second pass this proves that the garbled "yes" did not start a repair. The
            // dialog is shown again because it has been answered by then.
            Assert.False(Boot.Logout);
            NativeDialog.ShowDialog("", "", "", RepairTool.Repair, "", null);
            bridge.OnNativeDialogCallback(answer);
        }
        // The accepted answer restarts the boot, and the logos must be gone by the time the
        // scripts have been called.
        host.StepUntil(() => host.Calls != "");

        Assert.Empty(Logos());
    }

    [Theory]
    [InlineData("", "ef_belvorlogo(Clone)")]
    [InlineData("2\n", "ef_belvorlogo2(Clone)")]
    [InlineData("2/../../ef_belvorlogo2", "ef_belvorlogo(Clone)")]
    [InlineData("..", "ef_belvorlogo(Clone)")]
    [InlineData("2\\x", "ef_belvorlogo(Clone)")]
    public void The_logo_index_names_a_variant_of_the_logo_and_nothing_else(string index, string shown)
    {
        using var host = new PackedHost();
        // The content of this file is appended to the logo's name. A trailing line break is
        // tolerated, but text with path characters falls back to the plain logo, so the index
        // cannot lead to another asset.
        host.Install("PkgBase/Config/UseNewBelvor.txt", System.Text.Encoding.ASCII.GetBytes(index));

        CoroutinesService.GetInstance().StartGlobalCoroutine(BootFlow.GetInstance().Logo(true));
        host.StepUntil(() => Logos().Length > 0);

        Assert.Equal(shown, Assert.Single(Logos()).Name);
    }

    [Fact]
    public void The_second_logo_is_the_picture_of_the_launch_screen()
    {
        using var host = new BootHost(_installation);
        host.StepUntil(() => Logos().Length == 2);
        var splash = Logos().Single(logo => logo.Name.StartsWith("ef_belvorlogo2"));
        // Taken while the logos are on screen, because they are gone once the launch window opens.
        var picture = splash.SceneObject.GetComponentInChildren<MeshRenderer>()!.SharedMaterial!.MainTexture;

        host.RunUntil(() => host.Window("Launch_03") is not null);
        var logo = host.Window("Launch_03")!.GetComponentsInChildren<UITexture>().Single(part => part.Name == "Logo");

        // The two come from different assets, so the pixels are compared and not the texture
        // objects.
        Assert.Equal(Pixels(picture), Pixels(logo.mainTexture));

        static Color32[] Pixels(Texture? texture) => Assert.IsType<Texture2D>(texture).GetPixels();
    }

    [Fact]
    public void The_level_editor_runs_the_installed_scripts_and_tears_down_when_it_quits()
    {
        // The editor start relies on scripts already extracted, so a game start on the same
        // installation has to come first.
        using (var game = new BootHost(_installation))
            game.RunToScripts();
        using var host = new BootHost(_installation, "LevelEditor");
        host.RunToScripts();
        Assert.Equal("editor;", host.Calls);

        InputFeed.KeyDown(Key.Escape);
        host.Answer("Confirm");
        host.StepUntil(() => Application.QuitRequested);

        // The event service being gone shows that quitting tore the services down.
        Assert.False(EventService.IsValidate());
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(
        "function __Boot() assert(load('x = = 1', '=Broken.lua'))() end",
        "Broken.lua:1: unexpected symbol near '='"
    )]
    [InlineData(
        "function InitLogic(starting) if starting then error('Logic.lua:7: no logic', 0) end end",
        "Logic.lua:7: no logic"
    )]
    [InlineData("__Boot = nil", "The scripts define no __Boot.")]
    public void Scripts_that_fail_to_take_over_are_shown_in_a_box_that_Enter_answers_by_quitting(
        string mistake,
        string shown
    )
    {
        using var host = new BootHost(_installation);
        // Waits for the moment when the scripts are loaded but not yet entered. The mistake must
        // replace the functions in that gap, before the boot calls them.
        host.RunUntil(() =>
            LuaService.IsValidate() && LuaService.GetInstance().LoadState == LuaLoader.LoadStateSuccess
        );
        LuaService.GetInstance().LuaEnv!.DoString(mistake);

        host.RunUntil(() => host.MessageBox is not null);
        // Read before the key is tapped, since the answer closes the box.
        var text = host.MessageBox!.GetComponentsInChildren<UILabel>().Single(label => label.Name == "Content").text;
        InputFeed.Tap(Key.Return);

        host.StepUntil(() => Application.QuitRequested);
        Assert.StartsWith($"{Localize.GetString("INIT_GAME_ERROR")}\n", text);
        Assert.EndsWith(shown, text);
        Assert.Contains(
            host.LogErrors,
            line => line.Contains("BootFlow - the scripts did not start: ") && line.Contains(shown)
        );
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("function __Boot() error('no start') end", 1)]
    public void A_start_that_ends_on_the_box_of_failed_scripts_ends_the_process_with_a_failure(
        string mistake,
        int exitCode
    )
    {
        using var host = new BootHost(_installation);
        host.RunUntil(() =>
            LuaService.IsValidate() && LuaService.GetInstance().LoadState == LuaLoader.LoadStateSuccess
        );
        LuaService.GetInstance().LuaEnv!.DoString(mistake);

        // Without a mistake the scripts take over and the quit is an ordinary one, with code 0.
        // Otherwise the quit comes from confirming the error box, and the code must be 1.
        if (mistake == "")
        {
            host.RunToScripts();
            BootBridge.ApplicationQuit();
        }
        else
            host.Answer("Confirm");

        host.StepUntil(() => Application.QuitRequested);
        Assert.Equal(exitCode, Application.ExitCode);
    }

    /// <summary>The scripts' screen notes the Enter and the Escape that reach it, as the game's screens answer them.</summary>
    private const string ScreenBeneath = """
        local Keyboard, Key = CS.Orv.Engine.Input.Keyboard, CS.Orv.Engine.Input.Key
        ScheduleService.EveryFrame(function()
            if Keyboard.WasPressed(Key.Return) then Calls = Calls .. "enter;" end
        end)
        EventService.On("InputEscapeEvent", function() Calls = Calls .. "back;" end)
        """;

    [Theory]
    [InlineData(Key.Return, "Confirm;")]
    [InlineData(Key.Escape, "Cancel;")]
    public void After_the_scripts_take_the_keys_a_box_of_the_host_still_answers_them_and_the_screen_beneath_does_not(
        Key key,
        string answered
    )
    {
        using var host = new BootHost(_installation);
        host.RunToScripts();
        LuaService.GetInstance().LuaEnv!.DoString(ScreenBeneath);
        var answers = "";
        UICommonService
            .GetInstance()
            .ShowMsgBox(
                " ",
                "Switch accounts?",
                UIMsgBoxStyle.ConformAndCancel,
                (_, index, _) =>
                {
                    answers += index + ";";
                    return true;
                }
            );

        InputFeed.Tap(key);
        // Ten frames, so that a key wrongly passed on to the screen beneath would have time to
        // show up in Calls.
        host.Step(10);

        Assert.Equal((answered, "boot;"), (answers, host.Calls));
        Assert.Null(host.MessageBox);
    }

    [Theory]
    [InlineData("", Key.Digit1)]
    [InlineData("Confirm;", Key.Return, Key.Escape)]
    [InlineData("Cancel;", Key.Escape, Key.Digit1)]
    public void While_a_box_of_the_host_is_up_no_key_of_its_frame_reaches_the_screen_beneath(
        string answered,
        params Key[] keys
    )
    {
        using var host = new BootHost(_installation);
        host.RunToScripts();
        LuaService.GetInstance().LuaEnv!.DoString(ScreenBeneath);
        // Notes a press of whatever key, so that even one the box has no use for, such as Digit1,
        // would be seen if it got through.
        LuaService
            .GetInstance()
            .LuaEnv!.DoString(
                "ScheduleService.EveryFrame(function() if CS.Orv.Engine.Input.Keyboard.AnyPressed then Calls = Calls .. 'key;' end end)"
            );
        var answers = "";
        UICommonService
            .GetInstance()
            .ShowMsgBox(
                " ",
                "Try again?",
                UIMsgBoxStyle.ConformAndCancel,
                (_, index, _) =>
                {
                    answers += index + ";";
                    return true;
                }
            );

        // The keys are tapped without a frame between them and so fall into the same one. With
        // Enter and Escape together, Enter wins and the callback runs once.
        foreach (var key in keys)
            InputFeed.Tap(key);
        host.Step(10);

        Assert.Equal((answered, "boot;"), (answers, host.Calls));
        // A key that is no answer is swallowed and the box stays open.
        Assert.Equal(answered == "", host.MessageBox is not null);
    }

    [Fact]
    public void After_the_scripts_take_the_keys_their_own_box_is_left_to_them()
    {
        using var host = new BootHost(_installation);
        host.RunToScripts();
        LuaService.GetInstance().LuaEnv!.DoString(ScreenBeneath);
        // This box is opened from Lua. The host leaves Enter alone, so the screen's own handler
        // notes "enter;" and the box is neither answered nor closed.
        LuaService
            .GetInstance()
            .LuaEnv!.DoString(
                """
                CS.UICommonService.GetInstance():ShowMsgBox(" ", "Quit?", CS.UIMsgBoxStyle.ConformAndCancel,
                    function() Calls = Calls .. "answered;" return true end)
                """
            );

        InputFeed.Tap(Key.Return);
        host.Step(10);

        Assert.Equal("boot;enter;", host.Calls);
        Assert.NotNull(host.MessageBox);
    }

    [Fact]
    public void What_is_missing_is_logged_and_does_not_end_the_start()
    {
        using var host = new ClientHost();

        BootBridge.TryCleanCache();
        // The second call must cope just as well with there being no package version, which leaves
        // the first place in the log line empty.
        BootBridge.TryCleanCache();
        Boot.EnterScripts("__Boot");

        Assert.Contains("TryCleanCache Clean false . 0.0.0.0", host.LogErrors);
        Assert.Contains("The scripts define no __Boot.", host.LogErrors);
        Assert.True(new UnattendedRun().CapturesProfile);
    }

    [Fact]
    public void The_level_editor_comes_up_without_its_scripts_all_but_their_entry()
    {
        using var host = new ClientHost();
        EventService.GetInstance().AddEventHandler(EventId.BootInitComplete, this, nameof(OnBootInitComplete));

        new SceneObject("Editor").AddComponent<LevelEditorBoot>().LuaComplete(false);

        // The initialisation completes, and does so once, although the script service was never
        // initialised; the two log lines below are what remains of the missing scripts.
        Assert.Equal(1, _bootInitCompleted);
        Assert.True(Boot.TestTest);
        Assert.True(ModuleService.IsValidate() && AudioService.IsValidate());
        Assert.Contains("Init finally - Boot.", host.Breadcrumbs);
        Assert.Contains("LuaService.InitFramework : lua service not initialize", host.LogErrors);
        Assert.Contains("The scripts define no __LevelEditorBoot.", host.LogErrors);
    }

    /// <summary>
    /// Registered by name through nameof, so the event service calls it without a direct reference
    /// here. Its name and its EventArg parameter have to fit that registration.
    /// </summary>
    private void OnBootInitComplete(EventArg arg) => _bootInitCompleted++;

    /// <summary>
    /// The prefix matches both logos and their variants. Inactive objects are left out, so a hidden
    /// logo counts as removed.
    /// </summary>
    private static Transform[] Logos() =>
        [
            .. SceneGraph
                .FindAll<Transform>()
                .Where(node => node.SceneObject.ActiveInHierarchy && node.Name.StartsWith("ef_belvorlogo")),
        ];
}
