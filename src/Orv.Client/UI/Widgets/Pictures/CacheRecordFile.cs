namespace Orv.Client.UI.Widgets;

/// <summary>The index of the picture files. It lives on the main thread; only its built form is written by the worker.</summary>
/// <param name="folder">The cache's folder, with its closing slash.</param>
public sealed class CacheRecordFile(string folder)
{
    public const int CACHE_FILE_MAX_COUNT = 200;
    public const int CACHE_FILE_CLEAR_NUM = 20;

    /// <summary>Seconds for which a picture stays fresh.</summary>
    public const int CACHE_VAILD_DATE = 2 * 24 * 60 * 60;
    public const short FILE_VERSION = 1002;

    private const int SizeAndVersionBytes = 6;

    private readonly OrderedDictionary<string, CacheFileInfo> _entries = [];
    private readonly string _path = folder + "cache_info.bytes";
    private readonly Lock _bufferGate = new();
    private readonly byte[] _cacheInfoFileBuff = new byte[20_000];
    private int _cacheInfoFileSize;

    public int Count => _entries.Count;

    /// <summary>False for an index that is missing or damaged, which leaves this one empty.</summary>
    public bool ReadFromDisk()
    {
        _entries.Clear();
        if (
            !FileManager.IsFileExist(_path)
            || FileManager.ReadFile(_path) is not { Length: >= SizeAndVersionBytes } data
        )
            return false;

        var offset = 0;
        var size = CMemoryManager.ReadInt(data, ref offset);
        if (
            size < SizeAndVersionBytes
            || size > data.Length
            || CMemoryManager.ReadShort(data, ref offset) != FILE_VERSION
        )
            return false;

        try
        {
            for (int left = (ushort)CMemoryManager.ReadShort(data, ref offset); left > 0; left--)
                Adopt(CacheFileInfo.Read(data, ref offset));
            return true;
        }
        catch (Exception error) when (error is ArgumentException or IndexOutOfRangeException or InvalidDataException)
        {
            Log.LogE(error.Message);
            _entries.Clear();
            return false;
        }
    }

    /// <summary>Builds the index for <see cref="WriteToDisk"/>. If it does not fit, it is emptied.</summary>
    public bool WriteToBuff()
    {
        lock (_bufferGate)
        {
            try
            {
                var (start, end) = (0, sizeof(int));
                CMemoryManager.WriteShort(FILE_VERSION, _cacheInfoFileBuff, ref end);
                CMemoryManager.WriteShort((short)Count, _cacheInfoFileBuff, ref end);
                foreach (var entry in _entries.Values)
                    entry.Write(_cacheInfoFileBuff, ref end);
                CMemoryManager.WriteInt(_cacheInfoFileSize = end, _cacheInfoFileBuff, ref start);
                return true;
            }
            catch (Exception error) when (error is ArgumentException or IndexOutOfRangeException)
            {
                _cacheInfoFileSize = 0;
                _entries.Clear();
                return false;
            }
        }
    }

    /// <summary>Safe on any thread.</summary>
    public void WriteToDisk()
    {
        lock (_bufferGate)
        {
            if (_cacheInfoFileSize > 0)
                NetTextureFileCache.writeFile(_path, _cacheInfoFileBuff, 0, _cacheInfoFileSize);
        }
    }

    /// <summary>With <paramref name="checkValid"/>, only an entry whose file may be served; one that may not is deleted.</summary>
    public CacheFileInfo? GetCacheItemByKey(string key, bool checkValid)
    {
        if (!_entries.TryGetValue(key, out var entry) || !checkValid)
            return entry;

        var age = unchecked(DateTimeService.GetInstance().CurrentServerSec - entry.LastModifyTime);
        if (entry.LifeTime == CacheFileInfo.Resident && age <= CACHE_VAILD_DATE)
            return FileManager.IsFileExist(CacheFileInfo.GetPath(folder, key)) ? entry : null;
        DeleteFile(key);
        return null;
    }

    public void AddCacheItem(string? key, CacheFileInfo? info)
    {
        if (!string.IsNullOrEmpty(key) && info is not null)
            _entries.TryAdd(key, info);
    }

    /// <summary>Makes room in a full index, at the cost of the least used pictures.</summary>
    public void CleanLessUseItem()
    {
        if (Count < CACHE_FILE_MAX_COUNT)
            return;

        var ranked = _entries.Values.Order().ToArray();
        _entries.Clear();
        foreach (var kept in ranked[..^CACHE_FILE_CLEAR_NUM])
            AddCacheItem(kept.Key, kept);
        foreach (var dropped in ranked[^CACHE_FILE_CLEAR_NUM..])
            DeleteFile(dropped.Key);
    }

    private void Adopt(CacheFileInfo entry)
    {
        // The key becomes a file name, which must not lead out of the folder.
        if (!entry.Key.All(char.IsAsciiLetterOrDigit))
            throw new InvalidDataException("The picture index holds a key that is no file name.");

        if (entry.LifeTime == CacheFileInfo.Resident)
            AddCacheItem(entry.Key, entry);
        else
            DeleteFile(entry.Key);
    }

    private void DeleteFile(string key)
    {
        if (CacheFileInfo.GetPath(folder, key) is var path && FileManager.IsFileExist(path))
            FileManager.DeleteFile(path);
    }
}
