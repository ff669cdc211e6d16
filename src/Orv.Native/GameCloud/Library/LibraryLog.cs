using System.Collections.Concurrent;
using Nimbra;

namespace Orv.Native.GameCloud;

/// <summary>Holds the lines that any thread writes until the pump can hand them to the host.</summary>
internal static class LibraryLog
{
    private const int MaxWaitingLines = 256;

    private static readonly ConcurrentQueue<(LogPriority Priority, string Text)> Lines = new();
    private static LogPriority _threshold = LogPriority.None;
    private static Action<LogPriority, string>? _receiver;

    public static void SetReceiver(LogPriority threshold, Action<LogPriority, string>? receiver) =>
        (_threshold, _receiver) = (threshold, receiver);

    public static void Write(LogPriority priority, string text)
    {
        if (priority >= _threshold && Lines.Count < MaxWaitingLines)
            Lines.Enqueue((priority, text));
    }

    public static void Pump()
    {
        while (Lines.TryDequeue(out var line))
            _receiver?.Invoke(line.Priority, line.Text);
    }
}
