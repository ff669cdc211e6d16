using System.Collections.Concurrent;
using Orv.DevServer;
using Orv.Native.Servers;

namespace Orv.Client.Tests.Net;

/// <summary>A client with its platform and network services, and a development server, joined by real sockets.</summary>
public abstract class NetworkTest : IDisposable
{
    protected const ushort EchoRequest = 2000;
    protected const ushort EchoReply = 2001;

    protected NetworkTest()
    {
        Server = Host.StartServer();
        Grant = Server.Accounts.Login("Guest", "device");
        foreach (var service in new[] { Server.Lobby, Server.Proxy, Server.World, Server.State, Server.Messenger })
            service.Received += (_, request) => Requests.Enqueue(request);
        PlatformService.GetInstance();
        NetworkService.GetInstance();
    }

    protected ClientHost Host { get; } = new(frameSeconds: 0.125f);
    protected DevelopmentServer Server { get; }
    protected LoginGrant Grant { get; }

    /// <summary>What the servers have received.</summary>
    protected ConcurrentQueue<Packet> Requests { get; } = [];

    protected ServerSettings At => Server.Addresses;
    protected static NetworkService Network => NetworkService.GetInstance();

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        var errors = Host.Errors;
        Host.Dispose();
        Assert.Empty(errors);
    }

    /// <summary>Runs frames with the clock stopped, so that waiting for the network never counts as a time-out.</summary>
    protected void Await(Func<bool> condition) => Host.StepUntil(condition, advanceClock: false);

    protected ConnectorParam ParamFor(int port) =>
        new()
        {
            Ip = At.Host,
            VPort = (ushort)port,
            Openid = Grant.OpenId,
            Token = Grant.Token,
        };

    protected void ConnectLobby()
    {
        Assert.True(Network.InitLobbyServerConnect(ParamFor(At.LobbyPort)));
        Await(() => Network.IsLobbySrvConnected);
    }

    /// <summary>Queues a lobby request, numbered as a script would number it.</summary>
    protected static void Ask(ushort msgId = EchoRequest, byte[]? body = null)
    {
        Network.GetCurrentLobbySeqNo(out var client, out var server);
        Network.SendLobbyLuaMsgBlock(
            new Packet(msgId, body ?? [])
            {
                ClientSeq = client,
                ServerSeq = server,
                Version = Packet.ClientVersion,
            }.ToBytes(),
            msgId
        );
    }

    /// <summary>Scripts that take every message, note its id and size, and fail on id 666.</summary>
    protected ScriptHost StartScripts()
    {
        var scripts = new ScriptHost(Host);
        scripts.Start(
            """
            NetworkService = {
                IsNetworkMessage = function() return true end,
                NetworkMessage = function(id, bytes) note(id, #bytes) return id ~= 666 end,
            }
            """
        );
        return scripts;
    }

    protected List<string> AwaitNotes(ScriptHost scripts, int count)
    {
        var notes = new List<string>();
        Await(() =>
        {
            notes.AddRange(scripts.TakeNotes());
            return notes.Count >= count;
        });
        return notes;
    }

    protected static string[] Reported(string eventName) =>
        [.. HalcyxReportor.GetInstance().Pending(eventName).Select(message => message.Value)];
}
