/*
 * Names the numbers exchanged with the download plug-in. FennixResMgrCore casts reported stages,
 * batch types and file states to these enums unchecked, and FennixConfig writes the others as
 * integers. Reordering members therefore changes their meaning.
 */
namespace VessraMobile;

public enum FennixInitStage
{
    /// <summary>
    /// Counts from 0, so PIS_UpdateDELVARISDB is 6.
    /// </summary>
    PIS_Start,
    PIS_DownResSnapshot,
    PIS_UpdateFileList,
    PIS_GetResURL,
    PIS_GETFILELIST,
    PIS_DownloadDELVARISDB,
    PIS_UpdateDELVARISDB,
}

public enum FennixRestoreStage
{
    PIS_StartRestore,
    PIS_LoadLocalFilelist,
    PIS_CheckFilelistMd5,
    PIS_RestoreEnd,
}

public enum FennixBatchDownloadType
{
    PBT_BatchTask,
    PBT_FileTask,
    PBT_FileTask_Retry,
}

public enum FennixFileListStatus
{
    /// <summary>
    /// Runs from 0 to 3 in this order.
    /// </summary>
    Fennix_FileListStatus_Normal,
    Fennix_FileListStatus_Update,
    Fennix_FileListStatus_Delete,
    Fennix_FileListStatus_Add,
}

public enum FennixUpdateInitType
{
    Fennix_UpdateInitType_SeparateRes = 0,
    Fennix_UpdateInitType_Res4TidewellApp = 1,
    Fennix_UpdateInitType_Res4TidewellRes = 2,
}

public enum ShowCurrentFileListType
{
    Fennix_ShowCurrentFileList_None = 0,
    Fennix_ShowCurrentFileList_DEL = 1,
    Fennix_ShowCurrentFileList_ALL = 2,
}

public enum FennixImpType
{
    NormalFennix = 0,
    CustomizeFennix_DELVARIS = 1,
}
