namespace Orv.Client.Input;

/// <summary>The paths of a camera, and of the point that it looks at, into a view and out of it again.</summary>
public sealed class CameraTrackData
{
    public BezierCurvePath? FadeIn;
    public BezierCurvePath? FadeOut;
    public BezierCurvePath? LookAtIn;
    public BezierCurvePath? LookAtOut;
}

/// <summary>Moves a camera into one of several tracks, and must move it out of that one before the next.</summary>
public sealed class CameraCurveMove : Behaviour
{
    public CameraTrackData[] Tracks = [];
    public Camera? TargetCamera;

    private int _currentTrackID;
    private bool _isInAnimation;
    private bool _isFadeIn;
    private float _animTime;

    public int GetCurrentTrackID() => _currentTrackID;

    public bool IsPlaying() => _isInAnimation;

    public bool CanPlay(int trackIndex, bool isFadeIn) =>
        !_isInAnimation
        && (uint)trackIndex < Tracks.Length
        && isFadeIn != _isFadeIn
        && (isFadeIn || trackIndex == _currentTrackID);

    public bool PlayCameraMove(int trackIndex, bool isFadeIn)
    {
        if (!CanPlay(trackIndex, isFadeIn))
            return false;
        (_currentTrackID, _isFadeIn, _isInAnimation, _animTime) = (trackIndex, isFadeIn, true, 0);
        return true;
    }

    protected override void OnUpdate()
    {
        if (!_isInAnimation)
            return;

        var track = Tracks[_currentTrackID];
        var (path, sightPath) = _isFadeIn ? (track.FadeIn, track.LookAtIn) : (track.FadeOut, track.LookAtOut);
        if (!TargetCamera.IsAlive() || !path.IsAlive() || !sightPath.IsAlive())
        {
            _isInAnimation = false;
            return;
        }

        _animTime += Time.Delta;
        TargetCamera.Transform.Position = path.GetPosition(_animTime, out _, out var arrived);
        TargetCamera.Transform.LookAt(sightPath.GetPosition(_animTime, out _, out var sightArrived));
        _isInAnimation = !(arrived && sightArrived);
    }
}
