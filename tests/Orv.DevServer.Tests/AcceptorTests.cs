/*
 * Checks how an Acceptor behaves when accepting fails and when the handle budget is spent. Each
 * test passes a list of steps to RunAsync, which plays one per accept call, as a returned socket
 * or an exception, and ends the loop once they run out. PauseClock makes each wait finish at once
 * and records it, so the back-off can be compared exactly without real time passing.
 */
using System.Net.Sockets;

namespace Orv.DevServer.Tests;

public sealed class AcceptorTests
{
    private readonly PauseClock _clock = new();
    private readonly List<string> _log = [];

    [Fact]
    public async Task Failed_accepts_wait_longer_each_time_up_to_a_cap_and_are_told_once_a_burst()
    {
        var acceptor = await RunAsync(
            new HandleBudget(int.MaxValue),
            [.. Failures(10), Success, .. Failures(2), Quiet, .. Failures(1), Success, .. Failures(1)]
        );

        int[] first = [10, 20, 40, 80, 160, 320, 640, 1000, 1000, 1000];
        // The pause doubles from 10 ms and stops at 1000. A success resets it to 10, but the quiet
        // spell does not: the failure after 10 and 20 waits 40.
        Assert.Equal([.. first, 10, 20, 40, 80, 10], _clock.Pauses.Select(pause => (int)pause.TotalMilliseconds));
        // Both successes still count, because their connection tasks never finish.
        Assert.Equal(2, acceptor.OpenConnections);
        // A success in between does not end a burst; a quiet spell does.
        Assert.Equal(2, _log.Count);
        Assert.All(_log, line => Assert.StartsWith("lobby: cannot accept connections (", line));
    }

    [Fact]
    public async Task Connections_beyond_the_handles_to_spare_are_closed_at_once_and_told_once()
    {
        // Keeps the sockets so they can be inspected afterwards; reading Available on a closed one
        // throws.
        var refused = new List<Socket>();

        var acceptor = await RunAsync(new HandleBudget(0), [.. Enumerable.Repeat(() => Take(refused), 5)]);

        Assert.Equal(0, acceptor.OpenConnections);
        Assert.All(refused, socket => Assert.Throws<ObjectDisposedException>(() => socket.Available));
        Assert.Equal(["lobby: has no more handles to spare for connections, and closes any more at once"], _log);
    }

    /// <summary>
    /// One delegate is repeated, and it throws anew on each call.
    /// </summary>
    private static Func<Socket>[] Failures(int count) =>
        [
            .. Enumerable.Repeat<Func<Socket>>(
                () => throw new SocketException((int)SocketError.TooManyOpenSockets),
                count
            ),
        ];

    private static Socket Success() => new(SocketType.Stream, ProtocolType.Tcp);

    private Socket Quiet()
    {
        // Time moves before the failure, so the acceptor sees a long gap since the one before and
        // reports a new burst.
        _clock.Advance(Acceptor.QuietBetweenBursts);
        throw new SocketException((int)SocketError.TooManyOpenSockets);
    }

    private static Socket Take(List<Socket> taken)
    {
        var socket = Success();
        taken.Add(socket);
        return socket;
    }

    /// <summary>Accepts as the steps say, then stops as a closed listener would. Connections let in stay open.</summary>
    private async Task<Acceptor> RunAsync(HandleBudget handles, Func<Socket>[] steps)
    {
        var acceptor = new Acceptor("lobby", new ServerOptions { Clock = _clock, Log = _log.Add }, handles);
        var next = 0;
        // The accept delegate throws directly instead of returning a faulted task, so the acceptor
        // must make the call itself under its error handling. The second delegate returns a task
        // that never completes, which holds the connection open.
        await acceptor.RunAsync(
            _ =>
                next < steps.Length
                    ? ValueTask.FromResult(steps[next++]())
                    : throw new ObjectDisposedException("listener"),
            _ => new TaskCompletionSource().Task,
            CancellationToken.None
        );
        return acceptor;
    }

    /// <summary>A clock on which every pause is over at once, and is noted.</summary>
    private sealed class PauseClock : TimeProvider
    {
        private long _ticks;

        public List<TimeSpan> Pauses { get; } = [];

        /// <summary>
        /// One timestamp unit equals one TimeSpan tick, so Advance can add ticks without
        /// converting.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Interlocked.Read(ref _ticks);

        public void Advance(TimeSpan time) => Interlocked.Add(ref _ticks, time.Ticks);

        /// <summary>
        /// Called for each delay that is given this clock. The time moves on by the full wait, so
        /// pauses also count towards elapsed time.
        /// </summary>
        public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
        {
            Pauses.Add(dueTime);
            Advance(dueTime);
            // Queued instead of called here, since the caller does not have its timer until this
            // method returns.
            ThreadPool.QueueUserWorkItem(_ => callback(state));
            return new Over();
        }

        /// <summary>
        /// The timer has already been set to fire, so there is nothing to change or release.
        /// </summary>
        private sealed class Over : ITimer
        {
            public bool Change(TimeSpan dueTime, TimeSpan period) => false;

            public void Dispose() { }

            public ValueTask DisposeAsync() => ValueTask.CompletedTask;
        }
    }
}
