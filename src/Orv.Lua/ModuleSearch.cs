namespace Orv.Lua;

/// <summary>What a searcher of <c>require</c> came up with: a module's code, or why it has none.</summary>
public readonly record struct ModuleSearch(byte[]? Code, string Text)
{
    public static ModuleSearch Found(byte[] code, string path) => new(code, path);

    public static ModuleSearch Missing(string explanation) => new(null, explanation);
}
