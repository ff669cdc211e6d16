/*
 * Whoever loads or unloads something reports its path here, and Notify passes the notice on to the
 * observers in the order in which they were added. The type constant tells resources from bundles,
 * and the sync flag becomes one of the two modes.
 */
namespace Orv.Client.Resources;

public interface IResourceObserver
{
    /// <summary>The last three are constants of <see cref="ResourceMonitor"/>.</summary>
    void OnResourceObserver(string path, int type, int mode, int status);
}

/// <summary>Relays notices of loads and unloads to observers, for tools. The resource layer itself raises none.</summary>
public sealed class ResourceMonitor
{
    public const int TypeResource = 0;
    public const int TypeBundle = 1;
    public const int ModeSync = 0;
    public const int ModeAsync = 1;
    public const int StatusLoading = 0;
    public const int StatusLoaded = 1;
    public const int StatusFailed = 2;
    public const int StatusUnload = 3;

    private readonly List<IResourceObserver> _observers = [];

    public void Add(IResourceObserver observer)
    {
        // An observer that was added twice would hear each notice twice.
        if (!_observers.Contains(observer))
            _observers.Add(observer);
    }

    public void Remove(IResourceObserver observer) => _observers.Remove(observer);

    public void OnLoadResource(string path, bool sync, int status) => Notify(path, TypeResource, sync, status);

    /// <summary>
    /// An unload has no asynchronous form here, so it is reported as synchronous.
    /// </summary>
    public void OnUnloadResource(string path) => Notify(path, TypeResource, sync: true, StatusUnload);

    public void OnLoadBundle(string path, bool sync, int status) => Notify(path, TypeBundle, sync, status);

    public void OnUnloadBundle(string path) => Notify(path, TypeBundle, sync: true, StatusUnload);

    private void Notify(string path, int type, bool sync, int status)
    {
        // An observer must not change the list from its callback, because the walk would then
        // throw.
        foreach (var observer in _observers)
            observer.OnResourceObserver(path, type, sync ? ModeSync : ModeAsync, status);
    }
}
