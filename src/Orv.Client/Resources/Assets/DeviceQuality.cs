/*
 * Answers questions about the device with fixed values: the level is Highend, 3 on a scale from 0
 * to 3, and both low-resource checks say false.
 */
namespace Orv.Client.Resources;

// TODO(Render): replace with SystemSetting.AutoDeviceLevel, IsLowEnergyMode, IsLowMemoryWarning and DeviceLevel.
internal static class DeviceQuality
{
    public const int VeryPoor = 0;
    public const int Lowend = 1;
    public const int Mediumend = 2;
    public const int Highend = 3;

    public static int AutoDeviceLevel => Highend;
    public static bool IsLowEnergyMode => false;
    public static bool IsLowMemoryWarning => false;
}
