using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using Nimbra;
using Nimbra.LockStep;
using Orv.Engine.Scene;
using Orv.Native.GameCloud;
using Orv.Native.Servers;

namespace Orv.DevServer.Tests;

public sealed class DevelopmentServerTests
{
    private static CancellationToken Patience => new CancellationTokenSource(TimeSpan.FromSeconds(60)).Token;

    [Fact]
    public async Task Accounts_tokens_and_the_certificate_outlast_the_server()
    {
        var folder = Directory.CreateTempSubdirectory("orv-");
        var clock = new ManualClock();
        var options = new ServerOptions { DataDirectory = folder.FullName, Clock = clock };
        LoginGrant? grant;
        string fingerprint;
        using (var first = DevelopmentServer.Start(options))
        {
            fingerprint = first.Addresses.CertificateSha256;
            grant = await AccountApi.LoginAsync(first.Addresses, new("Guest", "device"));
            Assert.Null(await AccountApi.LoginAsync(first.Addresses, new("Guest", "")));
            Assert.Null(
                await AccountApi.LoginAsync(
                    first.Addresses with
                    {
                        CertificateSha256 = new string('0', 64),
                    },
                    new("Guest", "device")
                )
            );
        }

        using var second = DevelopmentServer.Start(options);
        folder.Delete(recursive: true);
        var other = second.Accounts.Login("Guest", "other device");
        Assert.Equal(
            (fingerprint, grant!.OpenId),
            (second.Addresses.CertificateSha256, second.Accounts.Login("Guest", "device").OpenId)
        );
        Assert.True(second.Accounts.IsValid(grant.OpenId, grant.Token));
        Assert.False(second.Accounts.IsValid(other.OpenId, grant.Token));
        Assert.False(second.Accounts.IsValid(grant.OpenId, "9" + grant.Token));
        clock.Advance(AccountStore.TokenLifetime.TotalSeconds);
        Assert.False(second.Accounts.IsValid(grant.OpenId, grant.Token));
    }

    [Fact]
    public async Task Nonsense_closes_only_the_connection_that_sent_it()
    {
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var server = DevelopmentServer.Start(new() { Log = log.Enqueue });
        var at = server.Addresses;
        using var bystander = await JoinAsync(server, at.LobbyPort);
        var random = new Random(1);

        foreach (
            var port in new[]
            {
                at.LobbyPort,
                at.ProxyPort,
                at.DirectoryPort,
                at.QueuePort,
                at.VantorPort,
                at.LockStepPort,
            }
        )
        {
            foreach (var kind in Enum.GetValues<FrameKind>())
            {
                using var client = await JoinAsync(server, port);
                client.Send(kind, random.GetItems<byte>([0, 0, 1, 37, 255], random.Next(80)));
                client.Send(FrameKind.Welcome);
                await AssertClosedAsync(client);
            }
        }
        using (var oversized = await JoinAsync(server, at.LobbyPort))
        {
            oversized.Send(FrameKind.Message, new Packet(2000, new byte[LinkService.MaxFrameSize]).ToBytes());
            await AssertClosedAsync(oversized);
        }

        Assert.Equal(2001, (await AskAsync(bystander, new Packet(2000, []))).MsgId);
        Assert.All(log, line => Assert.Contains("closed a connection", line));
    }

    [Fact]
    public async Task A_connection_closed_for_nonsense_has_its_reason_logged_before_it_is_hung_up()
    {
        // The log holds the server up for a while: a client that can see the close in that time was hung up on first.
        var closed = new TaskCompletionSource();
        var closedBeforeLogged = new System.Collections.Concurrent.ConcurrentQueue<bool>();
        using var server = DevelopmentServer.Start(
            new() { Log = _ => closedBeforeLogged.Enqueue(closed.Task.Wait(TimeSpan.FromSeconds(1))) }
        );
        using var client = await JoinAsync(server, server.Addresses.LobbyPort);

        client.Send(FrameKind.Welcome);
        await AssertClosedAsync(client);
        closed.SetResult();

        Assert.Equal([false], closedBeforeLogged);
    }

    [Fact]
    public async Task A_move_of_the_clients_version_reaches_everyone_as_a_whole_notice()
    {
        using var server = DevelopmentServer.Start();
        using var mover = await JoinAsync(server, server.Addresses.WorldPort);
        using var watcher = await JoinAsync(server, server.Addresses.WorldPort);
        var actor = ActorOf(server, "device");
        var move = new byte[47 + 14];
        (move[0], move[46]) = (1, 1);
        BinaryPrimitives.WriteUInt32BigEndian(move.AsSpan(1), actor);

        mover.Send(
            FrameKind.Message,
            new Packet(MessageIds.Move, move) { Version = Packet.ClientVersion, ClientSeq = 3 }.ToBytes()
        );
        var own = await ReadUntilAsync(mover, IsMoveOf(actor));
        var seen = await ReadUntilAsync(watcher, IsMoveOf(actor));

        Assert.Equal((MessageIds.MoveNotice, 0u, true), (seen.MsgId, seen.ClientSeq, seen.IsBroadcast));
        Assert.Equal([.. move, 0], seen.Body);
        Assert.Equal(seen.Body, own.Body);
    }

    [Fact]
    public async Task Only_the_actor_that_a_session_controls_is_moved_by_it()
    {
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var server = DevelopmentServer.Start(new() { Log = log.Enqueue });
        var openId = server.Accounts.Login("Guest", "device").OpenId;
        var (own, other) = (ActorOf(server, "device"), ActorOf(server, "other device"));
        foreach (var port in new[] { server.Addresses.WorldPort, server.Addresses.ProxyPort })
        {
            using var mover = await JoinAsync(server, port);
            using var victim = await JoinAsync(server, port, "other device");
            uint[][] forgeries =
            [
                [other],
                [HallKeeper.ActorId],
                [own, other],
                [],
            ];
            foreach (var actors in forgeries)
                mover.Send(FrameKind.Message, new Packet(MessageIds.Move, Move(actors)).ToBytes());
            mover.Send(FrameKind.Message, new Packet(MessageIds.Move, Move(own)).ToBytes());

            // The sender's own move comes after the forged ones, so none of those can arrive later.
            var relayed = new List<uint>();
            await ReadUntilAsync(
                victim,
                packet =>
                {
                    if (packet.MsgId == MessageIds.MoveNotice && packet.Body[Marker] == MarkerValue)
                        relayed.Add(BinaryPrimitives.ReadUInt32BigEndian(packet.Body.AsSpan(1)));
                    return relayed.Contains(own);
                }
            );
            Assert.Equal([own], relayed);
        }

        string[] dropped =
        [
            $"dropped a move of actor {other} from account {openId}, which does not control it",
            $"dropped a move of actor {HallKeeper.ActorId} from account {openId}, which does not control it",
            $"dropped a move of actor {other} from account {openId}, which does not control it",
            $"dropped a move of no actor from account {openId}",
        ];
        Assert.Equal([.. dropped.Select(line => "world: " + line), .. dropped.Select(line => "proxy: " + line)], log);
    }

    [Fact]
    public async Task The_relay_seats_only_a_ticket_and_makes_rooms_only_for_an_account_within_its_share()
    {
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var server = DevelopmentServer.Start(new() { Log = log.Enqueue, MaxRoomsPerAccount = 2 });
        var (port, grant) = (server.Addresses.LockStepPort, server.Accounts.Login("Guest", "device"));
        Hello[] strangers =
        [
            new(),
            new() { OpenId = grant.OpenId },
            new() { OpenId = grant.OpenId, Token = "9" + grant.Token },
            new() { OpenId = "1", Token = grant.Token },
        ];
        foreach (var hello in strangers)
            Assert.Equal(ConnectorErrorCode.AuthFailed, await GreetAsync(server, port, hello));

        using var creator = await JoinAsync(server, port);
        var first = await CreateRoomAsync(creator);
        await CreateRoomAsync(creator);
        creator.Send(FrameKind.RoomCreate, new LockStepCreateRoomInitInfo { UserCount = 1 });
        await AssertClosedAsync(creator);
        using (var other = await JoinAsync(server, port, "other device"))
            await CreateRoomAsync(other);

        using var player = await ConnectAsync(port);
        player.Send(FrameKind.Hello, new Hello { Token = first[0] });
        Assert.Equal(ConnectorErrorCode.Success, (await ReadAsync<Welcome>(player)).Code);
        player.Send(FrameKind.RoomCreate, new LockStepCreateRoomInitInfo { UserCount = 1 });
        await AssertClosedAsync(player);
        Assert.Equal(
            [
                $"lock-step: closed a connection: Account {grant.OpenId} already holds 2 rooms.",
                "lock-step: closed a connection: Unexpected RoomCreate frame.",
            ],
            log
        );

        static async Task<string[]> CreateRoomAsync(FrameStream client)
        {
            client.Send(FrameKind.RoomCreate, new LockStepCreateRoomInitInfo { UserCount = 2 });
            var created = await ReadAsync<LockStepRoomUserCollection>(client);
            return [.. created.RoomUserCollection!.OfType<string>()];
        }
    }

    [Fact]
    public async Task The_world_names_who_is_there_and_tells_where_the_keeper_walks()
    {
        using var server = DevelopmentServer.Start();
        using var first = await JoinAsync(server, server.Addresses.WorldPort);
        var roster = await ReadUntilAsync(first, packet => packet.MsgId == MessageIds.SceneActors);
        var keeper = await ReadUntilAsync(first, IsMoveOf(HallKeeper.ActorId));

        var own = PlayerRole.Of(server.Accounts.Login("Guest", "device").OpenId);
        Assert.Equal(
            new BodyWriter()
                .Number<byte>(2)
                .Number(HallKeeper.ActorId)
                .Number(HallKeeper.NpcId)
                .Text(HallKeeper.Name)
                .Number<byte>(0)
                .Number(own.ActorId)
                .Number<ushort>(0)
                .Text(own.Name)
                .Number<byte>(0)
                .ToArray(),
            roster.Body
        );
        Assert.Equal(MoveNoticeSize(keeper.Body[PathLengthOffset]), keeper.Body.Length);

        using (await JoinAsync(server, server.Addresses.WorldPort, "other device"))
            Assert.Equal(3, (await ReadUntilAsync(first, packet => packet.MsgId == MessageIds.SceneActors)).Body[0]);
        Assert.Equal(2, (await ReadUntilAsync(first, packet => packet.MsgId == MessageIds.SceneActors)).Body[0]);
    }

    [Fact]
    public async Task Each_arrival_in_the_world_gets_the_lowest_spot_that_no_one_there_holds()
    {
        using var server = DevelopmentServer.Start();
        using var first = await JoinAsync(server, server.Addresses.WorldPort, "first");
        var second = await JoinAsync(server, server.Addresses.WorldPort, "second");
        Assert.Equal([("first", 0), ("second", 1)], await SpotsAsync(first, count: 2));

        second.Dispose();
        await SpotsAsync(first, count: 1);
        using var third = await JoinAsync(server, server.Addresses.WorldPort, "third");
        using var fourth = await JoinAsync(server, server.Addresses.WorldPort, "fourth");
        Assert.Equal([("first", 0), ("fourth", 2), ("third", 1)], await SpotsAsync(first, count: 3));

        // The spots by device, from the next roster that names so many players besides the keeper.
        async Task<(string, int)[]> SpotsAsync(FrameStream client, int count)
        {
            var names = new[] { "first", "second", "third", "fourth" }.ToDictionary(device =>
                PlayerRole.Of(server.Accounts.Login("Guest", device).OpenId).ActorId
            );
            while (true)
            {
                var body = (await ReadUntilAsync(client, packet => packet.MsgId == MessageIds.SceneActors)).Body;
                if (body[0] != count + 1)
                    continue;
                var at = 1;
                List<(string, int)> spots = [];
                for (var actor = 0; actor <= count; actor++)
                {
                    var id = BinaryPrimitives.ReadUInt32BigEndian(body.AsSpan(at));
                    at += sizeof(uint) + sizeof(ushort);
                    at += sizeof(uint) + (int)BinaryPrimitives.ReadUInt32BigEndian(body.AsSpan(at));
                    if (names.TryGetValue(id, out var name))
                        spots.Add((name, body[at]));
                    at++;
                }
                return [.. spots.Order()];
            }
        }
    }

    [Theory]
    [InlineData(0, 0.0, 1, -560)]
    [InlineData(0, 0.5, 1, -560)]
    [InlineData(1, 0.5, 0, -260)]
    [InlineData(2, 0.1, 1, -260)]
    [InlineData(3, 0.9, 0, -560)]
    [InlineData(4, 0.5, 1, -560)]
    public void The_keeper_walks_rests_walks_back_and_rests(int phase, double part, byte state, int startX)
    {
        var origin = new DateTimeOffset(2026, 1, 15, 12, 0, 0, TimeSpan.Zero);
        var phaseStart = origin;
        for (var earlier = 0; earlier < phase; earlier++)
            phaseStart += Length(earlier);

        var (start, end, notice) = new HallKeeper(origin).PhaseAt(phaseStart + part * Length(phase));

        // A notice is stamped with the start of its phase, so that one told late still says where the keeper is.
        Assert.Equal((phaseStart, phaseStart + Length(phase)), (start, end));
        Assert.Equal(state, notice[StateOffset]);
        Assert.Equal((ulong)start.ToUnixTimeMilliseconds(), BinaryPrimitives.ReadUInt64BigEndian(notice.AsSpan(26)));
        Assert.Equal(startX, BinaryPrimitives.ReadInt32BigEndian(notice.AsSpan(34)));

        static TimeSpan Length(int phase) => phase % 2 == 0 ? HallKeeper.Walk : HallKeeper.Rest;
    }

    [Fact]
    public async Task A_line_reaches_everyone_in_the_lobby_under_the_name_of_its_speaker()
    {
        using var server = DevelopmentServer.Start();
        using var speaker = await JoinAsync(server, server.Addresses.LobbyPort);
        using var listener = await JoinAsync(server, server.Addresses.LobbyPort, "other device");
        var name = PlayerRole.Of(server.Accounts.Login("Guest", "device").OpenId).Name;

        var refused = await AskAsync(speaker, Say(" \t ", 4));
        var answer = await AskAsync(speaker, Say("{1} 晚上好", 5));

        Assert.Equal((MessageIds.Say + 1, 5u), (answer.MsgId, answer.ClientSeq));
        Assert.Equal(new BodyWriter().Number(LobbyService.Unsaid).ToArray(), refused.Body);
        Assert.Equal(new byte[2], answer.Body);
        var heard = new BodyWriter().Text(name).Text("{1} 晚上好").ToArray();
        Assert.Equal(heard, (await ReadPacketAsync(speaker)).Body);
        Assert.Equal(heard, (await ReadUntilAsync(listener, packet => packet.MsgId == MessageIds.SayNotice)).Body);

        static Packet Say(string text, uint seq) =>
            new(MessageIds.Say, new BodyWriter().Text(text).ToArray()) { ClientSeq = seq };
    }

    [Fact]
    public async Task The_web_server_lets_a_connection_go_from_its_count_once_the_client_has_closed_it()
    {
        const int Most = 3;
        using var server = DevelopmentServer.Start(new() { MaxConnections = Most });

        // Each login opens a connection of its own and closes it: one still counted would soon refuse the next.
        for (var login = 0; login < 3 * Most; login++)
            Assert.NotNull(await AccountApi.LoginAsync(server.Addresses, new("Guest", "device")));
    }

    [Fact]
    public async Task A_service_at_its_most_connections_closes_more_at_once_and_lets_them_in_again_below_it()
    {
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var server = DevelopmentServer.Start(new() { MaxConnections = 2, Log = log.Enqueue });
        var first = await JoinAsync(server, server.Addresses.LobbyPort);
        using var second = await JoinAsync(server, server.Addresses.LobbyPort);

        for (var refused = 0; refused < 3; refused++)
            await AssertClosedAsync(await ConnectAsync(server.Addresses.LobbyPort));
        // Each service counts its own.
        using (await JoinAsync(server, server.Addresses.WorldPort))
        {
            first.Dispose();
            await WaitUntilAsync(() => server.Lobby.OpenConnections < 2);
            using var again = await JoinAsync(server, server.Addresses.LobbyPort);
            Assert.Equal(MessageIds.HeartBeat + 1, (await AskAsync(again, new Packet(MessageIds.HeartBeat, []))).MsgId);
        }

        Assert.Equal(
            "lobby: holds its most connections, 2, and closes any more at once",
            Assert.Single(log, line => line.Contains("most connections"))
        );
    }

    [Fact]
    public async Task A_client_that_sends_nothing_is_hung_up_on_and_one_that_sends_its_heartbeats_stays_for_hours()
    {
        var clock = new ManualClock();
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var server = DevelopmentServer.Start(new() { Clock = clock, Log = log.Enqueue });
        using var silent = await JoinAsync(server, server.Addresses.LobbyPort, "silent device");
        using var live = await JoinAsync(server, server.Addresses.LobbyPort);
        var idleLimit = server.Options.IdleTimeout;

        for (var beat = TimeSpan.Zero; beat < TimeSpan.FromHours(2); beat += LobbyHeartbeat)
        {
            var reply = await AskAsync(live, new Packet(MessageIds.HeartBeat, []));
            Assert.Equal(MessageIds.HeartBeat + 1, reply.MsgId);
            clock.Advance(LobbyHeartbeat.TotalSeconds);
        }

        using (var goodbye = await silent.ReadAsync(1024, skipOversize: false, Patience))
            Assert.Equal(FrameKind.Goodbye, goodbye.Kind);
        await AssertClosedAsync(silent);
        Assert.Equal(MessageIds.HeartBeat + 1, (await AskAsync(live, new Packet(MessageIds.HeartBeat, []))).MsgId);
        var silentId = server.Accounts.Login("Guest", "silent device").OpenId;
        Assert.Equal(
            $"lobby: closed the connection of open id {silentId}, which sent nothing for {idleLimit}",
            Assert.Single(log, line => line.Contains("sent nothing"))
        );
    }

    [Fact]
    public async Task An_activity_client_that_sends_nothing_is_hung_up_on_and_one_that_sends_its_heartbeats_stays()
    {
        const int Heartbeat = 1002;
        var clock = new ManualClock();
        var log = new System.Collections.Concurrent.ConcurrentQueue<string>();
        using var server = DevelopmentServer.Start(new() { Clock = clock, Log = log.Enqueue });
        var port = server.Activities.Settings.Product.ConfigPort;
        using var silent = new ActivitySession(await ConnectedSocketAsync(port));
        using var live = new ActivitySession(await ConnectedSocketAsync(port));
        await WaitUntilAsync(() => server.Broker.Sessions.Count() == 2);

        for (var beat = TimeSpan.Zero; beat < TimeSpan.FromHours(1); beat += ActivityHeartbeat)
        {
            live.Send(ActivitySession.Request, Heartbeat, 0, "{}");
            Assert.Equal(Heartbeat, (int)(await live.ReadAsync().WaitAsync(Patience))["cmd_id"]!);
            clock.Advance(ActivityHeartbeat.TotalSeconds);
        }

        await Assert.ThrowsAnyAsync<IOException>(() => silent.ReadAsync().WaitAsync(Patience));
        live.Send(ActivitySession.Request, Heartbeat, 0, "{}");
        Assert.Equal(Heartbeat, (int)(await live.ReadAsync().WaitAsync(Patience))["cmd_id"]!);
        Assert.Equal(
            $"activity: closed the connection of a client, which sent nothing for {server.Options.IdleTimeout}",
            Assert.Single(log, line => line.Contains("sent nothing"))
        );
    }

    [LoopbackTheory]
    [InlineData("0.0.0.0", "127.0.0.1", "::1")]
    [InlineData("::", "127.0.0.1", "::1")]
    [InlineData("127.0.0.1", "127.0.0.1")]
    [InlineData("::1", "::1")]
    public async Task Every_port_listens_on_the_bound_address_and_on_every_address_when_bound_to_all(
        string bind,
        params string[] reachedAt
    )
    {
        using var server = DevelopmentServer.Start(new() { Bind = IPAddress.Parse(bind) });
        var (at, activity) = (server.Addresses, server.Activities.Settings);
        int[] ports =
        [
            at.HttpPort,
            at.HttpsPort,
            at.LobbyPort,
            at.ProxyPort,
            at.WorldPort,
            at.StatePort,
            at.ChatAppPort,
            at.MessengerPort,
            at.DirectoryPort,
            at.QueuePort,
            at.VantorPort,
            at.LockStepPort,
            activity.Product.ConfigPort,
            activity.Test.ConfigPort,
            activity.Test.ReportPort,
        ];

        // Only where the server must be: on the other family a port of the same number may belong to another
        // process, which would answer for it.
        foreach (var port in ports)
        foreach (var address in reachedAt)
            Assert.Equal((address, port, true), (address, port, await ReachesAsync(IPAddress.Parse(address), port)));
        // The web server itself answers there, not only its listening socket.
        foreach (var address in reachedAt)
            Assert.NotNull(await AccountApi.LoginAsync(at with { Host = address }, new("Guest", "device")));
    }

    private static async Task<bool> ReachesAsync(IPAddress address, int port)
    {
        using var socket = new Socket(address.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            await socket.ConnectAsync(address, port, Patience);
            return true;
        }
        catch (SocketException error) when (error.SocketErrorCode == SocketError.ConnectionRefused)
        {
            return false;
        }
    }

    /// <summary>How often a live activity client sends its heartbeat.</summary>
    private static readonly TimeSpan ActivityHeartbeat = TimeSpan.FromSeconds(30);

    /// <summary>How often a live client's lobby connection says something, at the least.</summary>
    private static readonly TimeSpan LobbyHeartbeat = TimeSpan.FromSeconds(90);

    private const int StateOffset = 25;
    private const int PathLengthOffset = 46;

    private const int Marker = 24;
    private const byte MarkerValue = 77;

    private static uint ActorOf(DevelopmentServer server, string device) =>
        PlayerRole.Of(server.Accounts.Login("Guest", device).OpenId).ActorId;

    /// <summary>A move that stands still, naming the actors given, with a speed that marks it as the test's own.</summary>
    private static byte[] Move(params uint[] actors)
    {
        var move = new byte[MoveNoticeSize(0)];
        move[0] = (byte)actors.Length;
        for (var slot = 0; slot < actors.Length; slot++)
            BinaryPrimitives.WriteUInt32BigEndian(move.AsSpan(1 + 4 * slot), actors[slot]);
        move[Marker] = MarkerValue;
        return move;
    }

    private static int MoveNoticeSize(int pathLength) => PathLengthOffset + 1 + 14 * pathLength + 1;

    private static Func<Packet, bool> IsMoveOf(uint actor) =>
        packet =>
            packet.MsgId == MessageIds.MoveNotice
            && BinaryPrimitives.ReadUInt32BigEndian(packet.Body.AsSpan(1)) == actor;

    private static async Task<Packet> ReadUntilAsync(FrameStream client, Func<Packet, bool> wanted)
    {
        while (true)
        {
            var packet = await ReadPacketAsync(client);
            if (wanted(packet))
                return packet;
        }
    }

    private static async Task WaitUntilAsync(Func<bool> condition)
    {
        var patience = Patience;
        while (!condition())
            await Task.Delay(10, patience);
    }

    private static async Task<FrameStream> JoinAsync(DevelopmentServer server, int port, string device = "device")
    {
        var frames = await ConnectAsync(port);
        var grant = server.Accounts.Login("Guest", device);
        frames.Send(FrameKind.Hello, new Hello { OpenId = grant.OpenId, Token = grant.Token });
        using var welcome = await frames.ReadAsync(1024, skipOversize: false, Patience);
        Assert.Equal(ConnectorErrorCode.Success, welcome.Decode<Welcome>().Code);
        return frames;
    }

    private static async Task<FrameStream> ConnectAsync(int port) =>
        new(new NetworkStream(await ConnectedSocketAsync(port), ownsSocket: true));

    private static async Task<Socket> ConnectedSocketAsync(int port)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        await socket.ConnectAsync(IPAddress.Loopback, port);
        return socket;
    }

    /// <summary>What a service answers to a hello.</summary>
    private static async Task<ConnectorErrorCode> GreetAsync(DevelopmentServer server, int port, Hello hello)
    {
        using var client = await ConnectAsync(port);
        client.Send(FrameKind.Hello, hello);
        return (await ReadAsync<Welcome>(client)).Code;
    }

    private static async Task<T> ReadAsync<T>(FrameStream client)
        where T : HalcyxBufferBase, new()
    {
        using var frame = await client.ReadAsync(64 << 10, skipOversize: false, Patience);
        return frame.Decode<T>();
    }

    private static Task<Packet> AskAsync(FrameStream client, Packet request)
    {
        client.Send(FrameKind.Message, request.ToBytes());
        return ReadPacketAsync(client);
    }

    private static async Task<Packet> ReadPacketAsync(FrameStream client)
    {
        using var frame = await client.ReadAsync(1024, skipOversize: false, Patience);
        return Packet.Parse(frame.Payload);
    }

    private static Task AssertClosedAsync(FrameStream client) =>
        Assert.ThrowsAnyAsync<IOException>(async () =>
        {
            var patience = Patience;
            while (true)
                (await client.ReadAsync(1024, skipOversize: true, patience)).Dispose();
        });
}
