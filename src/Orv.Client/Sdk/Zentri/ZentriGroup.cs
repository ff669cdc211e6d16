/*
 * Answers group requests with a refusal and leaves their arguments unread. Each public method only
 * picks its method ID; Refuse then posts a ZentriGroupRet to the message center, and listeners of
 * GroupRetEvent receive it later.
 */
using static Orv.Client.Sdk.ZentriMethodNameID;

namespace Orv.Client.Sdk;

/// <summary>The chat groups of unions. Without a chat app each request is answered with "not supported".</summary>
public static class ZentriGroup
{
    static ZentriGroup() => EngineReset.RegisterFieldsOf(typeof(ZentriGroup));

    /// <summary>
    /// One event serves all the requests, so a listener has to look at MethodNameId to tell the
    /// answers apart.
    /// </summary>
    public static event Action<ZentriGroupRet>? GroupRetEvent;

    public static void CreateGroup(
        string? unionId,
        string? unionName,
        string? roleName,
        string? zoneId,
        string? roleId,
        string extraJson
    ) => Refuse(Zentri_GROUP_CREATE);

    public static void BindGroup(
        string? unionId,
        string? zoneId,
        string? roleId,
        string? groupId,
        string? groupName,
        string extraJson
    ) => Refuse(Zentri_GROUP_BIND);

    public static void UnbindGroup(
        string? unionId,
        string? unionName,
        string? zoneId,
        string? roleId,
        string extraJson
    ) => Refuse(Zentri_GROUP_UNBIND);

    public static void JoinGroup(string? unionId, string? zoneId, string? roleId, string? groupId, string extraJson) =>
        Refuse(Zentri_GROUP_JOIN);

    public static void GetGroupState(string? unionId, string? zoneId, string extraJson) =>
        Refuse(Zentri_GROUP_GET_STATE);

    public static void GetGroupRelation(string? targetId, string extraJson) => Refuse(Zentri_GROUP_GET_RELATION);

    /// <summary>
    /// Only the fields of the base class are filled in. Status stays 0, the group's ID and name
    /// stay empty, and GroupInfoList stays null.
    /// </summary>
    private static void Refuse(ZentriMethodNameID method) =>
        Zentri.MessageCenter.Post(() =>
            GroupRetEvent?.Invoke(Zentri.Answer<ZentriGroupRet>(method, ZentriError.NotSupported))
        );
}

public sealed class ZentriGroupRet : ZentriBaseRet
{
    public int Status { get; set; }
    public string GroupId { get; set; } = "";
    public string GroupName { get; set; } = "";
    /// <summary>
    /// Null unless it is set, so a reader has to check before going through it.
    /// </summary>
    public List<ZentriGroupInfo>? GroupInfoList { get; set; }
}

public sealed record ZentriGroupInfo(string GroupId, string GroupName);
