/*
 * Runs one state load as a chain of coroutines over the entries in _data. SynchronousLoad shows
 * the screen, frees unused assets if asked, optionally loads the bundles as a step of their own,
 * and then loads the entries that are not yet cached. With ASYNC_RESOURCE, ordinary entries are
 * first only requested into _resourceQueue and put in the cache by a second pass. Load must
 * already have filled _data, set _synLoading and paused the asynchronous loader; the routine
 * undoes all three before it calls the completion handler.
 */
using System.Collections;
using Orv.Engine.Assets;

namespace Orv.Client.Resources;

public sealed partial class Loader
{
    private const int DefaultAssetsPerFrame = 20;

    /// <summary>The share of the progress that a separate bundle step takes.</summary>
    private const float BundleShare = 1f / 3;

    /// <summary>
    /// Reads in flight by asset name, ignoring case. LoadEntry adds them and ConsumeResourceQueue
    /// takes them out and gives their resources back.
    /// </summary>
    private readonly Dictionary<string, CResourceRequest> _resourceQueue = new(StringComparer.OrdinalIgnoreCase);

    private static ResourceService Resources => ResourceService.GetInstance();

    private static long Now => Time.Provider.GetTimestamp();

    private static double MillisecondsSince(long start) => Time.Provider.GetElapsedTime(start).TotalMilliseconds;

    private static IEnumerator SynchronousLoad_LoadBundles(CMList<string> bundleNames, ILoadingUI? loadingUI)
    {
        EngineConsole.Log($"loader start loading bundles count: {bundleNames.Count} ");
        var start = Now;
        var sliceStart = start;
        for (var i = 0; i < bundleNames.Count; i++)
        {
            Resources.LoadBundleSync(bundleNames[i]);
            loadingUI?.SetProgress(BundleShare * i / bundleNames.Count);
            // Time is checked after each bundle, so every slice loads at least one and a slow
            // bundle can overrun the limit.
            if (MillisecondsSince(sliceStart) < SYNC_BUNDLE_PER_FRAME_TIME)
                continue;
            yield return null;
            sliceStart = Now;
        }

        // Again, for any that was swept between the slices.
        for (var i = 0; i < bundleNames.Count; i++)
            Resources.LoadBundleSync(bundleNames[i]);
        EngineConsole.Log($"sync load bundle cost {MillisecondsSince(start):F0}");
    }

    private static IEnumerator LoadBundlesAsynchronously(CMList<string> bundleNames, ILoadingUI? loadingUI)
    {
        var start = Now;
        var request = Resources.LoadBundleAsync(bundleNames);
        while (!request.isDone)
        {
            loadingUI?.SetProgress(BundleShare * request.progress);
            yield return null;
        }
        request.Release();
        EngineConsole.Log($"async load bundle cast {MillisecondsSince(start):F0}");
    }

    private static void LoadScene(string filename)
    {
        Resources.LoadBundleSync(filename);
        Scenes.Load(filename);
        Resources.EngineLevelLoaded(filename);
    }

    /// <summary>
    /// With a callback the resource is handed over and not given back here; without one it is given
    /// back at once.
    /// </summary>
    private static void LoadExternal(in AssetData data)
    {
        if (GetResource(data) is not { } resource)
            return;
        if (data.Callback is null)
            ResourceService.GiveBack(resource);
        else
            data.Callback.OnLoadAssetCompleted(data.Name, AssetLoadResult.Success, resource);
    }

    /// <summary>
    /// A non-null result carries a reference that the caller must pass on or give back. With null
    /// content it is given back here.
    /// </summary>
    private static CResource? GetResource(in AssetData data)
    {
        var resource = Resources.GetResource(data.Filename);
        if (resource.Content is not null)
            return resource;
        Log.LogE("Loader.Coroutine : failed to load resource (null content) - {0}", data.Filename);
        ResourceService.GiveBack(resource);
        return null;
    }

    private IEnumerator SynchronousLoad(int uiType, Action? completedEventHandler, int assetCountPerFrame, int sceneID)
    {
        var loadingUI = ShowLoadingUI(uiType, sceneID);
        loadingUI?.SetProgress(0);
        if (uiType == LoadingScene)
            yield return null;
        // The asynchronous loader stays paused afterwards, and the handler is left for the end of
        // this routine.
        if (_unloadUnused)
            yield return UnloadUnused(resumeAsynchronousLoad: false, completedEventHandler: null);

        var loadsBundlesFirst = !SYNC_BUNDLE || SYNC_BUNDLE_SEPARATE_FRAME;
        if (loadsBundlesFirst)
            yield return SYNC_BUNDLE
                ? SynchronousLoad_LoadBundles(GetAssetPathList(), loadingUI)
                : LoadBundlesAsynchronously(GetAssetPathList(), loadingUI);

        var start = Now;
        yield return SynchronousLoad_LoadResource(
            loadingUI,
            loadsBundlesFirst ? BundleShare : 0,
            assetCountPerFrame < 1 ? DefaultAssetsPerFrame : assetCountPerFrame
        );
        EngineConsole.Log($"load resource cast {MillisecondsSince(start):F0}");

        loadingUI?.SetProgress(1);
        // Waits at least one frame, even without a screen, then until the screen reports that it
        // has completed.
        do yield return null;
        while (loadingUI is { IsCompleted: false });

        // Reset before the handler runs, because Load and AddTask refuse new wait loads while
        // _synLoading is set.
        _data.Clear();
        _synLoading = _asynchronousLoader.Pause = false;
        yield return CallAtEndOfFrame(completedEventHandler);
        if (loadingUI is not null)
            yield return HideLoadingUI(loadingUI);
    }

    private IEnumerator SynchronousLoad_LoadResource(ILoadingUI? loadingUI, float progress, int assetCountPerFrame)
    {
        // After a bundle step, 6 missing assets and 4 custom ones give (1 - 1/3) / 10, about 0.067
        // each.
        var step = (1 - progress) / CalculateAssetCount();
        for (var i = 0; i < _data.Count; i++)
        {
            var data = _data[i];
            if (_assetManager.IsCached(data))
                continue;
            RunGuarded(() => LoadEntry(data));
            loadingUI?.SetProgress(progress += step);
            if ((i + 1) % assetCountPerFrame == 0)
                yield return null;
        }

        yield return ConsumeResourceQueue();

        // Ends when there is no framework or it returns 0; any other number moves the bar by that
        // many steps.
        while (LuaService.Framework?.CustomLoadAsset() is { } loaded and not 0)
        {
            loadingUI?.SetProgress(progress += loaded * step);
            yield return null;
        }
    }

    /// <summary>Instantiates what was read asynchronously, one entry a frame, each as soon as it has come.</summary>
    private IEnumerator ConsumeResourceQueue()
    {
        for (var i = 0; i < _data.Count && _resourceQueue.Count > 0; i++)
        {
            var data = _data[i];
            if (!_resourceQueue.Remove(data.Name, out var request))
                continue;
            while (!request.isDone)
                yield return null;
            // FillCache takes its own reference, so the request's is given back only afterwards,
            // even if filling throws.
            RunGuarded(() => FillCache(data));
            ResourceService.GiveBack(request.resource);
            yield return null;
        }
    }

    /// <summary>
    /// Scenes and external assets load at once, whatever ASYNC_RESOURCE says.
    /// </summary>
    private void LoadEntry(in AssetData data)
    {
        if (data.Type == AssetType.EngineScene)
            LoadScene(data.Filename);
        else if (data.Type == AssetType.External)
            LoadExternal(data);
        else if (ASYNC_RESOURCE)
            _resourceQueue[data.Name] = Resources.GetResourceAsync(data.Filename);
        else
            FillCache(data);
    }

    /// <summary>
    /// Each pass adds one more resource reference to the cache until IsCached is satisfied. A
    /// failed add must return, or the loop would repeat it endlessly.
    /// </summary>
    private void FillCache(in AssetData data)
    {
        while (!_assetManager.IsCached(data) && GetResource(data) is { } resource)
        {
            if (_assetManager.AddCache(data, resource, loadAssociate: true) is not null)
                continue;
            Log.LogE("Loader.Coroutine : failed to add cache - {0}", data.Name);
            ResourceService.GiveBack(resource);
            return;
        }
    }

    /// <summary>
    /// At least 1, since the progress step is divided by it. A missing framework or a negative
    /// count adds 0.
    /// </summary>
    private int CalculateAssetCount() =>
        Math.Max(1, Missing().Count() + Math.Max(0, LuaService.Framework?.GetCustomLoadAssetCount() ?? 0));

    private CMList<string> GetAssetPathList()
    {
        CMList<string> paths = new();
        foreach (var data in Missing())
            paths.Add(data.Filename);
        return paths;
    }
}
