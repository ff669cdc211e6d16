using System.Globalization;

namespace com.norvane.lumaris;

/// <summary>The file viewer's questions to the disk.</summary>
public static class FileViewer
{
    /// <summary>The name of the tree's root.</summary>
    public static string ProductName => Application.ProductName;

    /// <summary>All that the root shows, whatever else it holds.</summary>
    internal static string[] TopFolders => [Application.PersistentDataPath, Application.TemporaryCachePath];

    public static string GetRootPath() => Path.GetDirectoryName(LumarisSettings.GetTemporaryCachePath()) ?? "";

    public static Folder GenerateDirectoryTree()
    {
        var root = new Folder { Name = ProductName, Path = GetRootPath() };
        TreeUtility.ListToTree<Folder>([root, .. TopFolders.SelectMany(path => Walk(path, depth: 1))]);
        return root;
    }

    public static string GetNameByPath(string path) => Path.GetFileName(path);

    /// <summary>All that follows the first dot of the file's name, in upper case.</summary>
    public static string GetFileTypeByPath(string path) =>
        GetNameByPath(path).Split('.', 2) is [_, var ending] ? ending.ToUpperInvariant() : "文件";

    public static string FormatDateTime(DateTime time) => time.ToString("MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    public static List<FileSystemEntry> GetFolderInfoList(IEnumerable<string> pathList, string parentPath) =>
        [
            .. pathList.Select(path => new FileSystemEntry(
                GetNameByPath(path),
                0,
                FileSystemEntry.FolderType,
                Directory.GetCreationTime(path),
                parentPath,
                path
            )
            {
                IsFolder = true,
            }),
        ];

    public static List<FileSystemEntry> GetFileInfoList(IEnumerable<string> pathList, string parentPath) =>
        [
            .. pathList.Select(path => new FileSystemEntry(
                GetNameByPath(path),
                new FileInfo(path).Length,
                GetFileTypeByPath(path),
                File.GetLastWriteTime(path),
                parentPath,
                path
            )),
        ];

    /// <summary>Deletes a file, or a folder with its contents and its node.</summary>
    public static void Delete(Folder parentDirectory, FileSystemEntry entry, Action? callback)
    {
        if (entry.IsFolder)
        {
            Directory.Delete(entry.Path, recursive: true);
            parentDirectory.Children?.RemoveAll(child => child is Folder folder && folder.Path == entry.Path);
        }
        else
            File.Delete(entry.Path);
        callback?.Invoke();
    }

    private static IEnumerable<Folder> Walk(string path, int depth) =>
        SubFoldersOf(path)
            .SelectMany(child => Walk(child, depth + 1))
            .Prepend(
                new Folder
                {
                    Name = GetNameByPath(path),
                    Path = path,
                    Depth = depth,
                }
            );

    private static string[] SubFoldersOf(string path)
    {
        try
        {
            return [.. Directory.GetDirectories(path).Order(StringComparer.Ordinal)];
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Logger.LogWarning($"获取子文件夹失败：{exception.Message}");
            return [];
        }
    }
}
