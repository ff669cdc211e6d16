using System.Reflection;

namespace Vexa;

/// <summary>The event classes that action files can name, and the fields that the files store for each.</summary>
public static class BaseEventReflection
{
    private static readonly Type[] BuiltInTypes = Array.FindAll(
        typeof(BaseEvent).Assembly.GetTypes(),
        type => type.Namespace is "Vexa" or "Vexa.Lua" && IsSubClassOf(type, typeof(BaseEvent))
    );

    private static readonly Dictionary<string, Type> TypesByName = [];

    // Tools convert actions without starting a player.
    static BaseEventReflection() => RegisterBuiltInTypes();

    /// <summary>Each class with the instance that answers for the whole type; null for an abstract class.</summary>
    public static Dictionary<Type, BaseEvent?> EventTypeDic { get; } = [];

    /// <summary>The public fields that each class itself declares, in declaration order.</summary>
    public static Dictionary<Type, List<FieldInfo>> PropertyDic { get; } = [];

    public static void InitEventTypeDic()
    {
        RegisterBuiltInTypes();
        InitActionPool();
    }

    /// <summary>Registers the class if it is new.</summary>
    public static BaseEvent? GetEventInstance(Type eventType) =>
        EventTypeDic.TryGetValue(eventType, out var instance) ? instance : Register(eventType);

    /// <summary>The concrete event class with that full name.</summary>
    public static Type? FindEventType(string? fullName) =>
        fullName is null ? null : TypesByName.GetValueOrDefault(fullName);

    public static bool IsSubClassOf(Type type, Type baseType) => type.IsSubclassOf(baseType);

    public static void InitPropertyTypeDic(Type eventType) => PropertyDic[eventType] = [.. DeclaredFieldsOf(eventType)];

    public static void InitActionPool()
    {
        foreach (var type in TypesByName.Values.Append(typeof(Track)))
            ActionClassPoolManager.Instance.GetActionClassPool(type);
    }

    /// <summary>Whether a track can be of that type, be it a class or one of the scripts'.</summary>
    internal static bool IsKnown(string typeName) =>
        TypesByName.ContainsKey(typeName) || LuaBaseEventMgr.IsLuaEvent(typeName);

    internal static IEnumerable<FieldInfo> DeclaredFieldsOf(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .OrderBy(field => field.MetadataToken);

    private static void RegisterBuiltInTypes()
    {
        EventTypeDic.Clear();
        TypesByName.Clear();
        foreach (var type in BuiltInTypes)
            Register(type);
    }

    private static BaseEvent? Register(Type type)
    {
        InitPropertyTypeDic(type);
        if (type.IsAbstract)
            return EventTypeDic[type] = null;
        TypesByName[type.FullName ?? type.Name] = type;
        return EventTypeDic[type] = (BaseEvent?)Activator.CreateInstance(type);
    }
}
