using System.IO.Compression;

namespace Orv.Native.Updates;

/// <summary>A zip of files together with their manifest: the first package ("first.png"), or a whole application.</summary>
public sealed class PackageArchive : IDisposable
{
    /// <summary>The first package's name among the streaming assets. Its paths are relative to "PkgBase".</summary>
    public const string FirstPackageName = "first.png";

    private const string FilesFolder = "files/";

    /// <summary>Fixed, so that the same files always give the same archive.</summary>
    private static readonly DateTimeOffset Timestamp = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private readonly ZipArchive _zip;

    /// <exception cref="InvalidDataException">The file is not such an archive.</exception>
    public PackageArchive(string path)
    {
        _zip = ZipFile.OpenRead(path);
        try
        {
            using var json = new MemoryStream();
            using (var entry = Open(UpdateManifest.FileName))
                entry.CopyTo(json);
            Manifest = UpdateManifest.Decode(json.ToArray());
        }
        catch
        {
            _zip.Dispose();
            throw;
        }
    }

    public UpdateManifest Manifest { get; }

    public static byte[] Pack(ReleaseKind kind, string version, IEnumerable<ReleaseFile> files)
    {
        using var archive = new MemoryStream();
        using (var zip = new ZipArchive(archive, ZipArchiveMode.Create))
        {
            var entries = new List<ManifestEntry>();
            foreach (var file in files)
            {
                entries.Add(ManifestEntry.Of(file));
                Add(zip, FilesFolder + file.Path, file.Content);
            }
            Add(zip, UpdateManifest.FileName, new UpdateManifest(kind, version, [.. entries]).Encode());
        }
        return archive.ToArray();
    }

    public Stream Open(ManifestEntry file) => Open(FilesFolder + file.Path);

    public void Dispose() => _zip.Dispose();

    private Stream Open(string name) =>
        _zip.GetEntry(name)?.Open() ?? throw new InvalidDataException($"The archive lacks \"{name}\".");

    private static void Add(ZipArchive zip, string name, byte[] content)
    {
        var entry = zip.CreateEntry(name, CompressionLevel.Fastest);
        entry.LastWriteTime = Timestamp;
        using var stream = entry.Open();
        stream.Write(content);
    }
}
