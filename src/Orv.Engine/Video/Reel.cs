using Orv.Engine.Audio;

namespace Orv.Engine.Video;

/// <summary>One pass through a video, from some point to its end: its decoders, its clock and its voice.</summary>
internal sealed class Reel : IDisposable
{
    private const int FramesAhead = 6;

    // The clock runs this far past a slow decoder, dropping frames to catch up, before it waits.
    private const double MaxLeadSeconds = 0.25;

    private readonly VideoFacts _facts;
    private readonly double _startSeconds;
    private readonly DecoderProcess _pictures;
    private readonly SoundTrack? _sound;
    private Voice? _voice;
    private ArraySegment<byte> _shown;
    private int _framesTaken;
    private double _clock;

    public Reel(VideoFacts facts, double startSeconds)
    {
        (_facts, _startSeconds) = (facts, startSeconds);
        var filters = FormattableString.Invariant(
            $"fps={facts.FrameRate}:start_time=0,scale={facts.Width}:{facts.Height}:out_color_matrix=bt601:out_range=tv"
        );
        _pictures = new DecoderProcess(
            facts.Address,
            startSeconds,
            ["-map", "0:v:0", "-vf", filters, "-pix_fmt", "yuv420p", "-f", "rawvideo"],
            FrameSize,
            FramesAhead
        );
        _sound = facts.HasSound ? new SoundTrack(facts.Address, startSeconds) : null;
    }

    public double Seconds => _startSeconds + _clock;

    public bool HasStarted => _framesTaken > 0;

    public VideoFrame Frame => new(_shown, _facts.Width, _facts.Height);

    /// <summary>True once the last frame has been shown for its time.</summary>
    public bool IsOver => _pictures.IsDrained && _clock >= NextFrameSeconds;

    /// <summary>Why the pictures ended early; meaningful once <see cref="IsOver"/>.</summary>
    public string? Error =>
        _pictures.Error ?? (HasStarted || _startSeconds > 0 ? null : "No frame of it can be decoded.");

    private int FrameSize => VideoFrame.SizeOf(_facts.Width, _facts.Height);

    private double NextFrameSeconds => _framesTaken / _facts.FrameRate;

    /// <summary>Moves the clock on, once the first frame is there.</summary>
    /// <returns>Whether there is a new frame to show.</returns>
    public bool Advance(double seconds)
    {
        if (HasStarted)
            _clock = Math.Min(_clock + seconds, NextFrameSeconds + MaxLeadSeconds);
        else if (_sound is { IsReady: false })
            return false;

        var before = _framesTaken;
        while (_clock >= NextFrameSeconds && _pictures.TryTake(out var block) && block.Count == FrameSize)
        {
            _pictures.Return(_shown);
            _shown = block;
            _framesTaken++;
        }
        return _framesTaken > before;
    }

    public void PlaySound(float volume, float speed)
    {
        if (_sound is null || !HasStarted)
            return;
        _voice ??= new Voice(_sound) { Volume = volume }.Play();
        (_voice.Volume, _voice.Speed, _voice.IsPaused) = (volume, speed, false);
        _sound.Follow(_clock);
    }

    public void PauseSound() => _voice?.IsPaused = true;

    public void Dispose()
    {
        _voice?.Stop();
        _sound?.Dispose();
        _pictures.Dispose();
    }
}
