namespace Vexa;

/// <summary>Where the action service gets its assets. Every handle goes back through <see cref="Unload"/>.</summary>
public interface IActionAssets
{
    /// <summary>A fresh instance of the action's prototype, optionally with what its asset lists for preloading.</summary>
    ActionAssetHandle? LoadAction(string name, int lifeType, bool loadAssociate);

    /// <summary>A new instance of a template.</summary>
    ActionAssetHandle? LoadInstance(string path, int lifeType);

    ActionAssetHandle? LoadTexture(string path, int lifeType);

    /// <summary>A resource as it is, without an instance.</summary>
    ActionAssetHandle? LoadPrimitive(string path, int lifeType);

    /// <summary>Brings a template into memory, and calls <see cref="ActionService.OnLoadAssetCompleted"/> in a later frame.</summary>
    void LoadAsync(string path, ActionService requester);

    /// <summary>Destroys or caches an instance, and resets an action.</summary>
    void Unload(ActionAssetHandle handle);
}

/// <summary>One loaded asset.</summary>
/// <param name="Path">The resource that it came from.</param>
/// <param name="Content">The instance, texture or other resource.</param>
/// <param name="Act">A timeline's instance.</param>
/// <param name="CommonData">A timeline's shared data.</param>
/// <param name="Source">Whatever the source needs in order to take it back.</param>
public readonly record struct ActionAssetHandle(
    string Path,
    EngineObject? Content = null,
    Action? Act = null,
    ActionCommonData? CommonData = null,
    object? Source = null
);
