/*
 * Builds, tears down and clones the handles of action timelines, and requests the resources a
 * timeline lists for preloading. ProcessCreate converts the resource's content into a master
 * handle with CommonData and Act; ProcessClone then makes playable handles from that master, and
 * ProcessDestroy clears either kind. ProcessAssociateResource takes its requests from AssociatesOf
 * and either gathers them or loads them through LoadAssociate. Each entry point first passes its
 * handle through AsVexa, which logs a handle of the wrong type.
 */
using Vexa;

namespace Orv.Client.Resources;

/// <summary>The <see cref="AssetProcessor"/>'s work for action timelines.</summary>
public static class AssetProcessorVexa
{
    public static bool ProcessCreate(BaseAsset ba)
    {
        if (AsVexa(ba, nameof(ProcessCreate)) is not { Resource.Content: ActionScriptableAsset asset } vexa)
            return false;
        // The converter fills Act through the out argument and returns the common data, whose
        // absence alone decides that creation failed.
        vexa.CommonData = ActionAssetConvert.ConvertToAction(asset, out vexa.Act, vexa.BaseData.Name);
        return vexa.CommonData is not null;
    }

    public static bool ProcessDestroy(BaseAsset ba)
    {
        if (AsVexa(ba, nameof(ProcessDestroy)) is not { } vexa)
            return false;
        // A handle without an action still counts as destroyed. Clearing CommonData drops only
        // this handle's reference, so other handles that share it keep theirs.
        vexa.Act?.Reset();
        (vexa.CommonData, vexa.Act) = (null, null);
        return true;
    }

    /// <summary>A handle with an action of its own, which shares the master's common data and holds no resource.</summary>
    public static BaseAsset? ProcessClone(BaseAsset? s)
    {
        // Only a handle that has an Act can be cloned, because InstantiateSelf below copies from
        // it.
        if (AsVexa(s, nameof(ProcessClone)) is not { Act: { } prototype } master)
            return null;
        if (AssetClassFactory.GetFactory(AssetType.Vexa)?.CreateObject() is not VexaAsset clone)
        {
            Log.LogE("AssetProcessorVexa.ProcessClone : target is null - {0}", master.BaseData.Name);
            return null;
        }

        (clone.BaseData, clone.CommonData, clone.Act) = (master.BaseData, master.CommonData, new());
        clone.Act.InstantiateSelf(prototype);
        return clone;
    }

    /// <inheritdoc cref="AssetProcessor.ProcessAssociateResource"/>
    public static void ProcessAssociateResource(
        BaseAsset ba,
        CMList<AssetData>? associateAssetData,
        AssetManager? manager
    )
    {
        // Checked before the list is cleared, so a handle of the wrong type leaves the caller's
        // list as it was.
        if (AsVexa(ba, nameof(ProcessAssociateResource)) is null)
            return;

        associateAssetData?.Clear();
        foreach (var request in AssociatesOf(ba))
        {
            // With a list, requests are only collected and the manager is not asked. Without one,
            // a name is loaded now unless it is cached or its associates are already being loaded,
            // which stops timelines that list each other from going round in circles. With
            // neither, nothing happens.
            if (associateAssetData is not null)
                associateAssetData.Add(request);
            else if (manager?.GetCacheCount(request.Name) == 0 && !manager.IsLoadingAssociatesOf(request.Name))
                LoadAssociate(request, manager);
        }
    }

    private static VexaAsset? AsVexa(BaseAsset? ba, string operation)
    {
        if (ba is not VexaAsset)
            Log.LogE("AssetProcessorVexa.{0} : type is not vexa - {1}", operation, ba?.BaseData.Name);
        return ba as VexaAsset;
    }

    /// <summary>The actions that it plays, which live as it does, and its effects, which follow it.</summary>
    private static IEnumerable<AssetData> AssociatesOf(BaseAsset ba)
    {
        // This is an iterator, so requests are made one by one as the caller's loop asks for them.
        // Empty names are skipped, and so is the timeline's own path, which would make it request
        // itself.
        var owner = ba.BaseData;
        var listed = (ba.Resource?.Content as ActionScriptableAsset)?.preLoadResource;
        var (actions, effects) = (listed?.PreLoadActionPaths ?? [], listed?.PreLoadPrefabPaths ?? []);
        foreach (
            var name in actions.Where(name => !string.IsNullOrEmpty(name) && !ResourceFiles.SamePath(name, owner.Name))
        )
            yield return AssetData.For(AssetType.Vexa, name, owner.Life, owner.StateName) with
            {
                Priority = owner.Priority,
            };
        foreach (var name in effects.Where(name => !string.IsNullOrEmpty(name)))
            yield return AssetData.For(AssetType.Instantiate, name, LifeType.FollowAsset, owner.Name) with
            {
                Priority = owner.Priority,
            };
    }

    private static void LoadAssociate(in AssetData request, AssetManager manager)
    {
        var resources = ResourceService.GetInstance();
        var resource = resources.GetResource(request.Filename);
        // Once AddCache succeeds the cache keeps the resource, so the method returns before the
        // unload below. Both failures fall through to it, giving back what GetResource obtained.
        if (resource.Content is null)
            Log.LogE("AssetProcessVexa.ProcessAssociateResource : faild to load resource - {0}", request.Filename);
        else if (manager.AddCache(request, resource, loadAssociate: true) is null)
            Log.LogE("AssetProcessVexa.ProcessAssociateResource : faild to add cache - {0}", request.Filename);
        else
            return;
        resources.UnloadResource(resource, immediately: false);
    }
}
