namespace Nimbra;

/// <summary>The SDK's own logging threshold.</summary>
public static class ADebug
{
    public enum LogPriority
    {
        Info = 0,
        Event = 1,
        Error = 2,
        None = 3,
    }

    public static LogPriority Level { get; set; }
}
