using System.Collections;
using AssetInfo = com.norvane.lumaris.RemoteConfig.AssetInfo;

namespace com.norvane.lumaris;

/// <summary>Downloads to the disk: single files, and whole asset groups, which it checks and reports progress on.</summary>
public sealed class CacheLoader : AbstractLoader
{
    private const int PROGRAME_ASSET_RETRY_COUNT = 3;
    private const int ASSET_RETRY_COUNT = 1;
    private const int WriteAttempts = 3;

    private readonly Dictionary<string, AssetInfo> _programAssetInfoDict = [];

    // The groups that are pending.
    private readonly OrderedDictionary<string, List<AssetInfo>> _programAssetInfoListDict = [];
    private readonly Queue<string> _failedGroupQueue = new();
    private readonly Queue<string> _succeededGroupQueue = new();
    private readonly Dictionary<string, string?> _progressMessage = GroupMessages.Create(GroupMessages.Progress, "");

    /// <summary>Hears how groups fare. All progress messages are one map, updated in place.</summary>
    public Action<Dictionary<string, string?>>? programAssetProgressCallback { get; set; }

    public void LoadAsset(string url, Action<string>? callback)
    {
        // Whatever became of the file, a request for one that is gone fetches it again.
        if (!File.Exists(TargetOf(url)))
            RemoveFormLoadedSet(url);
        LoadAsset(url, callback, ASSET_RETRY_COUNT);
    }

    public void LoadProgramAssetList(string group, List<AssetInfo> assetInfoList, Action<List<string>>? callback)
    {
        if (!_programAssetInfoListDict.TryAdd(group, assetInfoList))
        {
            Logger.LogError("有尚未处理完的加载");
            return;
        }
        foreach (var file in assetInfoList)
            _programAssetInfoDict[GetOriginalUrl(file.url)] = file;
        LoadAssetList(assetInfoList.ConvertAll(file => file.url), callback, PROGRAME_ASSET_RETRY_COUNT);
        Tell(GroupMessages.Start, group);
    }

    public override void Clear()
    {
        _programAssetInfoDict.Clear();
        _programAssetInfoListDict.Clear();
        _failedGroupQueue.Clear();
        _succeededGroupQueue.Clear();
        base.Clear();
    }

    protected override IEnumerator Load(string url, string requestUrl) =>
        Fetch(url, requestUrl, RequestResourceType.Default, answer => HandleLoadedContent(url, answer.Bytes));

    protected override void HandleError(string url) =>
        Failure.Report($"将资源加载到本地失败，且超过最大重试次数, url: {url}", ErrorCode.ASSET_LOAD_FAILED);

    protected override void OnUpdate()
    {
        // Groups first, so that the game hears of a finished download before anything comes of it.
        FollowGroups();
        base.OnUpdate();
    }

    private static void Write(string path, byte[] bytes)
    {
        for (var attempt = 1; attempt <= WriteAttempts; attempt++)
        {
            try
            {
                File.WriteAllBytes(path, bytes);
                return;
            }
            catch (Exception exception) when (exception.IsFileError())
            {
                if (attempt == WriteAttempts)
                    Failure.Report($"创建本地文件失败： {path} {exception.Message}", ErrorCode.FILE_WRITE_FAILED);
            }
        }
    }

    private string TargetOf(string url) =>
        _programAssetInfoDict.TryGetValue(url, out var file)
            ? AssetManager.GetCachedAssetPath(file.url, isProgramAsset: true)
            : AssetManager.GetCachedAssetPath(url, isProgramAsset: false);

    private IEnumerator HandleLoadedContent(string url, byte[] bytes)
    {
        Verbose.Log($"<color=#0000ff>资源从远端下载到本地成功</color>，url: {url}");
        if (!IsAcceptable(url, bytes))
        {
            Retry(GetRandomSeedUrl(url));
            yield break;
        }
        // A file that cannot be written still counts as loaded: its reader falls back on the network.
        Write(TargetOf(url), bytes);
        Succeed(url);
    }

    private bool IsAcceptable(string url, byte[] bytes)
    {
        if (!_programAssetInfoDict.TryGetValue(url, out var file))
            return true;
        if (TargetOf(url).Length > 0)
            return CachedFileMd5Helper.VerifyDownload(url, bytes, file.md5);
        Logger.LogError($"The file's name leaves the program folder, url: {url}");
        return false;
    }

    private void FollowGroups()
    {
        // By index: a listener may start a group, or log out.
        for (var i = 0; i < _programAssetInfoListDict.Count; i++)
        {
            var (group, files) = _programAssetInfoListDict.GetAt(i);
            Follow(group, files);
        }
        Settle(_failedGroupQueue, GroupMessages.Error);
        Settle(_succeededGroupQueue, GroupMessages.Complete);
    }

    private void Follow(string group, List<AssetInfo> files)
    {
        long total = 0,
            done = 0;
        var isLoaded = true;
        foreach (var file in files)
        {
            if (IsFailed(file.url))
            {
                _failedGroupQueue.Enqueue(group);
                return;
            }
            total += file.size;
            done += (long)((double)ProgressOf(file.url) * file.size);
            isLoaded &= IsLoaded(file.url);
        }

        // Having arrived in full is not enough: a file may yet fail its check.
        if (isLoaded || total == 0)
        {
            _succeededGroupQueue.Enqueue(group);
            return;
        }
        (_progressMessage["name"], _progressMessage["progress"]) = (group, (done * 100 / total).ToString());
        programAssetProgressCallback?.Invoke(_progressMessage);
    }

    private void Settle(Queue<string> groups, string message)
    {
        while (groups.TryDequeue(out var group))
        {
            _programAssetInfoListDict.Remove(group);
            Tell(message, group);
        }
    }

    private void Tell(string message, string group) =>
        programAssetProgressCallback?.Invoke(GroupMessages.Create(message, group));
}
