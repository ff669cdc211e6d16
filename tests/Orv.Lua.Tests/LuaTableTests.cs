/*
 * Checks the host's handle on a Lua table: reading and writing by key or dotted path, walking it,
 * comparing handles and releasing them. The tables come from Lua expressions, some with
 * metatables, so that access has to follow Lua's rules.
 */
namespace Orv.Lua.Tests;

public sealed class LuaTableTests : LuaTest
{
    [Fact]
    public void Keys_and_paths_honour_metamethods_and_missing_links()
    {
        var table = Eval<LuaTable>("setmetatable({ 'first', a = { b = { c = 1 } } }, { __index = { inherited = 2 } })");
        table.SetInPath("a.b.d", "set");
        table["e"] = 5;

        Assert.Equal(
            ("first", 2, 5, 1),
            (table.Get<string>(1), table.Get<int>("inherited"), table.Get<int>("e"), table.Length)
        );
        Assert.Equal((1, "set"), (table.GetInPath<int>("a.b.c"), table.GetInPath<string>("a.b.d")));
        // A missing link, or one such as the number 1 that can not be indexed, reads as null; an
        // int has no null, so reading z below throws.
        Assert.Null(table.GetInPath<Action>("a.x.y"));
        Assert.Null(table.GetInPath<string>("a.b.c.deeper"));
        Assert.Equal((true, false, 9), (table.ContainsKey("a"), table.ContainsKey("z"), table.GetOrDefault("z", 9)));
        Assert.Equal(
            "can not assign nil to System.Int32",
            Assert.Throws<InvalidCastException>(() => table.Get<int>("z")).Message
        );
    }

    [Fact]
    public void Failing_access_throws()
    {
        // Level 0 keeps the script position out of the message, so it can be compared whole.
        var table = Eval<LuaTable>("setmetatable({}, { __index = function() error('no', 0) end, __newindex = error })");

        Assert.Equal("get field [k] error:no", Assert.Throws<LuaException>(() => table.Get<string>("k")).Message);
        Assert.Throws<LuaException>(() => table.GetInPath<string>("k"));
        Assert.Throws<LuaException>(() => table.Set("k", 1));
        Assert.Throws<LuaException>(() => Env.NewTable().Set(double.NaN, 1));
        // Unlike a read, a write through a missing link throws.
        Assert.Throws<LuaException>(() => Env.Global.SetInPath("no.such", 1));
    }

    [Fact]
    public void ForEach_skips_other_keys_and_lets_the_table_change()
    {
        var table = Eval<LuaTable>("{ 'skipped', a = 1, b = 2 }");
        var seen = new SortedDictionary<string, string>();

        // Adding keys while walking is undefined for Lua's next, so the walk must not depend on
        // the live table; the new keys must not be seen.
        table.ForEach<string, string>(
            (key, value) =>
            {
                seen[key] = value;
                table[key] = null;
                for (var i = 0; i < 50; i++)
                    table[key + i] = i;
            }
        );

        Assert.Equal([new("a", "1"), new("b", "2")], seen.ToArray());
        Assert.Equal([1], table.GetKeys<int>());
    }

    [Fact]
    public void Handles_compare_by_value_and_release_once()
    {
        Run("shared = {}");
        var (first, second) = (Eval<LuaTable>("shared"), Eval<LuaTable>("shared"));
        Assert.Equal(first, second);
        Assert.NotEqual(first, Env.NewTable());

        first.Dispose();
        // If this freed the reference again, two new tables could be given the same one and would
        // print alike below.
        first.Dispose();

        Assert.NotEqual(Env.NewTable().ToString(), Env.NewTable().ToString());
        Assert.Throws<ObjectDisposedException>(() => first.Length);
        Assert.Throws<ObjectDisposedException>(() => second.Set("stale", first));
    }
}
