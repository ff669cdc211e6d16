using Orv.Engine.Input;

namespace Orv.Client.Input;

/// <summary>Slides a camera in its plane as the device tilts, as if it orbited a point ahead. It does not turn the camera.</summary>
public sealed class GyroCameraLookAt : Behaviour
{
    public bool IsEnable = true;

    /// <summary>The most degrees by which the orbit may leave its start.</summary>
    public float XGyroAngle = 10;

    /// <summary>How far ahead the point is.</summary>
    public float LookAtDisp = 3;
    public float GyroSpeed = 1;

    /// <summary>The last reading, for inspection.</summary>
    public Vector3 GyroResult;
    public Vector3 TargetPosition;

    private Quaternion _initialRotation = Quaternion.Identity;
    private Quaternion _originRotation = Quaternion.Identity;
    private Quaternion _lastSensorRotation = Quaternion.Identity;
    private Quaternion _cameraRotate = Quaternion.Identity;
    private Plane _cameraPlane;

    public Quaternion GyroRotation => Gyroscope.Attitude;

    /// <summary>Takes the camera's pose and the device's attitude as the start.</summary>
    public void Init()
    {
        if (Gyroscope.IsPresent)
            Gyroscope.Enabled = true;
        var ahead = Transform.Forward * LookAtDisp;
        TargetPosition = Transform.Position + ahead;
        _cameraPlane = new(ahead.Normalized, Transform.Position);
        _originRotation = _cameraRotate = Transform.Rotation;
        _initialRotation = Quaternion.Inverse(GyroRotation);
        _lastSensorRotation = Quaternion.Identity;
    }

    public void UpdateGyro()
    {
        GyroResult = GyroRotation.EulerAngles;
        var candidate = Quaternion.Slerp(_cameraRotate, _cameraRotate * TakeSensorTurn(), Time.Delta * GyroSpeed);
        if (
            Quaternion.Angle(_originRotation, candidate)
            > MathF.Max(XGyroAngle, Quaternion.Angle(_originRotation, Transform.Rotation))
        )
            return;

        _cameraRotate = candidate;
        var sightLine = new Ray(TargetPosition, candidate * Vector3.Back);
        if (_cameraPlane.Raycast(sightLine, out var distance))
            Transform.Position = sightLine.GetPoint(distance);
    }

    protected override void OnStart() => Init();

    protected override void OnLateUpdate()
    {
        if (IsEnable)
            UpdateGyro();
    }

    private Quaternion TakeSensorTurn()
    {
        var now = _initialRotation * GyroRotation;
        // A sensor that has just been switched on jumps to its first reading, which is no movement.
        var before = _lastSensorRotation.Equals(Quaternion.Identity) ? now : _lastSensorRotation;
        _lastSensorRotation = now;
        return Quaternion.FromToRotation(before * Vector3.Forward, now * Vector3.Forward);
    }
}
