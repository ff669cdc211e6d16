using System.Runtime.InteropServices;

namespace Orv.Engine.Scene;

/// <summary>What is known of the machine.</summary>
public static class SystemInfo
{
    public static string DeviceModel { get; set; } = $"Desktop {RuntimeInformation.OSArchitecture}";

    public static string OperatingSystem => RuntimeInformation.OSDescription;

    public static int ProcessorCount => Environment.ProcessorCount;

    public static int MemoryMegabytes => (int)(GC.GetGCMemoryInfo().TotalAvailableMemoryBytes >> 20);
}
