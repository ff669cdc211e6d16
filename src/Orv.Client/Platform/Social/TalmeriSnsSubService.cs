/*
 * Sends three kinds of Facebook request to the SDK and returns each answer to the caller that is
 * waiting for it. A request stores its callback in the field for its kind and then invokes the SDK
 * by function name. The SDK answers through static handlers that Initialize sets, and these pass
 * the matching field to Answer. Initialize must therefore run before a request, or its answer has
 * no way back.
 */
namespace Orv.Client.Platforms;

/// <summary>Shares to Facebook through the publisher's SDK, which offers nothing else.</summary>
public sealed class TalmeriSnsSubService : SnsSubServiceBase
{
    private PlatformInovokeResultCallBack? ShareToFbCallBack;
    private PlatformInovokeResultCallBack? InvitationFbCallBack;
    private PlatformInovokeResultCallBack? SendMsgFbCallBack;

    public override void Initialize()
    {
        // Handlers are assigned rather than added, so a second Initialize replaces them and does
        // not double the answers.
        ShareToFbCallBack = InvitationFbCallBack = SendMsgFbCallBack = null;
        Kandrel_CallBack.OnShareToFBCall = (code, text) =>
            Answer(ref ShareToFbCallBack, "OnShareToFBCallHandle {0} {1}", code, text);
        Kandrel_CallBack.OnInvitationFBFriendCall = (code, text) =>
            Answer(ref InvitationFbCallBack, "OnInvitationFBFriendCallHandle {0} {1}", code, text);
        Kandrel_CallBack.OnSendMessageFBFriendCall = (code, text) =>
            Answer(ref SendMsgFbCallBack, "OnSendMsgFbCallBackHandle {0} {1}", code, text);
    }

    public override void Uninitialize()
    {
        // Callers still waiting are dropped without an answer.
        Kandrel_CallBack.OnShareToFBCall = null;
        Kandrel_CallBack.OnInvitationFBFriendCall = null;
        Kandrel_CallBack.OnSendMessageFBFriendCall = null;
        ShareToFbCallBack = InvitationFbCallBack = SendMsgFbCallBack = null;
    }

    public override void ShareToFB(Dictionary<string, object?>? param, PlatformInovokeResultCallBack? callBack)
    {
        // Stored before the call, so even an immediate answer finds it. There is one slot per
        // kind: a second share before the first answer overwrites the first callback.
        ShareToFbCallBack = callBack;
        Kandrel.getInstance().Invoke(KandrelPlatform.MODULE_NAME, "mireloShare", param);
    }

    public override void InvitationFBFriend(Dictionary<string, object?>? param, PlatformInovokeResultCallBack? callBack)
    {
        InvitationFbCallBack = callBack;
        Kandrel.getInstance().Invoke(KandrelPlatform.MODULE_NAME, "inviteFriends", param);
    }

    public override void SendMessageFBFriend(
        Dictionary<string, object?>? param,
        PlatformInovokeResultCallBack? callBack
    )
    {
        SendMsgFbCallBack = callBack;
        Kandrel.getInstance().Invoke(KandrelPlatform.MODULE_NAME, "sendMessageToFriends", param);
    }

    /// <summary>
    /// Takes the slot by ref so that Pending.Take works on the field itself. With nothing pending
    /// the answer is only logged; otherwise the callback gets true just for SUCCESS, and the text
    /// either way.
    /// </summary>
    private static void Answer(ref PlatformInovokeResultCallBack? pending, string logFormat, int code, string text)
    {
        Log.LogD(logFormat, code, text);
        Pending.Take(ref pending)?.Invoke(code == KandrelConstants.SUCCESS, text);
    }
}
