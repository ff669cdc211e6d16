namespace Orv.Client.Scripting;

/// <summary>
/// Where every script error goes, whether it reached the host or a script caught it: the day's log and the console,
/// each with the error's traceback. Main thread only.
/// </summary>
public static class ScriptErrors
{
    private const string LogPrefix = "[Lua]";

    private static string? _last;

    static ScriptErrors() => EngineReset.Register(static () => _last = null);

    /// <param name="text">The error with its traceback.</param>
    public static void Report(string text)
    {
        // An error that leaves a nested call comes out again, wrapped, from each call around it that does not catch it.
        if (_last is not null && text.Length > _last.Length && text.Contains(_last, StringComparison.Ordinal))
            return;
        _last = text;

        if (Log.LogLevel <= Log.Type.Error)
            Log.LogE(LogPrefix + text);
        else
            CrashTrail.AddCrashMessage(text);
        EngineConsole.LogError(text);
    }
}
