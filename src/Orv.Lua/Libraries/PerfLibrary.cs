/*
 * Sets a global table whose two functions read the host's Stopwatch and garbage collector and push
 * the reading as a Lua float.
 */
using System.Diagnostics;

namespace Orv.Lua;

/// <summary>The global <c>perf</c>: <c>now()</c> in seconds on a precise clock, and <c>hostmemory()</c> in kilobytes.</summary>
internal static class PerfLibrary
{
    public static void luaopen_perflib(nint L)
    {
        var translator = ObjectTranslatorPool.Find(L);
        lua_newtable(L);
        translator.SetFunction(
            L,
            "now",
            static state => PushResult(state, (double)Stopwatch.GetTimestamp() / Stopwatch.Frequency)
        );
        // False reads the counter without forcing a collection first, so garbage not yet collected
        // counts too.
        translator.SetFunction(L, "hostmemory", static state => PushResult(state, GC.GetTotalMemory(false) / 1024.0));
        RawSetGlobal(L, "perf");
    }

    private static int PushResult(nint L, double value)
    {
        lua_pushnumber(L, value);
        return 1;
    }
}
