namespace Orv.Core.Extensions;

/// <summary>A plain object that wraps a scene object and hears when it is switched on or off through it.</summary>
public class PrefabClass
{
    private bool _isActive;

    public Transform? CacheTransform { get; set; }

    public SceneObject? CacheGameObject { get; set; }

    public virtual string? GetPath() => null;

    /// <summary>The value last given to <see cref="SetActive"/>, whatever has happened to the scene object since.</summary>
    public bool GetActive() => _isActive;

    /// <summary>Calls the hook every time, even when the value is unchanged or there is no scene object.</summary>
    public void SetActive(bool value)
    {
        CacheGameObject.ExtSetActive(value);
        if (value)
            OnEnable();
        else
            OnDisable();
        _isActive = value;
    }

    protected virtual void OnEnable() { }

    protected virtual void OnDisable() { }
}
