using System.Globalization;

namespace Orv.Lua;

/// <summary>
/// Stops a call from the host into the scripts that has run longer than a limit, with a Lua error raised where the
/// script is, so that it fails as any other script error does.
/// </summary>
/// <remarks>
/// The only thing another thread may do to a running state is set its hook. So a timer looks at the outermost call
/// now and then, which costs the call nothing, and turns on a count hook only once it has seen the same call running
/// for the whole limit. That hook is the debug library's own, which calls a Lua function that raises: the long jump is
/// Lua's alone and crosses no managed frame. The function first asks <see cref="Stop"/>: the overdue call may have
/// ended just as the hook was set, and then the hook lands in the next one.
/// A loop inside a coroutine is out of its reach, as the hook is the main thread's.
/// </remarks>
internal sealed class CallWatch : IDisposable
{
    // Soon enough to stop a loop at once, seldom enough for a hook that is on to cost nothing.
    private const int HookInstructions = 1000;
    private const int LooksPerLimit = 10;

    private static readonly TimeSpan ShortestLook = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan LongestLook = TimeSpan.FromSeconds(1);

    private readonly LuaEnv _env;
    private readonly nint _hook;
    private readonly TimeProvider _clock;
    private readonly ITimer _timer;
    private readonly Lock _gate = new();
    private long _seenCall = -1;
    private long _seenSince;
    private long _overdueCall = -1;
    private bool _closed;

    /// <param name="hook">The debug library's hook, with the stopping function registered for the main thread.</param>
    public CallWatch(LuaEnv env, nint hook, TimeSpan limit, TimeProvider clock)
    {
        _env = env;
        _hook = hook;
        _clock = clock;
        Limit = limit;
        Message =
            $"script stopped: it ran for more than {limit.TotalSeconds.ToString(CultureInfo.InvariantCulture)} seconds";
        var period = TimeSpan.FromTicks(Math.Clamp(limit.Ticks / LooksPerLimit, ShortestLook.Ticks, LongestLook.Ticks));
        _timer = clock.CreateTimer(static watch => ((CallWatch)watch!).Look(), this, period, period);
    }

    public TimeSpan Limit { get; }

    /// <summary>The error that stops an overdue call; Lua puts the script's position in front.</summary>
    public string Message { get; }

    /// <summary>
    /// On the main thread, from the hook: turns the hook off, and gives the error when the call now running is the one
    /// found overdue. Under the watch's lock, so that the timer never sets the hook while this clears it.
    /// </summary>
    public string? Stop(nint L, long call)
    {
        lock (_gate)
        {
            lua_sethook(L, 0, 0, 0);
            return _overdueCall == call ? Message : null;
        }
    }

    /// <summary>Turns the hook on when the same outermost call has been running since a look a whole limit ago.</summary>
    internal void Look()
    {
        lock (_gate)
        {
            if (_closed)
                return;
            var call = _env.OutermostCall;
            var now = _clock.GetTimestamp();
            if (!_env.IsInCall || call != _seenCall)
            {
                _seenCall = call;
                _seenSince = now;
                return;
            }
            if (_clock.GetElapsedTime(_seenSince, now) < Limit)
                return;

            // Should the script catch the error and go on, it is stopped again after a further limit.
            _seenSince = now;
            _overdueCall = call;
            lua_sethook(_env.L, _hook, LUA_MASKCOUNT, HookInstructions);
        }
    }

    /// <summary>Once this returns, the state is never touched again from the timer's thread.</summary>
    public void Dispose()
    {
        lock (_gate)
            _closed = true;
        _timer.Dispose();
    }
}
