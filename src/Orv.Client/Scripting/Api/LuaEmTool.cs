using System.Reflection;

namespace Orv.Client.Scripting;

/// <summary>Lets scripts read and write a field deep inside a host object, public or not, by a dotted path.</summary>
/// <remarks>The flags are <see cref="BindingFlags"/>, with -1 for all fields. A missing or null link ends the walk quietly.</remarks>
public static class LuaEmTool
{
    private const int AllFields = -1;

    public static object? GetField(object? o, string name, int flags) => Walk(o, Split(name), flags);

    public static void SetField(object? o, string name, object? v, int flags)
    {
        if (Split(name) is [.. var path, var last] && Walk(o, path, flags) is { } owner)
            Find(owner, last, flags)?.SetValue(owner, v);
    }

    public static void SetField(string name, int v, object? o, int flags) => SetField(o, name, (object)v, flags);

    private static string[] Split(string path) => path.Split('.', StringSplitOptions.RemoveEmptyEntries);

    private static object? Walk(object? start, string[] path, int flags) =>
        path.Aggregate(start, (owner, name) => owner is null ? null : Find(owner, name, flags)?.GetValue(owner));

    private static FieldInfo? Find(object owner, string name, int flags) =>
        owner
            .GetType()
            .GetField(
                name,
                flags == AllFields
                    ? BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic
                    : (BindingFlags)flags
            );
}
