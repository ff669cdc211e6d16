namespace com.norvane.lumaris;

/// <summary>Appends records to the day's file, which it never holds open.</summary>
public sealed class LogWriter : ILogRecorder
{
    internal static string TodaysPath =>
        Path.Join(
            LocalDirectoryHelper.GetLogFolderPath(),
            FormattableString.Invariant($"log-{Time.LocalNow:yyyy-MM-dd}.log")
        );

    public void Add(Log log) =>
        Write(
            FormattableString.Invariant(
                $"{log.level}  {Time.LocalNow:yyyy-MM-dd HH:mm:ss:fff}\n{log.message}\n{log.stackTrace}\n"
            )
        );

    public void Dispose() { }

    private static void Write(string text)
    {
        try
        {
            File.AppendAllText(TodaysPath, text);
        }
        catch (Exception exception) when (exception.IsFileError())
        {
            // There is nowhere left to say so.
        }
    }
}
