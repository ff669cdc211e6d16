namespace Orv.Engine.Scene;

/// <summary>Scaled, real and wall-clock time, all read from one <see cref="TimeProvider"/>. Times are in seconds.</summary>
public static class Time
{
    /// <summary>A longer frame counts as this long in scaled time, so that a stall makes nothing jump.</summary>
    public const float MaxDelta = 1f / 3f;

    private static long _startTimestamp = TimeProvider.System.GetTimestamp();
    private static long _frameTimestamp = _startTimestamp;
    private static double _scaledSeconds;

    public static TimeProvider Provider { get; private set; } = TimeProvider.System;

    public static float Scale
    {
        get;
        set => field = Math.Max(0f, value);
    } = 1f;

    public static float Delta { get; private set; }

    public static float UnscaledDelta { get; private set; }

    /// <summary>Scaled time at the start of this frame.</summary>
    public static float Now => (float)_scaledSeconds;

    /// <summary>Real time at the start of this frame.</summary>
    public static float UnscaledNow { get; private set; }

    /// <summary>Real time at this very moment.</summary>
    public static float RealtimeSinceStartup => (float)Provider.GetElapsedTime(_startTimestamp).TotalSeconds;

    public static DateTime LocalNow => Provider.GetLocalNow().DateTime;

    public static DateTime UtcNow => Provider.GetUtcNow().UtcDateTime;

    public static int FrameCount { get; private set; }

    /// <summary>Starts time again from zero on the given clock.</summary>
    public static void Restart(TimeProvider provider)
    {
        Provider = provider;
        _startTimestamp = _frameTimestamp = provider.GetTimestamp();
        _scaledSeconds = Delta = UnscaledDelta = UnscaledNow = FrameCount = 0;
        Scale = 1f;
    }

    internal static void BeginFrame()
    {
        var timestamp = Provider.GetTimestamp();
        UnscaledDelta = (float)Provider.GetElapsedTime(_frameTimestamp, timestamp).TotalSeconds;
        UnscaledNow = (float)Provider.GetElapsedTime(_startTimestamp, timestamp).TotalSeconds;
        // A hand-stepped clock never stalls: its frames are as long as the test asked for.
        Delta = (Provider is ManualClock ? UnscaledDelta : Math.Min(UnscaledDelta, MaxDelta)) * Scale;
        _scaledSeconds += Delta;
        _frameTimestamp = timestamp;
        FrameCount++;
    }
}
