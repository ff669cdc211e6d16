using Orv.Client.Update;
using Orv.Engine.Assets;
using Orv.Native.Updates;
using VessraMobile;

namespace Orv.Client.Tests.Resources;

public sealed class BundleTests : ResourceTest
{
    /// <summary>
    /// Five requests need two rounds: three finish within two frames, and the other two start only
    /// when those places are free.
    /// </summary>
    [Fact]
    public void Three_bundles_load_at_a_time()
    {
        var requests = Enumerable.Range(0, 5).Select(i => Resources.LoadBundleAsync($"P{i}/Thing")).ToArray();

        Host.Step(frames: 2);
        Assert.Equal([true, true, true, false, false], requests.Select(request => request.isDone));

        Host.Step(frames: 2);
        Assert.Equal(5, Bundles.Count);
        Assert.False(Resources.IsLoadingBundle);
    }

    /// <summary>
    /// A bundle whose resource was fetched stays for 30 frames, and one that was only opened for
    /// ImmediateLifeLong frames. Stepping to one frame before the end and then once more checks the
    /// exact limit. The object must outlive its bundle.
    /// </summary>
    [Theory]
    [InlineData(false, BundleCache.ImmediateLifeLong)]
    [InlineData(true, 30)]
    public void A_short_lived_bundle_goes_by_itself_and_its_objects_stay(bool released, int frames)
    {
        Resources.LoadBundleSync("Short/Thing");
        var thing = released
            ? Resources.GetResource("Short/Thing").Content
            : Resources.GetBundle(BundleFileOf("Short"))!.Load("Short/Thing");

        Host.Step(frames - 1);
        Assert.Contains("Short", Bundles.Keys);
        Host.Step();
        Assert.Empty(Bundles);
        Assert.True(thing.IsAlive());
    }

    [Theory]
    [InlineData("P0", 0)]
    [InlineData("P0", ResourceService.BundleLoadFromMemory)]
    [InlineData("Web", 0)]
    [InlineData("Raw", 0)]
    public void Every_way_of_loading_answers_all_waiters_for_a_whole_damaged_or_missing_bundle(
        string folder,
        int loadType
    )
    {
        // Two requests for the same bundle run together, so each outcome also shows that no waiter
        // is forgotten.
        Assert.Equal(["", ""], Errors());
        // The bundle must be closed first, or the next requests would be answered from memory
        // without reading the damaged file.
        Resources.UnloadUnused(unloadImmediate: true);

        Damage(folder);
        Assert.DoesNotContain("", Errors());
        Assert.NotEmpty(Host.LogErrors);

        File.Delete(Path.Combine(FileManager.GetIFSExtractPath(), BundleFileOf(folder)));
        Assert.DoesNotContain("", Errors());
        Assert.Empty(Bundles);

        string[] Errors()
        {
            BundleRequest[] requests =
            [
                Resources.LoadBundleAsync($"{folder}/Thing", loadType),
                Resources.LoadBundleAsync($"{folder}/Thing", loadType),
            ];
            Host.StepUntil(() => requests.All(request => request.isDone));
            return [.. requests.Select(request => request.error)];
        }
    }

    [Fact]
    public void A_pack_whose_dependency_fails_ends_with_that_error()
    {
        // The crate's own bundle is whole; only the Art bundle that it depends on is damaged. Its
        // error must reach both waiting requests, and the resource request must still finish, with
        // no content.
        Damage("Art");
        var first = Resources.LoadBundleAsync("Props/Crate");
        var second = Resources.LoadBundleAsync("Props/Crate");
        var resource = Resources.GetResourceAsync("Props/Crate");

        Host.StepUntil(() => first.isDone && second.isDone && resource.isDone);

        Assert.All(
            [first, second],
            request => Assert.Equal("www is done, but www.assetBundle is null.", request.error)
        );
        Assert.Null(resource.resource.Content);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_synchronous_load_answers_the_load_that_it_overtakes(bool damaged)
    {
        if (damaged)
            Damage("P0");
        var request = Resources.LoadBundleAsync("P0/Thing");
        // One frame starts the background load without finishing it, so the synchronous call meets
        // it halfway.
        Host.Step();

        Resources.LoadBundleSync("P0/Thing");

        // The answer must be there before another frame is stepped, with an error only if the file
        // is damaged.
        Assert.Equal((true, damaged), (request.isDone, request.error.Length > 0));
        Host.Step(frames: 2);
        // Equal counts prove that the overtaken load left no second, untracked copy of a bundle
        // open.
        Assert.Equal(Bundles.Count, AssetBundle.OpenCount - BuiltInBundles);
    }

    [Fact]
    public void A_waiting_pack_loads_again_a_dependency_that_has_gone()
    {
        var manager = new BundleManager(new FennixManager());
        var (art, materials) = (Pack("Art/Skin"), Pack("Materials/Skin"));
        // Art is loaded when the materials pack is queued and is then forced out. The waiting pack
        // must notice that and load it again, or it would open without its dependency.
        manager.Load(art);
        var request = manager.AddLoad(materials, useCreateFromMemory: false, reload: false);
        manager.ForceUnload(art);

        Host.StepUntil(() =>
        {
            // This manager is the test's own, so nothing else updates it.
            manager.Update();
            return request.isDone;
        });

        Assert.Equal("", request.error);
        Assert.NotNull(manager.GetBundle(art.Path));
    }

    [Fact]
    public void A_download_pack_is_listed_fetched_and_then_loaded()
    {
        var sdk = StartDownloads();
        // Marking the pack as a download makes the load wait for the SDK, even over several
        // frames, until the file is delivered.
        Resources.GetPackInfo("Movies/Thing")!.ResPkgType = PkgType.Fennix;

        var request = Resources.LoadBundleAsync("Movies/Thing");
        Host.Step(frames: 5);
        Assert.False(request.isDone);

        sdk.Deliver();
        Host.StepUntil(() => request.isDone);
        Assert.IsType<SceneObject>(Resources.GetResource("Movies/Thing").Content);
    }

    [Fact]
    public void The_resident_preload_hurries_its_frames_except_while_a_pack_downloads()
    {
        var sdk = StartDownloads();
        // A resident pack is part of the preload, and as a download it holds the preload up at a
        // moment the test can choose.
        var movies = Pack("Movies/Thing");
        (movies.ResPkgType, movies.Life) = (PkgType.Fennix, EBundleLife.Resident);
        var flow = new InitGame(new UpdateConfigure());

        flow.Start(launchUI: null, updateUI: null);
        Host.StepUntil(() => sdk.Tasks.Count > 0);
        Host.Step(frames: 3);
        // Hurrying frames is no help while waiting for a download, so it begins only after the
        // delivery.
        Assert.False(FrameLoop.IsHurried);

        sdk.Deliver();
        Host.StepUntil(() => FrameLoop.IsHurried);
        Host.StepUntil(() => LuaService.IsValidate());
        Assert.Contains("Movies", Bundles.Keys);
        flow.Stop();
    }

    [Fact]
    public void Stopping_the_download_service_ends_its_requests()
    {
        var sdk = StartDownloads();
        var manager = (FennixManager)sdk.Listener!;
        var request = manager.Download("AssetBundle/Movies.assetbundle")!;

        manager.UninitFennix();

        // A request that is cut short counts as done with an error, so code that waits for done
        // does not wait forever.
        Assert.Equal((true, true, false), (request.done, request.error, manager.Available));
        Assert.Empty(sdk.Tasks);
        Assert.Null(manager.Download("AssetBundle/Movies.assetbundle"));
    }

    // Looking for the texts, which this package lacks, has opened the built-in resources.
    private static int BuiltInBundles => 1;

    private BundlePackInfo Pack(string resource) => (BundlePackInfo)Resources.GetPackInfo(resource)!;

    private LocalDownloads StartDownloads()
    {
        var sdk = new LocalDownloads(new ReleaseStore(Host.Deployment.UpdatesFolder));
        FennixFactory.GetInstance().resManager = sdk.Manager;
        Resources.InitFennix("", "player", "");
        Host.StepUntil(() => sdk.Tasks.Count > 0);
        // The first delivery brings the list of download packs. Only then does Movies/Thing become
        // known, and later tasks are for the packs themselves.
        sdk.Deliver();
        Host.StepUntil(() => Resources.Exists("Movies/Thing"));
        return sdk;
    }

    /// <summary>A download SDK that copies from the release store when the test says so.</summary>
    private sealed class LocalDownloads(ReleaseStore store)
    {
        /// <summary>
        /// A file's position in this array serves as its id for the SDK calls below.
        /// </summary>
        private readonly ManifestEntry[] _files = UpdateManifest
            .Decode(File.ReadAllBytes(store.ManifestPath(ReleaseKind.DownloadPack, new(0, 0, 0, 1))))
            .Files;
        private string _folder = "";

        public IFennixCallBack? Listener { get; private set; }
        public HashSet<ulong> Tasks { get; } = [];
        public IFennixMgrInterface Manager => Forwarder.To<IFennixMgrInterface>(this);

        public bool InitResManager(FennixConfig config, IFennixCallBack listener)
        {
            (_folder, Listener) = (config.resDir!, listener);
            // Success is reported before this method returns, so the folder and the listener must
            // already be set.
            listener.OnInitReturn(isSuccess: true, errorCode: 0);
            return true;
        }

        public ulong GetFileId(string path) => (ulong)Array.FindIndex(_files, file => file.Path == path);

        public bool IsFileReady(ulong id) => File.Exists(Path.Combine(_folder, _files[id].Path));

        public ulong DownloadFile(ulong id, bool force, uint priority)
        {
            // The file id doubles as the task id, which is why Deliver can pass the same number
            // for both. Nothing is copied yet.
            Tasks.Add(id);
            return id;
        }

        public bool RemoveTask(ulong id) => Tasks.Remove(id);

        public void Deliver()
        {
            foreach (var id in Tasks)
            {
                // The file is copied before the listener hears of it, so it is already on disk
                // when the listener looks.
                FileManager.CopyFile(
                    store.FilePath(_files[id].Sha256),
                    Path.Combine(_folder, _files[id].Path),
                    createDirectory: true
                );
                Listener!.OnDownloadReturn(id, id, isSuccess: true, errorCode: 0);
            }
            Tasks.Clear();
        }
    }

    /// <summary>Implements a wide interface with the few methods that a target has.</summary>
    private class Forwarder : System.Reflection.DispatchProxy
    {
        private object _target = new();

        public static T To<T>(object target)
        {
            // DispatchProxy creates the object itself through a parameterless constructor, so the
            // target can only be set afterwards.
            var proxy = Create<T, Forwarder>();
            (proxy as Forwarder)!._target = target;
            return proxy;
        }

        /// <summary>
        /// Methods are found by name alone, so the target's must be public and not overloaded. A
        /// call that the target does not have does nothing and yields null.
        /// </summary>
        protected override object? Invoke(System.Reflection.MethodInfo? method, object?[]? args) =>
            _target.GetType().GetMethod(method!.Name)?.Invoke(_target, args);
    }
}
