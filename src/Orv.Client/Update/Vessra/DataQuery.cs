/*
 * Answers questions about an archive's files by passing them to a native ArchiveView. Files are
 * addressed by numeric id, which GetFileId finds from a name. If the view is null, lookups give
 * null, 0 or false, so callers need no check of their own.
 */
using Orv.Native.Updates;

namespace VessraMobile;

public interface VessraMobileDataQueryInterface
{
    string? GetFileName(uint fileId);
    uint GetFileId(string fileName);
    uint GetFileSize(uint fileId);
    bool IsFileReady(uint fileId);
    bool IsDirectory(uint fileId);
    uint VessraFindFirstFile(uint fileId, ref Vessra_FIND_FILE_INFO pInfo);
    bool VessraFindNextFile(uint findHandle, ref Vessra_FIND_FILE_INFO pInfo);
    bool VessraFindClose(uint findHandle);
    uint GetIfsPackagesInfo(ref Vessra_PACKAGE_INFO pInfo, uint count);
    uint GetLastDataQueryError();
}

/// <summary>Looks up the files and folders of an archive.</summary>
public sealed class DataQuery(ArchiveView? mDataQuery) : VessraMobileDataQueryInterface
{
    public string? GetFileName(uint fileId) => mDataQuery?.GetIFileName(fileId);

    /// <summary>
    /// Zero is also what a missing view gives.
    /// </summary>
    public uint GetFileId(string fileName) => mDataQuery?.GetIFileId(fileName) ?? 0;

    public uint GetFileSize(uint fileId) => mDataQuery?.GetIFileSize(fileId) ?? 0;

    public bool IsFileReady(uint fileId) => mDataQuery?.IsIFileReady(fileId) ?? false;

    public bool IsDirectory(uint fileId) => mDataQuery?.IsIFileDir(fileId) ?? false;

    /// <summary>
    /// Begins a listing and returns its handle, which VessraFindNextFile takes to go on and
    /// VessraFindClose to end it. Without a view the handle is 0 and pInfo stays as it was.
    /// </summary>
    public uint VessraFindFirstFile(uint fileId, ref Vessra_FIND_FILE_INFO pInfo) =>
        mDataQuery?.VessraFindFirstFile(fileId, ref pInfo) ?? 0;

    public bool VessraFindNextFile(uint findHandle, ref Vessra_FIND_FILE_INFO pInfo) =>
        mDataQuery?.VessraFindNextFile(findHandle, ref pInfo) ?? false;

    public bool VessraFindClose(uint findHandle) => mDataQuery?.VessraFindClose(findHandle) ?? false;

    public uint GetIfsPackagesInfo(ref Vessra_PACKAGE_INFO pInfo, uint count) =>
        mDataQuery?.GetIfsPackagesInfo(ref pInfo, count) ?? 0;

    public uint GetLastDataQueryError() => mDataQuery?.GetLastDataQueryError() ?? 0;
}
