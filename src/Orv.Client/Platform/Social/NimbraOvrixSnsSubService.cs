/*
 * Sends profile, share and group requests to the login SDK's Zentri classes and turns their events
 * back into calls on the handlers kept in SnsSubServiceBase. Initialize subscribes to the friend,
 * group and login events. A group method records its platform in _curPlatform; when the answer
 * arrives, OnGroupRetEvent picks the handler from the method id and that platform. Since the field
 * is shared, a group request for the other platform made before the answer changes where the
 * answer goes. Shares and messages are built from script dictionaries and answered through the
 * share handler.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Orv.Client.Platforms;

/// <summary>Sharing, the player's profile and chat groups, over the maker's login SDK.</summary>
public sealed class NimbraOvrixSnsSubService : SnsSubServiceBase
{
    /// <summary>
    /// One slot for all profile queries: a newer callback replaces the older one, and it stays set
    /// after an answer until the next query or Uninitialize.
    /// </summary>
    private OnQueryMyInfoNotifyFunc? OnQueryMyInfoNotifyHandle;

    /// <summary>The platform of the last group request. Answers do not name theirs, so this routes them.</summary>
    private Platform _curPlatform = Platform.Kandrel;

    /// <summary>
    /// Pair each call with one Uninitialize. The events belong to the SDK's classes and not to this
    /// object, so a subscription left behind would keep the object alive and answering.
    /// </summary>
    public override void Initialize()
    {
        ZentriFriend.FriendRetEvent += OnSnsShareServiceResponse;
        ZentriGroup.GroupRetEvent += OnGroupRetEvent;
        ZentriLogin.LoginRetEvent += OnLoginRetEvent;
    }

    public override void Uninitialize()
    {
        ZentriFriend.FriendRetEvent -= OnSnsShareServiceResponse;
        ZentriGroup.GroupRetEvent -= OnGroupRetEvent;
        ZentriLogin.LoginRetEvent -= OnLoginRetEvent;
        // The slots emptied here have to be registered again before they are used after a restart.
        OnCreateMIVRAGroupNotifyHandle = OnJoinMIVRAGroupNotifyHandle = OnQueryGroupInfoHandle = null;
        OnCreateGroupCodeV2NotifyHandle = OnGetGroupCodeV2NotifyHandle = null;
        OnQueryZoloGroupInfoV2NotifyHandle = OnJoinGroupCodeV2NotifyHandle = null;
        OnQueryMyInfoNotifyHandle = null;
    }

    /// <summary>
    /// Returns true as soon as the query is sent; the profile comes through OnLoginRetEvent. The
    /// platform is not looked at.
    /// </summary>
    public override bool QueryMyInfo(Platform platform, OnQueryMyInfoNotifyFunc? callBack)
    {
        ZentriLogin.QueryUserInfo();
        OnQueryMyInfoNotifyHandle = callBack;
        return true;
    }

    public override void CreateZoloGroupV2(PlatformGameGuild guild)
    {
        // Set before the SDK call, here and in the other group methods, so that even an answer
        // raised during the call finds its route.
        _curPlatform = Platform.Zolo;
        ZentriGroup.CreateGroup(
            guild.guildId,
            guild.guildName,
            guild.roleName,
            guild.zoneId,
            guild.roleId,
            AreaOf(guild)
        );
    }

    public override void JoinZoloGroupV2(PlatformGameGuild gameGuild, string? groupId)
    {
        _curPlatform = Platform.Zolo;
        ZentriGroup.JoinGroup(gameGuild.guildId, gameGuild.zoneId, gameGuild.roleId, groupId, AreaOf(gameGuild));
    }

    public override void QueryZoloGroupInfoV2(string? groupId)
    {
        _curPlatform = Platform.Zolo;
        ZentriGroup.GetGroupRelation(groupId, "");
    }

    public override void UnbindZoloGroupV2(PlatformGameGuild gameGuild)
    {
        _curPlatform = Platform.Zolo;
        ZentriGroup.UnbindGroup(
            gameGuild.guildId,
            gameGuild.guildName,
            gameGuild.zoneId,
            gameGuild.roleId,
            AreaOf(gameGuild)
        );
    }

    public override void BindExistZoloGroupV2(PlatformGameGuild gameGuild, string? groupId, string? groupName)
    {
        _curPlatform = Platform.Zolo;
        ZentriGroup.BindGroup(
            gameGuild.guildId,
            gameGuild.zoneId,
            gameGuild.roleId,
            groupId,
            groupName,
            AreaOf(gameGuild)
        );
    }

    public override void GetZoloGroupCodeV2(PlatformGameGuild gameGuild)
    {
        _curPlatform = Platform.Zolo;
        ZentriGroup.GetGroupState(gameGuild.guildId, gameGuild.zoneId, AreaOf(gameGuild));
    }

    /// <summary>
    /// Makes the same SDK call as GetZoloGroupCodeV2, but with an empty area.
    /// </summary>
    public override void GetZoloGroupStateV2(PlatformGameGuild gameGuild)
    {
        _curPlatform = Platform.Zolo;
        ZentriGroup.GetGroupState(gameGuild.guildId, gameGuild.zoneId, "");
    }

    /// <summary>
    /// Makes no SDK call, yet still switches the routing, so a group answer that arrives afterwards
    /// is treated as a Zolo one.
    /// </summary>
    public override void QueryBindGuildV2(string? groupId, int type = 0) => _curPlatform = Platform.Zolo;

    public override void BindZoloGroup(string? cUnionid, string? cUnion_name, string? cZoneid, string? cSignature) =>
        _curPlatform = Platform.Zolo;

    /// <summary>
    /// Only the union's id is passed for a Mivra group; the zone and area arguments are left empty.
    /// </summary>
    public override void GetMIVRAGroupState(PlatformGameGuild gameGuild)
    {
        _curPlatform = Platform.Mivra;
        ZentriGroup.GetGroupState(gameGuild.guildId, "", "");
    }

    public override void QueryMIVRAGroupInfo(string? unionid, string? openIdList)
    {
        _curPlatform = Platform.Mivra;
        ZentriGroup.GetGroupRelation(unionid, "");
    }

    /// <summary>
    /// The room name and nickname take the places that CreateZoloGroupV2 fills with the guild and
    /// role names; zone, role and area stay empty.
    /// </summary>
    public override void CreateMIVRAGroup(string? unionid, string? chatRoomName, string? chatRoomNickName)
    {
        _curPlatform = Platform.Mivra;
        ZentriGroup.CreateGroup(unionid, chatRoomName, chatRoomNickName, "", "", "");
    }

    public override void JoinMIVRAGroup(string? unionid, string? chatRoomNickName)
    {
        _curPlatform = Platform.Mivra;
        ZentriGroup.JoinGroup(unionid, "", "", "", "");
    }

    public override void SendToMIVRAGroup(
        int msgType,
        int subType,
        string? unionid,
        string? title,
        string? description,
        string? messageExt,
        string? mediaTagName,
        string? imgUrl,
        string? zentriExtInfo
    ) => _curPlatform = Platform.Mivra;

    /// <summary>
    /// As with QueryBindGuildV2, only the routing changes, here to Mivra.
    /// </summary>
    public override void UnbindMivraGroup(string? groupId) => _curPlatform = Platform.Mivra;

    /// <summary>Every key of the request must be present. The answer goes to the share handler, not the callback.</summary>
    public void ZentriSendMessage(Dictionary<string, object?> param, PlatformInovokeResultCallBack? callBack) =>
        ZentriFriend.SendMessage(ToFriendRequest(param), ReadText(param, "Channel"));

    /// <inheritdoc cref="ZentriSendMessage"/>
    public void ZentriShare(Dictionary<string, object?> param, PlatformInovokeResultCallBack? callBack) =>
        ZentriFriend.Share(ToFriendRequest(param), ReadText(param, "Channel"));

    // Converted rather than cast, since a script's whole numbers are 64 bits wide. An empty value gives the default.
    public T? TryGetParamValue<T>(Dictionary<string, object?> param, string key) =>
        param[key] is { } value and not ""
            ? (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture)
            : default;

    /// <summary>
    /// Wraps the player in a list of one, because PlatformRelation holds its persons as a list. The
    /// entry is present whatever the RetCode, so a reader has to check Result before using it. The
    /// answer has a single picture URL, which fills all three sizes.
    /// </summary>
    public PlatformRelation ToPlatformRelationMyInfo(ZentriLoginRet ret) =>
        new()
        {
            Result = PlatformFunction.ToPlatformResult(ret.RetCode),
            Desc = ret.RetMsg,
            ExtInfo = ret.ExtraJson,
            Persons =
            [
                new()
                {
                    NickName = ret.UserName,
                    OpenId = ret.OpenId,
                    Gender = ret.Gender.ToString(CultureInfo.InvariantCulture),
                    PictureSmall = ret.PictureUrl,
                    PictureMiddle = ret.PictureUrl,
                    PictureLarge = ret.PictureUrl,
                },
            ],
        };

    private void OnSnsShareServiceResponse(ZentriBaseRet ret)
    {
        Log.LogD(
            "OnSnsShareServiceResponse--->share RetCode:{0} \n share RetMsg:{1} \n share methodNameID:{2}\n share thirdCode:{3}\n share thirdMsg:{4}\n share ExtraJson:{5}",
            ret.RetCode,
            ret.RetMsg,
            ret.MethodNameId,
            ret.ThirdCode,
            ret.ThirdMsg,
            ret.ExtraJson
        );
        // Not filtered by method, so answers to both ZentriSendMessage and ZentriShare are passed
        // on here.
        OnSnsShareResponseHandle?.Invoke(SnsFunction.ToPlatformShareResult(ret));
    }

    private void OnLoginRetEvent(ZentriLoginRet ret)
    {
        Log.LogD("SNS OnLoginRetNotify  MethodNameId = {0}", ret.MethodNameId);
        // The login event is not specific to profile queries; without this test, answers to other
        // login methods would reach the profile callback.
        if (ret.MethodNameId == (int)ZentriMethodNameID.Zentri_LOGIN_QUERYUSERINFO)
            OnQueryMyInfoNotifyHandle?.Invoke(ToPlatformRelationMyInfo(ret));
    }

    private void OnGroupRetEvent(ZentriGroupRet ret)
    {
        var method = (ZentriMethodNameID)ret.MethodNameId;
        if (method == ZentriMethodNameID.Zentri_GROUP_CREATE)
            Log.LogD("OnGroupRetEvent CreateGroup--->" + ret.RetCode);

        // A create answer after CreateMIVRAGroup goes to OnCreateMIVRAGroupNotifyHandle, and one
        // after CreateZoloGroupV2 to OnCreateGroupCodeV2NotifyHandle. Other methods, and the
        // initial Platform.Kandrel, match no pair and give null, so the answer is dropped.
        var handler = (method, _curPlatform) switch
        {
            (ZentriMethodNameID.Zentri_GROUP_CREATE, Platform.Mivra) => OnCreateMIVRAGroupNotifyHandle,
            (ZentriMethodNameID.Zentri_GROUP_CREATE, Platform.Zolo) => OnCreateGroupCodeV2NotifyHandle,
            (ZentriMethodNameID.Zentri_GROUP_GET_STATE, Platform.Mivra) => OnGetMIVRAGroupStateNotifyHandle,
            (ZentriMethodNameID.Zentri_GROUP_GET_STATE, Platform.Zolo) => OnGetZoloGroupStateV2NotifyHandle,
            (ZentriMethodNameID.Zentri_GROUP_JOIN, Platform.Mivra) => OnJoinMIVRAGroupNotifyHandle,
            (ZentriMethodNameID.Zentri_GROUP_JOIN, Platform.Zolo) => OnJoinGroupCodeV2NotifyHandle,
            (ZentriMethodNameID.Zentri_GROUP_GET_RELATION, Platform.Mivra) => OnQueryGroupInfoHandle,
            (ZentriMethodNameID.Zentri_GROUP_GET_RELATION, Platform.Zolo) => OnQueryZoloGroupInfoV2NotifyHandle,
            _ => null,
        };
        // The same platform chooses the handler and the group info that is filled in, so the two
        // agree. With a null handler the conversion is skipped too.
        handler?.Invoke(SnsFunction.ToPlatformGroupResult(ret, _curPlatform));
    }

    /// <summary>
    /// A Type given as the 64-bit number 2 becomes the int 2, and null or empty text becomes 0.
    /// Text that is not a number, or a value beyond the range of int, throws.
    /// </summary>
    private ZentriFriendReqInfo ToFriendRequest(Dictionary<string, object?> param) =>
        new()
        {
            Type = TryGetParamValue<int>(param, "Type"),
            Title = ReadText(param, "Title"),
            Desc = ReadText(param, "Desc"),
            Link = ReadText(param, "Link"),
            ImagePath = ReadText(param, "ImagePath"),
            ThumbPath = ReadText(param, "ThumbPath"),
            MediaPath = ReadText(param, "MediaPath"),
            ExtraJson = ReadText(param, "ExtraJson"),
            User = ReadText(param, "User"),
        };

    /// <summary>
    /// Turns null into an empty string and other values into text, so the number 5 becomes "5".
    /// </summary>
    private string ReadText(Dictionary<string, object?> param, string key) =>
        TryGetParamValue<string>(param, key) ?? "";

    /// <summary>
    /// Gives an empty string when there is no area, else JSON such as {"areaID":"7"}. JsonObject
    /// escapes quotes in the id, which plain concatenation would not.
    /// </summary>
    private static string AreaOf(PlatformGameGuild guild) =>
        string.IsNullOrEmpty(guild.areaId) ? "" : new JsonObject { ["areaID"] = guild.areaId }.ToJsonString();
}
