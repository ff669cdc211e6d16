namespace Orv.Engine.Scene;

// Searches go depth first, self first. A type may be a base class or an interface.
public sealed partial class SceneObject
{
    /// <summary>The first active object with this name, or at this "a/b" path. A leading slash starts at a root.</summary>
    public static SceneObject? Find(string path) => SceneGraph.Find(path);

    public static SceneObject? FindWithTag(string tag) => SceneGraph.FindFirst(candidate => candidate.Tag == tag);

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var component in _components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    /// <summary>By the bare or full name of the component's class or one of its bases.</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (var component in _components)
        {
            for (var type = component.GetType(); type is not null; type = type.BaseType)
            {
                if (type.Name == typeName || type.FullName == typeName)
                    return component;
            }
        }
        return null;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T[] GetComponents<T>()
        where T : class => [.. _components.OfType<T>()];

    /// <summary>Replaces the list's content with the matches.</summary>
    public void GetComponents<T>(List<T> results)
        where T : class
    {
        results.Clear();
        CollectOwn(results);
    }

    public Component[] GetComponents(Type type) => Array.FindAll(_components, type.IsInstanceOfType);

    public T? GetComponentInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var node = this; node is not null; node = node.Transform.Parent?.SceneObject)
        {
            if ((includeInactive || node.ActiveInHierarchy) && node.GetComponent<T>() is { } match)
                return match;
        }
        return null;
    }

    /// <summary>The matches on the object and then on its ancestors, nearest first.</summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false)
        where T : class
    {
        using var found = PooledList<T>.Rent();
        for (var node = this; node is not null; node = node.Transform.Parent?.SceneObject)
        {
            if (includeInactive || node.ActiveInHierarchy)
                found.Items.AddRange(node._components.OfType<T>());
        }
        return [.. found.Items];
    }

    /// <summary>The object itself is always searched; its inactive descendants only on request.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            if (
                (includeInactive || child.SceneObject.ActiveSelf)
                && child.SceneObject.GetComponentInChildren<T>(includeInactive) is { } match
            )
                return match;
        }
        return null;
    }

    public Component? GetComponentInChildren(Type type, bool includeInactive = false) =>
        Array.Find(GetComponentsInChildren<Component>(includeInactive), type.IsInstanceOfType);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        using var found = PooledList<T>.Rent();
        Collect(found.Items, includeInactive);
        return [.. found.Items];
    }

    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) =>
        Array.FindAll(GetComponentsInChildren<Component>(includeInactive), type.IsInstanceOfType);

    /// <summary>Replaces the list's content with the matches.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        results.Clear();
        Collect(results, includeInactive);
    }

    private void CollectOwn<T>(List<T> results)
    {
        foreach (var component in _components)
        {
            if (component is T match)
                results.Add(match);
        }
    }

    private void Collect<T>(List<T> results, bool includeInactive)
    {
        CollectOwn(results);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.Collect(results, includeInactive);
        }
    }
}
