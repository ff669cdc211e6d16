using System.Buffers;
using System.Text;

namespace Orv.Lua;

public static unsafe partial class LuaApi
{
    private const int StackTextBytes = 512;

    public static int lua_upvalueindex(int number) => LUA_REGISTRYINDEX - number;

    public static void lua_pop(nint L, int count) => lua_settop(L, -count - 1);

    public static void lua_newtable(nint L) => lua_createtable(L, 0, 0);

    public static void lua_insert(nint L, int index) => lua_rotate(L, index, 1);

    public static void lua_remove(nint L, int index)
    {
        lua_rotate(L, index, -1);
        lua_pop(L, 1);
    }

    public static bool lua_isnoneornil(nint L, int index) => lua_type(L, index) <= LuaType.Nil;

    public static double lua_tonumber(nint L, int index) => lua_tonumberx(L, index, null);

    public static long lua_tointeger(nint L, int index) => lua_tointegerx(L, index, null);

    public static LuaStatus lua_pcall(nint L, int arguments, int results, int handler) =>
        lua_pcallk(L, arguments, results, handler, 0, 0);

    public static void PushReference(nint L, int reference) => lua_rawgeti(L, LUA_REGISTRYINDEX, reference);

    /// <summary>Pops the top value into the registry.</summary>
    public static int TakeReference(nint L) => luaL_ref(L, LUA_REGISTRYINDEX);

    public static void EnsureStack(nint L, int slots)
    {
        if (lua_checkstack(L, slots) == 0)
            ThrowStackOverflow();

        static void ThrowStackOverflow() => throw new LuaException("stack overflow");
    }

    public static void PushBytes(nint L, ReadOnlySpan<byte> bytes)
    {
        fixed (byte* start = bytes)
            lua_pushlstring(L, start, (nuint)bytes.Length);
    }

    public static void PushText(nint L, ReadOnlySpan<char> text)
    {
        var capacity = Encoding.UTF8.GetMaxByteCount(text.Length);
        var rented = capacity > StackTextBytes ? ArrayPool<byte>.Shared.Rent(capacity) : null;
        var buffer = rented is null ? stackalloc byte[StackTextBytes] : rented;
        PushBytes(L, buffer[..Encoding.UTF8.GetBytes(text, buffer)]);
        if (rented is not null)
            ArrayPool<byte>.Shared.Return(rented);
    }

    /// <summary>The bytes of a string, valid while it stays on the stack; empty for any other value.</summary>
    public static ReadOnlySpan<byte> ToBytes(nint L, int index)
    {
        if (lua_type(L, index) != LuaType.String)
            return default;
        nuint length;
        var start = lua_tolstring(L, index, &length);
        return new ReadOnlySpan<byte>(start, checked((int)length));
    }

    /// <summary>The text of a string or a number; null for any other value.</summary>
    public static string? ToText(nint L, int index)
    {
        var type = lua_type(L, index);
        if (type == LuaType.String)
            return Encoding.UTF8.GetString(ToBytes(L, index));
        if (type != LuaType.Number)
            return null;

        // Lua turns a number into a string in place, so let it have a copy.
        lua_pushvalue(L, index);
        lua_tolstring(L, -1, null);
        var text = ToText(L, -1);
        lua_pop(L, 1);
        return text;
    }

    /// <summary>Pushes <c>table[name]</c> without metamethods. The value at the index must be a table.</summary>
    public static LuaType RawGetField(nint L, int table, string name)
    {
        table = lua_absindex(L, table);
        PushText(L, name);
        return lua_rawget(L, table);
    }

    /// <summary>Pops a value into <c>table[name]</c> without metamethods. The value at the index must be a table.</summary>
    public static void RawSetField(nint L, int table, string name)
    {
        table = lua_absindex(L, table);
        PushText(L, name);
        lua_insert(L, -2);
        lua_rawset(L, table);
    }

    /// <summary>Pops a value into a global.</summary>
    public static void RawSetGlobal(nint L, string name)
    {
        PushReference(L, LUA_RIDX_GLOBALS);
        lua_insert(L, -2);
        RawSetField(L, -2, name);
        lua_pop(L, 1);
    }

    /// <summary>Compiles a chunk and pushes it, or the compiler's message. A byte-order mark is skipped.</summary>
    public static LuaStatus LoadChunk(nint L, ReadOnlySpan<byte> code, string name)
    {
        if (code.StartsWith(Encoding.UTF8.Preamble))
            code = code[Encoding.UTF8.Preamble.Length..];
        fixed (
            byte* start = code,
                terminatedName = Encoding.UTF8.GetBytes(name + '\0')
        )
            return luaL_loadbufferx(L, start, (nuint)code.Length, terminatedName, null);
    }
}
