namespace com.norvane.lumaris;

/// <summary>Where the platform's Lua runtime writes: <c>print</c>, and the traces of script errors.</summary>
public static class SLogger
{
    public static void Log(string? msg) => Logger.Log(msg);

    public static void LogWarning(string? msg) => Logger.LogWarning(msg);

    public static void LogError(string? msg) => Logger.LogError(msg);
}
