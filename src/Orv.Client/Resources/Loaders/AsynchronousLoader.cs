namespace Orv.Client.Resources;

/// <summary>
/// The queue of asset loads. It works at the end of each frame in what is left of the frame's time, most urgent request
/// first, and calls a requester back once the asset and all that it needs are in the cache.
/// </summary>
public sealed partial class AsynchronousLoader(AssetManager assetManager) : AsynchronousLoadInfo.IInfo
{
    public const int LoadStateReady = 0;
    public const int LoadStateLoadingBundle = 1;
    public const int LoadStateLoadBundleSuccess = 2;
    public const int LoadStateLoadBundleFailed = 3;
    public const int LoadStateLoadingResource = 4;
    public const int LoadStateCompletedSuccess = 5;
    public const int LoadStateCompletedBundleFailed = 6;
    public const int LoadStateCompletedResourceFailed = 7;

    /// <summary>The requests by ascending priority, each followed by the associated loads found for it.</summary>
    private readonly List<LoadData> _data = [];

    private readonly List<CResourceRequest> _cancelResourceRequest = [];

    public bool Pause { private get; set; }

    /// <summary>How the bundles of new requests load; see <see cref="ResourceService.BundleLoadFromMemory"/>.</summary>
    public int BundleLoadType { private get; set; }

    /// <summary>Whether anything more urgent than preprocessing is queued.</summary>
    public bool IsBusy => _data is [{ Data.Priority: < LoadPriority.Preprocess }, ..];

    /// <summary>Whether a bundle or a resource is being read.</summary>
    public bool IsLoading =>
        _data.Exists(static load => load.LoadState == LoadStateLoadingBundle || load.Request is { isDone: false });

    /// <summary>Queues a request. One that is queued already is replaced, unless it is more urgent.</summary>
    public void AddLoad(in AssetData data)
    {
        if (FindSame(data) is not { } root)
        {
            _data.Insert(PositionFor(data.Priority), new LoadData(data, BundleLoadType, root: null));
            return;
        }
        if (root.Data.Priority < data.Priority)
            return;

        var moves = data.Priority < root.Data.Priority;
        root.Data = data;
        if (moves)
            Move(root, data.Priority);
    }

    public void RemoveLoad(IAssetLoadCallback? callback, string? assetName)
    {
        if (callback is null)
            Log.LogE("AsynchronousLoader.RemoveLoad : invalid parameter");
        else
            Cancel(
                static (data, by) => data.Callback == by.callback && IsNamed(data, by.assetName),
                (callback, assetName)
            );
    }

    public void RemoveLoad(int callbackID, string? assetName)
    {
        if (callbackID == 0)
            Log.LogE("AsynchronousLoader.RemoveLoad : invalid paramter");
        else
            Cancel(
                static (data, by) => data.CallbackID == by.callbackID && IsNamed(data, by.assetName),
                (callbackID, assetName)
            );
    }

    /// <summary>Cancels the requests whose life is over once only these states are left.</summary>
    public void RemoveLoad(CMList<string>? gameState, CMList<string>? uiState)
    {
        if (gameState is null || uiState is null)
            Log.LogE("AsynchronousLoader.RemoveLoad 2 : invalid parameter");
        else
            Cancel(
                static (data, by) => AssetAssistor.IsAssetDead(data, by.gameState, by.uiState),
                (gameState, uiState)
            );
    }

    /// <summary>Adds the UI states that have something queued.</summary>
    public void GetUIState(CMList<string> uiStateName)
    {
        foreach (var load in _data)
            AssetAssistor.AddUIState(load.Root.Data, uiStateName);
    }

    /// <summary>The queue, for the developer overlay; null when it is empty.</summary>
    public string? GetOutputInfo()
    {
        if (_data.Count == 0)
            return null;
        var text = StringBuilderOperator.Formatter.AppendLine($"Frame {Time.FrameCount}");
        foreach (var (index, load) in _data.Index())
            text.AppendLine($"{index}. {load.Data.Name}{StateTag(load.LoadState)}");
        return text.ToString();
    }

    private static string StateTag(int state) =>
        state switch
        {
            LoadStateReady => " [ffffff][ready][-]",
            LoadStateLoadingBundle => " [ff0000][load bundle][-]",
            LoadStateLoadBundleSuccess or LoadStateLoadBundleFailed => " [00ff00][load bundle completed][-]",
            LoadStateLoadingResource => " [0000ff][load resource][-]",
            _ => " [ff00ff][load completed][-]",
        };

    private static bool IsNamed(in AssetData data, string? name) =>
        string.IsNullOrEmpty(name) || ResourceFiles.SamePath(data.Name, name);

    private LoadData? FindSame(in AssetData data)
    {
        foreach (var load in _data)
        {
            if (
                load.IsRoot
                && load.Data.Type == data.Type
                && load.Data.Callback == data.Callback
                && load.Data.CallbackID == data.CallbackID
                && ResourceFiles.SamePath(load.Data.Name, data.Name)
            )
                return load;
        }
        return null;
    }

    /// <summary>After everything that is at least as urgent.</summary>
    private int PositionFor(int priority)
    {
        var position = _data.Count;
        while (position > 0 && _data[position - 1].Data.Priority > priority)
            position--;
        return position;
    }

    private void Move(LoadData root, int priority)
    {
        var start = _data.IndexOf(root);
        var loads = _data.GetRange(start, root.Size);
        _data.RemoveRange(start, root.Size);
        foreach (var load in loads)
            load.Data.Priority = priority;
        _data.InsertRange(PositionFor(priority), loads);
    }

    private void Cancel<TBy>(Func<AssetData, TBy, bool> matches, TBy by)
    {
        for (var i = _data.Count - 1; i >= 0; i--)
        {
            if (_data[i].IsRoot && matches(_data[i].Data, by))
                Delete(i);
        }
    }

    /// <summary>Removes a request. The resources that it still holds are given back once they have been read.</summary>
    private void Delete(int start)
    {
        var size = _data[start].Size;
        for (var i = start; i < start + size; i++)
        {
            if (_data[i].TakeRequest() is { } request)
                _cancelResourceRequest.Add(request);
        }
        _data.RemoveRange(start, size);
    }

    /// <summary>One asset to load: a request, or something that a request's asset needs.</summary>
    private sealed class LoadData(AssetData data, int bundleLoadType, LoadData? root)
    {
        public AssetData Data = data;

        public int BundleLoadType => bundleLoadType;

        public LoadData Root => root ?? this;

        public bool IsRoot => root is null;

        /// <summary>For a request, how many entries of the queue it takes up with its associated loads.</summary>
        public int Size { get; set; } = 1;

        public int LoadState { get; set; }

        public bool IsCompleted => LoadState >= LoadStateCompletedSuccess;

        /// <summary>Set for as long as this load owns the reference on the request's resource.</summary>
        public CResourceRequest? Request { get; set; }

        public CResourceRequest? TakeRequest()
        {
            var request = Request;
            Request = null;
            return request;
        }
    }
}
