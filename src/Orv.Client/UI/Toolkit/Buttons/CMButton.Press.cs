using Orv.Engine.Physics;

namespace Orv.Client.UI.Toolkit;

// The first half of the press curve plays on the way down, the second on the way up.
public partial class CMButton
{
    public enum PlayType
    {
        Stop,
        Positive,
        Half,
        Negative,
    }

    private const int MinPressKeys = 3;
    private const float CurveSearchStep = 0.02f;

    private Vector3 _originalScale;
    private BoxCollider? _collider;
    private Vector3 _colliderCenter;
    private Vector3 _colliderSize;
    private PlayType _pressPlayType;
    private float _pressPlayTime;

    protected override void OnUpdate()
    {
        if (_pressPlayType is PlayType.Stop or PlayType.Half || GetPressCurve() is not { } curve)
            return;

        var isPressing = _pressPlayType == PlayType.Positive;
        var end = isPressing ? curve.EndTime / 2f : curve.EndTime;
        _pressPlayTime = MathF.Min(_pressPlayTime + Time.Delta, end);
        if (Scalar.Approximately(_pressPlayTime, end))
            Settle(curve, isPressing);
        else
            ApplyScale(curve.Evaluate(_pressPlayTime));
    }

    private Curve? GetPressCurve()
    {
        var curve = PressCurveType switch
        {
            BehaviorType.Custom => PressCurve,
            BehaviorType.Preset => _cmCurve.OrNull()?.GetCurve(PressPresetName),
            _ => null,
        };
        return curve is { Length: >= MinPressKeys } ? curve : null;
    }

    private void UpdatePressScale(bool instant)
    {
        var isPressed = mState == State.Pressed;
        if (GetPressCurve() is not { } curve || _pressPlayType == (isPressed ? PlayType.Half : PlayType.Stop))
            return;
        if (instant)
        {
            Settle(curve, isPressed);
            return;
        }

        var phase = isPressed ? PlayType.Positive : PlayType.Negative;
        if (_pressPlayType == phase)
            return;

        // Turning round in mid-flight goes on from the same scale on the other half, so that nothing jumps.
        var half = curve.EndTime / 2f;
        var (start, end) = isPressed ? (0f, half) : (half, curve.EndTime);
        var isMoving = _pressPlayType is PlayType.Positive or PlayType.Negative;
        _pressPlayTime =
            isMoving && GetCurveTime(curve, start, end, curve.Evaluate(_pressPlayTime), out var time) ? time : start;
        _pressPlayType = phase;
    }

    /// <summary>Finds the first step at which the curve has reached or passed a value.</summary>
    private static bool GetCurveTime(Curve curve, float startTime, float endTime, float value, out float time)
    {
        var first = curve.Evaluate(startTime);
        for (time = startTime; time < endTime; time += CurveSearchStep)
        {
            var sample = curve.Evaluate(time);
            if (value < first ? sample <= value : sample >= value)
                return true;
        }
        time = 0f;
        return false;
    }

    private void Settle(Curve curve, bool isPressed)
    {
        (_pressPlayType, _pressPlayTime) = isPressed ? (PlayType.Half, curve.EndTime / 2f) : (PlayType.Stop, 0f);
        ApplyScale(isPressed ? curve.Evaluate(_pressPlayTime) : 1f);
    }

    /// <summary>The collider grows as the object shrinks: a finger near the edge must not slip off.</summary>
    private void ApplyScale(float factor)
    {
        Transform.LocalScale = _originalScale * factor;
        if (factor > 0f && _collider.IsAlive())
            (_collider.Center, _collider.Size) = (_colliderCenter / factor, _colliderSize / factor);
    }
}
