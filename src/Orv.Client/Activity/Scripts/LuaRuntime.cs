/*
 * Holds one Lua environment for activity scripts. The constructor installs the module searcher,
 * runs the prelude that defines the scripts' globals, and hooks the environment's tick to the
 * frame loop until Close removes it. Run compiles a chunk and passes it to Call, which logs a
 * runtime error and gives null, whereas a compile error reaches Run's caller. Modules that a
 * script requires arrive through Search. Report takes errors both from Call and from delegates
 * that the binding invokes.
 */
using Orv.Engine.Assets;

namespace com.norvane.lumaris;

/// <summary>The activities' Lua state. It shares the binding with the game's, and no value.</summary>
internal sealed class LuaRuntime
{
    private const int BeforeFileSearchers = 2;
    private const string TracebackMark = "\nstack traceback:";

    private const string Prelude = """
        local nowMilliseconds = ...
        com = CS.com
        local lumaris = com.norvane.lumaris

        -- The binding would hand a 64-bit value over as userdata.
        rawset(lumaris.HostInterface, "NowMilliseconds", nowMilliseconds)

        function print(...)
            local texts = table.pack(...)
            for i = 1, texts.n do
                texts[i] = tostring(texts[i])
            end
            lumaris.SLogger.Log(table.concat(texts, "\t"))
        end

        LumarisUtil = {}

        function LumarisUtil.CreateSentry(name)
            local sentry = lumaris.LuaSentry(name)
            -- The binding's own text form appends a hash.
            debug.getmetatable(sentry).__tostring = sentry.ToString
            return true, sentry
        end

        function LumarisUtil.ClearObjectCache(panelName)
            lumaris.LuaStateManager.ClearObjectCache(panelName)
            return true
        end
        """;

    /// <summary>
    /// Static, as Report is, so one guard covers both ways into it; an error raised while another
    /// is being reported is dropped unlogged.
    /// </summary>
    private static bool _isReporting;

    private readonly LuaEnv _env = new(standardSearchers: false) { DelegateErrorHandler = Report };

    public LuaRuntime()
    {
        _env.AddSearcher("Lumaris", Search, BeforeFileSearchers);
        using var prelude = _env.LoadString(Prelude, "Lumaris");
        // The function becomes the prelude's vararg, which its first line stores. It pushes the
        // integer itself, so scripts get a Lua number.
        prelude.Call((lua_CSFunction)PushNowMilliseconds);
        FrameLoop.Add(FramePhase.AfterFrame, _env.Tick);
    }

    /// <summary>Inside a script's call, the state lives until the outermost call returns.</summary>
    public void Close()
    {
        // Unhooked before disposal, so that no later frame ticks a disposed state. The delegate
        // equals the one added, having the same target and method.
        FrameLoop.Remove(FramePhase.AfterFrame, _env.Tick);
        _env.DisposeWhenIdle();
    }

    /// <summary>
    /// Null belongs to no state. LuaStateManager asks this before it calls a stored callback, which
    /// may come from an earlier session's state.
    /// </summary>
    public bool Owns([NotNullWhen(true)] LuaBase? handle) => handle is not null && handle.BelongsTo(_env);

    public void Forget(Predicate<object> match) => _env.Translator.Forget(match);

    /// <summary>
    /// A table or function comes back as a handle for the caller to dispose, as CallLuaFunction
    /// does through Release.
    /// </summary>
    public object? Find(string dottedName) => _env.Global.GetInPath<object>(dottedName);

    /// <exception cref="LuaException">The chunk does not compile.</exception>
    public object? Run(byte[] code, string name)
    {
        AssetManager.ReleaseLuaAsset(name.TrimStart('@'));
        using var chunk = _env.LoadString(WithoutByteOrderMark(code), name);
        return Call(chunk, []);
    }

    /// <returns>The first result; null after an error, which is logged and reported.</returns>
    public static object? Call(LuaFunction function, object?[]? args)
    {
        try
        {
            // A function without results gives null; results after the first are dropped.
            return function.Call(args).FirstOrDefault();
        }
        catch (LuaException error)
        {
            Report(error);
        }
        catch (Exception exception)
        {
            Logger.LogError(exception.Message);
        }
        return null;
    }

    private static void Report(LuaException error)
    {
        // The log's hook may be a script's, and fail in its turn.
        if (_isReporting)
            return;
        _isReporting = true;
        try
        {
            SLogger.LogError(error.Message);
            // The log gets the whole message, the report only what precedes the traceback:
            // "shop:3: boom\nstack traceback:..." is reported as "shop:3: boom".
            LuaStateManager.ReportLuaError(error.Message.Split(TracebackMark)[0]);
        }
        finally
        {
            _isReporting = false;
        }
    }

    private static ModuleSearch Search(string name)
    {
        // The asset pool is asked first, under the name as given. The fallback reads dots as
        // folders: "ui.shop" loads "ui/shop".
        var code = AssetManager.GetLuaBytes(name) ?? BuiltInResources.Load<TextAsset>(name.Replace('.', '/'))?.Bytes;
        if (code is null)
            return ModuleSearch.Missing($"no activity script '{name}'");

        // A source is compiled once, so the pool can let go of it whether or not that succeeds.
        AssetManager.ReleaseLuaAsset(name);
        return ModuleSearch.Found(WithoutByteOrderMark(code), name);
    }

    /// <summary>
    /// Lua's parser rejects a source that starts with these three bytes. Shorter or unmarked input
    /// is returned as the same array.
    /// </summary>
    private static byte[] WithoutByteOrderMark(byte[] code) => code is [0xEF, 0xBB, 0xBF, .. var rest] ? rest : code;

    private static int PushNowMilliseconds(nint L)
    {
        LuaApi.lua_pushinteger(L, (long)HostInterface.NowMilliseconds());
        return 1;
    }
}
