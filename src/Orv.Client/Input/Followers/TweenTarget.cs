namespace Orv.Client.Input;

/// <summary>Moves its object to a point, by a curve that gives the share of the way for each second.</summary>
public sealed class TweenTarget : Behaviour
{
    private Vector3 _startPos;
    private Vector3 _targetPos;
    private float _moveTime;

    /// <summary>None while at rest.</summary>
    private Curve? _curve;

    public void TweenTargetWithCurve(Vector3 targetPos, Curve? curve) =>
        (_startPos, _targetPos, _curve, _moveTime) = (Transform.Position, targetPos, curve, 0);

    protected override void OnUpdate()
    {
        if (_curve is null)
            return;
        _moveTime += Time.Delta;
        if (_moveTime < _curve.EndTime)
            Transform.Position = Vector3.LerpUnclamped(_startPos, _targetPos, _curve.Evaluate(_moveTime));
        else
            (Transform.Position, _curve) = (_targetPos, null);
    }
}
