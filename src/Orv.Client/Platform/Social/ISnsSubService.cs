/*
 * Defines the contract through which game code shares content, reads the player's profile and
 * manages union chat groups. Requests other than QueryMyInfo return nothing; share and group
 * outcomes come back through the handlers set with the Register methods, so a handler has to be
 * registered before the request whose answer it should receive. The profile query and the three FB
 * requests take their callback as an argument instead.
 */
namespace Orv.Client.Platforms;

public delegate void OnSnsShareResponseFunc(PlatformShareResult result);
public delegate void OnGroupInfoNotifyFunc(PlatformGroupResult result);
public delegate void OnQueryMyInfoNotifyFunc(PlatformRelation relation);
public delegate void PlatformInovokeResultCallBack(bool suc, string usrStr);

/// <summary>Sharing, the player's own profile, and the chat groups of unions.</summary>
public interface ISnsSubService : IPlatformSubService
{
    /// <summary>
    /// Null is accepted here and in the other Register methods, which lets a caller withdraw its
    /// handler.
    /// </summary>
    void RegisterSnsShareResponse(OnSnsShareResponseFunc? handle);
    void RegisterQueryGroupResponse(OnGroupInfoNotifyFunc? handle);
    void RegisterCreateMIVRAGroupNotifyHandle(OnGroupInfoNotifyFunc? handle);
    void RegisterJoinMIVRAGroupNotifyHandle(OnGroupInfoNotifyFunc? handle);
    void RegisterCreateGroupCodeV2NotifyHandle(OnGroupInfoNotifyFunc? handle);
    void RegisterGetGroupCodeV2NotifyHandle(OnGroupInfoNotifyFunc? handle);
    void RegisterGetMIVRAGroupStateNotifyHandle(OnGroupInfoNotifyFunc? handle);
    void RegisterGetZoloGroupStateV2NotifyHandle(OnGroupInfoNotifyFunc? handle);
    void RegisterQueryZoloGroupInfoV2NotifyHandle(OnGroupInfoNotifyFunc? handle);
    void RegisterJoinGroupCodeV2NotifyHandle(OnGroupInfoNotifyFunc? handle);

    /// <summary>
    /// The return value does not tell whether the profile was obtained; that is in the Result of
    /// the relation passed to callBack.
    /// </summary>
    bool QueryMyInfo(Platform platform, OnQueryMyInfoNotifyFunc? callBack);

    void ShareToFB(Dictionary<string, object?>? param, PlatformInovokeResultCallBack? callBack);
    void InvitationFBFriend(Dictionary<string, object?>? param, PlatformInovokeResultCallBack? callBack);
    void SendMessageFBFriend(Dictionary<string, object?>? param, PlatformInovokeResultCallBack? callBack);
    void SendToZoloGameFriend(SendZoloGameFriendInfo info);
    void SendToMIVRAGameFriend(SendMIVRAGameFriendInfo info);
    void SendToZolo(SendZoloInfoAndroid info);
    void SendToZoloWithPhoto(SendZoloInfoWithPhotoAndroid info);
    void SendToMivraWithPhotoPath(
        PlatformShareScene scene,
        string? mediaTagName,
        string? path,
        string? messageExt,
        string? messageAction
    );
    void SendToMivra(SendMIVRAInfo info);
    void SendToMivraWithUrl(SendMIVRAInfoWithUrl info);
    void SendToMivraWithPhoto(SendMIVRAInfoWithPhoto info);
    /// <summary>
    /// With NimbraOvrixSnsSubService, the answer arrives at the handler set by
    /// RegisterCreateGroupCodeV2NotifyHandle.
    /// </summary>
    void CreateZoloGroupV2(PlatformGameGuild guild);
    void JoinZoloGroupV2(PlatformGameGuild gameGuild, string? groupId);
    void QueryZoloGroupInfoV2(string? groupId);
    void UnbindZoloGroupV2(PlatformGameGuild gameGuild);
    void BindExistZoloGroupV2(PlatformGameGuild gameGuild, string? groupId, string? groupName);
    void GetZoloGroupCodeV2(PlatformGameGuild gameGuild);
    void GetMIVRAGroupState(PlatformGameGuild gameGuild);
    void GetZoloGroupStateV2(PlatformGameGuild gameGuild);
    /// <summary>
    /// The default of type is taken from the declared type of the variable, so implementations have
    /// to repeat the same 0.
    /// </summary>
    void QueryBindGuildV2(string? groupId, int type = 0);
    /// <summary>
    /// With NimbraOvrixSnsSubService, the answer goes to the RegisterQueryGroupResponse handler,
    /// while QueryZoloGroupInfoV2 has a slot of its own.
    /// </summary>
    void QueryMIVRAGroupInfo(string? unionid, string? openIdList);
    void CreateMIVRAGroup(string? unionid, string? chatRoomName, string? chatRoomNickName);
    void JoinMIVRAGroup(string? unionid, string? chatRoomNickName);
    void SendToMIVRAGroup(
        int msgType,
        int subType,
        string? unionid,
        string? title,
        string? description,
        string? messageExt,
        string? mediaTagName,
        string? imgUrl,
        string? zentriExtInfo
    );
    void UnbindMivraGroup(string? groupId);
}
