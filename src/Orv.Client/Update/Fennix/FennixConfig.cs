/*
 * Collects the download settings and writes them as the JSON text that
 * FennixResMgrCore.InitResManager hands to the plug-in. Callers fill the fields first, because
 * ToJson reads them once and later changes do not reach a text already made.
 */
using static VessraMobile.ConfigText;

namespace VessraMobile;

/// <summary>The settings that the download SDK starts with.</summary>
public sealed class FennixConfig
{
    /// <summary>In bytes per second.</summary>
    public uint maxDownloadSpeed = 10485760;
    public uint maxDownTask = 3;
    public uint maxDownloadsPerTask = 3;
    public string? resDir;
    public string? fennixServerUrl;
    public uint fennixProductId;
    public string fennixGroupMarkId = "";
    public bool needCheck;
    public bool needFileRestore;
    public bool removeOldWhenUpdate = true;
    public string userId = "";
    public long fennixGameId;
    public FennixUpdateInitType fennixUpdateType;
    public uint tidewellProductId;
    public string tidewellAppVersion = "";
    public string tidewellResVersion = "";
    public bool isAuditVersion;
    public bool enableIOSBGDownload;
    /// <summary>
    /// Reaches the text only when fennixType is CustomizeFennix_DELVARIS; for other types func_dic
    /// is written from an empty table.
    /// </summary>
    public Dictionary<string, nint> funDic = [];
    public FennixImpType fennixType;
    public ShowCurrentFileListType showFileList;
    public bool enableSNI;

    internal string ToJson()
    {
        // The keys are spelled out because they do not follow the field names by one rule:
        // maxDownloadSpeed becomes max_down_speed, but needFileRestore becomes need_fileRestore.
        // Enums are cast to int, so their numbers are written, not their names.
        string[] lines =
        [
            Member("res_dir", resDir),
            Member("fennix_server", fennixServerUrl),
            Member("fennix_group_mark_id", fennixGroupMarkId),
            Member("max_down_speed", maxDownloadSpeed),
            Member("max_down_task", maxDownTask),
            Member("max_download_pertask", maxDownloadsPerTask),
            Member("need_check", needCheck),
            Member("user_id", userId),
            Member("fennix_product_id", fennixProductId),
            Member("fennix_game_id", fennixGameId),
            Member("update_type", (int)fennixUpdateType),
            Member("tidewell_product_id", tidewellProductId),
            Member("tidewell_app_version", tidewellAppVersion),
            Member("tidewell_res_version", tidewellResVersion),
            string.Join(
                ',',
                Member("need_fileRestore", needFileRestore),
                Member("isAuditVersion", isAuditVersion),
                Member("remove_old_when_update", removeOldWhenUpdate),
                Member("enable_ios_bgdownload", enableIOSBGDownload),
                Member("enable_sni", enableSNI)
            ),
            Member("show_filelist", (int)showFileList),
            Member("fennix_imp_type", (int)fennixType),
            Member("func_dic", FunctionTable(fennixType == FennixImpType.CustomizeFennix_DELVARIS ? funDic : [])),
        ];
        // Every entry starts on a new line after 22 spaces; the separator adds the comma, so none
        // follows the last entry.
        var newLine = "\n" + new string(' ', 22);
        return $"{{{newLine}{string.Join($",{newLine}", lines)}{newLine}}}";
    }
}
