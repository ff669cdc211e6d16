using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Orv.Engine.Scene;

/// <summary>What is known of the machine.</summary>
public static class SystemInfo
{
    public static string DeviceModel { get; set; } = $"Desktop {RuntimeInformation.OSArchitecture}";

    /// <summary>The same on every run for one user of one machine, and tells nothing about either.</summary>
    public static string DeviceId =>
        field ??= Convert.ToHexStringLower(
            SHA256.HashData(Encoding.UTF8.GetBytes($"{Environment.MachineName}/{Environment.UserName}")),
            0,
            16
        );

    public static string DeviceName => Environment.MachineName;

    public static string DeviceType => "Desktop";

    public static string ProcessorType => RuntimeInformation.ProcessArchitecture.ToString();

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static int ProcessorCount => Environment.ProcessorCount;

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
}
