/*
 * Checks that compiling the content also compiles its Lua scripts, both those under Scripts and
 * those of an activity. Valid scripts are listed by name, and a syntax error stops the build with
 * the script's path, the line and Lua's own message. The failing cases overwrite one script of the
 * valid tree that the constructor lays out.
 */
using Orv.Engine.Scene;

namespace Orv.Packer.Tests;

public sealed class ScriptCheckTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SourceTree _sources;

    public ScriptCheckTests() =>
        _sources = new SourceTree(_host)
            .With("Scripts/Boot.lua", "\uFEFFrequire('Game/Hall')\nreturn 1")
            .With("Scripts/Game/Hall.lua", "local Hall = {}\nfunction Hall.Open() end\nreturn Hall")
            .With("Activities/rule.json", "{}")
            .With("Activities/welcome/Scripts/welcome.lua", "print('hello')");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Scripts_that_compile_are_packed_and_not_run() =>
        Assert.Equal(["Boot", "Game/Hall"], new CompiledContent(_sources.Root).Scripts.Select(script => script.Name));

    [Theory]
    [InlineData("Scripts/Game/Hall.lua", "local x = = 1", 1, "unexpected symbol near '='")]
    [InlineData(
        "Scripts/Game/Hall.lua",
        "local M = {}\nfunction M.f()\n  if x then\n  end\n",
        5,
        "'end' expected (to close 'function' at line 2) near <eof>"
    )]
    [InlineData("Scripts/Boot.lua", "\uFEFFlocal s = 'open\nreturn s", 1, "unfinished string near ''open'")]
    [InlineData("Activities/welcome/Scripts/welcome.lua", "print('hello'", 1, "')' expected near <eof>")]
    public void A_script_that_does_not_compile_stops_the_build_at_its_line(
        string file,
        string code,
        int line,
        string problem
    )
    {
        _sources.With(file, code);

        // Creating the content is enough to compile the scripts, so nothing has to be written out
        // first.
        var mistake = Assert.Throws<ContentException>(() => new CompiledContent(_sources.Root));

        Assert.Equal($"{Path.Combine(_sources.Root, file)}({line}): error: {problem}", mistake.Message);
    }
}
