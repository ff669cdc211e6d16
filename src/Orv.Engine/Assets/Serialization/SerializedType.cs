using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Orv.Engine.Scene;

namespace Orv.Engine.Assets;

public enum ValueKind
{
    /// <summary>Neither stored nor cloned: delegates, maps, interfaces and other run-time state.</summary>
    Unsupported,

    /// <summary>A number, a flag or an enumeration.</summary>
    Primitive,
    Text,
    Reference,

    /// <summary>An array or a <see cref="List{T}"/>.</summary>
    List,

    /// <summary>A struct, or a plain class with serialized fields.</summary>
    Record,
    Nullable,
}

/// <param name="Name">The field's name without underscore or compiler decoration.</param>
/// <param name="Info">The field itself.</param>
public sealed record SerializedField(string Name, FieldInfo Info)
{
    public SerializedType Type => field ??= SerializedType.Of(Info.FieldType);
}

/// <summary>How the values of one type are stored and cloned.</summary>
public sealed class SerializedType
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, SerializedType> Known = new();

    private bool? _isBlittable;

    private SerializedType(Type type)
    {
        Type = type;
        if (ElementTypeOf(type) is { } element)
        {
            Element = Of(element);
            Kind =
                Element.Kind == ValueKind.Unsupported ? ValueKind.Unsupported
                : type.IsValueType ? ValueKind.Nullable
                : ValueKind.List;
        }
        else
            Kind = KindOf(type);
    }

    public Type Type { get; }

    public ValueKind Kind { get; }

    /// <summary>What a list or a nullable holds.</summary>
    public SerializedType? Element { get; }

    /// <summary>Base class first, each in declaration order.</summary>
    public SerializedField[] Fields =>
        field ??= [
            .. MarkedFields(Type)
                .Select(info => new SerializedField(PlainName(info.Name), info))
                .Where(member => member.Type.Kind != ValueKind.Unsupported),
        ];

    /// <summary>True when plain assignment is already a deep copy.</summary>
    public bool IsCopiedByValue =>
        Kind switch
        {
            ValueKind.Primitive or ValueKind.Text => true,
            ValueKind.Nullable => Element!.IsCopiedByValue,
            ValueKind.Record => Type.IsValueType && Array.TrueForAll(Fields, member => member.Type.IsCopiedByValue),
            _ => false,
        };

    /// <summary>True for a struct of numbers alone, whose lists are stored as one block.</summary>
    internal bool IsBlittable =>
        _isBlittable ??=
            Kind == ValueKind.Primitive
            || (
                Kind == ValueKind.Record
                && Type.IsValueType
                && Fields.Length == Type.GetFields(Declared).Length
                && Array.TrueForAll(Fields, member => member.Type.IsBlittable)
            );

    public static SerializedType Of(Type type) => Known.GetOrAdd(type, static type => new SerializedType(type));

    /// <summary>A new record; one without a parameterless constructor starts zeroed.</summary>
    public object CreateRecord() =>
        Type.GetConstructor(Declared, Type.EmptyTypes)?.Invoke(null) ?? RuntimeHelpers.GetUninitializedObject(Type);

    /// <summary>An array or list of this type holding the items.</summary>
    public IList CreateList(Array items) => Type.IsArray ? items : (IList)Activator.CreateInstance(Type, items)!;

    public Array CreateItems(int count) => Array.CreateInstance(Element!.Type, count);

    /// <summary>What a field that is not given loads as.</summary>
    public object? AbsentValue() =>
        Kind switch
        {
            ValueKind.Text => "",
            ValueKind.List => CreateList(CreateItems(0)),
            _ => null,
        };

    private static Type? ElementTypeOf(Type type) =>
        type.IsSZArray ? type.GetElementType()
        : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0]
        : Nullable.GetUnderlyingType(type);

    private static ValueKind KindOf(Type type)
    {
        if (type.IsEnum || (type.IsPrimitive && Type.GetTypeCode(type) != TypeCode.Object))
            return ValueKind.Primitive;
        if (type == typeof(string))
            return ValueKind.Text;
        if (type.IsAssignableTo(typeof(EngineObject)))
            return ValueKind.Reference;

        var isLibraryType =
            type.Namespace is { } space
            && space.StartsWith("System", StringComparison.Ordinal)
            && space != "System.Numerics";
        var isRecord =
            !isLibraryType && !type.IsAbstract && !type.IsAssignableTo(typeof(Delegate)) && MarkedFields(type).Any();
        return isRecord ? ValueKind.Record : ValueKind.Unsupported;
    }

    private static IEnumerable<FieldInfo> MarkedFields(Type? type) =>
        type is null
            ? []
            : MarkedFields(type.BaseType)
                .Concat(type.GetFields(Declared).Where(IsMarked).OrderBy(info => info.MetadataToken));

    private static bool IsMarked(FieldInfo info) =>
        info.DeclaringType!.IsValueType || (info.IsPublic && !info.IsInitOnly)
            ? !info.IsDefined(typeof(NotSerializedAttribute))
            : info.IsDefined(typeof(SerializedAttribute));

    private static string PlainName(string name) =>
        name.StartsWith('<') ? name[1..name.IndexOf('>')] : name.TrimStart('_');
}
