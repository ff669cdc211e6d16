/*
 * Checks the toolkit's tweens: single UITweener components, CMTweener step lists with their
 * callbacks, and sprite frame animation. A test sets up a tween, steps the host a counted number
 * of frames and compares the target's state with a value worked out by hand. Those values rest on
 * a frame of 0.02 s, so five steps cover half of a 0.2 s tween. CMTweener steps are first added to
 * a list, then run by Play, which takes one callback for the end of a step and one for the end of
 * the list.
 */
using Orv.Client.UI.Toolkit;

namespace Orv.Client.Tests.UI.Toolkit;

public class TweenTests : ControlTest
{
    /// <summary>
    /// The last key, at 0.3 s, sets how long a step with this curve runs: after 0.06 s it yields
    /// 0.2 and after 0.12 s it yields 0.4.
    /// </summary>
    private static readonly Curve Rising = Curve.Linear(0f, 0f, 0.3f, 1f);

    [Fact]
    public void A_tween_ends_on_its_target_and_can_be_restarted_from_its_finish_list()
    {
        var go = Child(x: 10);
        var tween = TweenPosition.Begin(go, 0.2f, new Vector3(110, 0))!;
        // The callback starts a new run from inside the finish list that is being called. oneShot
        // removes it after that call, as the end of the second run would otherwise start a third.
        EventDelegate.Add(tween.onFinished, () => TweenPosition.Begin(go, 0.2f, new Vector3(0.1f, 7)), oneShot: true);

        Host.Step(5);
        AssertNear(new(60, 0), go.Transform.LocalPosition);
        Host.StepSeconds(0.5f);

        Assert.Equal((new Vector3(0.1f, 7), false), (go.Transform.LocalPosition, tween.Enabled));
    }

    [Theory]
    [InlineData(UITweener.Style.Once, 1f)]
    [InlineData(UITweener.Style.Loop, 0.2f)]
    [InlineData(UITweener.Style.PingPong, 0.8f)]
    public void Past_its_duration_a_tween_goes_on_by_its_style(UITweener.Style style, float alpha)
    {
        var box = Box();
        var tween = box.SceneObject.AddComponent<TweenAlpha>();
        (tween.from, tween.style, tween.delay, tween.animationCurve) = (0f, style, 0.1f, Curve.Linear(0, 0, 1, 1));

        // 65 frames are 1.3 s. Less the delay of 0.1 s, the tween is 1.2 s into a run of 1 s: Once
        // stays at 1, Loop is 0.2 into its second pass, and PingPong has come back from 1 to 0.8.
        Host.Step(65);

        Assert.Equal(alpha, box.alpha, 0.001f);
    }

    [Fact]
    public void Steps_wait_for_their_delays_end_in_order_and_leave_their_targets_as_they_were()
    {
        var (tweener, first, second) = (Child().AddComponent<CMTweener>(), Child(y: 5).Transform, Child().Transform);
        List<int> ended = [];
        tweener.AddMove(first, 0f, CMTweener.TweenTypePresetMove, "MOVE.fromleft", null, new(0, -50), 0, 0, null, null);
        tweener.AddScale(
            second,
            0.2f,
            CMTweener.TweenTypeCustomScale,
            null,
            Rising,
            CMTweener.FunctionTypeHideOnStartPlay,
            0,
            null,
            null
        );

        tweener.Play(ended.Add, _ => ended.Add(-1));
        // Play applies the first step at once, before any frame: the offset of -50 is added to the
        // target's own y of 5.
        AssertNear(new(0, -45), first.LocalPosition);
        // Nine frames are 0.18 s, still inside the second step's delay of 0.2 s, and its target is
        // already hidden. Seven more make 0.32 s, which is 0.12 s into the curve and gives a scale
        // of 0.12 / 0.3 = 0.4.
        Host.Step(9);
        Assert.False(second.SceneObject.ActiveSelf);
        Host.Step(7);
        AssertNear(Vector3.One * 0.4f, second.LocalScale);
        Host.StepSeconds(1f);

        // The step callback receives the index of the step that ended, and the list's own callback
        // comes after the last of them.
        Assert.Equal([0, 1, -1], ended);
        Assert.Equal(
            (new Vector3(0, 5), Vector3.One, true),
            (first.LocalPosition, second.LocalScale, second.SceneObject.ActiveSelf)
        );
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.2f)]
    public void Stopping_restores_only_when_asked_to_and_calls_nobody(bool immediateEnd, float alpha)
    {
        var (tweener, box) = (Child().AddComponent<CMTweener>(), Box());
        tweener.AddAlpha(
            box.Transform,
            0f,
            CMTweener.TweenTypeCustomAlpha,
            null,
            Rising,
            CMTweener.FunctionTypeHideOnEndPlay,
            0,
            null,
            null
        );
        tweener.Play(_ => Assert.Fail(), _ => Assert.Fail());
        Host.Step(3);

        // Three frames have brought alpha to 0.06 / 0.3 = 0.2. An immediate end puts alpha back to
        // 1 and still carries out the hiding due at the end of play, whereas a plain stop leaves
        // the box visible at 0.2.
        tweener.Stop(immediateEnd);
        Host.StepSeconds(1f);

        Assert.Equal(alpha, box.alpha, 0.001f);
        Assert.Equal(!immediateEnd, box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_looping_list_reports_every_pass_and_survives_an_unknown_preset()
    {
        var (tweener, passes) = (Child().AddComponent<CMTweener>(), 0);
        tweener.AddRotation(
            Child().Transform,
            0f,
            CMTweener.TweenTypePresetRotation,
            "missing",
            null,
            0,
            0,
            null,
            null
        );
        tweener.AddHyperbolaShake(
            Child().Transform,
            0f,
            CMTweener.TweenTypeCustomHyperbolaPositionShake,
            null,
            null,
            Rising,
            0,
            0,
            null,
            null
        );

        // The shake's curve makes a pass last 0.3 s, so one second holds three full passes and
        // part of a fourth. The rotation with the unknown preset neither throws nor holds the list
        // up.
        tweener.Play(null, _ => passes++, CMTweener.CommandTypeLoop);
        Host.StepSeconds(1f);

        Assert.Equal((3, true), (passes, tweener.IsPlaying));
    }

    [Fact]
    public void A_shake_on_one_axis_swings_to_either_side_in_turn_starting_with_the_positive()
    {
        var (tweener, target) = (Child().AddComponent<CMTweener>(), Child().Transform);
        tweener.AddHyperbolaShake(
            target,
            0f,
            CMTweener.TweenTypeCustomHyperbolaPositionShake,
            null,
            Curve.Linear(0f, 1f, 1f, 1f),
            null,
            0,
            0,
            null,
            null
        );

        tweener.Play(null, null);
        List<int> sides = [];
        // The side is read before each step, so the first sample is the position that Play itself
        // has set. The flat curve keeps the swing from dying away, which leaves only the sign to
        // change.
        for (var frame = 0; frame < 4; frame++)
        {
            sides.Add(MathF.Sign(target.LocalPosition.x));
            Host.Step();
        }

        Assert.Equal([1, -1, 1, -1], sides);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_shake_on_two_axes_draws_how_far_on_each_and_then_a_fair_side_for_each(int seed)
    {
        var (tweener, target) = (Child().AddComponent<CMTweener>(), Child().Transform);
        tweener.AddHyperbolaShake(
            target,
            0f,
            CMTweener.TweenTypeCustomHyperbolaPositionShake,
            null,
            Curve.Linear(0f, 1f, 1f, 1f),
            Curve.Linear(0f, 0.5f, 1f, 0.5f),
            0,
            0,
            null,
            null
        );
        // Seeding twice with the same number lets the test draw the very values that Play will
        // draw. The order matters: reach on x, reach on y, side of x, side of y. A curve value of
        // 1 allows a reach of up to 100, so 0.5 allows 50.
        EngineRandom.Seed(seed);
        var (reachX, reachY, sideX, sideY) = (Draw(100f), Draw(50f), Side(), Side());
        EngineRandom.Seed(seed);

        tweener.Play(null, null);

        AssertNear(new(sideX * reachX, sideY * reachY), target.LocalPosition);

        static float Draw(float reach) => EngineRandom.Value * reach;
        static float Side() => EngineRandom.Value < 0.5f ? -1f : 1f;
    }

    /// <summary>
    /// The first three rows have one flaw each: a move type handed to AddScale, a delay below zero,
    /// and a curve with a single key.
    /// </summary>
    [Theory]
    [InlineData(CMTweener.TweenTypeCustomMove, 0f, "name", true)]
    [InlineData(CMTweener.TweenTypeCustomScale, -1f, "name", true)]
    [InlineData(CMTweener.TweenTypeCustomScale, 0f, "name", false)]
    [InlineData(CMTweener.TweenTypePresetScale, 0f, "", true)]
    public void A_step_that_makes_no_sense_is_not_added(int type, float delay, string preset, bool withCurve)
    {
        var tweener = Child().AddComponent<CMTweener>();

        tweener.AddScale(
            Root.Transform,
            delay,
            type,
            preset,
            withCurve ? Rising : new Curve(new CurveKey(0, 1)),
            0,
            0,
            null,
            null
        );

        Assert.Empty(tweener.Datas);
    }

    [Fact]
    public void A_sprite_animation_plays_its_frames_in_numeric_order_and_stops_on_the_last()
    {
        // The frames are listed out of order on purpose. Sorting them as text would put f10 before
        // f2, and "other" lacks the prefix, so it must not appear among the frames shown.
        var sprite = RalvoTools.AddSprite(Root, Atlas("other", "f10", "f2", "f1"), "other");
        var animation = Attach<UISpriteAnimation>(
            sprite.SceneObject,
            a => (a.namePrefix, a.framesPerSecond, a.loop) = ("f", 10, false)
        );
        List<string?> shown = [];

        for (var i = 0; i < 30; i++)
        {
            Host.Step();
            shown.Add(sprite.spriteName);
        }

        Assert.Equal(["f1", "f2", "f10"], shown.Distinct());
        Assert.False(animation.isPlaying);
    }
}
