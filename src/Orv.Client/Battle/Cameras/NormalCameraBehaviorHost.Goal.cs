namespace Orv.Client.Battle;

// What scripts do to the goal pose, mostly on behalf of the player's fingers.
public sealed partial class NormalCameraBehaviorHost
{
    /// <summary>A goal further ahead than this might be reached the wrong way round.</summary>
    private const float MaxLeadDegrees = 170;
    private const float DistanceTolerance = 0.01f;

    // An eased change of distance: its goal, whether it runs, and the share of the rest that the next step covers.
    public float _targetDistance;
    public bool _bSetTargetDistance;
    public float _targetDistanceAmount;

    /// <summary>The degrees that the camera has yet to turn.</summary>
    private float Lead => Quaternion.Angle(ControlTf.Rotation, Info.TargetQuad);

    public void ChangeTargetDistByPinch(float disDelta)
    {
        Info.TargetDistTo = ClampDistance(Info.TargetDistTo - Info.PinchDisSpeed * disDelta * Time.Delta);
        RefreshCamTraceTarget();
    }

    public void ChangeTargetDist(float targetDistance) =>
        (_targetDistance, _bSetTargetDistance, _targetDistanceAmount) = (ClampDistance(targetDistance), true, 0);

    public void UpdateTargetDistanceIfNeed()
    {
        _bSetTargetDistance &= MathF.Abs(_targetDistance - Info.TargetDistTo) > DistanceTolerance;
        if (!_bSetTargetDistance)
            return;
        Info.TargetDistTo = Scalar.Lerp(Info.TargetDistTo, _targetDistance, _targetDistanceAmount);
        RefreshCamTraceTarget();
        _targetDistanceAmount = Scalar.Clamp01(_targetDistanceAmount + Info.PinchDisSpeed * Time.Delta * 0.1f);
    }

    /// <summary>A drag by frame time, which counts the less the further the camera lags behind.</summary>
    public void ReBuildTargetToCamByDrag(float deltaX, float deltaY)
    {
        var gain = MathF.Exp(-0.02f * Lead) * Time.Delta;
        Drag(yaw: gain * deltaX * Info.DragYSpeed, pitch: -gain * deltaY * Info.DragXSpeed);
    }

    public void ReBuildTargetToCamByDragInPixel(float deltaX, float deltaY) =>
        Drag(yaw: deltaX * Info.AngleYPerPixel, pitch: -deltaY * Info.AngleXPerPixel);

    public void ChangeCameraTargetQuad(float x, float y, bool immediate)
    {
        Aim(x, y);
        if (!immediate)
            return;
        ControlTf.Rotation = Info.CamTraceTargetQuad;
        AdjustPaddleDirQuad();
        ControlTf.LocalPosition = GetTargetPos(false);
    }

    /// <summary>Makes the camera's present distance and direction the goal, measured from the point given or else from the entity.</summary>
    public void ReBuildTargetToCam(object? targetPosParam = null)
    {
        AdjustPaddleDirQuad();
        TakeGoalFromCamera(targetPosParam as Vector3? ?? TargetPos, followed: TargetPos);
    }

    private float ClampDistance(float distance) => Scalar.Clamp(distance, Info.CamMinDistance, Info.CamMaxDistance);

    private void Drag(float yaw, float pitch)
    {
        if (Info.CamerType != NormalCameraType.Rotate || Lead + MathF.Abs(yaw) > MaxLeadDegrees)
            return;
        var angles = Info.TargetQuad.EulerAngles;
        Aim(angles.x + pitch, angles.y + yaw);
    }

    private void Aim(float pitch, float yaw)
    {
        pitch = Scalar.Clamp(pitch >= 180 ? pitch - 360 : pitch, Info.CamMinXRotate, Info.CamMaxXRotate);
        Info.TargetQuad = Quaternion.Euler(pitch, yaw, 0);
        Info.TargetCamPosDir = Info.TargetQuad * Vector3.Back;
        RefreshCamTraceTarget();
    }

    private void TakeGoalFromCamera(Vector3 pivot, Vector3 followed)
    {
        if (Info.CamerType == NormalCameraType.RotateFollow)
        {
            pivot = Info.RotateFollowCenter;
            Info.RotateFollowCenterToTargetLastDir = Level(followed - pivot);
        }

        var arm = ControlTf.Position - pivot;
        Info.TargetDistTo = arm.Magnitude;
        Info.TargetCamPosDir = arm.Normalized;
        RefreshCamTraceTarget();
    }
}
