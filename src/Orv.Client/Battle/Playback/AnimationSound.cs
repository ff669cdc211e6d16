/*
 * The clip's length sets the period of a repeating timer, and each tick checks the clip again: it
 * posts the sound while the clip plays and otherwise removes the timer.
 */
using Orv.Engine.Animation;

namespace Orv.Client.Battle;

/// <summary>Posts a sound once for every loop of a clip, for as long as the clip plays.</summary>
public sealed class AnimationSound : Component, IScheduleHandler
{
    private ClipPlayer? _animationCpt;
    private string? _targetAnimation;
    private string? _audioName;

    /// <summary>
    /// The clip must already be playing, since the check at the end otherwise removes the new timer
    /// at once.
    /// </summary>
    public void StartAnimationSound(ClipPlayer? animation, string? targetAnimation, string? audioName)
    {
        (_animationCpt, _targetAnimation, _audioName) = (animation, targetAnimation, audioName);
        if (animation?[targetAnimation] is not { } clip)
            return;
        StopAnimationSound();
        // The timer counts in milliseconds, so a clip of 1.5 seconds repeats every 1500.
        this.AddTimer((int)(clip.Length * 1000), repeat: true);
        CheckVoice();
    }

    public void StopAnimationSound() => this.RemoveTimer();

    public void CheckVoice()
    {
        if (string.IsNullOrEmpty(_audioName) || !_animationCpt.IsAlive() || string.IsNullOrEmpty(_targetAnimation))
            return;
        if (_animationCpt.IsPlayingClip(_targetAnimation))
            AudioService.GetInstance().PostEvent(_audioName);
        else
            StopAnimationSound();
    }

    public void OnScheduleHandle(ScheduleType type, uint id) => CheckVoice();

    protected override void OnDestroyed() => StopAnimationSound();
}
