namespace VessraMobile;

/// <summary>What the update manager is asked to run.</summary>
public enum UpdateInitType
{
    UpdateInitType_OnlyProgram = 1,
    UpdateInitType_OnlySource = 2,
    UpdateInitType_SourceCheckAndSync = 3,
    UpdateInitType_SourceCheckAndSync_Optimize_Full = 4,
    UpdateInitType_SourceCheckAndSync_Optimize_Part = 5,
    UpdateInitType_SourceCheckAndSync_Optimize_Full_Scatter = 6,
    UpdateInitType_Only_FirstExtract_All = 7,
    UpdateInitType_Only_FirstExtract_Part = 8,
    UpdateInitType_Only_FirstExtract_Fix = 9,
    UpdateInitType_Normal = 10,
}

/// <summary>What the update manager is running.</summary>
public enum UpdateType
{
    UpdateType_Source = 1,
    UpdateType_Program = 2,
    UpdateType_SourceCheckAndSync = 3,
    UpdateType_SourceCheckAndSync_Optimize_Full = 4,
    UpdateType_SourceCheckAndSync_Optimize_Part = 5,
    UpdateType_SourceCheckAndSync_Optimize_Full_Scatter = 6,
    UpdateType_Only_FirstExtract_All = 7,
    UpdateType_Only_FirstExtract_Part = 8,
    UpdateType_Only_FirstExtract_Fix = 9,
    UpdateType_First_ResCheckAndSourceUpdate = 10,
    UpdateType_Only_Delvaris_Subpatch = 11,
    UpdateType_Delvaris_Source_Check = 12,
    UpdateType_Normal = 13,
}

public enum MessageBoxType
{
    MessageBoxType_Normal = 1,
    MessageBoxType_Retry = 2,
}

public enum SystemParameterKey
{
    HttpCurlSigleDownloadTimeout = 1,
    HttpCurlRecvBufferSize = 2,
}

public enum VersionUpdateMode
{
    UpdateVersionConnectNormal = 1,
    UpdateVersionConnectParallel = 2,
    UpdateVersionConnectMixAuto = 3,
    UpdateVersionGetByCDN = 4,
}

public enum MergeFilelistType
{
    NormalNotMergeRes = 1,
    MergeAppResIntoSDCARDRes = 2,
    ModifyResInSDCARDRes = 3,
}

public enum TidewellImpType
{
    NormalTidewell = 0,
    CustomizeTidewell_DELVARIS = 1,
}

public enum StringInitType
{
    Chinese = 1,
    English = 2,
}

public enum First_Extract_type
{
    m_type_extract_all = 1,
    m_type_extract_part_resource = 2,
    m_type_extract_fixToAll = 3,
}

public enum Filelist_Check_Type
{
    Filelist_Check_Type_Normal = 1,
    Filelist_Check_Type_Part = 2,
    Filelist_Check_Type_Full = 3,
    Filelist_Check_Type_Scatter = 4,
}
