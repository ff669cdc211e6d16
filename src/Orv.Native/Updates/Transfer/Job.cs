using Orv.Engine.Scene;

namespace Orv.Native.Updates;

/// <summary>Work on the thread pool that the main thread looks at when it polls.</summary>
internal sealed class Job
{
    private readonly CancellationTokenSource _stop = new();
    private readonly Task _work;
    private uint? _error;

    public Job(Func<CancellationToken, Task> work) => _work = Task.Run(() => work(_stop.Token));

    public bool IsOver => _work.IsCompleted;

    /// <summary>Waits for the end: 0, or one of <see cref="UpdateError"/>.</summary>
    public uint Error => _error ??= Outcome();

    /// <summary>Returns when the work has let go of its files, since the caller may be about to delete them.</summary>
    public void Cancel()
    {
        _stop.Cancel();
        _work.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
    }

    private uint Outcome()
    {
        try
        {
            _work.GetAwaiter().GetResult();
            return 0;
        }
        catch (Exception error)
        {
            // The code is all that the host is told, and it does not say what was wrong.
            EngineConsole.LogWarning($"Update: {error.Message}");
            return UpdateError.Of(error);
        }
    }
}
