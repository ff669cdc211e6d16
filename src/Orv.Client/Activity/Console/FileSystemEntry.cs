namespace com.norvane.lumaris;

/// <summary>One row of the file viewer's table.</summary>
/// <param name="LastWriteTime">For a folder, the time of its creation.</param>
public sealed record FileSystemEntry(
    string Name,
    long Length,
    string Type,
    DateTime LastWriteTime,
    string ParentPath,
    string Path
)
{
    internal const string FolderType = "文件夹";

    private static int _lastId;

    public int Id { get; } = ++_lastId;

    internal bool IsFolder { get; init; }

    internal string SizeText => field ??= IsFolder ? "" : FormattableString.Invariant($"{Length / 1024f:f2} KB");

    internal string TimeText => field ??= FileViewer.FormatDateTime(LastWriteTime);
}
