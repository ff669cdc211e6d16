namespace Orv.Client.Resources;

/// <summary>Binds the references that a template is stored without, after it has loaded.</summary>
public sealed class RepaireMachine : IAssetLoader
{
    private readonly RepairerFactory _factory = new();

    /// <summary>Restores a template that has a <see cref="SerializeComponent"/>, once.</summary>
    /// <returns>False for any other resource.</returns>
    public bool Deserialize(CResource resource)
    {
        if (resource.Serialized)
            return true;
        if ((resource.Content as SceneObject)?.GetComponent<SerializeComponent>() is not { } serialized)
            return false;
        resource.Deserialize(content: null, unloadBundleAll: false);
        serialized.Deserialize();
        return true;
    }

    /// <summary>Applies the language's label layouts, then binds every <see cref="WeakReference"/>.</summary>
    public void Repaire(SceneObject? go)
    {
        if (!go.IsAlive())
            return;
        repaireInternationalLabel(go);
        foreach (var references in go.GetComponentsInChildren<WeakReference>(includeInactive: true))
        {
            var components = references.SceneObject.Components;
            for (var i = 0; i < components.Length; i++)
            {
                if (references.GetRecord(i) is { Length: > 0 } path)
                    _factory.GetRepairer(components[i], this)?.Repaire(components[i], path);
            }
        }
    }

    public void repaireInternationalLabel(SceneObject go)
    {
        if (
            RalvoTools.LanguagesLabelConfigs is not { } layouts
            || go.GetComponent<UILabelPathMd5Collector>() is not { } collector
        )
            return;
        foreach (var record in collector.Records)
        {
            if (!string.IsNullOrEmpty(record.Md5))
                layouts.ApplyLanguagesData(record.Label, record.Md5);
        }
    }

    /// <summary>A resource's content. No reference is kept: whatever is bound to it keeps it alive.</summary>
    public EngineObject? LoadAsset(string path)
    {
        var service = ResourceService.GetInstance();
        var resource = service.GetResource(path);
        var content = resource.Content;
        service.UnloadResource(resource, immediately: false);
        return content;
    }
}
