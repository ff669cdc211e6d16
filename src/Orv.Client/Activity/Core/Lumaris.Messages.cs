using System.Text.Json;
using Orv.Native.Activity;

namespace com.norvane.lumaris;

// JSON messages between the game and the platform's scripts.
public sealed partial class Lumaris
{
    private Action<string>? _jsonGameCallback;
    private Action<Dictionary<string, string?>>? _gameCallback;

    public void SetJsonGameCallback(Action<string>? handler) => _jsonGameCallback = handler;

    /// <summary>Hears messages only while no JSON callback is set.</summary>
    public void SetGameCallback(Action<Dictionary<string, string?>>? handler) => _gameCallback = handler;

    public void CallGame(string jsonStr)
    {
        try
        {
            var message = DeserializeJson(jsonStr);
            _statusHelper.OnInternalEvent(message);
            if (_jsonGameCallback is not null)
                _jsonGameCallback(jsonStr);
            else
                _gameCallback?.Invoke(message);
        }
        catch (Exception exception)
        {
            Failure.Report($"Lua发送消息,游戏回调发生异常, {exception.Message}", ErrorCode.LUMARIS_2_GAME_EXCEPTION);
            Report(
                $"Lumaris2GameException:{jsonStr}|{exception.GetType().Name},{exception.Message},{exception.StackTrace}",
                ErrorCode.LUMARIS_2_GAME_EXCEPTION_DETAIL,
                ErrorCode.SKELDER_TYPE_LITERALS
            );
        }
    }

    /// <summary>Sends a message to the platform's scripts.</summary>
    public void Do(Dictionary<string, string?> commandDict) => DoJson(ActivityJson.WriteMap(commandDict));

    public void DoJson(string jsonStr) => HostInterface.GameCallLua(jsonStr);

    public void SendLogoutMessage() => Do(new() { ["type"] = "logout" });

    public void ProgramAssetProgressCallback(Dictionary<string, string?> dict) => CallGame(ActivityJson.WriteMap(dict));

    /// <summary>A JSON null reads as the empty text; any other member that is not a text has no value.</summary>
    public Dictionary<string, string?> DeserializeJson(string jsonStr) =>
        (
            ActivityJson.ParseObject(jsonStr) ?? throw new JsonException("The message is not a JSON object.")
        ).ToDictionary(member => member.Key, member => member.Value is null ? "" : member.Value.AsText());

    /// <summary>Whether a group's activity can be opened. Asking about one that failed tries it again.</summary>
    /// <returns>The empty text when it is ready, and otherwise what to tell the player.</returns>
    public string GetStatus(string groupName, string? functionSwitch)
    {
        if (_remoteConfig?.assetInfoListDict.ContainsKey(groupName) == false)
            return NotReady("Source list empty");
        if (!string.IsNullOrEmpty(functionSwitch) && _remoteConfig?.GetFunctionSwitch(functionSwitch) == false)
            return NotReady("function switch closed");

        var status = _statusHelper.GetStatus(groupName);
        if (status is LumarisStatusHelper.STATUS_CGI_FAILED or LumarisStatusHelper.STATUS_ASSET_FAILED)
            LoadProgramAsset(groupName);
        return status.Length == 0 ? "" : NotReady(status);
    }

    private static string NotReady(string detail) =>
        LumarisSettings.IsProductEnvironment
            ? LumarisStatusHelper.STATUS_PRODUCT_TEMPLATE
            : string.Format(LumarisStatusHelper.STATUS_TEST_TEMPLATE, detail);
}
