namespace Orv.Client.Battle;

/// <summary>A band between two stars that draws itself from the first to the second, and erases itself back.</summary>
public sealed class LotteryStarLine : Behaviour
{
    public float lineWidth = 6;

    /// <summary>Chosen at random on creation, so that the lines of one sign finish at different moments.</summary>
    public float fadeTotalTime = 0.3f;

    private MeshRenderer? _meshRender;
    private Mesh? _mesh;
    private Vector3 _begin;
    private Vector3 _end;
    private Vector3 _lineNormal;
    private float _fadedTime;
    private FadeState _curState;
    private Action<LotteryStarLine>? _fadeOutEndHandler;

    /// <summary>Takes the two stars and the centre of the sky, as world points.</summary>
    public void InitWithData(Vector3 beginPositon, Vector3 endPosition, Vector3 skyBallPos)
    {
        (_begin, _end, _fadedTime) = (beginPositon, endPosition, 0);
        _lineNormal = Vector3.Cross(_begin - skyBallPos, _end - skyBallPos).Normalized;
        Transform.Position = (_begin + _end) / 2;
    }

    public void BeginFadeInAni()
    {
        (_curState, _fadedTime) = (FadeState.FadeIning, 0);
        _meshRender?.Enabled = true;
    }

    /// <summary>A line that is not fully drawn hides at once, and the handler is not called.</summary>
    public void BeginFadeOutAni(Action<LotteryStarLine>? handler)
    {
        if (_curState == FadeState.FadeInEnd)
            (_fadeOutEndHandler, _curState, _fadedTime) = (handler, FadeState.FadeOuting, fadeTotalTime);
        else
            ForceFadeOut();
    }

    public void ForceFadeOut()
    {
        _curState = FadeState.FadeOutEnd;
        _meshRender?.Enabled = false;
        _meshRender?.Mesh = null;
    }

    protected override void OnCreated()
    {
        _meshRender = GetComponent<MeshRenderer>();
        fadeTotalTime = EngineRandom.Range(0.2f, 0.6f);
    }

    protected override void OnEnabled() => _meshRender?.Enabled = false;

    protected override void OnDestroyed() => Destroy(_mesh);

    protected override void OnUpdate()
    {
        if (_curState is not (FadeState.FadeIning or FadeState.FadeOuting))
            return;

        _fadedTime += _curState == FadeState.FadeIning ? Time.Delta : -Time.Delta;
        Draw(Vector3.Lerp(_begin, _end, _fadedTime / fadeTotalTime));
        if (_curState == FadeState.FadeIning && _fadedTime >= fadeTotalTime)
            _curState = FadeState.FadeInEnd;
        else if (_curState == FadeState.FadeOuting && _fadedTime <= 0)
        {
            ForceFadeOut();
            Interlocked.Exchange(ref _fadeOutEndHandler, null)?.Invoke(this);
        }
    }

    private void Draw(Vector3 tip)
    {
        var half = _lineNormal * (lineWidth / 2);
        var toLocal = Transform.WorldToLocal;
        _mesh ??= new Mesh();
        _mesh.Positions =
        [
            toLocal.MultiplyPointAffine(_begin + half),
            toLocal.MultiplyPointAffine(_begin - half),
            toLocal.MultiplyPointAffine(tip + half),
            toLocal.MultiplyPointAffine(tip - half),
        ];
        _mesh.Normals = [_lineNormal, _lineNormal, _lineNormal, _lineNormal];
        _mesh.Uvs = [new(0, 0), new(0, 1), new(1, 0), new(1, 1)];
        _mesh.Triangles = [0, 1, 2, 1, 3, 2];
        _meshRender?.Mesh = _mesh;
    }
}
