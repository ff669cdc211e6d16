/*
 * Drives a frame pacer with a manual clock, alternating simulated work and the sleep it asks for.
 */
using Orv.Engine.Desktop.Windowing;

namespace Orv.Engine.Desktop.Tests.Windowing;

public sealed class FramePacerTests
{
    [Fact]
    public void It_sleeps_the_rest_of_each_frame_and_does_not_rush_after_a_late_one()
    {
        var clock = new ManualClock();
        var pacer = new FramePacer(clock);

        var sleeps = Array.ConvertAll(
            [0.01f, 0.2f, 0.01f],
            work =>
            {
                clock.Advance(work);
                var sleep = pacer.UntilNextFrame(frameRate: 25);
                clock.Advance((float)sleep.TotalSeconds);
                return Math.Round(sleep.TotalMilliseconds);
            }
        );

        // At 25 frames a second a frame lasts 40 ms, so 10 ms of work leaves 30. The 200 ms frame
        // gets no sleep, and the next gets its full 30 instead of catching up.
        Assert.Equal([30, 0, 30], sleeps);
    }
}
