using System.Net;
using System.Net.Sockets;

namespace Orv.EndToEnd;

public sealed class CommandLineTests : IDisposable
{
    private static readonly string DevServer = Path.Combine(AppContext.BaseDirectory, "Orv.DevServer.dll");

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Help_lists_the_options()
    {
        using var player = GameProcess.PlayerWithoutDisplay(_data, "--help");

        Assert.Equal(0, player.WaitForExit());
        Assert.Contains(player.Lines, line => line.Contains("--size <WxH>"));
    }

    [Theory]
    [InlineData("--fullscreen", "--fullscreen")]
    [InlineData("0x720", "--size", "0x720")]
    [InlineData("missing.json", "--settings", "missing.json")]
    [InlineData("no display")]
    public void A_start_that_cannot_work_ends_with_one_line(string expected, params string[] options) =>
        AssertRefused(expected, options);

    [Theory]
    [InlineData("""{ "server": { "hots": "a" } }""", "hots")]
    [InlineData("""{ "server": null }""", "server")]
    [InlineData("{", "settings.json")]
    public void Bad_settings_end_with_one_line(string json, string expected) =>
        AssertRefused(expected, "--settings", _data.Write("settings.json", json));

    [Fact]
    public void The_development_server_runs_alone_prints_what_clients_need_and_ends_when_asked()
    {
        using var server = new GameProcess(DevServer, display: null, "--any-ports", "--data", _data.Path);

        server.WaitForLine("Listening");
        var port = int.Parse(server.WaitForLine("\"lobbyPort\"").Split(':')[1].Trim(' ', ','));
        using (var client = new TcpClient())
            client.Connect(IPAddress.Loopback, port);

        Assert.Equal(0, server.Terminate());
    }

    [Fact]
    public void The_development_server_refuses_an_address_that_is_not_one()
    {
        using var server = new GameProcess(DevServer, display: null, "--bind", "here");

        Assert.NotEqual(0, server.WaitForExit());
        Assert.Contains(server.Lines, line => line.Contains("--bind takes an IP address."));
    }

    private void AssertRefused(string expected, params string[] options)
    {
        using var player = GameProcess.PlayerWithoutDisplay(_data, options);

        Assert.InRange(player.WaitForExit(), 1, 2);
        Assert.Contains(expected, Assert.Single(player.Lines), StringComparison.OrdinalIgnoreCase);
    }
}
