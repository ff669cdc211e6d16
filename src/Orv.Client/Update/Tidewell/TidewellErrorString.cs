namespace VessraMobile;

public interface ITidewellErrorStringInterface
{
    string GetUpdateErrorString(error_type errortype);
}

/// <summary>The error texts in Chinese.</summary>
public class TidewellErrorString : ITidewellErrorStringInterface
{
    public string strUpdateErrorDefault = "更新失败";
    public string strUpdateErrorNetError = "网络错误，请确认网络状态后重试";
    public string strUpdateErrorNetTimeOut = "网络超时，请确认网络状态后重试";
    public string strUpdateErrorNoSpace = "磁盘空间不足，请清理空间后重试";
    public string strUpdateErrorOtherSystemError = "系统错误，请重启手机";
    public string strUpdateErrorOtherError = "系统错误，请重启手机";
    public string strUpdateErrorNotSupport = "当前版本不支持更新，请到市场上下载最新版本";
    public string strUpdateErrorNotSure = "未知错误，检查网络，检查磁盘空间后重启更新";
    public string strUpdateErrorNetNotSupport = "当前的环境下载异常，请到市场下载最新版本";

    public string GetUpdateErrorString(error_type errortype) =>
        errortype switch
        {
            error_type.error_type_network => strUpdateErrorNetError,
            error_type.error_type_net_timeout => strUpdateErrorNetTimeOut,
            error_type.error_type_device_hasno_space => strUpdateErrorNoSpace,
            error_type.error_type_other_system_error => strUpdateErrorOtherSystemError,
            error_type.error_type_other_error => strUpdateErrorOtherError,
            error_type.error_type_cur_version_not_support_update => strUpdateErrorNotSupport,
            error_type.error_type_can_not_sure => strUpdateErrorNotSure,
            error_type.error_type_cur_net_not_support_update => strUpdateErrorNetNotSupport,
            _ => strUpdateErrorDefault,
        };
}

/// <summary>The error texts in English.</summary>
public sealed class TidewellErrorStringEnglish : TidewellErrorString
{
    public TidewellErrorStringEnglish()
    {
        strUpdateErrorDefault = "Update Failed";
        strUpdateErrorNetError = "Connection Error. Please Check your Internet Connection.";
        strUpdateErrorNetTimeOut = "Connection Timeout. Please Check your Internet Connection.";
        strUpdateErrorNoSpace = "Not Enough Storage Space. Please Make Room for the Update.";
        strUpdateErrorOtherSystemError = "System Error. Please Try Again after Rebooting.";
        strUpdateErrorOtherError = "System Error. Please Try Again after Rebooting.";
        strUpdateErrorNotSupport = "The Current Version is Too Old. Please Download the Latest Version.";
        strUpdateErrorNotSure = "Unknown Error. Try Again after Checking Your Internet Connection and Storage Space.";
        strUpdateErrorNetNotSupport = "Connection Error. Please Get the Latest Version of the App.";
    }
}
