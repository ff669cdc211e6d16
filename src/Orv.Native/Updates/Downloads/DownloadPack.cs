namespace Orv.Native.Updates;

/// <summary>The on-demand files that the server lists, and which of them are on disk.</summary>
internal sealed class DownloadPack
{
    private readonly Dictionary<string, PackFile> _byPath = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Hashes what is on disk, so it belongs off the main thread.</summary>
    /// <param name="removesOld">Whether files that are outdated, or no longer listed, are deleted.</param>
    public DownloadPack(UpdateManifest manifest, string folder, bool removesOld)
    {
        Files =
        [
            .. manifest.Files.Select((entry, id) => new PackFile((ulong)id, entry, Path.Combine(folder, entry.Path))),
        ];
        foreach (var file in Files)
        {
            _byPath[file.Entry.Path] = file;
            file.IsReady = file.Entry.Matches(file.FullPath);
            Changes.Add(
                (
                    file.Entry.Path,
                    file.IsReady ? PackChange.None
                    : File.Exists(file.FullPath) ? PackChange.Outdated
                    : PackChange.Added
                )
            );
        }
        Changes.AddRange(StagedInstall.Dropped(folder, manifest).Select(path => (path, PackChange.Dropped)));

        var old = Changes.Where(file => removesOld && file.Change is PackChange.Outdated or PackChange.Dropped);
        foreach (var path in old.Select(file => Path.Combine(folder, file.Path)).Where(File.Exists))
            File.Delete(path);
        FileCopy.Replace(Path.Combine(folder, StagedInstall.InstalledManifest), manifest.Encode());
    }

    public PackFile[] Files { get; }

    /// <summary>How each file on disk stood to the server's list when that was fetched.</summary>
    public List<(string Path, PackChange Change)> Changes { get; } = [];

    public PackFile? Find(ulong id) => id < (ulong)Files.Length ? Files[id] : null;

    public PackFile? Find(string? path) => _byPath.GetValueOrDefault(path?.TrimStart('/') ?? "");

    public PackFile[] In(string? folder, bool withSubFolders)
    {
        var prefix = folder?.Trim('/') is { Length: > 0 } name ? $"{name}/" : "";
        return Array.FindAll(
            Files,
            file =>
                file.Entry.Path.StartsWith(prefix, StringComparison.OrdinalIgnoreCase)
                && (withSubFolders || file.Entry.Path.IndexOf('/', prefix.Length) < 0)
        );
    }
}

/// <summary>The values are those that the library reports as a file's status.</summary>
internal enum PackChange : uint
{
    None = 0,
    Outdated = 1,
    Dropped = 2,
    Added = 3,
}

internal sealed record PackFile(ulong Id, ManifestEntry Entry, string FullPath)
{
    public bool IsReady { get; set; }
}
