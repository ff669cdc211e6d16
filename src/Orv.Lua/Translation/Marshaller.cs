/*
 * Chooses, for each host type, the ObjectTranslator method that reads it from the Lua stack and
 * the one that pushes it, and binds both as delegates in static fields of Marshaller<T>. Typed
 * code such as PushByType calls those delegates directly and avoids boxing. Code that learns the
 * type only at run time asks For for a cached instance and uses its boxed and array operations,
 * which end in the same delegates.
 */
using Orv.Engine.Rendering;

namespace Orv.Lua;

/// <summary>How one host type crosses over: the translator's reader and pusher for it, typed or boxed.</summary>
internal abstract class Marshaller
{
    /// <summary>
    /// Shared by all translators: a marshaller holds no state of its own and receives the
    /// translator as an argument.
    /// </summary>
    private static readonly Dictionary<Type, Marshaller> ByType = [];

    /// <summary>Whether values are copied into their userdata, and so need no finaliser.</summary>
    public abstract bool IsPacked { get; }

    public static Marshaller For(Type type)
    {
        // With no instance fields, nothing is lost by skipping the constructor. By-ref-like and
        // open generic types cannot be used here, so PackedKind.IsPacked rules them out before it
        // asks.
        if (!ByType.TryGetValue(type, out var marshaller))
            ByType[type] = marshaller = (Marshaller)
                RuntimeHelpers.GetUninitializedObject(typeof(Marshaller<>).MakeGenericType(type));
        return marshaller;
    }

    /// <summary>The translator's method <c>T (nint L, int index)</c>.</summary>
    public static MethodInfo ReaderOf(Type type)
    {
        // Must come before the type code: int? reports Object and would end up in the struct arm.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return Method(nameof(ObjectTranslator.ReadNullable), inner);
        // An enumeration reports the type code of its underlying type, so without this test one
        // based on int would be read as a plain integer.
        if (type.IsEnum)
            return Method(nameof(ObjectTranslator.ReadEnum), type);
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => Method(nameof(ObjectTranslator.ReadBoolean)),
            >= TypeCode.Char and <= TypeCode.UInt64 => Method(nameof(ObjectTranslator.ReadInteger), type),
            TypeCode.Single => Method(nameof(ObjectTranslator.ReadSingle)),
            TypeCode.Double => Method(nameof(ObjectTranslator.ReadDouble)),
            TypeCode.Decimal => Method(nameof(ObjectTranslator.ReadDecimal)),
            TypeCode.String => Method(nameof(ObjectTranslator.ReadString)),
            _ when type == typeof(nint) => Method(nameof(ObjectTranslator.ReadPointer)),
            _ when type == typeof(byte[]) => Method(nameof(ObjectTranslator.ReadBytes)),
            _ when type == typeof(ShaderProperty) => Method(nameof(ObjectTranslator.ReadShaderProperty)),
            _ when type == typeof(object) => Method(nameof(ObjectTranslator.ReadAny)),
            _ => Method(
                type.IsValueType ? nameof(ObjectTranslator.ReadStruct) : nameof(ObjectTranslator.ReadReference),
                type
            ),
        };
    }

    /// <summary>The translator's method <c>void (nint L, T value)</c>.</summary>
    public static MethodInfo PusherOf(Type type)
    {
        // PushAny goes by the run-time type, so a string declared as object still arrives as a Lua
        // string.
        if (!type.IsValueType)
            return Method(nameof(ObjectTranslator.PushAny));
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return Method(nameof(ObjectTranslator.PushNullable), inner);
        if (type.IsEnum)
            return Method(nameof(ObjectTranslator.PushEnum), type);
        // The integer range stops at UInt32, so long and ulong, like decimal, fall to PushStruct
        // and cross as packed userdata, not as Lua numbers. A nuint binds without complaint and
        // throws only when pushed.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => Method(nameof(ObjectTranslator.PushBoolean)),
            >= TypeCode.Char and <= TypeCode.UInt32 => Method(nameof(ObjectTranslator.PushInteger), type),
            TypeCode.Single => Method(nameof(ObjectTranslator.PushSingle)),
            TypeCode.Double => Method(nameof(ObjectTranslator.PushDouble)),
            _ when type == typeof(nint) => Method(nameof(ObjectTranslator.PushPointer)),
            _ when type == typeof(nuint) => Method(nameof(ObjectTranslator.PushUnsupported), type),
            _ => Method(nameof(ObjectTranslator.PushStruct), type),
        };
    }

    /// <summary>One of the translator's methods, closed over a type if it is generic.</summary>
    public static MethodInfo Method(string name, Type? argument = null)
    {
        // The lookup is by name alone and throws if the name is overloaded, so the methods named
        // here need unique names within ObjectTranslator.
        var method =
            typeof(ObjectTranslator).GetMethod(
                name,
                BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic
            ) ?? throw new MissingMethodException(nameof(ObjectTranslator), name);
        return argument is null ? method : method.MakeGenericMethod(argument);
    }

    public abstract object? ReadBoxed(ObjectTranslator translator, nint L, int index);

    public abstract void PushBoxed(ObjectTranslator translator, nint L, object value);

    /// <summary>The elements 1 to length of the table at an absolute index.</summary>
    public abstract Array ReadArray(ObjectTranslator translator, nint L, int table);

    public abstract void PushElement(ObjectTranslator translator, nint L, Array array, int position);

    public abstract void StoreElement(ObjectTranslator translator, nint L, int index, Array array, int position);
}

internal sealed class Marshaller<T> : Marshaller
{
    /// <summary>
    /// The delegate takes the translator as its first argument, so one serves every environment.
    /// Read and Push are initialised together: if either fails to bind, neither can be used.
    /// </summary>
    public static readonly Func<ObjectTranslator, nint, int, T?> Read = ReaderOf(typeof(T))
        .CreateDelegate<Func<ObjectTranslator, nint, int, T?>>();
    /// <summary>
    /// For a reference type this binds PushAny, whose object parameter accepts any class. A value
    /// type has no such conversion and needs a pusher that takes exactly T.
    /// </summary>
    public static readonly Action<ObjectTranslator, nint, T> Push = PusherOf(typeof(T))
        .CreateDelegate<Action<ObjectTranslator, nint, T>>();

    /// <summary>
    /// PushStruct makes the same test to choose between copying and pooling, so the two must agree.
    /// A struct with a string field is not packed.
    /// </summary>
    public override bool IsPacked => !RuntimeHelpers.IsReferenceOrContainsReferences<T>();

    public override object? ReadBoxed(ObjectTranslator translator, nint L, int index) => Read(translator, L, index);

    /// <summary>
    /// Unboxing demands the exact type: a boxed int given to the marshaller of long throws.
    /// </summary>
    public override void PushBoxed(ObjectTranslator translator, nint L, object value) => Push(translator, L, (T)value);

    public override Array ReadArray(ObjectTranslator translator, nint L, int table)
    {
        // The raw length ignores __len; an empty table gives an empty array.
        var array = new T?[lua_rawlen(L, table)];
        for (var i = 0; i < array.Length; i++)
        {
            // Lua counts from 1, so position 0 comes from key 1. The table's index must be
            // absolute, since after this push -1 means the element.
            lua_rawgeti(L, table, i + 1);
            array[i] = Read(translator, L, -1);
            // Keeps the stack level, so one spare slot is enough for a table of any length.
            lua_pop(L, 1);
        }
        return array;
    }

    public override void PushElement(ObjectTranslator translator, nint L, Array array, int position) =>
        Push(translator, L, ((T[])array)[position]);

    /// <summary>
    /// For a value type, T?[] is simply T[], so an int[] is filled without boxing.
    /// </summary>
    public override void StoreElement(ObjectTranslator translator, nint L, int index, Array array, int position) =>
        ((T?[])array)[position] = Read(translator, L, index);
}
