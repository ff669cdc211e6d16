/*
 * Drives the lobby connection of the client against a development server on real sockets: login,
 * numbering, blocking requests, retries, stale or broken packets, heartbeat and teardown. The
 * constructor registers callbacks that count connections in _connections, collect the reason of
 * each retry in _retries and answer with _retryAnswer. Tests steer the server through its
 * Switches, then compare these fields, the received Requests, the log and the reported events.
 * Await runs frames with the clock stopped, while Step and StepSeconds let time pass in frames of
 * 0.125 seconds, so choosing between them decides whether a time-out can fall due.
 */
using Orv.DevServer;
using Orv.Native.GameCloud;

namespace Orv.Client.Tests.Net;

public sealed class LobbyTests : NetworkTest
{
    private readonly List<PlatformResult> _retries = [];
    /// <summary>
    /// Returned to the network service before each retry. Of the values used here, 0 and 3 let the
    /// attempt go ahead and 4 suppresses it.
    /// </summary>
    private uint _retryAnswer;
    private int _connections;

    public LobbyTests()
    {
        Network.RegLobbyConConnectedEvent(_ => _connections++);
        Network.RegLobbyConTryReconnectEvent(
            (_, result) =>
            {
                _retries.Add(result);
                return _retryAnswer;
            }
        );
    }

    /// <summary>
    /// Looked up afresh on each use, so after a reconnect it is the newest session. It throws while
    /// nobody is connected.
    /// </summary>
    private Session Session => Server.Lobby.Sessions[^1];

    /// <summary>
    /// The number the next request will take, counted from 1, and the last number received from the
    /// server, 0 until a numbered packet arrives.
    /// </summary>
    private static (uint NextClient, uint Server) Numbers
    {
        get
        {
            Network.GetCurrentLobbySeqNo(out var client, out var server);
            return (client, server);
        }
    }

    [Fact]
    public void A_guest_finds_the_lobby_in_the_directory_and_logs_in()
    {
        // Debug traces are switched on so that the final check for the access token searches a log
        // that includes them.
        Log.LogLevel = Log.Type.Debug;
        using var scripts = StartScripts();
        var events = new EventRecorder(EventId.PlatformLoginSuccess);
        HalcyxService.GetInstance().Login(Platform.Guest);
        Await(() => events.Events.Count > 0);
        var account = HalcyxService.GetInstance().GetAccountInfo()!;

        var directory = PlatformService.GetInstance().GetServerListSubService()!;
        var query = new NimbraQueryParam
        {
            Url = At.TcpUrl(At.DirectoryPort),
            OpenID = account.OpenId,
            TreeID = 1,
            LeafID = 101,
            Type = NimbraQueryType.Leaf,
        };
        directory.QueryLeaf(new() { NimbraParam = query });
        Await(() => directory.Update(0) != QueryResult.Wait);
        var address = new Uri(Assert.Single(directory.GetOstraneNodeInfos().treeNodes).connectUrl!);

        Network.InitLobbyServerConnect(
            new()
            {
                Ip = address.Host,
                VPort = (ushort)address.Port,
                Platform = Platform.Guest,
            }
        );
        Await(() => Network.IsLobbySrvConnected);
        Ask(MessageIds.Login);

        // A note is the id followed by the size, so its first four characters are the id. Two
        // messages arrive, yet the server number below stands at 1, so they do not each advance
        // it.
        Assert.Equal(["1001", "1002"], AwaitNotes(scripts, 2).Select(note => note[..4]));
        Assert.Equal((2u, 1u), Numbers);
        var hello = Session.Hello;
        var token = account.GetToken(TokenType.Access)!.Value!;
        Assert.Equal(
            (account.OpenId, token, 4096, 3, 10, 10),
            (hello.OpenId, hello.Token, (int)hello.AuthType, hello.Channel, hello.HeadVersion, hello.BodyVersion)
        );
        Assert.DoesNotContain(token, Host.LogText);
    }

    [Fact]
    public void Requests_queued_before_connecting_are_dropped_and_later_ones_wait_for_each_other()
    {
        // The server still records requests but answers none, which keeps the first one
        // outstanding.
        Server.Lobby.Switches.IgnoreRequests = true;
        Ask(3000);
        ConnectLobby();
        Ask(2000);
        Ask(2002);
        Await(() => Requests.Count == 1);
        // These extra frames give 2002 the chance to leave too early. NextClient is already 3
        // although one request has arrived, because a number is taken on queueing; 3000 took none
        // that lasts, or 2000 would not carry 1.
        Host.Step(5);
        Assert.Equal((3u, 2000), (Numbers.NextClient, (int)Network.LobbyBlockCltPkgType));

        // The reply to 2000 lifts the block, and 2002 follows with the number 2 it was given when
        // queued.
        Server.Lobby.Send(Session, Requests.Single().Reply([]));
        Await(() => Requests.Count == 2);
        Assert.Equal([(2000, 1u), (2002, 2u)], Requests.Select(request => ((int)request.MsgId, request.ClientSeq)));
    }

    [Fact]
    public void A_request_too_long_for_the_connection_is_dropped_and_the_next_one_goes()
    {
        ConnectLobby();
        // The body alone is 16,777,216 bytes. The request is dropped after taking number 1, so the
        // echo behind it arrives as number 2 and is not held up.
        Ask(3000, new byte[16 << 20]);
        Ask();
        Await(() => Requests.Count == 1);
        Host.Step(3);

        Assert.Equal([(EchoRequest, 2u)], Requests.Select(request => (request.MsgId, request.ClientSeq)));
        var dropped = Assert.Single(Host.LogErrors);
        Assert.Contains("3000", dropped);
        Assert.Contains($"{new Packet(3000, new byte[16 << 20]).ToBytes().Length}", dropped);
    }

    [Fact]
    public void A_reply_more_than_ten_seconds_late_reconnects_and_both_numbers_continue()
    {
        ConnectLobby();
        Ask();
        Await(() => Numbers.Server == 1);
        Server.Lobby.Switches.IgnoreRequests = true;
        // The idle time before a request must not count towards its ten seconds, so a long pause
        // is put in front of it.
        Host.Clock.Advance(100);
        Ask();
        Await(() => Requests.Count == 2);
        Ask(3000);

        // Eighty frames make exactly ten seconds, which is still in time; the one frame after them
        // goes over the limit and drops the connection.
        Host.StepSeconds(10);
        Assert.True(Network.IsLobbySendBlock);
        Host.Step();
        Assert.False(Network.IsLobbySrvConnected);
        Assert.Equal(["TimeoutPackage"], Reported("LobbyReconnect"));

        Server.Lobby.Switches.IgnoreRequests = false;
        Host.Step();
        Await(() => _connections == 2);
        Ask();
        Await(() => Numbers.Server == 2);
        Assert.Equal([PlatformResult.Timeout], _retries);
        // The 3000 that waited behind the late request never leaves. It had been given number 3,
        // which the echo asked after the reconnect now carries.
        Assert.Equal(
            [(EchoRequest, 1u), (EchoRequest, 2u), (EchoRequest, 3u)],
            Requests.Select(request => (request.MsgId, request.ClientSeq))
        );
    }

    [Fact]
    public void A_killed_server_is_retried_on_the_next_frame_then_every_ten_seconds_while_the_callback_allows()
    {
        ConnectLobby();
        Server.Dispose();
        Await(() => !Network.IsLobbySrvConnected);
        Host.Step();
        Assert.Equal([PlatformResult.PeerCloseConnection], _retries);
        // The first retry has been tried and has failed. Await holds the clock, so the ten seconds
        // to the next one are still to run.
        Await(() => Reported("Network").Length == 1);

        _retryAnswer = 4;
        // With game time standing still, the retry timer has to run on unscaled time to fire at
        // all.
        Time.Scale = 0;
        Host.StepSeconds(10);
        Assert.Single(_retries);
        Host.Step();
        Assert.Equal(PlatformResult.ConnectFailed, _retries[^1]);

        // A suppressed attempt leaves the connection closed, so the timer runs straight on.
        _retryAnswer = 3;
        // This is 81 frames, the same ten seconds plus one frame as before. Answer 3 lets the
        // attempt go ahead, and its failure is the second Network report.
        Host.StepSeconds(10.125f);
        Assert.Equal(3, _retries.Count);
        Await(() => Reported("Network").Length == 2);
    }

    /// <summary>
    /// Full and Queue raise the busy event and call no retry callback; Refuse and a failed login do
    /// the reverse.
    /// </summary>
    [Theory]
    [InlineData(Admission.Full, "SvrIsFull", false)]
    [InlineData(Admission.Queue, "StayInQueue", false)]
    [InlineData(Admission.Refuse, "ConnectFailed", true)]
    [InlineData(Admission.Normal, "AuthFailed", true)]
    public void A_busy_server_raises_an_event_and_any_other_refusal_is_retried(
        Admission admission,
        string result,
        bool retried
    )
    {
        var events = new EventRecorder(EventId.ConnectResultDarvoltBusy);
        Server.Lobby.Switches.Admission = admission;
        var param = ParamFor(At.LobbyPort);
        // The extra character spoils the token, which decides the result in the Normal row, where
        // the server would otherwise admit the client.
        param.Token += "0";
        // Suppressing the retry keeps the report at a single result and the callback at a single
        // call.
        _retryAnswer = 4;
        Network.InitLobbyServerConnect(param);
        Await(() => Reported("Network").Length > 0);
        Host.Step(3);

        Assert.Equal([result], Reported("Network"));
        Assert.Contains(Host.Breadcrumbs, crumb => crumb.EndsWith($"Connect failed, msg:{result}"));
        Assert.Equal(retried ? 1 : 0, _retries.Count);
        Assert.Equal(
            retried ? [] : ["Lobby"],
            events.Events.Select(sent => ((EventDeclare.ConnectResultDarvoltBusyArg)sent.Arg).ConnectType)
        );
    }

    [Fact]
    public void An_orderly_close_comes_after_the_last_message_and_starts_no_retry()
    {
        using var scripts = StartScripts();
        var closes = 0;
        Network.RegLobbyConDisconnectEvent(_ => closes++);
        ConnectLobby();
        // Kept in a local because the property would look for the newest session again after this
        // one has gone.
        var session = Session;
        // One pass over the lobby reads four script messages, so 300 need about 75 frames and the
        // close has to wait behind them.
        for (var i = 0; i < 300; i++)
            Server.Lobby.Send(session, new Packet(3001, []));
        session.Close();

        Await(() => closes == 1);
        // Eleven seconds exceed the ten-second retry interval, so a retry wrongly scheduled by the
        // close would show up in _retries.
        Host.StepSeconds(11);
        Assert.Equal(300, scripts.TakeNotes().Length);
        Assert.Empty(_retries);
    }

    [Fact]
    public void A_large_message_in_small_writes_arrives_whole()
    {
        // The reply of more than 200,000 bytes is cut into over 200 writes, so the client has to
        // join many partial reads.
        Server.Lobby.Switches.WriteSize = 1000;
        var scripts = new ScriptHost(Host);
        // The script compares contents, not just size. Lua counts from 1, so sub(40) skips 39
        // bytes, and what remains must be the ten digits repeated 20,000 times.
        scripts.Start(
            """
            NetworkService = {
                IsNetworkMessage = function() return true end,
                NetworkMessage = function(id, bytes) note(bytes:sub(40) == ("0123456789"):rep(20000)) return true end,
            }
            """
        );
        ConnectLobby();
        Ask(body: [.. Enumerable.Range(0, 200_000).Select(i => (byte)('0' + i % 10))]);
        Assert.Equal(["true"], AwaitNotes(scripts, 1));
    }

    /// <summary>
    /// Each row fails at another step: the script returns false for 666, the host cannot process a
    /// heartbeat reply, 20 bytes are fewer than the 37 of an empty packet, and a 600,000-byte body
    /// is refused before parsing. A cutTo of int.MaxValue leaves the packet whole.
    /// </summary>
    [Theory]
    [InlineData(666, 0, int.MaxValue, "LuaProcPkgFailed", "Lua Proc Pkg Failed, luaProcFailedPkgType  666")]
    [InlineData(
        1010,
        6,
        int.MaxValue,
        "KessraProcPkgFailed",
        "Kessra Proc Pkg Failed, kessraProcFailedPkgType  SCMSG_HEART_BEAT_RSP"
    )]
    [InlineData(3001, 0, 20, "KessraProcPkgFailed", "WPK Unpack lobbyMsg CSSvrPkg Error -- WPK_ERR_SHORT_BUF_FOR_READ")]
    [InlineData(
        3001,
        600_000,
        int.MaxValue,
        "KessraProcPkgFailed",
        "WPK Unpack lobbyMsg CSSvrPkg Error -- WPK_ERR_INVALID_BUFFER_PARAMETER, ParseSize : 0"
    )]
    public void A_message_that_cannot_be_processed_reconnects(
        ushort msgId,
        int bodySize,
        int cutTo,
        string reason,
        string error
    )
    {
        using var scripts = StartScripts();
        DateTimeService.GetInstance();
        ConnectLobby();
        // Set after connecting, so the cut applies to the message under test.
        Server.Lobby.Switches.TruncatePacketsTo = cutTo;
        Server.Lobby.Send(Session, new Packet(msgId, new byte[bodySize]));
        Await(() => !Network.IsLobbySrvConnected);
        Host.Step();

        Assert.Equal([reason], Reported("LobbyReconnect"));
        Assert.Equal([PlatformResult.MessageContentErr], _retries);
        Assert.Contains(Host.LogErrors, line => line.StartsWith(error));
    }

    /// <summary>
    /// A stale 3001 passes if it is marked as a broadcast and the broadcast check is on; 3003
    /// passes through the ignore list and 1002 by its id.
    /// </summary>
    [Theory]
    [InlineData(3001, false, true, false)]
    [InlineData(3001, true, true, true)]
    [InlineData(3001, true, false, false)]
    [InlineData(3003, false, true, true)]
    [InlineData(1002, false, true, true)]
    public void Stale_packets_pass_only_as_broadcasts_listed_ids_or_the_login_notice(
        ushort msgId,
        bool broadcast,
        bool checkBroadcast,
        bool passes
    )
    {
        using var scripts = StartScripts();
        Network.CheckPkgBroadCastFlag = checkBroadcast;
        Network.IgnoreSequenceMsgList = [3003];
        // The request stays unanswered, so the send block is still in place when the stale packet
        // arrives.
        Server.Lobby.Switches.IgnoreRequests = true;
        ConnectLobby();
        Ask();
        Await(() => Requests.Count == 1);

        Server.Lobby.Switches.StalePackets = true;
        Server.Lobby.Send(Session, new Packet(msgId, []) { IsBroadcast = broadcast, ClientSeq = 1 });
        Server.Lobby.Switches.StalePackets = false;
        // A fresh packet marks the end: once it has been counted, the stale one before it has been
        // delivered or dropped.
        Server.Lobby.Send(Session, new Packet(4001, []));
        Await(() => Numbers.Server == 1);

        Assert.Equal(passes ? [$"{msgId} 37", "4001 37"] : ["4001 37"], scripts.TakeNotes());
        // The packet carries the outstanding request's number 1, yet just the login notice lifts
        // the block.
        Assert.Equal(msgId != 1002, Network.IsLobbySendBlock);
    }

    [Fact]
    public void A_refused_write_keeps_its_number_and_an_unpackable_packet_uses_one_and_is_dropped()
    {
        ConnectLobby();
        var unpackable = NetworkService.CreateDefaultCSPKG(1009);
        // Without its body the heartbeat request cannot be packed. It uses up number 1 and leaves
        // no block, so the echo arrives as number 2.
        unpackable.stPkgBody.stHeartBeatReq = null;
        Network.SendLobbyMsgBlock(unpackable);
        Ask();
        Await(() => Numbers.Server == 1);
        Assert.Equal((2u, false), (Requests.Single().ClientSeq, Network.IsLobbySendBlock));
        Assert.Equal(["pack lobby msg fail msgid=1009"], Host.LogErrors);

        // The body fills the largest payload by itself, so the header pushes the packet over it.
        // The write is refused, number 3 is not given back and nothing is left blocked.
        Ask(body: new byte[FrameStream.MaxPayload]);
        Host.Step(3);
        Assert.Equal((4u, false), (Numbers.NextClient, Network.IsLobbySendBlock));
    }

    [Fact]
    public void The_heartbeat_waits_for_a_first_packet_and_sets_the_server_clock()
    {
        var clock = DateTimeService.GetInstance();
        // 300 is 0x12C, which is how the heartbeat body checked below ends.
        clock.LastChatMsgIndex = 300;
        ConnectLobby();
        // No heartbeat goes out in this time, as nothing has been received yet; otherwise it would
        // come before the echo in Requests.
        Host.StepSeconds(90.5f);
        Ask();
        Await(() => Numbers.Server == 1);
        // Time runs until the heartbeat is due and then stops, so that waiting for its reply
        // cannot time out.
        Host.StepUntil(() => Network.IsLobbySendBlock || Numbers.Server == 2);
        Await(() => Numbers.Server == 2);

        Assert.Equal([EchoRequest, MessageIds.HeartBeat], Requests.Select(request => request.MsgId));
        var beat = Requests.Last();
        Assert.Equal(
            (2u, 1u, (ushort)248, "00000000000000012C"),
            (beat.ClientSeq, beat.ServerSeq, beat.Version, Convert.ToHexString(beat.Body))
        );
        Assert.Equal(Host.Clock.GetUtcNow().ToUnixTimeSeconds(), (long)clock.CurrentServerSec);
    }

    [Fact]
    public void A_frame_of_an_idle_connection_allocates_nothing()
    {
        ConnectLobby();
        // Warm-up frames take one-time allocations out of the measurement. Nothing has been
        // received, so no heartbeat interrupts the 12.5 seconds measured after them.
        Host.Step(10);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Offline_nothing_is_queued_and_a_closed_lobby_cannot_be_restarted()
    {
        ConnectLobby();
        // Offline, the send returns false without taking a number, and StartReconnect leaves the
        // open connection alone.
        Network.IsOnlineMode = false;
        Assert.False(Network.SendLobbyLuaMsgBlock([1], EchoRequest));
        Network.StartReconnect();
        Assert.Equal((true, 1u), (Network.IsLobbySrvConnected, Numbers.NextClient));

        Network.IsOnlineMode = true;
        Network.CloseAllServerConnect();
        // After a deliberate close there is nothing to restart, so the callback is not asked and
        // the server's sessions run out.
        Network.StartReconnect();
        Host.Step(3);
        Await(() => Server.Lobby.Sessions.Count == 0);
        Assert.Empty(_retries);
    }

    [Fact]
    public void A_teardown_closes_the_connection_without_starting_the_facade_again()
    {
        ConnectLobby();

        // The order matters: the network service closes its connections when the platform is
        // already gone, and fetching the platform then would create it anew. Network is not used
        // from here on, as its getter calls GetInstance too.
        PlatformService.DestroyInstance();
        NetworkService.DestroyInstance();

        Assert.False(PlatformService.IsValidate());
        Await(() => Server.Lobby.Sessions.Count == 0);
    }
}
