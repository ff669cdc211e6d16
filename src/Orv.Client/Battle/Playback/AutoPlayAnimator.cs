/*
 * Enabling resets the elapsed time and plays at once if the delay is 0; otherwise updates add up
 * frame time until it crosses the delay. While the state plays, updates watch its progress
 * instead.
 */
using Orv.Engine.Animation;

namespace Orv.Client.Battle;

/// <summary>Plays one state of an animator each time it is enabled, after a delay, and reports when it has played once.</summary>
public sealed class AutoPlayAnimator : Behaviour
{
    public bool IsPlaying;
    public float DelayTime;
    public string? StateName;
    public Animator? AnimatorCpt;

    private float _passTime;
    private Action? _finishCallback;

    public void SetFinishCallback(Action? callback) => _finishCallback = callback;

    public void Play()
    {
        if (!AnimatorCpt.IsAlive() || string.IsNullOrEmpty(StateName))
            return;
        AnimatorCpt.Play(StateName);
        IsPlaying = true;
    }

    protected override void OnEnabled()
    {
        _passTime = 0;
        if (DelayTime == 0)
            Play();
    }

    protected override void OnUpdate()
    {
        if (!AnimatorCpt.IsAlive())
            return;

        // Normalized time counts loops, so 1 marks the end of the first pass, even for a looping
        // state.
        if (IsPlaying && AnimatorCpt.CurrentState.NormalizedTime >= 1)
        {
            // Cleared before the callback, which may then call Play again without its flag being
            // lost.
            IsPlaying = false;
            _finishCallback?.Invoke();
        }
        else if (!IsPlaying && _passTime < DelayTime && (_passTime += Time.Delta) >= DelayTime)
            Play();
    }
}
