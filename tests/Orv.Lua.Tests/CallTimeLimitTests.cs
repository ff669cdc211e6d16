using Orv.Engine.Scene;

namespace Orv.Lua.Tests;

public sealed class CallTimeLimitTests : LuaTest
{
    private const string Stopped = "script stopped: it ran for more than";

    private readonly ManualClock _clock = new();

    public CallTimeLimitTests() =>
        // Called from a script, this makes the call it is part of overdue at once.
        Env.Global.Set<string, Action>(
            "overdue",
            () =>
            {
                Env.Watch!.Look();
                _clock.Advance(2);
                Env.Watch.Look();
            }
        );

    // The loops end of themselves after some seconds, so that a watch that fails to stop them fails the test.
    [Theory]
    [InlineData("overdue()\nwhile i < 1e9 do i = i + 1 end", "Loop.lua:2: " + Stopped + " 1 seconds")]
    [InlineData(
        "local t = {}\noverdue()\nwhile i < 1e7 do i = i + 1 t[i % 8 + 1] = tostring(i) end",
        "Loop.lua:3: " + Stopped
    )]
    [InlineData("T.Sample.Call(function()\noverdue()\nfor _ = 1, 1e9 do end\nend)", "Loop.lua:3: " + Stopped)]
    [InlineData("overdue()\nrepeat i = i + 1 until i > 1e9", "stack traceback:")]
    public void An_overdue_call_is_stopped_with_a_script_error_where_the_script_is(string chunk, string expected)
    {
        Env.WatchCalls(TimeSpan.FromSeconds(1), _clock);
        var loop = Env.LoadString<Action>("local i = 0 " + chunk, "@Loop.lua");

        var message = Assert.Throws<LuaException>(loop).Message;

        Assert.Contains(expected, message);
        Assert.Equal(message, Errors[^1]);
        Assert.Equal(0, LuaApi.lua_gethook(Env.L));
        Assert.Equal(3, Eval<int>("T.Sample.Add(1, 2)"));
    }

    [Fact]
    public void A_script_that_catches_the_stop_goes_on()
    {
        Env.WatchCalls(TimeSpan.FromSeconds(1), _clock);

        var caught = Run("local ok, error = pcall(function() overdue() for _ = 1, 1e9 do end end) return ok, error");

        Assert.StartsWith("false ", caught);
        Assert.Contains(Stopped, caught);
    }

    [Fact]
    public void A_stop_meant_for_a_call_that_has_just_ended_leaves_the_next_call_alone()
    {
        Env.WatchCalls(TimeSpan.FromSeconds(1), _clock);
        // The hook is on when this call ends, well before it has counted its instructions.
        Env.DoString("overdue()");

        Assert.Equal("50005000", Run("local sum = 0 for i = 1, 10000 do sum = sum + i end return sum"));
        Assert.Empty(Errors);
        Assert.Equal(0, LuaApi.lua_gethook(Env.L));
    }

    [Fact]
    public void The_watch_stops_a_call_on_its_own_and_lets_many_short_calls_run()
    {
        Env.CallTimeLimit = TimeSpan.FromMilliseconds(200);

        for (var i = 0; i < 100; i++)
            Busy(milliseconds: 5);
        Assert.Empty(Errors);

        Assert.Contains(Stopped + " 0.2 seconds", Assert.Throws<LuaException>(() => Busy(10_000)).Message);
    }

    [Fact]
    public void A_closed_state_is_left_alone_by_its_watch()
    {
        Env.CallTimeLimit = TimeSpan.FromMilliseconds(10);
        Env.Dispose();

        // A timer left running would find the closed state busy for ever, and reach for it.
        Thread.Sleep(200);
        Assert.Null(Env.Watch);
    }

    [Fact]
    public void A_limit_of_zero_lets_a_call_run_for_ever()
    {
        Env.CallTimeLimit = TimeSpan.FromMilliseconds(100);
        Env.CallTimeLimit = TimeSpan.Zero;

        Busy(milliseconds: 400);

        Assert.Empty(Errors);
        Assert.Null(Env.Watch);
    }

    /// <summary>Runs a script that keeps busy for the time given.</summary>
    private void Busy(int milliseconds) =>
        Env.LoadString<Func<Action<int>>>(
                """
                local clock = CS.System.Environment
                return function(ms)
                    local stop = clock.TickCount64 + ms
                    while clock.TickCount64 < stop do end
                end
                """
            )()(milliseconds);
}
