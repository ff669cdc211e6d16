/*
 * Turns trigger zones into changes of the goal pose: TargetQuad, TargetDistTo and TargetCamPosDir
 * in Info. Entering a box stores its two looks, and while the trigger count is above zero each
 * enabled Update blends them by how far the entity has crossed the box. Entering a circle stores
 * the entity's direction from the centre, and later steps turn the goal by the angle gained since.
 * The camera does not move here; RefreshCamTraceTarget must first copy the goal to the traced
 * pose.
 */
namespace Orv.Client.Battle;

// Zones that steer the goal pose: boxes blend between two looks, circles turn the camera with the entity.
public sealed partial class NormalCameraBehaviorHost
{
    private const float AlignedDot = 0.99f;
    private const float MinCircleDegrees = 0.001f;

    public void OnCameraEnterTrigger(EventArg arg)
    {
        var zone = (EventDeclare.CutSceneEnterCameraTriggerArg)arg;
        // The count keeps the blend running until there have been as many exits as entries. The
        // looks and the box are those of the zone entered last, and an exit does not bring back
        // earlier ones.
        Info.ActiveTriggerCount++;
        (Info.BeginLookInfo, Info.EndLookInfo, Info.Box) = (zone.BeginLookInfo, zone.EndLookInfo, zone.Box);
    }

    public void OnCameraExitTrigger(EventArg? arg)
    {
        Info.ActiveTriggerCount--;
        // Once the count is zero Update no longer blends, so this last call settles the goal for
        // the place where the entity left.
        UpdateCameraAction();
    }

    public void OnEnterCameraTriggerInCircle(EventArg arg)
    {
        Info.InCircleTrigger = true;
        Info.CircleTriggerCenter = ((EventDeclare.CutSceneEnterCameraTriggerInCircleArg)arg).CenterInCircle;
        // Taken from the traced position, as in TurnWithEntity, so that the first turn holds only
        // the angle covered since entry.
        Info.CenterToTargetBeginDir = Level(Info.CamTraceTargetPos - Info.CircleTriggerCenter);
    }

    public void OnExitCameraTriggerInCircle(EventArg? arg)
    {
        // Must run before the flag drops, or the last part of the turn round this centre would be
        // lost.
        UpdateCameraActionInCircleTrigger();
        Info.InCircleTrigger = false;
    }

    public void UpdateCameraActionIfNeed()
    {
        if (Info.ActiveTriggerCount > 0)
            UpdateCameraAction();
    }

    public void UpdateCameraAction()
    {
        // Without both looks the goal pose stays as it was.
        if (Info is not { BeginLookInfo: { } begin, EndLookInfo: { } end })
            return;

        // With a factor of 0.25, distances of 8 and 12 blend to 9.
        var factor = UpdateCamActionFactorBySegment();
        Info.TargetQuad = Quaternion.Slerp(
            Quaternion.LookRotation(begin.CamLookDir, begin.CamUpDir),
            Quaternion.LookRotation(end.CamLookDir, end.CamUpDir),
            factor
        );
        Info.TargetDistTo = Scalar.Lerp(begin.DisToTarget, end.DisToTarget, factor);
        Info.TargetCamPosDir = Vector3.Slerp(begin.TargetToCamDir, end.TargetToCamDir, factor);
    }

    /// <summary>How far the entity has come on its line through the box, in the direction from anchor to anchor.</summary>
    public float UpdateCamActionFactorBySegment()
    {
        // If the box is missing or the crossing cannot be used, LastFactor keeps its value, so the
        // blend holds still instead of jumping.
        if (Info is { BeginLookInfo: { } begin, EndLookInfo: { } end, Box: { } box })
        {
            var direction = Level(end.AnchorPoint - begin.AnchorPoint);
            var entity = TargetPos.WithY(0);
            if (TryCross(box, entity, direction, out var entry, out var exit))
            {
                // For an entry at x 2, an exit at x 10 and an entity at x 4, this gives 2 / 8 =
                // 0.25. Lengths carry no sign, so an entity at x 0 would also give 0.25; the dot
                // product catches that case and yields 0.
                var (crossing, covered) = (exit - entry, entity - entry);
                Info.LastFactor =
                    covered.DotXZ(crossing) < 0 ? 0 : Scalar.Clamp01(covered.Magnitude / crossing.Magnitude);
            }
        }
        return Scalar.Clamp01(Info.LastFactor);
    }

    /// <summary>How far the entity has come from anchor to anchor, whatever the box.</summary>
    public float UpdateCamActionFactorByProj()
    {
        // Projects the entity onto the line between the anchors, so a sideways offset does not
        // count. With anchors 8 apart and the entity 2 along, it gives 16 / 64 = 0.25. Anchors
        // that coincide on the ground would divide by zero, so they leave LastFactor alone.
        if (
            Info is { BeginLookInfo: { } begin, EndLookInfo: { } end }
            && (end.AnchorPoint - begin.AnchorPoint).WithY(0) is { SqrMagnitude: > 0 } way
        )
            Info.LastFactor = Scalar.Clamp01((TargetPos - begin.AnchorPoint).DotXZ(way) / way.SqrMagnitude);
        return Info.LastFactor;
    }

    public void UpdateCameraActionInCircleTrigger()
    {
        // A circle zone takes precedence over the RotateFollow centre. Each has its own last
        // direction, which TurnWithEntity updates through the ref.
        if (Info.InCircleTrigger)
            TurnWithEntity(Info.CircleTriggerCenter, ref Info.CenterToTargetBeginDir);
        else if (Info.CamerType == NormalCameraType.RotateFollow)
            TurnWithEntity(Info.RotateFollowCenter, ref Info.RotateFollowCenterToTargetLastDir);
    }

    private void TurnWithEntity(Vector3 center, ref Vector3 lastDirection)
    {
        var offset = (Info.CamTraceTargetPos - center).WithY(0);
        // The limit is on the square, so it means about 0.003 units from the centre, where a
        // direction says little. The last direction is kept, and the next usable step makes up the
        // whole angle.
        if (offset.SqrMagnitude < 1e-5f)
        {
            Log.LogE("UpdateCameraActionInCircleTrigger centerToTargetCurDir less than zero");
            return;
        }

        var degrees = Vector3.SignedAngle(lastDirection, offset, Vector3.Up);
        // Returns without storing the new direction, so tiny angles add up until they are large
        // enough to apply.
        if (MathF.Abs(degrees) < MinCircleDegrees)
            return;
        var turn = Quaternion.AngleAxis(degrees, Vector3.Up);
        // Rotation and camera direction get the same turn; if only one did, the camera would no
        // longer face what it circles.
        Info.TargetQuad = turn * Info.TargetQuad;
        Info.TargetCamPosDir = turn * Info.TargetCamPosDir;
        lastDirection = offset.Normalized;
    }

    private bool TryCross(BoxInfo box, Vector3 point, Vector3 direction, out Vector3 entry, out Vector3 exit)
    {
        // Long enough to leave the box on both sides from a point within it: a 6 by 8 box has a
        // diagonal of 10, so the line runs 11 each way.
        var reach = direction * (Vector3.Distance(box.LeftD, box.RightU) + 1);
        var count = IntersectEdges(box, point - reach, point + reach);
        (entry, exit) = (Info.intersectPoint[0], Info.intersectPoint[1]);
        // A line through a corner meets both edges that share it and counts 3 or 4, so it is
        // refused too. The out values mean something only when this method returns true.
        if (count != 2)
        {
            Log.LogE(
                count > 2
                    ? "UpdateCamActionFactorBySegment : intersectCount : {0} greater than 2"
                    : "UpdateCamActionFactorBySegment : intersectCount : {0} less than 2",
                count
            );
            return false;
        }

        var crossing = (exit - entry).Normalized;
        // The points come in outline order, so the pair may run against the direction. The
        // absolute value accepts both senses, within about 8 degrees, and the swap below puts the
        // entry first.
        var alignment = crossing.DotXZ(direction);
        if (MathF.Abs(alignment) < AlignedDot)
        {
            Log.LogE(
                "UpdateCamActionFactorBySegment anchorSeg is error Begin : {0}, End : {1}, Dir : {2}, anchorDir",
                entry,
                exit,
                crossing,
                direction
            );
            return false;
        }
        if (alignment < 0)
            (entry, exit) = (exit, entry);
        return true;
    }

    /// <summary>Fills the record's intersection points, seen from above and ends included.</summary>
    private int IntersectEdges(BoxInfo box, Vector3 from, Vector3 to)
    {
        // The first corner is repeated to close the outline. Four edges can yield up to four
        // points, and intersectPoint needs room for them.
        ReadOnlySpan<Vector3> outline = [box.LeftD, box.LeftU, box.RightU, box.RightD, box.LeftD];
        var count = 0;
        for (var i = 0; i + 1 < outline.Length; i++)
        {
            if (GroundPlane.TryIntersectSegments(from, to, outline[i], outline[i + 1], out var point))
                Info.intersectPoint[count++] = point;
        }
        return count;
    }
}
