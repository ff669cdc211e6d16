namespace Orv.Core.Singletons;

/// <summary>A service that is a component, as <see cref="SingletonManager"/> sees it.</summary>
public abstract class CMonoSingleton : Behaviour, IRegisteredSingleton
{
    /// <summary>One of <see cref="SingletonStateEnum"/>.</summary>
    public int SingletonState { get; set; }

    /// <summary>Starts the service. On false the component is destroyed.</summary>
    public abstract bool Initialize();

    public abstract void Uninitialize();

    public abstract void InternalUninitialize();
}
