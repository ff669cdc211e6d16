/*
 * Forwards scripts' events to the VendorMark and Statrix reporters, turning Lua tables into
 * dictionaries on the way, and answers questions about the running build. Statrix events share one
 * application id, while VendorMark events depend on the platform offering that sub-service. Some
 * build answers come from orvUIUtility and the others are constants.
 */
using Logger = Orv.Core.Logging.Log;

namespace Orv.Client.Scripting;

// Data reports, and the flags by which scripts tell which edition they run in.
public static partial class LuaInteraction
{
    public static void VendorMarkReport(string moduleName, string sceneName, LuaTable? luaTable = null)
    {
        var platform = PlatformService.GetInstance();
        // Without the sub-service the event is dropped silently. The table is converted only once
        // a reporter has been found, since a null one skips the arguments too.
        if (platform.HasSubService(PlatformSubServiceType.VendorMarkReport))
            platform
                .GetVendorMarkReportSubService()
                ?.ReportEvent(moduleName, sceneName, LuaTableToDictionary(luaTable));
    }

    public static void StatrixReportEvent(string eventName, LuaTable? luaTable)
    {
        Logger.LogD("StatrixReportEvent {0}", eventName);
        IStatrix.Instance.ReportEvent(
            AppInfo.StatrixAppId,
            eventName,
            new CustomInfo(LuaTableToDictionaryString(luaTable))
        );
    }

    public static void StatrixReportEventString(string eventName, string? info)
    {
        if (string.IsNullOrEmpty(info))
        {
            Logger.LogE("StatrixReportEventString String Info NULL");
            return;
        }
        Logger.LogD("StatrixReportEventString {0}", eventName);
        // The whole text travels as one value under the key "Log"; the initializer writes into the
        // KVInfo that CustomInfo already holds and does not replace it.
        IStatrix.Instance.ReportEvent(AppInfo.StatrixAppId, eventName, new CustomInfo { KVInfo = { ["Log"] = info } });
    }

    public static void StatrixReportEventBytes(string eventName, byte[]? info, int len)
    {
        // Having nothing to send is not logged as an error here, unlike in
        // StatrixReportEventString. The length goes on as given, beside the whole array.
        if (info is null || len == 0)
            return;
        Logger.LogD("StatrixReportEventByte {0}", eventName);
        IStatrix.Instance.ReportBinary(AppInfo.StatrixAppId, eventName, info, len);
    }

    public static void StatrixSetUserInfo(UserInfo? userInfo) { }

    public static bool IsPublish() => orvUIUtility.IsPublish();

    public static bool IsEditor() => orvUIUtility.IsEditor();

    public static bool IsMobileIos() => orvUIUtility.IsMobileIos();

    public static bool IsMobileAndroid() => orvUIUtility.IsMobileAndroid();

    public static byte GetAppCompileType() => orvUIUtility.GetAppCompileType();

    public static bool IsExpVer() => orvUIUtility.IsExpVer();

    /// <summary>
    /// From here to the end the answers are constants that consult no setting.
    /// </summary>
    public static bool Is_ORV_HALCYX_ENV_TESTC() => false;

    public static int Force_HALCYX_ENV_TYPE() => 0;

    public static bool IsSimulatorEdition() => false;

    public static short GetHalcyxEnvPeskarType() => 0;

    public static bool IsTaiwanVardessaVersion() => false;

    public static string AccountInEditor() => "";

    public static string PasswordInEditor() => "";

    public static bool AccountLoadFromFileSucc() => false;
}
