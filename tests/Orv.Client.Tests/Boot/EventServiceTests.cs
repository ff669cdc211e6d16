/*
 * Checks how events reach handlers that are bound by method name. Handlers come either from the
 * nested Target, added by name, or from OnEvent, which wraps a delegate and returns something that
 * can be removed. Sends run on the calling thread, so results can be read from _calls, Heard and
 * the host's logs as soon as SendEvent returns. The last test shares cached argument records
 * between C# and Lua.
 */
using static Orv.Client.Tests.Support.EventRecorder;

namespace Orv.Client.Tests;

public sealed class EventServiceTests : IDisposable
{
    private readonly ClientHost _host = new();
    private readonly List<string> _calls = [];

    private static EventService Events => EventService.GetInstance();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Private and Typed bind and hear the event. Public and Missing leave Heard null and log one
    /// error.
    /// </summary>
    [Theory]
    [InlineData("Private", "private")]
    [InlineData("Typed", "7")]
    [InlineData("Public", null)]
    [InlineData("Missing", null)]
    public void Only_non_public_methods_bind_and_the_first_binding_stays(string method, string? expected)
    {
        var target = new Target();
        Events.AddEventHandler(EventId.HallShow, target, method);
        // The target is already bound to this event, so the second name is ignored without being
        // looked up; otherwise "Missing" would log an error and break the expected count of 0.
        if (expected is not null)
            Events.AddEventHandler(EventId.HallShow, target, "Missing");

        Events.SendEvent(EventId.HallShow, new EventDeclare.IntEventArg { ParamInt = 7 });

        Assert.Equal(expected, target.Heard);
        Assert.Equal(expected is null ? 1 : 0, _host.LogErrors.Count);
    }

    [Fact]
    public void A_nested_send_skips_no_live_handler_of_the_outer_one()
    {
        // The removed entry sits ahead of the live ones. If the nested send closed that gap while
        // the outer send was still walking the list, "last" would move down and be skipped. The
        // handler added on the way has to wait for a later send.
        var dead = OnEvent(EventId.HallShow, _ => _calls.Add("dead"));
        OnEvent(
            EventId.HallShow,
            _ =>
            {
                OnEvent(EventId.HallShow, _ => _calls.Add("added"));
                Events.SendEvent(EventId.HallHide);
            }
        );
        OnEvent(EventId.HallShow, _ => _calls.Add("last"));
        Events.RemoveEventHandler(dead);

        Events.SendEvent(EventId.HallShow);

        Assert.Equal(["last"], _calls);
        // The inner event is listed first because a breadcrumb is written once the handlers of its
        // send have returned.
        Assert.Equal(["Sent event, id:HallHide", "Sent event, id:HallShow"], _host.Breadcrumbs);
    }

    [Fact]
    public void A_failure_reaches_the_sender_unwrapped_and_endless_nesting_is_cut_off()
    {
        OnEvent(EventId.HallHide, _ => throw new InvalidOperationException());
        // Assert.Throws demands the exact type, so a reflection wrapper around the exception would
        // fail here.
        Assert.Throws<InvalidOperationException>(() => Events.SendEvent(EventId.HallHide));
        Assert.EndsWith(" at HallHide:Target:Handle", Assert.Single(_host.LogErrors));

        OnEvent(
            EventId.HallShow,
            arg =>
            {
                _calls.Add("again");
                Events.SendEvent(EventId.HallShow, arg, addHalcyxCrashMsg: false);
            }
        );
        Events.SendEvent(EventId.HallShow);

        // The handler runs at depths 1 to 100. The next send is refused with a log entry instead
        // of an exception, so the calls above it unwind normally.
        Assert.Equal(100, _calls.Count);
        Assert.Equal("EventHandle - no enough arg objet", _host.LogErrors[^1]);
    }

    [Fact]
    public void A_script_fills_the_cached_record_in_place()
    {
        using var lua = new LuaEnv();
        var cached = Events.GetEventArg("ApplyFriendRspArg");
        lua.Global.Set("events", Events);

        lua.DoString(
            """
            events:GetEventArg("ApplyFriendRspArg"):InitWithLua({ IsSuccess = true, num = 3, FriendKey = { [2] = { UID = 77 } } })
            events:GetEventArg("IntEventArg").ParamInt = 5
            """
        );

        Assert.Same(cached, Events.GetEventArg("ApplyFriendRspArg"));
        // Lua index 2 becomes array index 1. The array takes its length from num = 3, and the
        // slots without a key stay 0.
        Assert.Equal(new ulong[] { 0, 77, 0 }, Assert.IsType<EventDeclare.ApplyFriendRspArg>(cached).astFriendKey);

        // A failed reply keeps the keys of the last one that succeeded.
        lua.DoString("""events:GetEventArg("ApplyFriendRspArg"):InitWithLua({ IsSuccess = false, num = 1 })""");
        var failed = Assert.IsType<EventDeclare.ApplyFriendRspArg>(cached);
        // num follows the failed reply and drops to 1 while the key array keeps its three slots,
        // so the two need not agree.
        Assert.Equal((false, 1u), (failed.IsSuccess, failed.num));
        Assert.Equal(new ulong[] { 0, 77, 0 }, failed.astFriendKey);
        Assert.Equal(new EventDeclare.IntEventArg { ParamInt = 5 }, Events.GetEventArg("IntEventArg"));
        Assert.Null(Events.GetEventArg("OctaruneDungeonData"));
    }

    private sealed class Target
    {
        public string? Heard { get; private set; }

        /// <summary>
        /// Has to stay public, since being refused for that is what the "Public" case checks.
        /// </summary>
        public void Public(EventArg arg) => Heard = "public";

        private void Private(EventArg arg) => Heard = "private";

        private void Typed(EventDeclare.IntEventArg arg) => Heard = $"{arg.ParamInt}";
    }
}
