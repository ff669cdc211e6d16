namespace Orv.Engine.Input;

/// <summary>The device's accelerometer. It is absent, and reads zero, until something feeds it a reading.</summary>
public static class Accelerometer
{
    public static bool IsPresent { get; private set; }
    public static Vector3 Acceleration { get; private set; }

    public static void Feed(Vector3 acceleration) => (IsPresent, Acceleration) = (true, acceleration);

    internal static void Reset() => (IsPresent, Acceleration) = (false, default);
}
