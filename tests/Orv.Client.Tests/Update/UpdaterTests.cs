/*
 * Drives the update SDK, the package reader and the two download libraries directly against a
 * local release server, without the boot flow. The constructor starts a host and writes a first
 * package holding the Old files. Most update tests extract it with Run(firstExtract: true),
 * publish a release and call Run again, which steps the host until the SDK reports an outcome.
 * Results are compared as sorted lines of path and content read back from the install folder.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Orv.Native.Updates;
using VessraMobile;

namespace Orv.Client.Tests.Update;

/// <summary>The update SDK with its stand-ins, below the flows.</summary>
public sealed class UpdaterTests : IDisposable
{
    /// <summary>
    /// The content of the first package, and so what is installed once it has been extracted.
    /// </summary>
    private static readonly ReleaseFile[] Old =
    [
        Text("Config/ResourceVersion.txt", "old"),
        Text("same", "same"),
        Text("dir/dropped", "dropped"),
    ];
    /// <summary>
    /// Against Old, this changes one file, keeps one, drops one and adds two. The order matters:
    /// tests take dir/added by index 2 and the packaged file as the last.
    /// </summary>
    private static readonly ReleaseFile[] New =
    [
        Text("Config/ResourceVersion.txt", "new"),
        Text("same", "same"),
        Text("dir/added", "added file"),
        Text("packaged", "packaged"),
    ];

    private readonly Installation _installation = new();
    private readonly ClientHost _host;

    public UpdaterTests()
    {
        _host = new ClientHost(
            package: Path.Combine(_installation.Root, "program/package"),
            userData: _installation.UserData
        );
        Settings.Set(_installation.Addresses);
        // FirstPackage lies under the streaming assets path, which the host was given above, so it
        // can be written only after the host is made.
        Installation.Write(FirstPackage, PackageArchive.Pack(ReleaseKind.Resources, "0.0.0.1", Old));
        // The last New file already ships loose with the program, so an update has no need to
        // download it.
        Installation.Write($"{Application.StreamingAssetsPath}/PkgBase/packaged", New[^1].Content);
    }

    private static string FirstPackage => $"{Application.StreamingAssetsPath}/first.png";

    /// <summary>
    /// Reads the folder anew on each use and leaves out paths that start with a dot, which are not
    /// release content.
    /// </summary>
    private static string[] Installed =>
        Listing(ReleaseFile.In(BootHost.Extracted("")).Where(file => !file.Path.StartsWith('.')));

    public void Dispose()
    {
        // The host goes first because it works on the installation's folders and server.
        _host.Dispose();
        _installation.Dispose();
    }

    [Fact]
    public void An_update_fetches_only_what_changed_and_drops_what_is_gone()
    {
        Assert.Equal(0u, Run(firstExtract: true));
        _installation.Releases.Publish(ReleaseKind.Resources, "0.0.0.2", New);
        // A newer release for channel 99 only, which this client is not on. Were it taken, the Old
        // files would be found below.
        _installation.Releases.Publish(ReleaseKind.Resources, "0.0.0.3", Old, new(Channels: [99]));
        var sent = 0L;
        _installation.Server.Updates.SendFile = (file, response) =>
        {
            // The server may send several files at once, so the sum is added atomically.
            Interlocked.Add(ref sent, file.Length);
            return file.CopyToAsync(response);
        };

        Assert.Equal(0u, Run());

        // The packaged file is left out because it stays with the program and is not copied into
        // the install folder.
        Assert.Equal(Listing(New[..^1]), Installed);
        // 3 + 10 = 13 bytes: neither the unchanged file nor the packaged one was fetched.
        Assert.Equal("new".Length + "added file".Length, sent);
    }

    [Fact]
    public void A_start_without_a_date_provider_is_refused_and_leaves_the_run_going()
    {
        var sdk = new NimbraVersionUpdateSubService();
        var param = new StartVersionUpdateParam { nimbraUpdateInfo = { sourceVersion = "0.0.0.1" } };
        Assert.True(sdk.StartVersionUpdate(param, null, null, null, null, null, null));
        var manager = Assert.IsType<TidewellMgrImp>(sdk.Mgr);

        manager.SetDateMgr(null!);

        Assert.False(manager.StartUpdateService());
        // Progress can still be read, so the refused call did not end the run that
        // StartVersionUpdate had begun.
        Assert.True(manager.GetProgressDetail(out _, out _, out _, out _));
        sdk.Uninitialize();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_start_clears_the_drafts_that_a_killed_start_left(bool application)
    {
        Run(firstExtract: true);
        // The separator is trimmed so that .staging extends the folder's own name and gives a
        // sibling, not a folder inside it.
        var staged = $"{Path.TrimEndingDirectorySeparator(BootHost.Extracted(""))}.staging/files";
        // Drafts carry the target's name, a GUID and .part. The application's lie in the download
        // cache, those of resources among the staged files.
        var draft = application
            ? $"{FileManager.GetCachePath()}/Downloads/application.zip.{Guid.NewGuid():N}.part"
            : $"{staged}/dir/added.{Guid.NewGuid():N}.part";
        Installation.Write(draft, [1]);
        // A finished file in staging has no .part ending and must survive the clearing.
        Installation.Write($"{staged}/same", Encoding.UTF8.GetBytes("same"));

        Assert.Equal(0u, Run(application: application));

        Assert.False(File.Exists(draft));
        Assert.True(File.Exists($"{staged}/same"));
    }

    [Fact]
    public async Task Clearing_drafts_spares_the_one_that_a_copy_in_progress_is_writing()
    {
        var folder = Path.Combine(FileManager.GetCachePath(), "Downloads");
        var path = Path.Combine(folder, "application.zip");
        var left = 0;

        await FileCopy.SaveAsync(
            new MemoryStream([1, 2, 3]),
            path,
            expected: null,
            _ =>
            {
                // Runs while the copy still has its draft open. The one file counted is that
                // draft, as the finished file does not have its final name yet.
                FileCopy.ClearDrafts(folder);
                left = Directory.GetFiles(folder).Length;
                return ValueTask.CompletedTask;
            },
            CancellationToken.None
        );

        Assert.Equal(1, left);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
    }

    [Fact]
    public void A_file_may_take_the_place_of_a_folder()
    {
        Run(firstExtract: true);
        // The installed dir is a folder holding dir/dropped, so that file and its folder must go
        // before the new file can take the name.
        ReleaseFile[] files = [Old[0], Text("dir", "now a file")];
        _installation.Releases.Publish(ReleaseKind.Resources, "0.0.0.2", files);

        Assert.Equal(0u, Run());

        Assert.Equal(Listing(files), Installed);
    }

    [Theory]
    [InlineData("another key", UpdateError.Other)]
    [InlineData("another release's manifest", UpdateError.Other)]
    [InlineData("changed content", UpdateError.Other)]
    [InlineData("longer content", UpdateError.Other)]
    [InlineData("../escaped", UpdateError.Other)]
    [InlineData("/tmp/escaped", UpdateError.Other)]
    [InlineData("cut", UpdateError.Unreachable)]
    [InlineData("too old", UpdateError.VersionUnsupported)]
    public void A_bad_update_installs_nothing(string fault, uint expected)
    {
        Run(firstExtract: true);
        var releases = _installation.Releases;
        // An escaped case adds a file whose path leads out of the install folder; the others
        // publish New as it is.
        var files = fault.EndsWith("escaped") ? [.. New, Text(fault, "x")] : New;
        var manifest = releases.Publish(
            ReleaseKind.Resources,
            "0.0.0.2",
            files,
            new(OldestSupported: fault == "too old" ? "0.0.0.2" : null)
        );
        // Index 2 is dir/added, whose content is the 10 bytes of "added file".
        var added = releases.FilePath(manifest.Files[2].Sha256);
        using var stranger = ECDsa.Create(ECCurve.NamedCurves.nistP256);
        if (fault == "another key")
            Settings.Set(_installation.Addresses with { UpdatePublicKey = SignedManifest.PublicKeyOf(stranger) });
        else if (fault == "another release's manifest")
            File.WriteAllBytes(
                releases.ManifestPath(ReleaseKind.Resources, new(0, 0, 0, 2)),
                (manifest with { Version = "0.0.0.0" }).Encode()
            );
        else if (fault.EndsWith("content"))
            File.WriteAllText(added, fault == "changed content" ? "added fil!" : "added file!");
        else if (fault == "cut")
            _installation.Server.Updates.SendFile = (file, response) =>
                file.Length > 3 ? response.WriteAsync(new byte[3]).AsTask() : file.CopyToAsync(response);

        Assert.Equal(expected, Run());
        // Does what the next start would do with staged leftovers, so an install that was wrongly
        // left ready to finish would show in the listing.
        new StagedInstall(BootHost.Extracted("")).Finish();

        Assert.Equal(Listing(Old), Installed);
        Assert.Empty(Directory.GetFiles(_installation.Root, "escaped", SearchOption.AllDirectories));
    }

    [Fact]
    public void An_entry_that_inflates_beyond_its_size_extracts_nothing()
    {
        using (var zip = ZipFile.Open(FirstPackage, ZipArchiveMode.Update))
        using (var entry = zip.GetEntry("files/dir/dropped")!.Open())
            entry.Write(new byte[1 << 20]);

        Assert.Equal(UpdateError.Other, Run(firstExtract: true));
        // The folder must not exist at all, so the sound entries were not left behind either.
        Assert.False(Directory.Exists(BootHost.Extracted("")));
    }

    [Fact]
    public void An_application_is_unpacked_beside_the_last_and_the_link_moves_to_it()
    {
        var relaunched = new List<string>();
        // Records the folder to start from instead of starting a program.
        UpdateHelper.Relaunch = relaunched.Add;
        var archive = Path.Combine(_installation.Root, "application.zip");

        foreach (var version in (string[])["1.0.0.2", "1.0.0.3"])
        {
            File.WriteAllBytes(
                archive,
                PackageArchive.Pack(
                    ReleaseKind.Application,
                    version,
                    [Text("player", version) with { IsExecutable = true }]
                )
            );
            Assert.Equal(0, UpdateHelper.installAPK(archive));
        }
        File.WriteAllText(archive, "damaged");
        // A damaged archive must neither relaunch, so the count stays at 2, nor move the link.
        Assert.NotEqual(0, UpdateHelper.installAPK(archive));

        Assert.Equal(2, relaunched.Count);
        var player = Assert.Single(ReleaseFile.In(relaunched[0]), file => file.IsExecutable);
        Assert.Equal("1.0.0.3", Encoding.UTF8.GetString(player.Content));
    }

    [Fact]
    public void The_first_package_can_be_read_without_extracting_it()
    {
        var archive = new TidewellIFSDataFactory().CreateTidewellDataMgr();
        // A failed Init leaves the object usable, as the next line initialises the same one.
        Assert.False(archive.Init(new() { ifspath = "missing" }));
        Assert.True(archive.Init(new() { ifspath = archive.GetIFSPath(true) }));
        // The length goes in as the buffer's room, 16, and comes back as the bytes read. Offset 4
        // of the 7 bytes in "dropped" leaves the 3 of "ped".
        var (id, buffer, length) = (archive.GetFileId("dir/dropped"), new byte[16], 16u);

        Assert.True(archive.Read(id, 4, buffer, ref length));

        Assert.Equal(
            ("ped", 7u, true),
            (
                Encoding.UTF8.GetString(buffer, 0, (int)length),
                archive.GetFileSize(id),
                archive.IsDirectory(archive.GetFileId("dir"))
            )
        );
        Assert.True(archive.Uninit());
        // The package does contain this file; after Uninit it is answered like an unknown one.
        Assert.Equal(uint.MaxValue, archive.GetFileId("same"));
    }

    [Fact]
    public void The_download_library_fetches_checks_and_restores_files()
    {
        var releases = _installation.Releases;
        var manifest = releases.Publish(
            ReleaseKind.DownloadPack,
            "0.0.0.1",
            [Text("a", "one"), Text("dir/b", "two"), Text("dir/bad", "three")]
        );
        // The stored bytes no longer match the manifest's checksum, so dir/bad can never be
        // fetched successfully.
        File.WriteAllText(releases.FilePath(manifest.Files[2].Sha256), "wrong");
        var (manager, heard, folder) = (new FennixResMgrCore(), new DownloadListener(), _installation.InData("Fennix"));
        // Updates the manager on each step until something is heard, then hands out the oldest
        // report, so reports must be asked for in the order they arrive.
        string Next()
        {
            _host.StepUntil(() =>
            {
                manager.Update();
                return heard.Count > 0;
            });
            return heard.Dequeue();
        }

        // The user id tries to close its own quotes and set another res_dir. The files found in
        // folder at the end show that it was taken as plain text.
        Assert.True(manager.InitResManager(new() { resDir = folder, userId = "\",\"res_dir\":\"elsewhere" }, heard));
        Assert.Equal("init True", Next());
        Assert.Equal(FennixFactory.InvalidTaskId, manager.DownloadBatchList(["unknown"], false, 1));

        var a = manager.GetFileId("a");
        // A removed task must stay silent: the next report heard has to be that of the second
        // task.
        Assert.True(manager.RemoveTask(manager.DownloadFile(a, false, 1)));
        var task = manager.DownloadFile(a, true, 10);
        Assert.Equal($"file {task} True", Next());
        Assert.Equal(FileManager.GetMd5("one"), manager.GetFileMd5(a), ignoreCase: true);

        manager.DownloadBatchDir("dir", true, false, 1);
        // Each file reports for itself before the batch does, and one failed file makes the whole
        // batch fail.
        Assert.Equal(["PBT_FileTask True", "PBT_FileTask False", "PBT_BatchTask False"], [Next(), Next(), Next()]);
        Assert.False(manager.IsFileReady(manager.GetFileId("dir/bad")));

        // Restoring must notice the changed content and fetch the file again; dir/bad is still
        // missing from the listing afterwards.
        File.WriteAllText($"{folder}/a", "rot");
        manager.StartRestoreFiles(1);
        Assert.Equal("restore True", Next());
        Assert.Equal(["a=one", "dir/b=two"], Listing(ReleaseFile.In(folder).Where(file => !file.Path.StartsWith('.'))));
        manager.UnInitResManager();
    }

    [Fact]
    public void The_data_managers_downloader_runs_one_task_at_a_time_highest_priority_first_and_reports_in_its_poll()
    {
        var manifest = _installation.Releases.Publish(ReleaseKind.DownloadPack, "0.0.0.1", [Text("a", "fetched")]);
        var files = _installation.Addresses.HttpUrl(UpdateApi.Root + UpdateApi.Files);
        var saved = _installation.InData("saved/a");
        var manager = new VessraMobileData().CreateDataMgr(
            $$$"""{"ifs":{"filelist":[{"filename":"first","filepath":"{{{FirstPackage}}}"}]}}"""
        )!;
        var (downloader, heard) = (manager.GetDataDownloader(openProgressCallBack: true)!, new DownloadHeard());
        var same = manager.GetDataQuery()!.GetFileId("same");
        // Each id is filled in through a ref argument, and refused serves the two calls that must
        // be turned down.
        uint low = 0,
            high = 0,
            web = 0,
            gone = 0,
            cancelled = 0,
            refused = 0;

        Assert.True(downloader.Init(heard));
        // The tasks are queued out of order on purpose, with priorities 1, 5, 5, 9 and 9, and the
        // last one is cancelled before the start.
        Assert.True(downloader.DownloadIfsData(same, 1, ref low));
        Assert.True(downloader.DownloadLocalData(files + manifest.Files[0].Sha256, saved, 5, ref web, false));
        Assert.True(downloader.DownloadLocalData(files + new string('0', 64), saved + "2", 5, ref gone, false));
        Assert.True(downloader.DownloadIfsData(same, 9, ref high));
        Assert.True(downloader.DownloadIfsData(same, 9, ref cancelled));
        // Refused at once: first a file id that the package does not have, then an address that is
        // not a full URL.
        Assert.False(downloader.DownloadIfsData(12345, 1, ref refused));
        Assert.False(downloader.DownloadLocalData("saved/a", saved, 1, ref refused, false));
        Assert.True(downloader.CancelDownload(cancelled));
        Assert.False(downloader.CancelDownload(cancelled));
        var info = default(DownloadInfo);
        Assert.True(downloader.GetDownloadTaskInfo(web, ref info));
        // Steps and a poll without StartDownload must produce no report, however many tasks wait.
        _host.Step(3);
        Assert.True(manager.PollCallBack());
        Assert.Empty(heard);

        Assert.True(downloader.StartDownload());
        // Five tasks were accepted and one cancelled, so four final reports are due. Progress
        // lines are left out of the count.
        _host.StepUntil(() => manager.PollCallBack() && heard.Count(line => !line.StartsWith("progress")) == 4);

        string[] outcomes = [.. heard.Where(line => !line.StartsWith("progress"))];
        // Priority 9 comes first, then the two of priority 5 in the order they were asked for,
        // then priority 1. The failure in between does not stop the queue.
        Assert.Equal([$"success {high}", $"success {web}", $"error {gone}", $"success {low}"], outcomes);
        Assert.Contains($"progress {web} 7/7", heard);
        Assert.Equal("fetched", File.ReadAllText(saved));
        Assert.NotEqual(0u, downloader.GetLastError());
        // A finished task is forgotten, though its information could be read while it waited.
        Assert.False(downloader.GetDownloadTaskInfo(web, ref info));
        Assert.True(manager.Uninit());
        Assert.False(manager.PollCallBack());
    }

    private static ReleaseFile Text(string path, string text) => new(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Sorted, so that two sets of files compare equal whatever order they were read in.
    /// </summary>
    private static string[] Listing(IEnumerable<ReleaseFile> files) =>
        [.. files.Select(file => $"{file.Path}={Encoding.UTF8.GetString(file.Content)}").Order()];

    /// <summary>Accepts whatever is offered to version 0.0.0.1; answers 0, or the error's code.</summary>
    private uint Run(bool firstExtract = false, bool application = false)
    {
        var sdk = new NimbraVersionUpdateSubService();
        var param = new StartVersionUpdateParam
        {
            nimbraUpdateInfo =
            {
                firstExtract = firstExtract,
                sourceVersion = "0.0.0.1",
                programVersion = "1.0.0.1",
                updateType = application ? VersionUpdateType.App : VersionUpdateType.Res,
            },
        };
        // Stays null while the run goes on. An error sets its code; completion or a finished
        // extraction sets 0.
        uint? outcome = null;
        byte OnExtracted(string message)
        {
            // From inside the library's own callback, as the flow does.
            sdk.CancelVersionUpdate(VersionUpdateCancelType.OnlyCancel);
            // Set after the cancel, so that a code reported during the cancel is replaced by 0.
            outcome = 0;
            return 1;
        }

        Assert.True(
            sdk.StartVersionUpdate(
                param,
                _ => Convert.ToByte(sdk.Continue()),
                (_, _, _, _) => { },
                (_, code) => outcome = code,
                () => outcome = 0,
                null,
                OnExtracted
            )
        );
        // The SDK is ticked once on each step of the host, and the loop ends as soon as a callback
        // has set the outcome.
        _host.StepUntil(() =>
        {
            sdk.TickVersionUpdate();
            return outcome is not null;
        });
        // Each run uses an SDK object of its own and shuts it down, so a test can call Run several
        // times.
        sdk.Uninitialize();
        return outcome!.Value;
    }

    /// <summary>
    /// Queues the results in the order they arrive, for the test to take one by one. Progress
    /// reports are ignored, as their number depends on timing.
    /// </summary>
    private sealed class DownloadListener : Queue<string>, IFennixCallBack
    {
        public void OnInitReturn(bool isSuccess, uint errorCode) => Enqueue($"init {isSuccess}");

        public void OnDownloadReturn(ulong taskId, ulong fileid, bool isSuccess, uint errorCode) =>
            Enqueue($"file {taskId} {isSuccess}");

        public void OnRestoreReturn(bool isSuccess, uint errorCode) => Enqueue($"restore {isSuccess}");

        /// <summary>
        /// Called for single files of a batch as well as for the batch itself; batchType tells them
        /// apart in the recorded line.
        /// </summary>
        public void OnDownloadBatchReturn(
            ulong batchTaskId,
            ulong fileid,
            bool isSuccess,
            uint errorCode,
            FennixBatchDownloadType batchType,
            string strRet
        ) => Enqueue($"{batchType} {isSuccess}");

        public void OnInitProgress(FennixInitStage stage, ulong nowSize, ulong totalSize) { }

        public void OnDownloadProgress(ulong taskId, ulong nowSize, ulong totalSize) { }

        public void OnRestoreProgress(FennixRestoreStage stage, ulong nowSize, ulong totalSize) { }

        public void OnDownloadBatchProgress(ulong batchTaskId, ulong nowSize, ulong totalSize) { }

        public void OnFennixFileListItem(string fileName, FennixFileListStatus st) { }
    }

    /// <summary>
    /// Keeps the whole history, progress included, so the test has to filter out lines that start
    /// with "progress" when it counts outcomes.
    /// </summary>
    private sealed class DownloadHeard : List<string>, VessraMobileDownloadCallbackInterface
    {
        public void OnDownloadError(uint taskId, uint errorCode) => Add($"error {taskId}");

        public void OnDownloadSuccess(uint taskId) => Add($"success {taskId}");

        public void OnDownloadProgress(uint taskId, DownloadInfo info) =>
            Add($"progress {taskId} {info.downloadSize}/{info.fileSize}");
    }
}
