using System.Collections.Concurrent;

namespace Orv.DevServer;

/// <summary>The server's keys. Each is made on first use and kept in a file that only its owner can read.</summary>
public sealed class SecretStore(string? directory)
{
    private readonly ConcurrentDictionary<string, Lazy<byte[]>> _secrets = new();

    public byte[] GetOrCreate(string name, Func<byte[]> create) =>
        _secrets
            .GetOrAdd(
                name,
                _ => new(() => directory is null ? create() : LoadOrStore(Path.Combine(directory, name), create))
            )
            .Value;

    private static byte[] LoadOrStore(string path, Func<byte[]> create)
    {
        if (!File.Exists(path))
            Store(path, create());
        return File.ReadAllBytes(path);
    }

    private static void Store(string path, byte[] secret)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

        var draft = $"{path}.{Guid.NewGuid():N}";
        using (var file = new FileStream(draft, options))
            file.Write(secret);
        try
        {
            File.Move(draft, path);
        }
        catch (IOException) when (File.Exists(path))
        {
            // Another server that shares the folder was first; its key holds.
            File.Delete(draft);
        }
    }
}
