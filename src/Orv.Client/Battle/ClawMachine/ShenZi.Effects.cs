/*
 * Shows and sounds what the rope does, without deciding anything about the game. The rope's own
 * methods call in here: GrabSomeMineral plays the catch, MoveFinish the empty grab,
 * SuccessGrabOver the flight of the prize, and Boom the explosion. Two effects end by callback:
 * the flight when its tween finishes, through FlyEnd, and the explosion when its timer fires,
 * through OnScheduleHandle. Reset calls ResetMachine, which returns everything to rest.
 */
using Orv.Engine.Animation;
using Orv.Engine.Skeletons;

namespace Orv.Client.Battle;

// The machine's animations, effects, sounds and mascot. Any that the scene lacks are skipped.
public sealed partial class ShenZi : IScheduleHandler
{
    public const int BOOM_INTERVAL = 2000;

    private const float FlightSeconds = 0.5f;
    private const string MachineLoop = "Play_UI_Mining_Machine_Loop";
    private const string BackLoopStop = "Stop_UI_Mining_Machine_Back_Loop";
    private const string Calm = "idle";
    private const string Sulking = "idle_shiwang";
    private const string Cheering = "idle_huanhu";

    public ClipPlayer? SwitchAnimation;

    /// <summary>The clamp.</summary>
    public ClipPlayer? JiaZiAnimation;
    public Transform? leftJiaZi;
    public Transform? rightJiaZi;
    public CMTweener? YanMove;
    public SceneObject? GrabEffect;
    public SceneObject? GrabSucEffect;
    public ClipPlayer? GrabFly;
    public SceneObject? GrabFlyEffect;
    public Transform? FlyEndPos;
    /// <summary>
    /// Looked up on GrabFlyEffect in OnCreated, which hooks FlyEnd to its end. A tween added later
    /// would not call FlyEnd.
    /// </summary>
    public TweenPosition? tweenPositionGrabFly;
    public SceneObject? BoomEffect;
    public SceneObject? GouZiEffect;
    public SceneObject? JiQiEffect;

    /// <summary>The mascot.</summary>
    public SkeletonAnimation? pemmoAnimation;

    public void PlayGrabIn(MineralType type)
    {
        JiaZiAnimation?.Play("GrabIn");
        GrabEffect.ExtSetActive(true);
        // The type travels as its enum number, 99 for a squirrel, so renumbering MineralType
        // changes what listeners receive.
        EventService
            .GetInstance()
            .SendEvent(EventId.UiUnionMinerGrabIn, new EventDeclare.IntEventArg { ParamInt = (int)type });
        // Only the three stones disappoint the mascot; it cheers for every other type.
        SetMood(type is MineralType.Stone1 or MineralType.Stone2 or MineralType.Stone3 ? Sulking : Cheering);
        StopGrabbingAudio();
        Post("Play_UI_Mining_Machine_Back_Loop");
    }

    public void GrabNoting()
    {
        // MoveFinish calls this when a rope reaches its full length with nothing on the hook,
        // after it has begun to wind in.
        SetMood(Sulking);
        JiaZiAnimation?.Play("EmptyGrab");
    }

    public void StartFly()
    {
        if (!GrabFlyEffect.IsAlive() || !nullGameObject.IsAlive() || !FlyEndPos.IsAlive())
            return;
        GrabFlyEffect.SetActive(true);
        // The start must be in place before the tween begins, since the flight sets out from the
        // current position. The end is a local position, so FlyEndPos is expected to share the
        // effect's parent.
        GrabFlyEffect.Transform.Position = nullGameObject.Position;
        TweenPosition.Begin(GrabFlyEffect, FlightSeconds, FlyEndPos.LocalPosition);
    }

    public void FlyEnd() => GrabFlyEffect.ExtSetActive(false);

    public void PlayBoomEffect()
    {
        // Drops the timer of an earlier explosion. Otherwise a second one, 1500 into the first,
        // would be hidden after only 500 more.
        StopBoomEffect();
        BoomEffect.ExtSetActive(true);
        this.AddTimer(BOOM_INTERVAL, repeat: false);
    }

    public void StopBoomEffect()
    {
        this.RemoveTimer();
        BoomEffect.ExtSetActive(false);
    }

    public void StopGrabbingAudio() => Post(BackLoopStop);

    public void StopMachineAudio() => Post("Stop_UI_Mining_Machine_Loop");

    /// <summary>
    /// Neither argument is checked, so any timer on this rope ends the explosion. Another kind of
    /// timer would need a test here.
    /// </summary>
    public void OnScheduleHandle(ScheduleType type, uint id) => StopBoomEffect();

    private static void Post(string sound) => AudioService.GetInstance().PostEvent(sound);

    /// <summary>
    /// Moods loop on the same track, so each one replaces the last and stays until the next call.
    /// </summary>
    private void SetMood(string animation) => pemmoAnimation.OrNull()?.State?.SetAnimation(0, animation, loop: true);

    private void ResetMachine()
    {
        foreach (
            var effect in (ReadOnlySpan<SceneObject?>)
                [GrabEffect, GrabSucEffect, GrabFlyEffect, GouZiEffect, JiQiEffect]
        )
            effect.ExtSetActive(false);
        // BoomEffect is not in the list above because this call hides it and also removes its
        // timer, which could otherwise fire after the reset.
        StopBoomEffect();
        SwitchAnimation?.Play("SwitchClose");
        SetMood(Calm);
        // No clip is played on JiaZiAnimation here, so both parts are set straight by hand.
        leftJiaZi?.LocalRotation = Quaternion.Identity;
        rightJiaZi?.LocalRotation = Quaternion.Identity;
    }
}
