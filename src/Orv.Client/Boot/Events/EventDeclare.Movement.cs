/*
 * Carries the movement of scene objects between input, synchronisation and display: paddle
 * directions, collision shapes, animations, facing, followed transforms and scene object start-up.
 * Many records name their object by an integer id, so sender and handler need not share a
 * reference to it. Vectors are copied at the moment of sending, while arrays, lists, transforms
 * and widgets are shared. Nothing here checks that an id still belongs to a live object, so
 * handlers must cope with one that has gone.
 */
namespace Orv.Client;

// Arguments of the events about scene objects and their movement.
public static partial class EventDeclare
{
    public struct CameraGyroRotateArg : EventArg
    {
        public bool Open;
        public bool UseAcceleration;
    }

    public struct GamrPaddleDragingArg : EventArg
    {
        public bool IsDraging;
    }

    public struct MoveSyncPaddleMoveArg : EventArg
    {
        public Vector3 Dirction;
    }

    public struct MoveSyncShadowArg : EventArg
    {
        /// <summary>
        /// Shared with the sender, unlike the two vectors below, which are copied with the struct.
        /// </summary>
        public Vector3[]? Paths;
        public Vector3 Position;
        public Vector3 Rotate;
    }

    /// <summary>
    /// Names a collision by id and type together. It is embedded by value in the records that add
    /// and remove a collision, so a removal has to repeat the pair that was added: after adding id
    /// 5 with type 1, id 5 with type 2 is a different key.
    /// </summary>
    public struct MoveSyncCollisionArg : EventArg
    {
        public int Id;
        public int CollisionType;
    }

    public struct MoveSyncAddCollisionArg : EventArg
    {
        public MoveSyncCollisionArg CollisionArg;
        public int Radius;
        public Vector3 Position;
    }

    public struct MoveSyncRemoveCollisionArg : EventArg
    {
        public MoveSyncCollisionArg CollisionArg;
    }

    public struct MoveSyncCollisionHitArg : EventArg
    {
        public MoveSyncCollisionArg[]? CollisionArg;
        /// <summary>
        /// Tells how many leading entries of the array count as hits, which lets a sender reuse a
        /// larger one. Loop up to this number and not to the array's length: with a count of 2 in
        /// an array of 8, the other six may be stale.
        /// </summary>
        public int Count;
    }

    public struct MoveSyncMoveChangeArg : EventArg
    {
        public int Id;
        public int ActorType;
        public bool IsMoving;
    }

    public struct MoveSyncViewChangeArg : EventArg
    {
        public int Id;
        public int ActorType;
        /// <summary>
        /// May be null, so a handler must be ready for an object that has no view.
        /// </summary>
        public SceneObject? View;
    }

    public struct MoveSyncPlayAnimationArg : EventArg
    {
        public int Id;
        public string? AnimationName;
    }

    public struct MoveSyncHeartBeatArg : EventArg
    {
        public uint NetWorkDelay;
    }

    public struct MoveSyncAddFollowArg : EventArg
    {
        public int Id;
        public Transform? Trans;
    }

    public struct MoveSyncAddFollowTargetArg : EventArg
    {
        public int Id;
        public UIFollowTarget? FollowTarget;
    }

    public struct MoveSyncFaceActorArg : EventArg
    {
        public int Id;
        public int TargetId;
    }

    public struct MoveSyncFacePositionArg : EventArg
    {
        public int Id;
        public Vector3 Position;
    }

    public struct MoveSyncUpdateCountDownArg : EventArg
    {
        public UILabel? Label;
        public ulong Time;
        /// <summary>
        /// Nullable, so the countdown's owner must test it before calling. The label above is a
        /// live widget that may be destroyed while the time is still running.
        /// </summary>
        public System.Action? CallBack;
        public bool Relatively;
        public bool OnlySecond;
    }

    public struct MoveSyncChangeNameColorArg : EventArg
    {
        public int Id;
        public bool Enable;
    }

    public struct MoveSyncChangeModelArg : EventArg
    {
        public int ModelId;
    }

    public struct MoveSyncChangePassableMaskArg : EventArg
    {
        public int Mask;
    }

    public struct MoveSyncViewTouchArg : EventArg
    {
        public int ActorId;
        public int ActorType;
    }

    public struct MoveSyncInitPositionUpdateArg : EventArg
    {
        public bool IsOverall;
        public int Scale;
        public int RootScale;
        public Vector3 RootOffset;
        public Transform? Root;
        public Transform? Self;
    }

    public struct MoveSyncPositionUpdateArg : EventArg
    {
        public int Id;
        public Transform? Transform;
        public bool IsOverall;
    }

    public struct SceneGoAwakeArg : EventArg
    {
        public SceneObject? GO;
    }

    public struct SceneGoStartArg : EventArg
    {
        public SceneObject? GO;
    }

    public struct SceneRemoteMoveSyncArg : EventArg
    {
        /// <summary>
        /// Passes the list itself: a handler that keeps it beyond the event sees later changes, and
        /// one that edits it changes the sender's data.
        /// </summary>
        public CMList<MoveToEventCache>? MoveToEventCacheList;
    }

    public struct SceneNpcEnableInteractionArg : EventArg
    {
        public int NpcID;
    }

    public struct SceneNpcDisableInteractionArg : EventArg
    {
        public int NpcID;
    }
}
