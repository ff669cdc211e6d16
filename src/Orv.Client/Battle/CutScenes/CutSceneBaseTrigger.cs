/*
 * Turns the player's entry into and exit from trigger volumes into script events or sounds.
 * CutSceneTriggerListener, on the player's object, looks for a trigger on the collider's object or
 * its parents and calls OnEntered or OnLeft. Subclasses override these to pack their authored
 * fields into an argument for Send, or to post a sound. No trigger records who is inside, so
 * repeated calls send repeated events.
 */
using static Orv.Client.EventDeclare;

namespace Orv.Client.Battle;

/// <summary>
/// The values count up from 0 in this order, so a member inserted in the middle shifts those after
/// it; Area is 2 now.
/// </summary>
public enum SceneTriggerType
{
    None,
    ChangeCamera,
    Area,
    Sound,
    NPCInteraction,
    DistanceCheck,
    ChangeCameraInCircle,
}

/// <summary>Gives a trigger volume its meaning: an event for the scripts, or a sound, when the player enters or leaves.</summary>
public class CutSceneBaseTrigger : Behaviour
{
    /// <summary>
    /// A subclass without an override reports its parent's kind: CutSceneMoveAreaTrigger answers
    /// Area.
    /// </summary>
    public virtual SceneTriggerType GetTriggerType() => SceneTriggerType.None;

    internal virtual void OnEntered() { }

    internal virtual void OnLeft() { }

    /// <summary>
    /// Without an argument the shared empty one goes out, so the event never carries null.
    /// </summary>
    private protected static void Send(EventId id, EventArg? arg = null) =>
        EventService.GetInstance().SendEvent(id, arg ?? EmptyEventArg.Instance);
}

/// <summary>
/// Both events carry the same TriggerId, which is all they say about the area, so two areas that
/// share an id look alike to a handler.
/// </summary>
public class CutSceneAreaTrigger : CutSceneBaseTrigger
{
    public string TriggerId = "";

    public override SceneTriggerType GetTriggerType() => SceneTriggerType.Area;

    internal override void OnEntered() =>
        Send(EventId.CutSceneEnterTrigger, new CutSceneEnterTriggerArg { TriggerId = TriggerId });

    internal override void OnLeft() =>
        Send(EventId.CutSceneExitTrigger, new CutSceneExitTriggerArg { TriggerId = TriggerId });
}

/// <summary>An area with a movement for the scripts to read.</summary>
public sealed class CutSceneMoveAreaTrigger : CutSceneAreaTrigger
{
    public float speed;
    public Vector3 fromPos;
    public Vector3 toPos;
}

public sealed class CutSceneSoundTrigger : CutSceneBaseTrigger
{
    public string EnterEventName = "";
    public string LeaveEventName = "";

    public override SceneTriggerType GetTriggerType() => SceneTriggerType.Sound;

    internal override void OnEntered() => Post(EnterEventName);

    internal override void OnLeft() => Post(LeaveEventName);

    /// <summary>
    /// A null or empty name means silence, so a trigger with only its enter name set makes no sound
    /// on leaving.
    /// </summary>
    private static void Post(string? sound)
    {
        if (!string.IsNullOrEmpty(sound))
            AudioService.GetInstance().PostEvent(sound);
    }
}

public sealed class CutSceneNPCInteractionTrigger : CutSceneBaseTrigger
{
    [field: Serialized]
    public int NPCID { get; set; }

    public override SceneTriggerType GetTriggerType() => SceneTriggerType.NPCInteraction;

    internal override void OnEntered() =>
        Send(EventId.SceneNpcEnableInteraction, new SceneNpcEnableInteractionArg { NpcID = NPCID });

    internal override void OnLeft() =>
        Send(EventId.SceneNpcDisableInteraction, new SceneNpcDisableInteractionArg { NpcID = NPCID });
}

/// <summary>Announces that the player is near a character. The size of the volume decides how near.</summary>
public sealed class CutSceneDistanceCheckTrigger : CutSceneBaseTrigger
{
    public string npcName = "";

    public Transform NPCTrans => Transform;

    /// <summary>
    /// Built anew at each access, so the enter and exit events get separate argument objects.
    /// </summary>
    private DungeonNpcEnableInteractionArg Npc => new() { npcName = npcName, npcTransform = NPCTrans };

    public override SceneTriggerType GetTriggerType() => SceneTriggerType.DistanceCheck;

    internal override void OnEntered() => Send(EventId.DungeonNpcEnableInteraction, Npc);

    internal override void OnLeft() => Send(EventId.DungeonNpcDisableInteraction, Npc);
}

public sealed class CutSceneChangeCameraInCircleTrigger : CutSceneBaseTrigger
{
    public override SceneTriggerType GetTriggerType() => SceneTriggerType.ChangeCameraInCircle;

    /// <summary>
    /// The centre is the object's position as read at the moment of entry; the exit event carries
    /// no position.
    /// </summary>
    internal override void OnEntered() =>
        Send(
            EventId.CutSceneEnterCameraTriggerInCircle,
            new CutSceneEnterCameraTriggerInCircleArg { CenterInCircle = Transform.Position }
        );

    internal override void OnLeft() => Send(EventId.CutSceneExitCameraTriggerInCircle);
}
