/*
 * Resolves a type name found in a source file to one concrete engine type that fits the expected
 * base, and reports an unknown or ambiguous name at the node that holds it.
 */
using System.Reflection;

namespace Orv.Packer;

/// <summary>The component and asset types that sources can name.</summary>
internal static class EngineTypes
{
    /// <summary>
    /// A type is entered under both its bare and its full name, so a bare name may lead to several
    /// types. A lookup gives an empty sequence for an unknown name, which Find reports.
    /// </summary>
    private static readonly ILookup<string, Type> ByName = new[] { "Orv.Engine", "Orv.Core", "Orv.Client" }
        .SelectMany(name => Assembly.Load(name).GetTypes())
        .Where(type => type.IsSubclassOf(typeof(EngineObject)) && !type.IsAbstract)
        .SelectMany(type => new[] { (Name: type.Name, type), (Name: type.FullName!, type) })
        .ToLookup(entry => entry.Name, entry => entry.type);

    /// <summary>By bare name, or by full name where two share one.</summary>
    public static Type Find(SourceFile source, YamlNode at, string name, Type baseType) =>
        ByName[name].Where(baseType.IsAssignableFrom).Distinct().ToArray() switch
        {
            [var only] => only,
            [] => throw source.Error(at, $"There is no {baseType.Name} type '{name}'."),
            var several => throw source.Error(
                at,
                $"'{name}' may be {string.Join(" or ", several.Select(type => type.FullName))}."
            ),
        };
}
