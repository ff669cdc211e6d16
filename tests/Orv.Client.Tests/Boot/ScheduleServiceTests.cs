/*
 * Drives the schedule service through frames of 40 ms and records which handlers are called and in
 * what order. A pass runs the updaters first, then the timers, then the frame entries, and several
 * tests depend on that order. Handler turns a delegate into a schedule handler and passes itself
 * along, so that a callback can change its own registrations.
 */
namespace Orv.Client.Tests;

public sealed class ScheduleServiceTests : IDisposable
{
    private readonly ClientHost _host = new(frameSeconds: 0.04f);
    private readonly List<string> _calls = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Due times stay multiples of the interval and do not drift with the frames: 100, 200, 300 and
    /// 400 ms fall in passes 3 (120 ms), 5 (200 ms), 8 (320 ms) and 10 (400 ms). A timer of 0 is
    /// not run, while a frame interval of 0 runs in the next pass. The largest interval must not
    /// overflow into an early due time.
    /// </summary>
    [Theory]
    [InlineData(ScheduleType.Timer, 100, true, new[] { 3, 5, 8, 10 })]
    [InlineData(ScheduleType.Timer, 100, false, new[] { 3 })]
    [InlineData(ScheduleType.Timer, 0, true, new int[0])]
    [InlineData(ScheduleType.Timer, int.MaxValue, true, new int[0])]
    [InlineData(ScheduleType.Frame, 3, true, new[] { 3, 6, 9 })]
    [InlineData(ScheduleType.Frame, 0, false, new[] { 1 })]
    public void Entries_fall_due_in_the_right_passes(ScheduleType type, int interval, bool repeat, int[] expected)
    {
        var passes = new List<int>();
        var handler = new Handler(_ => passes.Add(Time.FrameCount));
        _ = type == ScheduleType.Timer ? handler.AddTimer(interval, repeat) : handler.AddFrame(interval, repeat);

        _host.Step(10);

        Assert.Equal(expected, passes);
    }

    [Fact]
    public void A_timer_catches_up_one_call_a_pass_and_stopped_time_leaves_only_frames()
    {
        // The first pass reaches 40 ms, when the calls for 15 and 30 ms are both due, but makes
        // one of them. The second makes the other although time now stands still, and the next,
        // due at 45 ms, is not reached. Frame entries count passes, so they still run in passes 2
        // and 4.
        Named("timer").AddTimer(15, repeat: true);
        Named("frame").AddFrame(2, repeat: true);

        _host.Step();
        Time.Scale = 0;
        _host.Step(3);

        Assert.Equal(["timer", "timer", "frame", "frame"], _calls);
    }

    [Fact]
    public void A_throwing_updater_ends_only_that_frame()
    {
        new Handler(_ =>
        {
            if (Time.FrameCount == 1)
                throw new InvalidOperationException("boom");
        }).AddUpdate();
        Named("timer").AddTimer(1, repeat: false);

        _host.Step();
        // The timer was due in this pass, but the updater threw before the timers had their turn.
        // It is not lost and runs in the next pass.
        Assert.Empty(_calls);
        _host.Step();

        Assert.Equal(["timer"], _calls);
        Assert.Matches(
            "(?s)^ScheduleService.Update : update exception .*boom.* at handler Handler$",
            Assert.Single(_host.LogErrors)
        );
        Assert.Single(_host.Errors);
    }

    [Fact]
    public void Handlers_may_change_the_lists_during_a_pass()
    {
        var removed = Named("removed");
        var late = Named("late");
        new Handler(self =>
        {
            _calls.Add("first");
            self.RemoveAllSchedule();
            removed.RemoveUpdate();
            late.AddUpdate();
            late.AddUpdate();
            Named("timer").AddTimer(1, repeat: false);
        }).AddUpdate();
        removed.AddUpdate();
        Named("front").AddUpdate(isFirst: true);

        _host.Step(2);

        // In the first pass "removed" is skipped, and the new timer still runs because timers
        // follow updaters. "late" waits for the second pass and runs once despite being added
        // twice. "first" is gone by then.
        Assert.Equal(["front", "first", "timer", "front", "late"], _calls);
    }

    [Fact]
    public void Ids_are_shared_but_removal_keeps_to_its_list_and_a_restart_begins_at_one()
    {
        var handler = Named("frame");
        Assert.Equal((1u, 2u), (handler.AddFrame(1, true), handler.AddTimer(1, true)));
        // Id 1 belongs to the frame entry, so RemoveTimer leaves it alone; id 2 is the timer and
        // goes.
        handler.RemoveTimer(1);
        handler.RemoveTimer(2);
        _host.Step();

        ScheduleService.DestroyInstance();
        Assert.Equal(1u, Named("new").AddFrame(1, true));
        _host.Step();

        Assert.Equal(["frame", "new"], _calls);
    }

    [Fact]
    public void A_pass_and_an_event_dispatch_allocate_nothing()
    {
        var count = 0;
        var events = EventService.GetInstance();
        EventRecorder.OnEvent(EventId.HallShow, _ => count++);
        EventRecorder.OnEvent(EventId.HallHide, _ => count++);
        var handler = new Handler(self =>
        {
            events.SendEvent(EventId.HallShow);
            events.SendEvent(EventId.HallHide);
        });
        handler.AddUpdate();
        handler.AddTimer(50, repeat: true);
        // A one-shot entry that adds itself again when called, so that adding and removing are
        // part of the measured passes too.
        new Handler(self => self.AddFrame(1, repeat: false)).AddFrame(1, repeat: false);
        // Warms up first, so that lists and caches have grown before the measurement starts.
        _host.Step(200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(100);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The updater alone accounts for 600 calls in 300 passes, so a higher count proves that
        // the timer ran as well.
        Assert.True(count > 600);
    }

    private Handler Named(string name) => new(_ => _calls.Add(name));

    private sealed class Handler(Action<Handler> call) : IScheduleHandler
    {
        public void OnScheduleHandle(ScheduleType type, uint id) => call(this);
    }
}
