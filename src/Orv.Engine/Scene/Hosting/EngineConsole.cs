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
    private const string LoggedKey = "Orv.Engine.Logged";

    /// <summary>Raised, on the writer's thread, with each line's level, text and stack trace (empty but for exceptions).</summary>
    public static event Action<ConsoleLevel, string, string>? MessageLogged;

    public static TextWriter Output { get; set; } = Console.Out;

    public static void Log(string text) => Write(ConsoleLevel.Info, text, "", text);

    public static void LogWarning(string text) => Write(ConsoleLevel.Warning, text, "", $"warning: {text}");

    public static void LogError(string text) => Write(ConsoleLevel.Error, text, "", $"error: {text}");

    /// <summary>An exception that was logged where it arose is only handed to the listeners, not printed again.</summary>
    public static void LogException(Exception exception) =>
        Write(
            ConsoleLevel.Exception,
            $"{exception.GetType().Name}: {exception.Message}",
            exception.StackTrace ?? "",
            IsLogged(exception) ? null : $"error: {exception}"
        );

    /// <summary>Notes that the exception has been logged already, so that whoever catches it further up need not.</summary>
    public static void MarkLogged(Exception exception) => exception.Data[LoggedKey] = true;

    public static bool IsLogged(Exception exception) => exception.Data.Contains(LoggedKey);

    /// <summary>The exception for a log line of whoever caught it: whole, or only its first line once it has been logged.</summary>
    public static string Describe(Exception exception) =>
        IsLogged(exception)
            ? $"{exception.GetType().FullName}: {exception.Message.Split('\n', 2)[0]}"
            : exception.ToString();

    internal static void Reset()
    {
        MessageLogged = null;
        Output = Console.Out;
    }

    private static void Write(ConsoleLevel level, string text, string stackTrace, string? line)
    {
        if (line is not null)
            Output.WriteLine(line);
        MessageLogged?.Invoke(level, text, stackTrace);
    }
}
