using System.Text.Json;

namespace Orv.Native.Updates;

/// <summary>
/// The folder of releases that the packer writes and the update service offers: "KIND/VERSION/" holds a manifest and its
/// terms, "files/" each distinct file once, named by its hash. The service signs what it serves, so no key is needed here.
/// </summary>
public sealed class ReleaseStore(string root)
{
    /// <summary>The store's name beside the player, where its embedded server looks for it.</summary>
    public const string DefaultFolder = "updates";

    private const string TermsFile = "terms.json";
    private const string ApplicationFile = "application.zip";

    /// <summary>Adds or replaces a release.</summary>
    /// <param name="files">All of its files, changed or not: clients fetch what they lack and drop what is not listed.</param>
    public UpdateManifest Publish(
        ReleaseKind kind,
        string version,
        IEnumerable<ReleaseFile> files,
        ReleaseTerms? terms = null
    )
    {
        var folder = FolderOf(kind, Version.Parse(version));
        if (kind == ReleaseKind.Application)
            files = [new ReleaseFile(ApplicationFile, PackageArchive.Pack(kind, version, files))];

        var manifest = new UpdateManifest(kind, version, [.. files.Select(Store)]);
        Write(
            Path.Combine(folder, TermsFile),
            JsonSerializer.SerializeToUtf8Bytes(terms ?? new(), UpdateJson.Default.ReleaseTerms)
        );
        // Last, because it is what makes the release visible to a running server.
        Write(Path.Combine(folder, UpdateManifest.FileName), manifest.Encode());
        return manifest;
    }

    /// <summary>The versions that the channel gets, newest first.</summary>
    public IEnumerable<Version> Versions(ReleaseKind kind, uint channel) =>
        new DirectoryInfo(Path.Combine(root, kind.ToString())) is { Exists: true } releases
            ? releases
                .EnumerateDirectories()
                .Select(folder => Version.TryParse(folder.Name, out var version) ? version : null)
                .OfType<Version>()
                .Where(version =>
                    File.Exists(ManifestPath(kind, version))
                    && Terms(kind, version).Channels?.Contains(channel) != false
                )
                .OrderDescending()
            : [];

    public ReleaseTerms Terms(ReleaseKind kind, Version version) =>
        Path.Combine(FolderOf(kind, version), TermsFile) is var path && File.Exists(path)
            ? UpdateJson.Decode(File.ReadAllBytes(path), UpdateJson.Default.ReleaseTerms)
            : new();

    public string ManifestPath(ReleaseKind kind, Version version) =>
        Path.Combine(FolderOf(kind, version), UpdateManifest.FileName);

    public string FilePath(string sha256) => Path.Combine(root, "files", sha256);

    private string FolderOf(ReleaseKind kind, Version version) =>
        Path.Combine(root, kind.ToString(), version.ToString());

    private ManifestEntry Store(ReleaseFile file)
    {
        var entry = ManifestEntry.Of(file);
        if (!entry.Matches(FilePath(entry.Sha256)))
            Write(FilePath(entry.Sha256), file.Content);
        return entry;
    }

    private static void Write(string path, byte[] content)
    {
        var draft = new FileInfo($"{path}.draft");
        draft.Directory?.Create();
        File.WriteAllBytes(draft.FullName, content);
        draft.MoveTo(path, overwrite: true);
    }
}
