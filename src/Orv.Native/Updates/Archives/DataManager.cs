/*
 * Owns at most one open archive and the downloader that works on it. InitDataManager must succeed
 * before the reader, query and downloader getters return anything but null; DataMgrPollCallback
 * then drives the downloader, and UnitDataManager ends both.
 */
namespace Orv.Native.Updates;

/// <summary>Stands in for one data manager of the "nimbra" library, under its entry names: it opens a <see cref="PackageArchive"/>.</summary>
public sealed class DataManager
{
    private ArchiveView? _archive;
    private ArchiveDownloader? _downloader;
    private uint _lastError;

    private DataManager() { }

    public static DataManager CreateDataManager() => new();

    public void ReleaseDataManager() => UnitDataManager();

    public bool InitDataManager(uint length, byte[] config)
    {
        UnitDataManager();
        // Only the first entry of the file list is opened.
        var file = ConfigDocument.Parse(config, length)["ifs"]["filelist"].First;
        try
        {
            _archive = new ArchiveView(file["filename"].Text, file["filepath"].FilePath);
            return true;
        }
        catch (Exception error)
            when (error is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            _lastError = UpdateError.Of(error);
            return false;
        }
    }

    public bool UnitDataManager()
    {
        var wasOpen = _archive is not null;
        // The downloader was built on this archive, so it is paused before the archive is closed.
        _downloader?.PauseDownload();
        _archive?.Close();
        (_archive, _downloader) = (null, null);
        return wasOpen;
    }

    public bool DataMgrPollCallback()
    {
        _downloader?.Poll();
        // Looked at after the poll, so a callback that closes the manager already makes this
        // false.
        return _archive is not null;
    }

    public ArchiveView? GetDataReader() => _archive;

    public ArchiveView? GetDataQuery() => _archive;

    /// <summary>
    /// One downloader is made per open archive; on later calls openProgressCallBack has no effect.
    /// </summary>
    public ArchiveDownloader? GetDataDownloader(bool openProgressCallBack) =>
        _archive is null ? null : _downloader ??= new(_archive, openProgressCallBack);

    public uint GetLastDataMgrError() => _lastError;

    public ulong GetDataMgrMemorySize() => _archive?.CachedBytes ?? 0;
}
