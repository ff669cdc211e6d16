using System.Runtime.CompilerServices;

namespace VessraMobile;

/// <summary>What the data manager's downloader reports, always from inside a poll.</summary>
public interface VessraMobileDownloadCallbackInterface
{
    void OnDownloadError(uint taskId, uint errorCode);
    void OnDownloadSuccess(uint taskId);
    void OnDownloadProgress(uint taskId, DownloadInfo info);
}

public record struct DownloadInfo(ulong needDownloadSize, ulong downloadSize, ulong fileSize);

public record struct Vessra_FIND_FILE_INFO(uint fileId, uint fileSize, byte isDirectory);

public struct Vessra_PACKAGE_INFO
{
    public PathBuffer szPackageName;
    public PathBuffer szPackageFilePath;
    public ulong currentSize;
    public ulong totalSize;
}

/// <summary>A text that ends at its first zero.</summary>
[InlineArray(260)]
public struct PathBuffer
{
    private byte _first;
}
