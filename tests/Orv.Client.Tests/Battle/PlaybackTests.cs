/*
 * Checks the components that drive animation on one shared model: delayed states, clip queues,
 * sounds in step with a loop, random starts and a child that walks to a pose. A test puts its
 * player or animator on the model, adds the component under test beside it and counts frames.
 * Those given no player explicitly work with the one on the same object, so Player is called
 * first.
 */
using Orv.Engine.Animation;

namespace Orv.Client.Tests.Battle;

public sealed class PlaybackTests : BattleTest
{
    private readonly SceneObject _model;

    /// <summary>
    /// Created in the constructor body because field initializers run before the base constructor,
    /// which has to set up the host first.
    /// </summary>
    public PlaybackTests() => _model = new("model");

    [Fact]
    public void An_animators_state_plays_after_the_delay_and_is_reported_once()
    {
        // Inactive until the state, the delay and the callback are set, so the delay starts
        // counting on activation.
        _model.SetActive(false);
        var animator = _model.AddComponent<Animator>();
        animator.States = [new() { Name = "rest", Clip = Clip("rest") }, new() { Name = "wave", Clip = Clip("wave") }];
        var auto = _model.AddComponent<AutoPlayAnimator>();
        (auto.AnimatorCpt, auto.StateName, auto.DelayTime) = (animator, "wave", 0.45f);
        var ends = 0;
        auto.SetFinishCallback(() => ends++);
        _model.SetActive(true);

        Host.Step(4);
        Assert.False(auto.IsPlaying);
        Host.Step(2);
        Assert.Equal((true, 0), (auto.IsPlaying, ends));
        // Far longer than the clip of 0.35 seconds, so a repeated report would be counted.
        Host.Step(20);
        Assert.Equal((false, 1), (auto.IsPlaying, ends));
    }

    [Fact]
    public void A_queue_plays_its_clips_round_and_round_past_an_empty_slot()
    {
        var player = Player(Clip("A"), Clip("B"));
        var queue = _model.AddComponent<AnimationQueue>();
        // Num promises three names but the table has two; the empty third slot must be passed over
        // for the round to start again.
        queue.AddAnimNames(Scripts.Env.LoadString<Func<LuaTable>>("return { Num = 3, AnimNames = { 'B', 'A' } }")());
        queue.Play();

        var played = "";
        for (var frame = 0; frame < 15; frame++)
        {
            Host.Step();
            // Adds a name just when it differs from the last one, so a clip playing over several
            // frames counts once, and so would a clip that followed itself.
            if (player.FirstOrDefault(state => state.Enabled) is { } state && !played.EndsWith(state.Name))
                played += state.Name;
        }
        queue.Stop();
        Host.Step();

        Assert.Equal(("BABA", false), (played, player.IsPlaying));
    }

    [Fact]
    public void A_sound_is_posted_once_a_loop_until_the_clip_stops()
    {
        var player = Player(
            new AnimationClip
            {
                Name = "run",
                Length = 1.25f,
                WrapMode = WrapMode.Loop,
            }
        );
        player.Play("run");

        _model.AddComponent<AnimationSound>().StartAnimationSound(player, "run", "Footstep");
        Host.Step(30);
        player.Stop();
        Host.Step(15);
        // The second run must add nothing: the stop has ended the watching, and the count of 3
        // below spans both runs.
        player.Play("run");
        Host.Step(30);

        // This host has no sound engine, so each post leaves an error.
        Assert.Equal(3, Host.LogErrors.Count(line => line.EndsWith("Footstep")));
    }

    [Fact]
    public void A_copy_starts_its_clip_at_a_time_and_speed_within_the_ranges()
    {
        var player = Player(
            new AnimationClip
            {
                Name = "sway",
                Length = 9,
                WrapMode = WrapMode.Loop,
            }
        );
        player.Play();
        var random = _model.AddComponent<RandomStartAnimation>();
        (random.RandomStartMin, random.RandomStartMax, random.RandomSpeed) = (4, 5, new(2, 3));
        Host.Step();

        // The margin above 5 leaves room for what the clip plays in the one frame at a speed of up
        // to 3.
        Assert.InRange(player["sway"]!.Time, 4, 5.31f);
        Assert.InRange(player["sway"]!.Speed, 2, 3);
    }

    [Fact]
    public void A_child_walks_to_its_pose_at_the_pace_of_the_first_frame_and_then_turns()
    {
        var player = Player(
            new AnimationClip
            {
                Name = "idle_show2",
                Length = 1,
                WrapMode = WrapMode.Loop,
            }
        );
        var poses = _model.AddComponent<ChildPositions>();
        var child = poses.ChildTrans = new SceneObject("child").Transform;
        poses.Nodes = [new(), new() { Position = new(2, 0, 0), EulerAngles = new(0, -90, 0) }];
        Host.Step();

        poses.ChangePos(1);
        // Poses are numbered from 1, so this is Nodes[1]. No frame runs between the two calls,
        // which leaves the second one in force.
        poses.ChangePos(2);
        Time.Scale = 0.5f;
        Host.Step(2);
        Near.Equal(new(0.9f, 0, 0), child.Position);
        // While it walks the child does not turn yet, and the model plays the clip.
        Assert.Equal((0, true), (child.EulerAngles.y, player.IsPlayingClip("idle_show2")));

        Host.Step(8);
        // The pose's -90 degrees read back as 270. Values from 359 down to 271 mean that the child
        // is still turning, and by the shorter way.
        Assert.InRange(child.EulerAngles.y, 271, 359);
        Host.Step(60);
        Near.Equal(new(2, 0, 0), child.Position);
        Near.Equal(new(0, 270, 0), child.EulerAngles);
    }

    private static AnimationClip Clip(string name) => new() { Name = name, Length = 0.35f };

    private ClipPlayer Player(params AnimationClip[] clips)
    {
        var player = _model.AddComponent<ClipPlayer>();
        player.SetClips(clips);
        return player;
    }
}
