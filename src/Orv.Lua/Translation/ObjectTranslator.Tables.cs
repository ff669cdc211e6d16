using System.Collections;

namespace Orv.Lua;

public sealed partial class ObjectTranslator
{
    // Deeper than any real data, and shallow enough to stop a table that contains itself.
    private const int MaxTableDepth = 64;

    private static readonly Dictionary<Type, RecordMember[]> RecordMembers = [];

    private int _tableDepth;

    internal static bool IsRecord(Type type) =>
        type.IsValueType || (!type.IsAbstract && type.GetConstructor(Type.EmptyTypes) is not null);

    private object? ConvertTable(nint L, int table, Type type)
    {
        if (_tableDepth == MaxTableDepth || lua_checkstack(L, ConversionSlots) == 0)
            throw new LuaException("stack overflow while cast to " + (type.IsArray ? "Array" : type));

        _tableDepth++;
        try
        {
            if (type.IsSZArray && type.GetElementType() is { } element)
                return Marshaller.For(element).ReadArray(this, L, table);
            if (Implementation(type, typeof(List<>), typeof(IList)) is { } list)
                return ToList(L, table, list);
            if (Implementation(type, typeof(Dictionary<,>), typeof(IDictionary)) is { } dictionary)
                return ToDictionary(L, table, dictionary);
            if (type.IsInterface)
                return CreateInterfaceBridge(L, type, table);
            return IsRecord(type) ? ToRecord(L, table, type) : null;
        }
        finally
        {
            _tableDepth--;
        }
    }

    /// <summary>The class to create for a generic collection type: itself, or the standard one behind an interface.</summary>
    private static Type? Implementation(Type type, Type standard, Type untyped)
    {
        if (type.GenericTypeArguments.Length != standard.GetGenericArguments().Length)
            return null;
        var candidate = type.IsInterface ? standard.MakeGenericType(type.GenericTypeArguments) : type;
        return candidate.IsAssignableTo(type) && candidate.IsAssignableTo(untyped) && IsRecord(candidate)
            ? candidate
            : null;
    }

    private IList ToList(nint L, int table, Type type)
    {
        var list = Create<IList>(type);
        foreach (var element in Marshaller.For(type.GenericTypeArguments[0]).ReadArray(this, L, table))
            list.Add(element);
        return list;
    }

    private IDictionary ToDictionary(nint L, int table, Type type)
    {
        var dictionary = Create<IDictionary>(type);
        var (keyType, valueType) = (type.GenericTypeArguments[0], type.GenericTypeArguments[1]);
        var pairs = PushPairs(L, table);
        for (var i = 0; i < pairs; i++)
        {
            PushPair(L, i);
            if ((keyType.IsEnum || Assignable(L, -2, keyType)) && GetObject(L, -2, keyType) is { } key)
                dictionary[key] = GetObject(L, -1, valueType);
            lua_pop(L, 2);
        }
        lua_pop(L, 1);
        return dictionary;
    }

    private object ToRecord(nint L, int table, Type type)
    {
        var record = Create<object>(type);
        foreach (var member in MembersOf(type))
        {
            PushText(L, member.Name);
            try
            {
                if (!TryGetField(L, table))
                    throw new LuaException(ToText(L, -1) ?? "");
                if (!lua_isnoneornil(L, -1))
                    member.Set(record, GetObject(L, -1, member.Type));
            }
            catch (Exception exception)
            {
                throw new InvalidCastException($"exception in tran {member.Name}, msg={exception.Message}");
            }
            lua_pop(L, 1);
        }
        return record;
    }

    private static T Create<T>(Type type) =>
        (T)(Activator.CreateInstance(type) ?? throw new InvalidCastException(type.Name));

    private static RecordMember[] MembersOf(Type type)
    {
        if (RecordMembers.TryGetValue(type, out var members))
            return members;

        const BindingFlags Settable = BindingFlags.Public | BindingFlags.Instance;
        var fields = type.GetFields(Settable)
            .Select(field => new RecordMember(field.Name, field.FieldType, field.SetValue));
        var properties = type.GetProperties(Settable)
            .Where(property => property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
            .Select(property => new RecordMember(property.Name, property.PropertyType, property.SetValue));
        return RecordMembers[type] = [.. fields, .. properties];
    }

    private sealed record RecordMember(string Name, Type Type, Action<object, object?> Set);
}
