using System.Text.Json.Nodes;
using Orv.Native.Activity;

namespace com.norvane.lumaris;

/// <summary>
/// What the activities' scripts may ask of the host. An operation that takes a call id answers later, through their
/// <c>Common.ExecuteCallback</c>.
/// </summary>
public sealed partial class HostInterface
{
    public static bool IsIOSPlatform => LumarisSettings.IsIOSPlatform;

    public static bool PauseDownloading
    {
        get => Facade.PauseDownloading;
        set => Facade.PauseDownloading = value;
    }

    public static bool PauseSocketSending
    {
        get => Facade.PauseSocketSending;
        set => Facade.PauseSocketSending = value;
    }

    private static Lumaris Facade => Lumaris.Instance;

    private static RemoteConfig Config =>
        Facade.GetRemoteConfig() ?? throw new InvalidOperationException("No configuration has been loaded.");

    public static ulong NowMilliseconds() => TimeHelper.NowMilliseconds();

    public static bool IsDebug() => Facade.IsDebug;

    public static string GetPlatformDescription() => LumarisSettings.GetPlatformDescription();

    public static string GetSDKVersion() => GetUserData().sSdkVersion;

    public static UserData GetUserData() => Facade.GetUserData();

    public static void RefreshUserDataTokens() => Facade.RefreshUserDataTokens();

    public static RemoteConfig? GetRemoteConfig() => Facade.GetRemoteConfig();

    public static bool GetTotalSwitch() => Config.totalSwitch;

    public static bool GetFunctionSwitch(string functionName) => Config.GetFunctionSwitch(functionName);

    public static bool WriteCookie(string fileName, string? content) => CookieHelper.Write(fileName, content);

    public static string ReadCookie(string fileName) => CookieHelper.Read(fileName);

    public static void Report(string content, int id, int type) => Facade.Report(content, id, type);

    public static void ReportError(string error, int id) => Facade.ReportError(error, id);

    public static void ReportLuaError(string error) => LuaStateManager.ReportLuaError(error);

    public static void LuaCallGame(string jsonStr) => Facade.CallGame(jsonStr);

    public static int CallGameWithObject(string sType, string sContent, string sOrigin, EngineObject? obj) =>
        Facade.CallGameWithObject(sType, sContent, sOrigin, obj);

    public static void CallBroker(uint callId, string? jsonStr, int commandId) =>
        (Facade.BrokerSocket ?? throw new InvalidOperationException("The broker connection does not exist yet.")).Send(
            callId,
            jsonStr,
            commandId,
            BrokerSocket.PUSH,
            BrokerSocket.RequestModule
        );

    public static void CallAtm(string? jsonStr, int commandId) => Facade.AtmSocket?.Send(jsonStr, commandId);

    public static void PlaySound(string id) => Facade.PlaySound(id);

    public static void ShowItem(SceneObject go, uint itemId, uint itemCount) => Facade.ShowItem(go, itemId, itemCount);

    public static void ShowItemIcon(SceneObject go, uint itemId) => Facade.ShowItemIcon(go, itemId);

    public static void ShowItemTips(SceneObject go, uint itemId) => Facade.ShowItemTips(go, itemId);

    public static Dictionary<string, string?> GetCurrency() => Facade.GetCurrency();

    public static void Jump(string type, string content) => Facade.Jump(type, content);

    /// <summary>Delivers a message to the scripts, or drops it while there are none.</summary>
    public static void GameCallLua(string jsonStr)
    {
        try
        {
            LuaStateManager.Release(Facade.CallLuaFunction("Common.CommandFromGame", jsonStr));
        }
        catch (Exception exception)
        {
            Failure.Report(
                $"Lua执行游戏发送过来的消息失败, {jsonStr} {exception.Message}",
                ErrorCode.GAME_2_LUMARIS_EXCEPTION
            );
        }
    }

    /// <summary>Delivers a result to the scripts, or drops it while there are none.</summary>
    public static void ExecuteLuaCallback(uint callId, string? jsonStr)
    {
        try
        {
            Verbose.Log($"回调Lua, callId {callId}: ");
            Verbose.Log(jsonStr);
            LuaStateManager.Release(Facade.CallLuaFunction("Common.ExecuteCallback", callId, jsonStr));
        }
        catch (Exception exception)
        {
            Failure.Report(
                $"回调Lua出错了, jsonStr: {jsonStr} {exception.Message}",
                ErrorCode.EXECUTE_LUA_CALLBACK_EXCEPTION
            );
        }
    }

    private static void ExecuteLuaCallback(uint callId, JsonObject result) =>
        ExecuteLuaCallback(callId, ActivityJson.Write(result));
}
