namespace Orv.Lua;

/// <summary>Finds the translator of a Lua thread, for host functions that are static.</summary>
public static class ObjectTranslatorPool
{
    private const string MainThreadKey = "zelua_main_thread";

    private static readonly Dictionary<nint, ObjectTranslator> Translators = [];

    /// <summary>How many Lua states are open.</summary>
    public static int StateCount => Translators.Count;

    public static ObjectTranslator Find(nint L)
    {
        if (Translators.TryGetValue(L, out var translator))
            return translator;

        // A coroutine. It is not remembered: once collected, its address may serve another state.
        RawGetField(L, LUA_REGISTRYINDEX, MainThreadKey);
        var main = lua_tothread(L, -1);
        lua_pop(L, 1);
        return Translators[main];
    }

    internal static void Add(nint L, ObjectTranslator translator)
    {
        lua_pushthread(L);
        RawSetField(L, LUA_REGISTRYINDEX, MainThreadKey);
        Translators[L] = translator;
    }

    internal static void Remove(nint L) => Translators.Remove(L);
}
