/*
 * Checks clip playback, the animator's state changes and scripted motions on one model, with
 * frames of a quarter second so that positions can be worked out by hand. Slide builds clips that
 * move the model along x, and Player puts them on it. The Recorder component notes the methods
 * called by name and the x position at each late update. Tests start something, step the host,
 * then compare those notes and positions.
 */
using Orv.Engine.Animation;

namespace Orv.Engine.Tests.Animation;

public sealed class AnimationTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.25f);
    private readonly SceneObject _model = new("Model");
    /// <summary>
    /// Joins the model in the constructor, so it is there before any clip or motion looks for a
    /// method by name.
    /// </summary>
    private readonly Recorder _recorder;

    public AnimationTests() => _recorder = _model.AddComponent<Recorder>();

    private float X => _model.Transform.LocalPosition.x;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Seven steps make 1.75 s of a one-second clip. Loop is then at 0.75, so x = 3; PingPong is on
    /// its way back at 0.25, so x = 1. Once and ClampForever both hold the end, but the latter
    /// still counts as playing.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 1, 4, false, "start,middle,end")]
    [InlineData(WrapMode.Once, -1, 0, false, "end,middle,start")]
    [InlineData(WrapMode.ClampForever, 1, 4, true, "start,middle,end")]
    [InlineData(WrapMode.PingPong, 1, 1, true, "start,middle,end,middle")]
    [InlineData(WrapMode.Loop, 1, 3, true, "start,middle,end,start,middle")]
    public void A_clip_wraps_and_raises_each_event_that_it_passes(
        WrapMode mode,
        float speed,
        float x,
        bool playing,
        string events
    )
    {
        var clip = Slide("walk", 0, 4, mode);
        clip.Events = [new(0, "Note", "start"), new(0.5f, "Note", "middle"), new(1, "Note", "end")];
        var player = Player(clip);
        // Set before Play, because a clip with negative speed has to begin at its end: its events
        // come out reversed and x finishes at 0.
        player["walk"]!.Speed = speed;

        player.Play();
        _host.Step(7);

        Assert.Equal((x, playing, events), (X, player.IsPlaying, string.Join(',', _recorder.Notes)));
    }

    [Fact]
    public void A_cross_fade_blends_before_late_update_and_stops_the_old_clip()
    {
        var player = Player(Slide("a", 0, 0, WrapMode.Loop), Slide("b", 8, 8, WrapMode.Loop));
        player.Play("a");

        // A fade to an unknown clip returns false and must leave "a" playing, as the next fade
        // starts from it.
        Assert.False(player.CrossFade("missing"));
        player.CrossFade("b", 1);
        _host.Step(5);

        // The weight of "b" grows by a quarter per frame, so x is 8 * 0.25 = 2, then 4, 6 and 8.
        // Reading these in late update proves that the blend is applied earlier in the same frame.
        Assert.Equal([2, 4, 6, 8, 8], _recorder.LateXs.Select(x => MathF.Round(x)));
        Assert.Equal([("a", false), ("b", true)], player.Select(state => (state.Name, state.Enabled)));
    }

    [Fact]
    public void Playing_again_rewinds_only_a_clip_that_had_stopped()
    {
        var player = Player(Slide("walk", 0, 4));
        player.Play();
        _host.Step(2);

        player.Play();
        // Two steps reached 0.5 s, and a second Play on a running clip must not move that back to
        // 0.
        Assert.Equal(0.5f, player["walk"]!.Time);

        player["walk"]!.Enabled = false;
        player.Play();
        // Applies the pose at once without a step, so X shows the rewound time itself and not a
        // frame later.
        player.Sample();
        Assert.Equal(0, X);
    }

    [Fact]
    public void An_animator_goes_on_to_the_next_state_and_restarts_with_its_object()
    {
        var animator = _model.AddComponent<Animator>();
        animator.States =
        [
            new()
            {
                Name = "Open",
                Clip = Slide("open", 0, 4),
                Next = "Idle",
                NextFadeSeconds = 0.5f,
            },
            new() { Name = "Idle", Clip = Slide("idle", 8, 8, WrapMode.Loop) },
        ];

        _host.Step(5);
        // After 1.25 s the first clip has ended and the half-second fade is halfway: 4 * 0.5 + 8 *
        // 0.5 = 6. Normalized time keeps counting past 1 in the meantime.
        Assert.Equal((6f, 1.25f), (X, animator.CurrentState.NormalizedTime));
        // The hash covers the name with its layer in front, while IsName below also accepts the
        // bare state name.
        Assert.Equal(Animator.StringToHash("Base Layer.Idle"), animator.NextState.NameHash);

        _host.Step();
        Assert.True(animator.CurrentState.IsName("Idle") && animator.CurrentState.Loop && !animator.IsInTransition);

        // Switching the object off and on goes back to "Open". At double speed one frame then
        // covers 0.5 s, so x = 2; staying in "Idle" would give 8.
        _model.SetActive(false);
        _model.SetActive(true);
        animator.Speed = 2;
        _host.Step();
        Assert.Equal(2, X);
    }

    [Fact]
    public void A_motion_keeps_its_speed_over_uneven_points_and_reports_by_name()
    {
        // Segments of 0.5 and 2.5 units show that speed is kept by distance and not by point, and
        // the repeated last point adds a segment of zero length.
        Vector3[] path = [new(0, 0, 0), new(0.5f, 0, 0), new(3, 0, 0), new(3, 0, 0)];

        Motion.MoveAlong(
            _model,
            path,
            speed: 4,
            new()
            {
                Easing = Easing.Linear,
                UpdateMethod = "Stepped",
                CompleteMethod = "Arrived",
            }
        );
        _host.Step(4);

        // At 4 units a second a frame covers 1 unit, so the 3 units end in the third frame. That
        // frame reports both a step and the arrival, and the fourth reports nothing.
        Assert.Equal([1, 2, 3, 3], _recorder.LateXs);
        Assert.Equal(["step", "step", "step", "arrived"], _recorder.Notes);
    }

    [Fact]
    public void A_stopped_motion_stays_put_and_never_completes()
    {
        Motion.RotateTo(
            _model,
            new(0, 270, 0),
            seconds: 0.5f,
            new() { Easing = Easing.InOutCubic, CompleteMethod = "Arrived" }
        );
        _host.Step();

        Motion.StopAll(_model);
        _host.Step(3);

        // From 0 to 270 degrees the short way is -90. The easing is at one half after half the
        // time, so the model stops at -45, which reads as 315.
        Near.Equal(new(0, 315, 0), _model.Transform.EulerAngles);
        Assert.Empty(_recorder.Notes);
    }

    /// <summary>
    /// Keys at 0 and 1 make the clip one second long. The second track names a bone the model
    /// lacks, so each test using this clip also shows that such a track is passed over.
    /// </summary>
    private static AnimationClip Slide(string name, float from, float to, WrapMode mode = WrapMode.Default) =>
        new()
        {
            Name = name,
            WrapMode = mode,
            Tracks =
            [
                new() { Times = [0, 1], Values = [Vector3.Right * from, Vector3.Right * to] },
                new()
                {
                    Path = "no/such/bone",
                    Times = [0],
                    Values = [Vector4.One],
                },
            ],
        };

    private ClipPlayer Player(params AnimationClip[] clips)
    {
        var player = _model.AddComponent<ClipPlayer>();
        player.SetClips(clips);
        return player;
    }

    /// <summary>
    /// Its method names are used as strings by the clip events and motion options above, so
    /// renaming one here means changing those strings too.
    /// </summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Notes { get; } = [];
        public List<float> LateXs { get; } = [];

        public void Note(string text) => Notes.Add(text);

        public void Stepped() => Note("step");

        public void Arrived() => Note("arrived");

        protected override void OnLateUpdate() => LateXs.Add(Transform.LocalPosition.x);
    }
}
