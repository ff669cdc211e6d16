namespace Orv.Core.Extensions;

/// <summary>Finds a component type of the game, or else of the engine, by its bare, full or assembly-qualified name.</summary>
public static class ComponentTypeNames
{
    private static readonly Dictionary<string, Type?> Known = [];

    public static Type? Resolve(string? name)
    {
        if (string.IsNullOrEmpty(name))
            return null;
        if (!Known.TryGetValue(name, out var type))
            Known[name] = type = Search(name) ?? Type.GetType(name, throwOnError: false);
        return type;
    }

    private static Type? Search(string name) =>
        AppDomain
            .CurrentDomain.GetAssemblies()
            .Where(assembly => assembly.FullName?.StartsWith("Orv.", StringComparison.Ordinal) == true)
            .OrderBy(assembly => assembly == typeof(Component).Assembly)
            .SelectMany(assembly => assembly.GetTypes())
            .FirstOrDefault(type =>
                (type.Name == name || type.FullName == name) && type.IsAssignableTo(typeof(Component))
            );
}
