/*
 * Declares the server-directory client, the handlers for its answers and a factory for it.
 * Handlers should look at the Result first, since the payload is null whenever that is an error.
 */
namespace Nimbra;

public delegate void QueryAllHandler(Result result, TreeCollection? trees);
public delegate void QueryTreeHandler(Result result, TreeInfo? tree);
public delegate void QueryLeafHandler(Result result, NodeWrapper? node);
public delegate void QueryFriends(Result result, QueryFriendsResult? friends);

/// <summary>The client of the server directory. Each query is answered by exactly one event.</summary>
public interface IOstrane
{
    event QueryAllHandler? QueryAllEvent;
    event QueryTreeHandler? QueryTreeEvent;
    event QueryLeafHandler? QueryLeafEvent;
    event QueryFriends? QueryFriendsEvent;

    bool Initialize(OstraneInitInfo? info);
    int QueryTree(int treeId);
    int QueryLeaf(int treeId, int leafId);
    int QueryFriends(int treeId, string? token, string? extraParams);
    void Update();
    bool IsConnected();
    void Close();
}

public static class OstraneFactory
{
    /// <summary>
    /// Gives the shared instance, so callers share its event subscriptions, and a Close by one
    /// affects the others.
    /// </summary>
    public static IOstrane CreateInstance() => Ostrane.Instance;
}
