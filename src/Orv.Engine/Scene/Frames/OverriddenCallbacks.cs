/*
 * Works out by reflection which callbacks a behaviour type overrides and caches the answer per
 * type, so the lookup cost is not paid for each instance. A type overriding OnStart and OnGui
 * gives 1 | 8 = 9.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Orv.Engine.Scene;

[Flags]
internal enum Callbacks
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
    Gui = 8,
}

/// <summary>Finds which frame callbacks a behaviour type overrides, so that the others cost it nothing.</summary>
internal static class OverriddenCallbacks
{
    private static readonly ConcurrentDictionary<Type, Callbacks> Known = new();

    public static Callbacks Of(Type type) =>
        Known.GetOrAdd(
            type,
            static type =>
                Test(type, "OnStart", Callbacks.Start)
                | Test(type, "OnUpdate", Callbacks.Update)
                | Test(type, "OnLateUpdate", Callbacks.LateUpdate)
                | Test(type, "OnGui", Callbacks.Gui)
        );

    private static Callbacks Test(Type type, string name, Callbacks callback)
    {
        // The empty parameter list picks the overload without arguments.
        var method = type.GetMethod(
            name,
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes
        );
        // An inherited method reports the class that declares it, so Behaviour here means that no
        // subclass replaced it; an override in an intermediate base class still counts.
        return method?.DeclaringType == typeof(Behaviour) ? Callbacks.None : callback;
    }
}
