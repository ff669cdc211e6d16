/*
 * Checks how an action plays its tracks: ticks and spans, the kinds of stop, conditions between
 * tracks, pooled objects, parameters, and the lookup of sub-objects. Apart from that lookup, each
 * test builds a prototype with inherited helpers, starts an instance of it and checks the notes
 * its events leave or the state it ends in. Times given to ForceUpdate and StepTo are absolute
 * action times, not deltas. Tracks refer to each other by their index, so the order of the Add
 * calls is part of each set-up.
 */
using Vexa;

namespace Orv.Client.Tests.Timelines;

public sealed class ActionTests : TimelineTest
{
    [Fact]
    public void The_last_step_ends_just_past_the_length_and_stops_an_action_without_parent()
    {
        var prototype = Prototype(2);
        AddTicks<Tick>(prototype, 2);
        var (action, child) = (Start(prototype), Start(prototype));
        child.parentAction = action;

        // A step that lands exactly on 2 neither fires the tick at 2 nor finishes the action. The
        // step to 9 is cut to 2.00001, just past the length, so the tick still gets its turn.
        Assert.Equal("", StepTo(action, 2));
        Assert.False(action.IsFinished);
        Assert.Equal("fire 2", StepTo(action, 9));
        Assert.Equal("fire 2", StepTo(child, 9));
        Assert.Equal((2.00001f, true, 0), (action.time, action.IsFinished, action.tracks.Count));
        // It has played as far as its parent, but an action with a parentAction does not finish
        // merely by reaching its end.
        Assert.False(child.IsFinished);
    }

    [Theory]
    [InlineData(false, "enter 0, run 0 at 0.5, leave 0, fire 1")]
    [InlineData(true, "enter 0, run 0 at 0.5, leave 0, fire 2")]
    public void Stopping_leaves_spans_and_runs_the_tracks_for_that_kind_of_stop(bool forced, string expected)
    {
        var prototype = Prototype(5);
        AddTrack<Span>(prototype, (0, 4));
        var completed = AddTicks<Tick>(prototype, 1);
        // The event on this track calls Stop again from inside the stop. The expected text has
        // "fire 1" once, so the nested call must not run the track a second time.
        completed.execOnActionCompleted = true;
        ((Tick)completed.trackEvents[0]).OnFire = stopping => stopping.Stop();
        AddTicks<Tick>(prototype, 2).execOnForceStopped = true;
        var action = Start(prototype);

        // At 0.5 the ticks at 1 and 2 are both still ahead, so whichever fires does so because of
        // the stop, and only after the open span has been left.
        action.ForceUpdate(0.5f);
        action.Stop(forced);

        Assert.Equal(expected, TakeNotes());
    }

    [Fact]
    public void A_holding_action_runs_to_its_end_and_waits_to_be_released()
    {
        var prototype = Prototype(2);
        AddTicks<Tick>(prototype, 1.5f);
        var action = Start(prototype);
        action.bWaitWhenPlayEnd = true;

        // The first Stop plays on to the end, which fires 1.5, and then waits. The second must
        // change nothing, so the note appears once.
        action.Stop();
        action.Stop();
        Assert.Equal(("fire 1.5", true, false), (TakeNotes(), action.IsWaitingForEnd, action.IsFinished));

        action.bWaitWhenPlayEnd = false;
        action.Stop();
        Assert.True(action.IsFinished);
    }

    [Fact]
    public void A_gated_track_runs_on_its_own_clock_and_extends_the_action_but_only_later_tracks_see_a_change()
    {
        var prototype = Prototype(2);
        AddTicks<Tick>(prototype, 0.125f).waitForConditions[1] = true;
        AddTicks<RandomTickCondition>(prototype, 1);
        // Id 7 matches none of the three tracks, yet this one starts, so a condition on a missing
        // track does not hold it back.
        AddTicks<Tick>(prototype, 3).waitForConditions = new() { [1] = true, [7] = true };
        var action = Start(prototype);

        // The condition at 1 is met in the step from 0.75 to 1.25. Track 2 comes after it and
        // starts in that same step, its own clock at 0.5, while track 0 was looked at earlier and
        // is still waiting. The tick at 3 on that late clock pushes the action's length beyond the
        // 2 it was given.
        Assert.Equal("", StepTo(action, 0.75f, 1.25f));
        Assert.Equal((0.5f, 3.0333f), (action.tracks[2].curTime, action.length));
        Assert.False(action.tracks[0].started);
    }

    /// <summary>
    /// Threshold 99 passes every time and -1 never, which fits a roll from 0 to 99 that passes up
    /// to and including the threshold. So 49 passes about half: 150 of 300 are expected, and the
    /// wide range of 90 to 210 keeps chance from failing the test.
    /// </summary>
    [Theory]
    [InlineData(99, false, 300, 300)]
    [InlineData(100, true, 0, 0)]
    [InlineData(-1, false, 0, 0)]
    [InlineData(49, false, 90, 210)]
    public void A_random_condition_passes_by_its_threshold(int threshold, bool alwaysFalse, int least, int most)
    {
        var prototype = Prototype(1);
        ((RandomTickCondition)AddTicks<RandomTickCondition>(prototype, 0).trackEvents[0]).randomValue = threshold;
        // This switch is static and outlives a row, so each row assigns it, false included.
        RandomTickCondition.AlwaysFalse = alwaysFalse;

        var passes = Enumerable
            .Range(0, 300)
            .Select(_ => Start(prototype))
            .Count(action =>
            {
                action.ForceUpdate(0.5f);
                return action.GetCondition(action.tracks[0]);
            });

        Assert.InRange(passes, least, most);
    }

    [Fact]
    public void A_stopped_gated_track_is_left_and_does_not_start_again()
    {
        var prototype = Prototype(5);
        ((StopTrack)AddTicks<StopTrack>(prototype, 1).trackEvents[0]).trackId = 1;
        AddTrack<Span>(prototype, (0, 4)).waitForConditions[0] = true;
        var action = Start(prototype);

        // The gate is open from the first step, as the span runs at 0.5. StopTrack ends it in the
        // step to 1.5, and the step to 2.5 must not enter it again although the condition still
        // holds.
        Assert.Equal("enter 0, run 0 at 0.5, leave 0", StepTo(action, 0.5f, 1.5f, 2.5f));
        Assert.False(action.tracks[1].started);
        // Stopping the played track must leave the prototype's own conditions as they were, or
        // later plays would inherit the stop.
        Assert.Single(prototype.tracks[1].waitForConditions);
    }

    [Fact]
    public void Warm_pools_hand_out_the_same_objects_first_in_first_out()
    {
        var prototype = Prototype(1);
        AddTicks<Tick>(prototype, 0);

        var used = Enumerable
            .Range(0, 20)
            .Select(_ =>
            {
                var action = Start(prototype);
                // Read before Stop, because a finished action has no tracks left.
                var taken = (Track: action.tracks[0], Event: action.tracks[0].trackEvents[0]);
                action.Stop();
                return taken;
            })
            .ToArray();

        // Stopped objects go to the back of the queue, so ten tracks and two events come round in
        // turn. Both cycles fit into ten plays, which is why the second ten pairs equal the first;
        // a last-in pool would hand out one object over and over.
        Assert.Equal(used[..10], used[10..]);
        Assert.Equal(
            (10, 2),
            (used.DistinctBy(play => play.Track).Count(), used.DistinctBy(play => play.Event).Count())
        );
    }

    [Fact]
    public void A_parameter_rewrites_the_fields_of_its_own_instance_if_the_type_matches()
    {
        var prototype = Prototype(5);
        var bound = (Stored)AddTrack<Stored>(prototype, (0, 1), (1, 1)).trackEvents[1];
        prototype.refParams.AddRefParam("speed", 1.5f);
        prototype.refParams.AddRefData("speed", typeof(Stored).GetField("speed"), bound);
        var action = Start(prototype);

        action.SetRefParam("speed", 2f);
        // An int does not match the float field, so this call leaves the 2 in place.
        action.SetRefParam("speed", 3);

        Assert.Equal([0, 2], action.tracks[0].trackEvents.Select(copy => ((Stored)copy).speed));
        // Only the played copy is rewritten; the prototype keeps its field at 0 and its parameter
        // at 1.5.
        Assert.Equal((0f, 1.5f), (bound.speed, prototype.refParams.GetRefParamValue("speed")));
    }

    [Fact]
    public void Sub_objects_are_found_by_path_or_children_first()
    {
        var root = new SceneObject("root");
        var body = Child(root, "Body");
        var deep = Child(Child(body, "Arm"), "Hand");
        var near = Child(body, "Hand");

        // Arm was added first and holds a Hand too, but Body's direct children are all compared
        // before the search goes down into Arm.
        Assert.Same(near, SubObject.FindSubObject(root, "Hand"));
        Assert.Same(deep, SubObject.FindSubObject(root, "Body/Arm/Hand"));
        // A path starts at a direct child of the root, and Arm is one level too deep.
        Assert.Null(SubObject.FindSubObject(root, "Arm/Hand"));

        static SceneObject Child(SceneObject parent, string name)
        {
            var child = new SceneObject(name);
            child.Transform.SetParent(parent.Transform);
            return child;
        }
    }
}
