/*
 * Connects finger drags to a Fake3DControl: OnStart subscribes to the drag event and registers the
 * listed objects as riders, and each drag then shifts the control's target by the scaled delta.
 */
namespace Orv.Client.Input;

/// <summary>Feeds a <see cref="Fake3DControl"/> the drags of every finger, and attaches objects to its layers.</summary>
public sealed class Fake3DControlDrag : Behaviour
{
    public Fake3DControl? Fake3D;
    public FollowNodeData[] FollowNodeDatas = [];

    /// <summary>Units for each pixel.</summary>
    public Vector2 MoveScale = Vector2.One;

    public void HandleOnDragMove(int fingerIndex, Vector2 fingerPos, Vector2 delta) =>
        Fake3D.OrNull()?.SetTargetNodeDeltaVector2(Vector2.Scale(delta, MoveScale));

    protected override void OnStart()
    {
        if (!Fake3D.IsAlive())
            return;
        FingerInputManager.OnFingerDragMove += HandleOnDragMove;
        foreach (var rider in FollowNodeDatas)
            Fake3D.AddExternalFollowNode(rider.Node, rider.LayerIndex, allowScale: true);
    }

    protected override void OnDestroyed()
    {
        // Empties the control's whole list, including riders that other code added.
        Fake3D.OrNull()?.ClearExternalFollowNodes();
        // Removing a handler that was not added does nothing, so this also holds when OnStart
        // returned early.
        FingerInputManager.OnFingerDragMove -= HandleOnDragMove;
    }

    public struct FollowNodeData
    {
        public Transform? Node;
        public int LayerIndex;
    }
}
