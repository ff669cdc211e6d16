using System.Net.Sockets;

namespace Orv.DevServer;

/// <summary>
/// Takes a service's connections off its listening socket. It holds at most so many at once and closes any more as
/// soon as they arrive; while the system has no handle or memory to spare for one more, it tries again less and less
/// often, where an accept that fails at once would otherwise be retried in a spin.
/// </summary>
internal sealed class Acceptor(string service, ServerOptions options, HandleBudget handles)
{
    public static readonly TimeSpan FirstPause = TimeSpan.FromMilliseconds(10);
    public static readonly TimeSpan LongestPause = TimeSpan.FromSeconds(1);

    /// <summary>Trouble after this long without any is a new burst of it, and is told again.</summary>
    public static readonly TimeSpan QuietBetweenBursts = TimeSpan.FromSeconds(10);

    private readonly Burst _failures = new(options.Clock);
    private readonly Burst _refusals = new(options.Clock);
    private int _open;

    public int OpenConnections => Volatile.Read(ref _open);

    public void Start(Socket listener, Func<Socket, Task> serve, CancellationToken stop) =>
        Task.Run(() => RunAsync(listener.AcceptAsync, serve, stop));

    /// <summary>Returns once the listener is closed or the service stops.</summary>
    internal async Task RunAsync(
        Func<CancellationToken, ValueTask<Socket>> accept,
        Func<Socket, Task> serve,
        CancellationToken stop
    )
    {
        var pause = TimeSpan.Zero;
        while (!stop.IsCancellationRequested)
        {
            Socket socket;
            try
            {
                socket = await accept(stop);
            }
            catch (SocketException error)
                when (error.SocketErrorCode is SocketError.ConnectionAborted or SocketError.ConnectionReset)
            {
                // A client that gave up while it waited.
                continue;
            }
            catch (Exception error)
                when (error
                        is ObjectDisposedException
                            or OperationCanceledException
                            or SocketException { SocketErrorCode: SocketError.OperationAborted }
                )
            {
                // The listener is closed.
                return;
            }
            catch (Exception error) when (error is SocketException or OutOfMemoryException)
            {
                if (_failures.Begins())
                    Log($"cannot accept connections ({error.Message}), and tries again less and less often");
                pause = pause == TimeSpan.Zero ? FirstPause : Min(pause * 2, LongestPause);
                await Task.Delay(pause, options.Clock, stop).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
                continue;
            }
            pause = TimeSpan.Zero;
            Admit(socket, serve);
        }
    }

    /// <summary>
    /// Counts a connection in, or refuses it, saying why once for a burst of refusals. Each one counted in is let go with
    /// <see cref="Release"/>.
    /// </summary>
    private bool TryHold()
    {
        var refusal =
            Interlocked.Increment(ref _open) > options.MaxConnections
                ? $"holds its most connections, {options.MaxConnections}"
            : !handles.TryTake() ? "has no more handles to spare for connections"
            : null;
        if (refusal is null)
            return true;
        Interlocked.Decrement(ref _open);
        if (_refusals.Begins())
            Log($"{refusal}, and closes any more at once");
        return false;
    }

    private void Release()
    {
        handles.Return();
        Interlocked.Decrement(ref _open);
    }

    private void Admit(Socket socket, Func<Socket, Task> serve)
    {
        if (!TryHold())
        {
            socket.Dispose();
            return;
        }
        _ = Task.Run(async () =>
        {
            try
            {
                await serve(socket);
            }
            finally
            {
                socket.Dispose();
                Release();
            }
        });
    }

    private void Log(string line) => options.Log?.Invoke($"{service}: {line}");

    private static TimeSpan Min(TimeSpan first, TimeSpan second) => first < second ? first : second;

    /// <summary>Tells which trouble starts a burst of it, so that a flood of the same gives one line.</summary>
    private sealed class Burst(TimeProvider clock)
    {
        private readonly Lock _gate = new();
        private long? _last;

        public bool Begins()
        {
            var now = clock.GetTimestamp();
            lock (_gate)
            {
                var begins = _last is not { } last || clock.GetElapsedTime(last, now) >= QuietBetweenBursts;
                _last = now;
                return begins;
            }
        }
    }
}
