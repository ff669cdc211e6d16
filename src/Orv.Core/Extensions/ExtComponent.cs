namespace Orv.Core.Extensions;

/// <summary>Lookups from a component's object, which give null when the component is absent.</summary>
public static class ExtComponent
{
    public static T? ExtGetComponent<T>(this Component? cpt)
        where T : class => ObjectOf(cpt)?.GetComponent<T>();

    public static T? ExtGetComponentInChildren<T>(this Component? cpt)
        where T : class => ObjectOf(cpt)?.GetComponentInChildren<T>();

    public static T? ExtGetComponentInParent<T>(this Component? cpt)
        where T : class => ObjectOf(cpt)?.GetComponentInParent<T>();

    /// <summary>Null too when the name is no component type's.</summary>
    public static Component? ExtGetComponentInParent(this Component? cpt, string? typeName) =>
        ComponentTypeNames.Resolve(typeName) is { } type
            ? cpt.ExtGetComponentsInParent<Component>()?.FirstOrDefault(type.IsInstanceOfType)
            : null;

    public static T[]? ExtGetComponents<T>(this Component? cpt)
        where T : class => ObjectOf(cpt)?.GetComponents<T>();

    public static T[]? ExtGetComponentsInChildren<T>(this Component? cpt, bool includeInactive = false)
        where T : class => ObjectOf(cpt)?.GetComponentsInChildren<T>(includeInactive);

    public static Component[]? ExtGetComponentsInChildren(this Component? cpt, Type t) =>
        ObjectOf(cpt)?.GetComponentsInChildren(t);

    /// <summary>Null too when the name is no component type's.</summary>
    public static Component[]? ExtGetComponentsInChildren(this Component? cpt, string? typeName) =>
        ComponentTypeNames.Resolve(typeName) is { } type ? cpt.ExtGetComponentsInChildren(type) : null;

    public static T[]? ExtGetComponentsInParent<T>(this Component? cpt, bool includeInactive = false)
        where T : class => ObjectOf(cpt)?.GetComponentsInParent<T>(includeInactive);

    private static SceneObject? ObjectOf(Component? cpt) => cpt.OrNull()?.SceneObject;
}
