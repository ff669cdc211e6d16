using System.Collections;

namespace Orv.Client.Input;

// The moves that the control makes by itself: the intro zoom, zooming in on a node and out, and panning to a node.
public sealed partial class Fake3DControl
{
    private const float DefaultFocusSeconds = 0.3f;

    /// <summary>A zoom calls back this long before it ends, so that what follows can overlap it.</summary>
    private const float CallbackLeadSeconds = 0.1f;

    // Each gives the progress for the seconds since the start.
    public Curve FadeInCurve = new();
    public Curve FocusInCurve = new();
    public Curve FocusOutCurve = new();

    /// <summary>A zoom is held, or the intro runs; the limits rest meanwhile.</summary>
    private bool _isInFocus;
    private Routine? _intro;

    // The zoom in or out.
    private bool _isNeedFocus;
    private ExtendFollowNodeData? _curFocusFollowNodeData;
    private Curve _focusCurve = new();
    private float _curFocusTime;
    private Vector3 _startFocusPos;
    private Vector3 _focusTargetPos;
    private float _startFocusScale;
    private float _targetFocusScale;
    private System.Action? _focusFinishCallback;

    // The pan.
    private bool _isInPosFocus;
    private Routine? _pan;

    public void PlayFadeInAnimation()
    {
        StopPlayFadeInAnimation();
        _intro = StartRoutine(PlayIntro());
    }

    public void StopPlayFadeInAnimation()
    {
        if (_intro is null)
            return;
        StopRoutine(_intro);
        (_intro, _isInFocus) = (null, false);
    }

    /// <summary>Zooms in on an external follow node and holds that or, without a target, zooms out to where the last zoom began.</summary>
    public void SetScaleFocus(Transform? target, System.Action? callback)
    {
        if (target.IsAlive())
        {
            _curFocusFollowNodeData = _externalFollowDatas.Find(rider => rider.Node == target);
            if (_curFocusFollowNodeData is not null)
                _focusTargetPos = Target.LocalPosition - Target.InverseTransformPoint(target.Position);
            (_focusCurve, _targetFocusScale, _isInFocus) = (FocusInCurve, MaxScale, true);
        }
        else
        {
            (_curFocusFollowNodeData, _focusTargetPos) = (null, _startFocusPos);
            (_focusCurve, _targetFocusScale) = (FocusOutCurve, OriginScale);
        }

        (_startFocusPos, _startFocusScale, _focusFinishCallback) = (Target.LocalPosition, CurScale, callback);
        (_isNeedFocus, _curFocusTime) = (true, 0);
        UpdateFocus(0);
    }

    /// <summary>Pans sideways to a node. A pan that was running ends without its callback.</summary>
    public void SetFocus(Transform? target, System.Action? callback, float time)
    {
        StopFocusToNodeAnimtion();
        var pan = StartRoutine(Pan(target, callback, time));
        // A pan that ends at once may have started the next from its callback.
        _pan ??= pan;
    }

    protected override void OnDisabled()
    {
        StopFocusToNodeAnimtion();
        StopPlayFadeInAnimation();
    }

    private void StopFocusToNodeAnimtion()
    {
        StopRoutine(_pan);
        (_pan, _isInPosFocus) = (null, false);
    }

    private void AdvanceScaleFocus()
    {
        var seconds = _focusCurve.Length >= 2 ? _focusCurve.EndTime : DefaultFocusSeconds;
        _curFocusTime += Time.Delta;
        UpdateFocus(_focusCurve.Evaluate(_curFocusTime));
        if (_curFocusTime > seconds - CallbackLeadSeconds && _focusFinishCallback is { } callback)
        {
            _focusFinishCallback = null;
            callback();
        }
        if (_curFocusTime <= seconds)
            return;

        _isNeedFocus = false;
        _isInFocus &= _curFocusFollowNodeData is not null;
        SetCurScale(_targetFocusScale);
    }

    private void UpdateFocus(float rate)
    {
        var scale = Scalar.LerpUnclamped(_startFocusScale, _targetFocusScale, rate);
        SetCurScale(scale);
        var position = Vector3.LerpUnclamped(_startFocusPos, _focusTargetPos, rate + _targetFocusScale - scale);
        Follower.LocalPosition = position;
        SetTargetNodePosition(position);
    }

    private IEnumerator PlayIntro()
    {
        var start = Time.Now;
        var elapsed = 0f;
        _isInFocus = true;
        while (elapsed < FadeInCurve.EndTime)
        {
            elapsed = Time.Now - start;
            SetCurScale(Scalar.LerpUnclamped(MinScale, OriginScale, FadeInCurve.Evaluate(elapsed)));
            SetTargetNodePosition(GetScrollBackLimitLocalPos().Soft.Clamp(Target.LocalPosition));
            yield return null;
        }
        _isInFocus = false;
        SetCurScale(OriginScale);
    }

    private IEnumerator Pan(Transform? node, System.Action? callback, float seconds)
    {
        if (node.IsAlive())
        {
            _isInPosFocus = true;
            var soft = GetScrollBackLimitLocalPos().Soft;
            var (from, to) = (Target.Position.x, Target.Position.x - node.Position.x);
            for (var elapsed = Time.Delta; ; elapsed += Time.Delta)
            {
                Target.ExtSetPositionX(elapsed < seconds ? Scalar.Lerp(from, to, elapsed / seconds) : to);
                SetTargetNodePosition(soft.Clamp(Target.LocalPosition));
                if (elapsed > seconds)
                    break;
                yield return null;
            }
            _isInPosFocus = false;
        }
        callback?.Invoke();
    }
}
