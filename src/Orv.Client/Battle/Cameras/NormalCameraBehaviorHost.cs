namespace Orv.Client.Battle;

/// <summary>
/// The third-person camera. Input and trigger zones change a goal pose, a refresh copies that to the traced pose, and
/// every step eases the camera towards the traced pose.
/// </summary>
public sealed partial class NormalCameraBehaviorHost : BehaviorHost
{
    /// <summary>What <see cref="CamToTargetDis"/> holds until the first step has measured it.</summary>
    public const float InvalidValue = -99999;

    private const float MinTurnDegrees = 0.1f;
    private const float SnapDistance = 0.001f;

    public bool Enable;
    public readonly CameraActionInfo CamerActionInfo;
    public Transform ControlTf;

    // The followed entity, which scripts keep up to date. At speed 0 the camera turns but does not move.
    public Vector3 TargetPos;
    public Vector3 TargetOffsetPos;
    public float TargetSpeed;
    public bool _isTargetMoving;

    public float CamToTargetDis = InvalidValue;

    /// <summary>The depth that a side-following camera keeps.</summary>
    public float initCameraZ;

    // The latest frame times, whose average hides a single slow frame.
    public int CollectDeltaNum = 20;
    public List<uint> TotalDelta = [];

    public NormalCameraBehaviorHost(
        LuaTable msgSender,
        Transform controlTf,
        Vector3 lookAtPos,
        Vector3 lookAtOffset,
        Vector3 camTraceBound,
        float camTraceSpeed,
        Vector3 camTraceSpeedFactor,
        float camRotAngleSpeed,
        float camRotAngleFactor,
        Vector3 camRotateFollowCenter,
        int cameraType
    )
        : base(msgSender)
    {
        ControlTf = controlTf;
        TargetOffsetPos = lookAtOffset;
        initCameraZ = controlTf.Position.z;
        CamerActionInfo = new()
        {
            CamerType = (NormalCameraType)cameraType,
            TargetQuad = controlTf.Rotation,
            CamTraceBound = camTraceBound,
            CamTracePosSpeed = camTraceSpeed,
            CamTracePosSpeedFactor = camTraceSpeedFactor,
            CamRotAngleSpeed = camRotAngleSpeed,
            CamRotAngleFactor = camRotAngleFactor,
            RotateFollowCenter = camRotateFollowCenter,
        };
        AdjustPaddleDirQuad();

        TakeGoalFromCamera(lookAtPos, followed: lookAtPos);
        Info.LastCamTraceTargetCamPosDir = Info.TargetCamPosDir;
        // An empty drag brings the pitch into its range.
        ReBuildTargetToCamByDrag(0, 0);
    }

    public bool IsTargetMoving
    {
        get => _isTargetMoving;
        set => _isTargetMoving = value;
    }

    private CameraActionInfo Info => CamerActionInfo;

    public override void Initialize() => Updator.AddNormalCamBehaviorHost(this);

    public override void UnInitialize() => Updator.RemoveNormalCamBehaviorHost(this);

    public void Update(uint deltaTime)
    {
        if (!Enable)
            return;

        var milliseconds = AverageWith(deltaTime);
        UpdateCameraActionIfNeed();
        UpdateTargetDistanceIfNeed();
        UpdateCameraActionInCircleTrigger();

        var toCameraSpace = Quaternion.Inverse(ControlTf.Rotation);
        WatchDeadZone(toCameraSpace);
        var position = SwingInCircle(Turn(ControlTf.Position, milliseconds));
        ControlTf.Position = position = Approach(position, toCameraSpace, milliseconds);
        CamToTargetDis = Vector3.Distance(position, TracedPoint);
    }

    public void RefreshCamTraceTarget()
    {
        Info.CamTraceTargetPos = TargetPos;
        Info.CamTraceTargetQuad = Info.TargetQuad;
        Info.CamTraceTargetDistTo = Info.TargetDistTo;
        Info.LastCamTraceTargetCamPosDir = Info.CamTraceTargetCamPosDir;
        Info.CamTraceTargetCamPosDir = Info.TargetCamPosDir;
    }

    /// <summary>Reports the camera's heading, by which scripts keep the joystick aligned with the view.</summary>
    public void AdjustPaddleDirQuad()
    {
        var heading = Level(ControlTf.Forward);
        if (heading == Vector3.Zero)
        {
            Log.LogE("OnCameraTrigger adjustDir is err, {0}", heading);
            heading = Vector3.Forward;
        }
        SendMsgAdjustPaddleDirQuad(heading);
    }

    public void SendMsgAdjustPaddleDirQuad(Vector3 adjustDir) =>
        Send("PaddleDirQuadChange", ("PaddleDirQuad", Quaternion.LookRotation(adjustDir)));

    private static Vector3 Level(Vector3 direction) => direction.WithY(0).Normalized;

    /// <summary>Rises from 0 towards 1 with the way that is left, so that the camera slows down as it arrives.</summary>
    private static float Ease(float remaining, float factor) =>
        (float)(1 - Math.Exp(-0.2 * Math.Abs(remaining) * factor));

    private uint AverageWith(uint deltaTime)
    {
        if (TotalDelta.Count > 0 && TotalDelta.Count >= CollectDeltaNum)
            TotalDelta.RemoveAt(0);
        TotalDelta.Add(deltaTime);

        var sum = 0u;
        foreach (var delta in TotalDelta)
            sum += delta;
        return sum / (uint)TotalDelta.Count;
    }

    /// <summary>Tracing begins when the entity leaves the box round the traced point, and lasts until it stands.</summary>
    private void WatchDeadZone(Quaternion toCameraSpace)
    {
        if (!Info.EnableTrace && !(_isTargetMoving && IsOutsideDeadZone(toCameraSpace)))
            return;
        Info.EnableTrace = _isTargetMoving;
        RefreshCamTraceTarget();
    }

    private bool IsOutsideDeadZone(Quaternion toCameraSpace)
    {
        var excess = Vector3.Abs(toCameraSpace * (Info.CamTraceTargetPos - TargetPos)) - Info.CamTraceBound;
        return excess.x > 0 || excess.y > 0 || excess.z > 0;
    }

    /// <returns>The camera's position, which changes when it orbits what it looks at.</returns>
    private Vector3 Turn(Vector3 position, uint milliseconds)
    {
        var before = ControlTf.Rotation;
        var angle = Quaternion.Angle(before, Info.CamTraceTargetQuad);
        var maxDegrees = Ease(angle, Info.CamRotAngleFactor) * milliseconds * Info.CamRotAngleSpeed / 1000;
        if (maxDegrees <= MinTurnDegrees)
            return position;

        var after = Quaternion.RotateTowards(before, Info.CamTraceTargetQuad, maxDegrees);
        if (Info.CamerType == NormalCameraType.Rotate)
        {
            // It orbits what it looks at, so it cannot turn before it knows how far away that is.
            if (CamToTargetDis == InvalidValue)
                return position;
            after = Quaternion.Euler(after.EulerAngles.WithZ(0));
            position = Orbit(position, before * Vector3.Back, after * Vector3.Back);
        }
        ControlTf.Rotation = after;
        AdjustPaddleDirQuad();
        return position;
    }

    private Vector3 SwingInCircle(Vector3 position)
    {
        var (from, to) = (Info.LastCamTraceTargetCamPosDir, Info.CamTraceTargetCamPosDir);
        Info.LastCamTraceTargetCamPosDir = to;
        return from != to && Info is { CamerType: NormalCameraType.Follow, InCircleTrigger: true }
            ? Orbit(position, from, to)
            : position;
    }

    private Vector3 Orbit(Vector3 position, Vector3 fromDirection, Vector3 toDirection) =>
        _GetTargetPosInner(toDirection, position - fromDirection * CamToTargetDis, false);

    private Vector3 Approach(Vector3 position, Quaternion toCameraSpace, uint milliseconds)
    {
        var goal = GetTargetPos(false);
        var distance = Vector3.Distance(goal, position);
        if (distance <= SnapDistance)
            return goal;

        var way = toCameraSpace * (goal - position);
        var factors = Info.CamTracePosSpeedFactor;
        var easing = new Vector3(Ease(way.x, factors.x), Ease(way.y, factors.y), Ease(way.z, factors.z));
        var shares = way.Normalized.Mul(way.Normalized);
        var speed = Vector3.Dot(shares, easing) * TargetSpeed * Info.CamTracePosSpeed * 0.25f;

        // Round the traced point, rather than across it.
        var center = Info.CamTraceTargetPos;
        return center
            + Vector3.Slerp(
                position - center,
                goal - center,
                MathF.Min(milliseconds * speed / 1000, distance) / distance
            );
    }
}
