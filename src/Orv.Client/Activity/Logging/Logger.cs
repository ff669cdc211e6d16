namespace com.norvane.lumaris;

/// <summary>The platform's own log, apart from the game's.</summary>
public static class Logger
{
    public const int ERROR = 0;
    public const int WARNING = 1;
    public const int INFO = 2;
    public const int DEBUG = 3;

    /// <summary>Hears every call, whatever the level and the switch: message, stack trace and level.</summary>
    public static Action<string, string, int>? HandleLog;

    public static bool Enable = true;

    /// <summary>The highest level that reaches the engine's console.</summary>
    public static int LogLevel;

    static Logger() => EngineReset.RegisterFieldsOf(typeof(Logger));

    public static void Log(string? message) => Write(DEBUG, message);

    public static void LogInfo(string? message) => Write(INFO, message);

    public static void LogWarning(string? message) => Write(WARNING, message);

    public static void LogError(string? message) => Write(ERROR, message);

    private static void Write(int level, string? message)
    {
        if (Enable && LogLevel >= level)
        {
            // An activity's error is not the game's, so it shows as a warning.
            Action<string> write = level >= INFO ? EngineConsole.Log : EngineConsole.LogWarning;
            write("<b>[Lumaris]</b> " + message);
        }
        HandleLog?.Invoke(message ?? "", new System.Diagnostics.StackTrace(skipFrames: 1).ToString(), level);
    }
}
