/*
 * Compares the view's transforms and animations with what was last seen and tells the scripts of
 * differences. Update runs the watches one after another, and the Enable and Disable methods set
 * most targets together with their switches. The wait for an animation's end has no switch: a
 * non-empty CheckAnimName turns it on. It shares ViewAnim with the sound watch and may clear it,
 * so the sound is checked first.
 */
using Orv.Engine.Animation;

namespace Orv.Client.Battle;

/// <summary>Watches the object that shows an entity, so that its script need not poll. Each watch has its own switch.</summary>
public sealed class ViewBehaviorHost(LuaTable msgSender) : BehaviorHost(msgSender)
{
    private const float MinTurnDegrees = 0.1f;
    private const float MinTurnSpeed = 0.01f;

    // The view's own position.
    public bool CheckViewPosChanged;
    public Transform? ViewTrans;
    public Vector3 LogicPosition;

    // The position of a second object.
    public bool WatchGoPosChanged;
    public Transform? WatchGO;
    public Vector3 LastWatchGoPos;

    // The animation whose end is awaited; scripts set both.
    public ClipPlayer? ViewAnim;
    public string? CheckAnimName;

    // A sound at some second of an animation of ViewAnim.
    public bool EnableSoundAnim;
    public string? SoundAnimName;
    public float SoundPlayPos;
    public string? SoundEvent;
    public float LastAnimPos;

    // What the main object was last seen playing.
    public bool UpdateMainGOAnimNameSwitch;
    public ClipPlayer? ViewMainGoAnim;
    /// <summary>
    /// Read by the scripts; no message is sent when it changes.
    /// </summary>
    public string LastMainGOAnim = "";
    public float LastMainGOAnimTime;

    // A turn, at so many degrees a second.
    public bool RotationUpdating;
    public Quaternion OrignRotation;
    public Quaternion TargetRotation;
    public float TweenAngleSpeed;

    public override void Initialize() => Updator.AddViewBehaviorHost(this);

    public override void UnInitialize() => Updator.RemoveViewBehaviorHost(this);

    /// <summary>
    /// If the view is not at logicPosition, the next Update reports it.
    /// </summary>
    public void EnableViewPosChangedCheck(Vector3 logicPosition, Transform? viewTrans) =>
        (LogicPosition, ViewTrans, CheckViewPosChanged) = (logicPosition, viewTrans, true);

    public void DisableViewPosChangedCheck() => (ViewTrans, CheckViewPosChanged) = (null, false);

    public void EnableWatchGOPosChanged(Transform watchGO)
    {
        (WatchGO, WatchGoPosChanged) = (watchGO, true);
        // Not where it is, so that the first frame reports it.
        LastWatchGoPos = watchGO.Position + Vector3.Back;
    }

    public void DisableWatchGOPosChanged() => (WatchGO, WatchGoPosChanged) = (null, false);

    public void EnableSoundAnimFunc(string? soundAnim, float pos, string? soundEvent)
    {
        (SoundAnimName, SoundPlayPos, SoundEvent) = (soundAnim, pos, soundEvent);
        (LastAnimPos, EnableSoundAnim) = (0, true);
    }

    public void DisableSoundAnimFunc() => EnableSoundAnim = false;

    /// <summary>
    /// A dead animation is refused, and a watch already running goes on with its old one.
    /// </summary>
    public void EnableUpdateMainGOAnimName(ClipPlayer? anim)
    {
        if (anim.IsAlive())
            (ViewMainGoAnim, UpdateMainGOAnimNameSwitch) = (anim, true);
        else
            Log.LogE("EnableUpdateMainGOAnimName Anim Null");
    }

    public void DisableUpdateMainGOAnimName()
    {
        (ViewMainGoAnim, UpdateMainGOAnimNameSwitch) = (null, false);
        (LastMainGOAnim, LastMainGOAnimTime) = ("", 0);
    }

    /// <summary>Starts a turn; one that is running gives way only to <paramref name="force"/>.</summary>
    public void TweenRotation(Quaternion orignRotation, Quaternion targetRotation, float angleSpeed, bool force)
    {
        // A turn under 0.1 degrees is dropped even when forced, and sends no RotChange.
        if ((RotationUpdating && !force) || Quaternion.Angle(orignRotation, targetRotation) < MinTurnDegrees)
            return;
        (OrignRotation, TargetRotation, RotationUpdating) = (orignRotation, targetRotation, true);
        // At speed 0 the turn would never advance and would keep RotationUpdating set, blocking
        // later turns that are not forced.
        TweenAngleSpeed = MathF.Abs(angleSpeed) < MinTurnSpeed ? MinTurnSpeed : angleSpeed;
    }

    public void StopTweenRotation() => RotationUpdating = false;

    public void Update(uint deltaTime)
    {
        if (RotationUpdating)
            Turn(deltaTime);
        if (CheckViewPosChanged)
            UpdateLogicPos();
        UpdateMainGOAnimName();
        CheckWatchedObject();
        CheckSoundPoint();
        CheckAnimationEnd();
    }

    /// <summary>
    /// Checks once, whether or not the watch is switched on, and leaves the new position and object
    /// in place for the watch.
    /// </summary>
    public void UpdateViewPosChange(Vector3 logicPosition, Transform? viewTrans)
    {
        (LogicPosition, ViewTrans) = (logicPosition, viewTrans);
        UpdateLogicPos();
    }

    public void UpdateLogicPos()
    {
        if (!ViewTrans.IsAlive() || ViewTrans.Position == LogicPosition)
            return;
        // Remembered as the new reference, so a view that stands still is reported once.
        LogicPosition = ViewTrans.Position;
        Notify("ViewPosChange", ("Pos", LogicPosition));
    }

    public void UpdateMainGOAnimName()
    {
        if (!UpdateMainGOAnimNameSwitch || !ViewMainGoAnim.IsAlive())
            return;
        // Takes the first playing clip in the animation's own order, even if several play at once.
        // When none plays, the last name and time remain.
        foreach (var state in ViewMainGoAnim)
        {
            if (state.Clip.IsAlive() && ViewMainGoAnim.IsPlayingClip(state.Name))
            {
                (LastMainGOAnim, LastMainGOAnimTime) = (state.Name, state.Time);
                return;
            }
        }
    }

    private void Turn(uint deltaTime)
    {
        // OrignRotation is the rotation reached so far, not the start. At 90 degrees a second a 33
        // ms step adds 2.97 degrees.
        OrignRotation = Quaternion.RotateTowards(OrignRotation, TargetRotation, deltaTime * TweenAngleSpeed / 1000);
        Notify("RotChange", ("Rot", OrignRotation));
        // Tested after the message, so the final rotation is sent before the turn is switched off.
        if (OrignRotation == TargetRotation)
            RotationUpdating = false;
    }

    private void CheckWatchedObject()
    {
        if (!WatchGoPosChanged || !WatchGO.IsAlive() || WatchGO.Position == LastWatchGoPos)
            return;
        LastWatchGoPos = WatchGO.Position;
        SendMessageToRegisterUsrData("ViewWatchGOPosChange", new BehaviorWatchGOPosChangeMessage(LastWatchGoPos));
    }

    private void CheckSoundPoint()
    {
        if (
            !EnableSoundAnim
            || !ViewAnim.IsAlive()
            || !ViewAnim.IsPlayingClip(SoundAnimName)
            || ViewAnim[SoundAnimName] is not { } state
        )
            return;
        // Plays when the sound's time lies between the last look and this one. For a sound at 0.5,
        // going from 0.48 to 0.51 plays it, while 0.51 to 0.54 does not.
        if (LastAnimPos <= SoundPlayPos && SoundPlayPos <= state.Time)
            AudioService.GetInstance().PostEvent(SoundEvent);
        // Follows the time back when the animation starts over, so that the sound can play in the
        // new run.
        LastAnimPos = state.Time;
    }

    private void CheckAnimationEnd()
    {
        if (CheckAnimName is not { Length: > 0 } awaited)
            return;
        if (!ViewAnim.IsAlive())
        {
            // The animation is gone, so the wait is given up without a message.
            CheckAnimName = "";
        }
        else if (!ViewAnim.IsPlayingClip(awaited))
        {
            (ViewAnim, CheckAnimName) = (null, "");
            // Sent after the fields are cleared, so a handler can set the next animation to await
            // without having it wiped.
            Send("ViewAnimationFinished", ("AnimName", awaited));
        }
    }
}
