/*
 * Passes the chat-group calls of unions to the SDK's social sub-service and turns its answers into
 * events. The group calls return nothing: a result comes back later through a handler, so
 * InitCallback must have run before a listener can hear one. SendAs makes the group handlers, each
 * bound to one event id, and share results have a handler of their own. Without a social
 * sub-service the group calls do nothing, while GetSnsService and InitCallback log an error.
 */
using static Orv.Client.EventDeclare;

namespace Orv.Client.Platforms;

// The chat groups of unions, and the events that all social answers become.
public sealed partial class HalcyxService
{
    /// <summary>
    /// Set only once the social and the common handlers are both registered. If Common was missing,
    /// the next InitCallback registers the social ones again as well.
    /// </summary>
    private bool _isInitedSns;

    /// <summary>
    /// Fetched from the facade at each use and not stored, so a replaced facade is picked up at
    /// once.
    /// </summary>
    private static ISnsSubService? Sns => Facade.GetSnsSubService();

    /// <summary>
    /// The result may be null, after an error has been logged, so callers must check it.
    /// </summary>
    public ISnsSubService? GetSnsService() => OrLogError(Sns, "QueryZoloGroupInfo Sns is null");

    public void InitCallback()
    {
        // The flag is tested first, so a repeated call neither looks up the sub-service nor logs.
        if (_isInitedSns || OrLogError(Sns, "GetSnsSubService (HalcyxServiceType.Sns===null") is not { } sns)
            return;

        sns.RegisterSnsShareResponse(OnSnsShareResponse);
        sns.RegisterQueryGroupResponse(SendAs(EventId.SNS_QueryGroupInfoNotify));
        sns.RegisterCreateMIVRAGroupNotifyHandle(SendAs(EventId.SNS_CreateMIVRAGroupNotify));
        sns.RegisterJoinMIVRAGroupNotifyHandle(SendAs(EventId.SNS_JoinMIVRAGroupNotify));
        sns.RegisterCreateGroupCodeV2NotifyHandle(SendAs(EventId.SNS_CreateGroupV2Notify));
        sns.RegisterGetGroupCodeV2NotifyHandle(SendAs(EventId.SNS_GetGroupCodeV2Notify));
        // Uses the same event id as the older group query above, so listeners get both kinds of
        // answer and cannot tell them apart by the event.
        sns.RegisterQueryZoloGroupInfoV2NotifyHandle(SendAs(EventId.SNS_QueryGroupInfoNotify));
        sns.RegisterJoinGroupCodeV2NotifyHandle(SendAs(EventId.SNS_JoinGroupV2Notify));
        sns.RegisterGetMIVRAGroupStateNotifyHandle(SendAs(EventId.SNS_GetMIVRAGroupStateNotify));
        sns.RegisterGetZoloGroupStateV2NotifyHandle(SendAs(EventId.SNS_GetZoloGroupStateV2Notify));
        if (Common is not { } common)
            return;
        common.RegisterPlatformWebviewNotifyHandle(OnWebviewNotify);
        _isInitedSns = true;
    }

    /// <summary>Gives the answer handlers to the sub-services of a facade that replaced the one they went to.</summary>
    internal void RegisterHandlersAgain()
    {
        // Must be cleared first, since InitCallback returns at once while it is set.
        _isInitedSns = false;
        InitCallback();
    }

    /// <summary>
    /// All arguments are strings, so the compiler does not notice two that are swapped; check the
    /// order at each call.
    /// </summary>
    public void CreateZoloGroupV2(
        string guildId,
        string guildName,
        string zoneId,
        string roleId,
        string nickName,
        string partition,
        string userZoneId,
        string type,
        string areaId
    ) =>
        Sns?.CreateZoloGroupV2(
            new()
            {
                guildId = guildId,
                guildName = guildName,
                zoneId = zoneId,
                roleId = roleId,
                nickName = nickName,
                partition = partition,
                userZoneId = userZoneId,
                type = type,
                areaId = areaId,
            }
        );

    /// <summary>
    /// The group id travels beside the guild data and not in it, and no guild name is sent.
    /// </summary>
    public void JoinZoloGroupV2(
        string groupId,
        string guildId,
        string zoneId,
        string roleId,
        string nickName,
        string partition,
        string userZoneId,
        string type,
        string areaId
    ) =>
        Sns?.JoinZoloGroupV2(
            new()
            {
                guildId = guildId,
                zoneId = zoneId,
                roleId = roleId,
                nickName = nickName,
                partition = partition,
                userZoneId = userZoneId,
                type = type,
                areaId = areaId,
            },
            groupId
        );

    /// <summary>
    /// Takes no group id; the binding is named by the guild and its zone.
    /// </summary>
    public void UnbindZoloGroupV2(string guildId, string guildName, string zoneId, string userZoneId) =>
        Sns?.UnbindZoloGroupV2(
            new()
            {
                guildId = guildId,
                guildName = guildName,
                zoneId = zoneId,
                userZoneId = userZoneId,
            }
        );

    /// <summary>
    /// Here the group id and name come first, but they are handed to the sub-service after the
    /// guild data.
    /// </summary>
    public void BindExistZoloGroupV2(
        string groupId,
        string groupName,
        string guildId,
        string zoneId,
        string roleId,
        string userZoneId
    ) =>
        Sns?.BindExistZoloGroupV2(
            new()
            {
                guildId = guildId,
                zoneId = zoneId,
                roleId = roleId,
                userZoneId = userZoneId,
            },
            groupId,
            groupName
        );

    public void GetZoloGroupCodeV2(string guildId, string zoneId, string type) =>
        Sns?.GetZoloGroupCodeV2(
            new()
            {
                guildId = guildId,
                zoneId = zoneId,
                type = type,
            }
        );

    public void GetMIVRAGroupState(string guildId) => Sns?.GetMIVRAGroupState(new() { guildId = guildId });

    public void GetZoloGroupStateV2(string guildId, string zoneId) =>
        Sns?.GetZoloGroupStateV2(new() { guildId = guildId, zoneId = zoneId });

    public void QueryZoloGroupInfoV2(string groupId) => Sns?.QueryZoloGroupInfoV2(groupId);

    public void QueryBindGuildV2(string groupId, int type) => Sns?.QueryBindGuildV2(groupId, type);

    /// <summary>
    /// Share results travel in a ShareResponseArg and not in the PlatformArg of the group events,
    /// so SendAs cannot serve here.
    /// </summary>
    private static void OnSnsShareResponse(PlatformShareResult result) =>
        Send(EventId.SNS_ShareNotify, new ShareResponseArg { shareResult = result });

    /// <summary>
    /// The returned handler captures the id, which lets one method serve every group registration.
    /// </summary>
    private static OnGroupInfoNotifyFunc SendAs(EventId id) =>
        result => Send(id, new PlatformArg { groupRet = result });

    /// <summary>
    /// Hands the sub-service back unchanged, so the null check and the log line fit inside a
    /// condition or a return.
    /// </summary>
    private static T? OrLogError<T>(T? subService, string error)
        where T : class
    {
        if (subService is null)
            Log.LogE(error);
        return subService;
    }
}
