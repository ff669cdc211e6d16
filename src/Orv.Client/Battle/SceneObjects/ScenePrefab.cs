namespace Orv.Client.Battle;

/// <summary>A component that a scene's template wires up for the scripts. The name is only the designer's label.</summary>
public sealed class SceneElement
{
    public Component? Component;
    public string? Name;
}

/// <summary>Gives the scripts a template's wired components by index; null where there is none.</summary>
public sealed class ScenePrefab : Component
{
    public SceneElement?[]? Elements;
    public string? Path;

    public Component? GetCacheComponent(int index) => Elements?.ElementAtOrDefault(index)?.Component.OrNull();

    public Component? GetCacheComponent(int index, string typeName) =>
        GetCacheGameObject(index)?.GetComponent(typeName);

    public SceneObject? GetCacheGameObject(int index) => GetCacheComponent(index)?.SceneObject;

    public Transform? GetCacheTransform(int index) => GetCacheComponent(index)?.Transform;
}
