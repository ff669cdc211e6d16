namespace Orv.Core.Files;

public static partial class FileManager
{
    public static bool IsDirectoryExist([NotNullWhen(true)] string? directory) => Directory.Exists(directory);

    public static bool CreateDirectory(string directory) =>
        Retry("Create Directory", directory, () => Directory.CreateDirectory(directory))
        || Fail(directory, EFileOperation.CreateDirectory);

    /// <summary>Deletes a folder with all that it holds.</summary>
    public static bool DeleteDirectory(string directory) =>
        !IsDirectoryExist(directory)
        || Retry("Delete Directory", directory, () => Directory.Delete(directory, recursive: true))
        || Fail(directory, EFileOperation.DeleteDirectory);

    /// <summary>Copies a folder without overwriting. Unlike the other operations, it throws when it fails.</summary>
    public static void CopyDirectory(string source, string destination, bool copySubDirs)
    {
        if (!IsDirectoryExist(source))
            throw new DirectoryNotFoundException("Source directory does not exist or could not be found: " + source);

        var subFolders = copySubDirs ? Directory.GetDirectories(source) : [];
        Directory.CreateDirectory(destination);
        foreach (var file in Directory.GetFiles(source))
            File.Copy(file, CombinePath(destination, Path.GetFileName(file)));
        foreach (var folder in subFolders)
            CopyDirectory(folder, CombinePath(destination, Path.GetFileName(folder)), copySubDirs);
    }

    /// <summary>Empties a folder, stopping silently at the first error.</summary>
    public static bool ClearDirectory(string fullPath)
    {
        try
        {
            foreach (var file in Directory.GetFiles(fullPath))
                File.Delete(file);
            foreach (var folder in Directory.GetDirectories(fullPath))
                Directory.Delete(folder, recursive: true);
            return true;
        }
        catch (Exception e) when (IsFileError(e))
        {
            return false;
        }
    }

    /// <summary>Deletes the top-level files and folders that match a filter. False when one of them remains.</summary>
    public static bool ClearDirectory(string fullPath, string[]? fileExtensionFilter, string[]? folderFilter)
    {
        try
        {
            var cleared = true;
            foreach (var file in Directory.GetFiles(fullPath).Where(file => MatchesFilter(file, fileExtensionFilter)))
                cleared &= DeleteFile(file);
            foreach (
                var folder in Directory.GetDirectories(fullPath).Where(folder => MatchesFilter(folder, folderFilter))
            )
                cleared &= DeleteDirectory(folder);
            return cleared;
        }
        catch (Exception e) when (IsFileError(e))
        {
            Log.LogE("FileManager - ClearDirectory(): exception {0}", e.Message);
            return false;
        }
    }

    /// <summary>Whether an entry's own name contains one of the texts. The folders above it play no part.</summary>
    public static bool MatchesFilter(string path, string[]? filter) =>
        filter is not null && filter.Any(Path.GetFileName(path).Contains);

    /// <summary>Appends the folder's files, then those of each sub-folder, depth first.</summary>
    public static void GetDirectoryAllFiles(string directoryPath, CMList<string> fileList)
    {
        if (!IsDirectoryExist(directoryPath))
            return;
        foreach (var file in Directory.EnumerateFiles(directoryPath))
            fileList.Add(file);
        foreach (var folder in Directory.EnumerateDirectories(directoryPath))
            GetDirectoryAllFiles(folder, fileList);
    }
}
