namespace com.norvane.lumaris;

/// <summary>Logs a failure and sends it to the report server.</summary>
internal static class Failure
{
    public static void Report(string message, int code = 0)
    {
        Logger.LogError(message);
        DelegateAggregator.ReportError(message, code);
    }

    /// <summary>Reports it twice: to be counted, and with its text.</summary>
    public static void Report(string message, int code, int detailCode)
    {
        Report(message, code);
        DelegateAggregator.Report(message, detailCode, ErrorCode.SKELDER_TYPE_LITERALS);
    }

    /// <summary>Whether the exception is the disk's refusal, or that of a bad path.</summary>
    public static bool IsFileError(this Exception exception) =>
        exception is IOException or UnauthorizedAccessException or ArgumentException;
}
