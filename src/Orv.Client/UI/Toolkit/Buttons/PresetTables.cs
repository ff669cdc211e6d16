using Orv.Client.Resources;

namespace Orv.Client.UI.Toolkit;

/// <summary>Finds the shared objects that carry <see cref="CMCurve"/> and <see cref="CMAudio"/> tables.</summary>
internal static class PresetTables
{
    /// <summary>The object named after the path, made from the template there if need be; it outlives the scene.</summary>
    public static SceneObject? Load(string path)
    {
        foreach (var root in SceneGraph.Roots)
        {
            if (root.Name == path)
                return root.SceneObject;
        }

        var resources = ResourceService.GetInstance();
        var resource = resources.GetResource(path);
        var tables = resource.Content is SceneObject template ? EngineObject.Instantiate(template) : null;
        resources.UnloadResource(resource, true);

        tables?.Name = path;
        tables?.SurvivesSceneChange = true;
        return tables;
    }
}
