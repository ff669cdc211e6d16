/*
 * Binds the Lua C functions that the host calls, grouped by what a native call may do. Imports
 * with SuppressGCTransition skip the runtime's switch out of managed mode, so they must stay short
 * and must not re-enter managed code. The others make the full switch, because a finaliser, or a
 * script started by lua_pcallk, can come back through HostFunction. Helpers such as PushReference
 * and LoadChunk combine these calls into larger steps on the stack of L.
 */
using System.Runtime.InteropServices;

namespace Orv.Lua;

/// <summary>The part of Lua's C interface that the binding uses.</summary>
/// <remarks>
/// A Lua error is a long jump, which must never cross a managed frame. So the calls that can run a metamethod or
/// raise are left out on purpose: such work is done by a Lua function under <see cref="lua_pcallk"/>.
/// </remarks>
public static unsafe partial class LuaApi
{
    public const int LUA_MULTRET = -1;
    /// <summary>
    /// A pseudo-index for the registry, outside the range of real stack slots. Upvalues lie below
    /// it: lua_upvalueindex(1) gives -1001001, where HostFunction.Dispatch finds its handle.
    /// </summary>
    public const int LUA_REGISTRYINDEX = -1_001_000;
    public const int LUA_RIDX_GLOBALS = 2;
    public const int LUA_MASKCOUNT = 1 << 3;

    private const string Library = "lua54";

    // These never run the collector, so they cannot call back and need no transition.

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_absindex(nint L, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_gettop(nint L);

    /// <summary>
    /// A negative index counts from the top: lua_pop(L, 2) passes -3, which makes the third value
    /// from the top the new top.
    /// </summary>
    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_settop(nint L, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_checkstack(nint L, int extra);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushvalue(nint L, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_rotate(nint L, int index, int count);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_copy(nint L, int from, int to);

    [DllImport(Library), SuppressGCTransition]
    public static extern LuaType lua_type(nint L, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_isinteger(nint L, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_toboolean(nint L, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern long lua_tointegerx(nint L, int index, int* isInteger);

    [DllImport(Library), SuppressGCTransition]
    public static extern double lua_tonumberx(nint L, int index, int* isNumber);

    /// <summary>
    /// Gives the block of a full userdata, the bare pointer of a light one and null for other
    /// values, which is why Userdata.At also checks lua_rawlen.
    /// </summary>
    [DllImport(Library), SuppressGCTransition]
    public static extern nint lua_touserdata(nint L, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern nint lua_tothread(nint L, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern nint lua_topointer(nint L, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern ulong lua_rawlen(nint L, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushnil(nint L);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushboolean(nint L, int value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushinteger(nint L, long value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushnumber(nint L, double value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushlightuserdata(nint L, nint pointer);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_pushthread(nint L);

    /// <summary>
    /// Replaces the key on top with its value. Pushing that key shifts relative indices, so
    /// RawGetField makes the table's index absolute first.
    /// </summary>
    [DllImport(Library), SuppressGCTransition]
    public static extern LuaType lua_rawget(nint L, int table);

    [DllImport(Library), SuppressGCTransition]
    public static extern LuaType lua_rawgeti(nint L, int table, long key);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_getmetatable(nint L, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_setmetatable(nint L, int index);

    // These may allocate, and with that run a finaliser that calls the host.

    [DllImport(Library)]
    public static extern nint luaL_newstate();

    [DllImport(Library)]
    public static extern void luaL_openlibs(nint L);

    /// <summary>
    /// Runs the outstanding finalisers, which may call the host, so the handles from
    /// HostFunction.Push must stay allocated until it returns.
    /// </summary>
    [DllImport(Library)]
    public static extern void lua_close(nint L);

    [DllImport(Library)]
    public static extern nint lua_atpanic(nint L, delegate* unmanaged<nint, int> handler);

    [DllImport(Library)]
    public static extern void lua_setwarnf(nint L, delegate* unmanaged<nint, byte*, int, void> handler, nint context);

    [DllImport(Library)]
    public static extern byte* lua_tolstring(nint L, int index, nuint* length);

    [DllImport(Library)]
    public static extern byte* lua_pushlstring(nint L, byte* text, nuint length);

    [DllImport(Library)]
    public static extern void lua_pushcclosure(nint L, delegate* unmanaged<nint, int> function, int upvalues);

    [DllImport(Library)]
    public static extern void lua_createtable(nint L, int arraySize, int hashSize);

    [DllImport(Library)]
    public static extern void* lua_newuserdatauv(nint L, nuint size, int userValues);

    [DllImport(Library)]
    public static extern void lua_rawset(nint L, int table);

    [DllImport(Library)]
    public static extern void lua_rawseti(nint L, int table, long key);

    /// <summary>
    /// Needs a value whose metatable has __close, so HostFunction.Raise sets the metatable first.
    /// The closing runs when the C function returns to Lua, after the managed frame has ended.
    /// </summary>
    [DllImport(Library)]
    public static extern void lua_toclose(nint L, int index);

    [DllImport(Library)]
    public static extern void luaL_where(nint L, int level);

    [DllImport(Library)]
    public static extern int luaL_ref(nint L, int table);

    /// <summary>
    /// Frees the key for a later luaL_ref, so a reference kept past this call may name another
    /// value.
    /// </summary>
    [DllImport(Library)]
    public static extern void luaL_unref(nint L, int table, int reference);

    /// <summary>
    /// A name that starts with '=' is shown as it stands: "=zelua.Support" appears as
    /// zelua.Support, which has the prefix that HostFunction.CallerPosition looks for.
    /// </summary>
    [DllImport(Library)]
    public static extern LuaStatus luaL_loadbufferx(nint L, byte* code, nuint length, byte* name, byte* mode);

    // Lua allows these from any thread: a hook is how another thread gets a running state to stop.

    [DllImport(Library)]
    public static extern void lua_sethook(nint L, nint hook, int mask, int count);

    [DllImport(Library)]
    public static extern nint lua_gethook(nint L);

    /// <summary>
    /// The handler is a stack index, or 0 for none. With Top at 3, LuaScope puts the handler at 4
    /// and the function at 5, and the results replace the function from 5 on. A failure leaves one
    /// error value there instead.
    /// </summary>
    [DllImport(Library)]
    public static extern LuaStatus lua_pcallk(
        nint L,
        int arguments,
        int results,
        int handler,
        nint context,
        nint continuation
    );
}
