/*
 * Supplies the common part of a social sub-service: slots for the kinds of answer, the Register
 * methods that fill them, and empty bodies for the requests. Callers register handlers and make
 * requests through ISnsSubService; a derived class overrides the requests its SDK can serve and
 * invokes the matching slot when an answer comes. Nothing in this class invokes a slot, so a
 * request left at its empty body brings no answer.
 */
namespace Orv.Client.Platforms;

/// <summary>The handler slots of a social sub-service. A request that its SDK has no means for does nothing.</summary>
public abstract class SnsSubServiceBase : ISnsSubService
{
    /// <summary>
    /// Null means that nobody listens, so a derived class has to invoke a slot with a null check,
    /// as NimbraOvrixSnsSubService does.
    /// </summary>
    protected OnSnsShareResponseFunc? OnSnsShareResponseHandle { get; set; }
    /// <summary>
    /// In NimbraOvrixSnsSubService this serves relation answers for Mivra groups; those for Zolo
    /// groups go to OnQueryZoloGroupInfoV2NotifyHandle.
    /// </summary>
    protected OnGroupInfoNotifyFunc? OnQueryGroupInfoHandle { get; set; }
    protected OnGroupInfoNotifyFunc? OnCreateMIVRAGroupNotifyHandle { get; set; }
    protected OnGroupInfoNotifyFunc? OnJoinMIVRAGroupNotifyHandle { get; set; }
    /// <summary>
    /// Receives create answers for Zolo groups in NimbraOvrixSnsSubService; the Mivra counterpart
    /// is OnCreateMIVRAGroupNotifyHandle.
    /// </summary>
    protected OnGroupInfoNotifyFunc? OnCreateGroupCodeV2NotifyHandle { get; set; }
    protected OnGroupInfoNotifyFunc? OnGetGroupCodeV2NotifyHandle { get; set; }
    protected OnGroupInfoNotifyFunc? OnGetMIVRAGroupStateNotifyHandle { get; set; }
    protected OnGroupInfoNotifyFunc? OnGetZoloGroupStateV2NotifyHandle { get; set; }
    protected OnGroupInfoNotifyFunc? OnQueryZoloGroupInfoV2NotifyHandle { get; set; }
    protected OnGroupInfoNotifyFunc? OnJoinGroupCodeV2NotifyHandle { get; set; }

    /// <summary>
    /// The place for a derived class to connect its SDK's events, to be undone in Uninitialize. The
    /// slots are filled separately, through the Register methods.
    /// </summary>
    public abstract void Initialize();
    public abstract void Uninitialize();

    /// <summary>
    /// Replaces the previous handler instead of adding to it, as do the other Register methods;
    /// null empties the slot.
    /// </summary>
    public void RegisterSnsShareResponse(OnSnsShareResponseFunc? handle) => OnSnsShareResponseHandle = handle;

    public void RegisterQueryGroupResponse(OnGroupInfoNotifyFunc? handle) => OnQueryGroupInfoHandle = handle;

    public void RegisterCreateMIVRAGroupNotifyHandle(OnGroupInfoNotifyFunc? handle) =>
        OnCreateMIVRAGroupNotifyHandle = handle;

    public void RegisterJoinMIVRAGroupNotifyHandle(OnGroupInfoNotifyFunc? handle) =>
        OnJoinMIVRAGroupNotifyHandle = handle;

    public void RegisterCreateGroupCodeV2NotifyHandle(OnGroupInfoNotifyFunc? handle) =>
        OnCreateGroupCodeV2NotifyHandle = handle;

    public void RegisterGetGroupCodeV2NotifyHandle(OnGroupInfoNotifyFunc? handle) =>
        OnGetGroupCodeV2NotifyHandle = handle;

    public void RegisterGetMIVRAGroupStateNotifyHandle(OnGroupInfoNotifyFunc? handle) =>
        OnGetMIVRAGroupStateNotifyHandle = handle;

    public void RegisterGetZoloGroupStateV2NotifyHandle(OnGroupInfoNotifyFunc? handle) =>
        OnGetZoloGroupStateV2NotifyHandle = handle;

    public void RegisterQueryZoloGroupInfoV2NotifyHandle(OnGroupInfoNotifyFunc? handle) =>
        OnQueryZoloGroupInfoV2NotifyHandle = handle;

    public void RegisterJoinGroupCodeV2NotifyHandle(OnGroupInfoNotifyFunc? handle) =>
        OnJoinGroupCodeV2NotifyHandle = handle;

    /// <summary>
    /// True does not promise an answer: this body leaves callBack uninvoked, and an override has to
    /// arrange the call itself.
    /// </summary>
    public virtual bool QueryMyInfo(Platform platform, OnQueryMyInfoNotifyFunc? callBack) => true;

    /// <summary>
    /// Here and in the next two methods callBack is not invoked, so a caller must not wait for it
    /// unless a derived class overrides the method.
    /// </summary>
    public virtual void ShareToFB(Dictionary<string, object?>? param, PlatformInovokeResultCallBack? callBack) { }

    public virtual void InvitationFBFriend(
        Dictionary<string, object?>? param,
        PlatformInovokeResultCallBack? callBack
    ) { }

    public virtual void SendMessageFBFriend(
        Dictionary<string, object?>? param,
        PlatformInovokeResultCallBack? callBack
    ) { }

    /// <summary>
    /// This method and the others down to SendToMivraWithPhoto are not virtual, so a derived class
    /// cannot override them. To serve one of them, it has to be made virtual first.
    /// </summary>
    public void SendToZoloGameFriend(SendZoloGameFriendInfo info) { }

    public void SendToMIVRAGameFriend(SendMIVRAGameFriendInfo info) { }

    public void SendToZolo(SendZoloInfoAndroid info) { }

    public void SendToZoloWithPhoto(SendZoloInfoWithPhotoAndroid info) { }

    public void SendToMivraWithPhotoPath(
        PlatformShareScene scene,
        string? mediaTagName,
        string? path,
        string? messageExt,
        string? messageAction
    ) { }

    public void SendToMivra(SendMIVRAInfo info) { }

    public void SendToMivraWithUrl(SendMIVRAInfoWithUrl info) { }

    public void SendToMivraWithPhoto(SendMIVRAInfoWithPhoto info) { }

    /// <summary>
    /// The group methods from here on are virtual, and NimbraOvrixSnsSubService overrides each of
    /// them.
    /// </summary>
    public virtual void CreateZoloGroupV2(PlatformGameGuild guild) { }

    public virtual void JoinZoloGroupV2(PlatformGameGuild gameGuild, string? groupId) { }

    public virtual void QueryZoloGroupInfoV2(string? groupId) { }

    public virtual void UnbindZoloGroupV2(PlatformGameGuild gameGuild) { }

    public virtual void BindExistZoloGroupV2(PlatformGameGuild gameGuild, string? groupId, string? groupName) { }

    public virtual void GetZoloGroupCodeV2(PlatformGameGuild gameGuild) { }

    public virtual void GetMIVRAGroupState(PlatformGameGuild gameGuild) { }

    public virtual void GetZoloGroupStateV2(PlatformGameGuild gameGuild) { }

    public virtual void QueryBindGuildV2(string? groupId, int type = 0) { }

    public virtual void QueryMIVRAGroupInfo(string? unionid, string? openIdList) { }

    public virtual void CreateMIVRAGroup(string? unionid, string? chatRoomName, string? chatRoomNickName) { }

    public virtual void JoinMIVRAGroup(string? unionid, string? chatRoomNickName) { }

    public virtual void SendToMIVRAGroup(
        int msgType,
        int subType,
        string? unionid,
        string? title,
        string? description,
        string? messageExt,
        string? mediaTagName,
        string? imgUrl,
        string? zentriExtInfo
    ) { }

    public virtual void UnbindMivraGroup(string? groupId) { }

    /// <summary>
    /// Not part of ISnsSubService, so a caller needs a reference of this class or a derived one.
    /// </summary>
    public virtual void BindZoloGroup(string? cUnionid, string? cUnion_name, string? cZoneid, string? cSignature) { }
}
