/*
 * Parses each message that Kandrel_BindCallBack receives and passes its module, method and result
 * on to the manager stored in Kandrel.callbackImp. Messages that come before Kandrel.Init has set
 * a manager are dropped. Whatever throws on the way is reported to that manager's OnException.
 */
using System.Text.Json.Nodes;

namespace Orv.Client.Platforms;

/// <summary>Unwraps the messages of the publisher's SDK and hands them to the bridge's manager.</summary>
public sealed class AndroidCallKandrel
{
    private static AndroidCallKandrel? _instance;

    private bool isReceiveCallBack;

    static AndroidCallKandrel() => EngineReset.RegisterFieldsOf(typeof(AndroidCallKandrel));

    public static AndroidCallKandrel GetInstance() => _instance ??= new();

    public void CallBack(string result)
    {
        if (Kandrel.getInstance().callbackImp is not { } manager)
            return;
        try
        {
            Deliver(JsonNode.Parse(result), manager);
        }
        catch (Exception exception)
        {
            // Catches failures of the manager's own handlers as well as malformed JSON, all under
            // the same code.
            manager.OnException(KandrelConstants.ErrorCode.NOT_INIT, exception.Message);
        }
    }

    private void Deliver(JsonNode? message, ICallBackManager manager)
    {
        var module = ReadText(message, "modulename");
        var method = ReadText(message, "methodname");
        if (module == KandrelPlatform.MODULE_NAME && method == KandrelPlatform.FUNC_INIT)
        {
            // The first init answer goes on to the manager; a later one is only acknowledged to
            // the SDK, so OnInitCall isn't run again.
            if (isReceiveCallBack)
            {
                KandrelCallAndroid.getInstance().SetReceiveCallBack();
                return;
            }
            isReceiveCallBack = true;
        }
        manager.OnCallBack(module, method, ReadText(message, "result"));
    }

    /// <summary>
    /// A missing or null member, or a null message, gives the FormatException; a number or an
    /// object makes GetValue throw instead.
    /// </summary>
    private static string ReadText(JsonNode? message, string member) =>
        message?[member]?.GetValue<string>() ?? throw new FormatException($"The message has no \"{member}\".");
}
