namespace Orv.Client.Resources;

/// <summary>Loads character models with their animation groups, whose paths are given as one text, separated by '|'.</summary>
public sealed partial class ModelService : Singleton<ModelService>
{
    private Loader? _loader;

    private static AssetService Assets => AssetService.GetInstance();

    public override bool Initialize()
    {
        _loader = new Loader();
        CResource.DestroyDelegate = DestroyResource;
        return true;
    }

    public override void Uninitialize() => (_loader, CResource.DestroyDelegate) = (null, null);

    /// <summary>A model that is ready to play. A group that fails to load is logged and left out.</summary>
    public ModelAsset? LoadSync(string? model, string? animation, int lifeType)
    {
        if (string.IsNullOrEmpty(model) || Assets.LoadModelAsset(model, lifeType) is not { } asset)
            return null;

        var isBound = false;
        foreach (var path in GroupsOf(animation))
            isBound |= LoadGroup(asset, path, lifeType, isBound);
        asset.Go?.GetComponentInChildren<SpringRoot>(includeInactive: true)?.Enabled = false;
        return asset;
    }

    /// <summary>Brings a model and its groups into the cache, where <see cref="LoadSync"/> then finds them.</summary>
    /// <remarks>Without a callback, the scripts hear of it by <paramref name="sequenceID"/>.</remarks>
    public void LoadAsync(
        IModelLoadCallback? callback,
        string? model,
        string? animation,
        int loadPriority,
        int life,
        string? stateName = null,
        int sequenceID = 0
    ) => _loader?.LoadAsync(loadPriority, model ?? "", animation ?? "", life, stateName, callback, sequenceID);

    /// <summary>Drops the preloads that match, unanswered. A null callback, an empty model and id 0 each match any.</summary>
    public void CancelAsync(IModelLoadCallback? callback, string? model = null, int sequenceID = 0) =>
        _loader?.CancelAsync(callback, model, sequenceID);

    public void Unload(ModelAsset? model)
    {
        AnimationHelper.Unbind(model);
        Assets.Unload(model);
    }

    /// <summary>Frees a detached animation group and its clips.</summary>
    public void DestroyResource(object? parameter)
    {
        if (parameter is not CResource { Content: AnimationWrap wrap })
            return;
        // The group first: a clip stays for as long as a loaded asset refers to it.
        ExtResources.UnloadAsset(wrap);
        foreach (var entry in wrap.Clips)
            ExtResources.UnloadAsset(entry?.Clip);
    }

    private static string[] GroupsOf(string? animation) =>
        animation?.Split('|', StringSplitOptions.RemoveEmptyEntries) ?? [];

    private static bool LoadGroup(ModelAsset model, string path, int lifeType, bool append)
    {
        if (Assets.LoadPrimitiveAsset(path, lifeType) is not { } group)
        {
            Log.LogE("ModelService.LoadSync : failed to load animation - {0}", path);
            return false;
        }

        var added = false;
        if (group.Resource is not { Content: AnimationWrap } resource)
            Log.LogE("ModelService.LoadSync : animation error - {0}", path);
        else if (added = append ? AnimationHelper.Append(model, group) : AnimationHelper.Bind(model, group))
            TakeOver(model, group, resource);
        Assets.Unload(group);
        return added;
    }

    /// <summary>Moves a group's reference to the model, so that the clips stay exactly as long as it does.</summary>
    private static void TakeOver(ModelAsset model, BaseAsset group, CResource resource)
    {
        group.BaseData.Life = LifeType.Immediate;
        if (model.AnimationResources.Contains(resource))
            return;
        resource.Deserialize(content: null, unloadBundleAll: false);
        model.AnimationResources.Add(resource);
        group.Resource = null;
    }
}
