using Orv.Core.Files;

namespace Orv.Core.Versions;

/// <summary>The names of the resource packages' folders and version files, below the extract folder.</summary>
public static class PackagePaths
{
    public const string BaseFolder = "PkgBase";
    public const string ResourceVersionFile = "Config/ResourceVersion.txt";

    public static string ExtensionFolder(int extId) => $"PkgExt_{extId}";

    public static string ExtensionVersionFile(int extId) => $"PkgExt_Version_{extId}.txt";

    public static string Extracted(string folder, string file) =>
        FileManager.CombinePaths(FileManager.GetIFSExtractPath(), folder, file);
}
