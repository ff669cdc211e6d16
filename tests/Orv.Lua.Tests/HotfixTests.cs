/*
 * Replaces methods, accessors and constructors of host types with Lua functions through
 * zelua.hotfix, then calls those types from C# to see which body runs. A patch belongs to the type
 * and not to one object, so it lasts until nil is set or its environment is disposed, which the
 * base class does after each test. The last test drives a DelegateBridge by hand, call step by
 * call step.
 */
namespace Orv.Lua.Tests;

public sealed class HotfixTests : LuaTest
{
    [Fact]
    public void One_function_replaces_every_overload_until_nil_restores_them()
    {
        var target = new Patchable(false);
        string All() =>
            $"{target.Describe()} {target.Describe(1)} {target.Describe("a", true)} {target.Describe(1, 2, 3)}";

        // select('#', ...) counts the arguments after self, so the one function shows which
        // overload was called. The call with three arguments answers base before and after,
        // untouched by the patch.
        Run(
            "zelua.hotfix(T.Patchable, 'Describe', function(self, ...) return self.Initialised .. ':' .. select('#', ...) end)"
        );
        Assert.Equal("5:0 5:1 5:2 base", All());

        Run("zelua.hotfix(T.Patchable, 'Describe', nil)");
        Assert.Equal("none int string base", All());
    }

    [Fact]
    public void A_constructor_is_replaced_after_its_base_and_its_initialisers()
    {
        // The patch appends to Trail, so BASE5 proves that the base constructor had written BASE
        // and the initialiser had set 5 before it ran.
        Run("zelua.hotfix(T.Patchable, '.ctor', function(self, loud) self.Trail = self.Trail .. self.Initialised end)");

        Assert.Equal("BASE5", new Patchable(true).Trail);
    }

    [Fact]
    public void Ref_and_out_parameters_properties_and_generics_can_be_patched()
    {
        // Parse returns its own result first, then the ref and out values in parameter order:
        // calls goes from 1 to 11 and "ff" in radix 16 gives 255. Echo(7) joins 7 and 7 to "77",
        // which is converted back to int.
        Run(
            """
            zelua.hotfix(T.Patchable, {
                Parse = function(text, radix, calls) return true, calls + 10, tonumber(text, radix) end,
                get_Doubled = function() return -1 end,
                Echo = function(value) return value .. value end,
            })
            zelua.hotfix('Orv.Lua.Tests.PatchableBox`1[System.String]', 'Open', function() return 'patched' end)
            """
        );
        var calls = 1;

        Assert.True(Patchable.Parse("ff", 16, ref calls, out var value));
        Assert.Equal((11, 255), (calls, value));
        Assert.Equal((-1, 77, "aa"), (new Patchable(false).Doubled, Patchable.Echo(7), Patchable.Echo("a")));
        // Only the string form of the generic type was patched, so the int box still opens to 3.
        Assert.Equal(("patched", 3), (new PatchableBox<string>("x").Open(), new PatchableBox<int>(3).Open()));
    }

    [Fact]
    public void A_patched_struct_method_changes_the_callers_struct()
    {
        // Changes to self must reach the caller's struct and not a copy: the constructor leaves
        // -1, and Step adds 100 to give 99.
        Run("zelua.hotfix(T.PatchableCounter, { Step = function(self) self.Value = self.Value + 100 end })");
        Run("zelua.hotfix(T.PatchableCounter, '.ctor', function(self, start) self.Value = -start end)");
        var counter = new PatchableCounter(1);

        counter.Step();

        Assert.Equal(99, counter.Value);
    }

    [Theory]
    [InlineData("Patchable", "Missing")]
    [InlineData("Patchable", "Exempt")]
    [InlineData("Patchable", "get_Auto")]
    [InlineData("Patchable", "Length")]
    [InlineData("PatchablePlugin", "Run")]
    public void A_method_without_a_slot_is_an_error(string type, string method) =>
        Assert.Contains(
            $"zelua.access, no field __Hotfix0_{method}",
            ErrorOf($"zelua.hotfix(T.{type}, '{method}', print)")
        );

    [Fact]
    public void A_failing_patch_throws_and_slots_stay_hidden_from_reflection()
    {
        Run("zelua.hotfix(T.Patchable, 'Describe', function() error('bad patch') end)");

        Assert.Contains("bad patch", Assert.Throws<LuaException>(() => new Patchable(false).Describe()).Message);
        Assert.Equal("nil", Run("zelua.private_accessible(T.Patchable) return T.Patchable.__Hotfix0_Describe"));
    }

    [Fact]
    public void Disposal_empties_the_slots_of_that_environment_only()
    {
        using var other = new LuaEnv();
        Run("zelua.hotfix(T.Patchable, { Describe = print, Echo = print })");
        // This patch of Echo comes after the one by Env, so disposing Env must empty Describe but
        // leave Echo to the other environment. T exists only in Env, hence the full name here.
        other.DoString("zelua.hotfix(CS.Orv.Lua.Tests.Patchable, 'Echo', function() return 9 end)");

        Env.Dispose();

        Assert.Equal(("none", 9), (new Patchable(false).Describe(), Patchable.Echo(1)));
    }

    [Fact]
    public void A_session_that_lacks_a_result_ends_itself()
    {
        // The function returns its arguments, so the number passed to Call is also the number of
        // results in the session.
        var bridge = Eval<DelegateBridge>("function(...) return ... end");
        void Call(params int[] arguments)
        {
            bridge.InvokeSessionStart();
            bridge.InParams(arguments);
            bridge.Invoke(-1);
        }

        Call();
        Assert.Equal(
            "no result!",
            Assert.Throws<InvalidOperationException>(() => bridge.InvokeSessionEndWithResult<int>()).Message
        );
        Call(1);
        Assert.Equal(
            "no result in 1",
            Assert.Throws<InvalidOperationException>(() => bridge.OutParam(1, out int _)).Message
        );
        // Works only if the failed reads above closed their sessions, as nothing else ends them.
        Call(4);
        Assert.Equal(4, bridge.InvokeSessionEndWithResult<int>());
    }
}
