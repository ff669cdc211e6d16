namespace Orv.Engine.Scene;

/// <summary>A piece of a <see cref="Scene.SceneObject"/>.</summary>
public abstract class Component : EngineObject
{
    private bool _created;

    // Set by the owner straight after construction, before any callback.
    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public sealed override string Name
    {
        get => SceneObject.Name;
        set => SceneObject.Name = value;
    }

    private protected bool IsTornDown { get; private set; }

    private protected bool IsCreated => _created;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T[] GetComponents<T>()
        where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInParent<T>(includeInactive);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Runs once, when the component is first on an active object, even if it is disabled.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Runs when the object, or one of its ancestors, gets another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>Brings the component in line with its object's activity.</summary>
    internal virtual void Refresh()
    {
        if (_created || IsTornDown || !SceneObject.ActiveInHierarchy)
            return;
        _created = true;
        Guard.Run(this, static self => self.OnCreated());
    }

    internal void NotifyParentChanged()
    {
        if (_created && !IsTornDown)
            Guard.Run(this, static self => self.OnParentChanged());
    }

    /// <summary>The last callbacks, without leaving the object: its siblings may still look this one up.</summary>
    internal void Retire()
    {
        if (IsTornDown)
            return;
        IsTornDown = true;
        Refresh();
        if (_created)
            base.TearDown();
    }

    internal override void TearDown()
    {
        Retire();
        SceneObject.Detach(this);
    }
}
