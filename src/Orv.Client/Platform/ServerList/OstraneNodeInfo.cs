/*
 * Flattens the SDK's directory nodes into plain structs that scripts can read.
 * OstraneNodeInfo.From takes a node, reduces its tag flags to one badge through BadgeOf, and
 * converts each role on a server with OstraneUserRoleInfo.From. GetOstraneNodeResult carries the
 * finished array together with a flag that says whether there was a successful answer at all.
 */
using System.Globalization;
using System.Text;
using Nimbra;

namespace Orv.Client.Platforms;

/// <summary>A server's badge. The values 4 (limited) and 5 (experience) occur too.</summary>
public enum SvrFlag
{
    NoFlag = 0,
    New = 1,
    Recommend = 2,
    Hot = 3,
}

public struct GetOstraneNodeResult
{
    public bool result;
    public OstraneNodeInfo[] treeNodes;
}

/// <summary>A zone or a server of the directory, flattened for the scripts.</summary>
public struct OstraneNodeInfo
{
    /// <summary>
    /// Plain ints, because SvrFlag has no members for these two values.
    /// </summary>
    private const int LimitedBadge = 4;
    private const int ExperienceBadge = 5;

    public int nodeID;
    public int parentID;
    public string? name;
    public int flag;
    public int svrFlag;
    /// <summary>
    /// The tag with its flags intact, for the cases where svrFlag can show only one of several.
    /// </summary>
    public int nimbraNodeTag;
    public int cltAttr;
    public int cltAttr1;
    public string? appAttr;

    /// <summary>0 unavailable, 1 fine, 2 heavy, 3 crowded.</summary>
    public int status;

    /// <summary>0 for a zone, 1 for a server.</summary>
    public int nodeType;
    public string? connectUrl;
    public List<OstraneUserRoleInfo> userRoleInfo;

    internal static OstraneNodeInfo From(TreeNodeBase node)
    {
        // Null for a node that is not a LeafNode, which then gets status 1, an empty connectUrl
        // and an empty role list.
        var leaf = node as LeafNode;
        return new()
        {
            nodeID = node.Id,
            parentID = node.ParentId,
            name = node.Name,
            svrFlag = BadgeOf(node.Tag),
            nimbraNodeTag = (int)node.Tag,
            cltAttr = node.CustomData?.Attr1 ?? 0,
            cltAttr1 = node.CustomData?.Attr2 ?? 0,
            appAttr = node.CustomData?.UserData,
            status = leaf?.Flag switch
            {
                null or TreeNodeFlag.Fine => 1,
                TreeNodeFlag.Heavy => 2,
                TreeNodeFlag.Crown => 3,
                _ => 0,
            },
            nodeType = node.IsCategory ? 0 : 1,
            connectUrl = leaf?.Url ?? "",
            userRoleInfo = leaf?.RoleCollection?.RoleInfos?.ConvertAll(OstraneUserRoleInfo.From) ?? [],
        };
    }

    /// <summary>
    /// The order is the priority, since a tag can carry several flags but a server shows one badge:
    /// Limited with Hot gives 4, New with Recommend gives 2.
    /// </summary>
    private static int BadgeOf(TreeNodeTag tag) =>
        tag switch
        {
            _ when tag.HasFlag(TreeNodeTag.Limited) => LimitedBadge,
            _ when tag.HasFlag(TreeNodeTag.Experience) => ExperienceBadge,
            _ when tag.HasFlag(TreeNodeTag.Recommend) => (int)SvrFlag.Recommend,
            _ when tag.HasFlag(TreeNodeTag.New) => (int)SvrFlag.New,
            _ when tag.HasFlag(TreeNodeTag.Hot) => (int)SvrFlag.Hot,
            _ => (int)SvrFlag.NoFlag,
        };
}

/// <summary>A role that the player owns on a server.</summary>
public struct OstraneUserRoleInfo
{
    public int zoneID;
    public ulong roleID;
    public ulong lastLoginTime;
    public string? roleName;
    public string roleLevel;
    public string? openId;
    /// <summary>
    /// Counts UTF-8 bytes, not characters, and equals appBuff.Length when From fills it: a user
    /// data text of "é" gives 2, and null gives 0 with an empty buffer.
    /// </summary>
    public uint appLen;
    public byte[] appBuff;

    internal static OstraneUserRoleInfo From(OstraneRoleInfo role)
    {
        var userData = Encoding.UTF8.GetBytes(role.UserData ?? "");
        return new()
        {
            zoneID = role.LeafId,
            roleID = role.RoleId,
            lastLoginTime = role.LastLoginTime,
            roleName = role.RoleName,
            roleLevel = role.RoleLevel.ToString(CultureInfo.InvariantCulture),
            openId = role.OpenId,
            appLen = (uint)userData.Length,
            appBuff = userData,
        };
    }
}
