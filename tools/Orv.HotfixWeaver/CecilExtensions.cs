/*
 * Small queries on Cecil's metadata that the weaver's other classes share: attributes matched by
 * bare name, and type references compared or rebuilt without resolving them.
 */
using Mono.Cecil;

namespace Orv.HotfixWeaver;

internal static class CecilExtensions
{
    public static CustomAttribute? FindAttribute(this ICustomAttributeProvider member, string name) =>
        member.HasCustomAttributes
            ? member.CustomAttributes.FirstOrDefault(attribute => attribute.AttributeType.Name == name)
            : null;

    public static bool HasAttribute(this ICustomAttributeProvider member, string name) =>
        member.FindAttribute(name) is not null;

    /// <summary>
    /// Modifiers can nest, so it unwraps until a type without one remains; modifiers deeper inside,
    /// such as on an element type, stay.
    /// </summary>
    public static TypeReference WithoutModifiers(this TypeReference type) =>
        type is IModifierType modified ? modified.ElementType.WithoutModifiers() : type;

    /// <summary>
    /// Generic arguments are ignored: a base type List of int and a constructor call on List of
    /// string count as the same definition.
    /// </summary>
    public static bool IsSameDefinition(this TypeReference type, TypeReference other) =>
        type.GetElementType().FullName == other.GetElementType().FullName;

    /// <summary>The type as its own code refers to it: a generic one is closed over its own parameters.</summary>
    public static TypeReference AsSeenFromInside(this TypeDefinition type)
    {
        if (!type.HasGenericParameters)
            return type;
        var instance = new GenericInstanceType(type);
        foreach (var parameter in type.GenericParameters)
            instance.GenericArguments.Add(parameter);
        return instance;
    }
}
