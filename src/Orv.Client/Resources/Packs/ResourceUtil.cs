namespace Orv.Client.Resources;

/// <summary>Path helpers for tools that work on a source tree.</summary>
public static class ResourceUtil
{
    private const string ActionsFolder = "Actions/";

    public static readonly char[] slashArray = ['/', '\\'];

    /// <summary>An action's regional source file, where the build has one; otherwise the path as it is.</summary>
    public static string RelocateVexaPathEditor(string logicPath, out bool relocated)
    {
        relocated = false;
        if (
            !logicPath.StartsWith(ActionsFolder, StringComparison.OrdinalIgnoreCase)
            || VersionInfo.CurrentRegion() == VersionInfo.RegionName.China
        )
            return logicPath;

        var candidate = $"{FileManager.GetInternationBuildRootEditor()}/Vexa/{logicPath[ActionsFolder.Length..]}.xml";
        relocated = FileManager.IsFileExist(candidate);
        return relocated ? candidate : logicPath;
    }

    public static string GetEditorLoadPath(string logicPath) => logicPath;

    /// <summary>Whether the folder itself has a file of that name, with any extension but ".meta".</summary>
    public static bool checkHasFile(string dir, string fileName, bool checkDirExist) =>
        (!checkDirExist || Directory.Exists(dir))
        && Directory
            .EnumerateFiles(dir)
            .Select(path => path[(path.LastIndexOfAny(slashArray) + 1)..])
            .Where(name => !name.EndsWith(".meta", StringComparison.OrdinalIgnoreCase))
            .Any(name => name.LastIndexOf('.') is >= 0 and var dot && ResourceFiles.SamePath(name[..dot], fileName));
}
