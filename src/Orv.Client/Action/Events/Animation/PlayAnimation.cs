/*
 * Fits the section of a clip from startTime to endTime into the event's length. Enter and
 * EnterBlend bind the clip and start it, Process renews its speed at each step, and Leave may
 * disable it. While the target is still loading, binding is put off and Process keeps trying.
 */
using Orv.Engine.Animation;

namespace Vexa;

/// <summary>Plays a section of a clip exactly over its span, in step with the action's speed.</summary>
[EventCategory("Animation")]
public sealed class PlayAnimation : DurationEvent
{
    [ObjectTemplate(typeof(ClipPlayer))]
    public int targetId;
    public string clipName = "";
    public float startTime;
    public float endTime = 99999;

    /// <summary>Is switched on when the track starts, whatever the file says.</summary>
    public bool applyActionSpeed;
    public bool useChildAnimation;
    public bool autoDisableAnimation = true;

    private ClipBinding _clip;
    private bool _isWaitingForTarget;

    public override bool SupportEditMode() => true;

    public override uint GetPoolInitCount() => 3;

    public override void CopyData(BaseEvent src)
    {
        base.CopyData(src);
        StoredFields.Copy(this, src);
    }

    public override void ClearData()
    {
        base.ClearData();
        StoredFields.Reset(this);
        (targetId, _clip, _isWaitingForTarget) = (-1, default, false);
    }

    /// <summary>
    /// Dropping the binding makes each start look its target up again.
    /// </summary>
    public override void OnActionStart(Action action) => (_clip, applyActionSpeed) = (default, true);

    /// <returns>Whether the clip can be played now.</returns>
    public bool BindAnim(Action action)
    {
        if (_clip.IsBound || ClipBinding.FindTarget(action, targetId) is not { } target)
            return _clip.IsBound;

        // A target that is still loading is not searched, which would report a missing player; the
        // flag has Process try again instead.
        if (action.IsAynsloadTarget(targetId))
            _isWaitingForTarget = true;
        else
            _clip = ClipBinding.Find(action, target, useChildAnimation, ref clipName);
        return _clip.IsBound;
    }

    public override void Enter(Action action, Track track)
    {
        _isWaitingForTarget = false;
        TryPlay(action, track);
    }

    public override void EnterBlend(Action action, Track track, BaseEvent prevEvent, float blendTime)
    {
        if (!BindAnim(action) || !_clip.IsBound)
            return;
        _clip.Player.CrossFade(clipName, blendTime);
        Synchronize(_clip.State, action, track);
    }

    public override void Process(Action action, Track track, float localTime)
    {
        // The retry goes through TryPlay, so a fade that had to wait starts without blending.
        if (_isWaitingForTarget && TryPlay(action, track))
            _isWaitingForTarget = false;
        _clip.State?.Speed = SpeedIn(action);
    }

    public override void Leave(Action action, Track track)
    {
        if (autoDisableAnimation)
            _clip.State?.Enabled = false;
    }

    private bool TryPlay(Action action, Track track)
    {
        if (!BindAnim(action) || !_clip.IsBound)
            return false;
        _clip.Player.Stop();
        _clip.Player.Play(clipName);
        Synchronize(_clip.State, action, track);
        return true;
    }

    /// <summary>An event that is entered late starts where the clip would be by now.</summary>
    private void Synchronize(ClipState state, Action action, Track track)
    {
        // The clamped values are written back to the fields, and SpeedIn relies on them. With a
        // clip of length 2, the default endTime of 99999 becomes 2; it can't fall below startTime,
        // so the section is never negative.
        startTime = Math.Clamp(startTime, 0, state.Length);
        endTime = Math.Clamp(endTime, startTime, state.Length);
        var elapsed = track.curTime - Start;
        state.Speed = SpeedIn(action);
        // A negative elapsed time is taken as the track having wrapped round. With Start 8,
        // curTime 1 and track length 10, -7 becomes 3, and at speed 0.5 the clip stands 1.5 after
        // startTime.
        state.Time = startTime + (elapsed < 0 ? elapsed + track.Length : elapsed) * state.Speed;
        state.Enabled = true;
    }

    /// <summary>
    /// A section of 2 over a length of 4 gives 0.5, or 1 when the action runs at double speed. A
    /// length of zero gives 0 instead of a division by zero.
    /// </summary>
    private float SpeedIn(Action action) =>
        length == 0 ? 0 : (endTime - startTime) / length * (applyActionSpeed ? action.PlaySpeed : 1);
}
