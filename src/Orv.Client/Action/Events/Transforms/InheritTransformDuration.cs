/*
 * Copies the position, rotation and scale of a leader to a follower in each step, each behind its
 * own switch. Process looks both objects up anew, so an object that is replaced in its slot is
 * picked up. Enter only records the height for cachePosY.
 */
namespace Vexa;

/// <summary>Makes one object follow another, without becoming its child.</summary>
[EventCategory("Faelorn")]
public sealed class InheritTransformDuration : DurationEvent
{
    [ObjectTemplate]
    public int targetId = -1;

    [ObjectTemplate]
    public int parentId = -1;
    public bool inheritTranslation = true;

    /// <summary>The follower keeps the height at which the event began.</summary>
    public bool cachePosY;
    public bool inheritRotation;
    public bool inheritScaling;
    public bool modifyTranslation;
    public Vector3 translation;
    public bool modifyRotation;
    public Quaternion rotation = Quaternion.Identity;
    public bool modifyScaling;
    public Vector3 scaling = Vector3.One;

    private float _cachePosY;

    public override uint GetPoolInitCount() => 3;

    public override void CopyData(BaseEvent src)
    {
        base.CopyData(src);
        StoredFields.Copy(this, src);
    }

    public override void ClearData()
    {
        base.ClearData();
        // Must precede the assignment below, since it sets scaling back to one.
        StoredFields.Reset(this);
        (scaling, _cachePosY) = (Vector3.Zero, 0);
    }

    public override void Enter(Action action, Track track)
    {
        // The height includes the offset: an unturned, unscaled leader at height 2 with a
        // translation.y of 1 holds the follower at 3, while x and z go on following.
        if (cachePosY && inheritTranslation && action.GetTransform(parentId) is { } leader)
            _cachePosY = PositionAt(leader).y;
    }

    public override void Process(Action action, Track track, float localTime)
    {
        if (action.GetTransform(targetId) is not { } follower || action.GetTransform(parentId) is not { } leader)
        {
            this.Report(" Failed to find target object or parentObject:  for Event: <color=red>[ ", action);
            return;
        }

        if (inheritTranslation)
            follower.Position = cachePosY ? PositionAt(leader).WithY(_cachePosY) : PositionAt(leader);
        if (inheritRotation)
            follower.Rotation = modifyRotation ? leader.Rotation * rotation : leader.Rotation;
        // A modified scale replaces the leader's, whereas a modified rotation is applied on top of
        // it.
        if (inheritScaling)
            follower.LocalScale = modifyScaling ? scaling : leader.LocalScale;
    }

    /// <summary>
    /// The offset lies in the leader's space, so it turns and scales with the leader.
    /// </summary>
    private Vector3 PositionAt(Transform leader) =>
        modifyTranslation ? leader.TransformPoint(translation) : leader.Position;
}
