/*
 * Gives scripts exact 64-bit integers by doing the arithmetic in Int128 and cutting the answer
 * back to 64 bits at the end. A metamethod reads its arguments through Operand, which takes
 * numbers, boxed values and decimal text, applies an entry of the Arithmetic table, and hands the
 * Int128 to PushResult to be boxed as long or ulong. The globals' new function shares Operand and
 * PushResult, so it accepts the same inputs.
 */
using System.Globalization;

namespace Orv.Lua;

/// <summary>
/// The userdata that the host's <c>long</c> and <c>ulong</c> become. They mix with numbers in arithmetic and ordering,
/// wrap and divide as the host does, and give an unsigned result when either operand is unsigned.
/// </summary>
internal static class Int64Library
{
    /// <summary>
    /// Int128 holds any sum, difference or quotient of 64-bit operands, so wrapping is left to
    /// PushResult: long.MinValue / -1 is 2^63 here and comes back as long.MinValue. Both division
    /// entries truncate toward zero: -7 by 2 gives -3, remainder -1, where Lua's own // and % give
    /// -4 and 1. Unary entries ignore b, yet Operand still reads it; Lua passes the one operand
    /// twice.
    /// </summary>
    private static readonly (string Name, Func<Int128, Int128, Int128> Apply)[] Arithmetic =
    [
        ("__add", static (a, b) => a + b),
        ("__sub", static (a, b) => a - b),
        ("__mul", static (a, b) => a * b),
        ("__div", static (a, b) => a / Divisor(b)),
        ("__idiv", static (a, b) => a / Divisor(b)),
        ("__mod", static (a, b) => a % Divisor(b)),
        ("__unm", static (a, _) => -a),
        ("__band", static (a, b) => a & b),
        ("__bor", static (a, b) => a | b),
        ("__bxor", static (a, b) => a ^ b),
        ("__bnot", static (a, _) => ~a),
        ("__shl", static (a, b) => a << (int)b),
        ("__shr", static (a, b) => a >> (int)b),
    ];

    /// <summary>Sets the globals <c>int64</c> and <c>uint64</c>, each with <c>new</c> and <c>tonumber</c>.</summary>
    public static void luaopen_i64lib(nint L)
    {
        var translator = ObjectTranslatorPool.Find(L);
        foreach (var (name, unsigned) in new[] { ("int64", false), ("uint64", true) })
        {
            lua_newtable(L);
            translator.SetFunction(L, "new", state => PushResult(translator, state, Operand(state, 1), unsigned));
            translator.SetFunction(L, "tonumber", ToNumber);
            RawSetGlobal(L, name);
        }
    }

    public static void AddMetamethods(ObjectTranslator translator, nint L)
    {
        foreach (var (name, apply) in Arithmetic)
            translator.SetFunction(
                L,
                name,
                state =>
                    PushResult(
                        translator,
                        state,
                        apply(Operand(state, 1), Operand(state, 2)),
                        IsUnsigned(state, 1) || IsUnsigned(state, 2)
                    )
            );
        // Lua does not consult __eq for a userdata and a number, so a boxed 5 never equals a plain
        // 5. Values are compared, not bits: int64 -1 differs from uint64 18446744073709551615.
        translator.SetFunction(L, "__eq", state => PushTruth(state, Boxed(state, 1) == Boxed(state, 2)));
        translator.SetFunction(L, "__lt", state => PushTruth(state, IsLess(state, orEqual: false)));
        translator.SetFunction(L, "__le", state => PushTruth(state, IsLess(state, orEqual: true)));
        translator.SetFunction(L, "__tostring", state => PushString(state, Text(state, 1)));
        translator.SetFunction(L, "__concat", state => PushString(state, Text(state, 1) + Text(state, 2)));
    }

    private static int ToNumber(nint L)
    {
        var value = Operand(L, 1);
        // Values from 2^63 up fit no Lua integer, so they go out as a rounded float:
        // 18446744073709551615 becomes 2^64.
        if (value <= long.MaxValue)
            lua_pushinteger(L, (long)value);
        else
            lua_pushnumber(L, (double)value);
        return 1;
    }

    private static bool IsLess(nint L, bool orEqual)
    {
        // Adding 1 turns <= into <, as 5 <= 5 is 5 < 6. Floats must not come this way: Operand
        // would cut 2.5 to 2 and make 2 < 2.5 false.
        if (!IsFloat(L, 1) && !IsFloat(L, 2))
            return Operand(L, 1) < Operand(L, 2) + (orEqual ? 1 : 0);
        return orEqual ? AsDouble(L, 1) <= AsDouble(L, 2) : AsDouble(L, 1) < AsDouble(L, 2);
    }

    private static bool IsFloat(nint L, int index) =>
        lua_type(L, index) == LuaType.Number && lua_isinteger(L, index) == 0;

    private static double AsDouble(nint L, int index) =>
        IsFloat(L, index) ? lua_tonumber(L, index) : (double)Operand(L, index);

    private static bool IsUnsigned(nint L, int index) => Userdata.StructType(L, index) == typeof(ulong);

    private static Int128? Boxed(nint L, int index)
    {
        if (IsUnsigned(L, index))
            return Userdata.Struct<ulong>(L, index);
        return Userdata.StructType(L, index) == typeof(long) ? Userdata.Struct<long>(L, index) : null;
    }

    private static Int128 Operand(nint L, int index)
    {
        if (lua_type(L, index) == LuaType.Number)
            return IsFloat(L, index) ? (Int128)lua_tonumber(L, index) : lua_tointeger(L, index);
        if (Boxed(L, index) is { } boxed)
            return boxed;
        // Text lets a script give values that a Lua literal would turn into a float, such as
        // "18446744073709551615".
        return Int128.TryParse(ToBytes(L, index), CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : throw new ScriptError($"invalid #{index}, needed: an integer");
    }

    private static string Text(nint L, int index) =>
        ToText(L, index) ?? Operand(L, index).ToString(CultureInfo.InvariantCulture);

    private static Int128 Divisor(Int128 value) =>
        value != 0 ? value : throw new ScriptError("attempt to divide by zero");

    private static int PushResult(ObjectTranslator translator, nint L, Int128 value, bool unsigned)
    {
        // The cast keeps the low 64 bits, so -1 becomes 18446744073709551615 when unsigned.
        if (unsigned)
            translator.PushStruct(L, (ulong)value);
        else
            translator.PushStruct(L, (long)value);
        return 1;
    }

    private static int PushTruth(nint L, bool value)
    {
        lua_pushboolean(L, value ? 1 : 0);
        return 1;
    }

    private static int PushString(nint L, string text)
    {
        PushText(L, text);
        return 1;
    }
}
