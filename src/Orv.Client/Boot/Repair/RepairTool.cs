/*
 * Shows a repair button and, when repair is confirmed, stops background work, deletes the caches
 * and sets Boot.Logout. CleanAllCache runs the engine, resource and shader steps and reports on
 * the first two. Those two check what is left on disk after deleting and try up to three times,
 * because a delete may leave files behind.
 */
namespace Orv.Client;

public enum CleanCacheResult
{
    Suc = 1,
    FailCleanEngineCache = 2,
    FailCleanResCache = 3,
    FailCleanAllCache = 4,
}

/// <summary>Mends an installation by deleting what the game wrote and restarting, so that it is all fetched again.</summary>
public static class RepairTool
{
    private const int Attempts = 3;
    private const string ShaderCacheFolder = "ShaderCache";

    /// <summary>
    /// Used both to choose what to delete and to check what is left. Two different lists would let
    /// the check fail on files that were never to be deleted.
    /// </summary>
    private static readonly string[] CachedFileMarks = [".json", ".res", ".bytes", ".txt", ".flist"];

    private static SceneObject? _repairGo;

    /// <summary>
    /// Drops the reference on an engine reset, since a static field would otherwise keep pointing
    /// to the old object.
    /// </summary>
    static RepairTool() => EngineReset.Register(() => _repairGo = null);

    public static void ShowRepairButton()
    {
        // Removes an earlier button first, so that showing twice does not leave two.
        HideRepairButton();
        _repairGo = new SceneObject("RepairTool");
        _repairGo.AddComponent<RepairBehavior>();
    }

    public static void HideRepairButton()
    {
        // The field may be null here, as it is on the first show.
        _repairGo.ExtDestroy();
        _repairGo = null;
    }

    public static void Repair()
    {
        // Nothing may be reading or writing the folders while they go.
        ThreadService.GetInstance().StopThreadAll(true);
        UpdateService.GetInstance().StopAll();
        DestroyBelvor();
        Log.LogD("RepairTool - Repair(): on repair confirm.");
        // A failed cleaning is logged but does not stop the repair: the flag below is still set
        // and the button still goes.
        if (CleanAllCache() != CleanCacheResult.Suc)
            Log.LogE("RepairTool - Repair(): ClearAllCachePath failed.");
        Boot.Logout = true;
        HideRepairButton();
    }

    /// <summary>Removes the logos, which the interrupted boot flow would leave on screen.</summary>
    public static void DestroyBelvor() => BootFlow.GetInstance().DestroyLogos();

    public static CleanCacheResult CleanAllCache()
    {
        // Both run whatever the other returns, so one failure does not spare the other cache. For
        // example, false and true give FailCleanEngineCache.
        var (engine, resources) = (CleanEngineCache(), CleanResourceCache());
        // Its outcome does not enter the result.
        CleanShaderCache();
        return (engine, resources) switch
        {
            (true, true) => CleanCacheResult.Suc,
            (true, false) => CleanCacheResult.FailCleanResCache,
            (false, true) => CleanCacheResult.FailCleanEngineCache,
            (false, false) => CleanCacheResult.FailCleanAllCache,
        };
    }

    public static bool CleanEngineCache()
    {
        var folder = FileManager.GetEngineCachePath();
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            FileManager.DeleteDirectory(folder);
            // The listing decides, not the delete call. A missing folder or one with just empty
            // subfolders counts as clean; null, for an unreadable folder, uses up an attempt.
            var left = FilesIn(folder, SearchOption.AllDirectories);
            if (left is [])
                return true;
            if (left is [var first, ..])
                Log.LogE("CleanCache Cache File undeleted count : {0}, first file : {1}", left.Length, first);
        }
        // The engine's cache is that folder and no more, so it is always ready.
        Log.LogE("CleanCache Cache Failed cache ready : {0}", true);
        return false;
    }

    public static bool CleanResourceCache()
    {
        var root = FileManager.GetCachePath();
        // No condition here: the loop ends by the return on success or the one on the third
        // attempt.
        for (var attempt = 1; ; attempt++)
        {
            var isCleared = FileManager.ClearDirectory(
                root,
                CachedFileMarks,
                [FileManager.IFSExtractFolder, "Dll", "ExtDownloadInfo"]
            );
            // Also true when clearing failed, in which case the files are not listed and the
            // attempt counts as failed.
            var folderRemains = !isCleared || FileManager.IsDirectoryExist(FileManager.GetIFSExtractPath());
            var files = folderRemains ? null : FilesIn(root, SearchOption.TopDirectoryOnly);
            // Files without one of the marks may stay. If a marked file is left at the top level,
            // the attempt fails although the clearing reported success.
            var leftOver = files?.FirstOrDefault(file => FileManager.MatchesFilter(file, CachedFileMarks));
            if (files is not null && leftOver is null)
                return true;

            if (attempt == Attempts)
            {
                Log.LogE(
                    "CleanCache Res Cache Failed isClearSuc : {0}, isDirExsit : {1}, notClearFile : {2}",
                    isCleared,
                    folderRemains,
                    leftOver
                );
                return false;
            }
            Log.LogE(
                "CleanCache Res Cache Failed [Have Chance : {0}] isClearSuc : {1}, isDirExsit : {2}, notClearFile : {3}",
                attempt,
                isCleared,
                folderRemains,
                leftOver
            );
        }
    }

    public static void CleanShaderCache()
    {
        Log.LogD("RepairTool - CleanShaderCache()");
        FileManager.ClearDirectory(Application.TemporaryCachePath, null, [ShaderCacheFolder]);
    }

    /// <summary>Null, with the reason logged, when the folder cannot be read.</summary>
    private static string[]? FilesIn(string folder, SearchOption depth)
    {
        try
        {
            // A folder that does not exist gives an empty array, which callers must keep apart
            // from null.
            return Directory.Exists(folder) ? Directory.GetFiles(folder, "*", depth) : [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.LogE("CleanCache Exception : {0}", exception);
            return null;
        }
    }
}
