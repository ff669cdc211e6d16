using System.Collections.Concurrent;
using Orv.Engine.Scene;

namespace Orv.Lua;

public partial class LuaEnv
{
    private const int MaxChecksPerTick = 20;

    private readonly ConcurrentQueue<GCAction> _droppedReferences = new();

    /// <summary>The state's memory, in kilobytes.</summary>
    public int Memroy => Collect<int>("count");

    public int GcPause
    {
        get => Peek("setpause");
        set => Collect<int>("setpause", value);
    }

    public int GcStepmul
    {
        get => Peek("setstepmul");
        set => Collect<int>("setstepmul", value);
    }

    /// <summary>The work of one frame: frees what dropped handles held, and lets go of a few destroyed objects.</summary>
    public void Tick()
    {
        using var scope = Enter();
        while (_droppedReferences.TryDequeue(out var dropped))
            Translator.ReleaseLuaBase(scope.L, dropped.Reference, dropped.IsDelegate);
        Translator.DropInvalidObjects(
            MaxChecksPerTick,
            static value => value is not EngineObject target || target.IsAlive()
        );
    }

    public void GC() => Tick();

    public void FullGc() => Collect<int>("collect");

    /// <returns>Whether the step finished a cycle.</returns>
    public bool GcStep(int kilobytes) => Collect<bool>("step", kilobytes);

    public void StopGc() => Collect<int>("stop");

    public void RestartGc() => Collect<int>("restart");

    /// <summary>Safe on any thread: the state is not touched before the next tick.</summary>
    internal void ReleaseLater(int reference, bool isDelegate) =>
        _droppedReferences.Enqueue(new(reference, isDelegate));

    // Lua tells a collector parameter only in exchange for a new one.
    private int Peek(string option)
    {
        using var scope = Enter();
        var current = Collect<int>(option);
        Collect<int>(option, current);
        return current;
    }

    // Through Lua's own function, because lua_gc is variadic and cannot be imported portably.
    private T Collect<T>(string option, int argument = 0)
        where T : struct
    {
        using var scope = Enter();
        PushText(scope.L, option);
        lua_pushinteger(scope.L, argument);
        Translator.CallSupport(scope.L, Translator.Support.Collect, arguments: 2, results: 1);
        return Translator.Get<T>(scope.L, -1);
    }

    private readonly record struct GCAction(int Reference, bool IsDelegate);
}
