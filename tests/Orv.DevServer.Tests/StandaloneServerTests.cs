using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using Nimbra;
using Orv.Native.GameCloud;
using Orv.Native.Servers;

namespace Orv.DevServer.Tests;

/// <summary>The server run alone, as a process of its own: the only way to give it a limit on open files.</summary>
public sealed class StandaloneServerTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("orv-");
    private readonly ConcurrentQueue<string> _errors = new();
    private readonly List<string> _output = [];
    private Process? _server;

    public void Dispose()
    {
        if (_server is { HasExited: false })
            _server.Kill();
        _server?.WaitForExit();
        _server?.Dispose();
        _data.Delete(recursive: true);
    }

    [Fact]
    public async Task Out_of_handles_the_server_stays_up_and_lets_a_player_in_once_the_idle_connections_close()
    {
        var addresses = Start(openFileLimit: 400);
        var idle = new List<Socket>();
        foreach (var port in new[] { addresses.LobbyPort, addresses.HttpPort })
        {
            for (var count = 0; count < 600; count++)
            {
                idle.Add(new Socket(SocketType.Stream, ProtocolType.Tcp));
                await idle[^1].ConnectAsync(IPAddress.Loopback, port);
            }
        }
        // An accept that is retried at once when it fails keeps a core or more busy.
        var spent = _server!.TotalProcessorTime;
        Thread.Sleep(TimeSpan.FromSeconds(2));
        Assert.False(_server.HasExited, string.Join('\n', _errors));
        _server.Refresh();
        spent = _server.TotalProcessorTime - spent;
        Assert.True(spent < TimeSpan.FromSeconds(0.5), $"{spent.TotalSeconds} s of processor time in 2 s");
        foreach (var service in new[] { "lobby", "web" })
        {
            WaitFor(() => _errors.Any(line => line.StartsWith($"{service}: has no more handles to spare")));
            Assert.Single(_errors, line => line.StartsWith($"{service}: "));
        }
        idle.ForEach(socket => socket.Dispose());

        var grant = await AccountApi.LoginAsync(addresses, new("Guest", "device"));
        Assert.NotNull(grant);
        using var player = await HelloAsync(
            addresses.LobbyPort,
            new Hello { OpenId = grant.OpenId, Token = grant.Token }
        );
        player.Send(FrameKind.Message, new Packet(MessageIds.HeartBeat, []).ToBytes());
        using var reply = await player.ReadAsync(
            1024,
            skipOversize: false,
            new CancellationTokenSource(Patience).Token
        );

        Assert.Equal(MessageIds.HeartBeat + 1, Packet.Parse(reply.Payload).MsgId);
        Assert.False(_server!.HasExited, string.Join('\n', _errors));
    }

    private static async Task<FrameStream> HelloAsync(int port, Hello hello)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        await socket.ConnectAsync(IPAddress.Loopback, port);
        var frames = new FrameStream(new NetworkStream(socket, ownsSocket: true));
        frames.Send(FrameKind.Hello, hello);
        using var welcome = await frames.ReadAsync(
            1024,
            skipOversize: false,
            new CancellationTokenSource(Patience).Token
        );
        Assert.Equal(ConnectorErrorCode.Success, welcome.Decode<Welcome>().Code);
        return frames;
    }

    /// <summary>
    /// Starts the server under the limit and returns the settings that it prints. It runs on one core, as on a busy
    /// machine, where an accept loop that never waits takes a whole backlog before anything else runs.
    /// </summary>
    private ServerSettings Start(int openFileLimit)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Orv.DevServer.dll");
        var start = new ProcessStartInfo(
            "sh",
            [
                "-c",
                $"ulimit -n {openFileLimit} && exec taskset -c 0 dotnet \"$@\"",
                "sh",
                program,
                "--any-ports",
                "--data",
                _data.FullName,
            ]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        _server = Process.Start(start)!;
        _server.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
                _errors.Enqueue(line.Data);
        };
        _server.BeginErrorReadLine();

        // The settings are indented JSON, which ends with the first line that closes the outermost object.
        for (var line = _server.StandardOutput.ReadLine(); line is not null; line = _server.StandardOutput.ReadLine())
        {
            _output.Add(line);
            if (line == "}")
                break;
        }
        var printed = JsonSerializer.Deserialize<JsonElement>(string.Concat(_output));
        return printed.GetProperty("server").Deserialize<ServerSettings>(JsonSerializerOptions.Web)!;
    }

    private void WaitFor(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < Patience && !_server!.HasExited, string.Join('\n', _errors));
            Thread.Sleep(10);
        }
    }
}
