/*
 * Exercises the game connector against the development server's lobby, from address lists and
 * encryption to loss, recovery and damaged callbacks. Create builds a connector whose events are
 * written into _heard as short strings, and Connect goes on to an open connection and empties that
 * list. A test then acts, lets Await poll until enough has been heard, and compares the list, so
 * the number of callbacks is checked as well as their content. Two tests go through Network with
 * the parameters from ParamFor instead, and one of them plays the server itself with a raw socket.
 */
using System.Net;
using System.Net.Sockets;
using Nimbra;
using Orv.DevServer;
using Orv.Native.GameCloud;

namespace Orv.Client.Tests.Net;

public sealed class ConnectorTests : NetworkTest
{
    private readonly List<string> _heard = [];

    private string LobbyUrl => At.TcpUrl(At.LobbyPort);

    /// <summary>
    /// {0} is replaced by the lobby's port, and a bar separates alternative addresses. In the
    /// second row port 1 fails and the next address succeeds, which still makes one callback,
    /// "connect Success".
    /// </summary>
    [Theory]
    [InlineData("lwip://localhost:{0}", Admission.Normal, "Success")]
    [InlineData("tcp://127.0.0.1:1|tcp://127.0.0.1:{0}", Admission.Normal, "Success")]
    [InlineData("tcp://127.0.0.1:1", Admission.Normal, "ConnectFailed")]
    [InlineData("tcp://:{0}", Admission.Normal, "ConnectFailed")]
    [InlineData("tcp://nowhere.invalid:{0}", Admission.Normal, "DNSError")]
    [InlineData("tcp://127.0.0.1:0", Admission.Normal, "ConnectFailed")]
    [InlineData("tcp://127.0.0.1:{0}", Admission.Silent, "Timeout")]
    public void An_attempt_ends_in_exactly_one_callback_from_the_pump(string urls, Admission admission, string outcome)
    {
        Server.Lobby.Switches.Admission = admission;
        // The short timeout is for the server that stays silent; the value of 60 keeps a timeout
        // from getting ahead of the other outcomes.
        var connector = Create(new() { Timeout = admission == Admission.Silent ? 1u : 60u });

        Assert.True(
            connector.Connect(0, [.. string.Format(urls, At.LobbyPort).Split('|')], clearBuffer: true).IsSuccess()
        );
        // A second Connect is turned down while the first is in progress. The empty list then
        // shows that neither call raised an event by itself: events wait for the pump.
        Assert.Equal(ConnectorErrorCode.IsConnecting, connector.Connect(0, LobbyUrl, clearBuffer: true).ErrorCode);
        Assert.Empty(_heard);
        Await(() => _heard.Count > 0);
        Host.Step(5);

        Assert.Equal([$"connect {outcome}"], _heard);
        Assert.Equal(outcome == "Success", connector.Connected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Encryption_is_tls_with_the_certificate_that_the_settings_name(bool isTrusted)
    {
        // With another value for the certificate hash the same connection ends in ConnectFailed,
        // and the server is left without a session.
        Settings.Set(isTrusted ? At : At with { CertificateSha256 = "" });
        var connector = Create(new() { EncMethod = EncryptMethod.Aes });
        connector.Connect(0, LobbyUrl, clearBuffer: true);
        Await(() => _heard.Count > 0);

        Assert.Equal([isTrusted ? "connect Success" : "connect ConnectFailed"], _heard);
        Assert.Equal(isTrusted ? [true] : [], Server.Lobby.Sessions.Select(session => session.IsEncrypted));
        Assert.Equal(
            ConnectorErrorCode.NotSupported,
            connector.Initialize(new() { EncMethod = EncryptMethod.Tea }).ErrorCode
        );
    }

    [Fact]
    public void Datagrams_pings_and_routed_writes_go_round_and_lengths_outside_the_array_are_refused()
    {
        var connector = Connect();
        var (buffer, length, info) = (new byte[64], -1, new ConnectedInfo());
        // Nothing has arrived, so Read returns false and leaves length at -1. WriteUDP refuses 2
        // and -2 for a one-byte array, whereas -1 below means the whole array.
        Assert.False(
            connector.Read(ref buffer, ref length) || connector.WriteUDP([1], 2) || connector.WriteUDP([1], -2)
        );
        Assert.Equal(-1, length);

        var request = new Packet(EchoRequest, [7]).ToBytes();
        Assert.True(connector.WriteUDP([1, 2, 3], -1));
        Assert.Equal(1, connector.SendPing());
        // WriteRoute takes int.MaxValue as the whole array. Clearing the array right after the
        // call must not change the echo, which still ends in 7.
        Assert.True(connector.WriteRoute(request, int.MaxValue, new ServerRouteInfo(ulong.MaxValue)));
        Array.Clear(request);
        Await(() => _heard.Contains("data") && _heard.Contains("datagram"));

        Assert.Equal(["data", "datagram", "ping 1", $"route {ulong.MaxValue}"], _heard.Order());
        Assert.True(connector.ReadUDP(ref buffer, ref length));
        Assert.Equal([1, 2, 3], buffer[..length]);
        Assert.True(connector.Read(ref buffer, ref length));
        Assert.Equal([0, 0, 7], Packet.Parse(buffer.AsSpan(0, length)).Body);
        Assert.True(connector.GetConnectedInfo(ref info));
        Assert.Equal(("127.0.0.1", ulong.MaxValue), (info.currentIP, info.currentServerID));
    }

    [Theory]
    [InlineData(false, "state Error PeerCloseConnection", "relay Success")]
    [InlineData(true, "state Reconnecting PeerCloseConnection", "state Reconnected Success")]
    public void A_loss_is_reported_once_the_inbox_is_read_and_the_connection_can_be_resumed(
        bool automatic,
        string loss,
        string recovery
    )
    {
        var connector = Connect(automatic);
        var session = Server.Lobby.Sessions.Single();
        // The message is still unread when the session drops, and that holds the loss back: until
        // Read is called, the list has nothing but "data".
        session.Send(FrameKind.Message, new byte[100]);
        session.Drop();
        Await(() => _heard.Count > 0 && Server.Lobby.Sessions.Count == 0);
        Host.Step(5);
        Assert.Equal(["data"], _heard);

        // The array of 10 is too small for the 100-byte message. It is passed by ref, so Read can
        // replace it, and length comes back as 100.
        var (buffer, length) = (new byte[10], 0);
        Assert.True(connector.Read(ref buffer, ref length));
        Assert.Equal(100, length);
        Await(() => _heard.Count > 1);
        // Without automatic reconnection the loss ends in the Error state and the test must call
        // RelayConnect, which reports through its own event. Otherwise the connector goes from
        // Reconnecting to Reconnected unaided.
        if (!automatic)
            connector.RelayConnect();
        Await(() => connector.Connected);
        Assert.Equal(["data", loss, recovery], _heard);
    }

    [Fact]
    public void A_handler_may_throw_or_replace_its_connector_and_a_destroyed_one_hears_nothing()
    {
        var (first, second) = (Create(new()), (IConnector?)null);
        // This handler runs after the one from Create, so "connect Success" is noted before it
        // throws. It destroys the connector that is calling it and starts another from inside the
        // callback; the exception must not keep the second from connecting.
        first.ConnectEvent += _ =>
        {
            first.Disconnect();
            INimbra.Instance.DestroyConnector(first);
            second = Create(new());
            second.Connect(0, LobbyUrl, clearBuffer: true);
            throw new InvalidOperationException();
        };
        first.Connect(0, LobbyUrl, clearBuffer: true);
        Await(() => second is { Connected: true });
        second!.Disconnect();
        Await(() => Server.Lobby.Sessions.Count == 0 && !second.Connected);

        // The single disconnect belongs to the second connector; the first was destroyed before
        // its own could be heard.
        Assert.Equal(["connect Success", "connect Success", "disconnect Success"], _heard);
    }

    [Fact]
    public void Damaged_callbacks_never_pass_for_good_ones()
    {
        var connector = (NimbraConnector)Create(new());
        var manager = HalcyxObjectManager.Instance;
        // Undecodable or missing bytes reach the subscriber as InvalidArgument. The three calls
        // after these two raise none of the recorded events.
        manager.onSendBuffer(connector.ObjectId, "OnConnected", [0, 0], 2);
        manager.onSendBuffer(connector.ObjectId, "OnConnected", null, 0);
        manager.onSendMessage(connector.ObjectId, "OnRouteChangedProc", "-1");
        manager.onSendMessage(connector.ObjectId, "OnConnected", "another shape");
        manager.onSendVoidMethodBuffer(connector.ObjectId, 1003, new byte[33], 33);

        Assert.Equal(["connect InvalidArgument", "connect InvalidArgument"], _heard);
        Assert.False(connector.Connected);
    }

    [Fact]
    public void Lengths_beyond_a_callbacks_bytes_drop_it_and_what_a_subscriber_throws_is_logged()
    {
        var connector = (NimbraConnector)Create(new());
        connector.ConnectEvent += _ => throw new InvalidOperationException("kaput");
        var (manager, id) = (HalcyxObjectManager.Instance, connector.ObjectId);
        // A length above the array's or below zero drops the callback altogether. Two undecodable
        // bytes with the right length are delivered further down as InvalidArgument.
        manager.onSendBuffer(id, "OnConnected", [0, 0], 3);
        manager.onSendBuffer(id, "OnConnected", [0, 0], -1);
        manager.onSendResultBuffer(id, "OnQueryTreeProc", 0, null, -1);
        manager.onSendResultStruct(id, "OnConnected", [0], 2);
        manager.onSendResultStructBuffer(id, "OnConnected", [0], -1, null, 0);
        Assert.Empty(_heard);

        manager.onSendBuffer(id, "OnConnected", [0, 0], 2);

        Assert.Equal(["connect InvalidArgument"], _heard);
        var logged = Assert.Single(Host.LogErrors, line => line.Contains("kaput"));
        Assert.StartsWith("HalcyxObjectManager : callback exception System.InvalidOperationException", logged);
        Assert.EndsWith(" at OnConnected", logged);
    }

    [Fact]
    public void Random_bytes_from_a_server_end_the_connection_without_an_exception()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var random = new Random(1);
        DateTimeService.GetInstance();
        for (var round = 0; round < 40; round++)
        {
            var param = ParamFor(((IPEndPoint)listener.LocalEndpoint).Port);
            var hasEnded = false;
            param.ErrorHandler = _ => hasEnded = true;
            Network.InitLobbyServerConnect(param);
            using var peer = listener.AcceptSocket();
            // A frame is a four-byte length, high byte first, then a kind byte and the payload;
            // this Welcome has length 0.
            peer.Send([0, 0, 0, 0, (byte)FrameKind.Welcome]);
            Await(() => Network.IsLobbySrvConnected);

            for (var i = 0; i < 4; i++)
            {
                // Payloads run from 0 to 59 bytes, so the length fits in the last of its four
                // bytes. The framing is correct here and the contents are random; the seed of 1
                // makes a run repeatable.
                var payload = random.GetItems<byte>([0, 0, 3, 0xF2, 0xFF], random.Next(60));
                peer.Send([
                    0,
                    0,
                    0,
                    (byte)payload.Length,
                    (byte)
                        random.GetItems(
                            [FrameKind.Message, FrameKind.Pong, FrameKind.RouteChanged, FrameKind.Hello],
                            1
                        )[0],
                    .. payload,
                ]);
            }
            // These 20 bytes ignore the framing. Shutting down the sending side then gives the
            // client an end of stream in case the bytes alone do not end the connection.
            peer.Send(random.GetItems<byte>([0, 1, 16, 0x7F, 0xFF], 20));
            peer.Shutdown(SocketShutdown.Send);
            Await(() => hasEnded || !Network.IsLobbySrvConnected);
        }
    }

    [Fact]
    public void A_platform_connector_that_cannot_start_leaves_nothing_in_the_library()
    {
        var param = ParamFor(At.LobbyPort);
        (param.EnableEncrypt, param.Enc) = (true, PlatformEncryptMethod.Tea);
        // NextId uses up an id: if it returns 10, nextId is 11, the id that the failed connector
        // will take. The next call then gives 12, and clearing the observer of 11 finds nothing.
        var nextId = HalcyxObjectManager.Instance.NextId() + 1;

        Assert.False(Network.InitLobbyServerConnect(param));

        Assert.Equal(nextId + 1, HalcyxObjectManager.Instance.NextId());
        Assert.False(NimbraLibrary.nimbra_connector_clear_observer(nextId));
    }

    private IConnector Create(ConnectorInitInfo settings, bool autoReconnect = false)
    {
        var connector = INimbra.Instance.CreateConnector(
            ConnectorType.Darvolt,
            manualUpdate: false,
            autoReconnect,
            autoLogin: false
        )!;
        Assert.True(connector.Initialize(settings).IsSuccess());
        connector.SetAuthInfo(AuthType.Zentriv5, 0, "", Grant.OpenId, Grant.Token, "");
        connector.ConnectEvent += result => _heard.Add($"connect {result.ErrorCode}");
        connector.RelayConnectEvent += result => _heard.Add($"relay {result.ErrorCode}");
        connector.DisconnectEvent += result => _heard.Add($"disconnect {result.ErrorCode}");
        connector.StateChangedEvent += (state, result) => _heard.Add($"state {state} {result.ErrorCode}");
        connector.RecvedDataEvent += () => _heard.Add("data");
        connector.RecvedUDPDataEvent += () => _heard.Add("datagram");
        connector.PingEvent += (seq, _) => _heard.Add($"ping {seq}");
        connector.RouteChangedEvent += id => _heard.Add($"route {id}");
        return connector;
    }

    private IConnector Connect(bool autoReconnect = false)
    {
        var connector = Create(new(), autoReconnect);
        connector.Connect(0, LobbyUrl, clearBuffer: true);
        Await(() => connector.Connected);
        _heard.Clear();
        return connector;
    }
}
