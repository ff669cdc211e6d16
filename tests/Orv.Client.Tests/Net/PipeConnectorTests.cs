/*
 * Exercises the connections beside the lobby: proxy, lobby world, the stateless state connection
 * and the messenger. Where the lobby tests look at blocking and numbering, these compare what each
 * connection does with early packets, server numbers, damaged packets, debug traces and the amount
 * read in one pass. The state connection is driven through StatelessService, whose open tasks keep
 * it alive. Packets are sent from either end over real sockets, and the tests check them in
 * Requests, in script notes, in registered handlers or in the log.
 */
using CSProtocol;
using Orv.DevServer;

namespace Orv.Client.Tests.Net;

public sealed class PipeConnectorTests : NetworkTest
{
    /// <summary>
    /// Built anew on each use, with client and server numbers left at their defaults.
    /// </summary>
    private static byte[] Echo => new Packet(EchoRequest, []).ToBytes();

    private static BaseConnector.State StateOfStateServer =>
        Network.GetStatelessConnectorState(StatelessConnType.SCT_STATE);

    [Fact]
    public void Connecting_empties_the_proxy_and_world_queues_and_an_unpackable_packet_is_dropped()
    {
        Network.InitProxyServerConnect(ParamFor(At.ProxyPort));
        Network.InitLobbyWorldServerConnect(ParamFor(At.WorldPort));
        // Both are queued before the connections are up. Neither reaches the server, whether or
        // not it was to be sent immediately.
        Network.SendProxyLuaMsgBlock(Echo, EchoRequest, 9, sendImmediately: true);
        Network.SendLobbyWorldLuaMsg(Echo, EchoRequest, sendImmediately: false);
        Await(() => Network.IsProxySvrConnected && Network.IsLobbyWorldSvrConnected);

        var unpackable = NetworkService.CreateDefaultCSPKG(1009);
        unpackable.stPkgBody.stHeartBeatReq = null;
        Network.SendProxyMsgNonBlock(unpackable);
        Network.SendProxyMsgNonBlock(WithServerSeq(3000));
        Network.SendLobbyWorldMsg(WithServerSeq(3002));
        Await(() => Requests.Count == 2);
        // Further frames would bring out a packet that should have been dropped.
        Host.Step(3);

        // Both packets were given server number 7: the proxy sends 0 in its place, the world keeps
        // it. They are sorted because two sockets promise no common order of arrival.
        Assert.Equal(
            [(3000, 0u), (3002, 7u)],
            Requests.Select(request => ((int)request.MsgId, request.ServerSeq)).Order()
        );
        Assert.Equal(["pack lobby msg fail msgid=1009"], Host.LogErrors);

        static CSCltPkg WithServerSeq(ushort msgId)
        {
            var packet = NetworkService.CreateDefaultCSPKG(msgId);
            packet.stPkgHead.dwServerSeqNo = 7;
            return packet;
        }
    }

    /// <summary>
    /// The lobby filters stale packets, but the proxy delivers number 3 after number 5.
    /// </summary>
    [Fact]
    public void The_proxy_drops_nothing_as_stale_but_delivers_nothing_whose_head_is_cut()
    {
        using var scripts = StartScripts();
        var speeds = new List<uint>();
        Network.RegisterMsgHandler(
            MGROUP_CS_MSGID.SCMSG_MOVE_NTF,
            packet => speeds.Add(packet.stPkgBody.stMoveNtf!.dwSpeed)
        );
        Network.InitProxyServerConnect(ParamFor(At.ProxyPort));
        Await(() => Network.IsProxySvrConnected);
        var session = Server.Proxy.Sessions.Single();

        // A whole notice is 85 bytes, 37 of head and 48 of body. Number 9 is cut to 20 bytes,
        // inside the head, so it reaches neither the handler nor the scripts.
        foreach (var (seq, size) in new[] { (5, 85), (9, 20), (3, 85), (7, 85) })
        {
            var body = new byte[48];
            // This is the lowest byte of dwSpeed, so the speed the handler sees tells which packet
            // it was.
            body[24] = (byte)seq;
            session.Send(
                Native.GameCloud.FrameKind.Message,
                new Packet(MessageIds.MoveNotice, body) { ServerSeq = (uint)seq }
                    .ToBytes()
                    .AsSpan(0, size)
            );
        }
        Await(() => speeds.Count == 3);

        Assert.Equal([5u, 3u, 7u], speeds);
        Assert.Equal(["1042 85", "1042 85", "1042 85"], scripts.TakeNotes());
        Assert.StartsWith(
            "WPK Unpack lobbyMsg CSSvrPkg Error -- WPK_ERR_SHORT_BUF_FOR_READ",
            Assert.Single(Host.LogErrors)
        );
        // The reset waits for the next frame: the last number still reads 7 right after the call
        // and 0 one frame later.
        Network.ResetProxySvrSeqNextFrame();
        Network.GetLastProxySvrSeq(out var before);
        Host.Step();
        Network.GetLastProxySvrSeq(out var after);
        Assert.Equal((7u, 0u), (before, after));
    }

    [Fact]
    public void Only_moves_sent_and_move_notices_received_are_kept_out_of_the_debug_log()
    {
        Log.LogLevel = Log.Type.Debug;
        Network.InitProxyServerConnect(ParamFor(At.ProxyPort));
        Network.InitLobbyWorldServerConnect(ParamFor(At.WorldPort));
        Await(() => Network.IsProxySvrConnected && Network.IsLobbyWorldSvrConnected);
        // The id passed here is what the send trace names; the packet itself is an echo request
        // both times.
        foreach (var id in new[] { MessageIds.Move, MessageIds.MoveNotice })
            Network.SendProxyLuaMsgBlock(Echo, id, 0, sendImmediately: false);
        Await(() => Requests.Count == 2);

        // Sent last on each connection, so once it has been traced twice, the traces of the
        // packets before it are in the log.
        const ushort Last = 3001;
        foreach (var service in new PacketService[] { Server.Proxy, Server.World })
        foreach (var id in new[] { MessageIds.Move, MessageIds.MoveNotice, Last })
            service.Sessions.Single().Send(Native.GameCloud.FrameKind.Message, new Packet(id, []).ToBytes());
        Await(() => Host.LogLines.Count(line => line.Contains($"msg id : {Last}")) == 2);

        // The world's lines carry the time, the proxy's do not. The last id is matched as a trace names it: other lines
        // hold the open id and the ports, whose digits may hold it too.
        var traced = Host
            .LogLines.Where(line => line.Contains("MOVE") || line.Contains($"msg id : {Last}"))
            .Select(line => line[(line.IndexOf(':') + 1)..].Split(", time")[0].Trim())
            .Order();
        // Three lines are absent: the move sent, and the move notice received on each connection.
        // The opposite directions are traced, which shows that the filter looks at direction as
        // well as id.
        Assert.Equal(
            [
                "Lua Send Pkg MsgId : SCMSG_MOVE_NTF",
                "recv msg id : 3001",
                "recv msg id : 3001",
                "recv msg id : CSMSG_MOVE_REQ",
                "recv msg id : CSMSG_MOVE_REQ",
            ],
            traced
        );
    }

    /// <summary>
    /// In one pass the lobby hands over four script messages and the world one. With a host handler
    /// registered for the id, the nine waiting messages are handled together.
    /// </summary>
    [Theory]
    [InlineData(true, false, 4)]
    [InlineData(true, true, 9)]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 9)]
    public void One_pass_reads_few_script_messages_and_all_that_the_host_handles(
        bool lobby,
        bool hostHandles,
        int expected
    )
    {
        using var scripts = StartScripts();
        if (hostHandles)
            Network.RegisterMsgHandler((MGROUP_CS_MSGID)3001, _ => { });
        var (service, param) = lobby
            ? (Server.Lobby, ParamFor(At.LobbyPort))
            : ((PacketService)Server.World, ParamFor(At.WorldPort));
        var hasArrived = false;
        param.RecvedDataHandler = () => { };
        // The datagram is sent after the nine messages and has its own handler, so its arrival
        // tells that they are waiting on the client.
        param.RecvedUdpDataHandler = () => hasArrived = true;
        _ = lobby ? Network.InitLobbyServerConnect(param) : Network.InitLobbyWorldServerConnect(param);
        Await(() => Network.IsLobbySrvConnected || Network.IsLobbyWorldSvrConnected);
        // The greeting has to be taken out first, or its two notes would be added to the count.
        if (!lobby)
            AwaitNotes(scripts, count: 2); // The world's greeting: who is there, and where its keeper walks.

        // Offline, the frames run by Await leave the messages unread. Going online for exactly one
        // step then measures a single pass.
        Network.IsOnlineMode = false;
        for (var i = 0; i < 9; i++)
            service.SendToAll(new Packet(3001, []));
        service.Sessions.Single().Send(Native.GameCloud.FrameKind.Datagram, [1]);
        Await(() => hasArrived);
        Network.IsOnlineMode = true;
        Host.Step();

        Assert.Equal(expected, scripts.TakeNotes().Length);
    }

    [Fact]
    public void The_state_connection_sends_what_was_queued_and_lasts_as_long_as_its_tasks()
    {
        var eventId = 0UL;
        Network.RegisterMsgHandler(
            MGROUP_CS_MSGID.SCMSG_LOGINPROCESS_GET_EVENT_UNIQID_RSP,
            reply => eventId = reply.stPkgBody.stLoginProcessGetEventIDRsp!.ullEventID
        );
        var stateless = StatelessService.GetInstance();
        Assert.Equal((1, 2), (stateless.AddTask(), stateless.AddTask()));
        // Sent before the connection is up, and yet delivered, unlike on the proxy and the world.
        // The version given as 0 arrives as 1.
        Network.SendStatelessMessage(
            StatelessConnType.SCT_STATE,
            NetworkService.CreateDefaultCSPKG(MessageIds.LoginEventId),
            curVersion: 0
        );
        Await(() => eventId == 1);
        Assert.Equal((1, 106), (Requests.Single().Version, Server.State.Sessions.Single().Hello.Channel));

        stateless.FinishTask(1);
        // No task has number 7. Finishing it must not count as finishing task 2, which still holds
        // the connection open.
        stateless.FinishTask(7);
        Host.Step();
        Assert.Equal(BaseConnector.State.Connected, StateOfStateServer);
        // With the last task finished, the connection closes on the next frame.
        stateless.FinishTask(2);
        Host.Step();
        Assert.Equal(BaseConnector.State.Closed, StateOfStateServer);
    }

    [Fact]
    public void The_state_connection_gives_up_after_three_retries()
    {
        // Port 0 has no listener, so each attempt fails. It is set before the task is added,
        // because adding a task starts the connection.
        Settings.Set(At with { StatePort = 0 });
        StatelessService.GetInstance().AddTask();
        // The first attempt and three retries make four failures. Six rounds of eleven seconds
        // leave time for a fifth, so the count also shows that no more follow.
        for (var i = 0; i < 6; i++)
        {
            Await(() => StateOfStateServer == BaseConnector.State.Closed);
            Host.StepSeconds(11);
        }
        Assert.Equal(
            4,
            Host.LogErrors.Count(line => line == "StatelessConnector - DealConnectFail(): result:ConnectFailed")
        );
    }

    [Fact]
    public void A_busy_messenger_server_names_its_connection()
    {
        var events = new EventRecorder(EventId.ConnectResultDarvoltBusy);
        // The server turns the client away as full, which raises the same event as for the lobby.
        // Here ConnectType is the general StateLess, and UsrData tells which stateless connection
        // it was.
        Server.Messenger.Switches.Admission = Admission.Full;
        Network.ConnectZoloSvr(At.Host, (ushort)At.MessengerPort);
        Await(() => events.Events.Count > 0);

        var busy = events.Last<EventDeclare.ConnectResultDarvoltBusyArg>();
        Assert.Equal(("StateLess", "SCT_Zolo"), (busy.ConnectType, busy.UsrData));
    }
}
