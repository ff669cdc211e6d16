using System.Text;

namespace Orv.Client.Resources;

/// <summary>What the readers and writers of pack files share.</summary>
internal static class ResourceFiles
{
    /// <summary>
    /// Whether a path stays below the folder that it is joined to. Pack configurations are downloaded, so their paths
    /// are not trusted. A refusal is logged.
    /// </summary>
    public static bool StaysInRoot(string path)
    {
        var depth = 0;
        foreach (var range in path.AsSpan().SplitAny('/', '\\'))
        {
            depth += path.AsSpan(range) switch
            {
                ".." => -1,
                "." or "" => 0,
                _ => 1,
            };
            if (depth < 0)
            {
                Log.LogE("Resource path leaves its package folder, path:{0}", path);
                return false;
            }
        }
        return true;
    }

    public static bool SamePath(string? first, string? second) =>
        string.Equals(first, second, StringComparison.OrdinalIgnoreCase);

    /// <summary>Writes what <see cref="CMemoryManager.ReadString"/> reads.</summary>
    public static void WriteText(this BinaryWriter writer, string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        writer.Write(checked((ushort)bytes.Length));
        writer.Write(bytes);
    }
}
