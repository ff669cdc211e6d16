/*
 * Each late update compares the earth's angles with those last shown and redraws only the axis
 * that changed. The y angle drives both dials and the right ascension, the x angle the
 * declination. ShowHeading and ShowTilt each store their own axis in _lastAngles.
 */
namespace Orv.Client.Battle;

/// <summary>Turns two dials with the earth, and shows where the view points as right ascension and declination.</summary>
public sealed class LotteryLaunchHud : Behaviour
{
    public Transform? earthTrans;
    public float turnSpeed = 5;
    public Transform? starPan1Trans;
    public Transform? starPan2Trans;
    public UILabel? curForwardRaLabel;
    public UILabel? curForwardDecLabel;

    private Vector3 _lastAngles;

    protected override void OnLateUpdate()
    {
        if (!earthTrans.IsAlive())
            return;
        var angles = earthTrans.EulerAngles;
        if (!Scalar.Approximately(angles.y, _lastAngles.y))
            ShowHeading(angles.y);
        if (!Scalar.Approximately(angles.x, _lastAngles.x))
            ShowTilt(angles.x);
    }

    private void ShowHeading(float heading)
    {
        // Needs the previous heading, so it must come before _lastAngles.y is overwritten.
        var dial = Scalar.Lerp(-_lastAngles.y, -heading, Time.Delta * turnSpeed);
        starPan1Trans?.LocalEulerAngles = new Vector3(0, 0, dial);
        starPan2Trans?.LocalEulerAngles = new Vector3(0, 0, -dial);
        _lastAngles.y = heading;

        // DeltaAngle folds the heading into ±180, which keeps the longitude within 0 to 360:
        // heading 270 becomes -90, then 270, shown as 18h0m0s.
        var ascension = LotteryConfig.ConvertLongitudeToRa(180 - Scalar.DeltaAngle(0, heading));
        curForwardRaLabel?.text = $"{(int)ascension.x}h{(int)ascension.y}m{(int)ascension.z}s";
    }

    private void ShowTilt(float tilt)
    {
        _lastAngles.x = tilt;
        // A tilt of 350 folds to -10 and gives latitude 10.
        var latitude = -Math.Clamp(Scalar.DeltaAngle(0, tilt), -90, 90);
        var declination = LotteryConfig.ConvertLatitudeToDec(latitude);

        // Between 0 and -1 the whole degrees have no sign of their own.
        var sign = latitude < 0 && declination != Vector3.Zero ? "-" : "";
        // Abs keeps the minus from appearing twice: -10.5 gives -10°30'0''.
        curForwardDecLabel?.text = $"{sign}{Math.Abs((int)declination.x)}°{(int)declination.y}'{(int)declination.z}''";
    }
}
