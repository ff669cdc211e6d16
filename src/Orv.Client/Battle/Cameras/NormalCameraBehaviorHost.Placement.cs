/*
 * Works out where the camera should stand for the traced pose, and can put it there at once.
 * GetTargetPos picks a direction and a centre by camera type; the types all meet in
 * _GetTargetPosInner, which tries obstacles first, then backdrops, then the side walls. Approach
 * asks for this position on each enabled step, after Turn has written the rotation.
 * SetCamToTargetImmediate and LookAtPosition write ControlTf, while the other methods here only
 * read it and Info.
 */
namespace Orv.Client.Battle;

// Where the camera belongs for the traced pose, given the scene's obstacles.
public sealed partial class NormalCameraBehaviorHost
{
    private const int ObstacleLayer = 16;

    /// <summary>Surfaces that draw the camera out onto them.</summary>
    private const int BackdropLayer = 22;
    private const int LowXWallLayer = 24;
    private const int HighXWallLayer = 25;

    /// <summary>Rays start this far behind the followed point, so that a wall which touches it counts.</summary>
    private const float RayLead = 0.1f;
    private const float WallProbeX = 500;

    private Vector3 TracedPoint => Info.CamTraceTargetPos + TargetOffsetPos;

    public Quaternion GetTargetQuad() => Info.CamTraceTargetQuad;

    public Vector3 GetTargetPos(bool ignorCameraFollowType) =>
        Info.CamerType switch
        {
            NormalCameraType.Follow => GetTargetPosInFollowCameraType(),
            NormalCameraType.RotateFollow => GetTargetPosInRotateFollowCameraType(),
            NormalCameraType.FollowX => GetTargetPosInFollowXCameraType(ignorCameraFollowType),
            _ => GetTargetPosInRotateCameraType(),
        };

    public Vector3 GetTargetPosInFollowCameraType() =>
        _GetTargetPosInner(Info.CamTraceTargetCamPosDir, TracedPoint, false);

    /// <summary>
    /// The camera stands behind its own view, so the answer depends on the rotation that ControlTf
    /// has at the time of the call.
    /// </summary>
    public Vector3 GetTargetPosInRotateCameraType() => _GetTargetPosInner(-ControlTf.Forward, TracedPoint, false);

    public Vector3 GetTargetPosInRotateFollowCameraType() =>
        _GetTargetPosInner(Info.CamTraceTargetCamPosDir, Info.RotateFollowCenter + TargetOffsetPos, false);

    public Vector3 GetTargetPosInFollowXCameraType(bool ignorCameraFollowType) =>
        _GetTargetPosInner(Info.CamTraceTargetCamPosDir, TracedPoint, ignorCameraFollowType);

    public Vector3 _GetTargetPosInner(Vector3 camPosDir, Vector3 targetPos, bool ignorCameraFollowType)
    {
        var followsX = Info.CamerType == NormalCameraType.FollowX;
        var wanted = targetPos + camPosDir * Info.CamTraceTargetDistTo;
        if (followsX && !ignorCameraFollowType)
            wanted.z = initCameraZ;

        // Measured after z may have been replaced, so the rays follow the line on which the camera
        // will really stand. A zero arm makes both casts fail, which leaves wanted as it is.
        var arm = wanted - targetPos;
        var origin = targetPos - arm.Normalized * RayLead;
        // For an arm of 10 the ray is 10.101 long and starts 0.1 behind the point, so it ends
        // 0.001 beyond the wanted place.
        if (Cast(origin, arm, ObstacleLayer, out var hit, arm.Magnitude + RayLead + SnapDistance))
            return hit.Point;
        // This ray has no end. At a distance of 10, a backdrop 14 away draws the camera out to 14,
        // while one 8 away leaves it at wanted. Either way the side walls are not tried.
        if (Cast(origin, arm, BackdropLayer, out hit))
            return Vector3.Distance(hit.Point, targetPos) >= Info.CamTraceTargetDistTo ? hit.Point : wanted;
        return followsX ? BetweenWalls(wanted) : wanted;
    }

    public void SetCamToTargetImmediate(bool ignorCameraFollowType)
    {
        // The rotation goes first because the Rotate type derives its position from it. Both
        // values come from the traced pose, so a newer goal needs RefreshCamTraceTarget before
        // this call.
        ControlTf.Rotation = Info.CamTraceTargetQuad;
        ControlTf.Position = GetTargetPos(ignorCameraFollowType);
    }

    public void LookAtPosition(Vector3 lookPos, Vector3 lookDir, float dist)
    {
        // The camera ends up dist away only if lookDir has length 1. Info stays unchanged, so an
        // enabled camera eases back to the traced pose from its next Update.
        ControlTf.Position = lookPos - lookDir * dist;
        ControlTf.Rotation = Quaternion.LookRotation(lookDir);
    }

    private static bool Cast(
        Vector3 origin,
        Vector3 direction,
        int layer,
        out RaycastHit hit,
        float length = float.PositiveInfinity
    )
    {
        hit = default;
        // The shift turns a layer number into a mask, so 16 becomes 65536.
        return direction != Vector3.Zero
            && PhysicsWorld.Raycast(new Ray(origin, direction), out hit, length, 1 << layer);
    }

    private Vector3 BetweenWalls(Vector3 wanted)
    {
        var camera = ControlTf.Position;
        var travel = wanted - camera;
        // The ray takes the camera's y and z but starts at x 500, so it can meet the low wall even
        // if the camera has passed it. With that wall at x -20, a wanted x of -23 becomes -20.
        if (Cast(camera.WithX(WallProbeX), travel, LowXWallLayer, out var hit) && hit.Transform is { } lowWall)
            wanted.x = MathF.Max(wanted.x, lowWall.Position.x);
        if (Cast(camera.WithX(-WallProbeX), travel, HighXWallLayer, out hit) && hit.Transform is { } highWall)
            wanted.x = MathF.Min(wanted.x, highWall.Position.x);
        return wanted;
    }
}
