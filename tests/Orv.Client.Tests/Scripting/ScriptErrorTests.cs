/*
 * Makes one script fail from many kinds of caller and counts how often the error is reported. The
 * constructor loads the real framework services with a boot script whose function fail raises the
 * error, so each message starts at Boot.lua:4 and names its caller. The first test installs one
 * failing callback and then sets off the possible triggers in turn; the second lets host code call
 * fail. Both search the log and the captured console for that one message.
 */
using System.Text.RegularExpressions;

namespace Orv.Client.Tests.Scripting;

/// <summary>Whatever called the script that failed, its error reaches the day's log and the console once, with its traceback.</summary>
public sealed class ScriptErrorTests : ScriptingTest
{
    private const string Boot = """
        for _, name in ipairs({ "Schedule", "Event", "Network", "Behaviour" }) do
            require("Framework." .. name .. "Service")
        end
        function fail(where) error("failed in " .. where) end
        function onLogLevel() fail("a host call") end
        function SetLogLevel() onLogLevel() end
        function LowEnergyService.HandlePowerIsLow() fail("a nested call") end
        """;

    private const string PackedMessage = "return require('libwpklua').pack({ wMsgID = 1009 }, { llLastMsgIndex = 1 })";

    /// <summary>
    /// The global failed makes OnUpdate raise in its first frame alone; otherwise later frames
    /// would report the same error again.
    /// </summary>
    private const string FailingBehaviour = """
        package.loaded.Failing = { OnUpdate = function() if not failed then failed = true fail('a behaviour') end end }
        local template = CS.Orv.Engine.Scene.SceneObject.CreateTemplate('failing')
        template:AddComponent(typeof(CS.LuaBehaviour)).LuaClass = 'Failing'
        CS.ExtObject.ExtInstantiate(template, nil)
        """;

    private readonly StringWriter _console = new();

    public ScriptErrorTests()
    {
        // The table has to exist before Boot adds a function to it. It is put on the first line so
        // that the line numbers in Boot do not move.
        Scripts.Load(
            "LowEnergyService = {} " + Boot,
            Module("Listeners"),
            Module("ScheduleService"),
            Module("EventService"),
            Module("NetworkService"),
            Module("BehaviourService")
        );
        Scripts.Service.InitFramework(true);
        EngineConsole.Output = _console;
    }

    /// <summary>
    /// The first text must equal the one given to fail, since the test builds the expected message
    /// from it. "a host call" needs no set-up because Boot already fails there. The frame callback
    /// stops itself before failing, so that it fails once. The nested call goes from host to
    /// script, back to the host and into a script again, and must still be reported once.
    /// </summary>
    public static TheoryData<string, string> Callers =>
        new()
        {
            { "a click", "EventService.OnWidget(clicks, function() fail('a click') end)" },
            { "a frame", "local stop; stop = ScheduleService.EveryFrame(function() stop() fail('a frame') end)" },
            { "a timer", "ScheduleService.After(0.2, function() fail('a timer') end)" },
            { "an event", "EventService.On('InputEscapeEvent', function() fail('an event') end)" },
            { "a message", "NetworkService.On(1009, function() fail('a message') end)" },
            { "a behaviour", FailingBehaviour },
            { "a host call", "" },
            { "a nested call", "function onLogLevel() CS.LuaService.Framework:SendPowerIsLow() end" },
        };

    [Theory]
    [MemberData(nameof(Callers))]
    public void A_script_error_is_logged_and_shown_once_with_its_traceback(string caller, string setUp)
    {
        var clicks = new List<EventDelegate?>();
        Scripts.Env.Global.Set("clicks", clicks);
        Scripts.Env.DoString(setUp);

        EventDelegate.Execute(clicks);
        EventService.GetInstance().SendEvent(EventId.InputEscapeEvent);
        // True just in the case that registered for message 1009, so the packed message is not
        // sent in the others.
        if (Scripts.Framework.IsNetworkMessage(1009))
            Scripts.Framework.SendNetworkMessage(1009, Scripts.Env.LoadString<Func<byte[]>>(PackedMessage)());
        try
        {
            // Boot's own onLogLevel fails here in the other cases too. That exception is expected,
            // and the checks below look for the message of the current caller.
            Scripts.Framework.SetLogLevel(0);
        }
        catch (LuaException) { }
        // Gives the frame callback, the behaviour and the 0.2 second timer their turn.
        Host.Step(4);

        var error = $"Boot.lua:4: failed in {caller}";
        Assert.Single(Host.LogErrors, line => line.Contains(error));
        Assert.Contains(Host.LogErrors, line => line.StartsWith("[Lua]" + error + "\nstack traceback:"));
        Assert.Equal(1, Regex.Count(_console.ToString(), Regex.Escape(error)));
        Assert.Contains($"error: {error}\nstack traceback:", _console.ToString());
    }

    [Theory]
    [InlineData("an updater")]
    [InlineData("a host event handler")]
    public void A_script_error_that_passes_through_a_host_caller_is_logged_once_with_its_traceback(string caller)
    {
        using var fail = Scripts.Env.Global.Get<LuaFunction>("fail")!;
        var host = new HostCaller(() => fail.Call(caller));
        if (caller == "an updater")
        {
            host.AddUpdate();
            Host.Step(2);
        }
        else
        {
            EventService.GetInstance().AddEventHandler(EventId.InputEscapeEvent, host, "OnEvent");
            // An event handler's error comes back to the sender, whereas the updater's above does
            // not leave Host.Step.
            Assert.Throws<LuaException>(() => EventService.GetInstance().SendEvent(EventId.InputEscapeEvent));
        }

        var error = $"Boot.lua:4: failed in {caller}";
        Assert.Single(Host.LogErrors, line => line.Contains("stack traceback:"));
        Assert.Contains(Host.LogErrors, line => line.StartsWith("[Lua]" + error + "\nstack traceback:"));
        // The host side must be named as well, while the check above allows a single entry with a
        // Lua traceback.
        Assert.Contains(Host.LogErrors, line => line.Contains(error) && line.Contains(nameof(HostCaller)));
        Assert.Equal(1, Regex.Count(_console.ToString(), Regex.Escape(error)));
    }

    /// <summary>
    /// The slash name answers a require with dots: Framework/EventService is found as
    /// Framework.EventService.
    /// </summary>
    private static (string, string) Module(string name) =>
        ($"Framework/{name}", ScriptHost.GameScript($"Framework/{name}"));

    /// <summary>Host code that calls a script once, from a frame or from an event.</summary>
    private sealed class HostCaller(Action call) : IScheduleHandler
    {
        public void OnScheduleHandle(ScheduleType type, uint id)
        {
            // Must come before the call: the call throws, so a removal after it would never run
            // and the next frame would fail again.
            this.RemoveUpdate();
            call();
        }

        /// <summary>
        /// Found through the string "OnEvent" given to AddEventHandler, so renaming it means
        /// changing that string too.
        /// </summary>
        private void OnEvent(EventArg arg) => call();
    }
}
