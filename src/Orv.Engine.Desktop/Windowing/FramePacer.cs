namespace Orv.Engine.Desktop.Windowing;

/// <summary>Works out how long to sleep so that frames start on a steady beat.</summary>
internal sealed class FramePacer(TimeProvider clock)
{
    /// <summary>The rate of a game that asks for none, so that the loop never spins.</summary>
    private const int DefaultFrameRate = 60;

    private readonly long _start = clock.GetTimestamp();
    private TimeSpan _due;

    public TimeSpan UntilNextFrame(int frameRate)
    {
        var now = clock.GetElapsedTime(_start);
        _due += TimeSpan.FromSeconds(1.0 / (frameRate > 0 ? frameRate : DefaultFrameRate));

        // A late frame moves the beat; rushing the following ones to catch up would show as a stutter.
        if (_due < now)
            _due = now;
        return _due - now;
    }
}
