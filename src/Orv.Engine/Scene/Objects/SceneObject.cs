namespace Orv.Engine.Scene;

/// <summary>A node of the scene: a transform and the components on it.</summary>
public sealed partial class SceneObject : EngineObject
{
    public const string DefaultName = "New Object";
    public const string Untagged = "Untagged";

    // Replaced, never changed, so that a callback may add or destroy components during a walk.
    private Component[] _components;
    private bool _dying;

    public SceneObject(string name = DefaultName)
        : this(name, isTemplate: false) { }

    private SceneObject(string name, bool isTemplate)
    {
        Name = name;
        IsTemplateRoot = isTemplate;
        ActiveInHierarchy = !isTemplate;
        Transform = new Transform { SceneObject = this };
        _components = [Transform];
        if (!isTemplate)
            SceneGraph.AddRoot(Transform);
    }

    public Transform Transform { get; }

    public int Layer { get; set; }

    public string Tag { get; set; } = Untagged;

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>Keeps a root object, with its children, when another scene is loaded.</summary>
    public bool SurvivesSceneChange { get; set; }

    /// <summary>The transform first, then the others in the order they were added.</summary>
    public ReadOnlySpan<Component> Components => _components;

    internal bool IsTemplateRoot { get; private set; }

    /// <summary>A node of a template. Templates stand outside the scene: they are never active and never found.</summary>
    public static SceneObject CreateTemplate(string name, SceneObject? parent = null)
    {
        var node = new SceneObject(name, isTemplate: true);
        if (parent is not null)
            node.Adopt(parent.Transform);
        return node;
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
            return;
        ActiveSelf = active;
        RefreshActivity();
    }

    /// <summary>On an active object the component is created and enabled before this returns.</summary>
    public T AddComponent<T>()
        where T : Component, new() => Wake(Attach(new T()));

    public Component AddComponent(Type type) => Wake(Attach(Construct(type)));

    /// <summary>Calls the method of that name on every component that has one. Inactive objects get no messages.</summary>
    /// <returns>Whether any component received it.</returns>
    public bool SendMessage(string method, object? argument = null)
    {
        var received = false;
        foreach (var component in _components)
        {
            if (ActiveInHierarchy && component.IsAlive())
                received |= NamedMessages.Deliver(component, method, argument);
        }
        return received;
    }

    /// <summary>Sends the message to this object and all below it.</summary>
    public void BroadcastMessage(string method, object? argument = null)
    {
        foreach (var transform in GetComponentsInChildren<Transform>())
            transform.SceneObject.SendMessage(method, argument);
    }

    internal static Component Construct(Type type) =>
        type.IsSubclassOf(typeof(Component)) && !type.IsAbstract && type != typeof(Transform)
            ? (Component)Activator.CreateInstance(type, nonPublic: true)!
            : throw new ArgumentException($"{type} cannot be added as a component.", nameof(type));

    /// <summary>Adds a component without any callback, so that its fields can be filled first.</summary>
    internal T Attach<T>(T component)
        where T : Component
    {
        ObjectDisposedException.ThrowIf(IsDestroyed, this);
        component.SceneObject = this;
        _components = [.. _components, component];
        return component;
    }

    internal void Detach(Component component) => _components = Array.FindAll(_components, other => other != component);

    /// <summary>Moves a template's tree under a parent, or to the scene's roots, without waking it.</summary>
    internal void Adopt(Transform? parent)
    {
        Transform.Unlink();
        IsTemplateRoot = false;
        Transform.Link(parent);
    }

    internal void RefreshActivity()
    {
        if (ShouldBeActive != ActiveInHierarchy)
            RefreshActivity([this]);
    }

    internal static void RefreshActivity(ReadOnlySpan<SceneObject> roots)
    {
        // Every flag is right before the first callback, which may look at any part of the tree.
        using var affected = PooledList<Component>.Rent();
        foreach (var root in roots)
            root.PropagateActivity(affected.Items);
        foreach (var component in affected.Items)
            component.Refresh();
    }

    internal override void TearDown()
    {
        _dying = true;
        RefreshActivity();

        using var tree = PooledList<Component>.Rent();
        Collect(tree.Items, includeInactive: true);
        foreach (var component in tree.Items)
        {
            // An earlier callback may have moved a child to safety.
            if (component.Transform.IsChildOf(Transform))
                component.Retire();
        }
        Transform.Unlink();
    }

    internal override void MarkDestroyed()
    {
        base.MarkDestroyed();
        foreach (var component in _components)
            component.MarkDestroyed();
        _components = [];
        foreach (var child in Transform.Children)
            child.SceneObject.MarkDestroyed();
        Transform.ForgetChildren();
    }

    private bool ShouldBeActive =>
        ActiveSelf && !_dying && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? !IsTemplateRoot);

    private static T Wake<T>(T component)
        where T : Component
    {
        component.Refresh();
        return component;
    }

    private void PropagateActivity(List<Component> affected)
    {
        if (ShouldBeActive == ActiveInHierarchy)
            return;
        ActiveInHierarchy = !ActiveInHierarchy;
        affected.AddRange(_components);
        foreach (var child in Transform.Children)
            child.SceneObject.PropagateActivity(affected);
    }
}
