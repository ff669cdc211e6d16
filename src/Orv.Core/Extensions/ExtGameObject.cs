namespace Orv.Core.Extensions;

/// <summary>Scene-object operations that do nothing, or give null or false, when the object is absent.</summary>
public static class ExtGameObject
{
    /// <summary>How far up a UI object is moved to hide it without deactivating it.</summary>
    private const float UIHiddenOffset = 10000f;
    private const int NoLayer = -1;

    public static void ExtSetActive(this SceneObject? go, bool value)
    {
        if (go.IsAlive() && go.ActiveSelf != value)
            go.SetActive(value);
    }

    public static void ExtSetLayer(this SceneObject? go, int layer) => go.OrNull()?.Layer = layer;

    public static void ExtSetLayerRecursively(this SceneObject? go, int layer) =>
        go.ExtSetLayerRecursivelyExclude(layer, NoLayer);

    /// <summary>An object on <paramref name="excludeLayer"/> stays there, but its children are still visited.</summary>
    public static void ExtSetLayerRecursivelyExclude(this SceneObject? go, int layer, int excludeLayer)
    {
        if (!go.IsAlive())
            return;
        if (go.Layer != excludeLayer)
            go.Layer = layer;
        foreach (var child in go.Transform.Children)
            child.SceneObject.ExtSetLayerRecursivelyExclude(layer, excludeLayer);
    }

    /// <summary>Adds a component; with <paramref name="addIfNotExist"/>, only when the object has none of the type.</summary>
    public static T? ExtAddComponent<T>(this SceneObject? go, bool addIfNotExist = false)
        where T : Component, new() =>
        addIfNotExist ? go.OrNull()?.GetOrAddComponent<T>() : go.OrNull()?.AddComponent<T>();

    public static Component? ExtGetComponent(this SceneObject? go, Type type) =>
        go.OrNull()?.GetComponent(type).OrNull();

    public static T? ExtGetComponent<T>(this SceneObject? go)
        where T : class => go.OrNull()?.GetComponent<T>();

    public static T? ExtGetComponentInChildren<T>(this SceneObject? go)
        where T : class => go.OrNull()?.GetComponentInChildren<T>();

    public static T? ExtGetComponentInParent<T>(this SceneObject? go)
        where T : class => go.OrNull()?.GetComponentInParent<T>();

    public static T[]? ExtGetComponents<T>(this SceneObject? go)
        where T : class => go.OrNull()?.GetComponents<T>();

    public static T[]? ExtGetComponentsInChildren<T>(this SceneObject? go, bool includeInactive = false)
        where T : class => go.OrNull()?.GetComponentsInChildren<T>(includeInactive);

    public static T[]? ExtGetComponentsInParent<T>(this SceneObject? go, bool includeInactive = false)
        where T : class => go.OrNull()?.GetComponentsInParent<T>(includeInactive);

    /// <summary>A new empty child on the parent's layer, left at the world's origin.</summary>
    public static SceneObject? ExtAddChild(this SceneObject? parent) =>
        parent.IsAlive() ? Adopt(parent, new SceneObject()) : null;

    public static SceneObject? ExtAddChild(this SceneObject? parent, string name) =>
        parent.IsAlive() ? Adopt(parent, new SceneObject(name)) : null;

    /// <summary>A clone of the template on the parent's layer, left where the template stands in the world.</summary>
    public static SceneObject? ExtAddChild(this SceneObject? parent, SceneObject? template) =>
        parent.IsAlive() && template.ExtInstantiate().OrNull() is { } clone ? Adopt(parent, clone) : null;

    /// <summary>Shows or hides a UI object by moving it, which is far cheaper than activating its widgets again.</summary>
    public static void ExtSetUIActive(this SceneObject? go, bool active)
    {
        if (!go.IsAlive() || go.ExtGetUIActive() == active)
            return;
        go.Transform.ExtSetLocalPositionY(go.Transform.LocalPosition.y + (active ? -UIHiddenOffset : UIHiddenOffset));
        go.ExtSetActive(true);
    }

    public static bool ExtGetUIActive(this SceneObject? go) =>
        go.IsAlive() && go.Transform.LocalPosition.y <= UIHiddenOffset / 2;

    private static SceneObject Adopt(SceneObject parent, SceneObject child)
    {
        child.Transform.SetParent(parent.Transform);
        child.Layer = parent.Layer;
        return child;
    }
}
