/*
 * Checks decoding, mixing, placement and the lifetime of voices by measuring the mixed sound.
 * Media makes tone files and Listen takes the next stretch of the mix, whose level at a given
 * frequency or highest sample is compared with a worked value. Listening moves the voices on, and
 * so do host steps of a tenth of a second when no device is there. The order of both calls
 * therefore matters.
 */
using Orv.Engine.Audio;

namespace Orv.Engine.Tests.Audio;

public sealed class MixerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameSeconds: 0.1f);
    private readonly SoundClip _tone = SoundClip.FromFile(Media.Tone());

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("wav", "-ar 8000 -c:a pcm_u8", 1)]
    [InlineData("wav", "-ar 44100 -c:a pcm_s16le", 1)]
    [InlineData("wav", "-af pan=stereo|c0=c0|c1=c0 -c:a pcm_s24le", 1)]
    [InlineData("wav", "-ar 96000 -c:a pcm_f32le", 1)]
    [InlineData("ogg", "-ar 22050 -c:a libvorbis", 1)]
    [InlineData("ogg", "-af pan=stereo|c0=c0|c1=c0 -c:a libvorbis", 6)]
    public void The_mix_carries_the_tone_of_a_clip_round_after_round(string extension, string options, float seconds)
    {
        var clip = SoundClip.FromFile(Media.Tone(seconds, extension, options));
        new Voice(clip) { Loop = true }.Play();

        Assert.Equal(seconds, clip.Seconds, 0.01f);
        // The first listen takes one whole round, so the next two fall into the repeat and would
        // show a gap or a wrong pitch at the seam. A level at 660 would mean distortion.
        Assert.Equal(0.5, Media.Listen(seconds).LevelAt(440), 0.03);
        Assert.Equal(0.5, Media.Listen(0.5f).LevelAt(440), 0.03);
        Assert.Equal(0, Media.Listen(0.25f).LevelAt(660), 0.01);
    }

    [Fact]
    public void Voices_add_up_at_their_own_speed_and_through_their_buses()
    {
        // Volumes multiply along the chain of buses: the tone's 0.5 times 0.5 times 0.5 is 0.125.
        // The second voice skips this bus, and double speed lifts its tone from 440 to 880.
        var music = new Bus(new Bus { Volume = 0.5f }) { Volume = 0.5f };
        new Voice(_tone) { Bus = music }.Play();
        new Voice(_tone)
        {
            Speed = 2,
            Volume = 0.5f,
            Loop = true,
        }.Play();

        var mix = Media.Listen(0.25f);
        Assert.Equal(0.125, mix.LevelAt(440), 0.01);
        Assert.Equal(0.25, mix.LevelAt(880), 0.01);

        Mixer.Master.IsMuted = true;
        _host.Step(2);
        // Muting silences the output but must not end or drop the voices.
        Assert.Equal(2, Mixer.VoiceCount);
        Assert.All(Media.Listen(0.01f), frame => Assert.Equal(0, Math.Abs(frame.Left)));
    }

    [Theory]
    [InlineData(0, 0, 0.5, 0.5)]
    [InlineData(0, 1, 0.5, 0.1)]
    [InlineData(0, -1, 0.1, 0.5)]
    [InlineData(6, 0, 0.125, 0.125)]
    [InlineData(11, 0, 0, 0)]
    public void A_placed_sound_fades_with_distance_and_leans_to_its_side(float x, float z, double left, double right)
    {
        // Facing along x, the listener has positive z on its left, so z = 1 is full on the left
        // and drops to 0.1 on the right.
        new SceneObject().AddComponent<SoundListener>().Transform.Forward = Vector3.Right;
        _host.Step();
        // A sound 6 units ahead is down to a quarter, 0.5 to 0.125 on both sides, and at the far
        // distance of 11 it is silent.
        new Voice(_tone) { Position = new Vector3(x, 0, z), FarDistance = 11 }.Play();

        var mix = Media.Listen(0.1f);

        Assert.Equal(left, mix.Max(frame => frame.Left), 0.01);
        Assert.Equal(right, mix.Max(frame => frame.Right), 0.01);
    }

    [Fact]
    public void Without_a_device_sounds_end_on_time_and_say_so_once()
    {
        // Sound keeps real time, so voices must end on schedule even while game time stands still.
        Time.Scale = 0;
        var ends = new List<(string, int)>();
        Voice Start(string name, bool loop)
        {
            var voice = new Voice(_tone) { Loop = loop };
            // Attached before Play, so an end in the very first frame is not missed.
            voice.Ended += _ => ends.Add((name, Time.FrameCount));
            return voice.Play();
        }

        Start("stopped", loop: true).Stop();
        Start("faded", loop: true).Stop(fadeOutSeconds: 0.25f);
        Start("ran out", loop: false).Speed = 0.95f;
        Start("paused", loop: false).IsPaused = true;
        Start("looping", loop: true);
        _host.Step(30);

        // A fade of 0.25 s needs 3 frames of 0.1 s. One second of tone at speed 0.95 lasts about
        // 1.05 s and ends in frame 11. The paused and looping voices do not end, and 30 frames
        // leave room for a repeated event to show.
        Assert.Equal([("stopped", 1), ("faded", 3), ("ran out", 11)], ends);
    }

    [Fact]
    public void A_cloned_emitter_plays_until_it_is_disabled_and_allocates_nothing()
    {
        var template = SceneObject.CreateTemplate("Bell").AddComponent<SoundEmitter>();
        (template.Clip, template.Loop) = (_tone, true);
        var emitter = EngineObject.Instantiate(template);
        // Gets the first-time allocations out of the way before counting starts.
        _host.Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        _host.Step(20);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(0.5, Media.Listen(0.1f).LevelAt(440), 0.01);

        emitter.Enabled = false;
        // No step comes between, so disabling must silence the voice at once.
        Assert.Equal(0, Media.Listen(0.1f).LevelAt(440));
    }

    [Theory]
    [InlineData("wav", "-ar 8000")]
    [InlineData("ogg", "-ar 22050 -c:a libvorbis")]
    public void A_damaged_file_is_refused_or_played_as_far_as_it_goes(string extension, string options)
    {
        var file = Media.Tone(1, extension, options);
        Assert.False(SoundClip.TryFromFile(file[..20], out _));

        // Tries every early byte, where the headers are, then one in 397 to keep the run short.
        for (var i = 0; i < file.Length; i += i < 80 ? 1 : 397)
        {
            byte[] flipped = [.. file];
            flipped[i] ^= 0xFF;
            // One version has a byte inverted and the other is cut off before it. Either may be
            // refused, but what is accepted must play.
            foreach (var damaged in new[] { flipped, file[..i] })
            {
                if (SoundClip.TryFromFile(damaged, out var clip))
                    new Voice(clip) { Loop = true }.Play();
            }
        }

        // Many looping voices now sound together, so this also checks that their sum is held
        // within -1 and 1.
        Assert.All(Media.Listen(0.02f), frame => Assert.InRange(frame.Left, -1, 1));
    }
}
