/*
 * Exercises the developer panels that open over a running client: the options panel, which holds
 * the boot until OK applies its choices, and the version panel, which shows version files. Cases
 * open them by tapping screen corners or by sending the trigger event, then use real pointer and
 * key input or notify a control directly. The services have to exist before an event is sent,
 * since they are what answers it. Boot cases use a BootHost on a temporary installation; the rest
 * need only a PackedHost.
 */
using Orv.Client.UI.Framework;
using Orv.Client.Update;
using Orv.Engine.Gui;
using Orv.Engine.Input;
using static Orv.Client.Tests.DevTools.Pointer;

namespace Orv.Client.Tests.DevTools;

public sealed class DeveloperPanelTests
{
    /// <summary>
    /// Holds no panel templates, so that creating the options panel fails.
    /// </summary>
    private static readonly TestContent NoWindows = new(
        ("Assets/Config/empty.txt", "-"),
        ("package.yaml", "version: 1.0.0.1")
    );

    [Theory]
    [InlineData(false, 17, 16)]
    [InlineData(true, 1, 0)]
    public void Corner_taps_hold_the_boot_until_OK_applies_the_choices_in_order(
        bool profile,
        int serverIndex,
        int environment
    )
    {
        using var installation = new Installation();
        using var host = new BootHost(installation);
        // The short first splash brings the corner trigger up soon; the second leaves two seconds
        // in which to tap it.
        Settings.Set(new BootSettings { FirstSplashSeconds = 0.1f, SecondSplashSeconds = 2 });
        host.StepUntil(() => Shown("CheatTrigger") is not null);
        Assert.NotNull(GlobalDebug.BattleGlobalConfig);

        host.Tap(Shown("CheatTrigger", "/TopLeft"), times: 2);
        host.Tap(Shown("CheatTrigger", "/BottomLeft"));
        // Two taps at the top and one at the bottom are not enough; the second one at the bottom
        // completes the gesture.
        Assert.Null(Shown("CheatPanel"));
        host.Tap(Shown("CheatTrigger", "/BottomLeft"));
        // Three seconds outlast the two-second splash, so the panel still being there with time
        // stopped shows that the boot is held.
        host.StepSeconds(3);
        Assert.Equal((0f, 49), (Time.Scale, Shown("CheatPanel", "/List/Table")!.ChildCount));

        host.Tap(Choice("Halcyx", "TestEnvC"));
        // The second choice of the same option replaces the first, so server index 17 belongs to
        // TestEnvD.
        host.Tap(Choice("Halcyx", "TestEnvD"));
        host.Tap(Choice("NewbieGuide", "ON"));
        // The profile choice is applied after the server and guide choices and overrides both:
        // index 1, environment 0 and no guide, although ON was tapped.
        if (profile)
            Choose("Battle Profile Test", "Enable");
        host.Tap(Shown("CheatPanel", "/Ok"));

        Assert.Equal(
            (serverIndex, environment, !profile),
            (
                LuaInteraction.CheatOstraneServerIndex,
                (int)UpdateService.GetInstance().GetHalcyxServerType(),
                NewbieGuideService.GetInstance().EnableGuide
            )
        );
        Assert.Null(Shown("CheatPanel") ?? Shown("CheatTrigger"));
        // Closing the panel must also release the boot, which now has to get as far as the
        // scripts.
        host.RunToScripts();
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData("", 3)]
    [InlineData("0", 3)]
    [InlineData("many", 3)]
    [InlineData("5", 5)]
    public void OK_applies_only_what_was_chosen_or_validly_typed(string typed, int expectedCount)
    {
        using var host = OpenPanel();
        // The second input field sets the number of concurrent downloads. Empty text, zero and
        // words leave the value at 3, while 5 is taken.
        Shown("CheatPanel")!.GetComponentsInChildren<UIInput>()[1].value = typed;
        Choose("Antialias", "8");
        // The panel is open already. A single OK closes it below, so this second trigger must not
        // have stacked another.
        EventService.GetInstance().SendEvent(EventId.CheatTrigger);

        host.Tap(Shown("CheatPanel", "/Ok"));

        Assert.Null(Shown("CheatPanel"));
        Assert.Equal((expectedCount, 8), (BundleManager.CONCURRENT_COUNT, Quality.AntiAliasing));
        // These options were not touched and must keep their values, so OK may not write a default
        // for each row.
        Assert.Equal((false, -1, ""), (Boot.WpkSwitch, Boot.ForceLOD, StartVersionUpdateParam.DummyResVersion));
        Assert.Empty(host.LogErrors);
    }

    [Theory]
    [InlineData(Key.Return)]
    [InlineData(Key.KeypadEnter)]
    [InlineData(Key.Escape)]
    public void Enter_and_Escape_press_the_options_panels_OK_and_reach_nothing_beneath_until_it_closes(Key key)
    {
        using var installation = new Installation();
        using var host = new BootHost(installation);
        Settings.Set(new BootSettings { FirstSplashSeconds = 0.1f, SecondSplashSeconds = 2 });
        host.StepUntil(() => Shown("CheatTrigger") is not null);
        EventService.GetInstance().SendEvent(EventId.CheatTrigger);
        // Records Escape events from here on, to show whether the key that closes the panel also
        // reaches the game beneath.
        var escapes = new EventRecorder(EventId.InputEscapeEvent);

        host.Tap(Choice("Halcyx", "TestEnvD"));
        host.Tap(Shown("CheatPanel")!.GetComponentsInChildren<UIInput>()[0].Transform);
        // The text goes in through the focused field as typed characters, so the key tapped next
        // arrives while that field has the input.
        InputFeed.Type("0.0.0.7");
        host.Step(2);
        InputFeed.Tap(key);
        host.Step(2);

        Assert.Null(Shown("CheatPanel"));
        // Escape applies the choices just as Enter does; it does not cancel them.
        Assert.Equal(
            (17, "0.0.0.7", 1f),
            (LuaInteraction.CheatOstraneServerIndex, StartVersionUpdateParam.DummyResVersion, Time.Scale)
        );
        Assert.Empty(escapes.Ids);

        // With the panel gone, the same key is heard again, which shows that input was only held
        // back while the panel was open.
        InputFeed.Tap(Key.Escape);
        host.Step(2);
        Assert.Equal([EventId.InputEscapeEvent], escapes.Ids);
    }

    [Fact]
    public void The_repair_button_stands_aside_while_the_options_panel_covers_the_screen()
    {
        using var installation = new Installation();
        using var host = new BootHost(installation);
        Settings.Set(new BootSettings { FirstSplashSeconds = 0.1f, SecondSplashSeconds = 2 });
        List<string> asked = [];
        // Collects the questions instead of showing them, so that a click that reaches the repair
        // button leaves a trace.
        Alerts.Presenter = (alert, _) => asked.Add(alert.Message);
        host.StepUntil(() => Shown("CheatTrigger") is not null);
        var button = Controls.Locate("Repair Client");
        Assert.NotNull(button);

        EventService.GetInstance().SendEvent(EventId.CheatTrigger);
        host.Step(2);
        Assert.Null(Controls.Locate("Repair Client"));
        // Clicks the spot where the button was before the panel covered it; merely hiding the
        // button while it still took clicks would fail here.
        ClickAt(host, button.Value);
        Assert.Equal((0f, 0), (Time.Scale, asked.Count));

        host.Tap(Shown("CheatPanel", "/Ok"));
        host.Step();
        Assert.Equal(button, Controls.Locate("Repair Client"));
        ClickAt(host, button.Value);
        Assert.Equal(["Confirm repair client?"], asked);
    }

    [Fact]
    public void The_wheel_brings_the_last_options_within_reach_while_time_stands_still()
    {
        using var host = OpenPanel();
        // The list has to scroll without game time, because the panel is used while the boot
        // stands still.
        Time.Scale = 0;
        host.Tap(Choice("GM", "Hide"));
        for (var i = 0; i < 100; i++)
        {
            InputFeed.Wheel(new Vector2(0, -1));
            host.Step();
        }
        // Lets the list come to rest before the tap works out where the choice is on the screen.
        host.StepSeconds(2);

        // Tap clicks a screen position, so this works only if scrolling has really brought the
        // option into view.
        host.Tap(Choice("Luanch Data", "05(empty)"));
        host.Tap(Shown("CheatPanel", "/Ok"));

        Assert.Equal(2, Boot.LuanchData);
    }

    [Fact]
    public void A_panel_that_cannot_be_created_lets_the_boot_go_on()
    {
        using var host = new PackedHost(NoWindows);
        CheatService.GetInstance();
        var events = new EventRecorder(EventId.CheatTrigger, EventId.CheatFinished);

        EventService.GetInstance().SendEvent(EventId.CheatTrigger);
        host.Step();

        // The finished event follows the trigger even though no panel appeared; a boot that waits
        // for it would otherwise hang.
        Assert.Equal([EventId.CheatTrigger, EventId.CheatFinished], events.Ids);
    }

    [Fact]
    public void A_panel_waiting_in_the_pool_hears_no_click_and_answers_one_when_shown_again()
    {
        using var host = new PackedHost();
        var events = new EventRecorder(EventId.CheatFinished);
        var panel = UIResourceService.CreatePrefabClass<UICheatPanel>(pool: true)!;
        // Fetched before the panel goes to the pool, and still valid afterwards because the same
        // instance comes back.
        var ok = panel.GetGameObject(UICheatPanel.ElementIndexButton)!.GetComponent<UIButton>()!;

        UIResourceService.DisposePrefabClass(panel);
        // Entries may stay in the handler list, but each must be empty, so a click on the pooled
        // panel calls nothing.
        Assert.All(ok.onClick, Assert.Null);
        Assert.Same(panel, UIResourceService.CreatePrefabClass<UICheatPanel>(pool: true));
        UICamera.Notify(ok.SceneObject, "OnClick");

        // Exactly one event: handlers have to be attached again on reuse, but not twice.
        Assert.Equal([EventId.CheatFinished], events.Ids);
    }

    [Fact]
    public void A_version_panel_waiting_in_the_pool_hears_no_click_and_answers_one_when_shown_again()
    {
        using var host = new PackedHost();
        var events = new EventRecorder(EventId.VersionCheatTriggerFinished);
        var panel = UIResourceService.CreatePrefabClass<UIVersionPanel>(pool: true)!;
        var ok = panel.GetGameObject(UIVersionPanel.ElementIndexButton)!.GetComponent<UIButton>()!;

        UIResourceService.DisposePrefabClass(panel);
        // The version panel has its own closing event but must follow the same rule: silent in the
        // pool, then a single answer after reuse.
        Assert.All(ok.onClick, Assert.Null);
        Assert.Same(panel, UIResourceService.CreatePrefabClass<UIVersionPanel>(pool: true));
        UICamera.Notify(ok.SceneObject, "OnClick");

        Assert.Equal([EventId.VersionCheatTriggerFinished], events.Ids);
    }

    [Fact]
    public void The_version_panel_reads_the_files_each_time_it_opens()
    {
        using var host = new PackedHost();
        var events = new EventRecorder(EventId.CheatTrigger);
        VersionCheatService.GetInstance().LoadTrigger();
        // Opening the version panel takes four taps at the top left and two at the bottom left.
        host.Tap(Shown("CheatTrigger", "/TopLeft"), times: 4);
        host.Tap(Shown("CheatTrigger", "/BottomLeft"), times: 2);
        Assert.StartsWith("ResourceVersion.txt:\nNO FILE EXIST!\n[", TextOf(Shown("VersionPanel", "/Content")));

        host.Tap(Shown("VersionPanel", "/Ok"));
        Assert.Null(Shown("VersionPanel"));
        // The file is installed only after the first showing, so text kept from that showing would
        // still report it missing.
        host.Install("PkgBase/Config/ResourceVersion.txt", host.ReadPackaged("PkgBase/Config/ResourceVersion.txt"));
        // One more tap is enough now; the whole gesture need not be repeated.
        host.Tap(Shown("CheatTrigger", "/TopLeft"));

        Assert.Matches(
            @"^ResourceVersion.txt:\n\[CodeVersion=[\d.]+\]\[ResourceVersion=.*\]\s+\[",
            TextOf(Shown("VersionPanel", "/Content"))
        );
        // The taps must not open the options panel as well.
        Assert.Empty(events.Ids);
    }

    /// <summary>A screen of the scripts that notes the keys that reach it, as the hall answers them.</summary>
    private const string ScreenBeneath = """
        local Keyboard, Key = CS.Orv.Engine.Input.Keyboard, CS.Orv.Engine.Input.Key
        ScheduleService.EveryFrame(function()
            if Keyboard.WasPressed(Key.Return) then Calls = Calls .. "enter;" end
            if Keyboard.WasPressed(Key.Digit1) then Calls = Calls .. "menu;" end
        end)
        EventService.On("InputEscapeEvent", function() Calls = Calls .. "back;" end)
        """;

    [Theory]
    [InlineData(Key.Return, "enter;")]
    [InlineData(Key.Escape, "back;")]
    public void The_version_panel_takes_the_keys_as_a_box_does_and_gives_them_back_when_it_closes(
        Key key,
        string heardAfter
    )
    {
        using var installation = new Installation();
        using var host = new BootHost(installation);
        host.RunToScripts();
        // The listening screen is set up before the panel opens, so silence later is due to the
        // panel and not to a missing listener.
        LuaService.GetInstance().LuaEnv!.DoString(ScreenBeneath);
        VersionCheatService.GetInstance();
        EventService.GetInstance().SendEvent(EventId.VersionCheatTrigger);
        host.Step();

        // An ordinary key neither closes the panel nor gets through to the menu beneath.
        InputFeed.Tap(Key.Digit1);
        host.Step(2);
        Assert.NotNull(Shown("VersionPanel"));
        InputFeed.Tap(key);
        host.Step(3);
        // The calls still hold only the boot's own entry, so the key that closed the panel was not
        // passed on as well.
        Assert.Equal((null, "boot;"), (Shown("VersionPanel"), host.Calls));
        Assert.Null(host.MessageBox);

        InputFeed.Tap(key);
        host.Step(3);
        Assert.Equal("boot;" + heardAfter, host.Calls);
    }

    [Fact]
    public void A_real_boot_starts_the_agent_and_lets_scripts_open_the_tools()
    {
        using var installation = new Installation();
        // Has to be written before the boot, which looks for it. No test has this name, so the
        // agent has nothing to run and reports finish at once.
        Installation.Write(installation.InData("AutoTest/TestUnitCase.txt"), [.. "unknown"u8]);
        using var host = new BootHost(installation);
        host.RunToScripts();
        Assert.Equal("finish", File.ReadAllText(installation.InData("profileData/profileStatus.txt")));

        LuaService
            .GetInstance()
            .LuaEnv!.DoString(
                """
                CS.VersionCheatService.GetInstance():LoadTrigger()
                CS.CNSService.EnableInformation(true, false)
                CS.CNSService.EnablePerformance(true, false)
                CS.CNSService.BeginFlow(CS.FlowId.UIState, CS.FlowId.LoadBundle, "hall")
                CS.CNSService.EndFlow(CS.FlowId.UIState, CS.FlowId.None, "")
                CS.CNSService.EnablePerformance(false, false)
                """
            );

        Assert.NotNull(Shown("CheatTrigger"));
        Assert.NotNull(Shown("cns"));
        // Switching performance capture off is what writes the file, and the nested span appears
        // in it under its configured name.
        Assert.Contains("<LoadBundle ", File.ReadAllText(Directory.GetFiles(installation.InData("CNS")).Single()));
    }

    /// <summary>
    /// Opens the options panel without a boot, by event. The service is created first so that it
    /// hears the event, and two frames let the panel appear. The caller disposes the host.
    /// </summary>
    private static PackedHost OpenPanel()
    {
        var host = new PackedHost();
        CheatService.GetInstance();
        EventService.GetInstance().SendEvent(EventId.CheatTrigger);
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Takes a fixed point, unlike Tap, so a case can click where a control used to be.
    /// </summary>
    private static void ClickAt(HeadlessHost host, Vector2 point)
    {
        InputFeed.Click(point);
        host.StepUntil(() => InputFeed.IsIdle);
        host.Step(2);
    }

    private static Transform? Choice(string option, string choice) =>
        Shown("CheatPanel", $"/List/Table/{option}/Choices/{choice}");

    /// <summary>
    /// Sends the click straight to the choice, which therefore need not be scrolled into view.
    /// </summary>
    private static void Choose(string option, string choice) =>
        UICamera.Notify(Choice(option, choice)!.SceneObject, "OnClick");
}
