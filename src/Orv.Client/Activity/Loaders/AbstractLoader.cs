using System.Collections;

namespace com.norvane.lumaris;

/// <summary>
/// A queue of URLs, loaded a few at a time, with retries paced in frames. All bookkeeping is by the base URL; only a
/// retry's request carries a seed, to get past caches on the way.
/// </summary>
public abstract class AbstractLoader : Behaviour
{
    private const string SeedMark = "?seed=";
    private const int SeedRange = 10000;
    private const int ErrorRetryMaxSpan = 300;

    private readonly Queue<string> _toLoadQueue = new();
    private readonly Queue<string> _errorQueue = new();
    private readonly Dictionary<string, int> _retriesLeft = [];

    // A load that is in flight without a request has no value.
    private readonly Dictionary<string, WwwWrapper?> _loadingDict = [];
    private readonly HashSet<string> _loadedSet = [];
    private readonly HashSet<string> _failedSet = [];

    // Oldest first.
    private readonly List<PendingTask> _taskList = [];
    private readonly List<Routine> _coroutineList = [];
    private int _errorRetrySpan;

    protected virtual int ConcurrentCount => 4;

    public static string GetOriginalUrl(string url) =>
        url.IndexOf(SeedMark, StringComparison.Ordinal) is >= 0 and var mark ? url[..mark] : url;

    public static string GetRandomSeedUrl(string url) =>
        GetOriginalUrl(url) + SeedMark + EngineRandom.Range(0, SeedRange);

    public virtual void Initialize() => Clear();

    /// <param name="callback">Gets the URL when it has loaded, or failed for good.</param>
    /// <param name="maxRetryCount">The attempts allowed; there is always one.</param>
    public void LoadAsset(string url, Action<string>? callback, int maxRetryCount) =>
        AddTask([url], maxRetryCount, () => callback?.Invoke(url));

    /// <param name="callback">Gets the list when all of it has loaded; never if any of it fails.</param>
    public void LoadAssetList(List<string> urlList, Action<List<string>>? callback, int maxRetryCount) =>
        AddTask(
            urlList,
            maxRetryCount,
            () =>
            {
                if (!urlList.Exists(IsFailed))
                    callback?.Invoke(urlList);
            }
        );

    public bool IsLoaded(string url) => _loadedSet.Contains(GetOriginalUrl(url));

    public bool IsFailed(string url) => _failedSet.Contains(GetOriginalUrl(url));

    /// <summary>Makes the next request load the URL again.</summary>
    public bool RemoveFormLoadedSet(string url) => _loadedSet.Remove(GetOriginalUrl(url));

    /// <summary>Forgets everything, the waiting callbacks included.</summary>
    public virtual void Clear()
    {
        StopLoading();
        foreach (var request in _loadingDict.Values)
            request?.Dispose();
        _loadingDict.Clear();
        _toLoadQueue.Clear();
        _errorQueue.Clear();
        _retriesLeft.Clear();
        _loadedSet.Clear();
        _failedSet.Clear();
        _taskList.Clear();
    }

    /// <summary>The steps of one attempt, which end with <see cref="Succeed"/> or <see cref="Retry"/>.</summary>
    /// <param name="requestUrl">The URL, with its seed if it has one.</param>
    protected abstract IEnumerator Load(string url, string requestUrl);

    /// <summary>Called once the URL has failed for good.</summary>
    protected abstract void HandleError(string url);

    /// <summary>Requests the URL, and hands a good answer to further steps, which end the attempt.</summary>
    protected IEnumerator Fetch(
        string url,
        string requestUrl,
        RequestResourceType kind,
        Func<WwwWrapper, IEnumerator> use
    )
    {
        using var request = WwwWrapper.Get(requestUrl, kind);
        _loadingDict[url] = request;
        yield return request.YieldObject;

        if (request.HasFailed)
        {
            Logger.LogError($"资源加载错误： {url} {request.Error}");
            Retry(GetRandomSeedUrl(url));
        }
        else
            yield return use(request);
    }

    protected void Succeed(string url)
    {
        _retriesLeft.Remove(url);
        _loadedSet.Add(url);
    }

    protected void Retry(string requestUrl) => _errorQueue.Enqueue(requestUrl);

    /// <returns>From 0 to 1.</returns>
    protected float ProgressOf(string url) =>
        IsLoaded(url) ? 1 : _loadingDict.GetValueOrDefault(GetOriginalUrl(url))?.DownloadProgress ?? 0;

    protected override void OnUpdate()
    {
        CompleteTasks();
        if (_toLoadQueue.Count > 0 && _coroutineList.Count == 0 && !LumarisSettings.PauseDownloading)
        {
            for (var i = 0; i < ConcurrentCount; i++)
                _coroutineList.Add(StartRoutine(DaemonLoad()));
        }
        if (_loadingDict.Count == 0)
            StopLoading();
        PaceRetries();
    }

    protected override void OnDestroyed() => Clear();

    private bool IsLoadedOrLoading(string url) => _loadedSet.Contains(url) || _loadingDict.ContainsKey(url);

    private void AddTask(List<string> urls, int maxRetryCount, Action complete)
    {
        foreach (var requestUrl in urls)
        {
            var url = GetOriginalUrl(requestUrl);
            if (IsLoadedOrLoading(url) || _toLoadQueue.Contains(requestUrl))
                continue;
            _failedSet.Remove(url);
            _toLoadQueue.Enqueue(requestUrl);
            _retriesLeft[url] = maxRetryCount - 1;
        }
        _taskList.Add(new PendingTask(urls, complete));
    }

    private bool IsFinished(PendingTask task)
    {
        foreach (var url in task.Urls)
        {
            if (!IsLoaded(url) && !IsFailed(url))
                return false;
        }
        return true;
    }

    private void CompleteTasks()
    {
        // A callback may add tasks, which wait for the next frame, or clear them all.
        for (int index = 0, left = _taskList.Count; left > 0 && index < _taskList.Count; left--)
        {
            var task = _taskList[index];
            if (!IsFinished(task))
            {
                index++;
                continue;
            }
            _taskList.RemoveAt(index);
            task.Complete();
        }
    }

    private IEnumerator DaemonLoad()
    {
        while (true)
        {
            if (
                !LumarisSettings.PauseDownloading
                && _toLoadQueue.TryDequeue(out var requestUrl)
                && GetOriginalUrl(requestUrl) is var url
                && !IsLoadedOrLoading(url)
            )
            {
                _loadingDict[url] = null;
                yield return Load(url, requestUrl);
                _loadingDict.Remove(url);
            }
            yield return null;
        }
    }

    private void StopLoading()
    {
        foreach (var routine in _coroutineList)
            StopRoutine(routine);
        _coroutineList.Clear();
    }

    private void PaceRetries()
    {
        if (_errorQueue.Count == 0 || _errorRetrySpan++ < ErrorRetryMaxSpan)
            return;
        _errorRetrySpan = 0;
        Decide(_errorQueue.Dequeue());
    }

    private void Decide(string requestUrl)
    {
        // A later request may have taken the URL over meanwhile.
        var url = GetOriginalUrl(requestUrl);
        if (IsLoadedOrLoading(url) || _toLoadQueue.Contains(url) || IsFailed(url))
            return;

        if (_retriesLeft.GetValueOrDefault(url) > 0)
        {
            _retriesLeft[url]--;
            Logger.Log($"重连： {requestUrl}");
            _toLoadQueue.Enqueue(requestUrl);
            return;
        }
        _retriesLeft.Remove(url);
        _failedSet.Add(url);
        HandleError(url);
    }

    private sealed record PendingTask(List<string> Urls, Action Complete);
}
