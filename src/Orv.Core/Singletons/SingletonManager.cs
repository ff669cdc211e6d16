namespace Orv.Core.Singletons;

/// <summary>Knows every live service, drives its life cycle, and owns the object that component services sit on.</summary>
public static class SingletonManager
{
    private const int MaxShutdownPasses = 8;

    private static readonly SingletonRegistry Singletons = new();
    private static readonly SingletonRegistry MonoSingletons = new();
    private static SceneObject? _monoSingletonGo;

    static SingletonManager()
    {
        EngineReset.RegisterShutdown(Shutdown);
        // Again afterwards, for the services that dying components have brought back.
        EngineReset.Register(Shutdown);
        EngineReset.Register(() => StateChanged = null);
    }

    /// <summary>Tells of each service's class as it enters a <see cref="SingletonStateEnum"/> state, to trace their order.</summary>
    public static event Action<Type, int>? StateChanged;

    public static SceneObject MonoSingletonGo =>
        _monoSingletonGo.OrNull()
        ?? (_monoSingletonGo = new SceneObject("MonoSingleton") { SurvivesSceneChange = true });

    /// <summary>Initialises and registers a service. False when it refuses or is registered already.</summary>
    public static bool Add(CSingleton? instance) => instance is not null && Singletons.Add(instance);

    public static bool Add(CMonoSingleton? instance) => instance.IsAlive() && MonoSingletons.Add(instance);

    public static void Remove(CSingleton? instance)
    {
        if (instance is not null)
            Singletons.Remove(instance);
    }

    public static void Remove(CMonoSingleton? instance)
    {
        if (instance.IsAlive())
            MonoSingletons.Remove(instance);
    }

    /// <summary>Tears down the plain services and then the components, each newest first.</summary>
    public static void Clear()
    {
        Singletons.Clear();
        MonoSingletons.Clear();

        // Forgotten at once: a service asked for later in this frame must not land on the dying object.
        EngineObject.Destroy(_monoSingletonGo);
        _monoSingletonGo = null;
    }

    internal static void SetState(IRegisteredSingleton service, int state)
    {
        service.SingletonState = state;
        StateChanged?.Invoke(service.GetType(), state);
    }

    /// <summary>Clears until nothing is left, since one service's teardown may bring another back.</summary>
    private static void Shutdown()
    {
        for (var pass = 0; pass < MaxShutdownPasses && !(Singletons.IsEmpty && MonoSingletons.IsEmpty); pass++)
            Clear();
    }
}
