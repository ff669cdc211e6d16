using Nimbra;
using static VessraMobile.ConfigText;

namespace VessraMobile;

/// <summary>The configuration documents that describe each kind of run to the version manager.</summary>
internal sealed class TidewellDocuments(UpdateInitInfo request, TidewellDateInterface data, bool needsFirstExtract)
{
    private const int CheckAndSyncType = 19;

    private string SavePath => data.GetUpdateSourceSavePath();
    private string? FirstPackage =>
        TidewellFunction.GetFirstExtractIfsPath(request.bFirst_source_in_apk, request.bObb_type);
    private int DelvarisMode => request.delvarisUpdateInfo.delvarisUpdateMode;
    private int SourceType => request.grayUpdate ? 23 : 21;

    private string SourceVersion => Member("m_cur_src_version_str", data.GetCurrentSourceVersion());
    private string ProgramVersion => Member("m_cur_app_version_str", data.GetCurrentProgramVersion());
    private string VersionUrl => List("m_version_url_list", Quote(request.versionUrl));
    private string BackgroundDownload => Member("enable_ios_bgdownload", request.mEnableIOSBgDownload);
    private string DiffFileList => Member("UseDiffFlist", request.mCreateDiffFilelist);
    private string ExtractList => SplitList("m_need_extract_dir_list", request.mNeedExtractList);
    private string PendingFirstExtract => needsFirstExtract ? FirstExtractSection() : Absent;
    private string Predownload =>
        Section("predownload_config", Member("m_cur_sdcard_path", request.sdCardPath), ProgramVersion, SourceVersion);

    private string[] Folders => [Member("m_ifs_save_path", SavePath), Member("m_file_extract_path", SavePath)];
    private string[] ServerQuestions =>
        [
            Member("m_u32GetChannelConfig", request.getChannelConfig ? 1 : 0),
            Member("m_u32GetRegionid", request.getRegionid ? 1 : 0),
        ];
    private string[] Limits =>
        [
            Member("m_max_dl_task", request.maxDLTask),
            Member("m_max_dl_per_task", request.maxDLPerTask),
            Member("m_min_dl_gap_size", request.minDLGapSize),
        ];

    private string[] Implementation =>
        [
            Member("tidewell_imp_type", (int)request.tidewellType),
            Member(
                "func_dic",
                FunctionTable(request.tidewellType == TidewellImpType.CustomizeTidewell_DELVARIS ? request.funDic : [])
            ),
        ];

    private string[] ContentNetwork =>
        [
            SplitList("cdn_version_url", request.cdnVersionUrl),
            Member("m_version_json_save_path", SavePath),
            Member("mVersionGetMode", (int)request.versionGetMode),
            Member("m_enable_cdn_getversion", request.enableCDNGetVersion),
        ];

    private string Subpatches =>
        request.delvarisUpdateInfo.subpatchInfo is { Count: > 0 } patches
            ? List(
                "subpatch_info_list",
                patches.Select(patch => Object(Member("id", patch.Key), Member("version", patch.Value)))
            )
            : Raw("subpatch_info_list", "null");

    public string Program() =>
        Document(
            request.grayUpdate ? 22 : 20,
            BasicVersion(
                Absent,
                [
                    VersionUrl,
                    .. ServerQuestions,
                    .. ContentNetwork,
                    Member("use_delvaris_tidewell", request.delvarisUpdateInfo.useTidewellDelvaris),
                ]
            ),
            Predownload,
            PendingFirstExtract,
            Section(
                "basic_diffupdata",
                [
                    Member("m_diff_config_save_path", data.GetUpdateTempPath()),
                    Member("m_diff_temp_path", data.GetUpdateTempPath()),
                    Member("m_nMaxDownloadSpeed", 102400000),
                    Member("m_apk_abspath", TidewellFunction.GetCurrentVersionApkPath()),
                    .. Limits,
                    Member("m_enable_apk_diff", request.mEnableApkDiffUpdate),
                ]
            )
        );

    public string Source() =>
        Document(
            SourceType,
            BasicVersion(SourceVersion, [VersionUrl, .. ServerQuestions, .. ContentNetwork]),
            Predownload,
            PendingFirstExtract,
            Section(
                "full_diff",
                [
                    .. Folders,
                    DiffFileList,
                    BackgroundDownload,
                    Member("filelist_info_json_file_path", $"{SavePath}/user_filelist.json"),
                    Member("merge_filelist_type", (int)request.mergeFilelistType),
                    .. Implementation,
                    .. Limits,
                ]
            )
        );

    public string DelvarisSource(DelvarisTidewellDateInterface paths)
    {
        var fixList = Member("fix_file_info_list_path", paths.GetDelvarisFixSourceFileJsonPath());
        return Document(
            DelvarisMode switch
            {
                1 => SourceType,
                2 => 24,
                3 => 25,
                _ => 21,
            },
            BasicVersion(
                SourceVersion,
                [VersionUrl, .. ServerQuestions, Member("use_delvaris_tidewell", true), fixList]
            ),
            DelvarisDiff(
                paths,
                SourceVersion,
                Member("update_mode", DelvarisMode),
                Member("use_patch_diff", DelvarisMode != 3),
                fixList
            ),
            Subpatches
        );
    }

    public string SubpatchQuery(DelvarisTidewellDateInterface paths) =>
        Document(
            21,
            BasicVersion(SourceVersion, [VersionUrl, .. ServerQuestions, Member("use_delvaris_tidewell", true)]),
            DelvarisDiff(paths, Member("update_mode", 2), Member("use_patch_diff", true), SourceVersion),
            Subpatches
        );

    public string CheckAndSync() =>
        Document(
            CheckAndSyncType,
            BasicVersion(SourceVersion, ServerQuestions),
            Predownload,
            PendingFirstExtract,
            Section(
                "filelist_check",
                [
                    .. Folders,
                    Member("m_filelist_check_type", (int)Filelist_Check_Type.Filelist_Check_Type_Normal),
                    BackgroundDownload,
                    .. Implementation,
                    .. Limits,
                ]
            )
        );

    public string CheckAndSync(Filelist_Check_Type type) =>
        Document(
            CheckAndSyncType,
            BasicVersion(SourceVersion, []),
            Predownload,
            Section(
                "filelist_check",
                [
                    .. Folders,
                    Member("m_app_ifs_path", FirstPackage),
                    Member("m_filelist_check_type", (int)type),
                    type == Filelist_Check_Type.Filelist_Check_Type_Part ? ExtractList : Absent,
                    BackgroundDownload,
                ]
            )
        );

    public string FirstExtract(First_Extract_type type) =>
        Document(
            21,
            BasicVersion(SourceVersion, [VersionUrl]),
            Predownload,
            FirstExtractSection(
                Member("m_append_source_action", false),
                Member("m_extract_type", (int)type),
                type == First_Extract_type.m_type_extract_part_resource ? ExtractList : Absent
            ),
            Section("full_diff", Folders)
        );

    private string Document(int updateType, params string[] sections) =>
        Object([
            Member("m_update_type", updateType),
            Member("log_debug", ADebug.Level == ADebug.LogPriority.Info),
            Member("log_error", ADebug.Level is ADebug.LogPriority.Info or ADebug.LogPriority.Error),
            Member("log_save_path", data.GetUpdateTempPath()),
            Member("need_down_size", true),
            Member("halcyx_path", data.GetUpdateHalcyxPath()),
            Member("enable_sni", request.enableSNI),
            .. sections,
        ]);

    private string BasicVersion(string sourceVersion, string[] rest) =>
        Section(
            "basic_version",
            [
                List("m_server_url_list", Quote(request.gameUpdateUrl)),
                Member("nimbra_service_id", request.updateChannelId),
                ProgramVersion,
                sourceVersion,
                Member("nimbra_user_id", request.userId),
                Member("nimbra_world_id", request.worldId),
                .. rest,
            ]
        );

    private string FirstExtractSection(params string[] options) =>
        Section(
            "first_extract",
            [
                Member("m_ifs_extract_path", SavePath),
                Member("m_ifs_res_save_path", SavePath),
                .. options,
                List("filelist", Object(Member("filepath", FirstPackage), Member("filename", "first.ifs"))),
            ]
        );

    private string DelvarisDiff(DelvarisTidewellDateInterface paths, params string[] rest) =>
        Section(
            "full_diff",
            [
                Member("m_ifs_save_path", SavePath),
                Member("m_file_extract_path", paths.GetDelvarisUpdateSourcePatchExtractPath()),
                Member("m_ifs_diff_extract_path", paths.GetDelvarisUpdateSourceDiffExtractPath()),
                DiffFileList,
                .. rest,
            ]
        );

    private static string SplitList(string name, string? list) =>
        List(name, (list ?? "").Split('|', ',', ';', '#').Select(Quote));
}
