/*
 * Starts a clip when its tick is processed, and does not steer it afterwards. Process binds the
 * clip through BindAnim, which reuses a binding that still holds, and Play then fades or switches
 * to it. OnActionStart drops the binding, so each start of the action searches afresh.
 */
using Orv.Engine.Animation;

namespace Vexa;

/// <summary>Starts a clip from its beginning, at once or by fading. An idle clip that is playing already goes on.</summary>
[EventCategory("Animation")]
public sealed class PlayAnimationTick : TickEvent
{
    private const string IdleClip = "idle";

    [ObjectTemplate(typeof(ClipPlayer))]
    public int targetId;
    public string clipName = "";
    public float crossFadeTime;
    public float playSpeed = 1;
    public bool applyActionSpeed;
    public bool useChildAnimation;

    private ClipBinding _clip;

    public override bool SupportEditMode() => true;

    public override uint GetPoolInitCount() => 20;

    public override void CopyData(BaseEvent src) => StoredFields.Copy(this, src);

    public override void ClearData()
    {
        StoredFields.Reset(this);
        (targetId, _clip) = (-1, default);
    }

    public override void OnActionStart(Action action) => _clip = default;

    public override bool IsNeedWait(Action action) => this.PostponeWhileLoading(action, targetId);

    /// <returns>Whether the clip can be played.</returns>
    public bool BindAnim(Action action)
    {
        if (!_clip.IsBound && ClipBinding.FindTarget(action, targetId) is { } target)
            _clip = ClipBinding.Find(action, target, useChildAnimation, ref clipName);
        return _clip.IsBound;
    }

    public override void Process(Action action, Track track)
    {
        try
        {
            if (BindAnim(action) && _clip.IsBound)
                Play(_clip.Player, _clip.State, action);
        }
        catch (Exception exception)
        {
            // An error in binding or playing ends here as a log entry and does not reach the
            // caller.
            VexaLogger.LogError(exception);
        }
    }

    private void Play(ClipPlayer player, ClipState state, Action action)
    {
        // Returning here also leaves the running idle clip's speed as it was.
        if (IdleClip.Equals(clipName, StringComparison.OrdinalIgnoreCase) && player.IsPlayingClip(clipName))
            return;

        // Stops the player only if this very clip is enabled, so that it can restart; otherwise
        // what is playing is left for the fade.
        if (state.Enabled)
            player.Stop();
        if (crossFadeTime > 0)
            player.CrossFade(clipName, crossFadeTime);
        else
            player.Play(clipName);
        // Set once, so later changes of the action's speed don't reach the clip from here.
        state.Speed = playSpeed * (applyActionSpeed ? action.PlaySpeed : 1);
    }
}
