/*
 * Tilts a node with the device, from the gyroscope's rate or from changes in acceleration. The
 * event handler sets static switches that the instances share, while each instance adds up its own
 * angles in OnUpdate and writes them to its node. A component listens only while enabled, and
 * disabling one turns the gyroscope itself off.
 */
using Orv.Engine.Input;
using ResData;

namespace Orv.Client.Input;

/// <summary>Turns a node within limits as the device moves. An event switches all such components on and off together.</summary>
public sealed class CameraGyroRotate : Behaviour
{
    private const float AccelerationGain = 20;
    private const float GyroSeconds = 0.03f;

    private static Vector3 lastAcceleration;
    private static bool useAcceleration;
    private static bool gryOpen;

    public Transform? rotateNode;

    // The lower and the upper limit of the yaw, and of the pitch.
    public Vector2 maxHoriDeg;
    public Vector2 maxVertDeg;
    public float EditorSpeed = 0.2f;
    public float realSpeed = 0.5f;

    private Vector3 rotateDegree;

    static CameraGyroRotate() => EngineReset.RegisterFieldsOf(typeof(CameraGyroRotate));

    public static bool IsGryoOpen => gryOpen;

    /// <summary>Whether a row of the table of devices allows this model the gyroscope.</summary>
    public static bool CheckGyroOpen(ResAndroidFunctionOpenCfg? config, string? deviceModel) =>
        !string.IsNullOrEmpty(deviceModel) && config is { bGyro: 1 } && config.szDeviceName == deviceModel;

    protected override void OnEnabled() =>
        EventService.GetInstance().AddEventHandler(EventId.CameraGyroRotate, this, nameof(OnCameraGyroRotate));

    protected override void OnDisabled()
    {
        if (EventService.IsValidate())
            EventService.GetInstance().RemoveEventHandler(this);
        Gyroscope.Enabled = false;
    }

    protected override void OnUpdate()
    {
        if (!gryOpen || !rotateNode.IsAlive())
            return;
        var angles = rotateDegree + (useAcceleration ? TakeTilt() : Gyroscope.RotationRate) * realSpeed;
        // The clamped angles are the ones stored, so movement past a limit is not saved up and
        // turning back acts at once. Pitch is x and takes the vertical limits; yaw is y and takes
        // the horizontal ones.
        rotateDegree = new(
            Scalar.Clamp(angles.x, maxVertDeg.x, maxVertDeg.y),
            Scalar.Clamp(angles.y, maxHoriDeg.x, maxHoriDeg.y),
            0
        );
        rotateNode.LocalEulerAngles = rotateDegree;
    }

    private static Vector3 TakeTilt()
    {
        var change = Accelerometer.Acceleration - lastAcceleration;
        lastAcceleration = Accelerometer.Acceleration;
        // The axes cross: a change of (0.1, 0.02) becomes (0.4, 2), which a realSpeed of 0.5 makes
        // 0.2 degrees of pitch and 1 of yaw.
        return new Vector3(change.y, change.x, 0) * AccelerationGain;
    }

    private void OnCameraGyroRotate(EventDeclare.CameraGyroRotateArg arg)
    {
        (gryOpen, useAcceleration) = (arg.Open, arg.UseAcceleration);
        // A fresh baseline, or the first frame would take the whole difference from an old reading
        // as tilt.
        if (gryOpen)
            lastAcceleration = Accelerometer.Acceleration;
        if (useAcceleration)
            return;
        Gyroscope.Enabled = gryOpen;
        if (gryOpen)
            Gyroscope.UpdateInterval = GyroSeconds;
    }
}
