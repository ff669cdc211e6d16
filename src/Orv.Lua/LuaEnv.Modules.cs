/*
 * Extends Lua's require with searchers written in the host: builtin openers, custom loaders,
 * engine resources and streaming assets. InstallSearchers puts them in the search order, and
 * require asks each in turn until one supplies a loader. Sources of code return a ModuleSearch,
 * which PushModule compiles and turns into the values require expects; a builtin's opener is
 * pushed as it is. Builtins and custom loaders are looked up at each search, so later additions
 * count.
 */
using Orv.Engine.Assets;
using Orv.Engine.Scene;

namespace Orv.Lua;

public partial class LuaEnv
{
    /// <summary>
    /// Lua's first searcher serves package.preload, so builtins come right after it. The inserts
    /// run in ascending order, each landing behind the one before.
    /// </summary>
    private const int BuiltinPosition = 2;
    private const int CustomLoaderPosition = 3;
    private const int ResourcePosition = 4;

    private readonly Dictionary<string, lua_CSFunction> _builtins = [];
    private readonly List<CustomLoader> _customLoaders = [];

    /// <summary>Gives the code of a module, or null. It may replace the name by the path that errors should show.</summary>
    public delegate byte[]? CustomLoader(ref string filepath);

    public void AddLoader(CustomLoader loader) => _customLoaders.Add(loader);

    /// <summary>Offers a module written in the host to <c>require</c>.</summary>
    public void AddBuildin(string name, lua_CSFunction opener)
    {
        // C# gives a lambda an instance method even when it captures nothing, so lambdas are
        // refused too; pass a static method by name.
        if (!opener.Method.IsStatic)
            throw new ArgumentException("the opener of a builtin module must be a static method", nameof(opener));
        // Throws on a name already taken, and the constructor takes "socket" and "socket.core".
        _builtins.Add(name, opener);
    }

    /// <summary>Adds a searcher to <c>require</c>, at a position counted from 1 or else at the end.</summary>
    /// <param name="origin">Names the searcher in the message of a compile error.</param>
    public void AddSearcher(string origin, Func<string, ModuleSearch> search, int? position = null) =>
        InsertSearcher(L => PushModule(L, origin, search), position);

    private void InstallSearchers(bool standardSearchers)
    {
        InsertSearcher(SearchBuiltins, BuiltinPosition);
        if (!standardSearchers)
            return;
        AddSearcher("CustomLoader", SearchCustomLoaders, CustomLoaderPosition);
        AddSearcher("resource", SearchResources, ResourcePosition);
        AddSearcher("streamingAssetsPath", SearchStreamingAssets);
    }

    private void InsertSearcher(lua_CSFunction searcher, int? position)
    {
        using var scope = Enter();
        Translator.Push(scope.L, searcher);
        Translator.PushAny(scope.L, position);
        Translator.CallSupport(scope.L, Translator.Support.InsertSearcher, arguments: 2, results: 0);
    }

    private static int PushModule(nint L, string origin, Func<string, ModuleSearch> search)
    {
        var name = ToText(L, 1) ?? "";
        var (code, text) = search(name);
        // A module that is found but does not compile ends the search with an error, rather than
        // passing to the next searcher. The "@" tells Lua that the rest is a file name.
        if (code is not null && LoadChunk(L, code, "@" + text) != LuaStatus.Ok)
            throw new ScriptError($"error loading module {name} from {origin}, {ToText(L, -1)}");
        PushText(L, text);
        // One value is the reason for a miss, which require gathers for its message; two are the
        // loader and the extra argument it is called with.
        return code is null ? 1 : 2;
    }

    private int SearchBuiltins(nint L)
    {
        var name = ToText(L, 1) ?? "";
        if (_builtins.TryGetValue(name, out var opener))
            Translator.Push(L, opener);
        else
            PushText(L, $"no such builtin lib '{name}'");
        return 1;
    }

    private ModuleSearch SearchCustomLoaders(string name)
    {
        foreach (var loader in _customLoaders)
        {
            // Each loader gets a fresh copy, so a path rewritten by one that then returns null
            // does not reach the next.
            var path = name;
            if (loader(ref path) is { } code)
                return ModuleSearch.Found(code, path);
        }
        return ModuleSearch.Missing($"no such file '{name}' in CustomLoaders!");
    }

    private static ModuleSearch SearchResources(string name)
    {
        var file = FileOf(name);
        return BuiltInResources.Load<TextAsset>(file) is { } asset
            ? ModuleSearch.Found(asset.Bytes, file)
            : ModuleSearch.Missing($"no such resource '{file}'");
    }

    private static ModuleSearch SearchStreamingAssets(string name)
    {
        var file = FileOf(name);
        // Join, unlike Combine, keeps the folder when the second part is rooted, as "/a.lua" from
        // module ".a" is.
        var path = Path.Join(Application.StreamingAssetsPath, file);
        if (!File.Exists(path))
            return ModuleSearch.Missing($"no such file '{file}' in streamingAssetsPath!");
        EngineConsole.LogWarning("load lua file from StreamingAssets is obsolete, filename:" + file);
        return ModuleSearch.Found(File.ReadAllBytes(path), file);
    }

    /// <summary>
    /// "ui.panel" becomes "ui/panel.lua", but "panel.lua" becomes "panel/lua.lua", so scripts must
    /// leave the extension out.
    /// </summary>
    private static string FileOf(string module) => module.Replace('.', '/') + ".lua";
}
