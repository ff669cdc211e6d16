using System.Security.Cryptography;
using Orv.Engine.Scene;

namespace Orv.Native.Login;

/// <summary>Stands in for the phone's key store: small values, encrypted, in files that only their user can read.</summary>
internal sealed class PrivateStore
{
    private const string KeyName = "key";
    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private readonly string _folder = Path.Join(Application.PersistentDataPath, "Accounts");

    /// <summary>Null when the value is missing, damaged, or was written under another key.</summary>
    public byte[]? Read(string name)
    {
        if (
            ReadFile(name) is not { Length: >= NonceSize + TagSize } stored
            || ReadFile(KeyName) is not { Length: KeySize } key
        )
            return null;
        var value = new byte[stored.Length - NonceSize - TagSize];
        using var cipher = new AesGcm(key, TagSize);
        try
        {
            cipher.Decrypt(
                stored.AsSpan(0, NonceSize),
                stored.AsSpan(NonceSize + TagSize),
                stored.AsSpan(NonceSize, TagSize),
                value
            );
            return value;
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
    }

    public void Write(string name, ReadOnlySpan<byte> value)
    {
        if (ReadFile(KeyName) is not { Length: KeySize } key)
            WriteFile(KeyName, key = RandomNumberGenerator.GetBytes(KeySize));
        var stored = new byte[NonceSize + TagSize + value.Length];
        RandomNumberGenerator.Fill(stored.AsSpan(0, NonceSize));
        using var cipher = new AesGcm(key, TagSize);
        cipher.Encrypt(
            stored.AsSpan(0, NonceSize),
            value,
            stored.AsSpan(NonceSize + TagSize),
            stored.AsSpan(NonceSize, TagSize)
        );
        WriteFile(name, stored);
    }

    public void Delete(string name)
    {
        if (File.Exists(PathOf(name)))
            File.Delete(PathOf(name));
    }

    private string PathOf(string name) => Path.Join(_folder, name);

    private byte[]? ReadFile(string name) => File.Exists(PathOf(name)) ? File.ReadAllBytes(PathOf(name)) : null;

    private void WriteFile(string name, byte[] content)
    {
        Directory.CreateDirectory(_folder);
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = OwnerOnly;

        // Moved into place, so that a crash leaves the old value rather than half of the new one.
        var draft = PathOf(name) + ".new";
        using (var file = new FileStream(draft, options))
            file.Write(content);
        File.Move(draft, PathOf(name), overwrite: true);
    }
}
