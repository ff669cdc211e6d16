using static VessraMobile.error_type;
using static VessraMobile.error_type_inside;
using static VessraMobile.second_module_fennix;
using static VessraMobile.second_module_tidewell;

namespace VessraMobile;

/// <summary>Takes the libraries' error codes apart: from the top, second module (6 bits), first module (3), inside type (3), detail (20).</summary>
public sealed class VessraMobileErrorCodeCheck
{
    private const int DownloadTimedOut = 1;
    private const int DownloadNetworkFailed = 2;
    private const int DownloadSystemFailed = 5;

    private int m_nLastCheckErrorCode;

    public ErrorCodeInfo CheckVessraErrorCode(int nErrorCode)
    {
        m_nLastCheckErrorCode = nErrorCode;
        var (type, code) = Classify();
        return new ErrorCodeInfo(true)
        {
            m_nErrorType = (int)type,
            m_nFirstModule = GetFirstModuleType(),
            m_nSecondModule = GetSecondModuleType(),
            m_nInsideErrorType = GetErrorCodeType(),
            m_nErrorCodeDetail = GetRealErrorCode(),
            m_nErrorCode = code,
            m_nLastCheckError = nErrorCode,
        };
    }

    public int GetRealErrorCode() => m_nLastCheckErrorCode & 0xFFFFF;

    public int GetErrorCodeType() => (m_nLastCheckErrorCode >> 20) & 7;

    public int GetFirstModuleType() => (m_nLastCheckErrorCode >> 23) & 7;

    public int GetSecondModuleType() => m_nLastCheckErrorCode >>> 26;

    public int GetDownloadErrorType(int errorCode) => (errorCode >> 16) & 0xF;

    public int GetReadDownloadErrorCode(int errorCode) => errorCode & 0xFFFF;

    public error_type GetSecondModuleNoticeErrorType_Tidewell(int secondModule, int errorcode) =>
        ((second_module_tidewell)secondModule, errorcode) switch
        {
            (second_module_tidewell_version_action, 15 or 16 or 17 or 22) => error_type_cur_version_not_support_update,
            (second_module_tidewell_version_action, _) => error_type_network,
            (second_module_tidewell_diffupdate_action, 4) => error_type_other_system_error,
            (second_module_tidewell_diffupdate_action, 4006)
            or (second_module_tidewell_apkupdate_action, 7 or 14 or 15) => error_type_cur_net_not_support_update,
            (second_module_tidewell_fullupdate_action, _) => error_type_can_not_sure,
            _ => error_type_other_error,
        };

    public error_type GetSecondModuleNoticeErrorType_Fennix(int secondModule, int errorcode) =>
        ((second_module_fennix)secondModule, errorcode) switch
        {
            (second_module_fennix_init, 47) => error_type_net_timeout,
            (second_module_fennix_init, 12 or 13 or 14) => error_type_other_system_error,
            (second_module_fennix_eifs_wrapper, 4) => error_type_other_system_error,
            (second_module_fennix_restore, 2 or 7 or 8) => error_type_other_system_error,
            _ => error_type_other_error,
        };

    private (error_type Type, int Code) Classify()
    {
        var real = GetRealErrorCode();
        return ((error_type_inside)GetErrorCodeType(), (first_module)GetFirstModuleType()) switch
        {
            (error_type_inside_download_error or error_type_inside_other_engine_down_error, _) => ClassifyDownload(
                real
            ),
            (error_type_inside_system_error or error_type_inside_ifs_error, _) => (ClassifySystem(real), real),
            (error_type_inside_module_error, first_module.first_module_version) => (
                GetSecondModuleNoticeErrorType_Tidewell(GetSecondModuleType(), real),
                real
            ),
            (error_type_inside_module_error, first_module.first_module_fennix) => (
                GetSecondModuleNoticeErrorType_Fennix(GetSecondModuleType(), real),
                real
            ),
            _ => (error_type_other_error, real),
        };
    }

    private (error_type Type, int Code) ClassifyDownload(int real)
    {
        var code = GetReadDownloadErrorCode(real);
        return GetDownloadErrorType(real) switch
        {
            DownloadTimedOut => (error_type_net_timeout, real),
            DownloadNetworkFailed => (error_type_network, code),
            DownloadSystemFailed => (ClassifySystem(code), code),
            _ => (error_type_other_error, code),
        };
    }

    /// <summary>The numbers are "disk full" as POSIX says it, and the two ways that Windows does.</summary>
    private static error_type ClassifySystem(int code) =>
        code is 28 or 39 or 112 ? error_type_device_hasno_space : error_type_other_system_error;

    public struct ErrorCodeInfo(bool bOk)
    {
        public bool m_bCheckOk = bOk;
        public int m_nErrorType;
        public int m_nFirstModule;
        public int m_nSecondModule;
        public int m_nInsideErrorType;
        public int m_nErrorCodeDetail;
        public int m_nErrorCode;
        public int m_nLastCheckError;
    }
}
