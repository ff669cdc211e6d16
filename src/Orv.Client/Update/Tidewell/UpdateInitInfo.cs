namespace VessraMobile;

/// <summary>A request to the update manager. Its lists are texts, separated by any of "|,;#".</summary>
public sealed record UpdateInitInfo
{
    public UpdateInitType updateInitType = UpdateInitType.UpdateInitType_Normal;
    public string? gameUpdateUrl;
    public string? versionUrl;
    public uint updateChannelId;
    public string userId = "";
    public string worldId = "";
    public bool grayUpdate;
    public bool getChannelConfig;
    public bool getRegionid;

    /// <summary>Whether the first package lies in the application's own package, and not in an expansion file.</summary>
    public bool bFirst_source_in_apk = true;

    /// <summary>Whether that expansion file is the main one, and not the patch.</summary>
    public bool bObb_type = true;
    public string? mNeedExtractList = "";
    public bool m_append_source_action = true;
    public bool mCreateDiffFilelist;
    public bool mEnableIOSBgDownload;
    public bool mEnableApkDiffUpdate = true;
    public string sdCardPath = "";
    public bool enableCDNGetVersion;
    public string? cdnVersionUrl = "https://cdn.invalid/version";
    public VersionUpdateMode versionGetMode = VersionUpdateMode.UpdateVersionConnectNormal;
    public MergeFilelistType mergeFilelistType = MergeFilelistType.NormalNotMergeRes;
    public DelvarisUpdateInfo delvarisUpdateInfo = new();
    public bool enableSNI;
    public Dictionary<string, nint> funDic = [];
    public TidewellImpType tidewellType;
    public uint maxDLTask = 4;
    public uint maxDLPerTask = 3;
    public uint minDLGapSize = 0x40000;
}

public sealed record DelvarisUpdateInfo
{
    public bool useTidewellDelvaris;
    public int delvarisUpdateMode = 1;
    public Dictionary<int, string>? subpatchInfo;
}
