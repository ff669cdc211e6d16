/*
 * Turns a URL into the path of its cached file, and that path into a key for the pool. Program
 * assets keep their plain file name in their own folder, while other assets get a hashed name in
 * the general one. Both the existence check and the pool key are worked out from the disk at the
 * time of the call.
 */
namespace com.norvane.lumaris;

// How a URL names its file on the disk.
public static partial class AssetManager
{
    private static readonly char[] INVALID_FILE_NAME_CHARS =
    [
        .. Enumerable.Range(0, ' ').Select(code => (char)code),
        .. "\"<>|:*?\\/",
    ];

    public static bool IsAssetCached(string url, bool isProgramAsset) =>
        File.Exists(GetCachedAssetPath(url, isProgramAsset));

    /// <returns>The empty text for a program file whose name would leave its folder.</returns>
    public static string GetCachedAssetPath(string url, bool isProgramAsset) =>
        isProgramAsset
            ? LocalDirectoryHelper.PathWithin(LocalDirectoryHelper.GetProgramAssetFolderPath(), FileNameOf(url)) ?? ""
            : Path.Join(LocalDirectoryHelper.GetAssetFolderPath(), GetCachedName(url));

    public static string GetCachedAssetUrl(string url, bool isProgramAsset) =>
        LumarisSettings.GetFileProtocolToken() + GetCachedAssetPath(url, isProgramAsset);

    /// <summary>
    /// The key changes from the plain URL to the file's URL once the file is cached, and back when
    /// it is deleted. Work it out again after a download instead of keeping an earlier one.
    /// </summary>
    public static string GetAssetPoolKey(string url, bool isProgramAsset) =>
        IsAssetCached(url, isProgramAsset) ? GetCachedAssetUrl(url, isProgramAsset) : url;

    /// <summary>A hash of the whole URL, and its file name.</summary>
    public static string GetCachedName(string url)
    {
        var name = Path.GetFileName(GetUrlWithoutParameters(url));
        foreach (var invalid in INVALID_FILE_NAME_CHARS)
        {
            if (name.IndexOf(invalid) is >= 0 and var index)
                name = name.Remove(index, 1);
        }
        // The hash covers the query as well, which the name leaves out, so URLs that differ only
        // there normally get different files. Overflow wraps. For "ab" the sum is 97 * 31 + 98 =
        // 3105, which gives "00000C21-ab".
        return $"{url.Aggregate(0, static (hash, unit) => unchecked(hash * 31 + unit)):X8}-{name}";
    }

    /// <summary>
    /// An absolute URL loses its host, query and fragment; other text comes back unchanged.
    /// </summary>
    public static string GetUrlWithoutParameters(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url;

    public static void DeleteCachedAsset(string url, bool isProgramAsset)
    {
        var path = GetCachedAssetPath(url, isProgramAsset);
        try
        {
            if (File.Exists(path))
                File.Delete(path);
            // Reached also when there was no file, so that the cache loader's record goes either
            // way; a failed deletion skips it.
            _loaders?.Cache.RemoveFormLoadedSet(url);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            Logger.LogError($"删除文件出错： {path}");
        }
    }

    /// <summary>
    /// Without a slash, LastIndexOf gives -1 and the whole text is returned. A query is not cut
    /// off.
    /// </summary>
    internal static string FileNameOf(string url) => url[(url.LastIndexOf('/') + 1)..];
}
