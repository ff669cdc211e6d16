/*
 * Turns each request into a refusal without reading its arguments. Refuse posts the answer to the
 * message center, so FriendRetEvent is raised after the calling method has returned.
 */
namespace Orv.Client.Sdk;

/// <summary>Shares and messages to friends. Without a chat app each is answered with "not supported".</summary>
public static class ZentriFriend
{
    static ZentriFriend() => EngineReset.RegisterFieldsOf(typeof(ZentriFriend));

    public static event Action<ZentriBaseRet>? FriendRetEvent;

    public static void SendMessage(ZentriFriendReqInfo info, string channel) =>
        Refuse(ZentriMethodNameID.Zentri_FRIEND_SEND_MESSAGE);

    public static void Share(ZentriFriendReqInfo info, string channel) =>
        Refuse(ZentriMethodNameID.Zentri_FRIEND_SHARE);

    /// <summary>
    /// The event is read when the posted action runs, so a handler added after the request still
    /// gets the answer. MethodNameId tells it which of the two calls was refused.
    /// </summary>
    private static void Refuse(ZentriMethodNameID method) =>
        Zentri.MessageCenter.Post(() =>
            FriendRetEvent?.Invoke(Zentri.Answer<ZentriBaseRet>(method, ZentriError.NotSupported))
        );
}

public sealed class ZentriFriendReqInfo
{
    public int Type { get; set; }
    public string Title { get; set; } = "";
    public string Desc { get; set; } = "";
    public string Link { get; set; } = "";
    public string ImagePath { get; set; } = "";
    public string ThumbPath { get; set; } = "";
    public string MediaPath { get; set; } = "";
    public string ExtraJson { get; set; } = "";
    public string User { get; set; } = "";
}
