using System.Text;
using Orv.Native.Scripts;

namespace Orv.Client.Tests.Support;

/// <summary>Runs the real script service on a headless host. Scripts record what happens with <c>note(...)</c>.</summary>
public sealed class ScriptHost(HeadlessHost host) : IDisposable
{
    private const string Prelude = """
        notes = {}
        function note(...)
            local texts = table.pack(...)
            for i = 1, texts.n do texts[i] = tostring(texts[i]) end
            notes[#notes + 1] = table.concat(texts, " ")
        end
        EventService = { IsEventHandle = function() return false end }
        """;

    public static string PackagedFolder => Path.Join(Application.StreamingAssetsPath, "PkgBase/LuaScripts");

    public LuaService Service => LuaService.GetInstance();

    public LuaEnv Env => Service.LuaEnv ?? throw new InvalidOperationException("No scripts are loaded.");

    public LuaFramework Framework =>
        Service.LuaFramework ?? throw new InvalidOperationException("No scripts are bound.");

    /// <summary>The source of one of the game's own modules.</summary>
    public static string GameScript(string path) =>
        File.ReadAllText(Path.Join(PackedHost.RepositoryRoot(), $"content/Scripts/{path}.lua"));

    /// <summary>Packages a boot script and other modules, and loads them.</summary>
    public void Load(string boot, params (string Name, string Code)[] modules)
    {
        (string Name, string Code)[] scripts = [("Boot", Prelude.ReplaceLineEndings(" ") + " " + boot), .. modules];
        ScriptPackage.Write(
            PackagedFolder,
            scripts.Select(script => new ScriptFile(script.Name, Encoding.UTF8.GetBytes(script.Code)))
        );
        Service.Load();
        host.StepUntil(() => Service.LoadState >= LuaLoader.LoadStateSuccess, advanceClock: false);
    }

    /// <summary>Loads a boot script and binds the callbacks that it defines.</summary>
    public void Start(string boot)
    {
        Load(boot);
        Assert.Equal(LuaLoader.LoadStateSuccess, Service.LoadState);
        Service.InitFramework(true);
    }

    /// <summary>What the scripts have noted since the last time.</summary>
    public string[] TakeNotes() => Env.LoadString<Func<string[]>>("local taken = notes; notes = {}; return taken")();

    public void Dispose()
    {
        if (LuaService.Framework is not null)
            Service.InitFramework(false);
        LuaService.DestroyInstance();
    }
}
