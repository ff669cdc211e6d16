/*
 * Brings a group of program files up to date and serves the scripts in them. LoadProgramAssetList
 * settles each file's URL, picks the files that need fetching and passes them to the cache loader.
 * When they have arrived, or at once if none are needed, LoadLuaAssetList reads the script bundles
 * into the pool and calls back with the full list. After that GetLuaBytes finds single scripts by
 * name. The AssetInfo objects carry state between these steps, as their url and isDownloaded are
 * changed in place.
 */
using Orv.Engine.Assets;
using AssetInfo = com.norvane.lumaris.RemoteConfig.AssetInfo;

namespace com.norvane.lumaris;

// Program assets: the groups of script bundles and data files that the configuration lists.
public static partial class AssetManager
{
    /// <summary>Marks a script bundle's name.</summary>
    public const string LUA_ASSET_TOKEN = "_lua";

    private const string ScriptEnding = ".lua";

    /// <summary>
    /// Without a remote configuration the comparison with true fails, so only the setting counts.
    /// </summary>
    public static bool IsLoadProgramAssetFromStreamingAssetsFolder =>
        LumarisSettings.UseStreamingAssets
        || DelegateAggregator.GetRemoteConfig()?.GetFunctionSwitch("loadAssetFromLocal") == true;

    public static void SetProgramAssetProgressCallback(Action<Dictionary<string, string?>>? callback) =>
        Loaders.Cache.programAssetProgressCallback = callback;

    /// <summary>Downloads what is missing or stale, and reads the group's scripts into the pool.</summary>
    /// <param name="callback">Never called for a group that failed.</param>
    public static void LoadProgramAssetList(
        string group,
        List<AssetInfo> assetInfoList,
        Action<string, List<AssetInfo>>? callback
    )
    {
        var missing = new List<AssetInfo>();
        foreach (var file in assetInfoList)
        {
            // Written back into the entry, so that the check, the download and the script loading
            // below use the same URL.
            file.url = GetAssetRealUrl(file.url);
            // A file already marked as downloaded is skipped without a look at the disk. Otherwise
            // a matching checksum spares the download, but only when streaming assets are not in
            // use; when they are, an unmarked file is fetched again whatever the cache holds.
            if (
                file.isDownloaded
                || !IsLoadProgramAssetFromStreamingAssetsFolder && VerifyProgramAsset(file.url, file.md5)
            )
                continue;
            // Removes a stale copy and the cache loader's record of the URL before the new
            // download.
            DeleteCachedAsset(file.url, isProgramAsset: true);
            missing.Add(file);
        }

        if (missing.Count == 0)
        {
            LoadLuaAssetList(group, assetInfoList, callback);
            return;
        }
        Loaders.Cache.LoadProgramAssetList(
            group,
            missing,
            _ =>
            {
                // Marks only the files just fetched, which lets the next call for this group skip
                // them.
                MarkDownloadedAssetInfo(missing);
                LoadLuaAssetList(group, assetInfoList, callback);
            }
        );
    }

    public static void LoadLuaAssetList(
        string group,
        List<AssetInfo> assetInfoList,
        Action<string, List<AssetInfo>>? callback
    )
    {
        // The mark is looked for in the whole URL, not only in the file name.
        List<AssetConfig> bundles =
        [
            .. assetInfoList
                .Where(file => file.url.Contains(LUA_ASSET_TOKEN))
                .Select(file => ProgramAsset(AssetType.Lua, file.url, file.md5)),
        ];
        // One loader takes the whole list: a single bundle missing from the disk sends all of them
        // through the asset loader.
        MemoryLoader loader = bundles.TrueForAll(bundle => bundle.IsInCache()) ? Loaders.Bundle : Loaders.Asset;
        loader.LoadLuaAssetList(bundles, _ => callback?.Invoke(group, assetInfoList));
    }

    public static void MarkDownloadedAssetInfo(List<AssetInfo> assetInfoList) =>
        assetInfoList.ForEach(static file => file.isDownloaded = true);

    /// <summary>
    /// Tests only that the files exist, not their checksums, and is true for an empty list.
    /// </summary>
    public static bool IsProgramAssetCached(List<AssetInfo> assetInfoList) =>
        assetInfoList.TrueForAll(static file => IsAssetCached(file.url, isProgramAsset: true));

    /// <summary>
    /// The file is hashed only if it exists. The comparison is case-sensitive, so both checksums
    /// must use the same letter case.
    /// </summary>
    public static bool VerifyProgramAsset(string url, string md5) =>
        IsAssetCached(url, isProgramAsset: true)
        && CachedFileMd5Helper.GetFileMd5(GetCachedAssetPath(url, isProgramAsset: true)) == md5;

    /// <summary>The URL of the packaged copy, if one exists and is to be preferred.</summary>
    public static string GetAssetRealUrl(string url) => PackagedUrlOf(url) ?? url;

    public static void ReleaseProgramAsset(AssetInfo? assetInfo)
    {
        if (assetInfo is not null)
            AssetPool.ReleaseAsset(GetAssetPoolKey(assetInfo.url, isProgramAsset: true));
    }

    /// <summary>A name in lower case finds a script in any case.</summary>
    public static byte[]? GetLuaBytes(string name) =>
        (AssetPool.GetAsset(name + ScriptEnding) as TextAsset ?? AssetPool.FindLuaAsset(name + ScriptEnding))?.Bytes;

    public static void ReleaseLuaAsset(string name) => AssetPool.ReleaseLuaAsset(name + ScriptEnding);

    /// <summary>
    /// True only for a URL that already points to the packaged copy; with no such copy the
    /// comparison is with null and fails.
    /// </summary>
    internal static bool IsPackaged(string url) => url == PackagedUrlOf(url);

    /// <summary>
    /// Only the file name is looked up, so "x/y/a.bin" and "z/a.bin" lead to the same packaged
    /// file.
    /// </summary>
    private static string? PackagedUrlOf(string url) =>
        IsLoadProgramAssetFromStreamingAssetsFolder && LocalDirectoryHelper.IsStreamingAssetsExists(FileNameOf(url))
            ? $"{LocalDirectoryHelper.GetStreamingAssetsUrl()}/{FileNameOf(url)}"
            : null;
}
