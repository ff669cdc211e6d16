using System.IO.Compression;

namespace Orv.Native.Scripts;

/// <summary>A script: its path below the scripts folder, with slashes and without ".lua", and its source.</summary>
public sealed record ScriptFile(string Name, byte[] Code);

/// <summary>The form in which scripts ship: one zip archive in the scripts folder.</summary>
public static class ScriptPackage
{
    public const string FileName = "Scripts.pack";

    private const string Extension = ".lua";

    // So that the same scripts always give the same bytes, and an update ships no package that has not changed.
    private static readonly DateTimeOffset FixedTime = new(2000, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>Writes the package into a scripts folder.</summary>
    public static void Write(string folder, IEnumerable<ScriptFile> scripts)
    {
        Directory.CreateDirectory(folder);
        using var archive = new ZipArchive(File.Create(Path.Join(folder, FileName)), ZipArchiveMode.Create);
        foreach (var script in scripts.OrderBy(script => script.Name, StringComparer.Ordinal))
        {
            var entry = archive.CreateEntry(script.Name + Extension);
            entry.LastWriteTime = FixedTime;
            using var stream = entry.Open();
            stream.Write(script.Code);
        }
    }

    /// <summary>The scripts in a folder's package, if it has one.</summary>
    public static IEnumerable<ScriptFile> Read(string folder)
    {
        var path = Path.Join(folder, FileName);
        if (!File.Exists(path))
            yield break;

        using var archive = ZipFile.OpenRead(path);
        foreach (
            var entry in archive.Entries.Where(entry => entry.FullName.EndsWith(Extension, StringComparison.Ordinal))
        )
        {
            using var stream = entry.Open();
            using var code = new MemoryStream();
            stream.CopyTo(code);
            yield return new ScriptFile(NameOf(entry.FullName), code.ToArray());
        }
    }

    /// <summary>The ".lua" files in and below a folder, if it exists.</summary>
    public static IEnumerable<ScriptFile> ReadSources(string folder) =>
        Directory.Exists(folder)
            ? Directory
                .EnumerateFiles(folder, "*" + Extension, SearchOption.AllDirectories)
                .Select(path => new ScriptFile(NameOf(Path.GetRelativePath(folder, path)), File.ReadAllBytes(path)))
            : [];

    private static string NameOf(string path) => path[..^Extension.Length].Replace('\\', '/');
}
