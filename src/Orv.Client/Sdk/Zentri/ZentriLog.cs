namespace Orv.Client.Sdk;

/// <summary>The login SDK's own log, on the engine's console.</summary>
public static class ZentriLog
{
    public enum Level
    {
        None,
        Log,
        Warning,
        Error,
    }

    static ZentriLog() => EngineReset.RegisterFieldsOf(typeof(ZentriLog));

    public static Level CurrentLevel { get; private set; } = Level.Error;

    public static void SetLevel(Level level) => CurrentLevel = level;
}
