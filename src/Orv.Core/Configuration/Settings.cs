using System.Collections.Concurrent;

namespace Orv.Core.Configuration;

/// <summary>The settings in force, a record per section. A section that nobody set has its defaults.</summary>
public static class Settings
{
    private static readonly ConcurrentDictionary<Type, object> Sections = new();

    static Settings() => EngineReset.Register(Reset);

    public static T Get<T>()
        where T : class, new() => (T)Sections.GetOrAdd(typeof(T), static _ => new T());

    public static void Set<T>(T section)
        where T : class, new() => Sections[typeof(T)] = section;

    public static void Reset() => Sections.Clear();
}
