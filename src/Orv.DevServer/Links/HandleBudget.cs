namespace Orv.DevServer;

/// <summary>
/// How many connections all the services may hold together. The runtime ends the process when it finds no file handle
/// for a thread or an assembly of its own, so the connections must leave it some: they get what the process may open,
/// less what it holds already and a share to spare.
/// </summary>
internal sealed class HandleBudget(int size)
{
    /// <summary>Handles that no connection may take: for the listeners, and for what the runtime opens later.</summary>
    public const int Spare = 256;

    private int _left = size;

    public int Left => Volatile.Read(ref _left);

    /// <summary>Sized to this process's limit on open files, or unlimited where the system does not say it.</summary>
    public static HandleBudget ForThisProcess() =>
        OpenFileLimit() is { } limit ? new(Math.Max(0, limit - HandlesInUse() - Spare)) : new(int.MaxValue);

    public bool TryTake()
    {
        if (Interlocked.Decrement(ref _left) >= 0)
            return true;
        Interlocked.Increment(ref _left);
        return false;
    }

    public void Return() => Interlocked.Increment(ref _left);

    /// <summary>The soft limit, from a line such as "Max open files  1024  4096  files".</summary>
    internal static int? OpenFileLimit(string limitsFile = "/proc/self/limits")
    {
        try
        {
            var line = File.ReadLines(limitsFile).FirstOrDefault(line => line.StartsWith("Max open files"));
            var soft = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries).ElementAtOrDefault(3);
            if (soft == "unlimited")
                return int.MaxValue;
            return int.TryParse(soft, out var limit) ? limit : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static int HandlesInUse()
    {
        try
        {
            return Directory.EnumerateFileSystemEntries("/proc/self/fd").Count();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return 0;
        }
    }
}
