namespace com.norvane.lumaris;

/// <summary>One call of the <see cref="Logger"/>.</summary>
public readonly record struct Log(string message, string stackTrace, int level)
{
    internal static readonly Log Empty = new("", "", Logger.ERROR);
}

/// <summary>Takes the records that the <see cref="LogHook"/> hands out.</summary>
public interface ILogRecorder
{
    void Add(Log log);

    /// <summary>Forgets what was recorded.</summary>
    void Dispose();
}
