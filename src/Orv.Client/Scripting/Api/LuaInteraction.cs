using Logger = Orv.Core.Logging.Log;

namespace Orv.Client.Scripting;

/// <summary>
/// The toolbox of host functions that scripts call, a file for each topic. Failure is told by the result, and out
/// parameters reach the script as further results. This file has the services, events and lookups.
/// </summary>
public static partial class LuaInteraction
{
    /// <summary>Set by the developer panel, for the scripts to read.</summary>
    public static bool WpkVersion;

    static LuaInteraction() => EngineReset.RegisterFieldsOf(typeof(LuaInteraction));

    public static bool IsDataBinBreakDown { get; set; }

    public static bool IsSelectedRepair { get; set; }

    public static int CheatOstraneServerIndex =>
        CheatService.IsValidate() ? CheatService.GetInstance().CheatOstraneServerIndex : 0;

    public static LuaService GetLuaService() => LuaService.GetInstance();

    public static AssetService GetAssetService() => AssetService.GetInstance();

    public static UIPrefabLayerService GetPrefabLayerService() => UIPrefabLayerService.GetInstance();

    public static DateTimeService GetDateTimeService() => DateTimeService.GetInstance();

    public static DataService GetDataService() => DataService.GetInstance();

    public static AudioService GetAudioService() => AudioService.GetInstance();

    public static HalcyxService GetHalcyxService() => HalcyxService.GetInstance();

    public static com.norvane.lumaris.ILumarisService GetLumarisService() =>
        com.norvane.lumaris.LumarisService.GetInstance();

    public static NetworkService GetNetworkService() => NetworkService.GetInstance();

    public static PlatformService GetPlatformService() => PlatformService.GetInstance();

    public static RecoderService GetRecoderService() => RecoderService.GetInstance();

    public static ILuaFingerInput GetFingerInputManager() => LuaFingerInput.GetInstance();

    public static HyperLinkService GetHyperLinkService() => HyperLinkService.GetInstance();

    public static GfxService GetGfxService() => GfxService.GetInstance();

    public static NetTextureLoader GetNetTextureLoader() => NetTextureLoader.GetInstance();

    public static MoveSyncTime GetMoveSyncTime() => MoveSyncTime.GetInstance();

    public static UpdateService GetUpdateService() => UpdateService.GetInstance();

    public static ResourcesVerifyService GetResourcesVerifyService() => ResourcesVerifyService.GetInstance();

    /// <summary>The one cached argument record of that type, for the script to fill and send.</summary>
    public static EventArg? GetEventArg(string? name) => EventService.GetInstance().GetEventArg(name);

    public static void SendEvent(int id, EventArg? arg) =>
        EventService.GetInstance().SendEvent((EventId)id, arg ?? EmptyEventArg.Instance);

    public static void AddUIEventHandle(List<EventDelegate?>? list, int id, bool oneShot) =>
        LuaEvent.GetInstance().AddUIEventHandle(list, id, oneShot);

    public static void RemoveUIEventHandle(List<EventDelegate?>? list, int id) =>
        LuaEvent.GetInstance().RemoveUIEventHandle(list, id);

    public static void RegisterPrefabClassCookie(string? className, bool bind) =>
        LuaMvc.GetInstance().RegisterPrefabClassCookie(className, bind);

    /// <summary>A row of one of the host's tables, by one key or, when <paramref name="key2"/> is positive, by two.</summary>
    public static object? GetDatabinData(string? resName, int key1, int key2)
    {
        // Both of the host's tables have single keys.
        if (key2 > 0)
            return null;
        var tables = GameDataBinService.GetInstance();
        return resName switch
        {
            nameof(tables.ResChatPhizCfgData) => tables.ResChatPhizCfgData.GetDataByKeyForLua(key1),
            nameof(tables.ResUnionMinerConf) => tables.ResUnionMinerConf.GetDataByKeyForLua(key1),
            _ => null,
        };
    }

    public static string GetLocalizeString(string? key, params object?[]? args) =>
        args is { Length: > 0 } ? Localize.GetString(key, args) : Localize.GetString(key);

    public static Dictionary<string, string> GetLocalizeDictionary() => Localize.StringDictionary;

    public static void Log(int type, string? content)
    {
        switch ((Logger.Type)type)
        {
            case Logger.Type.Debug:
                Logger.LogD($"<color=cyan>[Lua]</color>{content}");
                break;
            case Logger.Type.Warning:
                Logger.LogW($"[Lua]{content}");
                break;
            case Logger.Type.Error:
                Logger.LogE($"[Lua]{content}");
                break;
        }
    }
}
