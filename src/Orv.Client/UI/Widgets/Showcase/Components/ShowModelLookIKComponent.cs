/*
 * Drives two effects on the loaded model: a short glance at a tapped point, and springs that swing
 * while the model is turned. Loading finds both parts and leaves them at rest; taps and rotation
 * wake them, and a timed routine for each winds it down. Showing an animation or turning the model
 * cancels the glance.
 */
using System.Collections;

namespace Orv.Client.UI.Widgets;

/// <summary>Has the hero glance at what is tapped, and lets its hair and cloth swing while it is turned.</summary>
public sealed class ShowModelLookIKComponent(UIModelShowWidget parent) : ModelShowComponentBase(parent)
{
    private const float GlanceSeconds = 1f;
    private const float SwingSeconds = 2f;
    private const float WeakestSwing = 0.05f;

    // A point on the hero itself is too close to look at.
    private static readonly Vector3 TowardsViewer = new(0f, 0f, 1.5f);
    private static readonly Vector3 Nowhere = Vector3.One * 99999f;

    private LookIK? _lookIK;
    private SpringRoot? springTarget;
    /// <summary>
    /// Stays set after LookBack has run out, until ForceStopLookIK clears it; OnTap reads it to
    /// tell a first glance from a later one.
    /// </summary>
    private uint _lookBackRoutine;
    private uint _decayRoutine;

    public override void OnEvent(ModelShowEvent evt, object? args)
    {
        switch (evt)
        {
            case ModelShowEvent.MSE_OnTap when args is RaycastHit hit:
                OnTap(hit);
                break;
            case ModelShowEvent.MSE_OnLoaded:
                OnLoaded();
                break;
            case ModelShowEvent.MSE_OnPlayShowTime:
                ForceStopLookIK();
                break;
            case ModelShowEvent.MSE_OnRotate:
                ForceStopLookIK();
                WakeSprings();
                break;
        }
    }

    public void OnLoaded()
    {
        if (Model is not { } model || Param is not { } show)
            return;

        if (
            show is { enableLookIK: true, resInfo.ForceCloseIK: false }
            && model.GetComponentInChildren<CharacterRenderAdapter>() is { } adapter
        )
        {
            _lookIK = adapter.EnableLookIK();
            // Leaves the look component switched off until a tap enables it.
            ForceStopLookIK();
        }
        // Springs are enabled with a ratio of 0, which WakeSprings raises on the first turn.
        if (model.GetComponentInChildren<SpringRoot>(includeInactive: true) is { } springs)
            (springTarget, springs.Enabled, springs.dynamicRatio) = (springs, true, 0f);
    }

    public void OnTap(RaycastHit hit)
    {
        // A silhouette, or a hero in the middle of a show animation, ignores taps.
        if (!_lookIK.IsAlive() || Param is not { _status_playingShow: false, isBlack: false })
            return;

        // After an earlier glance the head turns on from where it is, instead of from its animated pose.
        var point = hit.Point + TowardsViewer;
        _lookIK.Enabled = true;
        _lookIK.SetTarget(point, retarget: _lookBackRoutine == 0, forceQuit: false, offset: 0f);
        Restart(ref _lookBackRoutine, LookBack(point));
    }

    public void ForceStopLookIK()
    {
        if (!_lookIK.IsAlive())
            return;
        // Stopped first, or the waiting LookBack would set its old target again after the reset.
        Stop(ref _lookBackRoutine);
        _lookIK.SetTarget(Nowhere, retarget: true, forceQuit: false, offset: 0f);
        _lookIK.Enabled = false;
    }

    private IEnumerator LookBack(Vector3 point)
    {
        yield return new WaitForSeconds(GlanceSeconds);
        _lookIK.OrNull()?.SetTarget(point, retarget: true, forceQuit: true, offset: 0f);
    }

    private void WakeSprings()
    {
        if (!springTarget.IsAlive())
            return;
        // Each rotation event puts the ratio back to 1 and restarts the countdown, so the decay
        // begins only once the turning has paused.
        springTarget.dynamicRatio = 1f;
        Restart(ref _decayRoutine, CalmSprings());
    }

    private IEnumerator CalmSprings()
    {
        yield return new WaitForSeconds(SwingSeconds);
        // The ratio falls by 1 per second, from 1 to below 0.05 in about 0.95 seconds. With the
        // wait before it, the swing lasts about 3 seconds after the last turn.
        do yield return null;
        while (springTarget.IsAlive() && (springTarget.dynamicRatio -= Time.Delta) >= WeakestSwing);

        // Removes the small remainder at which the loop gave up.
        springTarget.OrNull()?.dynamicRatio = 0f;
        _decayRoutine = 0;
    }
}
