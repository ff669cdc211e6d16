/*
 * Receives each answer after AndroidCallKandrel has unwrapped it and hands it to the static slot
 * set for its function. OnAllCallbackRaw sees it first and can stop it there. Otherwise the result
 * is parsed, answers outside the platform module or without a route are dropped, and ReadCode
 * takes the result code for the slot. Exceptions thrown on this path go back to
 * AndroidCallKandrel, which returns them through OnException, where they are only logged.
 */
using System.Text.Json.Nodes;

namespace Orv.Client.Platforms;

public delegate void TalmeriSDKCallback(int resultCode, JsonObject resultData);

public delegate void TalmeriSDKStringCallback(int resultCode, string resultData);

/// <returns>True to consume the answer.</returns>
public delegate bool TalmeriSDKCallbackRaw(string moduleName, string funcName, string result);

/// <summary>Routes each answer of the publisher's SDK to the slot of its function.</summary>
public sealed class Kandrel_CallBack : ICallBackManager
{
    private const int MissingCode = -1;

    public static TalmeriSDKCallback? OnLoginCall;
    public static TalmeriSDKCallback? OnLoginOutCall;
    public static TalmeriSDKCallback? OnInitCall;
    public static TalmeriSDKCallback? OnQuitAppCall;
    public static TalmeriSDKStringCallback? OnFetchFbFriendCall;
    public static TalmeriSDKStringCallback? OnShareToFBCall;
    public static TalmeriSDKStringCallback? OnInvitationFBFriendCall;
    public static TalmeriSDKStringCallback? OnSendMessageFBFriendCall;
    public static TalmeriSDKCallbackRaw? OnAllCallbackRaw;

    static Kandrel_CallBack() => EngineReset.RegisterFieldsOf(typeof(Kandrel_CallBack));

    public void OnCallBack(string moduleName, string funcName, string result)
    {
        LogHeader("callback");
        Log.LogD("moduleName:" + moduleName);
        Log.LogD("funcName:" + funcName);
        Log.LogD("result:" + LoginMask.OfResult(funcName, result));
        // Runs before parsing and before the module check, so it also gets empty results and
        // answers of other modules.
        if (OnAllCallbackRaw?.Invoke(moduleName, funcName, result) == true)
            return;

        // Blank text is caught first, because Parse would throw on it; the JSON text null parses
        // to null and ends here as well.
        if (string.IsNullOrWhiteSpace(result) || JsonNode.Parse(result) is not { } parsed)
        {
            Log.LogE("OnCallBack resultData nil {0}", result);
            return;
        }
        if (moduleName != KandrelPlatform.MODULE_NAME || FindRoute(funcName) is not { } route)
            return;

        if (route.Header is not null)
            LogHeader(route.Header);
        var data = parsed.AsObject();
        var code = ReadCode(data, route);
        route.Slot?.Invoke(code, data);
    }

    public void OnException(int code, string msg)
    {
        LogHeader("execptionCallBack");
        Log.LogD("execption code:" + code);
        Log.LogD("execption msg:" + msg);
    }

    /// <summary>
    /// Called for each answer, so the slot is read at that moment and a listener set later still
    /// gets the next answer. An unknown function gives null.
    /// </summary>
    private static Route? FindRoute(string funcName) =>
        funcName switch
        {
            KandrelPlatform.FUNC_INIT => new("initCallBack", "FUNC_INIT", OnInitCall, LogsMissingCode: false),
            KandrelPlatform.FUNC_LOGIN => new("loginCallBack", "FUNC_LOGIN", OnLoginCall),
            KandrelPlatform.FUNC_LOGOUT => new("logoutCallBack", "FUNC_LOGOUT", OnLoginOutCall, LogsFailure: false),
            KandrelPlatform.FUNC_EXIT => new("exitCallBack", "FUNC_EXIT", OnQuitAppCall),
            "fetchFriendLists" => new(funcName, funcName, AsText(OnFetchFbFriendCall)),
            "mireloShare" => new(funcName, funcName, AsText(OnShareToFBCall)),
            "mireloWebInvitation" => new(funcName, funcName, AsText(OnInvitationFBFriendCall)),
            "sendMessageToFriends" => new(Header: null, funcName, AsText(OnSendMessageFBFriendCall)),
            _ => null,
        };

    /// <summary>
    /// With {"code":1} it returns 1 and logs nothing. With {} it returns -1: a login logs both the
    /// missing code and the failure, an init only the failure, and a logout only the missing code.
    /// </summary>
    private static int ReadCode(JsonObject data, Route route)
    {
        var code = data["code"]?.GetValue<int>();
        if (code is null && route.LogsMissingCode)
            Log.LogE("{0} code jsonData null", route.Label);
        if (code != KandrelConstants.SUCCESS && route.LogsFailure)
            Log.LogE("Talmeri {0} Failed code {1}", route.Label, code ?? MissingCode);
        return code ?? MissingCode;
    }

    /// <summary>
    /// An empty slot still gives a delegate, which then does nothing; the object is turned into
    /// text only if there is a listener.
    /// </summary>
    private static TalmeriSDKCallback AsText(TalmeriSDKStringCallback? slot) =>
        (code, data) => slot?.Invoke(code, data.ToJsonString());

    private static void LogHeader(string title) => Log.LogD("---------------Kandrel {0} ---------------------", title);

    private sealed record Route(
        string? Header,
        string Label,
        TalmeriSDKCallback? Slot,
        bool LogsFailure = true,
        bool LogsMissingCode = true
    );
}
