using System.Globalization;
using System.Text.RegularExpressions;
using Orv.Lua;
using static Orv.Lua.LuaApi;

namespace Orv.Packer;

/// <summary>Compiles scripts without running them, so that a syntax error stops the build instead of every start.</summary>
public static partial class ScriptCheck
{
    private const string ChunkName = "script";

    /// <exception cref="ContentException">The script does not compile: its line and Lua's own message.</exception>
    public static void Compile(string file, ReadOnlySpan<byte> code)
    {
        var L = luaL_newstate();
        if (L == 0)
            throw new InsufficientMemoryException("Lua could not start.");
        try
        {
            if (LoadChunk(L, code, "=" + ChunkName) == LuaStatus.Ok)
                return;
            var message = ToText(L, -1) ?? "The script does not compile.";
            throw Located(message) is var (line, problem)
                ? new ContentException(file, line, problem)
                : new ContentException(file, 1, message);
        }
        finally
        {
            lua_close(L);
        }
    }

    // Lua puts the chunk's name and the line before its message: "script:12: 'end' expected near <eof>".
    private static (int Line, string Problem)? Located(string message) =>
        Position().Match(message) is { Success: true } found
            ? (int.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture), found.Groups[2].Value)
            : null;

    [GeneratedRegex($@"\A{ChunkName}:(\d+): (.*)\z", RegexOptions.Singleline)]
    private static partial Regex Position();
}
