using Orv.Native.Scripts;
using static Orv.Lua.LuaApi;

namespace Orv.Client.Scripting;

/// <summary>The entry points of the script loader, and the global <c>cmlua</c> through which scripts reach it.</summary>
[Hotfix(false)]
public static class LuaCustomEnv
{
    public const string LUADLL = "zelua";

    // The repair tool recognises a missing script by this text.
    private const string MissingScript = "cmluasource.loadbuffer : can't find file - ";
    private const int AfterBuiltins = 3;

    private static volatile ScriptSource _source = new();

    /// <param name="mainThread">1 for the game's own state, which starts afresh; 0 shares the scripts already loaded.</param>
    public static void luaopen_cmlua(nint L, int mainThread)
    {
        if (mainThread != 0)
            _source = new ScriptSource();

        var translator = ObjectTranslatorPool.Find(L);
        lua_newtable(L);
        translator.SetFunction(L, "initfile", InitFile);
        translator.SetFunction(L, "readfile", ReadFile);
        RawSetGlobal(L, "cmlua");
        translator.Env.AddSearcher("cmluasource", Search, AfterBuiltins);
    }

    public static void cmluasource_load(string basePath, string extraPath) => _source.Load(basePath, extraPath);

    public static int cmluasource_loadprogress() => _source.Progress;

    public static string? cmluasource_md5() => _source.Digests;

    public static void cmluasource_clearmd5() => _source.ClearDigests();

    private static ModuleSearch Search(string module) =>
        _source.Find(module) is { } script
            ? ModuleSearch.Found(script.Code, script.Name + ".lua")
            : ModuleSearch.Missing(MissingScript + module);

    private static int InitFile(nint L)
    {
        _source.SetRoots(ToText(L, 1) ?? "", ToText(L, 2) ?? "");
        return 0;
    }

    private static int ReadFile(nint L)
    {
        ObjectTranslatorPool.Find(L).PushAny(L, _source.ReadFile(ToText(L, 1) ?? ""));
        return 1;
    }
}
