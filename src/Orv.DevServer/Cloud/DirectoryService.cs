/*
 * Answers directory queries out of a tree that is built anew for each query: a category with one
 * open and one unavailable leaf. OnFrame checks the token of a friend query, lets Find pick the
 * part that is asked for, and sends back either that part, encoded, or an error code. The player's
 * open id affects only the roles listed under the open leaf.
 */
namespace Orv.DevServer;

/// <summary>The server directory: one tree, whose one open leaf is this server's lobby.</summary>
public sealed class DirectoryService(DevelopmentServer server) : LinkService(server, "directory")
{
    /// <summary>
    /// Both the number that queries name the tree by and the id of the category node, which the
    /// leaves give as their parent.
    /// </summary>
    public const int TreeId = 1;
    public const int OpenLeafId = 101;
    public const int ClosedLeafId = 102;

    // The list of servers is public; a friend query carries a token of its own.
    protected override bool Authenticate(Hello hello) => true;

    protected override void OnFrame(Session session, Frame frame)
    {
        // Decoded before the switch is looked at, so a frame of the wrong kind is refused even
        // while requests are ignored.
        var query = frame.Kind == FrameKind.DirectoryQuery ? frame.Decode<DirectoryQuery>() : throw Unexpected(frame);
        if (Switches.IgnoreRequests)
            return;

        var answer = new DirectoryAnswer { Serial = query.Serial };
        // Authenticate admits everyone, so the open id is unproven until this check, which must
        // precede Find. Of the failures in Find, a leaf query gives LeafNotFound, for leaf 999 as
        // for an unknown tree, and other kinds give PlatformNotFound.
        if (query.Kind == DirectoryQueryKind.Friends && !Server.Accounts.IsValid(session.OpenId, query.Token))
            answer.Code = ErrorCode.AuthFailed;
        else if (Find(query, TreeFor(session.OpenId)) is { } found)
            found.Encode(out answer.Body);
        else
            answer.Code = query.Kind == DirectoryQueryKind.Leaf ? ErrorCode.LeafNotFound : ErrorCode.PlatformNotFound;
        session.Send(FrameKind.DirectoryAnswer, answer);
    }

    /// <summary>
    /// Null means not found. A query for all trees ignores the tree id, while the other kinds must
    /// name TreeId; the leaf search passes over nodes that hold no leaf.
    /// </summary>
    private static HalcyxBufferBase? Find(DirectoryQuery query, TreeInfo tree) =>
        (query.Kind, query.TreeId) switch
        {
            (DirectoryQueryKind.All, _) => new TreeCollection { treeList = [tree] },
            (DirectoryQueryKind.Tree, TreeId) => tree,
            (DirectoryQueryKind.Leaf, TreeId) => tree.nodeList?.Find(node => node.Leaf?.Id == query.LeafId),
            (DirectoryQueryKind.Friends, TreeId) => new QueryFriendsResult(),
            _ => null,
        };

    // Readers always expect the custom data and the role collection, so neither may be left out.
    private TreeInfo TreeFor(string openId) =>
        new()
        {
            nodeList =
            [
                new(
                    new CategoryNode
                    {
                        Id = TreeId,
                        ParentId = TreeNodeBase.NoParent,
                        Name = "Development",
                        CustomData = new(),
                    }
                ),
                Leaf(
                    OpenLeafId,
                    "Dawn Harbour",
                    TreeNodeTag.Recommend | TreeNodeTag.New,
                    TreeNodeFlag.Fine,
                    RolesOf(openId)
                ),
                Leaf(ClosedLeafId, "Dusk Valley", TreeNodeTag.Limited, TreeNodeFlag.Unavailable, []),
            ],
        };

    /// <summary>
    /// An unavailable leaf gets no address. The lobby's is read at each query, since Addresses is
    /// replaced while the server starts.
    /// </summary>
    private NodeWrapper Leaf(int id, string name, TreeNodeTag tag, TreeNodeFlag flag, List<OstraneRoleInfo> roles) =>
        new(
            new LeafNode
            {
                Id = id,
                ParentId = TreeId,
                Name = name,
                Tag = tag,
                CustomData = new(),
                Flag = flag,
                Url = flag == TreeNodeFlag.Unavailable ? "" : Server.Addresses.TcpUrl(Server.Addresses.LobbyPort),
                RoleCollection = new() { RoleInfos = roles },
            }
        );

    /// <summary>
    /// A role id of 0 counts as having no role and gives an empty list, not null.
    /// </summary>
    private static List<OstraneRoleInfo> RolesOf(string openId) =>
        PlayerRole.Of(openId) is { Id: not 0 } role
            ?
            [
                new()
                {
                    OpenId = openId,
                    TreeId = TreeId,
                    LeafId = OpenLeafId,
                    RoleId = role.Id,
                    RoleLevel = PlayerRole.Level,
                    RoleName = role.Name,
                },
            ]
            : [];
}
