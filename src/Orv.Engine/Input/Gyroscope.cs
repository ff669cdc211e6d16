namespace Orv.Engine.Input;

/// <summary>The device's gyroscope. It is absent, and at rest, until something feeds it a reading.</summary>
public static class Gyroscope
{
    public static bool IsPresent { get; private set; }
    public static bool Enabled { get; set; }

    /// <summary>The seconds between readings that the game asks of the device.</summary>
    public static float UpdateInterval { get; set; }
    public static Quaternion Attitude { get; private set; } = Quaternion.Identity;

    /// <summary>Radians per second about each axis, without bias.</summary>
    public static Vector3 RotationRate { get; private set; }

    public static void Feed(Quaternion attitude, Vector3 rotationRate = default) =>
        (IsPresent, Attitude, RotationRate) = (true, attitude, rotationRate);

    internal static void Reset() =>
        (IsPresent, Enabled, UpdateInterval, Attitude, RotationRate) = (false, false, 0, Quaternion.Identity, default);
}
