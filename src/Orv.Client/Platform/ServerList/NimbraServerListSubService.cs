/*
 * Asks the game-cloud directory for a whole tree or a single leaf and turns its event-driven
 * answer into something a caller can poll. QueryTree or QueryLeaf stores the parameters and starts
 * the client, the handlers subscribed in Initialize store the answer and move CurState, and Update
 * pumps the client and reports Wait, Suc or Fail. After Suc, GetOstraneNodeInfos converts the
 * stored nodes. Initialize must come before a query, and an accepted query wipes the answer of the
 * one before it.
 */
using Nimbra;

namespace Orv.Client.Platforms;

/// <summary>Runs one directory query at a time over the game-cloud SDK, and keeps its answer for the scripts.</summary>
public sealed class NimbraServerListSubService : IServerListSubService
{
    /// <summary>
    /// Read by QueryTree alone: when true, the client is pumped once before it is initialized with
    /// the new query.
    /// </summary>
    public static bool UpdateInInit = true;

    private QueryParam Param;
    private IOstrane? Ostrane;
    /// <summary>
    /// Both halves are null until an answer arrives. Ret is also kept for a failed tree, so
    /// GetLastErrorInfo can give its reason while Update still returns Wait.
    /// </summary>
    private (Result? Ret, TreeInfo? TreeData) TreeResult;
    private (Result? Ret, NodeWrapper? Node) LeafResult;

    public enum State
    {
        WaitStart = 1,
        Inited = 2,
        Connected = 3,
        GotResult = 4,
    }

    /// <summary>
    /// Runs from WaitStart through Inited (leaf only, until the client connects) and Connected
    /// (question sent) to GotResult, then back to WaitStart once Update has reported the result.
    /// </summary>
    public State CurState { get; private set; } = State.WaitStart;

    private NimbraQueryType QueryType => Param.NimbraParam.Type;

    /// <summary>The nodes of a successful answer, or null.</summary>
    private List<NodeWrapper>? AnsweredNodes =>
        QueryType switch
        {
            NimbraQueryType.Leaf when LeafResult is ({ IsSuccess: true }, { } node) => [node],
            NimbraQueryType.Tree when TreeResult is ({ IsSuccess: true }, { } tree) => tree.nodeList ?? [],
            _ => null,
        };

    public void Initialize()
    {
        CurState = State.WaitStart;
        Ostrane = OstraneFactory.CreateInstance();
        Ostrane.QueryLeafEvent += QueryLeafHandler;
        Ostrane.QueryTreeEvent += QueryTreeHandler;
    }

    // The client outlives a restart; a sub-service left subscribed would log an error for every later answer.
    public void Uninitialize()
    {
        Ostrane?.QueryLeafEvent -= QueryLeafHandler;
        Ostrane?.QueryTreeEvent -= QueryTreeHandler;
    }

    public int QueryTree(QueryParam param)
    {
        // A query of the wrong type is refused before Begin, so the parameters, state and answer
        // of the previous query survive.
        if (param.NimbraParam.Type != NimbraQueryType.Tree)
            return Refuse(param);

        Log.LogD("QueryTreeHandler Url {0}", param.NimbraParam.Url);
        Begin(param);
        if (UpdateInInit)
            Ostrane?.Update();
        if (!InitializeClient())
            return Refuse(param);

        Log.LogD("QueryTreeHandler QueryTree {0}", param.NimbraParam.TreeID);
        // Unlike a leaf query, a tree query is sent without checking IsConnected, so it does not
        // pass through Inited.
        Ask(Ostrane);
        return (int)QueryResult.Suc;
    }

    public int QueryLeaf(QueryParam param)
    {
        if (param.NimbraParam.Type != NimbraQueryType.Leaf)
            return Refuse(param);

        Begin(param);
        if (!InitializeClient())
            return Refuse(param);

        CurState = State.Inited;
        // If the client is not connected yet, the state stays Inited and a later Update sends the
        // question.
        if (Ostrane.IsConnected())
            Ask(Ostrane);
        return (int)QueryResult.Suc;
    }

    public QueryResult Update(int updateTimeOut)
    {
        if (Ostrane is null)
            return Fail("NimbraServerListSubService Update Ostrane Is Null");

        Ostrane.Update();
        switch (CurState)
        {
            case State.GotResult:
                // The result is reported once: another Update without a new query finds WaitStart
                // and fails. The stored answer stays readable until the next query or ClearResult.
                CurState = State.WaitStart;
                // An answer can reach GotResult and still fail here: a failed leaf, or a success
                // that carried no tree or node.
                if (AnsweredNodes is not null)
                    return QueryResult.Suc;
                return Fail(
                    QueryType == NimbraQueryType.Leaf
                        ? "NimbraServerListSubService Update Leaf GotResult Failed"
                        : "NimbraServerListSubService Update Tree GotResult Failed"
                );
            case State.Inited when Ostrane.IsConnected():
                Ask(Ostrane);
                return QueryResult.Wait;
            case State.Inited or State.Connected:
                return QueryResult.Wait;
            default:
                return Fail($"NimbraServerListSubService Update Unknow State {CurState}");
        }
    }

    /// <summary>
    /// Reads the slot of the current query type. Begin has emptied both, so a leaf query that is
    /// still connecting gives "UnKnown CurState : Inited".
    /// </summary>
    public string? GetLastErrorInfo() =>
        (QueryType == NimbraQueryType.Leaf ? LeafResult.Ret : TreeResult.Ret) is { } result
            ? result.Reason
            : $"UnKnown CurState : {CurState}";

    public GetOstraneNodeResult GetOstraneNodeInfos()
    {
        // A successful tree without a node list gives result true and an empty array, whereas a
        // missing or failed answer gives false. OfType drops nodes for which GetNode yields null,
        // so the array can be shorter than the list.
        var nodes = AnsweredNodes;
        return new()
        {
            result = nodes is not null,
            treeNodes =
            [
                .. (nodes ?? []).Select(node => node.GetNode()).OfType<TreeNodeBase>().Select(OstraneNodeInfo.From),
            ],
        };
    }

    public int GetISPCode()
    {
        Log.LogE("NimbraServerListSubService GetISPCode is only support for halcyx");
        return 0;
    }

    public void ClearResult() => (TreeResult, LeafResult) = (default, default);

    private void Begin(QueryParam param)
    {
        (Param, CurState) = (param, State.WaitStart);
        ClearResult();
    }

    /// <summary>
    /// The attribute tells the compiler that Ostrane is not null after true, which lets both
    /// queries use it without a check.
    /// </summary>
    [MemberNotNullWhen(true, nameof(Ostrane))]
    private bool InitializeClient()
    {
        var query = Param.NimbraParam;
        return Ostrane is not null
            && Ostrane.Initialize(
                new()
                {
                    Url = query.Url,
                    OpenID = query.OpenID,
                    EnableManualUpdate = query.EnableManualUpdate,
                }
            );
    }

    private void Ask(IOstrane client)
    {
        // Set before the call, because the handlers drop an answer that comes in another state,
        // even one raised during the call itself.
        CurState = State.Connected;
        if (QueryType == NimbraQueryType.Leaf)
            client.QueryLeaf(Param.NimbraParam.TreeID, Param.NimbraParam.LeafID);
        else
            client.QueryTree(Param.NimbraParam.TreeID);
    }

    private void QueryTreeHandler(Result result, TreeInfo? tree)
    {
        // An answer that comes while no question is open must not overwrite the stored one or move
        // the state.
        if (CurState != State.Connected)
        {
            Log.LogE("QueryTreeHandler CurState Err {0}", CurState);
            return;
        }

        TreeResult.Ret = result;
        if (result.IsSuccess)
            (TreeResult.TreeData, CurState) = (tree, State.GotResult);
        else
            Log.LogE("QueryTreeHandler Failed"); // The query stays waiting: the caller's own time limit ends it.
    }

    private void QueryLeafHandler(Result result, NodeWrapper? node)
    {
        if (CurState != State.Connected)
        {
            Log.LogE("QueryLeafHandler CurState Err {0}", CurState);
            return;
        }

        // A failed leaf still moves to GotResult, so the next Update returns Fail, while a failed
        // tree stays in Connected.
        if (!result.IsSuccess)
            Log.LogE("QueryLeafHandler Failed");
        (LeafResult, CurState) = ((result, node), State.GotResult);
    }

    private static int Refuse(QueryParam param)
    {
        // Covers a wrong type as well as a client that did not start, hence the whole query in the
        // message.
        var query = param.NimbraParam;
        return (int)Fail(
            $"NimbraServerListSubService Initialize Fail Url {query.Url} OpenID {query.OpenID} EnableManualUpdate {query.EnableManualUpdate} Type {query.Type} TreeID {query.TreeID} LeafID {query.LeafID}"
        );
    }

    private static QueryResult Fail(string message)
    {
        Log.LogE(message);
        return QueryResult.Fail;
    }
}
