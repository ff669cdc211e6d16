using System.Text.Json;

namespace Orv.Native.Updates;

/// <summary>What a release replaces.</summary>
public enum ReleaseKind
{
    /// <summary>The base package: every file below "PkgBase".</summary>
    Resources,

    /// <summary>The program and its package, as one <see cref="PackageArchive"/>.</summary>
    Application,

    /// <summary>The files that are fetched on demand: everything below "Fennix".</summary>
    DownloadPack,
}

/// <summary>Every file of one release.</summary>
public sealed record UpdateManifest(ReleaseKind Kind, string Version, ManifestEntry[] Files)
{
    public const string FileName = "manifest.json";

    /// <exception cref="InvalidDataException">It is malformed, or names a file outside its folder.</exception>
    public static UpdateManifest Decode(byte[] json)
    {
        var manifest = UpdateJson.Decode(json, UpdateJson.Default.UpdateManifest);
        var paths = new HashSet<string>(StringComparer.Ordinal);
        foreach (var entry in manifest.Files)
        {
            if (entry is not { IsWellFormed: true } || !paths.Add(entry.Path))
                throw new InvalidDataException($"The manifest's entry \"{entry?.Path}\" is not allowed.");
        }
        return manifest;
    }

    public byte[] Encode() => JsonSerializer.SerializeToUtf8Bytes(this, UpdateJson.Default.UpdateManifest);
}
