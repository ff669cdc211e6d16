namespace Orv.Core.Files;

/// <summary>
/// The application package's streaming assets. They are plain files unless a platform that keeps them in an archive
/// plugs in its own access.
/// </summary>
public static class PackagedFiles
{
    static PackagedFiles() => EngineReset.Register(() => (Exists, Read) = (ExistsOnDisk, ReadFromDisk));

    public static Func<string, bool> Exists { get; set; } = ExistsOnDisk;

    public static Func<string, byte[]?> Read { get; set; } = ReadFromDisk;

    private static bool ExistsOnDisk(string fileName) => File.Exists(PathOf(fileName));

    private static byte[]? ReadFromDisk(string fileName) =>
        PathOf(fileName) is { } path ? File.ReadAllBytes(path) : null;

    /// <summary>Null for a name that climbs out of the package, which no archive would hold either.</summary>
    private static string? PathOf(string fileName) =>
        fileName.Split('/', '\\').Contains("..")
            ? null
            : FileManager.CombinePath(Application.StreamingAssetsPath, fileName);
}
