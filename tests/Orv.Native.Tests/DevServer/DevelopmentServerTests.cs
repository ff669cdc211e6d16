using System.Net;
using System.Net.Sockets;
using Nimbra;
using Orv.DevServer;
using Orv.Engine.Scene;
using Orv.Native.GameCloud;
using Orv.Native.Servers;

namespace Orv.Native.Tests.DevServer;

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
    public async Task A_move_of_the_clients_version_reaches_everyone_as_a_whole_notice()
    {
        using var server = DevelopmentServer.Start();
        using var mover = await JoinAsync(server, server.Addresses.WorldPort);
        using var watcher = await JoinAsync(server, server.Addresses.WorldPort);
        var move = new byte[47 + 14];
        (move[4], move[46]) = (9, 1);

        var own = await AskAsync(
            mover,
            new Packet(MessageIds.Move, move) { Version = Packet.ClientVersion, ClientSeq = 3 }
        );
        var seen = await ReadPacketAsync(watcher);

        Assert.Equal((MessageIds.MoveNotice, 0u, true), (seen.MsgId, seen.ClientSeq, seen.IsBroadcast));
        Assert.Equal([.. move, 0], seen.Body);
        Assert.Equal(seen.Body, own.Body);
    }

    private static async Task<FrameStream> JoinAsync(DevelopmentServer server, int port)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        await socket.ConnectAsync(IPAddress.Loopback, port);
        var frames = new FrameStream(new NetworkStream(socket, ownsSocket: true));
        var grant = server.Accounts.Login("Guest", "device");
        frames.Send(
            FrameKind.Hello,
            port == server.Addresses.LockStepPort
                ? new Hello()
                : new Hello { OpenId = grant.OpenId, Token = grant.Token }
        );
        using var welcome = await frames.ReadAsync(1024, skipOversize: false, Patience);
        Assert.Equal(ConnectorErrorCode.Success, welcome.Decode<Welcome>().Code);
        return frames;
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
