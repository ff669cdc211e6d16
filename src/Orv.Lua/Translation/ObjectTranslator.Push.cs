using System.Numerics;

namespace Orv.Lua;

public sealed partial class ObjectTranslator
{
    // By packed kind, so that pushing a struct needs no dictionary. Zero stands for "not made yet".
    private int[] _packedMetatables = new int[32];
    private int[] _enumCaches = new int[32];

    /// <summary>Pushes a value without boxing it.</summary>
    public void PushByType<T>(nint L, T value)
    {
        if (typeof(T).IsValueType)
            Marshaller<T>.Push(this, L, value);
        else
            PushAny(L, value);
    }

    public void PushAny(nint L, object? value)
    {
        switch (value)
        {
            case null:
                lua_pushnil(L);
                break;
            case string text:
                PushText(L, text);
                break;
            case ValueType:
                Marshaller.For(value.GetType()).PushBoxed(this, L, value);
                break;
            case LuaBase handle:
                Push(L, handle);
                break;
            case lua_CSFunction function:
                Push(L, function);
                break;
            case byte[] bytes when bytes.GetType() == typeof(byte[]):
                PushBytes(L, bytes);
                break;
            default:
                PushObject(L, value);
                break;
        }
    }

    /// <summary>A struct that a method returns as an interface keeps its box, so a script changes it in place.</summary>
    internal void PushInterface(nint L, object? value)
    {
        if (value is ValueType and not IConvertible)
            PushObject(L, value);
        else
            PushAny(L, value);
    }

    public void Push(nint L, LuaBase? handle)
    {
        if (handle is null)
            lua_pushnil(L);
        else if (handle.Env == Env)
            PushReference(L, handle.Reference);
        else
            throw new InvalidOperationException("a value of one lua env can not be passed to another");
    }

    public void Push(nint L, lua_CSFunction function)
    {
        if (!_functions.TryGetValue(function, out var reference))
        {
            Push(L, new HostFunction(this, function));
            _functions[function] = reference = TakeReference(L);
        }
        PushReference(L, reference);
    }

    /// <summary>Pushes the userdata of a host object: the same one for as long as the scripts hold it.</summary>
    public void PushObject(nint L, object value)
    {
        if (_poolIndices.TryGetValue(value, out var index) && TryPushCached(L, _userdataCache, index))
            return;

        index = PushPooled(L, value);
        _poolIndices[value] = index;
        Cache(L, _userdataCache, index);
    }

    internal void Push(nint L, HostFunction function) => _functionHandles.Add(function.Push(L));

    // The pushers that Marshaller chooses from. They share one signature, so that compiled code can call any of them.

    internal void PushBoolean(nint L, bool value) => lua_pushboolean(L, value ? 1 : 0);

    internal void PushInteger<T>(nint L, T value)
        where T : IBinaryInteger<T> => lua_pushinteger(L, long.CreateTruncating(value));

    internal void PushSingle(nint L, float value) => lua_pushnumber(L, value);

    internal void PushDouble(nint L, double value) => lua_pushnumber(L, value);

    internal void PushPointer(nint L, nint value) => lua_pushlightuserdata(L, value);

    internal void PushUnsupported<T>(nint L, T value) =>
        throw new NotSupportedException("No support type " + typeof(T));

    internal void PushNullable<T>(nint L, T? value)
        where T : struct
    {
        if (value is { } present)
            PushByType(L, present);
        else
            lua_pushnil(L);
    }

    internal void PushStruct<T>(nint L, T value)
        where T : struct
    {
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
        {
            PushPooled(L, value);
            return;
        }

        var kind = PackedKind<T>.Number;
        var metatable = Entry(ref _packedMetatables, kind);
        if (metatable == 0)
        {
            metatable = Types.getTypeId(L, typeof(T));
            _packedMetatables[kind] = metatable;
        }
        Userdata.PushStruct(L, value);
        PushReference(L, metatable);
        lua_setmetatable(L, -2);
    }

    /// <summary>Equal values of an enumeration share a userdata, so scripts can compare them and use them as keys.</summary>
    internal void PushEnum<T>(nint L, T value)
        where T : struct, Enum
    {
        var kind = PackedKind<T>.Number;
        var cache = Entry(ref _enumCaches, kind);
        if (cache == 0)
        {
            cache = NewWeakTable(L);
            _enumCaches[kind] = cache;
        }

        var bits = 0L;
        Unsafe.As<long, T>(ref bits) = value;
        if (TryPushCached(L, cache, bits))
            return;
        PushStruct(L, value);
        Cache(L, cache, bits);
    }

    /// <summary>Has the next value of every packed type look its metatable up again.</summary>
    internal void ResetPackedMetatables() => Array.Clear(_packedMetatables);

    private int PushPooled(nint L, object value)
    {
        var metatable = Types.getTypeId(L, value.GetType());
        var index = _objects.Add(value);
        Userdata.PushObject(L, index);
        PushReference(L, metatable);
        lua_setmetatable(L, -2);
        return index;
    }

    private static bool TryPushCached(nint L, int cache, long key)
    {
        PushReference(L, cache);
        if (lua_rawgeti(L, -1, key) == LuaType.Nil)
        {
            lua_pop(L, 2);
            return false;
        }
        lua_copy(L, -1, -2);
        lua_pop(L, 1);
        return true;
    }

    private static void Cache(nint L, int cache, long key)
    {
        PushReference(L, cache);
        lua_pushvalue(L, -2);
        lua_rawseti(L, -2, key);
        lua_pop(L, 1);
    }

    private static int Entry(ref int[] entries, int index)
    {
        if (index >= entries.Length)
            Array.Resize(ref entries, 2 * index);
        return entries[index];
    }
}
