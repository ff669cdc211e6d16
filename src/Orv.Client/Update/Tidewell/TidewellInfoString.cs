using static VessraMobile.VERSIONSTAGE;

namespace VessraMobile;

public interface ITidewellInfoStringInterface
{
    string GetUpdateInfoString(VERSIONSTAGE curVersionStage, UpdateType updatetype, out bool isDownloading);
}

/// <summary>The progress texts in Chinese.</summary>
public class TidewellInfoString : ITidewellInfoStringInterface
{
    public string strUpdateInfoDefault = "正在更新中";
    public string strUpdateInfoGettingAppVersion = "获取程序版本信息";
    public string strUpdateInfoGettingSrcVersion = "获取资源版本信息";
    public string strUpdateInfoFirstExtract = "释放资源";
    public string strUpdateInfoApkDownloadConfig = "下载配置文件";
    public string strUpdateInfoApkDownDiff = "下载差异文件";
    public string strUpdateInfoApkDownFull = "下载文件";
    public string strUpdateInfoApkCheckCompleted = "校验文件";
    public string strUpdateInfoApkCheckLocal = "校验文件";
    public string strUpdateInfoApkCheckConfig = "校验文件";
    public string strUpdateInfoApkCheckDiff = "校验文件";
    public string strUpdateInfoApkMergeDiff = "合并差异文件";
    public string strUpdateInfoApkCheckFull = "校验文件";
    public string strUpdateInfoApkCheckPredownload = "校验预下载文件";
    public string strUpdateInfoSourceDownloadList = "下载配置文件";
    public string strUpdateInfoSourcePrepareUpdate = "准备更新";
    public string strUpdateInfoSourceAnalyseDiff = "分析差异";
    public string strUpdateInfoSourceDownload = "下载资源";
    public string strUpdateInfoSourceExtract = "解压资源";
    public string strUpdateInfoSourceCheckPredownload = "校验预下载资源文件";
    public string strUpdateInfoSourceExtractPredownload = "解压预下载资源文件";

    public string GetUpdateInfoString(VERSIONSTAGE curVersionStage, UpdateType updatetype, out bool isDownloading)
    {
        isDownloading =
            curVersionStage
                is VS_ApkUpdateDownConfig
                    or VS_ApkUpdateDownDiffFile
                    or VS_ApkUpdateDownFullApk
                    or VS_SourceUpdateDownloadList
                    or VS_SourceDownload;
        return curVersionStage switch
        {
            VS_Tidewell_Version when updatetype == UpdateType.UpdateType_Source => strUpdateInfoGettingSrcVersion,
            VS_Tidewell_Version => strUpdateInfoGettingAppVersion,
            VS_ApkUpdateDownConfig => strUpdateInfoApkDownloadConfig,
            VS_ApkUpdateDownDiffFile => strUpdateInfoApkDownDiff,
            VS_ApkUpdateDownFullApk => strUpdateInfoApkDownFull,
            VS_ApkUpdateCheckCompletedApk => strUpdateInfoApkCheckCompleted,
            VS_ApkUpdateCheckLocalApk => strUpdateInfoApkCheckLocal,
            VS_ApkUpdateCheckConfig => strUpdateInfoApkCheckConfig,
            VS_ApkUpdateCheckDiff => strUpdateInfoApkCheckDiff,
            VS_ApkUpdateCheckFull => strUpdateInfoApkCheckFull,
            VS_ApkUpdateCheckPredownloadApk => strUpdateInfoApkCheckPredownload,
            VS_SourceUpdateDownloadList => strUpdateInfoSourceDownloadList,
            VS_SourcePrepareUpdate => strUpdateInfoSourcePrepareUpdate,
            VS_SourceAnalyseDiff => strUpdateInfoSourceAnalyseDiff,
            VS_SourceDownload => strUpdateInfoSourceDownload,
            VS_SourceExtract => strUpdateInfoSourceExtract,
            VS_SourceCheckPredownloadPatch => strUpdateInfoSourceCheckPredownload,
            VS_SourceExtractPredownloadPatch => strUpdateInfoSourceExtractPredownload,
            VS_FirstExtract => strUpdateInfoFirstExtract,
            _ => strUpdateInfoDefault,
        };
    }
}

/// <summary>The progress texts in English.</summary>
public sealed class TidewellInfoStringEnglish : TidewellInfoString
{
    public TidewellInfoStringEnglish()
    {
        strUpdateInfoDefault = "Updating.";
        strUpdateInfoGettingAppVersion = "Getting Version Info";
        strUpdateInfoGettingSrcVersion = "Getting Version Info";
        strUpdateInfoFirstExtract = "Unpacking Game Resources";
        strUpdateInfoApkDownloadConfig = "Downloading Configuration File";
        strUpdateInfoApkDownDiff = "Downloading Files";
        strUpdateInfoApkDownFull = "Downloading Files";
        strUpdateInfoApkCheckCompleted = "Checking Files";
        strUpdateInfoApkCheckLocal = "Checking Files";
        strUpdateInfoApkCheckConfig = "Checking Files";
        strUpdateInfoApkCheckDiff = "Checking Files";
        strUpdateInfoApkMergeDiff = "Merging Files";
        strUpdateInfoApkCheckFull = "Checking Files";
        strUpdateInfoApkCheckPredownload = "Checking PreDownload Files";
        strUpdateInfoSourceDownloadList = "Downloading Configuration File";
        strUpdateInfoSourcePrepareUpdate = "Preparing to Update";
        strUpdateInfoSourceAnalyseDiff = "Analyzing Files";
        strUpdateInfoSourceDownload = "Downloading Resources";
        strUpdateInfoSourceExtract = "Unpacking Game Resources";
        strUpdateInfoSourceCheckPredownload = "Checking PreDownload Resource Files";
        strUpdateInfoSourceExtractPredownload = "Unpacking Predownload Resources Files";
    }
}
