/*
 * Finds a pack's file and opens it as a bundle, either at once through Open or over several
 * updates through DealWithLoad. DealWithLoad starts the read on its first call, reports progress
 * while it runs, and passes the outcome to Settle, which caches the bundle or fails the load along
 * with those that depend on it. Data ties one such read to the requests waiting on it. Both routes
 * check the path with StaysInRoot before any file is read.
 */
using Orv.Engine.Assets;
using Orv.Engine.Web;

namespace Orv.Client.Resources;

public sealed partial class BundleManager
{
    private const string NoBundleError = "www is done, but www.assetBundle is null.";
    private const string UnreadableError = "the bundle file cannot be read.";
    private const string MainObb = "/main.";
    private const string PatchObb = "/patch.";

    /// <summary>Where a pack's file is: in the extract folder if that has it, else in the application package.</summary>
    /// <param name="info">The pack.</param>
    /// <param name="withHeader">Gives an address for a web request.</param>
    public static string GetBundlePath(BundlePackInfo info, bool withHeader)
    {
        if (info.Outside)
            return FileManager.CombinePath(
                withHeader ? FileManager.GetIFSExtractPathWithHeader() : FileManager.GetIFSExtractPath(),
                info.Path
            );
        if (!withHeader)
            return FileManager.CombinePath(Application.StreamingAssetsPath, info.Path);

        var url = FileManager.GetStreamingAssetsPathWithHeader(info.Path);
        // The address needs adjusting only when both expansion files are in use. The one that
        // holds the file then decides: "/main." becomes "/patch." if the patch has it, and the
        // reverse otherwise. Replace changes nothing when the address already names the right one.
        if (!AndroidNativeHelper.Android_IsUseObb() || !AndroidNativeHelper.Android_IsUsePatchObb())
            return url;
        return AndroidNativeHelper.Android_IsFileExistInPatchObbPath(info.Path)
            ? url.Replace(MainObb, PatchObb)
            : url.Replace(PatchObb, MainObb);
    }

    private static AssetBundle? Open(BundlePackInfo info)
    {
        // The null reaches Load as an ordinary failure, before any file is touched.
        if (!ResourceFiles.StaysInRoot(info.Path))
            return null;

        var path = GetBundlePath(info, withHeader: false);
        // An uncompressed bundle is opened by path, where it lies. Others are read whole into
        // memory and opened from the bytes.
        if (info.HasFlag(EBundleFlag.UnCompress))
            return AssetBundle.LoadFromFile(path);
        if (ReadBytes(info, "BundleManager - Load(): read bundle bytes failed, path:{0}, exception:{1}") is { } bytes)
            return AssetBundle.LoadFromBytes(bytes, info.Path);
        Log.LogE("BundleManager - Load(): ReadAllBytes failed for bundle {0}", path);
        return null;
    }

    private static byte[]? ReadBytes(BundlePackInfo info, string failure)
    {
        var path = GetBundlePath(info, withHeader: false);
        try
        {
            // A file in the application package is read by its relative path through the Android
            // helper. A null from it becomes a FileNotFoundException, which is an IOException, so
            // both sources fail through the same catch. Other kinds of exception go on to the
            // caller.
            return info.Outside
                ? File.ReadAllBytes(path)
                : AndroidNativeHelper.Android_ReadFileInAssets(info.Path) ?? throw new FileNotFoundException();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.LogE(failure, path, e.Message);
            return null;
        }
    }

    private static AsyncOperation? Start(Data load)
    {
        var info = load.Info;
        if (!ResourceFiles.StaysInRoot(info.Path))
            return null;

        // The file is read here in one blocking step; only opening the bundle from its bytes runs
        // in the background.
        if (load.UseCreateFromMemory)
        {
            if (
                ReadBytes(
                    info,
                    "BundleManager - DealWithLoad_ABCR(): read bundle bytes failed, path:{0}, exception:{1}"
                )
                is not { } bytes
            )
                return null;
            Log.LogD("BundleManager - DealWithLoad_ABCR(): start async load bundle {0}", info.Path);
            return AssetBundle.LoadFromBytesAsync(bytes, info.Path);
        }

        // Every bundle is a local file, so there is no download cache to go through: the file is opened where it lies.
        var url = GetBundlePath(info, withHeader: true);
        Log.LogD(
            "BundleManager - DealWithLoad_WWW(): start async load bundle {0}, load path {1}, is OutSide:{2}",
            info.Path,
            url,
            info.Outside
        );
        // The web address is fetched only for packs flagged UseWWW while FORCE_LOADFROMCACHE is
        // off. Otherwise it serves just the log line above, and the file is opened by its plain
        // path.
        return info.HasFlag(EBundleFlag.UseWWW) && !FORCE_LOADFROMCACHE
            ? WebRequest.Get(url)
            : AssetBundle.LoadFromFileAsync(GetBundlePath(info, withHeader: false));
    }

    /// <returns>Whether the load has ended.</returns>
    private bool DealWithLoad(Data load)
    {
        // Start runs only while there is no operation, so later calls poll the same one. A null
        // from Start does not match the pending test and falls to the default case, ending the
        // load in this call.
        var operation = load.Operation ??= Start(load);
        if (operation is { IsDone: false })
        {
            load.Report(operation.Progress);
            return false;
        }

        // Cleared before Settle, because Settle calls Finish, which treats an operation still set
        // as unwanted: it would arrange to unload the very bundle that has just been cached.
        load.Operation = null;
        switch (operation)
        {
            case LoadRequest<AssetBundle> opened:
                OnOpened(load, opened.Result);
                break;
            // Tested ahead of the plain WebRequest case, so bytes are opened only when there is no
            // error.
            case WebRequest { Error: { } error }:
                Log.LogE(
                    "BundleManager - DealWithLoad_WWW(): loading bundle failed, bundle:{0}, error:{1}",
                    load.Info.Path,
                    error
                );
                Settle(load.Info, load, bundle: null, error);
                break;
            case WebRequest fetched:
                OnOpened(load, AssetBundle.LoadFromBytes(fetched.Bytes, load.Info.Path));
                break;
            // Reached when Start gave no operation, for instance because the path was refused or
            // the bytes could not be read.
            default:
                Settle(load.Info, load, bundle: null, UnreadableError);
                break;
        }
        return true;
    }

    private void OnOpened(Data load, AssetBundle? bundle)
    {
        var step = load.UseCreateFromMemory ? "DealWithLoad_ABCR" : "DealWithLoad_WWW";
        if (bundle is null)
            Log.LogE(
                "BundleManager - {0}(): www.assetBundle is null after loading complete, bundle:{1}",
                step,
                load.Info.Path
            );
        else
            Log.LogD("BundleManager - {0}(): bundle loaded, {1}", step, load.Info.Path);
        // The error is passed in either case, but Settle uses it only when the bundle is null.
        Settle(load.Info, load, bundle, NoBundleError);
    }

    /// <summary>One queued load, and the requests of everyone who asked for it.</summary>
    private sealed class Data(BundlePackInfo info, bool useCreateFromMemory)
    {
        private readonly List<BundleRequest> _requests = [];

        public BundlePackInfo Info => info;

        public bool UseCreateFromMemory => useCreateFromMemory;

        /// <summary>
        /// Set for packs that are downloaded first; the load stays in the waiting list until this
        /// is done.
        /// </summary>
        public FennixRequest? Download { get; set; }

        public AsyncOperation? Operation { get; set; }

        /// <summary>Every owner has marked its request done.</summary>
        public bool IsAbandoned => _requests.TrueForAll(static request => request.isDone);

        public void Attach(BundleRequest request)
        {
            request.IsAttached = true;
            // A request that joins midway shows the progress reached so far, not 0 until the next
            // report.
            request.progress = Operation?.Progress ?? 0;
            _requests.Add(request);
        }

        public void Report(float progress)
        {
            foreach (var request in _requests)
                request.progress = progress;
        }

        /// <summary>Answers the requests, and discards a read that is still under way.</summary>
        public void Finish(string error = "")
        {
            foreach (var request in _requests)
                request.Finish(error);

            (Operation as WebRequest)?.Dispose();
            // An opening under way is left to complete, and its bundle is then unloaded since
            // nobody will take it. This happens when loads are cleared or abandoned, or when a
            // synchronous load overtakes this one. The local keeps hold of the operation after the
            // property is cleared.
            if (Operation is LoadRequest<AssetBundle> opening)
                opening.Completed += _ => opening.Result?.Unload(unloadObjects: false);
            Operation = null;
        }
    }
}
