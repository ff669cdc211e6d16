/*
 * Drives the bridge between host and scripts from both ends. A test boots a small script through
 * Scripts.Start, which also initialises the framework, then calls the host side or steps the
 * frames and compares what the script passed to note. TakeNotes hands over the notes gathered
 * since it was last called, so what a test leaves untaken turns up in its next check. Calling
 * InitFramework(false) ends the link, and some tests use it to see what stops or what is still
 * held.
 */
using Orv.Client.UI.Framework;

namespace Orv.Client.Tests.Scripting;

public sealed class LuaFrameworkTests : ScriptingTest
{
    [Fact]
    public void Absent_functions_answer_neutrally_unless_required_and_late_ones_are_not_seen()
    {
        Scripts.Start("");
        // Start has already bound the framework to the script functions that existed then. This
        // one comes too late, so QueryLogicWorldId still answers -1 and not 3.
        Scripts.Env.DoString("function QueryLogicWorldIdForHost() return 3 end");
        var framework = Scripts.Framework;

        Assert.Equal(
            (false, 0, -1),
            (framework.IsNetworkMessage(1), framework.CustomLoadAsset(), framework.QueryLogicWorldId())
        );
        Assert.Null(framework.QuerySceneAttr("any"));
        // ModalClose needs its script function: the call throws and names what is absent, where
        // the calls above fall back to false, 0, -1 or null.
        Assert.Contains(
            "MVCService.OnModalClose",
            Assert.Throws<LuaException>(() => framework.ModalClose("path")).Message
        );
    }

    [Fact]
    public void Bytes_parameter_tables_and_table_arrays_cross_the_bridge()
    {
        Scripts.Start(
            """
            NetworkService = { NetworkMessage = function(id, bytes) note(id, bytes:byte(1, -1)) return true end }
            NewbieGuideEditor = { EditorCall = function(name, parameters) return { echo = name .. parameters.step } end }
            function QuerySceneAction(id) return { { id = id }, {} } end
            """
        );
        var parameters = Assert.IsType<LuaTableParam>(LuaService.CreateLuaTableParam());
        parameters.ParamTable["step"] = 4;

        // The zero byte shows that the array reaches the script as a string of full length, not
        // cut at the first zero.
        Assert.True(Scripts.Framework.SendNetworkMessage(1010, [0, 255]));
        Assert.Equal(["1010 0 255"], Scripts.TakeNotes());
        Assert.Equal("go4", Scripts.Framework.NewbieGuideEditorCall("go", parameters)?.Get<string>("echo"));
        // The call empties the parameter table, so a caller has to fill it again before the next
        // use.
        Assert.Empty(parameters.ParamTable);
        // The script's second table has no id, so GetOrDefault gives 0 for it.
        Assert.Equal([9, 0], Scripts.Framework.QuerySceneActionInfo(9)?.Select(table => table.GetOrDefault<int>("id")));
    }

    [Fact]
    public void The_clock_ticks_with_nominal_steps_and_outlives_an_error()
    {
        Scripts.Start(
            """
            ScheduleService = { Update = function(dt) note(('%.1f'):format(dt)) assert(not fail) end }
            HFScheduleService = { Update = function(dt) note('frame', dt) end }
            """
        );
        Host.Step(2);
        Assert.Equal(["0.2"], Scripts.TakeNotes());

        Scripts.Env.DoString("fail = true");
        Host.Step(2);
        Assert.Contains(Host.Errors, error => error.Contains("Boot.lua:1") && error.Contains("stack traceback"));

        Scripts.Env.DoString("fail = false; CS.LuaSchedule.HighFrequencyEnabled = true");
        Host.Step();
        // The failed tick noted its step before its assert raised, and that note is still waiting.
        // Hence the check for one entry among others instead of an exact list.
        Assert.Contains("frame 0.0", Scripts.TakeNotes());

        Scripts.Service.InitFramework(false);
        Host.Step(4);
        Assert.Empty(Scripts.TakeNotes());
    }

    [Fact]
    public void Events_are_offered_to_the_scripts_with_nil_for_no_argument()
    {
        Scripts.Start(
            """
            function EventService.IsEventHandle(id) return id == 5 end
            function EventService.OnEvent(id, arg) note(id, arg) return true end
            """
        );

        EventService.GetInstance().SendEvent(EventId.OnLuaException);

        // The script's IsEventHandle accepts 5 alone, so event 6 stops there; OnEvent would have
        // answered true and left a second note.
        Assert.False(Scripts.Framework.SendEvent(6, EmptyEventArg.Instance));
        Assert.Equal(["5 nil"], Scripts.TakeNotes());
    }

    [Fact]
    public void A_one_shot_handle_fires_once_and_is_recycled_at_the_next_tick()
    {
        Scripts.Start("EventService.OnUIEvent = note");
        var events = LuaEvent.GetInstance();
        var once = Assert.IsType<LuaEvent.EventData>(events.AddHandle(7, oneShot: true));

        once.OnUIEvent();
        once.OnUIEvent();

        Assert.Equal(["7"], Scripts.TakeNotes());
        // A spent handle is not free at once: handle 8 gets another object, and the first one is
        // handed out again for handle 9 after the tick that two steps bring.
        Assert.NotSame(once, events.AddHandle(8, oneShot: false));
        Host.Step(2);
        Assert.Same(once, events.AddHandle(9, oneShot: false));
        Scripts.Service.InitFramework(false);
        // Handles 8 and 9 are still held when the framework ends, and the message is expected
        // twice.
        Assert.Equal(2, TimesLogged("LuaEvent.Uninitialize error : event data is not empty"));
    }

    [Fact]
    public void Cookies_match_whatever_the_case_and_get_the_window_only_on_request()
    {
        Scripts.Start(
            """
            MVCService = { ActivePrefabClassCookie = function(active, name, _, _, _, _, pc) note(active, name, pc ~= nil) end }
            local mvc = CS.LuaMvc.GetInstance()
            function InitLogic()
                mvc:RegisterPrefabClassCookie('shop', true)
                mvc:RegisterPrefabClassCookie('SHOP', false)
                mvc:RegisterPrefabClassCookie('Bag', false)
            end
            """
        );
        // InitLogic registers the cookies. 'SHOP' collides with 'shop' and is logged as a
        // duplicate, and the first registration keeps its true, so Shop's window is passed on. Bag
        // asked for none, and Other has no cookie and leaves no note.
        Scripts.Service.InitLogic(true);

        foreach (var window in new UIPrefabClass[] { new Shop(), new Bag(), new Other() })
            LuaMvc.GetInstance().ActivePrefabClassCookie(true, window);
        LuaMvc.GetInstance().ActivePrefabClassCookie(false, new Shop());

        Assert.Equal(["true Shop true", "true Bag false", "false Shop false"], Scripts.TakeNotes());
        Assert.Equal(1, TimesLogged("duplicate register cookie"));
    }

    [Fact]
    public void A_module_serves_as_a_component()
    {
        Scripts.Start(
            ScriptHost.GameScript("Framework/BehaviourService")
                + "package.loaded.Spinner = { OnUpdate = function(self) note(self.object.Name) end }"
        );
        var template = SceneObject.CreateTemplate("top");
        template.AddComponent<LuaBehaviour>().LuaClass = "Spinner";

        var top = EngineObject.Instantiate(template);
        Host.Step(2);
        EngineObject.DestroyImmediate(top);
        Host.Step();

        Assert.Equal(["top(Clone)", "top(Clone)"], Scripts.TakeNotes());
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_behaviour_forwards_what_its_flags_select_and_always_its_destruction()
    {
        Scripts.Start(
            "BehaviourService = { Invoke = note, Create = function(class, go) note(class) return 2, 2 | 32 end }"
        );
        var target = new SceneObject("target");

        Assert.True(LuaBehaviourBridge.AddComponent(target, "Spinner", id: 1, flag: 8));
        Host.Step();
        // The copy gets its own id and flags from Create, here 2 and 2 | 32 = 34. Invoke then
        // receives 2 and 32 separately, and 64 on destruction although 34 does not contain it.
        EngineObject.DestroyImmediate(EngineObject.Instantiate(target));
        Assert.Equal(["1 8", "Spinner", "2 2", "2 32", "2 64"], Scripts.TakeNotes());

        // The class name matches in another case too. The last note alone is checked, since
        // further frames may add "1 8" before it.
        LuaBehaviourBridge.RemoveComponent(target, "SPINNER");
        Host.Step(2);
        Assert.Equal("1 64", Scripts.TakeNotes()[^1]);
    }

    /// <summary>
    /// Serves both as the base of the two windows with cookies and, created directly, as the window
    /// without one.
    /// </summary>
    private class Other : UIPrefabClass
    {
        public override string GetPath() => ClassName;
    }

    private sealed class Shop : Other;

    private sealed class Bag : Other;
}
