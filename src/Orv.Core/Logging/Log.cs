/*
 * Filters lines by level, then writes them to the day's file under one lock, which also covers the
 * breadcrumb that an error leaves in `CrashTrail`. The public methods differ only in level and in
 * whether they format: a lone string is written as it stands, so braces in it are harmless, while
 * a call with arguments goes through `LogFile.Expand` first.
 */
using Orv.Core.Singletons;

namespace Orv.Core.Logging;

/// <summary>The game's log: a file a day, with errors also left as crash breadcrumbs. Safe on any thread.</summary>
public sealed class Log : Singleton<Log>
{
    private static readonly Lock Gate = new();
    private static readonly LogFile Output = new("Log", ".log", stampMilliseconds: false);
    /// <summary>
    /// Read and written only while `Gate` is held.
    /// </summary>
    private static bool _leavingBreadcrumb;

    static Log() => EngineReset.Register(() => LogLevel = Type.Error);

    /// <summary>
    /// The order matters, because levels are compared as numbers. With `LogLevel` at `None` even
    /// errors fall below it, and so leave no breadcrumb either.
    /// </summary>
    public enum Type
    {
        Debug,
        Warning,
        Error,
        None,
    }

    /// <summary>The lowest level that is written. Lines below it are not even formatted.</summary>
    public static Type LogLevel { get; set; } = Type.Error;

    public static void LogD(string? content) => Write(Type.Debug, content);

    public static void LogD(string? format, params object?[] args) => Write(Type.Debug, format, args);

    public static void LogD(string? format, params ReadOnlySpan<object?> args) => Write(Type.Debug, format, args);

    public static void LogW(string? content) => Write(Type.Warning, content);

    public static void LogW(string? format, params object?[] args) => Write(Type.Warning, format, args);

    public static void LogW(string? format, params ReadOnlySpan<object?> args) => Write(Type.Warning, format, args);

    public static void LogE(string? content) => Write(Type.Error, content);

    public static void LogE(string? format, params object?[] args) => Write(Type.Error, format, args);

    public static void LogE(string? format, params ReadOnlySpan<object?> args) => Write(Type.Error, format, args);

    public override bool Initialize() => true;

    /// <summary>
    /// A line logged after this opens the file again, in append mode.
    /// </summary>
    public override void Uninitialize()
    {
        lock (Gate)
            Output.Close();
    }

    private static void Write(Type level, string? format, ReadOnlySpan<object?> args)
    {
        if (level >= LogLevel)
            Write(level, LogFile.Expand(format, args));
    }

    private static void Write(Type level, string? text)
    {
        if (level < LogLevel)
            return;

        // Registered, so that the teardown of the services closes the file.
        GetInstance();
        // The lock can be entered again by the thread that holds it, so a breadcrumb sink that
        // logs on the same thread does not deadlock: its line is written inside the outer call.
        lock (Gate)
        {
            Output.WriteLine(PrefixOf(level), text);
            if (level == Type.Error)
                LeaveBreadcrumb(text ?? "");
        }
    }

    private static void LeaveBreadcrumb(string text)
    {
        // The reporter may log an error of its own.
        if (_leavingBreadcrumb)
            return;
        _leavingBreadcrumb = true;
        // An exception from the sink still reaches the code that logged, but the flag is cleared
        // first, so later errors keep leaving breadcrumbs.
        try
        {
            CrashTrail.AddCrashMessage(text);
        }
        finally
        {
            _leavingBreadcrumb = false;
        }
    }

    private static string PrefixOf(Type level) =>
        level switch
        {
            Type.Error => "E:",
            Type.Warning => "W:",
            _ => "D:",
        };
}
