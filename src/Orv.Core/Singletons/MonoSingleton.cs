namespace Orv.Core.Singletons;

/// <summary>A process-wide service that needs frame callbacks, and so lives on the shared service object.</summary>
public abstract class MonoSingleton<T> : CMonoSingleton
    where T : MonoSingleton<T>, new()
{
    private static T? _instance;

    /// <summary>The service. One whose <c>Initialize</c> can refuse gives null then, and its callers test for that.</summary>
    public static T GetInstance() => _instance.IsAlive() ? _instance : Create()!;

    /// <summary>Whether the service exists. Never creates it.</summary>
    public static bool IsValidate() => _instance.IsAlive();

    public static void DestroyInstance() => SingletonManager.Remove(_instance);

    public override void InternalUninitialize()
    {
        // The component lingers until the end of the frame, and must not be updated once it has been torn down.
        Enabled = false;
        Destroy(this);
        if (_instance == this)
            _instance = null;
    }

    private static T? Create()
    {
        _instance = SingletonManager.MonoSingletonGo.AddComponent<T>();
        SingletonManager.Add(_instance);
        return _instance;
    }
}
