/*
 * Moves one scale in two ways: ScaleTo tweens it for press, release and drag, and OnUpdate plays
 * the click curve on it. Both multiply mScale, the resting scale that Init records on the first
 * enabling. A click stops the tween, which would otherwise write the same scale as the curve, and
 * OnDisabled normally stops both and restores the rest.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>A tinting button that also shrinks while pressed and bounces when clicked.</summary>
public class UIBaseButtonAnimation : UIButtonColor
{
    public Curve clickAnimationCurve = new(
        new CurveKey(0f, 0.8998f, 3.5f, 3.5f),
        new CurveKey(0.2f, 1f, 0.176f, 0.176f),
        new CurveKey(0.277f, 0.996804f, 2.92f, 2.92f)
    );
    public float pressedScale = 0.9f;
    public float hoverScale = 1f;
    public bool ignoreTimeScale;
    public float animationDuration = 0.2f;
    public bool enableScale = true;

    /// <summary>Keeps whatever scale it has when it is disabled.</summary>
    public bool notAnim;

    private float mClickAnimaitonTotalTime;
    private bool mIsPlayingClickAnimation;
    private float mCurrentClickAnimationTime;
    private Vector3 mScale;
    private bool mStarted;

    protected virtual void Init()
    {
        mScale = Transform.LocalScale;
        // The length is read here only, so a curve assigned after the first enabling is still
        // played for the old length.
        mClickAnimaitonTotalTime = clickAnimationCurve.EndTime;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // A later enabling can meet a scale that notAnim left in mid-flight, which must not become
        // the resting one.
        if (!mStarted)
            Init();
        mStarted = true;
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (notAnim || !mStarted || !enableScale)
            return;

        StopScaleTween();
        mIsPlayingClickAnimation = false;
        Transform.LocalScale = mScale;
    }

    protected override void OnUpdate()
    {
        if (!mIsPlayingClickAnimation)
            return;

        var time = mCurrentClickAnimationTime + (ignoreTimeScale ? Time.UnscaledDelta : Time.Delta);
        // The frame that passes the end clears the flag but still sets the scale, at the clamped
        // time. With a length of 0.277, a step from 0.27 to 0.29 is evaluated at 0.277, so the
        // bounce finishes on the curve's end value.
        mIsPlayingClickAnimation = time < mClickAnimaitonTotalTime;
        mCurrentClickAnimationTime = MathF.Min(time, mClickAnimaitonTotalTime);
        Transform.LocalScale = mScale * clickAnimationCurve.Evaluate(mCurrentClickAnimationTime);
    }

    protected override void OnPress(bool isPressed)
    {
        base.OnPress(isPressed);
        // A release over the button goes to the hover scale, and a release elsewhere to the
        // resting one.
        ScaleTo(
            isPressed ? pressedScale
            : UICamera.IsHighlighted(SceneObject) ? hoverScale
            : 1f
        );
    }

    protected virtual void OnClick()
    {
        if (!enableScale)
            return;
        (mIsPlayingClickAnimation, mCurrentClickAnimationTime) = (true, 0f);
        StopScaleTween();
    }

    protected virtual void OnDragUp(bool isSelf)
    {
        if (!isSelf)
            ScaleTo(1f);
    }

    private void ScaleTo(float factor)
    {
        // Messages also reach a component that was never enabled, whose resting scale is not known.
        if (enableScale && mStarted)
            TweenScale.Begin(SceneObject, animationDuration, mScale * factor)?.ignoreTimeScale = ignoreTimeScale;
    }

    /// <summary>
    /// Only switches the tween off; the scale stays where it was until the caller or the click
    /// curve sets it.
    /// </summary>
    private void StopScaleTween() => GetComponent<TweenScale>()?.Enabled = false;
}
