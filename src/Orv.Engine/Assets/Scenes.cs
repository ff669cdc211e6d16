using Orv.Engine.Scene;

namespace Orv.Engine.Assets;

/// <summary>Loads scenes by name, from the loaded bundles or the built-in resources.</summary>
public static class Scenes
{
    private static readonly Dictionary<string, SceneObject[]> Loaded = new(StringComparer.OrdinalIgnoreCase);

    static Scenes() =>
        EngineReset.Register(() =>
        {
            Loaded.Clear();
            ActiveName = "";
        });

    /// <summary>The last scene that was loaded in place of the others.</summary>
    public static string ActiveName { get; private set; } = "";

    public static bool IsLoaded(string name) => Loaded.ContainsKey(name);

    /// <param name="name">The scene's path, or the last part of it.</param>
    /// <param name="additive">False destroys every root object that does not survive a scene change.</param>
    /// <returns>The scene's root objects; null, with an error logged, if there is no such scene.</returns>
    public static SceneObject[]? Load(string name, bool additive = false)
    {
        if (AssetBundle.FindByName<SceneAsset>(name) is { } scene)
            return Load(scene, additive);
        EngineConsole.LogError($"The scene '{name}' is in no loaded bundle.");
        return null;
    }

    public static SceneObject[] Load(SceneAsset scene, bool additive = false)
    {
        if (!additive)
        {
            SceneGraph.DestroyRoots(static root => !root.SurvivesSceneChange);
            Loaded.Clear();
            ActiveName = scene.Name;
        }

        SceneObject[] roots = scene.Contents is null
            ? []
            : [.. Cloner.Clone(scene.Contents).Transform.Children.ToArray().Select(child => child.SceneObject)];
        Loaded[scene.Name] = [.. Loaded.GetValueOrDefault(scene.Name, []), .. roots];
        Array.ForEach(roots, static root => root.Adopt(parent: null));
        SceneObject.RefreshActivity(roots);
        SceneGraph.ForEachBehaviour(behaviour => behaviour.InvokeSceneLoaded(scene.Name));
        return roots;
    }

    public static LoadRequest<SceneObject[]> LoadAsync(string name, bool additive = false) =>
        new(() => Load(name, additive));

    public static bool Unload(string name)
    {
        if (!Loaded.Remove(name, out var roots))
            return false;
        SceneGraph.DestroyRoots(root => !root.SurvivesSceneChange && roots.Contains(root));
        return true;
    }
}
