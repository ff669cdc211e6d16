namespace Orv.Core.Files;

public static partial class FileManager
{
    private const string LocalPathHeader = "file://";
    private const string DefaultExtractFolder = "Resources";
    private const string EngineCacheFolder = "BundleCache";

    private static string? _ifsExtractPath;

    static FileManager() => EngineReset.Register(Reset);

    /// <summary>The name of the folder that archives are unpacked into. It counts only until that is first asked for.</summary>
    public static string IFSExtractFolder { get; set; } = DefaultExtractFolder;

    /// <summary>The cache root, which is the persistent data folder.</summary>
    public static string GetCachePath() => Application.PersistentDataPath;

    public static string GetCachePath(string fileName) => CombinePath(GetCachePath(), fileName);

    public static string GetCachePathWithHeader(string fileName) => LocalPathHeader + GetCachePath(fileName);

    public static string GetIFSExtractPath() => _ifsExtractPath ??= GetCachePath(IFSExtractFolder);

    public static string GetIFSExtractPathWithHeader() => LocalPathHeader + GetIFSExtractPath();

    public static string GetEngineCachePath()
    {
        var path = GetCachePath(EngineCacheFolder);
        Log.LogD(path);
        return path;
    }

    /// <summary>A packaged file's name inside an Android package. To read one, use <see cref="ReadFileInStreamingAssets"/>.</summary>
    public static string GetStreamingAssetsPath(string fileName) =>
        CombinePaths(Application.DataPath, "!/assets/", fileName);

    public static string GetStreamingAssetsPathWithHeader(string fileName) =>
        CombinePath(Application.StreamingAssetsUrl, fileName);

    public static string GetResourcesPathWithHeader() => LocalPathHeader + Application.DataPath;

    public static string GetLocalPathHeader() => LocalPathHeader;

    // Scripts ask for these on every platform, but only iOS and the editor have such places.
    public static string GetIOSCachePath() => "";

    public static string? GetBundleBackupRootEditor(string? platform) => null;

    public static string? GetInternationBuildRootEditor() => null;

    public static string? GetInternationalBuildRootRelativeToResourcesEditor() => null;

    private static void Reset()
    {
        _ifsExtractPath = null;
        IFSExtractFolder = DefaultExtractFolder;
        OnOperateFileFail = null;
    }
}
