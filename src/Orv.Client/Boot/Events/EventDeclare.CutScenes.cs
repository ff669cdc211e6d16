/*
 * Carries what cut scenes, timelines and their triggers tell the rest of the game: where to move,
 * what was clicked, which views to show and which trigger was entered or left. Positions are
 * values frozen when the record is filled, while transforms and scene objects are live references
 * whose state may have changed by the time a handler reads them. References may be null, so
 * handlers have to check them.
 */
namespace Orv.Client;

// Arguments of the events about cut scenes and timelines.
public static partial class EventDeclare
{
    public struct BattleCutSceneVexaCompleteArg : EventArg
    {
        public int CompleteActionInstanceID;
    }

    public struct CutSceneEnterDungeonArg : EventArg
    {
        public uint DungeonId;
    }

    public struct ClickNpcArg : EventArg
    {
        public Transform? ClickTrans;
    }

    public struct HideMainViewArg : EventArg
    {
        /// <summary>
        /// States visibility despite the record's name: a default record holds false, which means
        /// not shown.
        /// </summary>
        public bool Show;
    }

    public struct HideCutSceneAllViewArg : EventArg
    {
        public bool Show;
    }

    public struct CutSceneMoveArg : EventArg
    {
        public Vector3 Destpoint;
        public bool IsNpc;
    }

    public struct FetchCutSceneDungeonControlArg : EventArg
    {
        public SceneObject? CutSceneControl;
        public Vector3 CameraPos;
        /// <summary>
        /// A default record holds the quaternion (0, 0, 0, 0), which is not the identity and not a
        /// valid rotation, so the sender must set this field even when no turn is wanted.
        /// </summary>
        public Quaternion CameraRecalRotation;
    }

    public struct CutSceneDungeonClickArg : EventArg
    {
        /// <summary>
        /// Refers to the live object and follows it if it moves, while `HitPoint` stays at the spot
        /// recorded with the click.
        /// </summary>
        public Transform? HitTrans;
        public Vector3 HitPoint;
    }

    public struct BattleLoadCutSceneControlArg : EventArg
    {
        public Transform? ControlParent;
        public int CutSceneID;
    }

    public struct LookAtHeroArg : EventArg
    {
        public Transform? npcTrans;
    }

    public struct CutSceneEnterCameraTriggerArg : EventArg
    {
        public CameraLookInfo? BeginLookInfo;
        public CameraLookInfo? EndLookInfo;
        public BoxInfo? Box;
    }

    public struct CutSceneEnterCameraTriggerInCircleArg : EventArg
    {
        public Vector3 CenterInCircle;
    }

    public struct CutSceneEnterTriggerArg : EventArg
    {
        public string? TriggerId;
    }

    public struct CutSceneExitTriggerArg : EventArg
    {
        public string? TriggerId;
    }

    public struct CutSceneChangeControlAniArg : EventArg
    {
        public string? IdleName;
        public string? RunName;
    }

    public struct CutSceneAddFollowArg : EventArg
    {
        public SceneObject? FollowGo;
        public bool BAddFollow;
    }

    public struct CutSceneChangeSpeedArg : EventArg
    {
        public int Speed;
    }

    public struct CutSceneShowHideGoArg : EventArg
    {
        public bool BLeft;
        public bool BShow;
    }

    public struct EditorTestPlayActionEventArg : EventArg
    {
        public int PlayID;
        public int TriggerID;
        public bool TestJump;
    }

    public struct EditorTestCameraTriggerModifyArg : EventArg
    {
        public Vector3 LookAtPos;
    }

    public struct DungeonNpcEnableInteractionArg : EventArg
    {
        public string? npcName;
        public Transform? npcTransform;
    }

    public struct ActionEventArg : EventArg
    {
        /// <summary>
        /// Qualified to keep the timeline's action class apart from the `System.Action` delegate
        /// that other event records use.
        /// </summary>
        public Vexa.Action? action;
    }
}
