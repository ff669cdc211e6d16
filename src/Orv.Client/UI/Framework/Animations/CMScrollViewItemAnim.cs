/*
 * Plays a row's entrance as one coroutine, Enter, which PlayFadeIn starts anew each time. The fade
 * changes the row's own widget while the slide moves the separate node passed in, and the callback
 * comes at the end.
 */
using System.Collections;

namespace Orv.Client.UI.Framework;

/// <summary>The entrance of a list's row: it waits, fades in, and then an inner node slides to its place.</summary>
public sealed class CMScrollViewItemAnim : Behaviour
{
    public const string ConfigFilename = "Config/CMScrollViewConfig";

    private const string SlideCurve = "item.FadeIn";

    private static CMCurve? _cmCurve;

    /// <summary>Counts only before a fade.</summary>
    public float Delay;
    public float AlphaTime;
    public float Duration;
    public Vector3 BaseOffset;

    private Transform? _offsetTf;
    /// <summary>
    /// Kept from one play to the next. Set it before PlayFadeIn, which calls it at once on an
    /// inactive row.
    /// </summary>
    private DelegateFinishCallback? _fadeInFinish;

    public delegate void DelegateFinishCallback();

    public void SetFadeInFinishCallback(DelegateFinishCallback? callback) => _fadeInFinish = callback;

    public void PlayFadeIn(Transform? offsetTf, float delay, float alphaTime, float duration, Vector3 baseOffset)
    {
        // An earlier Enter would otherwise go on writing the same alpha and position.
        Stop();
        (_offsetTf, Delay, AlphaTime, Duration, BaseOffset) = (offsetTf, delay, alphaTime, duration, baseOffset);
        if (SceneObject.ActiveInHierarchy)
            StartRoutine(Enter(baseOffset));
        else
            _fadeInFinish?.Invoke();
    }

    /// <summary>Leaves the row as it is, without the callback.</summary>
    public void Stop() => StopAllRoutines();

    /// <summary>
    /// The curve is shared by the rows and loaded again only when it is missing or destroyed.
    /// </summary>
    protected override void OnCreated() =>
        _cmCurve = _cmCurve.OrNull() ?? PresetTables.Load(ConfigFilename)?.GetComponent<CMCurve>();

    private IEnumerator Enter(Vector3 offset)
    {
        if (AlphaTime > 0f && GetComponent<UIWidget>() is { } widget)
        {
            for (var time = 0f; time < Delay + AlphaTime; time += Time.Delta)
            {
                // With Delay 0.2 and AlphaTime 0.4, the alpha stays 0 until 0.2 and is 0.5 at 0.4
                // seconds.
                widget.alpha = MathF.Max(time - Delay, 0f) / AlphaTime;
                MoveNode(offset);
                yield return null;
            }
            widget.alpha = 1f;
        }

        if (_cmCurve.OrNull()?.GetCurve(SlideCurve) is { } curve)
        {
            for (var time = 0f; time < Duration; )
            {
                MoveNode(offset * (1f - curve.Evaluate(time / Duration)));
                // A step past Duration does not wait, so the node reaches its final place in this
                // same frame.
                if ((time += Time.Delta) <= Duration)
                    yield return null;
            }
        }
        // Also puts the node in place when there is no curve to slide along.
        MoveNode(Vector3.Zero);
        _fadeInFinish?.Invoke();
    }

    private void MoveNode(Vector3 position)
    {
        if (_offsetTf.IsAlive() && _offsetTf.LocalPosition != position)
            _offsetTf.LocalPosition = position;
    }
}
