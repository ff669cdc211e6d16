using System.Collections;
using Orv.Engine.Animation;
using Orv.Engine.Particles;

namespace Orv.Client.Battle;

/// <summary>Flies a missile from the earth to a point of the sky along a curve, and turns the earth, and the view with it, to follow.</summary>
public sealed class MissileShoot : Behaviour
{
    public float missileSpeed = 450;
    public float missileSpeedScale = 1;
    public int missileBezierSegNum = 30;
    public Easing missileEaseType;

    /// <summary>The size of the missile's particles over its distance from the start, from 0 to 1.</summary>
    public Curve? missileEfScaleCurve;

    // In the viewing camera's space.
    public Vector3 missileLeftCtrPoint;
    public Vector3 missileRightCtrPoint;
    public float missileLookSpeed = 1;
    public float missileFinalLookTime = 0.6f;

    /// <summary>The earth starts to follow when the missile leaves this part of the viewport, or reaches the next.</summary>
    public Rect MissileBundleCheckRect = new(0.2f, 0, 0.6f, 0.6f);
    public Rect MissileCenterCheckRect = new(0.4f, 0.4f, 0.2f, 0.2f);

    // For the scripts.
    public float MissileDelayTime = 2.6f;
    public float MissileWaitTime = 0.5f;

    /// <summary>The path of the latest launch: its start, a point for each segment, and its end once more.</summary>
    internal Vector3[]? _missileBezierPoints;

    // The world control points of the latest path; a path that bends once has no second.
    internal Vector3 _missileCtrPos1;
    internal Vector3 _missileCtrPos2;

    private Setup? _setup;
    private Launch? _launch;

    /// <summary>The speed and the easing are taken now.</summary>
    public void MissileInit(Transform? missileTrans, Transform earthTrans, Camera eye, ParticleScaler? missileEfScaler)
    {
        _launch = null;
        MissileUnInit();
        if (!missileTrans.IsAlive())
            return;

        var flight = new MotionOptions
        {
            Easing = missileEaseType,
            Receiver = SceneObject,
            UpdateMethod = nameof(OnMissileLaunchUpdate),
            CompleteMethod = nameof(OnMissileLaunchEnd),
        };
        _setup = new Setup(missileTrans, earthTrans, eye, missileEfScaler, missileSpeed * missileSpeedScale, flight);
        _missileBezierPoints = new Vector3[missileBezierSegNum + 2];
        Motion.StopAll(missileTrans.SceneObject);
    }

    public void MissileUnInit() => (_setup, _missileBezierPoints) = (null, null);

    /// <summary>Ignored while a launch is under way, and without a set-up.</summary>
    public void LaunchMissileByPosition(
        Vector3 startPosition,
        Vector3 targetPosition,
        Action? allEndCallback,
        bool isForbidCameraFollow
    )
    {
        if (_launch is not null || _setup is null || _missileBezierPoints is null)
            return;
        _launch = new Launch(
            _setup,
            startPosition,
            Vector3.Distance(startPosition, targetPosition),
            allEndCallback,
            !isForbidCameraFollow
        );
        StartRoutine(
            TakeOff(_setup, PathOf(_setup.Eye.Transform, startPosition, targetPosition, _missileBezierPoints))
        );
    }

    /// <summary>Stops the missile where it is, turns the earth to it, and reports the end at once.</summary>
    public void StopLaunchMissile()
    {
        if (_launch is not { } launch)
            return;
        StopAllRoutines();
        Motion.StopAll(launch.Parts.Missile.SceneObject);
        SettleEarth(launch);
        Finish();
    }

    public void OnMissileLaunchUpdate()
    {
        if (_launch is not { MayFollow: true, Parts: var parts } launch)
            return;

        var position = parts.Missile.Position;
        parts
            .Scaler.OrNull()
            ?.particleScale =
                missileEfScaleCurve?.Evaluate(Vector3.Distance(launch.Start, position) / launch.Distance) ?? 1;
        if (launch.IsFollowing)
            parts.Earth.Rotation = Quaternion.Slerp(
                parts.Earth.Rotation,
                parts.TowardsMissile,
                Time.Delta * missileLookSpeed
            );
        else
            launch.IsFollowing =
                !JudgeCameraCanSeePoint(parts.Eye, position, MissileBundleCheckRect)
                || JudgeCameraCanSeePoint(parts.Eye, position, MissileCenterCheckRect);
    }

    public void OnMissileLaunchEnd()
    {
        if (_launch is { } launch)
            StartRoutine(Land(launch));
    }

    /// <summary>The curve swings out on the side away from the target, and round both sides for one behind the camera.</summary>
    private Vector3[] PathOf(Transform eye, Vector3 start, Vector3 target, Vector3[] path)
    {
        var (left, right) = (eye.TransformPoint(missileLeftCtrPoint), eye.TransformPoint(missileRightCtrPoint));
        var (first, second) = Vector3.Cross(eye.Forward, target).y < 0 ? (right, left) : (left, right);
        var bendsTwice = Vector3.Angle(eye.Forward, target - eye.Position) > 90;
        (_missileCtrPos1, _missileCtrPos2) = (first, bendsTwice ? second : Vector3.Zero);
        Vector3[] controls = bendsTwice
            ? [start, _missileCtrPos1, _missileCtrPos2, target]
            : [start, _missileCtrPos1, target];

        var segments = path.Length - 2;
        for (var k = 0; k <= segments; k++)
            path[k] = Bezier(controls, (float)k / segments);
        path[^1] = target;
        return path;
    }

    private static Vector3 Bezier(ReadOnlySpan<Vector3> controls, float t) =>
        controls.Length == 1 ? controls[0] : Vector3.Lerp(Bezier(controls[..^1], t), Bezier(controls[1..], t), t);

    private static bool JudgeCameraCanSeePoint(Camera camera, Vector3 point, Rect area) =>
        camera.WorldToViewportPoint(point) is { z: > 0 } seen && area.Contains(new Vector2(seen.x, seen.y));

    private static IEnumerator TakeOff(Setup parts, Vector3[] path)
    {
        yield return null;
        parts.Missile.Position = path[0];
        foreach (var part in parts.Missile.GetComponentsInChildren<Transform>(includeInactive: true))
            part.SceneObject.SetActive(true);
        Motion.MoveAlong(parts.Missile.SceneObject, path, parts.Speed, parts.Flight);
    }

    private IEnumerator Land(Launch launch)
    {
        SettleEarth(launch);
        yield return new WaitForSeconds(missileFinalLookTime);
        Finish();
    }

    private void SettleEarth(Launch launch)
    {
        if (launch.MayFollow)
            Motion.RotateTo(
                launch.Parts.Earth.SceneObject,
                launch.Parts.TowardsMissile.EulerAngles,
                missileFinalLookTime
            );
    }

    private void Finish() => Interlocked.Exchange(ref _launch, null)?.OnEnd?.Invoke();

    private sealed record Setup(
        Transform Missile,
        Transform Earth,
        Camera Eye,
        ParticleScaler? Scaler,
        float Speed,
        MotionOptions Flight
    )
    {
        public Quaternion TowardsMissile => Quaternion.LookRotation(Missile.Position - Earth.Position);
    }

    private sealed record Launch(Setup Parts, Vector3 Start, float Distance, Action? OnEnd, bool MayFollow)
    {
        public bool IsFollowing { get; set; }
    }
}
