/*
 * Checks how an action's tracks fire ticks and enter, run and leave spans as time moves, also
 * across the seam of a loop. A test builds a prototype of some length, adds tracks to it, starts
 * an action from it and hands StepTo the times to visit. StepTo gives back a text of the calls
 * made meanwhile, in order, so an expected string pins both what happened and when. Events are
 * named in it by their own start time.
 */
using Vexa;

namespace Orv.Client.Tests.Timelines;

public sealed class TrackTests : TimelineTest
{
    [Fact]
    public void A_long_step_fires_the_last_two_ticks_unless_smoothing_is_off()
    {
        var (smooth, rough) = (Prototype(5), Prototype(5));
        AddTicks<Tick>(smooth, 1, 2, 3, 4);
        AddTicks<RoughTick>(rough, 1, 2, 3, 4);

        Assert.Equal("fire 3, fire 4", StepTo(Start(smooth), 4.5f));
        Assert.Equal("fire 1, fire 2, fire 3, fire 4", StepTo(Start(rough), 4.5f));
    }

    [Fact]
    public void Ticks_fire_once_their_time_has_passed_and_blend_towards_the_next()
    {
        var prototype = Prototype(5);
        NoteBlends(AddTicks<Tick>(prototype, 2, 1));
        var action = Start(prototype);

        Assert.Equal("", StepTo(action, 0.5f));
        // Reaching a tick's time is not enough to fire it: at exactly 1 the blend towards 2
        // already stands at 0, and the tick itself fires in the next step.
        Assert.Equal("blend 1>2 0", StepTo(action, 1));
        Assert.Equal("fire 1, blend 1>2 0.1", StepTo(action, 1.1f));
        Assert.Equal("fire 2, after 2 1", StepTo(action, 3));
    }

    [Fact]
    public void Looping_ticks_blend_and_fire_across_the_seam()
    {
        var prototype = Prototype(2, loop: true);
        NoteBlends(AddTicks<Tick>(prototype, 0.2f, 1.8f));
        var action = Start(prototype);
        StepTo(action, 1.9f);

        // The gap across the seam is 2 - 1.8 + 0.2 = 0.4 long and 2.1 lies 0.3 into it, which
        // gives 0.75.
        Assert.Equal("blend 1.8>0.2 0.75", StepTo(action, 2.1f));
        StepTo(action, 1.7f);
        // The tick at 0.2 comes round again at 2.2, and the way from it to 1.8 is 1.6 long, so
        // 2.3001 is 0.1001 / 1.6, about 0.063, along it.
        Assert.Equal("fire 1.8, fire 0.2, blend 0.2>1.8 0.063", StepTo(action, 2.3001f));
    }

    /// <summary>
    /// Spans come as pairs of start and length. "over" gives the time shared with a span still
    /// running: 0 to 2 and 1 to 3 share 2 - 1 = 1. A span that one step jumps over is still entered
    /// and left, but not run. In the last case the span from 4 to 6 outlasts the loop of 5, so it
    /// runs on at 5.5 and is left once the second round is past 1.
    /// </summary>
    [Theory]
    [InlineData(
        false,
        new[] { 0f, 2, 1, 2 },
        new[] { 0.5f, 1.5f, 2.5f, 3.5f },
        "enter 0, run 0 at 0.5, enter 1 over 1, run 0 at 1.5, run 1 at 0.5, leave 0 blending, run 1 at 1.5, leave 1"
    )]
    [InlineData(false, new[] { 1f, 0.01f }, new[] { 0.99f, 1.02f }, "enter 1, leave 1")]
    [InlineData(
        false,
        new[] { 0f, 4, 1, 3, 2, 2 },
        new[] { 0.5f, 2.5f },
        "enter 0, run 0 at 0.5, enter 1 over 3, enter 2 over 2"
    )]
    [InlineData(
        false,
        new[] { 0f, 1, 2, 0.25f, 3, 1 },
        new[] { 0.5f, 3.5f },
        "enter 0, run 0 at 0.5, leave 0, enter 2, leave 2, enter 3, run 3 at 0.5"
    )]
    [InlineData(false, new[] { 1f, 1, 1, 2 }, new[] { 1.5f }, "enter 1, enter 1 over 1, run 1 at 0.5, run 1 at 0.5")]
    [InlineData(true, new[] { 1f, 1, 1, 2 }, new[] { 1.5f }, "enter 1, enter 1 over 1, run 1 at 0.5, run 1 at 0.5")]
    [InlineData(
        true,
        new[] { 4f, 2 },
        new[] { 3.5f, 4.5f, 5.5f, 1.25f },
        "enter 4, run 4 at 0.5, run 4 at 1.5, leave 4"
    )]
    public void Spans_are_entered_processed_and_left(bool loop, float[] spans, float[] steps, string expected)
    {
        var prototype = Prototype(5, loop);
        AddTrack<Span>(prototype, [.. spans.Chunk(2).Select(span => (span[0], span[1]))]);

        Assert.Equal(expected, StepTo(Start(prototype), steps));
    }

    /// <summary>
    /// The end stays at 1 + 2 = 3, so a start of 2 leaves a length of 1, while a start of 5 lies
    /// behind the end and the length stops at 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3)]
    [InlineData(2, 2, 1)]
    [InlineData(5, 5, 0)]
    public void A_span_moved_to_a_new_start_keeps_its_end_and_never_gets_a_negative_length(
        float start,
        float time,
        float length
    )
    {
        var span = new Span { time = 1, length = 2 };

        span.Start = start;

        Assert.Equal((time, length), (span.time, span.length));
    }

    [Fact]
    public void Looping_spans_overlap_across_the_seam()
    {
        var prototype = Prototype(5, loop: true);
        AddTrack<Span>(prototype, (0.5f, 1), (4, 2));
        var action = Start(prototype);
        // Brings the action into the span at 4, which ends at 6, that is at 1 of the next round.
        // The other span starts again at 5.5 and so shares 0.5 with it.
        StepTo(action, 0.75f, 2, 4.5f);

        Assert.Equal("enter 0.5 over 0.5, run 4 at 1.75, run 0.5 at 0.25", StepTo(action, 5.75f));
        Assert.Equal("leave 4 blending, run 0.5 at 0.75", StepTo(action, 1.25f));
    }

    /// <summary>
    /// The step to 2.5 would enter the second span at 2.25, so its absence shows that the stop also
    /// ends the walk when it comes from the leave call.
    /// </summary>
    [Theory]
    [InlineData("enter", "enter 1, leave 1")]
    [InlineData("run", "enter 1, run 1 at 0.5, leave 1")]
    [InlineData("leave", "enter 1, run 1 at 0.5, leave 1")]
    public void A_span_that_stops_its_action_is_left_exactly_once(string call, string expected)
    {
        var prototype = Prototype(5);
        ((Span)AddTrack<Span>(prototype, (1, 1), (2.25f, 1)).trackEvents[0]).StopsIn = call;
        var action = Start(prototype);

        Assert.Equal(expected, StepTo(action, 1.5f, 2.5f));
        Assert.True(action.IsFinished);
    }

    [Fact]
    public void A_walk_ends_when_its_track_has_gone_to_another_action()
    {
        var other = Prototype(5);
        for (var i = 0; i < 10; i++)
            AddTicks<RoughTick>(other, 0.25f, 0.5f);
        var prototype = Prototype(5);
        ((Tick)AddTicks<RoughTick>(prototype, 1, 2).trackEvents[0]).OnFire = action =>
        {
            action.Stop();
            // The step of 3 lies past the other action's ticks at 0.25 and 0.5, so a walk that
            // strayed into them would add their fires to the text.
            Start(other).deltaTime = 3;
        };

        Assert.Equal("fire 1", StepTo(Start(prototype), 3));
    }

    [Fact]
    public void Events_are_ordered_by_their_real_time_and_then_as_added()
    {
        var track = AddTicks<Tick>(Prototype(2), 3, 4, -1, 1, 2);
        var twin = track.AddEvent(1, 0);

        Assert.Equal([-1, 1, 1, 2, 3, 4], track.trackEvents.Select(added => added.time));
        // The twin lands behind the event of equal time that was there first. Three places back
        // from index 2 is -1: nothing without a loop, the last event with one.
        Assert.Equal(2, track.GetIndexOfEvent(twin));
        Assert.Null(track.GetOffsetEvent(twin, -3));
        track.action!.loop = true;
        Assert.Equal(4, track.GetOffsetEvent(twin, -3)?.time);
    }

    /// <summary>
    /// Subtracting 1e-30 from a float of 1 leaves 1, so wrapping by repeated subtraction would
    /// never end; lengths of zero or less locate nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    [InlineData(1e-30f, true)]
    public void A_loop_of_no_length_does_not_hang(float length, bool located) =>
        Assert.Equal(located, AddTicks<Tick>(Prototype(length, loop: true), 0).LocateEvent(1, out _));

    [Fact]
    public void Stepping_allocates_nothing()
    {
        var prototype = Prototype(2, loop: true);
        AddTrack<DurationCondition>(prototype, (0, 1), (0.5f, 1));
        AddTicks<StopTrack>(prototype, 0.2f, 1.8f).waitForConditions[0] = true;
        var action = Start(prototype);
        // A first run gets one-time allocations out of the way, so that only steady stepping is
        // measured. 200 steps of 0.03 cover 6 seconds, three rounds of the loop.
        Run();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Run();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        void Run()
        {
            for (var i = 0; i < 200; i++)
                action.ForceUpdate(action.time + 0.03f);
        }
    }

    private static void NoteBlends(Track track)
    {
        foreach (var tick in track.trackEvents.Cast<Tick>())
            tick.NotesBlends = true;
    }
}
