/*
 * Starts the player without a display and the development server as processes, and judges them by
 * exit code and printed lines. Refused starts go through AssertRefused, which allows either
 * failure code and a partial match, while the settings table checks the exact code and the whole
 * message. The server tests start the server's own assembly, once to listen and end on request,
 * once to refuse its arguments.
 */
using System.Net;
using System.Net.Sockets;

namespace Orv.EndToEnd;

public sealed class CommandLineTests : IDisposable
{
    private static readonly string DevServer = Path.Combine(AppContext.BaseDirectory, "Orv.DevServer.dll");

    /// <summary>
    /// xUnit builds a new instance for each case, so each one writes its settings.json into a
    /// folder of its own, removed by Dispose.
    /// </summary>
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Help_lists_the_options()
    {
        using var player = GameProcess.PlayerWithoutDisplay(_data, "--help");

        Assert.Equal(0, player.WaitForExit());
        Assert.Contains(player.Lines, line => line.Contains("--size <WxH>"));
    }

    /// <summary>
    /// The first value is the expected text and the rest become the options. So "--fullscreen"
    /// stands twice, once as the text to find and once as the option, and "no display" passes no
    /// options at all: that start fails for want of a display.
    /// </summary>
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

    [Theory]
    [InlineData("""{ "boot": { "secondSplashSeconds": "x" } }""", "boot.secondSplashSeconds at line 1 takes a number.")]
    [InlineData("""{ "Boot": { "Scene": 5 } }""", "Boot.Scene at line 1 takes text.")]
    [InlineData("""{ "boot": { "scene": null } }""", "boot.scene at line 1 takes text.")]
    [InlineData(
        "{\n  \"server\": {\n    \"httpPort\": 1.5\n  }\n}",
        "server.httpPort at line 3 takes a whole number from -2147483648 to 2147483647."
    )]
    [InlineData("""{ "server": null }""", "server at line 1 takes a section.")]
    [InlineData("""{ "boot": 5 }""", "boot at line 1 takes a section.")]
    [InlineData(
        """{ "update": { "channels": [1, -1] } }""",
        "update.channels[1] at line 1 takes a whole number from 0 to 4294967295."
    )]
    [InlineData("""{ "update": { "hosts": "localhost" } }""", "update.hosts at line 1 takes a list of texts.")]
    [InlineData("""{ "app": { "regions": [] } }""", "app.regions at line 1 takes a section.")]
    [InlineData(
        """{ "app": { "regions": { "KR": { "gameId": "7" } } } }""",
        "app.regions.KR.gameId at line 1 takes a whole number from -9223372036854775808 to 9223372036854775807."
    )]
    [InlineData("""{ "server": { "hots": "a" } }""", "server.hots at line 1 is not a setting.")]
    [InlineData("{\n  \"the server\": {}\n}", "the server at line 2 is not a setting.")]
    [InlineData(
        "{\n  \"scripts\": { \"callTimeLimitSeconds\": -1 }\n}",
        "scripts.callTimeLimitSeconds at line 2 must be from 0 to 2147483647."
    )]
    [InlineData(
        """{ "release": { "region": "Mars" } }""",
        "release.region at line 1 must be one of South_East_Asia, HK_TW_Macao, China, KR, EUR_US, JP."
    )]
    [InlineData(
        """{ "release": { "region": "eur_us" } }""",
        "release.region at line 1 must be one of South_East_Asia, HK_TW_Macao, China, KR, EUR_US, JP."
    )]
    [InlineData("""{ "release": { "region": 1 } }""", "release.region at line 1 takes text.")]
    [InlineData("[]", "the file must hold one section, { ... }.")]
    [InlineData("null", "the file must hold one section, { ... }.")]
    [InlineData("{\n  \"boot\": {\n}", "the text is not JSON at line 3, column 2.")]
    [InlineData("{ \"boot\": { \"scene\": \"Boot\" } } }", "the text is not JSON at line 1, column 33.")]
    public void A_setting_that_cannot_be_taken_is_named_with_its_line_and_what_it_must_be(string json, string problem)
    {
        var file = _data.Write("settings.json", json);

        using var player = GameProcess.PlayerWithoutDisplay(_data, "--settings", file);

        Assert.Equal(2, player.WaitForExit());
        // Assert.Single fails on a second line and otherwise returns the only one, so nothing may
        // be printed beside the message.
        Assert.Equal($"orv: The settings in {file} are wrong: {problem}", Assert.Single(player.Lines));
    }

    [Fact]
    public void The_development_server_runs_alone_prints_what_clients_need_and_ends_when_asked()
    {
        // With --any-ports the port is not known beforehand, so the test has to read it from the
        // output.
        using var server = new GameProcess(DevServer, display: null, "--any-ports", "--data", _data.Path);

        server.WaitForLine("Listening");
        // A line such as "lobbyPort": 4100, splits at the colon into a second part " 4100,", which
        // trimming spaces and commas turns into 4100.
        var port = int.Parse(server.WaitForLine("\"lobbyPort\"").Split(':')[1].Trim(' ', ','));
        // Connect throws if nothing accepts on that port, so the printed number is proved to be
        // the one in use.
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

    /// <summary>
    /// Takes exit code 1 or 2, as the callers cover several kinds of refusal, and finds the
    /// expected text anywhere in the single printed line, whatever its case.
    /// </summary>
    private void AssertRefused(string expected, params string[] options)
    {
        using var player = GameProcess.PlayerWithoutDisplay(_data, options);

        Assert.InRange(player.WaitForExit(), 1, 2);
        Assert.Contains(expected, Assert.Single(player.Lines), StringComparison.OrdinalIgnoreCase);
    }
}
