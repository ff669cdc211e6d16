/*
 * Puts a coloured title before each message and passes it to the game's log at debug, warning or
 * error level. The overloads end in a Write helper or in the formatting LogError, which ask
 * CheckEnable on every call, so the switch takes effect at once.
 */
using System.Globalization;
using GameLog = Orv.Core.Logging.Log;

namespace Vexa;

/// <summary>The timelines' log, which is silent unless <see cref="ActionService.isPrintLog"/> is set.</summary>
public static class VexaLogger
{
    public const string logTitle = "<color=cyan>[Vexa]</color> ";
    public const string warnTitle = "<color=yellow>[Vexa]</color> ";
    public const string errorTitle = "<color=red>[Vexa]</color> ";

    /// <summary>
    /// The service is checked first, so that GetInstance is not reached when there is none.
    /// </summary>
    public static bool CheckEnable() => ActionService.IsValidate() && ActionRunningHelper.ActionManager.GetEnableLog();

    public static void Log(object? message) => Write(GameLog.LogD, logTitle, message);

    public static void Log(object? message, EngineObject? context) => Write(GameLog.LogD, logTitle, message, context);

    public static void LogWarning(object? message) => Write(GameLog.LogW, warnTitle, message);

    public static void LogWarning(object? message, EngineObject? context) =>
        Write(GameLog.LogW, warnTitle, message, context);

    public static void LogError(object? message) => Write(GameLog.LogE, errorTitle, message);

    public static void LogError(object? message, EngineObject? context) =>
        Write(GameLog.LogE, errorTitle, message, context);

    /// <summary>
    /// A lone string binds here rather than to the object overload. With no arguments the text
    /// skips string.Format, which would throw on a stray brace; with "path:{0}" and "a/b" it
    /// becomes "path:a/b".
    /// </summary>
    public static void LogError(string text, params object?[] args)
    {
        if (CheckEnable())
            GameLog.LogE(
                errorTitle + (args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args))
            );
    }

    /// <summary>Does nothing unless a hot-fix gives it something to do.</summary>
    public static void LogUserException(string message) { }

    private static void Write(Action<string> write, string title, object? message)
    {
        if (CheckEnable())
            write(title + message);
    }

    private static void Write(Action<string, object?[]> write, string title, object? format, EngineObject? context)
    {
        if (CheckEnable())
            write(title + format, [context]);
    }
}
