using Orv.Core.Files;

namespace Orv.Core.Versions;

/// <summary>The record of the installed-package file, before it is scrambled. It starts with its own length.</summary>
internal sealed record InstalledVersions(string BaseVersion, string BaseBuild, KeyValuePair<int, string>[] Extensions)
{
    public const int MaxLength = 2048;

    /// <exception cref="ArgumentOutOfRangeException">The record ends too soon.</exception>
    public static InstalledVersions Decode(byte[] data)
    {
        var offset = sizeof(int);
        var version = CMemoryManager.ReadString(data, ref offset);
        var build = CMemoryManager.ReadString(data, ref offset);
        var extensions = new List<KeyValuePair<int, string>>();
        for (var left = CMemoryManager.ReadInt(data, ref offset); left > 0; left--)
            extensions.Add(new(CMemoryManager.ReadInt(data, ref offset), CMemoryManager.ReadString(data, ref offset)));
        return new InstalledVersions(version, build, [.. extensions]);
    }

    /// <summary>The length that the record claims, or 0 when there is not even room for that.</summary>
    public static int StoredLength(byte[] data)
    {
        var offset = 0;
        return data.Length < sizeof(int) ? 0 : CMemoryManager.ReadInt(data, ref offset);
    }

    /// <exception cref="ArgumentOutOfRangeException">The record exceeds <see cref="MaxLength"/>.</exception>
    public byte[] Encode()
    {
        var data = new byte[MaxLength];
        var length = sizeof(int);
        CMemoryManager.WriteString(BaseVersion, data, ref length);
        CMemoryManager.WriteString(BaseBuild, data, ref length);
        CMemoryManager.WriteInt(Extensions.Length, data, ref length);
        foreach (var (id, version) in Extensions)
        {
            CMemoryManager.WriteInt(id, data, ref length);
            CMemoryManager.WriteString(version ?? "", data, ref length);
        }

        var start = 0;
        CMemoryManager.WriteInt(length, data, ref start);
        return data[..length];
    }
}
