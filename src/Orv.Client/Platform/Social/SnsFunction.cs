/*
 * Builds the facade's result records from the login SDK's raw answers, without keeping any state.
 * NimbraOvrixSnsSubService calls ToPlatformShareResult for friend events and the two-argument
 * ToPlatformGroupResult for group events, which starts from the one-argument form and adds the
 * group info of the given platform.
 */
namespace Orv.Client.Platforms;

/// <summary>Converts the login SDK's social answers to the facade's records.</summary>
public static class SnsFunction
{
    /// <summary>
    /// Gives null for another kind of sub-service, and for null.
    /// </summary>
    public static NimbraOvrixSnsSubService? ChangeToHalcyxPaySubService(ISnsSubService? subService) =>
        subService as NimbraOvrixSnsSubService;

    public static PlatformShareResult ToPlatformShareResult(ZentriBaseRet ret) =>
        new()
        {
            platform = Platform.Kandrel,
            result = PlatformFunction.ToPlatformResult(ret.RetCode),
            drescription = ret.RetMsg,
            extInfo = ret.ExtraJson,
        };

    /// <summary>
    /// Keeps the raw RetCode beside the converted result, so a caller can still see the SDK's own
    /// code.
    /// </summary>
    public static PlatformGroupResult ToPlatformGroupResult(ZentriGroupRet ret) =>
        new() { result = PlatformFunction.ToPlatformResult(ret.RetCode), errorCode = ret.RetCode };

    public static PlatformGroupResult ToPlatformGroupResult(ZentriGroupRet ret, Platform platform)
    {
        var result = ToPlatformGroupResult(ret);
        result.platform = (int)platform;
        // For a platform other than these two, neither group info is set.
        if (platform == Platform.Mivra)
            result.mMIVRAGroupInfo = ToPlatformMIVRAGroupInfo(ret);
        else if (platform == Platform.Zolo)
            result.mZoloGroupInfoV2 = ToPlatformZoloGroupInfoV2(ret);
        return result;
    }

    public static PlatformZoloGroup ToPlatformZoloGroup(ZentriGroupInfo info) =>
        new() { groupId = info.GroupId, groupName = info.GroupName };

    public static PlatformZoloGroupInfoV2 ToPlatformZoloGroupInfoV2(ZentriGroupRet ret) =>
        new()
        {
            relation = ret.Status,
            guildId = ret.GroupId,
            guildName = ret.GroupName,
            zoloGroups = ret.GroupInfoList?.ConvertAll(ToPlatformZoloGroup),
        };

    public static PlatformZoloGroupInfo ToPlatformZoloGroupInfo(ZentriGroupRet ret) => new();

    public static PlatformMIVRAGroupInfo ToPlatformMIVRAGroupInfo(ZentriGroupRet ret)
    {
        var info = new PlatformMIVRAGroupInfo { status = ret.Status, chatRoomURL = "" };
        if (ret.GroupInfoList is { } groups)
        {
            // Each id gets a comma, the last one too: a and b give "a,b,". A null list skips both
            // assignments, while an empty one gives "" and "0".
            info.openIdList = string.Concat(groups.Select(group => group.GroupId + ","));
            info.memberNum = groups.Count.ToString();
        }
        return info;
    }
}
