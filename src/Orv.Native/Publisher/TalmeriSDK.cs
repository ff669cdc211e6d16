using System.Text;
using System.Text.Json.Nodes;
using Orv.Core.Configuration;
using Orv.Engine.Scene;
using Orv.Native.Login;
using Orv.Native.Reports;

namespace Orv.Native.Publisher;

/// <summary>
/// Stands in for the publisher's Android bridge class, under its Android method names. It answers between frames,
/// by a message to the object that it was told of.
/// </summary>
public sealed class TalmeriSDK
{
    private const string PlatformModule = "platform";
    private const string Channel = "Talmeri";
    private const int Success = 1;
    private const int NotAvailable = 0;
    private const int LoginFailed = -3;

    private readonly HashSet<string> _forbiddenModules = [];
    private DeviceAccounts? _accounts;
    private (string Object, string Method)? _receiver;
    private bool _logsCalls;

    /// <summary>How often the game has confirmed a repeated "init" answer.</summary>
    public int Acknowledgements { get; private set; }

    public void setGameObject(string objectName, string methodName)
    {
        _receiver = (objectName, methodName);
        Answer("init", Success);
    }

    public void setReceiveCallBack() => Acknowledgements++;

    public void openLog(bool isShow) => _logsCalls = isShow;

    public void forbidMoudle(string module) => _forbiddenModules.Add(module);

    public void invoke(string module, string function, string parameters)
    {
        if (!Accepts(module, function))
            return;
        switch (module, function)
        {
            case (PlatformModule, "login"):
                _ = AnswerLoginAsync((_accounts ??= new()).RequestAsync(Channel));
                break;
            case (PlatformModule, "logout" or "exit"):
                Answer(function, Success);
                break;
            // There is no Facebook app to share with.
            case (PlatformModule, "mireloShare" or "sendMessageToFriends" or "fetchFriendLists"):
                Answer(function, NotAvailable);
                break;
            case (PlatformModule, "inviteFriends"):
                Answer("mireloWebInvitation", NotAvailable);
                break;
            default:
                ReportFile.Statistics.Append(
                    new()
                    {
                        ["module"] = module,
                        ["event"] = function,
                        ["values"] = parameters,
                    }
                );
                break;
        }
    }

    public bool invokeBool(string module, string function, string parameters) =>
        Accepts(module, function) && (module, function) is (PlatformModule, "hasLogout");

    public string invokeString(string module, string function, string parameters)
    {
        if (!Accepts(module, function) || (module, function) is not ("talmeri", "getValue"))
            return "";
        return (string?)JsonNode.Parse(parameters)?["key"] switch
        {
            "opid" => Settings.Get<PublisherSettings>().OpId,
            "opgameid" => Settings.Get<PublisherSettings>().OpGameId,
            _ => "",
        };
    }

    // No function of the stand-in gives a number.
    public int invokeInt(string module, string function, string parameters) => 0;

    public float invokeFloat(string module, string function, string parameters) => 0f;

    private bool Accepts(string module, string function)
    {
        if (_logsCalls)
            EngineConsole.Log($"TalmeriSDK {module}.{function}");
        return !_forbiddenModules.Contains(module);
    }

    private async Task AnswerLoginAsync(Task<StoredLogin?> request)
    {
        if (await request.ConfigureAwait(false) is not { Grant: var grant })
        {
            Answer("login", LoginFailed);
            return;
        }
        var ticket = new JsonObject
        {
            ["ombrel_user_id"] = grant.UserId,
            ["open_id"] = grant.OpenId,
            ["token"] = grant.Token,
        };
        Answer(
            "login",
            Success,
            new() { ["ombrel_ticket"] = Convert.ToBase64String(Encoding.UTF8.GetBytes(ticket.ToJsonString())) }
        );
    }

    private void Answer(string function, int code, JsonObject? data = null)
    {
        if (_receiver is not { } receiver)
            return;
        var result = new JsonObject { ["code"] = code };
        if (data is not null)
            result["data"] = data;
        var message = new JsonObject
        {
            ["modulename"] = PlatformModule,
            ["methodname"] = function,
            ["result"] = result.ToJsonString(),
        };
        Application.SendMessage(receiver.Object, receiver.Method, message.ToJsonString());
    }
}
