/*
 * Runs the client's cloud services against a development server: the directory, the login queue,
 * Vantor messages, remote settings, name lookup and the timers of ticked objects. A test starts a
 * request, uses Await to poll until an answer shows up, and compares what it collected, often as
 * short strings. Some answers are pushed straight into HalcyxObjectManager, which lets a test
 * deliver bytes that do not decode. The polled directory interface goes through Query, which
 * builds the request, and AwaitAnswer, which repeats Update until it stops returning Wait.
 */
using Nimbra;
using Orv.DevServer;

namespace Orv.Client.Tests.Net;

public sealed class CloudServiceTests : NetworkTest
{
    private static IServerListSubService Directory => PlatformService.GetInstance().GetServerListSubService()!;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_tree_is_asked_for_before_the_client_is_connected_and_comes_flat(bool manualUpdate)
    {
        var query = Query(NimbraQueryType.Tree);
        query.NimbraParam.EnableManualUpdate = manualUpdate;
        Assert.Equal((int)QueryResult.Suc, Directory.QueryTree(query));
        Assert.Equal("UnKnown CurState : Connected", Directory.GetLastErrorInfo());
        Assert.Equal(QueryResult.Suc, AwaitAnswer());
        // An answer is handed out once: the Update inside AwaitAnswer took it, so a further call
        // gives Fail and not Wait.
        Assert.Equal(QueryResult.Fail, Directory.Update(0));

        var nodes = Directory.GetOstraneNodeInfos().treeNodes;
        // The tree is a flat list linked by parentID: -1 marks the root, and nodes 101 and 102
        // point to root 1.
        Assert.Equal(
            [(1, -1, 0, 1, 0), (101, 1, 1, 1, 2), (102, 1, 1, 0, 4)],
            nodes.Select(node => (node.nodeID, node.parentID, node.nodeType, node.status, node.svrFlag))
        );
        var role = Assert.Single(nodes[1].userRoleInfo);
        Assert.Equal((101, "1", Grant.OpenId, 0u), (role.zoneID, role.roleLevel, role.openId, role.appLen));
    }

    [Fact]
    public void An_unknown_leaf_fails_while_a_failed_tree_keeps_waiting()
    {
        // QueryLeaf refuses a request of type Tree at once, before there is anything to wait for.
        Assert.Equal((int)QueryResult.Fail, Directory.QueryLeaf(Query(NimbraQueryType.Tree)));
        Directory.QueryLeaf(Query(NimbraQueryType.Leaf));
        Assert.Equal(QueryResult.Fail, AwaitAnswer());
        Assert.False(Directory.GetOstraneNodeInfos().result);

        var unreachable = Query(NimbraQueryType.Tree);
        unreachable.NimbraParam.Url = "tcp://127.0.0.1:1";
        Directory.QueryTree(unreachable);
        // A tree query that cannot connect reports it in the log while Update goes on returning
        // Wait, so AwaitAnswer would not end here.
        Await(() => Host.LogErrors.Contains("QueryTreeHandler Failed"));
        Assert.Equal(QueryResult.Wait, Directory.Update(0));
    }

    [Fact]
    public void Each_directory_query_has_one_answer_and_a_damaged_one_is_an_error()
    {
        var (client, answers) = (Ostrane.Instance, new List<string>());
        client.QueryAllEvent += (result, trees) => answers.Add($"{result.ErrorCode} {trees?.treeList?.Count}");
        client.QueryTreeEvent += (result, tree) => answers.Add($"{result.ErrorCode} {tree?.TreeId}");
        client.QueryLeafEvent += (result, leaf) => answers.Add($"{result.ErrorCode} {leaf?.Leaf?.Id}");
        client.QueryFriendsEvent += (result, friends) => answers.Add($"{result.ErrorCode} {friends?.result}");
        // An empty buffer decodes to a tree whose TreeId is -1, giving "Success -1". The five
        // bytes do not decode, giving InnerError and no tree, hence the trailing space in the
        // expected text.
        HalcyxObjectManager.Instance.onSendResultBuffer(client.ObjectId, "OnQueryTreeProc", 0, [], 0);
        HalcyxObjectManager.Instance.onSendResultBuffer(client.ObjectId, "OnQueryTreeProc", 0, [0, 0, 0, 1, 0], 5);

        client.Initialize(new() { Url = At.TcpUrl(At.DirectoryPort), OpenID = Grant.OpenId });
        client.QueryAll();
        client.QueryLeaf(1, 7);
        client.QueryFriends(1, Grant.Token, "");
        client.QueryFriends(1, "forged", "");
        Await(() => answers.Count == 6);
        // Close cuts this query off, yet it still gets its one answer, NoConnection. The frames
        // that follow leave time for a second one to show.
        client.QueryTree(1);
        client.Close();
        Host.Step(3);

        Assert.Equal(
            ["Success -1", "InnerError ", "Success 1", "LeafNotFound ", "Success 0", "AuthFailed ", "NoConnection "],
            answers
        );
    }

    [Fact]
    public void The_login_queue_counts_down_to_a_pass()
    {
        Server.Queue.StepTime = TimeSpan.Zero;
        var (queue, news) = (QueueService.Instance, new List<string>());
        queue.QueueStatusEvent += (result, info) => news.Add($"{result.ErrorCode} {info.CurPosition}");
        queue.QueueFinishedEvent += (result, info) => news.Add($"{result.ErrorCode} {info.Token?.Length}");
        // These two bytes do not decode, which accounts for the leading InnerError without a token
        // length.
        HalcyxObjectManager.Instance.onSendResultBuffer(queue.ObjectId, "OnQueueFinishedProc", 0, [0, 0], 2);

        // The same queue object is set up again after the refusal. total counts the news so far:
        // InnerError and AuthFailed make 2, then positions 3, 2 and 1 and the token of length 32
        // make 6.
        foreach (var (token, total) in new[] { ("forged", 2), (Grant.Token, 6) })
        {
            Assert.True(
                queue.Initialize(
                    new()
                    {
                        Url = At.TcpUrl(At.QueuePort),
                        OpenId = Grant.OpenId,
                        Token = token,
                    }
                ) && queue.JoinQueue("1", "")
            );
            Await(() => news.Count == total);
        }
        Assert.Equal(["InnerError ", "AuthFailed ", "Success 3", "Success 2", "Success 1", "Success 32"], news);
    }

    [Fact]
    public void A_vantor_message_comes_back_with_its_header()
    {
        var connector = INimbra.Instance.CreateVantorConnector(manualUpdate: false)!;
        // Len -1 stands for the whole of Msg, so three bytes arrive.
        var sent = new VantorConnMessage
        {
            Msg = [1, 2, 3],
            Len = -1,
            ServiceName = "chat",
            MD = new() { ["room"] = "7" },
        };
        connector.Initialize(
            new()
            {
                RealmURL = At.TcpUrl(At.VantorPort),
                OpenID = Grant.OpenId,
                Token = Grant.Token,
            }
        );
        connector.Connect(null, clearBuffer: true);
        Assert.False(connector.Write(sent));
        Await(() => connector.Connected);

        var received = new VantorConnMessage(16);
        Assert.True(connector.Write(sent));
        Await(() => connector.Read(ref received));
        Assert.Equal(
            ("chat", "7", "010203"),
            (received.ServiceName, received.MD?["room"], Convert.ToHexString(received.Msg!, 0, received.Len))
        );
    }

    [Fact]
    public void Remote_settings_give_their_defaults_until_they_have_arrived()
    {
        (Server.RemoteConfig.Values["rate"], Server.RemoteConfig.Values["empty"]) = ("1.5", "");
        var config = RemoteConfig.Instance;
        Assert.Equal(2, config.GetDouble("rate", 2));
        NimbraCore.Instance.Initialize();
        // The fallback 2 differs from the served 1.5, so the wait ends when the value has really
        // arrived.
        Await(() => config.GetDouble("rate", 2) == 1.5);

        // 1.5 is not a whole number, so GetInt returns its fallback 9 instead of rounding.
        Assert.Equal(
            (9, "1.5", ""),
            (config.GetInt("rate", 9), config.GetString("rate", "x"), config.GetString("empty", "x"))
        );
    }

    [Fact]
    public void Names_resolve_off_the_main_thread()
    {
        var http = new HttpDnsService();
        Assert.Equal((false, ""), (http.SetOpenId("1"), http.GetAddrByName("127.0.0.1")));
        http.Init("1", debug: false, timeout: 1000);
        // A literal address is answered in the same call, while localhost has to be asked for
        // repeatedly until its lookup is done.
        Assert.Equal("0;::1", http.GetAddrByName("::1"));
        Await(() => http.GetAddrByName("localhost").StartsWith("127.0.0.1"));

        var answers = new Dictionary<int, string>();
        // Answers are stored by sequence number, so the test does not depend on which lookup
        // finishes first.
        NimbraDNS.Instance.OnLocalDNSEvent += (sequence, code, _, list) => answers[sequence] = $"{code} {list?[0]}";
        var known = NimbraDNS.Instance.LocalDNS(NimbraDNSProto.TCP, NimbraDNSIPVersion.V4, "localhost");
        var unknown = NimbraDNS.Instance.LocalDNS(NimbraDNSProto.TCP, NimbraDNSIPVersion.V4, "");
        Await(() => answers.Count == 2);
        Assert.Equal(("0 127.0.0.1", "214 "), (answers[known], answers[unknown]));
    }

    [Fact]
    public void Ticked_objects_count_down_in_scaled_time_and_the_pump_runs_without_it()
    {
        var states = new List<NetworkState>();
        Norvane.Instance.NorvaneNetworkChangedEvent += states.Add;
        var timed = new Timed { UpdateTimeLeft = 0.3f };
        // With the scale at 0 the network change is still announced, once in five frames, while
        // the 0.3 s timer stands still.
        Time.Scale = 0;
        Application.Reachability = NetworkReachability.Mobile;
        Host.Step(5);
        Assert.Equal([NetworkState.ReachableViaWWAN], states);

        Time.Scale = 1;
        Host.Step(2);
        Assert.Equal(0, timed.TimeOuts);
        Host.Step(5);
        timed.UpdateTimeLeft = 0.1f;
        // Destroy comes with the new 0.1 s still to run, so the count stays at 1, and the object's
        // id becomes 0.
        timed.Destroy();
        Host.Step(2);
        Assert.Equal((1, 0UL), (timed.TimeOuts, timed.ObjectId));
    }

    /// <summary>
    /// The server does not know leaf 7, so a query of type Leaf built here ends in Fail.
    /// </summary>
    private QueryParam Query(NimbraQueryType type) =>
        new()
        {
            NimbraParam = new()
            {
                Url = At.TcpUrl(At.DirectoryPort),
                OpenID = Grant.OpenId,
                TreeID = DirectoryService.TreeId,
                LeafID = 7,
                Type = type,
            },
        };

    private QueryResult AwaitAnswer()
    {
        var result = QueryResult.Wait;
        Await(() => (result = Directory.Update(0)) != QueryResult.Wait);
        return result;
    }

    private sealed class Timed() : HalcyxObject(reflectible: false, acceptsUpdates: true)
    {
        public int TimeOuts { get; private set; }

        public override void OnTimeOut() => TimeOuts++;
    }
}
