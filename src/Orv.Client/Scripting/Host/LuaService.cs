using System.Globalization;
using System.Text;

namespace Orv.Client.Scripting;

/// <summary>Owns the game's Lua environment: loads the scripts, relays the boot stages to them, and ticks the binding.</summary>
public sealed class LuaService : MonoSingleton<LuaService>
{
    private LuaLoader? _loader;
    private bool _initFramework;
    private bool _initLogic;

    /// <summary>The bridge to the scripts, or null while there is none. Never creates the service.</summary>
    public static LuaFramework? Framework => IsValidate() ? GetInstance().LuaFramework : null;

    public LuaEnv? LuaEnv { get; private set; }

    public LuaFramework? LuaFramework { get; set; }

    /// <summary>One of <see cref="LuaLoader"/>'s states.</summary>
    public int LoadState => _loader?.LoadState ?? LuaLoader.LoadStateReady;

    public float LoadProgress => _loader?.LoadProgress ?? 1;

    /// <inheritdoc cref="LuaLoader.Md5"/>
    public string? Md5 => _loader is null ? "" : _loader.Md5;

    /// <summary>A script function by its global path; null without it or without scripts. Never creates the service.</summary>
    public static T? FindFunction<T>(string path)
        where T : Delegate => IsValidate() ? GetInstance().LuaEnv?.Global.GetInPath<T>(path) : null;

    public static LuaTableParam? CreateLuaTableParam() => Framework?.CreateLuaTableParam();

    public static void DestroyLuaTableParam(LuaTableParam? param) => Framework?.DestroyLuaTableParam(param);

    /// <summary>Copies the parameters into a new Lua table. They stay the caller's to give back.</summary>
    public static LuaTable? ToLuaTable(LuaTableParam? param)
    {
        if (param is null || !IsValidate() || GetInstance().LuaEnv?.NewTable() is not { } table)
            return null;
        foreach (var (key, value) in param.ParamTable)
            table.Set(key, value);
        return table;
    }

    public override bool Initialize() => true;

    public override void Uninitialize()
    {
        StopAllRoutines();
        LuaEnv?.Dispose();
        LuaEnv = null;
        _loader = null;
    }

    public LuaEnv? GetLuaEnv() => LuaEnv;

    /// <summary>Creates the environment and starts reading the scripts; <see cref="LoadState"/> tells when that is over.</summary>
    public void Load()
    {
        Log.LogD("luaservice.load");
        Uninitialize();
        var lua = LuaEnv = new LuaEnv();
        lua.CallTimeLimit = TimeSpan.FromSeconds(Settings.Get<ScriptSettings>().CallTimeLimitSeconds);
        lua.ErrorRaised += ReportError;
        lua.AddBuildin(WpkLibrary.ModuleName, WpkLibrary.luaopen_libwpklua);
        OpenScriptModule(lua);

        _loader = new LuaLoader();
        StartRoutine(_loader.Load(lua));
    }

    /// <summary>The number on the first line of the scripts' configuration file, or 0.</summary>
    public int ReadConfig() => ParseConfig(ResourceService.GetInstance().ReadBytes("Config/LuaConfig.txt"));

    /// <summary>The scripts hear of it before their callbacks are bound, and before those are dropped.</summary>
    public void InitFramework(bool init)
    {
        if (Relay(nameof(InitFramework), ref _initFramework, init) is not { } lua)
            return;

        if (init)
        {
            LuaFramework = new LuaFramework();
            LuaFramework.Initialize(lua);
        }
        else
        {
            LuaFramework?.UnInitialize();
            LuaFramework = null;
        }
    }

    public void InitLogic(bool init) => Relay(nameof(InitLogic), ref _initLogic, init);

    internal static int ParseConfig(ReadOnlySpan<byte> content)
    {
        var start = content.IndexOfAnyExceptInRange((byte)0, (byte)0x1F);
        var text = Encoding.UTF8.GetString(start < 0 ? [] : content[start..]).TrimStart('\uFEFF');
        return int.TryParse(text.Split('\r', '\n')[0], CultureInfo.InvariantCulture, out var value) ? value : 0;
    }

    protected override void OnUpdate() => LuaEnv?.GC();

    private void OpenScriptModule(LuaEnv lua)
    {
        using (var scope = lua.Enter())
            LuaCustomEnv.luaopen_cmlua(scope.L, 1);

        using var reinitialize = lua.Global.GetInPath<LuaFunction>("cmlua.databin_reinitialize");
        if (reinitialize is not null && ReadConfig() is > 0 and var count)
            reinitialize.Action(count);

        var packageRoot = Path.GetFullPath(Path.Join(FileManager.GetIFSExtractPath(), "PkgBase")).Replace('\\', '/');
        using var initFile = lua.Global.GetInPath<LuaFunction>("cmlua.initfile");
        initFile?.Call(packageRoot, Application.StreamingAssetsPath, "");
    }

    /// <summary>Records a stage's new state and calls the global of its name. Gives null when it refuses.</summary>
    private LuaEnv? Relay(string stage, ref bool current, bool init)
    {
        if (current == init)
        {
            Log.LogE($"LuaService.{stage} : duplicate init/uninit - {init}");
            return null;
        }
        if (LuaEnv is not { } lua)
        {
            Log.LogE($"LuaService.{stage} : lua service not initialize");
            return null;
        }

        current = init;
        using var function = lua.Global.Get<LuaFunction>(stage);
        function?.Action(init);
        return lua;
    }

    private static void ReportError(string text)
    {
        ScriptErrors.Report(text);
        EventService
            .GetInstance()
            .SendEvent(EventId.OnLuaException, new EventDeclare.LuaExceptionArg { exceptionStr = text });
    }
}
