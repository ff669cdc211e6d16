/*
 * Owns the voices started for one object: a main one in _voice and the overlapping ones in
 * _oneShots. Play and PlayOneShot both go through Start, which sets up a new voice with Configure.
 * OnLateUpdate configures the live voices again, so changed fields and movement reach sounds that
 * are already playing.
 */
namespace Orv.Engine.Audio;

/// <summary>Plays clips from its object. Disabling it stops them.</summary>
public sealed class SoundEmitter : Behaviour
{
    public SoundClip? Clip;
    public bool PlayOnEnable = true;
    public bool Loop;
    public bool IsMuted;
    public float Volume = 1;
    public float Speed = 1;

    /// <summary>Whether the sound comes from the object's place in the world.</summary>
    public bool IsPlaced;
    public float NearDistance = 1;
    public float FarDistance = 50;

    /// <summary>
    /// The volume asked for is kept beside the voice because Configure works it out afresh each
    /// time: 0.8 under a Volume of 0.5 gives 0.4.
    /// </summary>
    private readonly List<(Voice Voice, float Volume)> _oneShots = [];
    private Voice? _voice;

    public Bus? Bus { get; set; }

    public bool IsPlaying => _voice is { IsPlaying: true, IsPaused: false };

    protected override bool LateUpdatesLast => true;

    /// <summary>Plays <see cref="Clip"/> from its start, or from where it was paused.</summary>
    public void Play()
    {
        // Resuming keeps the old voice, so a Clip assigned during the pause is not taken up by
        // this call.
        if (_voice is { IsPlaying: true, IsPaused: true })
        {
            _voice.IsPaused = false;
            return;
        }
        _voice?.Stop();
        _voice = Start(Clip, 1, Loop);
    }

    /// <summary>Plays a clip once, over whatever is playing.</summary>
    public void PlayOneShot(SoundClip? clip, float volume = 1)
    {
        if (Start(clip, volume, loop: false) is { } voice)
            _oneShots.Add((voice, volume));
    }

    /// <summary>
    /// Pauses the main voice alone; one-shots play on.
    /// </summary>
    public void Pause() => _voice?.IsPaused = true;

    public void Stop()
    {
        _voice?.Stop();
        _voice = null;
        _oneShots.ForEach(static shot => shot.Voice.Stop());
        _oneShots.Clear();
    }

    protected override void OnEnabled()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisabled() => Stop();

    protected override void OnLateUpdate()
    {
        if (_voice is { IsPlaying: true })
            Configure(_voice, 1, Loop);
        _oneShots.RemoveAll(static shot => !shot.Voice.IsPlaying);
        foreach (var (voice, volume) in _oneShots)
            Configure(voice, volume, loop: false);
    }

    /// <summary>
    /// Gives null when the clip is not alive or the emitter is not active and enabled, which
    /// callers take as nothing to play.
    /// </summary>
    private Voice? Start(SoundClip? clip, float volume, bool loop) =>
        clip.IsAlive() && IsActiveAndEnabled ? Configure(new Voice(clip), volume, loop).Play() : null;

    private Voice Configure(Voice voice, float volume, bool loop)
    {
        voice.Bus = Bus;
        voice.Loop = loop;
        voice.Volume = IsMuted ? 0 : Volume * volume;
        voice.Speed = Speed;
        voice.Position = IsPlaced ? Transform.Position : null;
        (voice.NearDistance, voice.FarDistance) = (NearDistance, FarDistance);
        return voice;
    }
}
