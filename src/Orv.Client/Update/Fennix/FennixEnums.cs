namespace VessraMobile;

public enum FennixInitStage
{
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
    Fennix_FileListStatus_Normal,
    Fennix_FileListStatus_Update,
    Fennix_FileListStatus_Delete,
    Fennix_FileListStatus_Add,
}
