/*
 * Translates the SDK's numeric stages and error codes for the rest of the game.
 * CheckVessraErrorCode is the core: it lets the SDK split a code into its parts and then turns
 * combinations the facade does not know into a general error. GetErrorResult and MeansDiskFull
 * both build on it, so a change there affects the shown text and the disk-full test alike.
 */
using VessraMobile;
using static VessraMobile.error_type;
using ErrorCodeInfo = VessraMobile.VessraMobileErrorCodeCheck.ErrorCodeInfo;

namespace Orv.Client.Platforms;

/// <summary>Turns the update SDK's stages and error codes into the facade's.</summary>
public static class VersionUpdateFunction
{
    /// <summary>
    /// The lowest 30 bits, 0x3FFFFFFF. Masking drops the top two, so 0x40000005 is checked as 5.
    /// </summary>
    private const int KnownBits = (1 << 30) - 1;

    /// <summary>
    /// Relies on both enums using the same numbers. An undefined stage is logged but still cast and
    /// returned, so callers can receive a value without a name.
    /// </summary>
    public static VersionUpdateState ToVersionUpdateState(int stage)
    {
        if (!Enum.IsDefined((VersionUpdateState)stage))
            Log.LogE("ToVersionUpdateState UnKnow Type {0}", stage);
        return (VersionUpdateState)stage;
    }

    /// <summary>
    /// Reads a code by the facade's narrower layout: its second module has four bits, and it knows neither the download SDK's
    /// modules, nor the other download engine, nor the SDK's tenth module.
    /// </summary>
    public static ErrorCodeInfo CheckVessraErrorCode(int errorCode)
    {
        var info = new VessraMobileErrorCodeCheck().CheckVessraErrorCode(errorCode & KnownBits);
        // The checker saw only the masked code; this puts the full one back for the log.
        info.m_nLastCheckError = errorCode;
        // A module error counts as known only if its first module is the version module and its
        // second is not the APK update action.
        var isUnknown = (error_type_inside)info.m_nInsideErrorType switch
        {
            error_type_inside.error_type_inside_other_engine_down_error => true,
            error_type_inside.error_type_inside_module_error => info.m_nFirstModule
                != (int)first_module.first_module_version
                || info.m_nSecondModule == (int)second_module_tidewell.second_module_tidewell_apkupdate_action,
            _ => false,
        };
        // Unknown codes become other_error and take the undivided detail as their code.
        return isUnknown
            ? info with
            {
                m_nErrorType = (int)error_type_other_error,
                m_nErrorCode = info.m_nErrorCodeDetail,
            }
            : info;
    }

    /// <summary>The localised text for a code; 0 stands for an update that could not even start.</summary>
    public static string GetErrorResult(uint errorCode)
    {
        var info = CheckVessraErrorCode(unchecked((int)errorCode));
        Log.LogW(
            "ErrorCodeInfo m_bCheckOk : {0}, m_nErrorType : {1}, m_nFirstModule : {2}, m_nSecondModule : {3}, m_nInsideErrorType : {4} m_nErrorCode : {5}, m_nLastCheckError : {6}",
            info.m_bCheckOk,
            info.m_nErrorType,
            info.m_nFirstModule,
            info.m_nSecondModule,
            info.m_nInsideErrorType,
            info.m_nErrorCode,
            info.m_nLastCheckError
        );
        // A code of 0 is replaced by error_type_init, which TextKeyOf does not list, so the player
        // sees the Unknown text.
        return Localize.GetString(TextKeyOf(errorCode == 0 ? error_type_init : (error_type)info.m_nErrorType));
    }

    internal static bool MeansDiskFull(uint errorCode) =>
        CheckVessraErrorCode(unchecked((int)errorCode)).m_nErrorType == (int)error_type_device_hasno_space;

    /// <summary>
    /// Whole percent, rounded down: 1 of 3 gives 100 / 3 = 33. Multiplying first matters, as 1 / 3
    /// would already be 0. A total of 0, before the size is known, gives 0 and avoids a division by
    /// zero.
    /// </summary>
    internal static ulong Percent(ulong now, ulong total) => total == 0 ? 0 : now * 100 / total;

    private static string TextKeyOf(error_type type) =>
        type switch
        {
            error_type_network => "Vessra_Error_Result_NetworkError",
            error_type_net_timeout => "Vessra_Error_Result_NetworkTimeout",
            error_type_device_hasno_space => "Vessra_Error_Result_DiskFull",
            error_type_other_system_error => "Vessra_Error_Result_OtherSystemError",
            error_type_other_error => "Vessra_Error_Result_OtherError",
            error_type_cur_version_not_support_update => "Vessra_Error_Result_NoSupportUpdate",
            error_type_can_not_sure => "Vessra_Error_Result_NotSure",
            error_type_cur_net_not_support_update => "Vessra_Error_Result_NoSupportUpdate_2",
            _ => "Vessra_Error_Result_Unknown",
        };
}
