using Orv.Engine.Rendering;

namespace Orv.Engine.Video;

public enum MovieState
{
    NotReady,
    Ready,
    End,
    Playing,
    Paused,
    Stopped,
    Error,
}

/// <summary>Plays a video as the main texture of its object's renderer, usually a quad.</summary>
public sealed class MoviePlayer : Behaviour
{
    /// <summary>Whether frames may be uploaded off the main thread. The desktop's device never does so.</summary>
    public static bool MultiThreadedRendering { get; set; }

    public bool Loop;
    public float Volume = 1;

    private VideoPlayback? _playback;
    private VideoTexture? _picture;
    private bool _playsOnceReady;

    public MovieState State { get; private set; }

    /// <summary>Why the state is <see cref="MovieState.Error"/>.</summary>
    public string? Error => _playback?.Error;

    public Texture? Texture => _picture?.Texture;

    /// <summary>In seconds.</summary>
    public double Position
    {
        get => _playback?.Position ?? 0;
        set => _playback?.Seek(value);
    }

    /// <summary>Opens a video; some frames later the state is ready or error.</summary>
    /// <param name="path">An address, a full path, or a path below the streaming assets.</param>
    public void Load(string path)
    {
        Unload();
        _playback = new VideoPlayback(
            path.Contains("://", StringComparison.Ordinal) ? path : Path.Combine(Application.StreamingAssetsPath, path)
        );
    }

    /// <summary>Starts or resumes; after the end or a stop, from the start. A movie that is still loading starts once ready.</summary>
    public void Play()
    {
        _playsOnceReady = true;
        if (_playback is not { IsPrepared: true, Error: null })
            return;
        _playback.Play();
        State = MovieState.Playing;
    }

    public void Pause()
    {
        _playsOnceReady = false;
        _playback?.Pause();
        if (State is MovieState.Playing or MovieState.Ready)
            State = MovieState.Paused;
    }

    /// <summary>Goes back to the start. The last picture stays until the movie plays again or is unloaded.</summary>
    public void Stop()
    {
        Pause();
        Position = 0;
        if (State != MovieState.Error)
            State = MovieState.Stopped;
    }

    public void Unload()
    {
        _playback?.Dispose();
        _picture?.Dispose();
        (_playback, _picture, _playsOnceReady, State) = (null, null, false, MovieState.NotReady);
    }

    /// <summary>Keeps the quad's width and gives it the height at which the picture is undistorted.</summary>
    public void FitQuad()
    {
        if (_playback is { IsPrepared: true })
            Transform.LocalScale = Transform.LocalScale with
            {
                y = Transform.LocalScale.x * _playback.Height / _playback.Width,
            };
    }

    protected override void OnUpdate()
    {
        if (_playback is null || (State == MovieState.Stopped && !_playsOnceReady))
            return;

        (_playback.Loop, _playback.Volume) = (Loop, Volume);
        var events = _playback.Update();
        if ((events & VideoEvents.NewFrame) != 0)
            Show(_playback.Frame);
        if ((events & VideoEvents.Prepared) != 0)
            BecomeReady();
        if ((events & VideoEvents.Ended) != 0)
            State = MovieState.End;
        if ((events & VideoEvents.Failed) != 0)
            State = MovieState.Error;
    }

    protected override void OnDisabled()
    {
        if (State == MovieState.Playing)
            Pause();
    }

    protected override void OnDestroyed() => Unload();

    private void BecomeReady()
    {
        State = MovieState.Ready;
        FitQuad();
        if (_playsOnceReady)
            Play();
    }

    private void Show(VideoFrame frame)
    {
        (_picture ??= new VideoTexture()).Show(frame);
        GetComponent<Renderer>()?.Material?.MainTexture = _picture.Texture;
    }
}
