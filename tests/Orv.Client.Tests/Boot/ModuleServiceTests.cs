/*
 * Creates two modules, the first with two mediators, and checks the order in which destroying the
 * service ends them: modules in reverse, mediators in the order they were listed.
 */
namespace Orv.Client.Tests;

public sealed class ModuleServiceTests
{
    /// <summary>
    /// Static because the service builds modules and mediators from their types, leaving no way to
    /// pass a list in. It outlives a test, hence the Clear.
    /// </summary>
    private static readonly List<string> Ended = [];

    [Fact]
    public void Modules_end_newest_first_each_after_its_mediators()
    {
        using var host = new ClientHost();
        Ended.Clear();
        ModuleService.GetInstance().Create<Module<Older>, Mediator<Older>, Mediator<Newer>>();
        ModuleService.GetInstance().Create<Module<Newer>>();

        ModuleService.DestroyInstance();

        Assert.Equal(["Newer module", "Older mediator", "Newer mediator", "Older module"], Ended);
    }

    private struct Older;

    private struct Newer;

    private sealed class Module<TName> : ModuleBase
    {
        protected override void OnInitializeModule() { }

        protected override void OnUninitializeModule() => Ended.Add($"{typeof(TName).Name} module");
    }

    private sealed class Mediator<TName> : UIMediator
    {
        protected override void OnUninitialize() => Ended.Add($"{typeof(TName).Name} mediator");
    }
}
