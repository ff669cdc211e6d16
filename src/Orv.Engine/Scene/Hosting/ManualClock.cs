namespace Orv.Engine.Scene;

/// <summary>A clock that moves only when told to.</summary>
public sealed class ManualClock : TimeProvider
{
    private long _ticks;
    private DateTimeOffset _epoch = new(2026, 1, 15, 12, 0, 0, TimeSpan.Zero);

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    public override DateTimeOffset GetUtcNow() => _epoch.AddTicks(GetTimestamp());

    public void Advance(double seconds) =>
        Interlocked.Add(ref _ticks, (long)Math.Round(seconds * TimeSpan.TicksPerSecond));

    /// <summary>Sets the wall clock; elapsed time is not affected.</summary>
    public void SetNow(DateTimeOffset now) => _epoch = now.ToUniversalTime().AddTicks(-GetTimestamp());
}
