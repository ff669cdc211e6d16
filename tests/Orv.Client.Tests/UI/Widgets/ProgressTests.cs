/*
 * Exercises the progress widgets against simulated time: a test adds a widget, starts a movement,
 * steps the host and compares values or recorded callbacks. Queue wires a TweenProgress so that
 * finished steps and the end of the queue land in one list, which makes their order part of the
 * check. Durations are chosen to end, or not to end, within the seconds stepped.
 */
using RalvoExtend;

namespace Orv.Client.Tests.UI.Widgets;

public sealed class ProgressTests : WidgetTest
{
    /// <summary>
    /// The bar starts at 0.5. A rise to 0.9 shows at once although a second was asked for, zero
    /// seconds lands at once, and a fall to 0.1 over one second stands at 0.3 halfway.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 1f, 0.9f)]
    [InlineData(0.1f, 0f, 0.1f)]
    [InlineData(0.1f, 1f, 0.3f)]
    public void A_trailing_bar_jumps_up_and_slides_down(float target, float seconds, float halfway)
    {
        var bar = Add<UIProgressBar>(b => b.value = 0.5f);

        TweenProgress.Begin(bar.SceneObject, seconds, target);
        Host.StepSeconds(0.5f);

        Assert.Equal(halfway, bar.value, 0.02f);
    }

    [Fact]
    public void A_queue_plays_its_steps_in_turn_and_passes_those_that_do_not_move()
    {
        var (tween, heard) = Queue();
        tween.Effect = Add<UIParticle>();
        tween.Effect.SceneObject.SetActive(false);

        // The middle step goes from 0.7 to 0.7, so its 9 seconds are not waited for and it is not
        // reported; the other two need 0.8 of the 0.9 seconds stepped.
        tween.PlayQueue([0f, 0.7f, 0f], [1f, 0.7f, 0.4f], [0.5f, 9f, 0.3f]);
        Host.StepSeconds(0.9f);

        Assert.Equal([1f, 0.4f, -1f], heard);
        Assert.True(tween.Effect.SceneObject.ActiveSelf);
        Assert.Null(tween.AllAniFinished);
    }

    [Theory]
    [InlineData(0.2f, new[] { 1f, 0.4f, 0.6f, -1f })]
    [InlineData(2f, new[] { 0.6f, -1f })]
    public void More_steps_hurry_a_queue_on_unless_it_has_fallen_behind(float hiddenSeconds, float[] expected)
    {
        var (tween, heard) = Queue();
        tween.PlayQueue([0f, 0f], [1f, 0.4f], [0.5f, 9f]);
        tween.SceneObject.SetActive(false);
        Host.StepSeconds(hiddenSeconds);
        tween.SceneObject.SetActive(true);

        // After 0.2 hidden seconds the old steps are still played and reported, the 9 second one
        // cut short. After 2 hidden seconds they are dropped unreported and the new step plays
        // alone.
        tween.PlayQueue([0.4f], [0.6f], [0.2f]);
        Host.StepSeconds(1f);

        Assert.Equal(expected, heard);
    }

    [Theory]
    [InlineData(0f, 0, 0f, 0f)]
    [InlineData(0.5f, 1, 0.5f, 1f)]
    [InlineData(2f, 2, 1f, 1f)]
    public void A_segmented_bar_shows_the_lower_segment_behind_the_current(
        float progress,
        int segment,
        float filled,
        float behind
    )
    {
        Color[] tints = [Color.Red, Color.Green, Color.Blue];
        UIProgressBar Bar() => Add<UIProgressBar>(bar => bar.foregroundWidget = Add<UIWidget>());
        var bars = Add<UIProgressSeg>(s =>
            (s.NormalBar, s.BackBar, s.SegStyles) = (
                Bar(),
                Bar(),
                [.. tints.Select(tint => new UIProgressSegStyle { NormalBarTintColor = tint })]
            )
        );

        // Three styles split the range into thirds: 0.5 * 3 = 1.5 means segment 1, half filled. A
        // progress of 2 is held at the full last segment, and segment 0 has no lower colour to
        // compare.
        bars.Progress = progress;

        Assert.Equal(filled, bars.NormalBar!.value, 0.0001f);
        Assert.Equal((tints[segment], behind), (bars.NormalBar.foregroundWidget!.color, bars.BackBar!.value));
        Assert.True(segment == 0 || bars.BackBar.foregroundWidget!.color == tints[segment - 1]);
    }

    [Theory]
    [InlineData(7, 7, 0f)]
    [InlineData(0, 5, 0.5f)]
    [InlineData(50, 0, 1f)]
    [InlineData(int.MinValue, int.MaxValue, 1f)]
    public void A_number_rolls_for_as_long_as_its_bracket_says(int from, int to, float seconds)
    {
        var (label, arrivals) = (Label(), new List<double>());
        // The distance picks the time: 5 lies between 0 and 10 and takes 0.5 seconds, 50 takes 1.
        // The distance from int.MinValue to int.MaxValue does not fit an int and must still get
        // the last time.
        var roller = Add<UIDigitalScrollingAni>(r => (r.Shuttle, r.MaxTimes) = ([0, 10, 100], [0.5f, 1f]));
        var start = Time.Now;

        roller.Play(label, from, to, () => arrivals.Add(Time.Now - start), "x{0}");
        Host.StepSeconds(1.2f);

        Assert.Equal(seconds, Assert.Single(arrivals), 2 * Frame);
        Assert.Equal(($"x{to}", false), (label.text, roller.GetStatus()));
    }

    /// <returns>The tween, and the value after each step, with -1 for the end of the queue.</returns>
    private (TweenProgress, List<float>) Queue()
    {
        var (tween, heard) = (Add<UIProgressBar>().SceneObject.AddComponent<TweenProgress>(), new List<float>());
        EventDelegate.Add(tween.onAniFinished, () => heard.Add(tween.value));
        // Progress values lie between 0 and 1, so -1 cannot be mistaken for a step.
        tween.AllAniFinished = _ => heard.Add(-1f);
        return (tween, heard);
    }
}
