/*
 * Moves the queued loads in _data forward in small steps at the end of each frame. Load repeats
 * Pass until it returns false, and each pass settles finished bundles, starts new work, then
 * reports a finished request or turns one finished read into a cached instance. A load goes from
 * ready, through a bundle if its resource is not there yet, to a read and then to a completed
 * state. A root is reported only when the associates queued directly behind it are completed too.
 */
using System.Collections;

namespace Orv.Client.Resources;

public sealed partial class AsynchronousLoader
{
    /// <summary>After this many frames without time to spare, one pass runs regardless.</summary>
    private const int MaxEvaluateBusyCount = 1;

    /// <summary>
    /// The frame budget is 50 ms on low-end devices, which is 20 frames a second, and about 37 ms
    /// on others, which is 27.
    /// </summary>
    private readonly TimeSpan _standardDeltaTime = TimeSpan.FromMilliseconds(
        SystemSetting.AutoDeviceLevel <= SystemSetting.DeviceLevel.Lowend ? 50 : 1000.0 / 27
    );
    /// <summary>
    /// Bundle requests in flight. The loader owns them and releases each one once its loads have
    /// been moved on.
    /// </summary>
    private readonly List<BundleRequest> _bundleRequests = [];
    /// <summary>
    /// Scratch list, cleared before each use in AddAssociates.
    /// </summary>
    private readonly CMList<AssetData> _associateAssetData = new();
    private long _lastEvaluateTime;
    /// <summary>
    /// The frame in which a pass last got through HasBudget.
    /// </summary>
    private int _evaluateIdleFrame;

    private static ResourceService Resources => ResourceService.GetInstance();

    /// <summary>The routine that does the work, for as long as its owner lives.</summary>
    public IEnumerator Load()
    {
        while (true)
        {
            // Counted from here, the budget covers the whole of the next frame: loading gets what the game leaves.
            _lastEvaluateTime = Time.Provider.GetTimestamp();
            // Stands outside the try block because C# allows no yield return inside a try that has
            // a catch.
            yield return WaitForEndOfFrame.Instance;
            try
            {
                while (Pass()) { }
            }
            catch (Exception e)
            {
                // A requester's fault must not end all loading.
                EngineConsole.LogException(e);
            }
        }
    }

    /// <returns>Whether another pass may find more to do in this frame.</returns>
    private bool Pass()
    {
        // Even while paused, since whoever paused the loader waits for these to end.
        DoLoadBundleCompleted();
        // Draining comes first so that cancelled reads are given back even while paused. HasBudget
        // comes last because it records the frame, which should happen only when the pass goes on.
        if (!DrainCancelled() || Pause || _data.Count == 0 || !HasBudget())
            return false;

        DoLoadBundle();
        if (CompleteRoot())
            return true;
        // Several reads may be running, but only the first in queue order is looked at; those
        // behind it wait their turn.
        if (_data.Find(static load => load.LoadState == LoadStateLoadingResource) is not { } reading)
            return LoadResource();
        if (reading.Request is not { isDone: true } request)
            return false;
        InstantiateResource(reading, request.resource);
        return true;
    }

    /// <returns>Whether no cancelled read is left. Nothing else goes on until then.</returns>
    private bool DrainCancelled()
    {
        // Goes backwards so that RemoveAt does not shift entries still to be visited.
        for (var i = _cancelResourceRequest.Count - 1; i >= 0; i--)
        {
            if (_cancelResourceRequest[i] is not { isDone: true } request)
                continue;
            _cancelResourceRequest.RemoveAt(i);
            ResourceService.GiveBack(request.resource);
        }
        return _cancelResourceRequest.Count == 0;
    }

    /// <summary>
    /// With a limit of 1, if frame 10 had time and frames 11 and 12 are over budget, 11 is skipped
    /// and 12 runs one pass. That pass records frame 12, so the next one in the same frame is
    /// refused.
    /// </summary>
    private bool HasBudget()
    {
        if (
            Time.Provider.GetElapsedTime(_lastEvaluateTime) > _standardDeltaTime
            && Time.FrameCount - _evaluateIdleFrame <= MaxEvaluateBusyCount
        )
            return false;
        _evaluateIdleFrame = Time.FrameCount;
        return true;
    }

    private void DoLoadBundleCompleted()
    {
        for (var i = _bundleRequests.Count - 1; i >= 0; i--)
        {
            if (_bundleRequests[i] is not { isDone: true } request)
                continue;

            // One bundle may serve several loads, so each waiting load whose file the request
            // lists moves on. The comparison relies on the numeric order of the states and leaves
            // loads that are further along alone.
            foreach (var load in _data)
            {
                if (load.LoadState <= LoadStateLoadingBundle && request.resources?.Contains(load.Data.Filename) == true)
                    load.LoadState = request.error.Length == 0 ? LoadStateLoadBundleSuccess : LoadStateLoadBundleFailed;
            }
            _bundleRequests.RemoveAt(i);
            // Comes last, because releasing clears the resources and the error that were just
            // read.
            request.Release();
        }
    }

    /// <summary>Starts at most one bundle, and only for the most urgent priority in the queue.</summary>
    private void DoLoadBundle()
    {
        for (var i = 0; i < _data.Count && _data[i].Data.Priority == _data[0].Data.Priority; i++)
        {
            var load = _data[i];
            if (load.LoadState != LoadStateReady || CompleteIfCached(load))
                continue;
            // Needs no bundle, so the read starts at once and the search goes on. Several reads
            // can start in one pass, but only one bundle.
            if (Resources.ExistResource(load.Data.Filename))
            {
                StartRead(load);
                continue;
            }

            load.LoadState = LoadStateLoadingBundle;
            _bundleRequests.Add(Resources.LoadBundleAsync(load.Data.Filename, load.BundleLoadType));
            // A request that comes back already done is settled now, so its load can go on within
            // this pass.
            DoLoadBundleCompleted();
            return;
        }
    }

    private bool CompleteIfCached(LoadData load)
    {
        if (assetManager.IsCached(load.Data))
            load.LoadState = LoadStateCompletedSuccess;
        return load.IsCompleted;
    }

    private static void StartRead(LoadData load) =>
        (load.Request, load.LoadState) = (Resources.GetResourceAsync(load.Data.Filename), LoadStateLoadingResource);

    /// <summary>Reports the first finished request, or queues what its asset turns out to need.</summary>
    private bool CompleteRoot()
    {
        // A root and its associates form a block of Size entries. A root at 0 with Size 3 fills 0
        // to 2, and the next root is at 3.
        for (var i = 0; i < _data.Count; i += _data[i].Size)
        {
            var root = _data[i];
            if (!root.IsCompleted)
                continue;
            // Size 1 means that no associates have been added yet. Once they are, Size is larger
            // and this step is not repeated.
            if (root is { LoadState: LoadStateCompletedSuccess, Size: 1 } && AddAssociates(root, i))
                return true;
            // The whole block waits while any entry in it is unfinished.
            if (_data.FindIndex(i, root.Size, static load => !load.IsCompleted) >= 0)
                continue;

            // Only an external asset still has its request here, since InstantiateResource clears
            // it for the others. The resource is taken before the entry is deleted, and the
            // requester is told last.
            var external = root.TakeRequest()?.resource;
            Delete(i);
            Report(root, external);
            return true;
        }
        return false;
    }

    private bool AddAssociates(LoadData root, int position)
    {
        if (root.Data.Type == AssetType.External || assetManager.Borrow(root.Data.Name) is not { } asset)
            return false;

        _associateAssetData.Clear();
        AssetProcessor.ProcessAssociateResource(asset, _associateAssetData, manager: null);
        // Size is 1 at first, so the associates land at position + 1, then + 2, directly behind
        // the root. They take its priority, which keeps the block together under the priority
        // check in DoLoadBundle.
        foreach (var data in _associateAssetData.AsSpan())
            _data.Insert(
                position + root.Size++,
                new LoadData(data with { Priority = root.Data.Priority }, root.BundleLoadType, root)
            );
        return root.Size > 1;
    }

    private static void Report(LoadData root, CResource? external)
    {
        // Only the root's own state counts; a failed associate does not change the result.
        var result = root.LoadState switch
        {
            LoadStateCompletedBundleFailed => AssetLoadResult.BundleFail,
            LoadStateCompletedResourceFailed => AssetLoadResult.ResourceFail,
            _ => AssetLoadResult.Success,
        };
        // The callback takes over the external resource. Without one, nobody would hold it, so it
        // is given back.
        if (root.Data.Callback is { } callback)
            callback.OnLoadAssetCompleted(root.Data.Name, result, external);
        else
            ResourceService.GiveBack(external);
        if (root.Data.CallbackID != 0)
            LuaService.Framework?.OnLoadAssetCompleted(root.Data.CallbackID, root.Data.Name, result);
    }

    /// <summary>Adds one instance to the cache.</summary>
    private void InstantiateResource(LoadData load, CResource resource)
    {
        // An external asset gets no instance. Its resource stays in the request until CompleteRoot
        // hands it over.
        if (load.Data.Type == AssetType.External && resource.Content is not null)
        {
            load.LoadState = LoadStateCompletedSuccess;
            return;
        }

        // Settled first, because creating an instance runs game code that may throw, or cancel this very load.
        (load.Request, load.LoadState) = (null, LoadStateCompletedResourceFailed);
        if (resource.Content is null)
            Log.LogE(
                "AsynchronousLoader.InstantiateResource : failed to load resource (null content) - {0}",
                load.Data.Filename
            );
        else if (assetManager.AddCache(load.Data, resource, loadAssociate: false) is null)
            Log.LogE("AsynchronousLoader.InstantiateResource : failed to add cache - {0}", load.Data.Filename);
        else
        {
            // While the cache does not yet satisfy the load, another read starts for another
            // instance. A load that was cancelled during creation has left the queue and must not
            // start one.
            if (assetManager.IsCached(load.Data) || !_data.Contains(load))
                load.LoadState = LoadStateCompletedSuccess;
            else
                StartRead(load);
            return;
        }
        // Reached only on failure; the success path returns before it.
        ResourceService.GiveBack(resource);
    }

    /// <summary>Moves on the first load whose bundle has come, or failed to.</summary>
    private bool LoadResource()
    {
        if (
            _data.Find(static load => load.LoadState is LoadStateLoadBundleSuccess or LoadStateLoadBundleFailed)
            is not { } load
        )
            return false;
        // The asset may have reached the cache while the bundle was loading, so even a failed
        // bundle can end in success.
        if (CompleteIfCached(load))
            return true;

        if (load.LoadState == LoadStateLoadBundleSuccess)
            StartRead(load);
        else
        {
            Log.LogE("AsynchronousLoader.LoadResource : failed to load bundle - {0}", load.Data.Filename);
            load.LoadState = LoadStateCompletedBundleFailed;
        }
        // True in both cases, so that the next pass can pick up the read or report the failure.
        return true;
    }
}
