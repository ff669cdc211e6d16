using Orv.Core.Versions;

namespace Orv.Native.Updates;

/// <summary>
/// Replaces a folder's files all or not at all. They are gathered and checked beside it; a journal then marks the point of
/// no return, after which <see cref="Finish"/> completes the move, in this process or the next.
/// </summary>
public sealed class StagedInstall(string folder)
{
    /// <summary>Kept in an installed folder, to tell later which of its files a newer release has dropped.</summary>
    internal const string InstalledManifest = ".manifest.json";

    private readonly string _staging = $"{Path.TrimEndingDirectorySeparator(folder)}.staging";

    /// <summary>An install has passed the point of no return, so the folder may hold files of two releases.</summary>
    internal bool IsUnfinished => File.Exists(Journal);

    private string Journal => Path.Combine(_staging, "journal.json");

    /// <summary>Completes an install that has passed the point of no return. Without one it does nothing.</summary>
    public void Finish()
    {
        if (!IsUnfinished)
            return;

        var manifest = UpdateManifest.Decode(File.ReadAllBytes(Journal));
        foreach (var dropped in Dropped(folder, manifest).Select(path => Path.Combine(folder, path)).Where(File.Exists))
            File.Delete(dropped);

        // The version file goes last: whoever reads it must find everything else in place.
        foreach (var file in manifest.Files.OrderBy(file => file.Path == PackagePaths.ResourceVersionFile))
        {
            if (!File.Exists(StagedPath(file)))
                continue;
            var target = new FileInfo(Path.Combine(folder, file.Path));
            target.Directory?.Create();
            // An earlier release may have had a folder of this name.
            if (Directory.Exists(target.FullName))
                Directory.Delete(target.FullName, recursive: true);
            File.Move(StagedPath(file), target.FullName, overwrite: true);
        }

        Directory.CreateDirectory(folder);
        File.Move(Journal, Path.Combine(folder, InstalledManifest), overwrite: true);
        Directory.Delete(_staging, recursive: true);
    }

    /// <summary>
    /// Deletes the half-written files that a killed process left among the staged ones. Past the point of no return the
    /// staging folder is left whole to <see cref="Finish"/>, which deletes it.
    /// </summary>
    internal void ClearDrafts()
    {
        if (!IsUnfinished)
            FileCopy.ClearDrafts(_staging);
    }

    /// <summary>The paths that the folder's installed release lists and <paramref name="next"/> does not.</summary>
    internal static IEnumerable<string> Dropped(string folder, UpdateManifest next)
    {
        try
        {
            var installed = UpdateManifest.Decode(File.ReadAllBytes(Path.Combine(folder, InstalledManifest)));
            return installed.Files.Select(file => file.Path).Except(next.Files.Select(file => file.Path));
        }
        catch (Exception error) when (error is IOException or InvalidDataException)
        {
            // Without the list a stale file may stay behind, which is better than refusing every update.
            return [];
        }
    }

    /// <summary>Whether the file must still be fetched. What an earlier attempt gathered is used if it is right.</summary>
    /// <param name="fallback">A folder whose copy serves as long as this one has none.</param>
    internal bool Lacks(ManifestEntry file, string? fallback = null)
    {
        if (file.Matches(StagedPath(file)))
            return false;
        Discard(file);

        var installed = Path.Combine(folder, file.Path);
        return !file.Matches(
            fallback is null || File.Exists(installed) ? installed : Path.Combine(fallback, file.Path)
        );
    }

    internal void Discard(ManifestEntry file)
    {
        if (File.Exists(StagedPath(file)))
            File.Delete(StagedPath(file));
    }

    internal Task StageAsync(Stream source, ManifestEntry file, BytesCopied copied, CancellationToken stop) =>
        FileCopy.SaveAsync(source, StagedPath(file), file, copied, stop);

    internal void Commit(UpdateManifest manifest)
    {
        FileCopy.Replace(Journal, manifest.Encode());
        Finish();
    }

    private string StagedPath(ManifestEntry file) => Path.Combine(_staging, "files", file.Path);
}
