namespace com.norvane.lumaris;

/// <summary>The platform's folders. A failure is logged and reported, and never stops the caller.</summary>
public static class LocalDirectoryHelper
{
    public const int EXPIRE_DAYS = 15;

    private const string FolderName = "Lumaris";

    private static string PackagedFolder => $"{Application.StreamingAssetsPath}/{FolderName}";

    public static string GetLumarisRoot() => Path.Join(LumarisSettings.GetTemporaryCachePath(), FolderName);

    public static string GetProgramAssetFolderPath() => Path.Join(GetLumarisRoot(), "program");

    public static string GetAssetFolderPath() => Path.Join(GetLumarisRoot(), "assets");

    public static string GetCookieFolderPath() => Path.Join(GetLumarisRoot(), "cookies");

    public static string GetLogFolderPath() => Path.Join(GetLumarisRoot(), "logs");

    public static string GetSettingsFolderPath() => Path.Join(GetLumarisRoot(), "settings");

    public static string GetStreamingAssetsUrl() => LumarisSettings.GetFileProtocolToken() + PackagedFolder;

    public static bool IsStreamingAssetsExists(string name) => File.Exists(PathWithin(PackagedFolder, name));

    public static void Initialize()
    {
        CreateIfNotExists();
        DeleteExpiredAsset();
        DeleteExpiredCookie();
        DeleteExpiredLog();
    }

    public static void CreateIfNotExists() =>
        Guarded(
            "创建文件夹失败:",
            static () =>
            {
                string[] folders =
                [
                    GetProgramAssetFolderPath(),
                    GetAssetFolderPath(),
                    GetCookieFolderPath(),
                    GetLogFolderPath(),
                    GetSettingsFolderPath(),
                ];
                foreach (var folder in folders)
                    Directory.CreateDirectory(folder);
            }
        );

    public static void DeleteExpiredAsset() => DeleteExpiredAsset(GetAssetFolderPath());

    public static void DeleteExpiredCookie() => DeleteExpiredAsset(GetCookieFolderPath());

    public static void DeleteExpiredLog() => DeleteExpiredAsset(GetLogFolderPath());

    public static void DeleteExpiredAsset(string directory) =>
        ForEachFile(
            directory,
            static file =>
            {
                if ((Time.UtcNow - File.GetLastWriteTimeUtc(file)).TotalDays < EXPIRE_DAYS)
                    return;
                File.Delete(file);
                Logger.Log($"删除过期文件： {file}");
            }
        );

    /// <summary>Sub-folders stay.</summary>
    public static void DeleteDirectoryAssets(string directory) => ForEachFile(directory, File.Delete);

    public static void DeleteCookies() => DeleteDirectoryAssets(GetCookieFolderPath());

    public static void DeleteLogs() => DeleteDirectoryAssets(GetLogFolderPath());

    public static void Clean()
    {
        DeleteCookies();
        DeleteLogs();
    }

    /// <summary>Deletes the file that the URL names, if it is one of the platform's own.</summary>
    public static void DeleteAssetByUrl(string url) =>
        Guarded(
            $"删除文件发生异常，Url: {url}\n",
            () =>
            {
                var path = ConvertUrlToPath(url);
                if (File.Exists(path) && IsWithin(GetLumarisRoot(), path))
                    File.Delete(path);
            }
        );

    internal static string ConvertUrlToPath(string url) => url.Replace(LumarisSettings.GetFileProtocolToken(), "");

    /// <returns>Null for a name that would lead anywhere but into the folder, on any platform.</returns>
    internal static string? PathWithin(string folder, string? name)
    {
        if (string.IsNullOrEmpty(name) || name.AsSpan().ContainsAny('\\', '\0') || Path.IsPathRooted(name))
            return null;
        var path = Path.Join(folder, name);
        return IsWithin(folder, path) ? path : null;
    }

    private static bool IsWithin(string folder, string path) =>
        Path.GetFullPath(path)
            .StartsWith(Path.GetFullPath(folder) + Path.DirectorySeparatorChar, StringComparison.Ordinal);

    private static void ForEachFile(string directory, Action<string> delete) =>
        Guarded(
            $"删除文件发生异常，directory: {directory}\n",
            () => Array.ForEach(Directory.GetFiles(directory), delete)
        );

    private static void Guarded(string failure, Action work)
    {
        try
        {
            work();
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Failure.Report(failure + exception.Message);
        }
    }
}
