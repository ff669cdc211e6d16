namespace Orv.Core.Singletons;

/// <summary>A plain service, as <see cref="SingletonManager"/> sees it.</summary>
public abstract class CSingleton : IRegisteredSingleton
{
    /// <summary>One of <see cref="SingletonStateEnum"/>.</summary>
    public int SingletonState { get; set; }

    /// <summary>Starts the service. On false the instance is dropped.</summary>
    public abstract bool Initialize();

    public abstract void Uninitialize();

    public abstract void InternalUninitialize();
}
