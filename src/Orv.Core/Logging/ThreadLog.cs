namespace Orv.Core.Logging;

/// <summary>A worker's own log, with no levels, in a sub-folder of the game's. One thread at a time.</summary>
public class ThreadLog
{
    private LogFile _output = FileFor("Thread");

    /// <summary>Names the sub-folder, unless <paramref name="flag"/> is empty.</summary>
    public bool Initialize(string? flag)
    {
        if (!string.IsNullOrEmpty(flag))
        {
            _output.Close();
            _output = FileFor(flag);
        }
        return true;
    }

    public void Log(string? format, params object?[] args) =>
        _output.WriteLine("", args.Length == 0 ? format : LogFile.Expand(format, args));

    public void Uninitialize() => _output.Close();

    private static LogFile FileFor(string flag) => new("Log/" + flag, ".Log", stampMilliseconds: true);
}
