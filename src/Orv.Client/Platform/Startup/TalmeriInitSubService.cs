/*
 * Sets up the scene object that receives the Kandrel SDK's callbacks, and handles its answers
 * about initialization and quitting. Initialize creates the receiver and then points the static
 * handlers at this instance. SDKInitHandle records the outcome in SDKInitSuc and reports two
 * advert events. QuitApp stores the caller's two callbacks and asks the SDK to exit;
 * SDKQuitAppHandle later picks one of them.
 */
using System.Text.Json.Nodes;

namespace Orv.Client.Platforms;

/// <summary>Starts the publisher's SDK, and carries the request to quit through it.</summary>
public sealed class TalmeriInitSubService : ICoreInitSubService
{
    public delegate void QuitCall();

    public delegate void QuitFailedCall(int resultCode);

    /// <summary>
    /// Initialize finds an earlier receiver by this name, so the search and the creation must use
    /// the same one.
    /// </summary>
    private const string ReceiverName = "TalmeriSDKGO45632";
    private const int ExitConfirmedByPlayer = 105;

    /// <summary>
    /// False until the SDK answers with SUCCESS; a later failing answer sets it back to false.
    /// </summary>
    public static bool SDKInitSuc;

    private QuitCall? QuitAppCall;
    private QuitFailedCall? QuitFailCall;

    static TalmeriInitSubService() => EngineReset.RegisterFieldsOf(typeof(TalmeriInitSubService));

    public void Initialize()
    {
        // A restart of the game initializes this service again, and the receiver survives it: the new one replaces it.
        EngineObject.Destroy(SceneGraph.FindFirst(static found => found.Name == ReceiverName));
        new SceneObject(ReceiverName).AddComponent<Kandrel_BindCallBack>();
        // Assigned, not added, so after a restart the answers go to the newest instance alone.
        Kandrel_CallBack.OnInitCall = SDKInitHandle;
        Kandrel_CallBack.OnQuitAppCall = SDKQuitAppHandle;
    }

    public void Uninitialize() { }

    public void QuitApp(QuitCall? call, QuitFailedCall? failCall)
    {
        // Stored before the call so that an immediate answer finds them. A further QuitApp
        // replaces both.
        QuitAppCall = call;
        QuitFailCall = failCall;
        Kandrel.getInstance().Invoke(KandrelPlatform.MODULE_NAME, KandrelPlatform.FUNC_EXIT, null);
    }

    public void SDKInitHandle(int resultCode, JsonObject resultData)
    {
        Log.LogD("SDKInitHandle {0} {1}", resultCode, resultData.ToJsonString());
        SDKInitSuc = resultCode == KandrelConstants.SUCCESS;
        if (!SDKInitSuc)
        {
            Log.LogE("SDKInitSuc false");
            return;
        }
        // Reached only after a successful initialization, and sent again for each further
        // successful answer.
        TrackAdvert("ad_open");
        TrackAdvert("ad_fb_open");
    }

    public void SDKQuitAppHandle(int resultCode, JsonObject resultData)
    {
        Log.LogD("SDKQuitAppHandle {0} {1}", resultCode, resultData.ToJsonString());
        // Both SUCCESS and 105 mean the game may quit and lead to QuitAppCall. Any other code goes
        // to QuitFailCall, if there is one, and the game keeps running.
        if (resultCode is not (KandrelConstants.SUCCESS or ExitConfirmedByPlayer))
        {
            QuitFailCall?.Invoke(resultCode);
            Log.LogE("SDKQuitAppHandle false");
        }
        else if (QuitAppCall is null)
            Log.LogE("SDKQuitAppHandle No QuitAppCall");
        else
            QuitAppCall();
    }

    private static void TrackAdvert(string eventId)
    {
        Kandrel
            .getInstance()
            .Invoke(
                KandrelAdVert.MODULE_NAME,
                KandrelAdVert.FUNC_TRACK,
                new() { [KandrelAdVert.KEY_EVENT_ID] = eventId }
            );
        Log.LogD("KandrelAdVert report \"{0}\"", eventId);
    }
}
