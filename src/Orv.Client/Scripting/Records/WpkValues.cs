using Orv.Records.Schemas;
using static Orv.Lua.LuaApi;

namespace Orv.Client.Scripting;

/// <summary>Converts between plain Lua tables and the values that the schema reader and writer deal in.</summary>
internal static class WpkValues
{
    // Deeper than any record, and so the mark of a table that contains itself.
    private const int MaxDepth = 16;
    private const int SlotsPerLevel = 12;

    /// <summary>Integers become Lua's own, so that they compare and serve as keys; only a u64 too large for that is userdata.</summary>
    public static void Push(ObjectTranslator translator, nint L, object? value)
    {
        EnsureStack(L, SlotsPerLevel);
        switch (value)
        {
            case long number:
                lua_pushinteger(L, number);
                break;
            case ulong number and <= long.MaxValue:
                lua_pushinteger(L, (long)number);
                break;
            case RecordValue record:
                lua_createtable(L, 0, record.Count);
                foreach (var (name, field) in record)
                {
                    Push(translator, L, field);
                    RawSetField(L, -2, name);
                }
                break;
            case List<object> items:
                lua_createtable(L, items.Count, 0);
                for (var i = 0; i < items.Count; i++)
                {
                    Push(translator, L, items[i]);
                    lua_rawseti(L, -2, i + 1);
                }
                break;
            default:
                translator.PushAny(L, value);
                break;
        }
    }

    /// <summary>Strings stay bytes, as they need not be text. A table is a list if it has a first element.</summary>
    public static object? Read(ObjectTranslator translator, nint L, int index, int depth = 0)
    {
        if (lua_type(L, index) == LuaType.String)
            return ToBytes(L, index).ToArray();
        if (lua_type(L, index) != LuaType.Table)
            return translator.GetObject(L, index);
        if (depth == MaxDepth)
            throw new ScriptError("a record is nested too deeply");

        EnsureStack(L, SlotsPerLevel);
        var table = lua_absindex(L, index);
        return lua_rawlen(L, table) > 0
            ? ReadList(translator, L, table, depth + 1)
            : ReadRecord(translator, L, table, depth + 1);
    }

    private static List<object?> ReadList(ObjectTranslator translator, nint L, int table, int depth)
    {
        List<object?> items = [];
        for (var length = (long)lua_rawlen(L, table); items.Count < length; lua_pop(L, 1))
        {
            lua_rawgeti(L, table, items.Count + 1);
            items.Add(Read(translator, L, -1, depth));
        }
        return items;
    }

    private static RecordValue ReadRecord(ObjectTranslator translator, nint L, int table, int depth)
    {
        RecordValue record = [];
        var pairs = translator.PushPairs(L, table);
        for (var i = 0; i < pairs; i++)
        {
            ObjectTranslator.PushPair(L, i);
            record[ToText(L, -2) ?? lua_type(L, -2).ToString()] = Read(translator, L, -1, depth);
            lua_pop(L, 2);
        }
        lua_pop(L, 1);
        return record;
    }
}
