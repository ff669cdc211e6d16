/*
 * Sends server-directory queries to the native library and raises the answers as events. The
 * constructor binds each native callback by name, and HandleAnswer turns the error code and bytes
 * that arrive into a Result with either a decoded record or null.
 */
using static Orv.Native.GameCloud.NimbraLibrary;

namespace Nimbra;

/// <inheritdoc cref="IOstrane"/>
public sealed class Ostrane : HalcyxObject, IOstrane
{
    private Ostrane()
    {
        // The event is read when an answer comes, so handlers added after construction are called
        // too.
        HandleAnswer<TreeCollection>("OnQueryAllProc", (result, trees) => QueryAllEvent?.Invoke(result, trees));
        HandleAnswer<TreeInfo>("OnQueryTreeProc", (result, tree) => QueryTreeEvent?.Invoke(result, tree));
        HandleAnswer<NodeWrapper>("OnQueryLeafProc", (result, node) => QueryLeafEvent?.Invoke(result, node));
        HandleAnswer<QueryFriendsResult>(
            "OnQueryFriendProc",
            (result, friends) => QueryFriendsEvent?.Invoke(result, friends)
        );
    }

    public event QueryAllHandler? QueryAllEvent;
    public event QueryTreeHandler? QueryTreeEvent;
    public event QueryLeafHandler? QueryLeafEvent;
    public event QueryFriends? QueryFriendsEvent;

    public static Ostrane Instance => ProcessWide<Ostrane>.Get(static () => new());

    /// <summary>
    /// Null info, or info that does not encode, gives false before the native library is reached.
    /// </summary>
    public bool Initialize(OstraneInitInfo? info) =>
        info is not null && info.Encode(out var bytes) && nimbra_ostrane_initialize(bytes, bytes.Length);

    public int QueryAll() => nimbra_ostrane_queryall();

    public int QueryTree(int treeId) => nimbra_ostrane_querytree(treeId);

    public int QueryLeaf(int treeId, int leafId) => nimbra_ostrane_queryleaf(treeId, leafId);

    public int QueryFriends(int treeId, string? token, string? extraParams) =>
        nimbra_ostrane_queryfriends(treeId, token, extraParams);

    public void Update() => nimbra_ostrane_update();

    public bool IsConnected() => nimbra_ostrane_isconnected();

    public void Close() => nimbra_ostrane_close();

    private void HandleAnswer<T>(string callback, Action<Result, T?> raise)
        where T : HalcyxBufferBase, new() =>
        Handle<int, byte[]>(
            callback,
            (error, bytes) =>
            {
                var answer = new T();
                // The error code is checked first, and its bytes are not decoded: code 5 raises a
                // Result of 5 with null. Code 0 raises Success with the record if the bytes
                // decode, and InnerError with null if they do not, so a handler never sees a
                // half-filled record.
                if (error != 0)
                    raise(new Result((ErrorCode)error), null);
                else if (answer.Decode(bytes))
                    raise(Result.Success, answer);
                else
                    raise(Result.InnerError, null);
            }
        );
}
