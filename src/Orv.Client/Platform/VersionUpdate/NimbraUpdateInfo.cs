/*
 * Describes one update run: the parameter object handed to StartVersionUpdate and the settings
 * inside it. Each parameter object creates its own settings with usable paths, and the caller then
 * fills in the address, channel, user and versions. Only DummyResVersion is static and so shared
 * between runs.
 */
namespace Orv.Client.Platforms;

public sealed class StartVersionUpdateParam
{
    /// <summary>A resource version to claim in place of the installed one; the live environment ignores it.</summary>
    public static string DummyResVersion = "";

    public string? config;
    public NimbraUpdateInfo nimbraUpdateInfo = NimbraUpdateInfo.CreateNimbraUpdateInfo();

    static StartVersionUpdateParam() => EngineReset.RegisterFieldsOf(typeof(StartVersionUpdateParam));
}

/// <summary>The settings of one update.</summary>
public sealed class NimbraUpdateInfo
{
    public VersionUpdateType updateType = VersionUpdateType.Res;
    public string gameUpdateUrl = "";
    public uint updateChannelId;
    public string userId = "";
    public string worldId = "";
    public bool grayUpdate;
    public bool firstExtract;
    /// <summary>
    /// Evaluated for each new object, as are the paths below, so FileManager must be able to answer
    /// by then. Temporary files and updateHalcyxPath share the cache folder, while finished
    /// resources go to the base folder under the extract path.
    /// </summary>
    public string updateTempPath = FileManager.GetCachePath();
    public string updateSourceSavePath = FileManager.CombinePath(
        FileManager.GetIFSExtractPath(),
        PackagePaths.BaseFolder
    );
    public string updateHalcyxPath = FileManager.GetCachePath();
    public string userDateString = "";
    public string sourceVersion = "";
    public string programVersion = "";
    /// <summary>
    /// True when the build does not use an OBB file, that is, when the first resources lie in the
    /// APK itself.
    /// </summary>
    public bool bFirst_source_in_apk = !AndroidNativeHelper.Android_IsUseObb();
    public bool bObb_type = true;

    public static NimbraUpdateInfo CreateNimbraUpdateInfo() => new();

    /// <summary>
    /// For the log; the two flags bFirst_source_in_apk and bObb_type are not part of the text.
    /// </summary>
    public string PrintString() =>
        $"updateType {updateType} gameUpdateUrl {gameUpdateUrl} updateChannelId {updateChannelId} userId {userId} "
        + $"worldId {worldId} grayUpdate {grayUpdate} firstExtract {firstExtract} updateTempPath {updateTempPath} "
        + $"updateSourceSavePath {updateSourceSavePath} updateHalcyxPath {updateHalcyxPath} "
        + $"userDateString {userDateString} sourceVersion {sourceVersion} programVersion {programVersion}";
}
