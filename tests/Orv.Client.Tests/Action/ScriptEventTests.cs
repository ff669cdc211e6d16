/*
 * Checks events whose behaviour is written in Lua and registered through VexaBaseEventMgr. The
 * constructor registers Game.Early from InitFramework and Game.Say once the scripts have started.
 * The hooks of Game.Say record their calls with note, and the tests read these back with
 * TakeNotes. The script host is built on the inherited Host and has to be disposed before it.
 */
using Vexa;
using static Orv.Client.Tests.Timelines.FormatTests;

namespace Orv.Client.Tests.Timelines;

public sealed class ScriptEventTests : TimelineTest
{
    private readonly ScriptHost _scripts;

    public ScriptEventTests()
    {
        _scripts = new(Host);
        _scripts.Start(
            ScriptHost.GameScript("Framework/VexaBaseEventMgr")
                + """
                function InitFramework(on)
                    if on then VexaBaseEventMgr.Register("Game.Early", { TickProcess = note }) end
                end
                """
        );
        // DurationEnter overwrites word, so a table shared between plays would report used instead
        // of hi the second time. There is no process hook, so the updates in between leave no
        // note.
        _scripts.Env.DoString(
            """
            VexaBaseEventMgr.Register("Game.Say", {
                DurationEnter = function(self, action)
                    note("enter", self.word, action.actionName, self.used)
                    self.word, self.used = "used", true
                end,
                DurationLeave = function(self) note("leave", self.word) end,
                GetAssociatedResources = function(self, paths) paths:Add("fx/" .. self.word, true) end,
            })
            """
        );
    }

    public override void Dispose()
    {
        _scripts.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Each_play_gets_its_own_table_and_only_the_registered_hooks()
    {
        var say = Node(("time", 0f), ("length", 1f), ("string", Node(("name", "word"), ("value", "hi"))));
        var track = Node(("eventType", "Game.Say"), ("enabled", true), ("Event", say));
        ResHelper.LoadBinaryResource(
            "talk",
            Save(("Action", Node(("length", 2f), ("loop", false), ("Track", track)))),
            out var prototype
        );
        _scripts.TakeNotes();

        for (var play = 0; play < 2; play++)
        {
            // The event covers 0 to 1: the update to 0.5 enters it, and the one to 3 leaves it.
            StepTo(Start(prototype), 0.5f, 3);
            Assert.Equal(["enter hi talk nil", "leave used"], _scripts.TakeNotes());
        }
        Assert.Equal(["fx/hi"], prototype.GetAssociatedResources().Keys);
    }

    [Fact]
    public void The_first_registration_after_the_framework_is_up_holds()
    {
        // The name is already taken, so this attempt is only logged and Game.Say stays the
        // duration event it was first registered as.
        VexaLuaInteraction.AddLuaBaseEventType("Game.Say", false, false, true, 0);

        Assert.True(LuaBaseEventMgr.IsDuration("Game.Say"));
        Assert.False(LuaBaseEventMgr.IsLuaEvent("Game.Early"));
        Assert.Contains("the dic has the eventType, Game.Say", Host.LogErrors);
    }
}
