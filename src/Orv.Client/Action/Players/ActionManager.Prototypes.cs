/*
 * Builds action prototypes by name, keeps them with their common data, and preloads what they
 * refer to. LoadActionResource fills both dictionaries through BuildPrototype, so a prototype and
 * its common data enter together. Preloading runs in a circle: Preload loads a path,
 * CacheLoadedAsset stores the result and passes its associates to _StartLoad, which calls Preload
 * again for those that the loader lacks. Asynchronous loads join the circle at
 * OnLoadResourceCompleted. The removal methods also trim the instance pools, which are keyed by
 * prototype.
 */
using Orv.Engine.Assets;

namespace Vexa;

public sealed partial class ActionManager
{
    /// <summary>
    /// Keys ignore case, so "Fire" and "fire" are one prototype. A null value counts as not loaded.
    /// </summary>
    public DictionaryView<string, Action?> actionResourceSet = new(StringComparer.OrdinalIgnoreCase);
    public DictionaryView<string, ActionCommonData?> actionCommonDataSet = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The paths that a synchronous preload is in the middle of; a loader need not cache them.</summary>
    private readonly HashSet<string> _preloading = new(StringComparer.OrdinalIgnoreCase);

    public static string? GetActionNameFromResource(TextAsset? textAsset) =>
        textAsset.IsAlive() ? ResHelper.GetActionNameFromBinRes(textAsset.Bytes) : null;

    /// <summary>The prototype of that name, which is built on first use.</summary>
    public Action? LoadActionResource(string actionName)
    {
        if (actionResourceSet.GetValueOrDefault(actionName) is { } cached)
            return cached;
        // Drops a null entry and any leftover common data before building, so that the two
        // dictionaries cannot end up describing different builds.
        actionResourceSet.Remove(actionName);
        ForgetCommonData(actionName);

        // A failure stores nothing, so the next call for the name tries to load again.
        if (BuildPrototype(actionName, out var prototype) is not { } commonData)
            return null;
        actionCommonDataSet[actionName] = commonData;
        return actionResourceSet[actionName] = prototype;
    }

    /// <summary>Does nothing; the scripts call it.</summary>
    public void ForceReloadAction(string actionName) { }

    public ActionCommonData? GetActionCommonData(string actionName) =>
        actionCommonDataSet.GetValueOrDefault(actionName);

    public bool GetTemplateObjects(string? actionName, ListView<TemplateObject> objs)
    {
        if (actionName is null)
            return false;
        if (!actionCommonDataSet.ContainsKey(actionName) && LoadActionResource(actionName) is null)
        {
            ReportIfVerbose("Failed to load action( When get template objects): " + actionName);
            return false;
        }
        // Replaces the contents of the caller's list. The slot objects themselves are shared with
        // the prototype, so changing one changes it for the other users too.
        GetActionCommonData(actionName)?.CopySlotsTo(objs);
        return true;
    }

    public ListView<TemplateObject>? GetTemplateObjectsForLua(string? actionName, ListView<TemplateObject>? objs) =>
        GetTemplateObjects(actionName, objs ??= []) ? objs : null;

    public TemplateObject[]? GetActionTemplateObjects(string? actionName) =>
        GetTemplateObjectsForLua(actionName, null)?.ToArray();

    /// <summary>Forgets a prototype and stops its actions.</summary>
    public void RemoveActionAndResource(string actionName)
    {
        // The removal comes first in the condition because it supplies the prototype, which is the
        // key of the pool to empty.
        if (
            actionResourceSet.Remove(actionName, out var prototype)
            && (IsDynamicInstActions || ResLoader is { IsPreInstActions: true })
        )
            ResetActionInstNum(prototype, 0, stopAction: true);
        ForgetCommonData(actionName);
        // Reaches running instances that were never pooled; those that the trim has already taken
        // out of the running list are no longer found.
        StopEach(actionSet.Where(action => action.name == actionName));
    }

    /// <summary>Forgets the listed prototypes, or all of them. Outside of <c>runtime</c> every action is stopped first.</summary>
    public void ClearAllActions(List<string>? includeActionList, bool forceClearInst, bool runtime, bool stopAction)
    {
        if (!runtime)
        {
            // Stopping alone is not enough: an action that holds at its end stays listed, so both
            // lists are emptied afterwards.
            StopAllActions();
            actionSet.Clear();
            objectReferenceSet.Clear();
        }

        // A null or empty list means everything. With names given, other prototypes and the
        // children stay, and stopAction applies; the full clear below stops pooled instances
        // whatever stopAction says.
        if (includeActionList is { Count: > 0 })
        {
            foreach (var actionName in includeActionList)
                ForgetPrototype(actionName, stopAction);
            return;
        }
        ClearAllInstActions();
        actionResourceSet.Clear();
        actionCommonDataSet.Clear();
        DestroyChildren();
    }

    /// <summary>Preloads an action with the sub-actions and templates that it refers to.</summary>
    public void LoadAndCacheAssetAction(string path, bool bSyn, int asynLoadPriority, bool isWorldAsset) =>
        Preload(path, isAction: true, asynLoadPriority, bSyn, isWorldAsset);

    /// <summary>
    /// Asynchronous loads are requested as actions whatever they are, so the kind is told from the
    /// result: a scene object is a template, anything else an action.
    /// </summary>
    public void OnLoadResourceCompleted(string assetName, EngineObject? resource, int asynPriority) =>
        CacheLoadedAsset(
            assetName,
            resource,
            isAction: resource is not Orv.Engine.Scene.SceneObject,
            isSyn: false,
            asynPriority
        );

    /// <summary>Takes a loaded resource into the caches, and starts to load what it refers to.</summary>
    public void CacheLoadedAsset(
        string path,
        EngineObject? resource,
        bool isAction,
        bool isSyn,
        int asynLoadPriority,
        int PreInstantiateCnt = 1,
        bool includeSubAction = true,
        bool includePrefab = true,
        bool isWorldAsset = false
    )
    {
        if (!resource.IsAlive())
            return;

        // Templates are stored under their level-of-detail path, the same one that _StartLoad
        // checks, while actions keep their plain path.
        Loader.CacheLoadedAsset(isAction ? path : Loader.GetLodPath(path), resource, isAction, isWorldAsset);
        if (!isAction)
        {
            if (PreInstantiateCnt > 0)
                Loader.PreInstantiateObjects(resource, PreInstantiateCnt);
        }
        else if (IsUseScriptableAsset)
        {
            // A scriptable asset lists its associates itself, so building the prototype here is
            // optional. In the other branch the prototype has to be built, because only it can
            // name them.
            if (PreInstantiateAction)
                LoadActionResource(path);
            var listed = (resource as ActionScriptableAsset)?.preLoadResource;
            StartAll(includePrefab ? listed?.PreLoadPrefabPaths : null, areActions: false);
            StartAll(includeSubAction ? listed?.PreLoadActionPaths : null, areActions: true);
        }
        else if (LoadActionResource(path) is { } prototype)
        {
            StartAll(includeSubAction ? prototype.GetAssociatedAction() : null, areActions: true);
            StartAll(includePrefab ? prototype.GetAssociatedResources().Keys : null, areActions: false);
        }

        void StartAll(IEnumerable<string>? paths, bool areActions)
        {
            foreach (var associate in paths ?? [])
                _StartLoad(associate, areActions, asynLoadPriority, isSyn, isWorldAsset);
        }
    }

    /// <summary>Preloads a path, unless the loader has it already.</summary>
    public void _StartLoad(string? path, bool isAction, int asynLoadPriority, bool isSyn, bool isWorldAsset)
    {
        if (string.IsNullOrEmpty(path))
            return;
        // Mapped before the cache check, since a template is cached under the mapped path;
        // otherwise it would seem missing and load again.
        if (!isAction)
            path = Loader.GetLodPath(path);
        if (!Loader.HasCacheLoadedPath(path))
            Preload(path, isAction, asynLoadPriority, isSyn, isWorldAsset);
    }

    private void Preload(string path, bool isAction, int priority, bool isSyn, bool isWorldAsset)
    {
        if (!isSyn)
        {
            // As an action, or the loader would map the path to its level of detail a second time.
            Loader.LoadAsyn(path, isAction: true, priority, this, isWorldAsset);
            return;
        }

        // Breaks circles: if A refers to B and B to A, the second request for A finds its path in
        // the set and returns. Without this, a loader that does not cache would recurse without
        // end.
        if (!_preloading.Add(path))
            return;
        try
        {
            CacheLoadedAsset(
                path,
                Loader.Load(path, isAction, isWorldAsset),
                isAction,
                isSyn,
                priority,
                isWorldAsset: isWorldAsset
            );
        }
        finally
        {
            // Runs even when loading throws, or the path could not be preloaded synchronously
            // again.
            _preloading.Remove(path);
        }
    }

    /// <summary>
    /// Null means failure, and the caller then ignores the prototype. A wrong resource type in
    /// scriptable mode gives null without a log here, while the binary route logs an error.
    /// </summary>
    private ActionCommonData? BuildPrototype(string actionName, out Action? prototype)
    {
        prototype = null;
        var resource = Loader.Load(actionName, isAction: true, isWorldAsset: false);
        if (IsUseScriptableAsset)
            return resource is ActionScriptableAsset asset
                ? ActionAssetConvert.ConvertToAction(asset, out prototype, actionName)
                : null;

        var commonData =
            IsUseDataBin && resource is BinaryObject { m_data: { } bytes }
                ? ResHelper.LoadBinaryResource(actionName, bytes, out prototype)
                : null;
        if (commonData is null)
            VexaLogger.LogError("load action is fail, actionName:{0}", actionName);
        return commonData;
    }

    private void ForgetPrototype(string actionName, bool stopAction)
    {
        if (actionResourceSet.GetValueOrDefault(actionName) is not { } prototype)
            return;
        // A false result only means that the prototype had no pool, so the entries are removed all
        // the same.
        if (!ResetActionInstNum(prototype, 0, stopAction) && IsVerbose)
            VexaLogger.LogWarning("Failed to reset action instance for resource:" + prototype.actionName);
        actionResourceSet.Remove(actionName);
        actionCommonDataSet.Remove(actionName);
    }

    private void ForgetCommonData(string actionName)
    {
        // Empties the lists as well as dropping the entry, so whoever still holds this common data
        // sees no slots. ForgetPrototype drops the entry only.
        if (actionCommonDataSet.Remove(actionName, out var commonData))
            commonData?.Clear();
    }
}
