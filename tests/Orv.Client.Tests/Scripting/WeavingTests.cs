/*
 * Inspects by reflection the assembly that holds LuaService, where a type counts as woven if it
 * declares a field of type DelegateBridge. One test pins down which named types have such fields;
 * the other has the runtime compile the methods of the types that do, without calling them.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orv.Client.Tests.Scripting;

public sealed class WeavingTests
{
    /// <summary>
    /// DeclaredOnly leaves out inherited members, so a type does not pass for woven because of its
    /// base.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Single throws when a name matches no type or several, so a misspelt name cannot slip through
    /// the rows that expect no slots. A name may be simple or, like VessraMobile.FennixFactory,
    /// full.
    /// </summary>
    [Theory]
    [InlineData(true, "AssetService AsynchronousLoader HeroResInfo GameDataBinService NetworkService CheatService")]
    [InlineData(true, "PlatformService HalcyxService CMButton GrayWidget LumarisService VideoPlayerComponent")]
    [InlineData(false, "ResourceService BundleManager CResource RepaireMachine TResHeadAll CNSService")]
    [InlineData(false, "UILabel UIPanel TalmeriLoginSubService VessraMobile.FennixFactory")]
    public void The_game_layer_has_slots_and_the_plugin_layer_none(bool hasSlots, string names) =>
        Assert.All(
            names.Split(' '),
            name =>
                Assert.Equal(
                    hasSlots,
                    typeof(LuaService)
                        .Assembly.GetTypes()
                        .Single(type => !type.IsNested && (type.Name == name || type.FullName == name))
                        .GetFields(Declared)
                        .Any(field => field.FieldType == typeof(DelegateBridge))
                )
        );

    // Bad code from the weaver would otherwise show only when a rarely used method is first called.
    [Fact]
    public void Every_method_of_a_woven_type_compiles()
    {
        // GetMembers with MethodBase takes in constructors as well as methods. Abstract methods
        // have no body, and open generic ones cannot be prepared without type arguments, so both
        // are left out.
        var methods = typeof(LuaService)
            .Assembly.GetTypes()
            .Where(type => type.GetFields(Declared).Any(field => field.FieldType == typeof(DelegateBridge)))
            .SelectMany(type => type.GetMembers(Declared).OfType<MethodBase>())
            .Where(method => !method.ContainsGenericParameters && method.GetMethodBody() is not null)
            .ToList();

        // Assert.All passes on an empty list, so a filter that matched nothing would otherwise
        // look like success.
        Assert.NotEmpty(methods);
        Assert.All(methods, method => RuntimeHelpers.PrepareMethod(method.MethodHandle));
    }
}
