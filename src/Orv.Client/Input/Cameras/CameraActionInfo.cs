namespace Orv.Client.Input;

public enum NormalCameraType
{
    /// <summary>Keeps its direction from the entity.</summary>
    Follow,

    /// <summary>Orbits the entity as the player drags.</summary>
    Rotate,

    /// <summary>Orbits a fixed centre, as the entity does.</summary>
    RotateFollow,

    /// <summary>Follows sideways, at a fixed depth.</summary>
    FollowX,
}

/// <summary>The settings and working state of a <see cref="NormalCameraBehaviorHost"/>. Angles are in degrees.</summary>
public sealed class CameraActionInfo
{
    public NormalCameraType CamerType;

    // The trigger box entered last, and how far the blend between its looks has come.
    public CameraLookInfo? BeginLookInfo;
    public CameraLookInfo? EndLookInfo;
    public BoxInfo? Box;
    public int ActiveTriggerCount;
    public float LastFactor;
    public Vector3[] intersectPoint = new Vector3[4];

    // The centres to turn about, each with the level direction in which the entity was last seen from it.
    public bool InCircleTrigger;
    public Vector3 CircleTriggerCenter;
    public Vector3 CenterToTargetBeginDir;
    public Vector3 RotateFollowCenter;
    public Vector3 RotateFollowCenterToTargetLastDir = new(9999, 9999, 9999);

    // What the fingers may do. X is the pitch and Y the yaw.
    public float CamMinDistance = 3.25f;
    public float CamMaxDistance = 10;
    public float CamMinXRotate = -15;
    public float CamMaxXRotate = 25;
    public float PinchDisSpeed = 6;
    public float DragXSpeed = 16;
    public float DragYSpeed = 9.6f;
    public float DragXSpeedInPixel = 16;
    public float DragYSpeedInPixel = 9.6f;
    public float AngleXPerPixel = 0.10416f;
    public float AngleYPerPixel = 0.30809f;

    // How the camera eases towards the traced pose.
    public float CamRotAngleSpeed = 60;
    public float CamRotAngleFactor = 0.4f;
    public float CamTracePosSpeed = 20;
    public Vector3 CamTracePosSpeedFactor = new(1.5f, 1.5f, 1.5f);

    /// <summary>Half the size, in camera space, of the box in which the entity moves without being traced.</summary>
    public Vector3 CamTraceBound = new(1.5f, 1.5f, 1.5f);
    public bool EnableTrace;

    // The goal pose. The direction points from the entity to the camera.
    public Quaternion TargetQuad;
    public float TargetDistTo;
    public Vector3 TargetCamPosDir;

    // The traced pose: the goal and the entity's position at the last refresh.
    public Vector3 CamTraceTargetPos;
    public Quaternion CamTraceTargetQuad;
    public float CamTraceTargetDistTo;
    public Vector3 CamTraceTargetCamPosDir;
    public Vector3 LastCamTraceTargetCamPosDir;
}
