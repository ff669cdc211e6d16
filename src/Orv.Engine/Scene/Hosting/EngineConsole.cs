namespace Orv.Engine.Scene;

public enum ConsoleLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>The engine's own log. Safe on any thread.</summary>
public static class EngineConsole
{
    /// <summary>Raised, on the writer's thread, with each line's level, text and stack trace (empty but for exceptions).</summary>
    public static event Action<ConsoleLevel, string, string>? MessageLogged;

    public static TextWriter Output { get; set; } = Console.Out;

    public static void Log(string text) => Write(ConsoleLevel.Info, text, "", text);

    public static void LogWarning(string text) => Write(ConsoleLevel.Warning, text, "", $"warning: {text}");

    public static void LogError(string text) => Write(ConsoleLevel.Error, text, "", $"error: {text}");

    public static void LogException(Exception exception) =>
        Write(
            ConsoleLevel.Exception,
            $"{exception.GetType().Name}: {exception.Message}",
            exception.StackTrace ?? "",
            $"error: {exception}"
        );

    internal static void Reset()
    {
        MessageLogged = null;
        Output = Console.Out;
    }

    private static void Write(ConsoleLevel level, string text, string stackTrace, string line)
    {
        Output.WriteLine(line);
        MessageLogged?.Invoke(level, text, stackTrace);
    }
}
