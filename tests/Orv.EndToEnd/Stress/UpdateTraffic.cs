using System.Diagnostics;
using Microsoft.AspNetCore.Http;
using Orv.DevServer;
using Orv.Native.Updates;

namespace Orv.EndToEnd.Stress;

/// <summary>
/// Watches what players ask of a development server's update service, and sends the files of a release at a set pace,
/// so that a kill can aim at the check or at the download. It counts by round: a round ends what the one before it
/// still had in flight.
/// </summary>
internal sealed class UpdateTraffic : IDisposable
{
    /// <summary>Written by the web host as a request comes in, with its context.</summary>
    private const string RequestStarts = "Microsoft.AspNetCore.Hosting.HttpRequestIn.Start";

    private const int PieceBytes = 1 << 10;

    private readonly int[] _ports;
    private readonly double _bytesPerSecond;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Lock _gate = new();
    private readonly List<IDisposable> _subscriptions = [];
    private double _busyUntil;
    private int _round;
    private int _checks;
    private int _fetched;
    private int _sent;

    public UpdateTraffic(DevelopmentServer server, int bytesPerSecond)
    {
        (_ports, _bytesPerSecond) = ([server.Addresses.HttpPort, server.Addresses.HttpsPort], bytesPerSecond);
        server.Updates.SendFile = SendAsync;
        lock (_gate)
            _subscriptions.Add(DiagnosticListener.AllListeners.Subscribe(new Observer<DiagnosticListener>(Watch)));
    }

    /// <summary>This round's checks for a resource update.</summary>
    public int Checks => Volatile.Read(ref _checks);

    /// <summary>The files whose sending began this round.</summary>
    public int Fetched => Volatile.Read(ref _fetched);

    /// <summary>The files sent whole this round.</summary>
    public int Sent => Volatile.Read(ref _sent);

    /// <summary>Starts counting afresh, and stops the sending of the round before.</summary>
    public void BeginRound()
    {
        lock (_gate)
            (_round, _checks, _fetched, _sent) = (_round + 1, 0, 0, 0);
    }

    public void Dispose()
    {
        lock (_gate)
            _subscriptions.ForEach(subscription => subscription.Dispose());
    }

    private async Task SendAsync(Stream file, Stream response)
    {
        var round = Volatile.Read(ref _round);
        Interlocked.Increment(ref _fetched);
        var buffer = new byte[PieceBytes];
        for (int count; (count = await file.ReadAsync(buffer)) > 0; )
        {
            await Task.Delay(TimeFor(count));
            // The player that asked has been killed, and the next must not share the pace with it.
            if (round != Volatile.Read(ref _round))
                return;
            await response.WriteAsync(buffer.AsMemory(0, count));
            await response.FlushAsync();
        }
        if (round == Volatile.Read(ref _round))
            Interlocked.Increment(ref _sent);
    }

    /// <summary>How long to wait before sending the next bytes, shared by every file in flight.</summary>
    private TimeSpan TimeFor(int bytes)
    {
        lock (_gate)
        {
            var now = _clock.Elapsed.TotalSeconds;
            _busyUntil = Math.Max(_busyUntil, now) + bytes / _bytesPerSecond;
            return TimeSpan.FromSeconds(_busyUntil - now);
        }
    }

    private void Watch(DiagnosticListener listener)
    {
        if (listener.Name != "Microsoft.AspNetCore")
            return;
        lock (_gate)
            _subscriptions.Add(
                listener.Subscribe(
                    new Observer<KeyValuePair<string, object?>>(OnEvent),
                    name => RequestStarts.StartsWith(name, StringComparison.Ordinal)
                )
            );
    }

    private void OnEvent(KeyValuePair<string, object?> diagnostic)
    {
        // Every web host of the process writes here; only this server's checks for resources count.
        if (
            diagnostic is (RequestStarts, HttpContext { Request: var request } context)
            && _ports.Contains(context.Connection.LocalPort)
            && request.Path == UpdateApi.Root + UpdateApi.Check
            && request.Query["kind"] == nameof(ReleaseKind.Resources)
        )
            Interlocked.Increment(ref _checks);
    }

    private sealed class Observer<T>(Action<T> next) : IObserver<T>
    {
        public void OnNext(T value) => next(value);

        public void OnCompleted() { }

        public void OnError(Exception error) { }
    }
}
