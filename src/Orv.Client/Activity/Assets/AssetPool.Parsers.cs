/*
 * Turns what the loaders have read into entries of the pool, with one method for each kind of
 * asset. Those that can meet bad content run inside Parse, which catches the exception, reports
 * it, deletes the file and closes the bundle. Expect feeds that path by throwing when content is
 * missing. Text, raw data and open bundles bypass Parse, so an exception there goes to the caller.
 */
using Orv.Engine.Assets;

namespace com.norvane.lumaris;

// Loaded content becomes pooled objects. A parser that fails reports it, deletes the cached file and gives false.
public static partial class AssetPool
{
    private const string BundleFailure = "资源解析失败 ";
    private const string ObjectFailure = "资源解析失败： ";
    private const string AudioFailure = "资源解析失败: ";

    /// <summary>
    /// These are looked for anywhere in the URL, not just at its end.
    /// </summary>
    private static readonly string[] CompressedMarks = [".zlib", ".zip", ".gz", ".tar"];

    public static bool ParseLuaAsset(string url, AssetBundle? bundle, LoadRequest<EngineObject[]>? request) =>
        Parse(
            url,
            BundleFailure,
            bundle,
            () =>
            {
                // Scripts are pooled under their own names and not under the bundle's URL, which
                // is how AssetManager.GetLuaBytes can find them. They start with
                // LUA_INIT_REFERENCE_COUNT, whereas other assets start at 0.
                foreach (var script in Expect(request?.Result, "a bundle"))
                    AddAsset(script.Name, script, LUA_INIT_REFERENCE_COUNT, isCacheInMemory: true);
            }
        );

    public static bool ParsePrefabAsset(
        string url,
        AssetBundle? bundle,
        LoadRequest<EngineObject[]>? request,
        bool isCacheInMemory
    ) =>
        Parse(
            url,
            ObjectFailure,
            bundle,
            () =>
                AddAsset(
                    url,
                    // A bundle stores its assets in the order of their paths, so what the template uses may come first.
                    Expect(request?.Result?.OfType<SceneObject>().FirstOrDefault(), "a bundle with a template"),
                    0,
                    isCacheInMemory
                )
        );

    public static bool ParseBinAsset(string url, AssetBundle? bundle) =>
        Parse(
            url,
            BundleFailure,
            bundle,
            () =>
            {
                // File names must be unique within the bundle, as ToDictionary throws on a
                // duplicate and the parse then fails. A file that is not a text asset gets a null
                // entry.
                var files = Expect(bundle, "a bundle")
                    .LoadAll()
                    .ToDictionary(file => file.Name, file => (file as TextAsset)?.Bytes);
                AddAsset(url, files, 0, isCacheInMemory: false);
            }
        );

    /// <summary>The bundle stays open.</summary>
    public static bool ParseAssetBundle(string url, AssetBundle? bundle)
    {
        // Parse is not used here, because it would close the bundle that is being pooled.
        AddAsset(url, bundle, 0, isCacheInMemory: false);
        return true;
    }

    public static bool ParseImageAsset(string url, WwwWrapper wrapper, bool isCacheInMemory) =>
        Parse(
            url,
            ObjectFailure,
            null,
            () =>
            {
                var texture = Expect(wrapper.TextureNonReadable, "a picture");
                texture.Wrap = TextureWrap.Clamp;
                AddNamed(url, texture, isCacheInMemory);
            }
        );

    /// <summary>
    /// The GIF decoder is tried first; when it gives null, the bytes are taken as an ordinary
    /// picture. Only if that fails too does Expect throw.
    /// </summary>
    public static bool ParsePortraitAsset(string url, WwwWrapper wrapper, bool isCacheInMemory) =>
        Parse(
            url,
            ObjectFailure,
            null,
            () =>
                AddNamed(
                    url,
                    Expect(
                        GIFDecoder.Decode(wrapper.Bytes, LumarisSettings.UseLinearColorSpace)
                            ?? wrapper.TextureNonReadable,
                        "a picture"
                    ),
                    isCacheInMemory
                )
        );

    public static bool ParseAudioAsset(string url, WwwWrapper wrapper, bool isCacheInMemory) =>
        Parse(
            url,
            AudioFailure,
            null,
            () => AddNamed(url, Expect(wrapper.AudioClipCompressed, "a sound"), isCacheInMemory)
        );

    /// <summary>
    /// With no wrapper nothing is added, yet the result is true, so true does not prove that the
    /// pool has an entry.
    /// </summary>
    public static bool ParseTextAsset(string url, WwwWrapper? wrapper, bool isCacheInMemory)
    {
        if (wrapper is not null)
            AddAsset(
                url,
                Array.Exists(CompressedMarks, url.Contains) ? Inflate(url, wrapper.Bytes) : wrapper.Text,
                0,
                isCacheInMemory
            );
        return true;
    }

    public static bool ParseRawDataAsset(string url, WwwWrapper? wrapper, bool isCacheInMemory)
    {
        if (wrapper is not null)
            AddAsset(url, wrapper.Bytes, 0, isCacheInMemory);
        return true;
    }

    /// <summary>
    /// An empty result is reported but still returned, so the caller pools the empty text and the
    /// cached file stays.
    /// </summary>
    private static string Inflate(string url, byte[] bytes)
    {
        var text = Miniz.UnCompressToString(bytes, bytes.Length) ?? "";
        if (text.Length == 0)
            Failure.Report($"资源解压失败： {url}", ErrorCode.ASSET_PARSE_FAILED);
        return text;
    }

    /// <summary>
    /// The object takes the URL as its name, so name and pool key agree for pictures, portraits and
    /// sounds.
    /// </summary>
    private static void AddNamed(string url, EngineObject asset, bool isCacheInMemory)
    {
        asset.Name = url;
        AddAsset(url, asset, 0, isCacheInMemory);
    }

    /// <summary>
    /// Makes missing content an exception, whose message, such as "The file is not a picture.",
    /// ends up in the report that Parse writes.
    /// </summary>
    private static T Expect<T>(T? content, string kind)
        where T : class => content ?? throw new InvalidDataException($"The file is not {kind}.");

    private static bool Parse(string url, string failure, AssetBundle? bundleToClose, Action parse)
    {
        try
        {
            parse();
            return true;
        }
        catch (Exception exception)
        {
            Failure.Report($"{failure}{url}\n{exception.Message}", ErrorCode.ASSET_PARSE_FAILED);
            // With the bad copy gone, a later request downloads the file again instead of failing
            // on the same content.
            LocalDirectoryHelper.DeleteAssetByUrl(url);
            return false;
        }
        finally
        {
            // Runs after success and failure alike, so the bundle never stays open. Passing false
            // keeps the objects loaded from it, which the pool now holds. Pictures and sounds pass
            // no bundle.
            bundleToClose?.Unload(unloadObjects: false);
        }
    }
}
