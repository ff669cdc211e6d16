namespace Orv.Native.Updates;

/// <summary>A file on its way into a release or an archive. Its path is relative, with forward slashes.</summary>
public sealed record ReleaseFile(string Path, byte[] Content, bool IsExecutable = false)
{
    /// <summary>Every file below the folder, each read when it is reached.</summary>
    public static IEnumerable<ReleaseFile> In(string folder) =>
        Directory
            .EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Order(StringComparer.Ordinal)
            .Select(file => new ReleaseFile(
                System.IO.Path.GetRelativePath(folder, file).Replace('\\', '/'),
                File.ReadAllBytes(file),
                !OperatingSystem.IsWindows() && File.GetUnixFileMode(file).HasFlag(UnixFileMode.UserExecute)
            ));
}
