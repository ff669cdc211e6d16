using System.Diagnostics;

namespace Orv.Native.Updates;

/// <summary>Measures the downloads that share it, and holds them to a rate. Safe on any thread.</summary>
internal sealed class Throttle
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Lock _gate = new();
    private double _busyUntil;
    private double _sampleStart;
    private long _sampleBytes;
    private double _speed;

    /// <summary>In bytes per second; 0 for none.</summary>
    public ulong Limit { get; set; }

    /// <summary>Bytes per second, over about the last second.</summary>
    public double Speed
    {
        get
        {
            lock (_gate)
            {
                Sample(_clock.Elapsed.TotalSeconds);
                return _speed;
            }
        }
    }

    public ValueTask PassAsync(int bytes, CancellationToken stop)
    {
        lock (_gate)
        {
            var now = _clock.Elapsed.TotalSeconds;
            Sample(now);
            _sampleBytes += bytes;
            if (Limit is not (> 0 and var limit))
                return default;

            _busyUntil = Math.Max(_busyUntil, now) + (double)bytes / limit;
            return new(Task.Delay(TimeSpan.FromSeconds(_busyUntil - now), stop));
        }
    }

    private void Sample(double now)
    {
        if (now - _sampleStart >= 1)
            (_speed, _sampleBytes, _sampleStart) = (_sampleBytes / (now - _sampleStart), 0, now);
    }
}
