using System.Diagnostics;
using System.Net;
using Orv.DevServer;
using Xunit.Abstractions;

namespace Orv.EndToEnd.Stress;

/// <summary>
/// Cuts the hall's connection to the lobby again and again, from a proxy on the wire, and drops, stalls or garbles the
/// connection that the game makes in its place: each time the game must get back in, through its retry box or without.
/// </summary>
[StartsEarly(1)]
public sealed class ConnectionTests(ITestOutputHelper output) : HallTest
{
    private const int FullFaults = 200;

    [Fact]
    public void Every_dropped_stalled_or_garbled_connection_ends_in_a_reconnection_or_the_retry_box()
    {
        var random = StressRun.Random("connections");
        var (serverAddress, proxyAddress) = (Loopback(3), Loopback(4));
        using var server = DevelopmentServer.Start(
            new() { Bind = serverAddress, PublicHost = proxyAddress.ToString() }
        );
        var addresses = server.Addresses;
        using var proxy = new FaultyProxy(
            proxyAddress,
            serverAddress,
            [addresses.LobbyPort, addresses.WorldPort, addresses.ProxyPort, addresses.StatePort],
            addresses.LobbyPort
        );

        using var game = PlayWith(addresses with { Host = serverAddress.ToString() });
        game.WaitForLine("screen login");
        WalkFromLoginToHall(game);
        var (toServer, fromServer) = proxy.NewestBytes;
        Assert.True(proxy.Connections == 1 && fromServer > 0, "The lobby was not reached through the proxy.");

        var faults = StressRun.Count(FullFaults, least: 3);
        var (watch, retryBoxes) = (Stopwatch.StartNew(), 0);
        for (var index = 0; index < faults; index++)
        {
            // A drop is of the connection in use; a stall or a garble, of the one that the game makes in its place.
            var kind = (FaultKind)(index % 3);
            var upstream = random.Next(2) == 0;
            Fault? fault =
                kind == FaultKind.Drop
                    ? null
                    : new Fault(kind, random.NextInt64(upstream ? toServer : fromServer), upstream);
            var (seen, connections, lost) = (Stopwatch.StartNew(), proxy.Connections, LostCount(game));
            if (fault is { } next)
                proxy.Arm(next);
            proxy.DropAll();

            game.WaitForLine("connection restored");
            var showedBox = LostCount(game) > lost;
            retryBoxes += showedBox ? 1 : 0;
            output.WriteLine(
                $"fault {index}: {fault?.ToString() ?? "drop"}, back in {seen.Elapsed.TotalSeconds:F1} s after "
                    + $"{proxy.Connections - connections} connections{(showedBox ? ", through the retry box" : "")}"
            );
        }
        output.WriteLine(
            $"seed {StressRun.Seed}: {faults} cut connections, {proxy.FaultsDone} faults carried out, "
                + $"{retryBoxes} retry boxes, in {watch.Elapsed.TotalSeconds:F0} s; a login takes {toServer} bytes "
                + $"to the lobby and {fromServer} from it"
        );
        game.Terminate();
    }

    /// <summary>An address of the test's own, so that the proxy and the server each have their own ports.</summary>
    private static IPAddress Loopback(byte network) =>
        new([127, network, (byte)(Environment.ProcessId >> 8), (byte)Environment.ProcessId]);

    private static int LostCount(GameProcess game) => game.Lines.Count(line => line.Contains("connection lost"));
}
