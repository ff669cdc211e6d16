/*
 * Checks the life of a Lua environment: how errors cross between host and script, what disposal
 * forbids, how modules are found, and how the collector, templates and sockets behave. Most tests
 * run a chunk through the helpers of the base class, whose Errors list collects what ErrorRaised
 * reports. Tests that need a second state make their own LuaEnv and dispose it themselves.
 */
using System.Net;
using System.Net.Sockets;

namespace Orv.Lua.Tests;

public sealed class LuaEnvTests : LuaTest
{
    /// <summary>
    /// Each chunk fails in a different place: while compiling, in a host method, in nested calls,
    /// in a coroutine, in a metamethod or by exhausting the stack. The message must be the last one
    /// reported as well as the one thrown, and the closing Add call shows that the state still
    /// works.
    /// </summary>
    [Theory]
    [InlineData("error(nil)", "Unknown Lua Error")]
    [InlineData("local function f() error('deep') end\nf()", "stack traceback:")]
    [InlineData("return +", "[string \"chunk\"]:1:")]
    [InlineData("T.Sample.Fail()", "host exception: System.InvalidOperationException: host broke")]
    [InlineData("T.Sample.Call(function() T.Sample.Call(function() error('inner') end) end)", "inner")]
    [InlineData("coroutine.wrap(function() T.Sample.Call(T.Sample.Fail) end)()", "host broke")]
    [InlineData("coroutine.wrap(function() T.Sample.Call(coroutine.yield) end)()", "attempt to yield")]
    [InlineData("return setmetatable({}, { __index = T.Sample.Fail }).x", "host broke")]
    [InlineData("error(setmetatable({}, { __tostring = function() return 'described' end }))", "described")]
    [InlineData("local function f() return 1 + f() end f()", "stack overflow")]
    [InlineData("local function f() T.Sample.Call(f) end f()", "overflow")]
    [InlineData("local function f() T.Sample.Call(coroutine.wrap(f)) end f()", "overflow")]
    public void An_error_is_reported_then_thrown_and_the_next_call_works(string chunk, string expected)
    {
        var message = ErrorOf(chunk);

        Assert.Contains(expected, message);
        Assert.Equal(message, Errors[^1]);
        Assert.Equal(3, Eval<int>("T.Sample.Add(1, 2)"));
    }

    [Fact]
    public void A_host_exception_raised_by_a_script_arrives_as_itself()
    {
        // The Lua function error is itself taken as a host delegate, so the exception passes
        // through Lua and must come back as the same object, not wrapped in a LuaException.
        var exception = new TimeoutException();

        Assert.Same(exception, Assert.Throws<TimeoutException>(() => Eval<Action<Exception>>("error")(exception)));
    }

    [Fact]
    public void Errors_in_finalisers_and_in_listeners_are_contained()
    {
        // The first object is unreachable and is finalised by collectgarbage; kept is a global, so
        // its failing finaliser runs only when the state closes at the end of the test.
        Run(
            "setmetatable({}, { __gc = T.Sample.Fail }) collectgarbage() kept = setmetatable({}, { __gc = T.Sample.Fail })"
        );
        // The listener fails while an error is being reported, which must neither recurse without
        // end nor replace the first message.
        Env.ErrorRaised += _ => Env.DoString("error('listener')");

        Assert.Contains("first", ErrorOf("error('first')"));
    }

    [Fact]
    public void Nothing_can_be_used_after_disposal_or_disposed_in_mid_call()
    {
        // Both are fetched while the environment is alive, so that they can be tried after its
        // disposal.
        var (table, call) = (Env.NewTable(), Eval<Action<Action>>("function(f) f() end"));
        // Here Dispose is called with a Lua function still running, so its refusal travels through
        // Lua and arrives as a LuaException.
        Assert.Contains("can not be disposed", Assert.Throws<LuaException>(() => call(Env.Dispose)).Message);

        Env.Dispose();

        Action[] uses = [() => table.Set(1, 1), () => call(() => { }), () => Env.DoString(""), () => _ = Env.L];
        Assert.All(
            uses,
            use => Assert.Equal("this lua env had disposed!", Assert.Throws<InvalidOperationException>(use).Message)
        );
        // Releasing a handle late is allowed, unlike using it, and must not throw.
        table.Dispose();
    }

    [Fact]
    public void Calls_nest_across_two_states_that_share_nothing()
    {
        using var other = new LuaEnv(standardSearchers: false);
        other.Global.Set("back", Eval<Func<int, int>>("function(n) return n + 1 end"));
        // over(3) runs in the other state, which calls back into Env for 3 + 1 = 4 and doubles it
        // to 8.
        Env.Global.Set("over", other.LoadString<Func<int, int>>("return back(...) * 2"));

        Assert.Equal(8, Eval<int>("over(3)"));
        // A table handle belongs to the state that made it and is refused by another.
        Assert.Throws<InvalidOperationException>(() => other.Global.Set("foreign", Env.Global));
        Assert.DoesNotContain(
            "CustomLoaders",
            Assert.Throws<LuaException>(() => other.DoString("require 'x'")).Message
        );
        // The failed require was in the other state, so the listener on Env must have heard
        // nothing.
        Assert.Empty(Errors);
    }

    [Fact]
    public void Require_asks_the_searchers_in_order()
    {
        // Null passes the search on to the next searcher. The good module starts with a byte order
        // mark, which must be dropped before compiling, and returns its vararg, the module name.
        Env.AddLoader(
            (ref string path) =>
                path switch
                {
                    "good" => [.. "\uFEFFreturn ..."u8],
                    "bad" => [.. "return +"u8],
                    _ => null,
                }
        );

        Assert.Equal("good", Eval<string>("require 'good'"));
        Assert.Contains("error loading module bad from CustomLoader, bad:1:", ErrorOf("require 'bad'"));
        // The message lists the searchers in the order they were asked. Custom loaders get the
        // dotted name as it is, while resource and file searches turn a.b into a/b.lua.
        Assert.Matches(
            "(?s)preload.*\n\tno such builtin lib 'a.b'\n\tno such file 'a.b' in CustomLoaders!\n\tno such resource 'a/b.lua'"
                + ".*no file.*\n\tno such file 'a/b.lua' in streamingAssetsPath!",
            ErrorOf("require 'a.b'")
        );
        // The lambda reads Errors and so captures this; a function that carries such state is
        // refused.
        Assert.Throws<ArgumentException>(() => Env.AddBuildin("closure", _ => Errors.Count));
    }

    [Fact]
    public void A_chunk_or_a_function_can_have_its_own_environment()
    {
        var scope = Eval<LuaTable>("{ x = 'own' }");
        // Functions of one chunk share their environment in Lua, so b still reading the global x
        // shows that changing a does not spill over.
        Run(
            "x = 'global' function a() return x end function b() return x end function c() return x end setfenv(c, { x = 3 })"
        );
        Eval<LuaFunction>("a").SetEnv(scope);

        Assert.Equal(["own"], Env.DoString("return x", env: scope));
        Assert.Equal("own global 3 own", Run("return a(), b(), c(), getfenv(a).x"));
        Assert.Equal("level", Run("local function f() setfenv(1, { x = 'level' }) return x end return (f())"));
    }

    [Fact]
    public void The_collector_can_be_steered()
    {
        Env.GcPause = 160;
        // With the collector stopped, the 10,000 dropped tables stay in memory until FullGc, so
        // the growth and the fall can both be seen.
        Env.StopGc();
        var before = Env.Memroy;
        Run("for i = 1, 10000 do local _ = {} end");
        var grown = Env.Memroy;
        Env.FullGc();

        // Read twice, to catch a getter that changes the setting: Lua's own call returns the old
        // pause only while setting a new one.
        Assert.Equal((160, 160), (Env.GcPause, Env.GcPause));
        Assert.True(grown > before + 300 && Env.Memroy < grown - 300);
    }

    [Fact]
    public void Only_known_library_versions_are_accepted()
    {
        new LuaEnv(true, 103).Dispose();

        Assert.Equal(
            "wrong lib version expect:104 but got:105",
            Assert.Throws<InvalidProgramException>(() => new LuaEnv(true, 105)).Message
        );
    }

    /// <summary>
    /// With n = 2 the loop writes the number, a comma and a quote twice. The quote must survive
    /// being compiled into Lua source, and the last end is plain text, not a statement.
    /// </summary>
    [Fact]
    public void Templates_mix_text_statements_and_expressions() =>
        Assert.Equal(
            "1,\"2,\"\nend",
            Run(
                """return template.execute(template.compile('<% for i = 1, n do %><%= i %>,"<% end %>\nend'), { n = 2 })"""
            )
        );

    [Fact]
    public void Sockets_exchange_bytes_and_report_a_closed_peer()
    {
        // Port 0 lets the system pick a free port, which the script is then given. The timeout
        // keeps a lost answer from hanging the test.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        Run(
            $"link = require('socket').tcp() link:settimeout(30) assert(link:connect('127.0.0.1', {((IPEndPoint)listener.LocalEndpoint).Port})) link:send('x')"
        );
        using (var peer = listener.AcceptTcpClient())
            peer.GetStream().WriteByte((byte)(peer.GetStream().ReadByte() + 1));

        // The comma cuts the first receive to one value, the y made from x + 1, though 8 bytes
        // were asked for. The second finds the peer closed and gives nil and the reason.
        Assert.Equal("y nil closed", Run("return link:receive(8), link:receive(8)"));
        Run("link:close()");
    }
}
