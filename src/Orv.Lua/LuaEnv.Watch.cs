namespace Orv.Lua;

public partial class LuaEnv
{
    private long _outermostCalls;
    private CallWatch? _watch;
    private nint _stoppingHook;

    /// <summary>
    /// How long one call from the host may run before it is stopped, with a script error where the script then is.
    /// Zero lets calls run for ever.
    /// </summary>
    public TimeSpan CallTimeLimit
    {
        get => _watch?.Limit ?? TimeSpan.Zero;
        set => WatchCalls(value, TimeProvider.System);
    }

    /// <summary>Counts the visits that are no other's part, so that a watch can tell one long call from many.</summary>
    internal long OutermostCall => Volatile.Read(ref _outermostCalls);

    internal bool IsInCall => Volatile.Read(ref _visits) > 0;

    internal CallWatch? Watch => _watch;

    internal void WatchCalls(TimeSpan limit, TimeProvider clock)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, TimeSpan.Zero);
        using var scope = Enter();
        StopWatching();
        if (limit == TimeSpan.Zero)
            return;
        if (_stoppingHook == 0)
            _stoppingHook = RegisterStoppingHook(scope.L);
        _watch = new CallWatch(this, _stoppingHook, limit, clock);
    }

    private void StopWatching()
    {
        _watch?.Dispose();
        _watch = null;
    }

    private nint RegisterStoppingHook(nint L)
    {
        Translator.Push(L, StopOverdueCall);
        Translator.CallSupport(L, Translator.Support.WatchCalls, arguments: 1, results: 0);
        var hook = lua_gethook(L);
        lua_sethook(L, 0, 0, 0);
        return hook;
    }

    /// <summary>Called by the hook, which it turns off: the error text when the call is the overdue one, else nothing.</summary>
    private int StopOverdueCall(nint L)
    {
        if (_watch?.Stop(L, _outermostCalls) is not { } message)
        {
            lua_sethook(L, 0, 0, 0);
            return 0;
        }
        PushText(L, message);
        return 1;
    }
}
