/*
 * Holds the current region's identifiers as static fields that other code reads directly. The
 * static constructor fills them for China, so a read before Init finds China's values. Init then
 * looks up the actual region and has Fill overwrite them from AppSettings.
 */
using static Orv.Core.Versions.VersionInfo;

namespace Orv.Client.Platforms;

/// <summary>The identifiers, keys and addresses of the region that the game runs in.</summary>
public static class AppInfo
{
    public static int MaxMessageBufferSize = 512000;
    public static long GameID;
    public static string GameKey = "";
    public static string OvrixGameID = "";
    public static string ZoloAppID = "";
    public static string ZoloAppKey = "";
    public static string MIVRAAppID = "";
    public static string MIVRAAppKey = "";
    public static string GuestAppID = "";
    public static string Zentri_URL = "";
    public static string Zentri_SDK_KEY = "";
    public static string NimbraUrl = "";
    public static int StatrixAppId;

    static AppInfo()
    {
        // Field initializers run before this body, so the empty defaults above cannot overwrite
        // what Fill sets.
        Fill(RegionName.China);
        EngineReset.RegisterFieldsOf(typeof(AppInfo));
    }

    public static void Init()
    {
        var region = CurrentRegion();
        if (
            region
            is not (
                RegionName.China
                or RegionName.HK_TW_Macao
                or RegionName.South_East_Asia
                or RegionName.EUR_US
                or RegionName.KR
                or RegionName.JP
            )
        )
        {
            // An unlisted region is logged and treated as China, so start-up goes on with a
            // complete set of values.
            Log.LogE("AppInfo Init No Region {0}", region);
            region = RegionName.China;
        }
        Fill(region);
    }

    private static void Fill(string region)
    {
        var settings = Settings.Get<AppSettings>();
        var own = settings.For(region);
        GameID = own.GameId;
        GameKey = own.GameKey;
        OvrixGameID = own.OvrixGameId;
        ZoloAppID = own.ZoloAppId;
        ZoloAppKey = own.ZoloAppKey;
        MIVRAAppID = own.MivraAppId;
        MIVRAAppKey = own.MivraAppKey;
        // Built from the ZoloAppID assigned above, so it must come after it: an id of 1000000001
        // gives G_1000000001 in China, and other regions get an empty string.
        GuestAppID = region == RegionName.China ? "G_" + ZoloAppID : "";
        Zentri_URL = own.ZentriUrl;
        StatrixAppId = settings.StatrixAppId;

        // Only Japan has a server interface of its own.
        var serverApi = region == RegionName.JP ? own : settings.For(RegionName.China);
        // For KR, say, Zentri_URL above is KR's own, while this key and NimbraUrl are China's.
        Zentri_SDK_KEY = serverApi.ZentriSdkKey;
        NimbraUrl = serverApi.NimbraUrl;
    }
}
