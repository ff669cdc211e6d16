/*
 * Checks what a Lua script can do with host types, which misuse becomes a Lua error, and what the
 * calls cost in memory. The two theories feed short chunks to helpers of the base class: Run gives
 * the results back as text joined by spaces, ErrorOf gives the message of the LuaException. The
 * last two tests repeat a fixed workload and compare counts taken before and after it, so they
 * need a first run that fills whatever is built only once.
 */
namespace Orv.Lua.Tests;

public sealed class HostCallTests : LuaTest
{
    /// <summary>
    /// Results are compared as Lua prints them, so floats keep their fraction. In the vector case v
    /// is (4, 2, 3), v + v * 2 is (12, 6, 9), and the negated sum prints x as -12.0 and z as -9.0.
    /// In the event case Raise(2) reaches f and Raise(5) comes after its removal, so sum stays 2. A
    /// call can give several results: Divide(7, 4, 10) yields false, 3 and 11.
    /// </summary>
    [Theory]
    [InlineData("return T.Sample.Add(1, 2.5), T.Sample.Limit", "3.5 7")]
    [InlineData(
        "local s = T.Sample(3) s.Count = s.Count + 1 s.Label = 'é' return s.Count, s.Label, s.Nothing",
        "4 é nil"
    )]
    [InlineData("T.Sample.Shared = 5 return T.Sample.Shared", "5")]
    [InlineData("local s = T.Sample() return s:Kind(), s:Shout(), s[2]", "derived BASE item2")]
    [InlineData(
        "local s = T.Sample() return s:Pick(1.5), s:Pick('a'), s:Pick({}), s:Pick(true), s:Pick(T.Access.Read)",
        "int string vector bool enum"
    )]
    [InlineData(
        "return T.Sample.Optional(1), T.Sample.Optional(1, 'b', 'Read'), T.Sample.Optional(1, nil, 3)",
        "1/default/Write 1/b/Read 1//Read, Write"
    )]
    [InlineData("return T.Sample.Join('-', 1, 'a', true), T.Sample.Join('-') == ''", "1-a-True true")]
    [InlineData("return T.Sample.Divide(7, 4, 10)", "false 3 11")]
    [InlineData("return T.Sample.Twice(2), T.Sample.Twice(nil)", "4 nil")]
    [InlineData("local a = T.Sample().Numbers a[1] = 5 return a.Length, a[0], a[1]", "2 10 5")]
    [InlineData("local p = T.Sample.Pair() p.Name = 'n' p:Bump() return p.Name, p.Value", "n 1")]
    [InlineData(
        "local v = Vector3(1, 2, 3) v.x = 4 local w = -(v + v * 2) return w.x, w.z, v == Vector3(4, 2, 3), v == T.Sample()",
        "-12.0 -9.0 true false"
    )]
    [InlineData(
        "local both = T.Access.Read | T.Access.Write return both:ToString(), rawequal(both & T.Access.Read, T.Access.Read)",
        "Read, Write true"
    )]
    [InlineData(
        "local add = T.Sample.Adder(1) return add(1), (add + function() return 9 end)(1), add - add",
        "2 9 nil"
    )]
    [InlineData(
        "local s, sum = T.Sample(), 0 local function f(n) sum = sum + n end s:Changed('+', f) s:Raise(2) s:Changed('-', f) s:Raise(5) return sum",
        "2"
    )]
    [InlineData(
        "local d = CS.System.Collections.Generic['Dictionary`2[System.String,System.Int32]']() d.key = 3 return d.key, d.Count",
        "3 1"
    )]
    [InlineData(
        "return typeof(T.Sample).Name, zelua.import_type('Orv.Lua.Tests.Sample.Pair'), (zelua.import_type('No.Such'))",
        "Sample true nil"
    )]
    [InlineData(
        "local s = T.Sample() local before = s.Whisper zelua.private_accessible(T.Sample) return before, s:Whisper()",
        "nil 42"
    )]
    [InlineData(
        "local s, v = T.Sample(), Vector3() zelua.access(s, '_secret', 1) zelua.access(v, 'y', 2) return zelua.access(s, '_secret'), v.y",
        "1 2.0"
    )]
    [InlineData("local s = T.Sample() cast(s, typeof(T.SampleBase)) return s.Count, s:Kind()", "nil derived")]
    [InlineData(
        "zelua.setmetatable(T.Sample, { __index = function() return 'mine' end }) return T.Sample().Count",
        "mine"
    )]
    [InlineData("zelua.setclass(T, 'Sample', { Limit = 8 }) return T.Sample.Limit, typeof(T.Sample).Name", "8 Sample")]
    [InlineData("zelua.load_assembly('System.Web.HttpUtility') return CS.System.Web.HttpUtility.UrlDecode('%41')", "A")]
    [InlineData("local start = perf.now() return perf.now() >= start, perf.hostmemory() > 0", "true true")]
    [InlineData("return coroutine.wrap(function() return T.Sample(2).Count end)()", "2")]
    public void Scripts_use_host_members(string chunk, string expected) => Assert.Equal(expected, Run(chunk));

    /// <summary>
    /// Only part of the message is compared, so a stack trace may follow it. Kind called with a dot
    /// instead of a colon gets no self, hence the complaint about argument 1; Numbers has length 2,
    /// so index 2 is the first one out of range.
    /// </summary>
    [Theory]
    [InlineData("T.Sample():Pick(print)", "[string \"chunk\"]:1: invalid arguments to Orv.Lua.Tests.Sample.Pick!")]
    [InlineData("T.Sample().Kind()", "invalid #1, needed:Orv.Lua.Tests.Sample")]
    [InlineData("T.Sample().Kind(io.stdout)", "invalid #1")]
    [InlineData("Vector3().Normalize(T.Sample())", "invalid #1")]
    [InlineData("T.Sample().Nothing = 1", "can not set Nothing")]
    [InlineData("T.Sample.Limit = 1", "can not set Limit")]
    [InlineData("T.Nothing()", "No such type: Orv.Lua.Tests.Nothing")]
    [InlineData("return T.Sample().Numbers[2]", "[string \"chunk\"]:1: index out of range! i =2, array.Length=2")]
    [InlineData("return T.Access.Read | 1", "invalid argument for Enum BitwiseOr")]
    [InlineData("T.Sample.Optional(1, '', {})", "invalid value for enum Orv.Lua.Tests.Access")]
    [InlineData("T.Sample():Changed('*', print)", "invalid #2, needed: '+' or '-'")]
    [InlineData("T.Sample():Changed('+', 1)", "invalid #3, needed:System.Action")]
    [InlineData("cast(T.Sample(), 5)", "#2 param[5]is not valid type indicator")]
    [InlineData("return int64.new(1) // 0", "divide by zero")]
    [InlineData("tostring = nil print(1)", "can not get tostring in print:")]
    public void Misuse_is_a_Lua_error(string chunk, string expected) => Assert.Contains(expected, ErrorOf(chunk));

    [Fact]
    public void An_alias_shows_objects_as_another_type()
    {
        // Set before any script touches T.Sample. Seen as SampleBase the object has no Count,
        // which reads as nil, and Label comes from the base.
        Env.Alias(typeof(Sample), typeof(SampleBase).FullName!);

        Assert.Equal("nil base", Run("local s = T.Sample(2) return s.Count, s.Label"));
    }

    /// <summary>
    /// Runs the same work twice and compares the two states afterwards, so that what the first run
    /// caches is not taken for a leak.
    /// </summary>
    [Fact]
    public void A_million_calls_leave_nothing_behind()
    {
        // The loop limit arrives as the chunk's vararg. Each round makes objects and structs;
        // every hundredth also passes a closure to the host and catches a host exception, the
        // paths where a reference is easily left behind.
        var work = Env.LoadString<Action<int>>(
            """
            for i = 1, ... do
                local sample = T.Sample(i)
                sample.Position = sample.Position + Vector3(i, 0, 0)
                T.Sample.Add(sample.Count, 1)
                if i % 100 == 0 then
                    T.Sample.Call(function() return sample end)
                    pcall(T.Sample.Fail)
                end
            end
            """
        );
        (int Heap, int Registry, int Slots) Measure()
        {
            // The order matters: host finalisers must have ended before Tick and the Lua
            // collections, or handles still waiting would be counted. Two full collections are
            // needed because Lua frees an object with a finaliser only in a cycle after the one
            // that runs it.
            work(100_000);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            Env.Tick();
            Env.FullGc();
            Env.FullGc();
            var held = 0;
            // Used only to count: held rises from 0, so the predicate is false at each call and
            // selects nothing.
            Env.Translator.Forget(_ => ++held < 0);
            // Numbers in the registry are left out, since luaL_unref leaves an integer in a freed
            // slot to link the free ones. In Lua 0 is true, so the and/or adds 0 for a number and
            // 1 for other values.
            return (
                Env.Memroy,
                int.Parse(
                    Run(
                        "local n = 0 for _, v in pairs(debug.getregistry()) do n = n + (math.type(v) and 0 or 1) end return n"
                    )
                ),
                held
            );
        }

        // Measure calls Run itself, so Run is used once beforehand to keep its first use out of
        // the figures.
        Run("return 1");
        var before = Measure();
        var after = Measure();

        // The heap may vary with the collector, so it gets a wide bound. References get a tight
        // one: a single leak in the hundredth-round branch would add 1,000 entries.
        Assert.InRange(after.Heap, 0, before.Heap * 2);
        Assert.InRange(after.Registry, 0, before.Registry + 2);
        Assert.Equal(before.Slots, after.Slots);
    }

    [Fact]
    public void Calls_in_both_directions_allocate_nothing_on_the_host_heap()
    {
        Env.Global.Set("sample", new Sample());
        // Covers a struct read and written through a property, an enum argument, and numbers
        // passed both ways, all places where boxing would allocate.
        var work = Env.LoadString<Func<int, double>>(
            "sample.Position = sample.Position * 2 sample:Pick(T.Access.Read) return T.Sample.Add(sample.Count, ...)"
        );
        // The first call compiles code and fills caches, which allocates, so it stays outside the
        // measurement.
        work(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
            work(i);

        // The counter covers this thread alone, so work elsewhere does not disturb it, and one
        // boxed value in any of the 100 calls makes the difference nonzero.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
