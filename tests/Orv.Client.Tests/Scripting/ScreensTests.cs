/*
 * Runs the Lua screen framework in a fully booted host and checks that one faulty screen does not
 * take the others down. Each test boots to the scripts, loads the screens defined below, shows a
 * faulty one and taps Escape. The string Calls, which the scripts append to, then tells which
 * closing and back functions ran and in what order. The log must hold one report with its
 * traceback.
 */
using Orv.Engine.Input;

namespace Orv.Client.Tests.Scripting;

/// <summary>The game's own screen framework, on the game's content.</summary>
public sealed class ScreensTests : IDisposable
{
    /// <summary>
    /// Test.Empty is first shown with no screen open: Show then raises, pcall catches it and
    /// "refused;" is recorded. Once Test.First is open, the same mistake is logged instead of
    /// raised. Functions given to window:Keep run when the window closes, and error with level 0
    /// adds no position to the message.
    /// </summary>
    private const string Screens = """
        Screens = require("Framework.Screens")
        Screens.Start()
        local function screen(name, template, open)
            return { name = name, template = template, Open = open or function(window)
                window.onBack = function() Calls = Calls .. name .. " back;" end
            end }
        end
        package.loaded["Test.First"] = screen("first", "UIPrefab/Common/Screen")
        package.loaded["Test.NoTemplate"] = screen("no template", "UIPrefab/Common/Nothing")
        package.loaded["Test.FailingOpen"] = screen("failing", "UIPrefab/Common/Screen", function(window)
            window:Keep(function() Calls = Calls .. "failing closed;" end)
            error("cannot open", 0)
        end)
        package.loaded["Test.Empty"] = true
        package.loaded["Test.FailingClose"] = screen("failing close", "UIPrefab/Common/Screen", function(window)
            window:Keep(function() Calls = Calls .. "rest closed;" end)
            window:Keep(function() error("cannot close", 0) end)
        end)
        if not pcall(Screens.Show, "Test.Empty") then Calls = Calls .. "refused;" end
        Screens.Show("Test.First")
        """;

    /// <summary>
    /// xUnit creates the class anew for each case, so each has its own installation. The host is
    /// disposed at the end of the test method, before Dispose removes the installation under it.
    /// </summary>
    private readonly Installation _installation = new();

    public void Dispose() => _installation.Dispose();

    [Theory]
    [InlineData("Test.NoTemplate", "there is no template UIPrefab/Common/Nothing", "")]
    [InlineData("Test.FailingOpen", "cannot open", "failing closed;")]
    [InlineData("Test.Empty", "the module Test.Empty returns a boolean, not a screen", "")]
    public void A_screen_that_cannot_be_opened_is_reported_and_leaves_the_one_before_it_whole(
        string module,
        string reason,
        string closed
    )
    {
        using var host = new BootHost(_installation);
        host.RunToScripts();
        var lua = LuaService.GetInstance().LuaEnv!;
        lua.DoString(Screens);

        lua.DoString($"Screens.Show('{module}')");
        InputFeed.Tap(Key.Escape);
        host.Step(3);

        // "first back;" shows that Escape reached the earlier screen. For Test.FailingOpen,
        // "failing closed;" comes before it, because what the window had kept is released although
        // Open failed.
        Assert.Equal($"boot;refused;{closed}first back;", host.Calls);
        Assert.Single(
            SceneGraph.FindAll<UIPrefab>(),
            window => window.SceneObject.ActiveInHierarchy && window.Path?.EndsWith("/Screen") == true
        );
        var report = Assert.Single(host.LogErrors, line => line.Contains($"the screen {module} could not be opened"));
        Assert.StartsWith($"[Lua]the screen {module} could not be opened: ", report);
        Assert.Contains($"{reason}\nstack traceback:", report);
    }

    [Fact]
    public void A_screen_whose_closing_fails_is_reported_and_still_gives_way_to_the_next()
    {
        using var host = new BootHost(_installation);
        host.RunToScripts();
        var lua = LuaService.GetInstance().LuaEnv!;
        lua.DoString(Screens);

        // Showing Test.First again closes the faulty window. Its second kept function raises, and
        // "rest closed;" in the result shows that the other one runs all the same.
        lua.DoString("Screens.Show('Test.FailingClose') Screens.Show('Test.First')");
        InputFeed.Tap(Key.Escape);
        host.Step(3);

        Assert.Equal("boot;refused;rest closed;first back;", host.Calls);
        Assert.Single(
            SceneGraph.FindAll<UIPrefab>(),
            window => window.SceneObject.ActiveInHierarchy && window.Path?.EndsWith("/Screen") == true
        );
        var report = Assert.Single(host.LogErrors, line => line.Contains("did not close cleanly"));
        Assert.StartsWith(
            "[Lua]the window UIPrefab/Common/Screen did not close cleanly: cannot close\nstack traceback:",
            report
        );
    }
}
