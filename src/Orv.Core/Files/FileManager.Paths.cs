namespace Orv.Core.Files;

// Throughout, a slash or dot that is the first character separates nothing.
public static partial class FileManager
{
    /// <summary>Joins two paths with one slash.</summary>
    public static string CombinePath(string path1, string path2) =>
        string.Concat(path1, path1 is "" or [.., '/'] ? "" : "/", path2.AsSpan(path2.StartsWith('/') ? 1 : 0));

    /// <summary>Joins paths from left to right. A single one gets a closing slash.</summary>
    public static string CombinePaths(params string[] values) =>
        values switch
        {
            [] => "",
            [var only] => CombinePath(only, ""),
            _ => values.Aggregate(CombinePath),
        };

    [return: NotNullIfNotNull(nameof(fullPath))]
    public static string? GetFullName(string? fullPath) =>
        fullPath?.LastIndexOf('/') is > 0 and int slash ? fullPath[(slash + 1)..] : fullPath;

    [return: NotNullIfNotNull(nameof(fullPath))]
    public static string? EraseFirstDirectory(string? fullPath) =>
        fullPath?.IndexOf('/') is > 0 and int slash ? fullPath[(slash + 1)..] : fullPath;

    [return: NotNullIfNotNull(nameof(fullName))]
    public static string? EraseExtension(string? fullName) =>
        fullName?.LastIndexOf('.') is > 0 and int dot ? fullName[..dot] : fullName;

    /// <summary>The extension with its dot; empty when there is none, and null when there is no name.</summary>
    public static string? GetExtension(string? fullName) =>
        string.IsNullOrEmpty(fullName) ? null : ExtensionOf(fullName).ToString();

    public static string GetExtensionWithoutPoint(string fullName) => ExtensionOf(fullName).TrimStart('.').ToString();

    /// <summary>Splits at the last dot. A name without one has an empty extension.</summary>
    public static void SplitFileName(
        string fileName,
        out string fileNameWithoutExt,
        out string ext,
        bool extWithoutDot = false
    )
    {
        var dot = fileName.LastIndexOf('.');
        (fileNameWithoutExt, ext) =
            dot < 0 ? (fileName, "") : (fileName[..dot], fileName[(extWithoutDot ? dot + 1 : dot)..]);
    }

    public static string? GetFullDirectory(string? fullPath) => Path.GetDirectoryName(fullPath);

    /// <summary>What follows <paramref name="parent"/> and its separator; null when the path does not hold both.</summary>
    public static string? GetRelativePath(string? fullPath, string? parent)
    {
        if (string.IsNullOrEmpty(fullPath) || string.IsNullOrEmpty(parent))
            return null;

        fullPath = fullPath.Replace('\\', '/');
        var folder = CombinePath(parent.Replace('\\', '/'), "");
        var start = fullPath.IndexOf(folder, StringComparison.Ordinal);
        return start < 0 ? null : fullPath[(start + folder.Length)..];
    }

    private static ReadOnlySpan<char> ExtensionOf(string name)
    {
        var dot = name.LastIndexOf('.');
        return dot > 0 && dot < name.Length - 1 ? name.AsSpan(dot) : [];
    }
}
