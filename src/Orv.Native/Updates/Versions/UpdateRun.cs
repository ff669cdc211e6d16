/*
 * Carries out one first extraction, resource update, resynchronisation or application download,
 * chosen by request.Task. VersionManager runs RunAsync in a Job and drains Notices on the main
 * thread, so the host is reached only through delegates queued here. Where there is an offer,
 * RunAsync posts it and then waits until Answer brings the game's decision. Resource files are
 * staged first, and Commit is called only after each needed one has been staged.
 */
using Orv.Core.Versions;
using Orv.Engine.Scene;
using VessraMobile;
using static VessraMobile.VERSIONSTAGE;

namespace Orv.Native.Updates;

/// <summary>The work of one extraction or update, off the main thread.</summary>
internal sealed class UpdateRun(UpdateRequest request)
{
    private const string FirstExtractSuccess = """{"first_extract":"success"}""";
    private const string DownloadedApplication = "Downloads/application.zip";
    private const int FilesAtOnce = 4;

    /// <summary>
    /// Without this option, the rest of RunAsync could run inside Answer, on the thread that polls.
    /// The first answer stands and a later one returns false; an answer given before the wait
    /// begins is kept.
    /// </summary>
    private readonly TaskCompletionSource<bool> _goOn = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string _packagedResources = Path.Combine(Application.StreamingAssetsPath, PackagePaths.BaseFolder);

    public NoticeQueue Notices { get; } = new();
    public Throttle Meter { get; } = new();

    /// <summary>The host's answer to the version notice.</summary>
    public bool Answer(bool goOn) => _goOn.TrySetResult(goOn);

    /// <summary>
    /// Posts no error itself: an exception or a cancellation leaves through the returned task, and
    /// PoolVersionManager reports the job's error after the queued notices.
    /// </summary>
    public async Task RunAsync(CancellationToken stop)
    {
        // A start that was killed left the drafts of the files that it was writing, and the next might never install.
        if (request.Task == UpdateTask.Application)
            FileCopy.ClearDrafts(Path.GetDirectoryName(Path.Combine(request.Folder, DownloadedApplication))!);
        else
            new StagedInstall(request.Folder).ClearDrafts();

        // Extraction reads a local package, so it returns before a client is made and waits for no
        // answer.
        if (request.Task == UpdateTask.FirstExtraction)
        {
            await ExtractAsync(stop);
            return;
        }

        var isApplication = request.Task == UpdateTask.Application;
        using var client = new UpdateClient(
            request.ServerUrl,
            isApplication ? ReleaseKind.Application : ReleaseKind.Resources,
            request.Channel
        );
        // Resynchronising installs the manifest of the version already installed, with no offer
        // and no answer. Otherwise the "is var" pattern merely names the offer, and the wait
        // follows once its notices are queued. A refusal ends the run without a success notice,
        // and even an offer that is not newer needs an answer before OnSuccess.
        if (request.Task == UpdateTask.Resynchronise)
            await InstallResourcesAsync(client, request.InstalledVersion, stop);
        else if (await CheckAsync(client, stop) is var offer && !await _goOn.Task.WaitAsync(stop))
            return;
        else if (!offer.IsNewer)
            Notices.Post(host => host.OnSuccess());
        else if (isApplication)
            await DownloadApplicationAsync(client, offer.Version, stop);
        else
            await InstallResourcesAsync(client, offer.Version, stop);
    }

    private async Task ExtractAsync(CancellationToken stop)
    {
        using var archive = new PackageArchive(request.FirstPackage);
        var install = new StagedInstall(request.Folder);
        // Comes before Lacks is asked, so that the comparison does not work on a move left
        // halfway.
        install.Finish();

        // An empty list selects the whole package. The slash in the test keeps part "a" from also
        // taking "ab/x".
        var parts = request.PartsToExtract;
        var files = archive
            .Manifest.Files.Where(file =>
                install.Lacks(file)
                && (parts is [] || parts.Any(part => file.Path.StartsWith($"{part}/", StringComparison.Ordinal)))
            )
            .ToArray();
        // The total is in bytes, because Copied advances the stage by byte counts.
        Notices.BeginStage(VS_FirstExtract, files.Sum(file => file.Size));
        foreach (var file in files)
        {
            await using var content = archive.Open(file);
            await install.StageAsync(content, file, count => Copied(count, stop), stop);
        }
        // Takes the whole manifest, even when only some parts were selected above.
        install.Commit(archive.Manifest);
        // The end of an extraction is told as an action message; OnSuccess is not posted on this
        // path.
        Notices.Post(host => host.OnActionMsg(FirstExtractSuccess));
    }

    private async Task<UpdateOffer> CheckAsync(UpdateClient client, CancellationToken stop)
    {
        Notices.BeginStage(VS_Tidewell_Version);
        var offer = await client.CheckAsync(request.InstalledVersion, stop);
        var version = Version.Parse(offer.Version);
        // An old release carries a good signature too, so going back is refused here.
        if (offer.IsNewer && version <= Version.Parse(request.InstalledVersion))
            throw new InvalidDataException(
                $"The offered version {version} is not newer than {request.InstalledVersion}."
            );

        // After a move that failed halfway, declining the update would start the game on a mixture.
        var isForced = offer.IsForced || new StagedInstall(request.Folder).IsUnfinished;
        var info = new VERSIONINFO
        {
            isAppUpdating = Convert.ToByte(offer.IsNewer && request.Task == UpdateTask.Application),
            isNeedUpdating = Convert.ToByte(offer.IsNewer),
            isForcedUpdating = Convert.ToByte(isForced),
            isNormalVersion = 1,
            needDownloadSize = (ulong)offer.Size,
            newAppVersion = new(
                new((ushort)version.Major, (ushort)version.Minor, (ushort)version.Build),
                new((ushort)version.Revision)
            ),
        };
        // Queued ahead of the version info, so the host has the text before it is asked to decide.
        if (offer.ActionText.Length > 0)
            Notices.Post(host => host.OnActionMsg(offer.ActionText));
        Notices.Post(host => host.OnGetNewVersionInfo(info, ""));
        return offer;
    }

    private async Task InstallResourcesAsync(UpdateClient client, string version, CancellationToken stop)
    {
        Notices.BeginStage(VS_SourceUpdateDownloadList);
        var manifest = await client.GetManifestAsync(version, stop);

        Notices.BeginStage(VS_SourcePrepareUpdate);
        var install = new StagedInstall(request.Folder);
        install.Finish();

        // Totals the sizes of all files, changed or not, and the loop advances for both, so the
        // stage reaches its total. With 100 MB listed and 30 MB changed, this stage counts to 100
        // MB and the download to 30 MB.
        Notices.BeginStage(VS_SourceAnalyseDiff, manifest.Files.Sum(file => file.Size));
        var changed = new List<ManifestEntry>();
        foreach (var file in manifest.Files)
        {
            // The loop awaits nothing, so cancellation has to be looked for by hand.
            stop.ThrowIfCancellationRequested();
            if (install.Lacks(file, _packagedResources))
                changed.Add(file);
            Notices.Advance(file.Size);
        }

        Notices.BeginStage(VS_SourceDownload, changed.Sum(file => file.Size));
        // The token given to the body is cancelled by stop and also when another file fails, so
        // the remaining downloads end early. The exception then leaves this method before Commit.
        // Up to four bodies call Copied at once, so Notices and Meter are used concurrently.
        await Parallel.ForEachAsync(
            changed,
            new ParallelOptions { MaxDegreeOfParallelism = FilesAtOnce, CancellationToken = stop },
            async (file, stopOrFail) =>
            {
                await using var content = await client.OpenAsync(file, stopOrFail);
                await install.StageAsync(content, file, count => Copied(count, stopOrFail), stopOrFail);
            }
        );

        // This stage counts files, not bytes, and advances in one step after Commit. With nothing
        // changed the total is zero, and Commit still runs.
        Notices.BeginStage(VS_SourceExtract, changed.Count);
        install.Commit(manifest);
        Notices.Advance(changed.Count);
        Notices.Post(host => host.OnSuccess());
    }

    /// <summary>Ends with the install notice and no success: the game must not go on while it is being replaced.</summary>
    private async Task DownloadApplicationAsync(UpdateClient client, string version, CancellationToken stop)
    {
        Notices.BeginStage(VS_ApkUpdateDownConfig);
        // The pattern matches exactly one entry; an empty list or a second entry throws.
        if (await client.GetManifestAsync(version, stop) is not { Files: [var archive] })
            throw new InvalidDataException("An application's release must be one archive.");

        // An archive left by an earlier run is used again if it matches the manifest, which skips
        // the download but not the check below.
        var path = Path.Combine(request.Folder, DownloadedApplication);
        if (!archive.Matches(path))
        {
            Notices.BeginStage(VS_ApkUpdateDownFullApk, archive.Size);
            await using var content = await client.OpenAsync(archive, stop);
            await FileCopy.SaveAsync(content, path, archive, count => Copied(count, stop), stop);
        }

        Notices.BeginStage(VS_ApkUpdateCheckFull, archive.Size);
        // Opened only for the check that opening makes; an exception here keeps the install notice
        // from being posted.
        new PackageArchive(path).Dispose();
        Notices.Advance(archive.Size);
        Notices.Post(host => host.OnNoticeInstallApk(path));
    }

    /// <summary>
    /// Feeds both the progress of the current stage and the meter, whose Speed
    /// GetActionDownloadSpeed returns.
    /// </summary>
    private ValueTask Copied(int count, CancellationToken stop)
    {
        Notices.Advance(count);
        return Meter.PassAsync(count, stop);
    }
}
