/*
 * Splits the disk work between the main thread, which owns the requests and callbacks, and a
 * thread pool worker, which touches the picture files. ReqCacheFile and AddCacheFile fill two
 * queues; the frame handler starts a worker when either has something in it. The worker puts what
 * it has read into a third queue, from which the handler delivers one result per call. The index
 * of files is built in a buffer on the main thread, and the worker writes it out after the
 * pictures.
 */
using System.Collections.Concurrent;

namespace Orv.Client.UI.Widgets;

/// <summary>Keeps downloaded pictures on disk. A worker reads and writes them, and reads come back on the main thread.</summary>
public sealed class NetTextureFileCache : IScheduleHandler
{
    private const int DrainFrames = 3;
    private const int WriteAttempts = 4;

    private readonly string _folder = FileManager.GetCachePath() + "/net_texture_cache/";
    private readonly CacheRecordFile _cacheRecordFile;
    private readonly ConcurrentQueue<string> _loadingQueue = [];
    private readonly ConcurrentQueue<LoadFileReq> _loadCompletedQueue = [];
    private readonly ConcurrentQueue<SaveFileReq> _saveQueue = [];
    private FileLoadedCallback? _fileLoadedCallback;
    /// <summary>
    /// Set by the worker and read by the frame handler, hence volatile, as is _isClosed, which goes
    /// the other way.
    /// </summary>
    private volatile bool _isWorking;
    private volatile bool _isClosed;

    public NetTextureFileCache() => _cacheRecordFile = new CacheRecordFile(_folder);

    /// <summary>
    /// On success error is null and both bytes and entry are set; on failure only the key and the
    /// error are.
    /// </summary>
    public delegate void FileLoadedCallback(string key, string? error, byte[]? bytes, CacheFileInfo? entry);

    /// <summary>Gives up silently after a few attempts: a file that is missing later is simply downloaded again.</summary>
    public static void writeFile(string filePath, byte[] data, int offset, int length)
    {
        // The attempts follow each other without a pause. Other kinds of exception are not caught
        // and reach the caller.
        for (var attempt = 0; attempt < WriteAttempts; attempt++)
        {
            try
            {
                File.WriteAllBytes(filePath, data.AsSpan(offset, length));
                return;
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException) { }
        }
    }

    public bool Initialize(FileLoadedCallback loadedCallback)
    {
        _fileLoadedCallback = loadedCallback;
        this.AddFrame(DrainFrames, repeat: true);
        // Without a readable index the files cannot be matched to entries, so the folder is
        // emptied.
        if (!_cacheRecordFile.ReadFromDisk())
            StartAfresh();
        return true;
    }

    /// <summary>Writes the index. Pictures still waiting to be saved are lost.</summary>
    public void Uninitialize()
    {
        // Set first, so that the worker's loops end at their next check and it leaves the index to
        // this method.
        _isClosed = true;
        RebuildIndex();
        _cacheRecordFile.WriteToDisk();
        this.RemoveFrame();
    }

    /// <summary>True if there is a valid file, whose bytes the callback will get.</summary>
    public bool ReqCacheFile(string? key)
    {
        if (string.IsNullOrEmpty(key) || _cacheRecordFile.GetCacheItemByKey(key, checkValid: true) is null)
            return false;
        // Keeps a key from waiting twice. One that the worker has already taken is queued again
        // and leads to a second callback.
        if (!_loadingQueue.Contains(key))
            _loadingQueue.Enqueue(key);
        return true;
    }

    /// <summary>
    /// Counts a use of an entry even if it is no longer valid. False if there is no entry.
    /// </summary>
    public bool AddCacheFileUseCount(string key)
    {
        if (_cacheRecordFile.GetCacheItemByKey(key, checkValid: false) is not { } entry)
            return false;
        entry.UsedCount++;
        return true;
    }

    /// <summary>
    /// Records the picture in the index and queues its bytes for the worker; without a key or bytes
    /// it does nothing. An entry that exists already keeps its use count, while a new one starts at
    /// 1.
    /// </summary>
    public void AddCacheFile(string? key, int width, int height, PictureType picType, byte[]? data, int lifeTime)
    {
        if (string.IsNullOrEmpty(key) || data is not { Length: > 0 })
            return;

        if (_cacheRecordFile.GetCacheItemByKey(key, checkValid: false) is not { } entry)
        {
            // Cleaning comes before adding, so the new entry cannot be cleaned away at once.
            _cacheRecordFile.CleanLessUseItem();
            _cacheRecordFile.AddCacheItem(key, entry = new CacheFileInfo(key) { UsedCount = 1 });
        }
        (entry.TextureWidth, entry.TextureHeight, entry.Type, entry.LifeTime) = (width, height, picType, lifeTime);
        // This time comes back with the file on a later load, and the picture's age is reckoned
        // from it.
        entry.LastModifyTime = DateTimeService.GetInstance().CurrentServerSec;
        if (_saveQueue.Any(waiting => waiting.Key == key))
            return;

        // First the index, which the worker writes as soon as it has written the picture.
        RebuildIndex();
        _saveQueue.Enqueue(new SaveFileReq(key, data));
    }

    public void OnScheduleHandle(ScheduleType type, uint id)
    {
        // One result per call, because the callback decodes the picture on this thread. Three
        // finished reads thus take three calls, spread over about nine frames.
        if (_loadCompletedQueue.TryDequeue(out var result))
            Deliver(result);
        if (!_isWorking && !(_loadingQueue.IsEmpty && _saveQueue.IsEmpty))
            System.Threading.ThreadPool.QueueUserWorkItem(
                static cache => cache.doLoadingOrWriting(),
                this,
                preferLocal: false
            );
    }

    /// <summary>
    /// The entry is looked up only now, since it may have been removed while the worker was
    /// reading. Bytes without an entry are reported as an error, as their type and age are unknown.
    /// </summary>
    private void Deliver(LoadFileReq result)
    {
        if (result.Bytes is not { Length: > 0 })
            _fileLoadedCallback?.Invoke(result.Key, result.Error ?? "bytes is null!", null, null);
        else if (_cacheRecordFile.GetCacheItemByKey(result.Key, checkValid: false) is { } entry)
            _fileLoadedCallback?.Invoke(result.Key, null, result.Bytes, entry);
        else
            _fileLoadedCallback?.Invoke(result.Key, "File cache info removed!", null, null);
    }

    // A second worker may be queued before the first has begun; the two then share the queues.
    private void doLoadingOrWriting()
    {
        _isWorking = true;
        // Reads go before writes, because users are waiting for them.
        while (!_isClosed && _loadingQueue.TryDequeue(out var key))
            _loadCompletedQueue.Enqueue(ReadFile(key));

        // The index is written once for the whole batch, and only if at least one save was
        // handled.
        var hasWritten = false;
        for (; !_isClosed && _saveQueue.TryDequeue(out var save); hasWritten = true)
            writeFile(CacheFileInfo.GetPath(_folder, save.Key), save.Bytes, 0, save.Bytes.Length);
        if (hasWritten && !_isClosed)
            _cacheRecordFile.WriteToDisk();
        _isWorking = false;
    }

    /// <summary>
    /// Turns a missing or locked file into a result with an error, so that the picture waiting for
    /// it gets an answer and can be downloaded.
    /// </summary>
    private LoadFileReq ReadFile(string key)
    {
        try
        {
            return new LoadFileReq(key, File.ReadAllBytes(CacheFileInfo.GetPath(_folder, key)), Error: null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return new LoadFileReq(key, Bytes: null, error.Message);
        }
    }

    /// <summary>
    /// If the index cannot be built, the stored pictures are given up with it.
    /// </summary>
    private void RebuildIndex()
    {
        if (!_cacheRecordFile.WriteToBuff())
            StartAfresh();
    }

    private void StartAfresh()
    {
        if (FileManager.IsDirectoryExist(_folder))
            FileManager.DeleteDirectory(_folder);
        // Created again at once, because writing a file does not create its folder.
        FileManager.CreateDirectory(_folder);
    }

    private readonly record struct LoadFileReq(string Key, byte[]? Bytes, string? Error);

    private readonly record struct SaveFileReq(string Key, byte[] Bytes);
}
