namespace Orv.Engine.Audio;

/// <summary>One playing of a sound. Set it up, then <see cref="Play"/> it; later changes are heard after the frame.</summary>
public sealed class Voice
{
    private const float MaxSpeed = 16;

    // How much of a sound that lies fully to one side is taken from the far ear.
    private const float PanDepth = 0.8f;

    private readonly Resampler _resampler;
    private bool _wasPlayed;

    // Shared with the device's thread, under the mixer's lock.
    private StereoFrame _gain;
    private StereoFrame _wantedGain;
    private float _fade = 1;
    private float _fadePerFrame;

    public Voice(SoundClip clip)
        : this(clip.Open()) => Clip = clip;

    internal Voice(SampleSource source) => _resampler = new Resampler(source);

    /// <summary>Raised once, on the main thread after the late updates, whether the sound ran out or was stopped.</summary>
    public event Action<Voice>? Ended;

    public SoundClip? Clip { get; }

    public Bus? Bus { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>2 plays twice as fast and an octave higher.</summary>
    public float Speed
    {
        get;
        set => field = value > 0 ? Math.Min(value, MaxSpeed) : 0;
    } = 1;

    public bool Loop { get; set; }

    public bool IsPaused { get; set; }

    /// <summary>Where in the world the sound is. With null it is in both ears, wherever the listener stands.</summary>
    public Vector3? Position { get; set; }

    /// <summary>A placed sound is at full volume within this distance.</summary>
    public float NearDistance { get; set; } = 1;

    /// <summary>A placed sound is silent from this distance on.</summary>
    public float FarDistance { get; set; } = 50;

    /// <summary>True from <see cref="Play"/> to the end, also while paused.</summary>
    public bool IsPlaying { get; private set; }

    public float Seconds => _resampler.Seconds;

    /// <exception cref="InvalidOperationException">The voice has been played before.</exception>
    public Voice Play(float fadeInSeconds = 0)
    {
        if (_wasPlayed)
            throw new InvalidOperationException("A voice plays only once.");
        _wasPlayed = IsPlaying = true;
        if (fadeInSeconds > 0)
            (_fade, _fadePerFrame) = (0, 1 / (fadeInSeconds * Mixer.SampleRate));
        UpdateGain();
        _gain = _wantedGain * _fade;
        Mixer.Add(this);
        return this;
    }

    public void Stop(float fadeOutSeconds = 0)
    {
        lock (Mixer.Gate)
        {
            if (fadeOutSeconds > 0 && _fade > 0 && !IsPaused)
                _fadePerFrame = Math.Min(_fadePerFrame, -_fade / (fadeOutSeconds * Mixer.SampleRate));
            else
                IsPlaying = false;
        }
    }

    internal void UpdateGain()
    {
        var gain = Math.Max(0, Volume) * (Bus ?? Mixer.Master).Gain;
        _wantedGain =
            (Position is { } position ? Place(position) : new StereoFrame(1, 1)) * (float.IsFinite(gain) ? gain : 0);
    }

    /// <summary>Adds the next stretch to the mix. The gain slides over it, since a jump would click.</summary>
    internal void MixInto(Span<StereoFrame> mix, Span<StereoFrame> scratch)
    {
        if (!IsPlaying || (IsPaused && _fadePerFrame >= 0))
            return;

        var count = _resampler.Read(scratch[..mix.Length], Speed, Loop);
        _fade = Math.Clamp(_fade + _fadePerFrame * mix.Length, 0, 1);
        var endGain = _wantedGain * _fade;
        for (var i = 0; i < count; i++)
            mix[i] += scratch[i] * StereoFrame.Lerp(_gain, endGain, (float)i / mix.Length);
        _gain = endGain;
        IsPlaying = count == mix.Length && _fade > 0;
    }

    internal void RaiseEnded()
    {
        foreach (var handler in Delegate.EnumerateInvocationList(Ended))
            Guard.Run(this, handler);
    }

    private StereoFrame Place(Vector3 position)
    {
        var offset = Quaternion.Inverse(Mixer.ListenerRotation) * (position - Mixer.ListenerPosition);
        var distance = offset.Magnitude;
        if (!(distance < FarDistance))
            return default;

        var nearness = distance <= NearDistance ? 1 : (FarDistance - distance) / (FarDistance - NearDistance);
        var side = distance == 0 ? 0 : PanDepth * offset.x / Math.Max(distance, NearDistance);
        return new StereoFrame(1 - Math.Max(0, side), 1 + Math.Min(0, side)) * (nearness * nearness);
    }
}
