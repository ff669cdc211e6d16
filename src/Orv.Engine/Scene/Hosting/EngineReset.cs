using System.Reflection;

namespace Orv.Engine.Scene;

/// <summary>Returns the process-wide state to what it was at start, between two hosts in one process.</summary>
public static class EngineReset
{
    private static Action? _resets;
    private static Action? _shutdowns;

    /// <summary>Call it from a static constructor. The reset runs after the scene has been destroyed.</summary>
    public static void Register(Action reset)
    {
        lock (typeof(EngineReset))
            _resets += reset;
    }

    /// <summary>Registers a reset that gives the type's writable static fields the values that they have now.</summary>
    public static void RegisterFieldsOf(Type type)
    {
        const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
        var fields = Array.FindAll(type.GetFields(Statics), field => !field.IsInitOnly && !field.IsLiteral);
        var values = Array.ConvertAll(fields, field => field.GetValue(null));
        Register(() =>
        {
            foreach (var (field, value) in fields.Zip(values))
                field.SetValue(null, value);
        });
    }

    /// <summary>As <see cref="Register"/>, for what must stop while the scene still stands.</summary>
    public static void RegisterShutdown(Action shutdown)
    {
        lock (typeof(EngineReset))
            _shutdowns += shutdown;
    }

    public static void Run()
    {
        foreach (var shutdown in Delegate.EnumerateInvocationList(_shutdowns))
            Guard.Run(shutdown);

        DestroyScene();
        foreach (var reset in Delegate.EnumerateInvocationList(_resets))
            Guard.Run(reset);

        // Services may have made objects again while they were shutting down.
        DestroyScene();
        FrameLoop.Reset();
        Application.Reset();
        Screen.Reset();
        Preferences.Unload();
        EngineConsole.Reset();
        Time.Restart(TimeProvider.System);
    }

    private static void DestroyScene() => SceneGraph.DestroyRoots(static _ => true);
}
