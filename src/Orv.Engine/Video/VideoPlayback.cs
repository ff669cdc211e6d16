namespace Orv.Engine.Video;

/// <summary>
/// Plays one video, with its sound, in real time. It is opened and decoded on other threads; everything shows inside
/// <see cref="Update"/>, which its owner calls once a frame.
/// </summary>
public sealed class VideoPlayback : IDisposable
{
    // Starting a decoder takes a moment, so that of the next round starts this long before the end.
    private const double LoopLeadSeconds = 1;
    private const float MinSpeed = 0.1f;
    private const float MaxSpeed = 8;

    private static readonly List<VideoPlayback> Open = [];

    private readonly CancellationTokenSource _cancellation = new();
    private readonly Task<VideoFacts> _probe;
    private VideoFacts? _facts;
    private Reel? _reel;
    private Reel? _nextRound;
    private double? _seekSeconds;
    private bool _isSeeking;

    static VideoPlayback() =>
        EngineReset.Register(() => Array.ForEach([.. Open], static playback => playback.Dispose()));

    /// <summary>Begins to open a video. It stays on its first frame until <see cref="Play"/>.</summary>
    /// <param name="url">A path, with or without "file://", or an HTTP or RTMP address.</param>
    public VideoPlayback(string url)
    {
        Url = url;
        Open.Add(this);
        _probe = Task.Run(() => VideoFacts.ProbeAsync(url, _cancellation.Token));
    }

    public string Url { get; }

    public bool IsPrepared { get; private set; }

    public bool IsPaused { get; private set; } = true;

    public bool HasEnded { get; private set; }

    /// <summary>Null unless playback has failed, which is final.</summary>
    public string? Error { get; private set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1;

    public float Speed
    {
        get;
        set => field = value > MinSpeed ? Math.Min(value, MaxSpeed) : MinSpeed;
    } = 1;

    /// <summary>Always even; zero until prepared.</summary>
    public int Width => _facts?.Width ?? 0;

    public int Height => _facts?.Height ?? 0;

    public bool HasSound => _facts?.HasSound ?? false;

    /// <summary>In seconds; zero until prepared, and for a live stream.</summary>
    public double Duration => _facts?.Seconds ?? 0;

    /// <summary>In seconds.</summary>
    public double Position => Within(_seekSeconds ?? _reel?.Seconds ?? 0);

    /// <summary>The picture to show; empty until prepared.</summary>
    public VideoFrame Frame { get; private set; }

    /// <summary>After the end, plays again from the start.</summary>
    public void Play()
    {
        if (HasEnded)
            Seek(0);
        IsPaused = false;
    }

    public void Pause()
    {
        IsPaused = true;
        _reel?.PauseSound();
    }

    /// <summary>The frame there shows even while paused.</summary>
    public void Seek(double seconds)
    {
        _seekSeconds = seconds > 0 ? seconds : 0;
        HasEnded = false;
        _reel?.PauseSound();
    }

    public VideoEvents Update()
    {
        if (_cancellation.IsCancellationRequested || HasEnded || !_probe.IsCompleted)
            return VideoEvents.None;
        if (_probe.Exception is { } failure)
            return Fail(failure.GetBaseException().Message.ReplaceLineEndings(" ").Trim());

        _facts = _probe.Result;
        if (_reel is null || _seekSeconds is not null)
        {
            _reel?.Dispose();
            _reel = new Reel(_facts, Position);
            (_isSeeking, _seekSeconds) = (_seekSeconds is not null, null);
        }
        if (Loop && Duration - Position < LoopLeadSeconds)
            _nextRound ??= new Reel(_facts, 0);

        var events = Advance(_reel);
        return _reel.IsOver ? events | Finish(_reel, _facts) : events;
    }

    public void Dispose()
    {
        Open.Remove(this);
        _cancellation.Cancel();
        _reel?.Dispose();
        _nextRound?.Dispose();
    }

    private double Within(double seconds) => Duration > 0 ? Math.Min(seconds, Duration) : seconds;

    private VideoEvents Advance(Reel reel)
    {
        var hasNewFrame = reel.Advance(IsPaused ? 0 : Time.UnscaledDelta * Speed);
        if (!IsPaused)
            reel.PlaySound(Volume, Speed);
        if (!hasNewFrame)
            return VideoEvents.None;

        Frame = reel.Frame;
        return VideoEvents.NewFrame | Arrive();
    }

    /// <summary>Settles the opening or the seek that was under way.</summary>
    private VideoEvents Arrive()
    {
        var events = (IsPrepared ? 0 : VideoEvents.Prepared) | (_isSeeking ? VideoEvents.SeekCompleted : 0);
        (IsPrepared, _isSeeking) = (true, false);
        return events;
    }

    private VideoEvents Finish(Reel reel, VideoFacts facts)
    {
        if (reel.Error is { } error)
            return Fail(error);

        reel.Dispose();
        HasEnded = !Loop;
        if (HasEnded)
            return Arrive() | VideoEvents.Ended;

        (_reel, _nextRound) = (_nextRound ?? new Reel(facts, 0), null);
        return Arrive() | VideoEvents.Looped | Advance(_reel);
    }

    private VideoEvents Fail(string error)
    {
        Error = error;
        Dispose();

        // The query of an address may carry a token, and the decoder's own words repeat the address.
        var query = Url.Contains('?') ? Url[Url.IndexOf('?')..] : null;
        var line = $"The video '{Url}' cannot be played: {error}";
        EngineConsole.LogError(query is null ? line : line.Replace(query, ""));
        return VideoEvents.Failed;
    }
}
