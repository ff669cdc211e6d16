using System.Numerics;
using Orv.Engine.Rendering;

namespace Orv.Lua;

public sealed partial class ObjectTranslator
{
    /// <summary>Reads a value leniently: one that does not convert gives null or the type's default.</summary>
    public T? Get<T>(nint L, int index) => Marshaller<T>.Read(this, L, index);

    public void Get<T>(nint L, int index, out T? value) => value = Get<T>(L, index);

    public T? GetDelegate<T>(nint L, int index)
        where T : Delegate => Get<T>(L, index);

    public object? GetObject(nint L, int index, Type type) => Marshaller.For(type).ReadBoxed(this, L, index);

    /// <summary>Reads a value as the host type that suits it best.</summary>
    public object? GetObject(nint L, int index) =>
        lua_type(L, index) switch
        {
            LuaType.Boolean => ReadBoolean(L, index),
            LuaType.Number => BoxNumber(L, index),
            LuaType.String => ToText(L, index),
            LuaType.Table => new LuaTable(ReferenceTo(L, index), Env),
            LuaType.Function => new LuaFunction(ReferenceTo(L, index), Env),
            LuaType.LightUserdata => lua_touserdata(L, index),
            LuaType.Userdata => Userdata.StructType(L, index) is { } type
                ? GetObject(L, index, type)
                : HostObject(L, index),
            _ => null,
        };

    /// <summary>All values from an index on. A lone host array of the right type stands for itself.</summary>
    public T?[] GetParams<T>(nint L, int index)
    {
        var count = lua_gettop(L) - index + 1;
        if (count <= 0)
            return [];
        if (count == 1 && HostObject(L, index) is T[] whole)
            return whole;

        var values = new T?[count];
        for (var i = 0; i < count; i++)
            values[i] = Get<T>(L, index + i);
        return values;
    }

    /// <summary>Converts and pops everything above <paramref name="oldTop"/>.</summary>
    public object?[] popValues(nint L, int oldTop, Type[]? types = null)
    {
        EnsureStack(L, ConversionSlots);
        var count = lua_gettop(L) - oldTop;
        var values = count == 0 ? [] : new object?[count];
        for (var i = 0; i < count; i++)
            values[i] = i < types?.Length ? GetObject(L, oldTop + 1 + i, types[i]) : GetObject(L, oldTop + 1 + i);
        lua_settop(L, oldTop);
        return values;
    }

    /// <summary>Whether a value suits a parameter of the type. Stricter than reading it: this picks among overloads.</summary>
    public bool Assignable(nint L, int index, Type type) => TypeChecks.For(type)(this, L, index);

    public bool Assignable<T>(nint L, int index) => Assignable(L, index, typeof(T));

    /// <summary>Reads a whole number from a Lua number, a numeric string, a 64-bit userdata or an enumeration.</summary>
    public unsafe long GetInteger(nint L, int index)
    {
        int exact;
        var value = lua_tointegerx(L, index, &exact);
        return exact != 0 ? value : CoerceInteger(L, index);
    }

    internal object? HostObject(nint L, int index) => _objects[Userdata.PoolIndex(L, index)];

    /// <summary>The type of the host value in a userdata; null for any other value, and for an object that is gone.</summary>
    internal Type? HostType(nint L, int index) => Userdata.StructType(L, index) ?? HostObject(L, index)?.GetType();

    // The readers that Marshaller chooses from. They share one signature, so that compiled code can call any of them.

    internal bool ReadBoolean(nint L, int index) => lua_toboolean(L, index) != 0;

    internal T ReadInteger<T>(nint L, int index)
        where T : IBinaryInteger<T> => T.CreateTruncating(GetInteger(L, index));

    internal float ReadSingle(nint L, int index) => (float)ReadDouble(L, index);

    internal unsafe double ReadDouble(nint L, int index)
    {
        int isNumber;
        var value = lua_tonumberx(L, index, &isNumber);
        return isNumber != 0 ? value : CoerceDouble(L, index);
    }

    internal decimal ReadDecimal(nint L, int index)
    {
        if (Userdata.StructType(L, index) == typeof(decimal))
            return Userdata.Struct<decimal>(L, index);
        return lua_isinteger(L, index) != 0 ? lua_tointeger(L, index) : (decimal)ReadDouble(L, index);
    }

    internal nint ReadPointer(nint L, int index) =>
        lua_type(L, index) == LuaType.LightUserdata ? lua_touserdata(L, index) : 0;

    internal object? ReadAny(nint L, int index) => GetObject(L, index);

    internal string? ReadString(nint L, int index) => ToText(L, index);

    internal ShaderProperty ReadShaderProperty(nint L, int index) =>
        lua_type(L, index) == LuaType.String
            ? ShaderProperty.Named(ToText(L, index) ?? "")
            : ReadStruct<ShaderProperty>(L, index);

    internal byte[]? ReadBytes(nint L, int index) =>
        lua_type(L, index) == LuaType.String ? ToBytes(L, index).ToArray() : ReadReference<byte[]>(L, index);

    internal T? ReadNullable<T>(nint L, int index)
        where T : struct => lua_isnoneornil(L, index) ? null : Get<T>(L, index);

    internal T ReadEnum<T>(nint L, int index)
        where T : struct, Enum
    {
        ref var packed = ref Userdata.Struct<T>(L, index);
        if (!Unsafe.IsNullRef(ref packed))
            return packed;

        if (lua_type(L, index) == LuaType.Number)
        {
            var bits = GetInteger(L, index);
            return Unsafe.As<long, T>(ref bits);
        }
        return Enum.TryParse(ToText(L, index), out T named)
            ? named
            : throw new InvalidCastException("invalid value for enum " + typeof(T));
    }

    internal T ReadStruct<T>(nint L, int index)
        where T : struct
    {
        ref var packed = ref Userdata.Struct<T>(L, index);
        return Unsafe.IsNullRef(ref packed) ? CoerceStruct<T>(L, index) : packed;
    }

    internal T? ReadReference<T>(nint L, int index)
        where T : class => HostObject(L, index) as T ?? (T?)Coerce(L, index, typeof(T));

    /// <summary>The object that an instance member is used on.</summary>
    internal T Self<T>(nint L)
        where T : class => HostObject(L, 1) as T ?? (T)BoxedSelf(L, typeof(T));

    /// <summary>The struct that an instance member is used on, in place: what the member writes, the script sees.</summary>
    internal ref T StructSelf<T>(nint L)
        where T : struct
    {
        ref var packed = ref Userdata.Struct<T>(L, 1);
        return ref Unsafe.IsNullRef(ref packed) ? ref Unsafe.Unbox<T>(BoxedSelf(L, typeof(T))) : ref packed;
    }

    private object BoxedSelf(nint L, Type type)
    {
        if (type.IsAssignableFrom(HostType(L, 1)) && GetObject(L, 1) is { } self)
            return self;
        throw new ScriptError(
            Userdata.PoolIndex(L, 1) != Userdata.NoIndex && HostObject(L, 1) is null
                ? $"this {type.Name} is null: it has been destroyed"
                : $"invalid #1, needed:{type} (a method is called with ':')"
        );
    }

    private static object BoxNumber(nint L, int index)
    {
        if (lua_isinteger(L, index) == 0)
            return lua_tonumber(L, index);
        var value = lua_tointeger(L, index);
        return value == (int)value ? (int)value : (object)value;
    }

    private long CoerceInteger(nint L, int index)
    {
        var type = Userdata.StructType(L, index);
        if (type == typeof(long))
            return Userdata.Struct<long>(L, index);
        if (type == typeof(ulong))
            return (long)Userdata.Struct<ulong>(L, index);
        if (type is { IsEnum: true } && GetObject(L, index) is IConvertible value)
            return value.GetTypeCode() == TypeCode.UInt64 ? (long)value.ToUInt64(null) : value.ToInt64(null);
        return (long)lua_tonumber(L, index);
    }

    private double CoerceDouble(nint L, int index) =>
        Userdata.StructType(L, index) is not null && GetObject(L, index) is IConvertible value and not DateTime
            ? value.ToDouble(null)
            : 0;

    private T CoerceStruct<T>(nint L, int index)
        where T : struct => (HostObject(L, index) ?? Coerce(L, index, typeof(T))) is T value ? value : default;

    /// <summary>Makes a value of the type from a Lua value that is not already one.</summary>
    private object? Coerce(nint L, int index, Type type)
    {
        switch (lua_type(L, index))
        {
            case LuaType.Function when type == typeof(LuaFunction) || type == typeof(LuaBase):
            case LuaType.Table when type == typeof(LuaTable) || type == typeof(LuaBase):
                return GetObject(L, index);
            case LuaType.Function when type.IsAssignableTo(typeof(DelegateBridgeBase)):
                return CreateDelegateBridge(L, null, index);
            case LuaType.Function when type.IsAssignableTo(typeof(Delegate)):
                return CreateDelegateBridge(L, type, index);
            case LuaType.Table:
                return ConvertTable(L, lua_absindex(L, index), type);
            case LuaType.Userdata when type.IsAssignableFrom(Userdata.StructType(L, index)):
                return GetObject(L, index);
            default:
                return null;
        }
    }
}
