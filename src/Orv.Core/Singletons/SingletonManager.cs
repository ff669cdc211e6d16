namespace Orv.Core.Singletons;

/// <summary>Knows every live service and drives its life cycle.</summary>
public static class SingletonManager
{
    private static readonly SingletonRegistry Singletons = new();

    /// <summary>Initialises and registers a service. False when it refuses or is registered already.</summary>
    public static bool Add(CSingleton? instance) => instance is not null && Singletons.Add(instance);

    public static void Remove(CSingleton? instance)
    {
        if (instance is not null)
            Singletons.Remove(instance);
    }

    public static void Clear() => Singletons.Clear();
}
