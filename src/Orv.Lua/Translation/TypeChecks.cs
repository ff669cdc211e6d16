using Orv.Engine.Rendering;

namespace Orv.Lua;

internal delegate bool TypeCheck(ObjectTranslator translator, nint L, int index);

/// <summary>Which Lua values suit a parameter of each host type.</summary>
internal static class TypeChecks
{
    private static readonly Dictionary<Type, TypeCheck> ByType = [];

    public static TypeCheck For(Type type)
    {
        if (!ByType.TryGetValue(type, out var check))
            ByType[type] = check = Create(type);
        return check;
    }

    private static TypeCheck Create(Type type)
    {
        if (type == typeof(object))
            return static (_, _, _) => true;
        if (Nullable.GetUnderlyingType(type) is { } inner)
        {
            var present = For(inner);
            return (translator, L, index) => lua_isnoneornil(L, index) || present(translator, L, index);
        }

        var natural = NaturalForm(type);
        var nullable = !type.IsValueType;
        return (translator, L, index) =>
            lua_type(L, index) switch
            {
                LuaType.None or LuaType.Nil => nullable,
                LuaType.Userdata => translator.HostType(L, index) is { } actual
                    ? actual == type || type.IsAssignableFrom(actual)
                    : nullable && Userdata.PoolIndex(L, index) != Userdata.NoIndex,
                var other => other == natural,
            };
    }

    /// <summary>The Lua type that stands for the host type, besides its own userdata.</summary>
    private static LuaType NaturalForm(Type type)
    {
        if (type.IsEnum)
            return LuaType.None;
        if (type == typeof(bool))
            return LuaType.Boolean;
        if (type == typeof(nint))
            return LuaType.LightUserdata;
        if (type.IsPrimitive || type == typeof(decimal))
            return LuaType.Number;
        if (type == typeof(string) || type == typeof(byte[]) || type == typeof(ShaderProperty))
            return LuaType.String;
        if (
            type == typeof(LuaFunction)
            || type.IsAssignableTo(typeof(Delegate))
            || type.IsAssignableTo(typeof(DelegateBridgeBase))
        )
            return LuaType.Function;
        if (type == typeof(LuaTable) || type.IsInterface || type.IsArray || ObjectTranslator.IsRecord(type))
            return LuaType.Table;
        return LuaType.None;
    }
}
