namespace Orv.Core.Singletons;

/// <summary>A process-wide service that is created, initialised and registered on first use.</summary>
public abstract class Singleton<T> : CSingleton
    where T : Singleton<T>, new()
{
    private static T? _instance;

    /// <summary>The service. One whose <c>Initialize</c> can refuse gives null then, and its callers test for that.</summary>
    public static T GetInstance() => _instance ?? Create()!;

    /// <summary>Whether the service exists. Never creates it.</summary>
    public static bool IsValidate() => _instance is not null;

    public static void DestroyInstance() => SingletonManager.Remove(_instance);

    public override void InternalUninitialize() => _instance = null;

    private static T? Create()
    {
        // Published before it is initialised, so that services may ask for each other from Initialize; and
        // atomically, because a worker's log line may be the first use of the logger or of the crash reporter.
        var created = new T();
        if (Interlocked.CompareExchange(ref _instance, created, null) is { } existing)
            return existing;

        SingletonManager.Add(created);
        return _instance;
    }
}
