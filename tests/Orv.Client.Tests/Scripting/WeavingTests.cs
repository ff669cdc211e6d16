using System.Reflection;
using System.Runtime.CompilerServices;

namespace Orv.Client.Tests.Scripting;

public sealed class WeavingTests
{
    private const BindingFlags Declared =
        BindingFlags.Public
        | BindingFlags.NonPublic
        | BindingFlags.Instance
        | BindingFlags.Static
        | BindingFlags.DeclaredOnly;

    // Bad code from the weaver would otherwise show only when a rarely used method is first called.
    [Fact]
    public void Every_method_of_a_woven_type_compiles()
    {
        var methods = typeof(LuaService)
            .Assembly.GetTypes()
            .Where(type => type.GetFields(Declared).Any(field => field.FieldType == typeof(DelegateBridge)))
            .SelectMany(type => type.GetMembers(Declared).OfType<MethodBase>())
            .Where(method => !method.ContainsGenericParameters && method.GetMethodBody() is not null)
            .ToList();

        Assert.NotEmpty(methods);
        Assert.All(methods, method => RuntimeHelpers.PrepareMethod(method.MethodHandle));
    }
}
