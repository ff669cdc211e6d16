using System.Diagnostics;

namespace Orv.EndToEnd.Support;

/// <summary>Waits for another process, long enough for a machine under load.</summary>
public static class Patience
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    public static void Until(Func<bool> condition, Func<string> failure)
    {
        var start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(start) > Limit)
                throw new TimeoutException(failure());
            Thread.Sleep(20);
        }
    }
}
