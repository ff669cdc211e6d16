/*
 * Follows the script service through its life: loading the boot script, initialising framework and
 * logic, failing, and being destroyed and started again. Scripts.Load runs the boot script alone,
 * while Scripts.Start goes on to initialise the framework. Scripts may come from an extracted
 * folder or from the packaged set, and the tests check which source wins. Failures are observed as
 * load state, log entries, events, breadcrumbs and exceptions, and the notes show what the scripts
 * themselves got to do.
 */
using System.Text;
using Orv.Native.Scripts;

namespace Orv.Client.Tests.Scripting;

public sealed class LuaServiceTests : ScriptingTest
{
    /// <summary>
    /// Reading the property creates the folder. The path is worked out anew on each read, so a test
    /// that moves the folders must do so before its first use.
    /// </summary>
    private static string ExtractedFolder =>
        Directory.CreateDirectory(Path.Join(FileManager.GetIFSExtractPath(), "PkgBase/LuaScripts")).FullName;

    [Fact]
    public void The_stages_run_in_order_and_again_after_a_restart()
    {
        // The second round shows that DestroyInstance leaves nothing behind: state, progress and
        // digest text are back at their starting values.
        for (var run = 0; run < 2; run++)
        {
            Assert.Equal(
                (LuaLoader.LoadStateReady, 1f, ""),
                (Scripts.Service.LoadState, Scripts.Service.LoadProgress, Scripts.Service.Md5)
            );
            // Framework is still nil while the script's InitFramework(true) runs and is set by the
            // time of InitFramework(false). SetLogLevel, assigned inside that first call, is
            // nevertheless bound, so binding comes after the script's own initialisation.
            Scripts.Start(
                """
                note('Boot')
                function InitFramework(init) note('framework', init, CS.LuaService.Framework ~= nil) SetLogLevel = note end
                function InitLogic(init) note('logic', init) end
                """
            );
            Scripts.Framework.SetLogLevel(2);
            Scripts.Service.InitLogic(true);
            // The repeated call is logged and not passed to the script, so the notes hold "logic
            // true" once per run.
            Scripts.Service.InitLogic(true);
            Scripts.Service.InitLogic(false);
            Scripts.Service.InitFramework(false);

            Assert.Equal(
                ["Boot", "framework true false", "2", "logic true", "logic false", "framework false true"],
                Scripts.TakeNotes()
            );
            Assert.Equal(0.5f, Scripts.Service.LoadProgress);
            LuaService.DestroyInstance();
        }
        Assert.Equal(2, TimesLogged("LuaService.InitLogic : duplicate init/uninit - True"));
    }

    [Fact]
    public void Extracted_scripts_win_even_under_an_awkward_path_and_digests_are_given_once()
    {
        // Quotes and a closing bracket in the path would break a loader that pasted it into script
        // source. The folders must be set before ExtractedFolder is read.
        Application.SetFolders(Path.Join(Host.TempFolder, "it's ') error('"), Path.Join(Host.TempFolder, "o'data"));
        ScriptPackage.Write(
            ExtractedFolder,
            [new("Ui/A", [.. "return 'updated'"u8]), new("B", [.. "return 'updated'"u8])]
        );
        // A loose file beats the package in the same folder: this empty B.lua returns nothing, so
        // require gives true and not 'updated'.
        File.WriteAllText(Path.Join(ExtractedFolder, "B.lua"), "");

        Scripts.Load(
            "note((require 'Ui.A'), (require 'B'), (require 'C'))",
            ("Ui/A", "return 'old'"),
            ("C", "return 'old'")
        );

        Assert.Equal(["updated true old"], Scripts.TakeNotes());
        // The digest text lists each loaded module by its slash name, in name order, followed by
        // 32 hexadecimal digits.
        Assert.Matches(
            "^B;D41D8CD98F00B204E9800998ECF8427E;Boot;[0-9A-F]{32};C;[0-9A-F]{32};Ui/A;[0-9A-F]{32}$",
            Scripts.Service.Md5
        );
        // The read above handed the digests over, so a second read gives null.
        Assert.Null(Scripts.Service.Md5);
    }

    [Fact]
    public void A_damaged_update_leaves_the_packaged_scripts_in_force()
    {
        // The file has the name the loader looks for but cannot be opened as a package, so loading
        // falls back to the packaged boot script.
        File.WriteAllText(Path.Join(ExtractedFolder, ScriptPackage.FileName), "not an archive");

        Scripts.Load("note('packaged')");

        Assert.Equal(["packaged"], Scripts.TakeNotes());
    }

    [Theory]
    [InlineData("\nerror('broken')", "Boot.lua:2: broken\nstack traceback:")]
    [InlineData("\n\nreturn +", "error loading module Boot from cmluasource, Boot.lua:3:")]
    [InlineData("require 'Gone'", "cmluasource.loadbuffer : can't find file - Gone")]
    public void A_failing_boot_script_fails_the_load(string boot, string expected)
    {
        Scripts.Load(boot);

        Assert.Equal(LuaLoader.LoadStateFail, Scripts.Service.LoadState);
        Assert.Contains(Host.LogErrors, line => line.StartsWith("LuaLoader.Load : the boot script failed - "));
        Assert.Single(Host.LogErrors, line => line.StartsWith("[Lua]") && line.Contains(expected));
    }

    [Fact]
    public void A_script_error_becomes_an_event_before_it_is_thrown()
    {
        // The listener fails as well, yet the caller must still receive the first error, and the
        // listener must run once and not again for its own failure.
        Scripts.Start(
            """
            function EventService.IsEventHandle(id) return id == 5 end
            function EventService.OnEvent(_, arg) note(arg.exceptionStr:match('[^\n]*')) error('in the listener too') end
            function SetLogLevel() error('first') end
            """
        );

        Assert.StartsWith(
            "Boot.lua:3: first",
            Assert.Throws<LuaException>(() => Scripts.Framework.SetLogLevel(0)).Message
        );
        Assert.Equal(["Boot.lua:3: first"], Scripts.TakeNotes());
        Assert.Contains(Host.Breadcrumbs, crumb => crumb.Contains("Boot.lua:3: first"));
    }

    [Fact]
    public void A_call_past_the_time_limit_is_stopped_as_a_script_error_and_the_next_call_runs()
    {
        Settings.Set(new ScriptSettings { CallTimeLimitSeconds = 0.2 });
        var console = new StringWriter();
        EngineConsole.Output = console;
        // The flag lets the endless-looking loop run in the first call alone. That call is stopped
        // before it reaches note, so "2" is the single note.
        Scripts.Start(
            """
            local looped = false
            function SetLogLevel(level)
                if not looped then looped = true for _ = 1, 1e9 do end end
                note(level)
            end
            """
        );

        var error = "Boot.lua:3: script stopped: it ran for more than 0.2 seconds";
        Assert.StartsWith(error, Assert.Throws<LuaException>(() => Scripts.Framework.SetLogLevel(1)).Message);
        Scripts.Framework.SetLogLevel(2);

        Assert.Equal(["2"], Scripts.TakeNotes());
        Assert.Single(Host.LogErrors, line => line.StartsWith("[Lua]" + error + "\nstack traceback:"));
        Assert.Contains($"error: {error}\nstack traceback:", console.ToString());
    }

    [Fact]
    public void Game_layer_methods_can_be_patched_until_the_scripts_are_unloaded()
    {
        // The patch makes ReadConfig answer 12. It must go with the scripts, or host code would
        // keep calling into an environment that has been destroyed.
        Scripts.Load("zelua.hotfix(CS.LuaService, 'ReadConfig', function() return 12 end)");
        Assert.Equal(12, Scripts.Service.ReadConfig());

        LuaService.DestroyInstance();

        Assert.Equal(0, Scripts.Service.ReadConfig());
    }

    /// <summary>
    /// Blank lines at the start are skipped, so "\r\n\n12\r\n7" gives 12. The first line with text
    /// decides: "twelve" gives 0 and the 12 below it is not tried.
    /// </summary>
    [Theory]
    [InlineData("\r\n\n12\r\n7", 12)]
    [InlineData("twelve\n12", 0)]
    [InlineData("\n", 0)]
    public void The_configuration_is_the_number_on_the_first_line(string content, int expected) =>
        Assert.Equal(expected, LuaService.ParseConfig(Encoding.UTF8.GetBytes(content)));

    [Fact]
    public void Scripts_reach_private_fields_by_path()
    {
        // Surplus dots in a path are ignored, a missing field is passed over without an error, and
        // an empty path gives the object itself. The last argument decides what can be reached: -1
        // finds the private _md5, 20 gives nil for it but does reach Flag.
        Scripts.Load(
            """
            local tool, service = CS.LuaEmTool, CS.LuaService.GetInstance()
            tool.SetField(service, '._loader.._md5', 'changed', -1)
            tool.SetField(service, '_loader.missing', 1, -1)
            note(tool.GetField(service, '_loader._md5', -1), tool.GetField(service, '_loader._md5', 20), tool.GetField(service, '', -1) == service)
            local holder = CS.Orv.Engine.Scene.SceneObject('holder'):AddComponent(typeof(CS.LuaBehaviour))
            tool.SetField('Flag', 8, holder, 20)
            note(holder.Flag)
            """
        );

        Assert.Equal(["changed nil true", "8"], Scripts.TakeNotes());
    }
}
