using Orv.Native.Updates;

namespace Orv.Client.Update;

/// <summary>Completes a resource update that was cut short after its point of no return, before anything reads the files.</summary>
internal static class InterruptedInstall
{
    public static void Finish()
    {
        try
        {
            new StagedInstall(
                FileManager.CombinePath(FileManager.GetIFSExtractPath(), PackagePaths.BaseFolder)
            ).Finish();
        }
        catch (Exception exception)
            when (exception is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.LogE("The interrupted update cannot be completed, so its files are dropped: {0}", exception.Message);
            RepairTool.CleanResourceCache();
        }

        // The files may be the new ones while the record is still the old. With no record at all, extraction is yet to come.
        VersionInfo.ReadPkgVersion(true);
        if (VersionInfo.PkgBaseVersion != VersionInfo.EmptyResourceVersion && IsRecordBehindFiles())
            VersionInfo.WritePkgBaseVersion();
    }

    private static bool IsRecordBehindFiles()
    {
        var pairs = VersionInfo.GetPkgBaseVersionFileKVPair();
        string? Value(string key) =>
            pairs.LastOrDefault(pair => pair.Key.Equals(key, StringComparison.OrdinalIgnoreCase))?.Value;

        return pairs.Length > 0
            && $"{Value(VersionInfo.CodeVersionKey)}.{Value(VersionInfo.ResourceVersionKey)}"
                != VersionInfo.PkgBaseVersion;
    }
}
