using Orv.Engine.Maths;
using Orv.Engine.Scene;

namespace Orv.Lua.Tests;

public sealed class TranslationTests : LuaTest
{
    public static TheoryData<object, string> Values =>
        new()
        {
            { true, "boolean" },
            { -5, "number" },
            { 1.5, "number" },
            { "字" + new string('x', 600), "string" },
            { long.MinValue, "userdata" },
            { ulong.MaxValue, "userdata" },
            { 1.25m, "userdata" },
            { Access.Write, "userdata" },
            { new Vector3(1, 2, 3), "userdata" },
        };

    [Theory]
    [MemberData(nameof(Values))]
    public void Values_survive_a_round_trip(object value, string luaType) =>
        Assert.Equal([value, luaType], Env.LoadString("return ..., type(...)").Call(value));

    [Fact]
    public void An_integer_read_as_object_widens_only_when_it_must() =>
        Assert.Equal([int.MaxValue, int.MaxValue + 1L, 2.0], Env.DoString("return 0x7FFFFFFF, 0x80000000, 2.0"));

    [Theory]
    [InlineData("return max, max + 1, max // 10, max % 10", "18446744073709551615 0 1844674407370955161 5")]
    [InlineData("return -int64.new('7') / 2, 'id ' .. int64.new(3), int64.tonumber(int64.new(3))", "-3 id 3 3")]
    [InlineData(
        "return max > 1, int64.new(1) < 1.5, int64.new(2) <= 2, int64.new(2) == uint64.new(2), int64.new(2) == 2",
        "true true true true false"
    )]
    public void Wide_integers_have_arithmetic_order_and_text(string chunk, string expected)
    {
        Env.Global.Set("max", ulong.MaxValue);

        Assert.Equal(expected, Run(chunk));
    }

    [Fact]
    public void Tables_convert_to_collections_and_records()
    {
        Assert.Equal(new Vector3(1, 2, 3), Eval<Vector3>("{ x = 1, y = 2, z = 3 }"));
        Assert.Equal([1, 2, 3], Eval<List<int>>("{ 1, 2, 3 }"));
        Assert.Equal(
            [
                ["a"],
                ["b", "c"],
            ],
            Eval<string[][]>("{ { 'a' }, { 'b', 'c' } }")
        );
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1 }, Eval<IDictionary<string, int>>("{ a = 1, 'skipped' }"));
        Assert.Equal(2, Eval<Sample>("{ Next = { Count = 2 } }").Next?.Count);
        Assert.Equal([0, 255], Eval<byte[]>("'\\0\\255'"));
    }

    [Fact]
    public void A_table_that_contains_itself_is_refused()
    {
        var error = Assert.Throws<InvalidCastException>(() =>
            Eval<Sample>("(function(t) t.Next = t return t end)({})")
        );

        Assert.StartsWith("exception in tran Next, msg=", error.Message);
        Assert.EndsWith("stack overflow while cast to Orv.Lua.Tests.Sample", error.Message);
    }

    [Fact]
    public void A_table_stands_for_an_interface()
    {
        var greeter = Eval<IGreeter>(
            "{ Count = 1, Greet = function(self, name) return name .. self.Count, #name end }"
        );
        greeter.Count++;

        Assert.Equal(("Ann2", 3), (greeter.Greet("Ann", out var length), length));
    }

    [Fact]
    public void A_function_becomes_delegates_of_any_type_on_one_bridge()
    {
        var function = Eval<LuaFunction>("function(text, calls) return #text, (calls or 0) + 1, text:sub(2) end");
        var (splitter, counter, calls) = (function.Cast<Splitter>(), function.Cast<Func<string, int>>(), 4);

        Assert.Equal((3, 5, "bc"), (splitter("abc", ref calls, out var rest), calls, rest));
        Assert.Equal(2, counter("ab"));
        Assert.Same(splitter.Target, counter.Target);
        Assert.Same(splitter, function.Cast<Splitter>());
    }

    [Fact]
    public void An_object_has_one_userdata_and_is_freed_with_it()
    {
        var weak = PushTwice();
        Assert.Equal("true", Run("return rawequal(a, b)"));

        Run("a, b = nil, nil");
        Env.FullGc();
        GC.Collect();

        Assert.False(weak.IsAlive);

        WeakReference PushTwice()
        {
            var sample = new Sample();
            Env.Global.Set("a", sample);
            Env.Global.Set("b", sample);
            return new WeakReference(sample);
        }
    }

    [Fact]
    public void A_destroyed_object_reads_as_null_and_never_as_its_successor()
    {
        using var host = new HeadlessHost();
        Run("held = {} for i = 1, 70 do held[i] = T.Sample(i) end");
        var doomed = new SceneObject("doomed");
        Env.Global.Set("doomed", doomed);
        EngineObject.DestroyImmediate(doomed);

        for (var frame = 0; frame < Math.Ceiling(Env.Translator.PoolSlots / 20.0); frame++)
            Env.Tick();
        Env.Global.Set("successor", new SceneObject("successor"));

        Assert.Null(Env.Global["doomed"]);
        Assert.Equal("<invalid host object> 70", Run("return doomed, held[70].Count"));
        Assert.Contains("has been destroyed", ErrorOf("return doomed.Name"));
    }

    [Fact]
    public void A_finalised_userdata_does_not_name_the_next_tenant_of_its_slot()
    {
        Run("old = T.Sample(1) getmetatable(old).__gc(old) new = T.Sample(2) getmetatable(old).__gc(old)");

        Assert.Null(Env.Global["old"]);
        Assert.Equal("2", Run("return new.Count"));
    }
}
