namespace Orv.Core.Singletons;

/// <summary>The life cycle that plain and component services share.</summary>
internal interface IRegisteredSingleton
{
    int SingletonState { get; set; }

    bool Initialize();

    void Uninitialize();

    void InternalUninitialize();
}
