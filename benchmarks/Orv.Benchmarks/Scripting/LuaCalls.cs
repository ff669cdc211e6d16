/*
 * Times calls between Lua and the host, pairing the binding with hand-written functions on Lua's C
 * interface. The constructor publishes the binding's globals, then the raw ones, and compiles a
 * Lua loop for each side of a pair, so a benchmark merely runs a ready delegate. The HostToLua
 * pair goes the other way and calls a Lua function from the host. The Slot pair stays out of Lua
 * and compares a plain method with one marked Hotfix. Raw callbacks are static and reach their
 * state through static fields.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Orv.Engine.Maths;
using Orv.Lua;
using static Orv.Lua.LuaApi;

namespace Orv.Benchmarks.Scripting;

/// <summary>Each kind of call through the binding, beside the same call written by hand on Lua's C interface.</summary>
[MemoryDiagnoser, CategoriesColumn, GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
public unsafe class LuaCalls
{
    /// <summary>
    /// Serves as the loop count and as OperationsPerInvoke, so the reported times are per call. The
    /// two must stay equal.
    /// </summary>
    private const int Calls = 1000;

    /// <summary>
    /// Raw userdata holds an index into this array in place of an object reference, which unmanaged
    /// memory could not keep alive.
    /// </summary>
    private static readonly Subject[] RawObjects = [new()];
    /// <summary>
    /// Registry reference to the metatable that raw vectors share. DefineRawGlobals sets it before
    /// the first vector is pushed.
    /// </summary>
    private static int _rawVectorMetatable;

    private readonly LuaEnv _env = new();
    private readonly Action _static,
        _method,
        _property,
        _vector,
        _rawStatic,
        _rawMethod,
        _rawProperty,
        _rawVector;
    private readonly Func<double, double, double> _add;
    private readonly int _rawAdd;

    public LuaCalls()
    {
        // As the game's own: its calls are watched.
        _env.CallTimeLimit = TimeSpan.FromSeconds(10);
        var L = _env.L;
        _env.DoString("Subject = CS.Orv.Benchmarks.Scripting.LuaCalls.Subject; function add(a, b) return a + b end");
        _env.Global.Set("subject", new Subject());
        _env.Global.Set("vector", new Vector3(1, 2, 3));
        DefineRawGlobals(L);

        // Both loops of a pair run the same statement and differ in the target alone, so the gap
        // between them is the cost of the binding.
        _static = Loop("Subject.Add", "x(i, 2)");
        _rawStatic = Loop("rawAdd", "x(i, 2)");
        _method = Loop("subject", "x:Offset(i)");
        _rawMethod = Loop("rawObject", "x:Offset(i)");
        _property = Loop("subject", "local _ = x.Count");
        _rawProperty = Loop("rawProperties", "local _ = x.Count");
        _vector = Loop("Subject.Double", "x(vector)");
        _rawVector = Loop("rawDouble", "x(rawVector)");
        // The chunk is run at once, by the trailing call, and returns the global add as a
        // delegate; add must therefore be defined already.
        _add = _env.LoadString<Func<Func<double, double, double>>>("return add")();
        // Fetches add from the globals table and keeps it under a registry reference, so
        // RawDelegate needs no lookup by name. Clearing the stack then drops what is left of this
        // work.
        PushReference(L, LUA_RIDX_GLOBALS);
        RawGetField(L, -1, "add");
        _rawAdd = TakeReference(L);
        lua_settop(L, 0);
    }

    [GlobalCleanup]
    public void Cleanup() => _env.Dispose();

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls), BenchmarkCategory("Static")]
    public void RawStatic() => _rawStatic();

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("Static")]
    public void Static() => _static();

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls), BenchmarkCategory("Method")]
    public void RawMethod() => _rawMethod();

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("Method")]
    public void Method() => _method();

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls), BenchmarkCategory("Property")]
    public void RawProperty() => _rawProperty();

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("Property")]
    public void Property() => _property();

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls), BenchmarkCategory("Vector")]
    public void RawVector() => _rawVector();

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("Vector")]
    public void Vector() => _vector();

    [Benchmark(Baseline = true), BenchmarkCategory("HostToLua")]
    public double RawDelegate()
    {
        var L = _env.L;
        // The function goes first and its arguments after it. The call replaces all three with one
        // result, and the final pop leaves the stack at its earlier height, so repeated runs do
        // not grow it.
        PushReference(L, _rawAdd);
        lua_pushnumber(L, 1);
        lua_pushnumber(L, 2);
        lua_pcall(L, 2, 1, 0);
        var result = lua_tonumber(L, -1);
        lua_pop(L, 1);
        return result;
    }

    [Benchmark, BenchmarkCategory("HostToLua")]
    public double Delegate() => _add(1, 2);

    [Benchmark(Baseline = true, OperationsPerInvoke = Calls), BenchmarkCategory("Slot")]
    public int WithoutSlot()
    {
        // Each call takes the previous hash and the last one is returned, so the loop cannot be
        // dropped.
        var hash = 0;
        for (var i = 0; i < Calls; i++)
            hash = Mix(hash, i);
        return hash;
    }

    [Benchmark(OperationsPerInvoke = Calls), BenchmarkCategory("Slot")]
    public int EmptySlot()
    {
        var hash = 0;
        for (var i = 0; i < Calls; i++)
            hash = MixWithSlot(hash, i);
        return hash;
    }

    /// <summary>
    /// Kept out of line so that a real call is measured. The body must stay identical to that of
    /// MixWithSlot, leaving the attribute as the sole difference.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int Mix(int hash, int value) => (hash ^ value) * 16_777_619;

    [Hotfix(true), MethodImpl(MethodImplOptions.NoInlining)]
    private static int MixWithSlot(int hash, int value) => (hash ^ value) * 16_777_619;

    /// <summary>
    /// Yields, for example, "local x = rawAdd for i = 1, 1000 do x(i, 2) end". The local keeps the
    /// lookup of the target out of the loop.
    /// </summary>
    private Action Loop(string target, string statement) =>
        _env.LoadString<Action>($"local x = {target} for i = 1, {Calls} do {statement} end");

    private static void DefineRawGlobals(nint L)
    {
        lua_pushcclosure(L, &AddByHand, 0);
        RawSetGlobal(L, "rawAdd");
        lua_pushcclosure(L, &DoubleByHand, 0);
        RawSetGlobal(L, "rawDouble");

        // Here __index is a table, so Lua finds Offset without calling out. For rawProperties it
        // is a function, which runs on each read of Count.
        lua_newtable(L);
        lua_pushcclosure(L, &OffsetByHand, 0);
        RawSetField(L, -2, "Offset");
        DefineRawObject(L, "rawObject");
        lua_pushcclosure(L, &IndexByHand, 0);
        DefineRawObject(L, "rawProperties");

        lua_newtable(L);
        _rawVectorMetatable = TakeReference(L);
        PushRawVector(L, new Vector3(1, 2, 3));
        RawSetGlobal(L, "rawVector");
    }

    /// <summary>Pops the object's <c>__index</c>.</summary>
    private static void DefineRawObject(nint L, string name)
    {
        *(int*)lua_newuserdatauv(L, sizeof(int), 0) = 0;
        lua_newtable(L);
        // The stack holds the __index value, the userdata and the new metatable. Rotating brings
        // the __index value to the top, where RawSetField expects it, with the metatable just
        // below.
        lua_rotate(L, -3, -1);
        RawSetField(L, -2, "__index");
        lua_setmetatable(L, -2);
        RawSetGlobal(L, name);
    }

    /// <summary>
    /// Leaves one new userdata on the stack, with the vector's bytes stored inside it.
    /// </summary>
    private static void PushRawVector(nint L, Vector3 value)
    {
        *(Vector3*)lua_newuserdatauv(L, (nuint)sizeof(Vector3), 0) = value;
        PushReference(L, _rawVectorMetatable);
        lua_setmetatable(L, -2);
    }

    [UnmanagedCallersOnly]
    private static int AddByHand(nint L)
    {
        lua_pushnumber(L, Subject.Add(lua_tonumber(L, 1), lua_tonumber(L, 2)));
        return 1;
    }

    [UnmanagedCallersOnly]
    private static int OffsetByHand(nint L)
    {
        // Argument 1 is the userdata, since x:Offset(i) passes x first. With Count at 1, an i of 5
        // gives 6.
        lua_pushinteger(L, RawObjects[*(int*)lua_touserdata(L, 1)].Offset((int)lua_tointeger(L, 2)));
        return 1;
    }

    [UnmanagedCallersOnly]
    private static int IndexByHand(nint L)
    {
        // Compares the key as bytes, which avoids creating a string. Another key returns no
        // results, which Lua reads as nil.
        if (!ToBytes(L, 2).SequenceEqual("Count"u8))
            return 0;
        lua_pushinteger(L, RawObjects[*(int*)lua_touserdata(L, 1)].Count);
        return 1;
    }

    [UnmanagedCallersOnly]
    private static int DoubleByHand(nint L)
    {
        PushRawVector(L, Subject.Double(*(Vector3*)lua_touserdata(L, 1)));
        return 1;
    }

    /// <summary>
    /// The script reaches this class by its full path under CS, so moving or renaming it means
    /// changing the string in the constructor.
    /// </summary>
    public sealed class Subject
    {
        public int Count { get; set; } = 1;

        public static double Add(double a, double b) => a + b;

        public static Vector3 Double(Vector3 value) => value * 2;

        public int Offset(int value) => value + Count;
    }
}
