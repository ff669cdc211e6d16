/*
 * Checks the smaller behaviour hosts: a follower, dropped items, a view and a board piece. A host
 * computes in Update and reports through Sender; the tests read the last message of a type with
 * Last and the ids sent since the previous call with TakeIds. Hosts passed through Joined are
 * driven by Host.Step in frames of 100 ms, while the others are updated by hand or send at once.
 */
using Orv.Engine.Animation;

namespace Orv.Client.Tests.Battle;

public sealed class SmallHostTests : BattleTest
{
    [Theory]
    [InlineData(false, 0.3f, 5.06f)]
    [InlineData(true, 2f, 6f)]
    public void A_follower_sets_out_when_it_has_fallen_behind_and_stops_near_the_leader(
        bool oldWay,
        float firstStep,
        float stop
    )
    {
        var follower = new LocalControlFollowBehaviorHost(Sender, 2, Vector3.Zero, Quaternion.Identity, 9, oldWay);
        follower.AddNextPoint(new(4, 0, 0), 1, 1);
        follower.AddNextPoint(new(6, 0, 0), 1, 1);
        follower.AddNextPoint(new(6, 0, 0.0005f), 1, 1);
        // The third point lies 0.0005 from the second and is dropped as a duplicate. The distance
        // is the length along the points, 4 + 2.
        Assert.Equal((2, 6f), (follower.TargetPoints.Count, follower.CurDisToTarget));

        // The first update only changes the state to running; the follower takes its first step in
        // the next one.
        follower.Update(100);
        Assert.Equal(new(9, "Run"), Last<BehaviorChangePlayerStateMessage>());
        follower.Update(100);
        Assert.Equal(firstStep, follower.CurPosition.x, 0.001);
        Assert.Equal(["ChangePlayerState", "RotChange", "PosChange"], TakeIds());

        for (var i = 0; i < 100; i++)
            follower.Update(100);
        Assert.Equal(new(9, "Idle"), Last<BehaviorChangePlayerStateMessage>());
        // The new way stops once less than half the follow distance is left.
        Assert.Equal(stop, follower.CurPosition.x, 0.01);
    }

    [Theory]
    [InlineData(0u, 1)]
    [InlineData(300u, 3)]
    public void A_dropped_item_lands_waits_and_is_collected(uint milliseconds, int frames)
    {
        var item = Joined(new DropItemBehaviorHost(Sender));
        var monster = Joined(new MonsterBornFromTreasureBehaviorHost(Sender));
        item.ActionMotion(milliseconds, 1, 2, Vector3.Zero, Vector3.Right, 10, 1);
        monster.ActionMotion(milliseconds, 1, 2, Vector3.Zero, Vector3.Right);

        // A duration of 0 still takes one frame to land. The extra frame brings the monster's
        // finish message, whereas the item sends nothing and waits.
        Host.Step(frames + 1);
        Near.Equal(new(2, 0, 0), item.CurPos);
        Near.Equal(new(2, 0, 0), monster.CurPos);
        Assert.Equal([.. Enumerable.Repeat("PosChange", 2 * frames), "MonsterBornFinished"], TakeIds());

        // Taken out so that the ids below come from the item alone.
        monster.UnInitialize();
        item.AdsorbPos = new(3, 0, 0);
        Host.Step(4);
        Assert.Equal(new(3, 0, 0), Last<Vector3>("Pos"));
        // Two frames carry the item to the collecting point, and the two after that both report it
        // dead: this message repeats until the host is removed.
        Assert.Equal(["PosChange", "PosChange", "DropItemSetDead", "DropItemSetDead"], TakeIds());
    }

    [Fact]
    public void A_view_reports_each_turn_step_each_move_and_the_end_of_an_animation_once()
    {
        var model = new SceneObject();
        var view = Joined(
            new ViewBehaviorHost(Sender) { ViewAnim = model.AddComponent<ClipPlayer>(), CheckAnimName = "wave" }
        );
        // At 100 degrees per second the 15 degrees take a step of 10 and one of 5, hence two
        // RotChange messages in three frames.
        view.TweenRotation(Quaternion.Identity, Quaternion.Euler(0, 15, 0), 100, force: false);
        view.EnableViewPosChangedCheck(Vector3.Zero, model.Transform);
        view.EnableWatchGOPosChanged(model.Transform);

        Host.Step(3);
        Assert.Equal("wave", Last<string>("AnimName"));
        // The watch reports its object once at the start. The position check was given the
        // starting position and stays silent until the model moves. No clip is playing, so the
        // animation counts as finished in the first frame.
        Assert.Equal(["RotChange", "ViewWatchGOPosChange", "ViewAnimationFinished", "RotChange"], TakeIds());

        model.Transform.Position = Vector3.One;
        Host.Step(2);
        Assert.Equal(["ViewPosChange", "ViewWatchGOPosChange"], TakeIds());
    }

    // Frames of 100 ms. A frame's span, from the last frame's time to its own, holds the point with both ends: the start
    // is held by the first frame, at time 0, and by the next.
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.25f, 1)]
    [InlineData(0.95f, 0)]
    public void A_view_sounds_as_its_animation_passes_the_point(float point, int sounds)
    {
        var anim = new SceneObject().AddComponent<ClipPlayer>();
        anim.SetClips([new AnimationClip { Name = "swing", Length = 1 }]);
        var view = Joined(new ViewBehaviorHost(Sender) { ViewAnim = anim });
        anim.Play("swing");
        view.EnableSoundAnimFunc("swing", point, "Play_Swing");

        // The first frame is at time 0, so five frames reach 0.4 s of the one-second clip: 0.25 is
        // passed once and 0.95 is not reached.
        Host.Step(5);

        // Sounds are counted by the log line that each attempt to play one leaves behind.
        Assert.Equal(sounds, Host.LogErrors.Count(line => line.EndsWith(" - Play_Swing")));
    }

    [Fact]
    public void A_view_turned_at_no_speed_creeps_round_and_stops()
    {
        var view = new ViewBehaviorHost(Sender);
        view.TweenRotation(Quaternion.Identity, Quaternion.Euler(0, 0.2f, 0), 0, force: false);

        // A speed of 0 must not leave the turn pending for ever; one long update of 30 s is enough
        // for the 0.2 degrees.
        view.Update(30_000);

        Assert.False(view.RotationUpdating);
    }

    [Theory]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, -2f, 180f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void A_board_piece_is_sent_a_straight_move_that_the_server_does_not_hear(
        float x,
        float y,
        float z,
        float yaw
    )
    {
        var piece = new WarChessControlBehaviorHost(Sender);
        var (from, to) = (new Vector3(3, 0, 3), new Vector3(3 + x, y, 3 + z));

        piece.SendMovePath(from, to);

        var move = Last<MoveToEvent>("MoveToEvent");
        Assert.Equal([from, to], move.MovePaths.AsSpan().ToArray());
        Assert.Equal((2f, 1f), (move.Speed, move.MoveSpeedFactors[0]));
        // Brings the angle into 0 to 360, so that -180 and 180 compare equal. A move to the same
        // square has no direction and yields 0.
        Assert.Equal(yaw, (move.MoveRotates[0] + 360) % 360, 0.01);
        Assert.False(Last<bool>("SendServer"));
        Assert.Equal(["MoveEventStart"], TakeIds());
    }
}
