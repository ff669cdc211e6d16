/*
 * Describes a release file by path, size and hashes, made from content by Of and compared with a
 * file on disk by Matches.
 */
using System.Security.Cryptography;
using System.Text.Json.Serialization;

namespace Orv.Native.Updates;

/// <summary>One file of a release. The hashes are lower-case hexadecimal, and only the SHA-256 is trusted.</summary>
public sealed record ManifestEntry(string Path, long Size, string Sha256, string Md5, bool IsExecutable = false)
{
    [JsonIgnore]
    public bool IsWellFormed => Size >= 0 && IsHash(Sha256) && StaysInside(Path);

    public static ManifestEntry Of(ReleaseFile file) =>
        new(
            file.Path,
            file.Content.Length,
            Convert.ToHexStringLower(SHA256.HashData(file.Content)),
            Convert.ToHexStringLower(MD5.HashData(file.Content)),
            file.IsExecutable
        );

    /// <summary>
    /// Upper-case digits are refused because Matches compares the text exactly with lower-case
    /// output.
    /// </summary>
    public static bool IsHash(string text) =>
        text.Length == SHA256.HashSizeInBytes * 2 && text.All(char.IsAsciiHexDigitLower);

    /// <summary>Whether the file on disk is this one.</summary>
    public bool Matches(string file)
    {
        // The length is compared first, which spares hashing a file that cannot match.
        if (new FileInfo(file) is not { Exists: true } found || found.Length != Size)
            return false;
        using var content = found.OpenRead();
        return Convert.ToHexStringLower(SHA256.HashData(content)) == Sha256;
    }

    /// <summary>
    /// Splitting "/a" or "a//b" yields an empty part, so rooted paths and doubled slashes are
    /// refused along with "." and "..".
    /// </summary>
    private static bool StaysInside(string path) =>
        path.AsSpan().IndexOfAny('\\', ':', '\0') < 0 && path.Split('/').All(part => part is not ("" or "." or ".."));
}
