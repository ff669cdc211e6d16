namespace Orv.EndToEnd;

public sealed class CommandLineTests : IDisposable
{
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

    private void AssertRefused(string expected, params string[] options)
    {
        using var player = GameProcess.PlayerWithoutDisplay(_data, options);

        Assert.InRange(player.WaitForExit(), 1, 2);
        Assert.Contains(expected, Assert.Single(player.Lines), StringComparison.OrdinalIgnoreCase);
    }
}
