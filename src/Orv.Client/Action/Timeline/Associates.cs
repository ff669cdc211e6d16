/*
 * Reads an event's marked public fields by reflection, and merges the lists or maps gathered from
 * several sources into one without duplicates.
 */
using System.Reflection;

namespace Vexa;

/// <summary>Collects the names of what events refer to, for preloading.</summary>
internal static class Associates
{
    /// <summary>The non-empty texts of an event's marked fields, each once; its own class's come first.</summary>
    public static IEnumerable<string> MarkedIn<TMarker>(BaseEvent source, bool includeArrays)
        where TMarker : Attribute =>
        FieldsOf(source.GetType())
            .Where(field => field.IsDefined(typeof(TMarker)))
            .SelectMany(field =>
                field.GetValue(source) switch
                {
                    // A null field matches neither type pattern and so yields nothing; null or
                    // empty array elements are dropped by the filter below.
                    string text => [text],
                    string[] texts when includeArrays => texts,
                    _ => [],
                }
            )
            .Where(text => !string.IsNullOrEmpty(text))
            .Distinct();

    public static List<string> Merge(IEnumerable<List<string>> lists) => [.. lists.SelectMany(list => list).Distinct()];

    public static Dictionary<string, bool> Merge(IEnumerable<Dictionary<string, bool>> maps)
    {
        var merged = new Dictionary<string, bool>();
        // A path's flag is true if any map sets it, whatever the order: false then true, or true
        // then false, both give true.
        foreach (var (path, flag) in maps.SelectMany(map => map))
            merged[path] = flag || merged.GetValueOrDefault(path);
        return merged;
    }

    /// <summary>
    /// Recurses up the base classes until null; each level lists only its own declared fields, so
    /// no field comes twice.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null ? [] : BaseEventReflection.DeclaredFieldsOf(type).Concat(FieldsOf(type.BaseType));
}
