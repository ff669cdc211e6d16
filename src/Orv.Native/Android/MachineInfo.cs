using System.Globalization;

namespace Orv.Native.Android;

/// <summary>This machine's figures, in the text forms that the game's utility class gives them.</summary>
internal static class MachineInfo
{
    private const int Kilo = 1024;
    private const int UsualKilohertz = 2_400_000;
    private const int LowMemoryShare = 20;

    private static long TotalMemory => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes;

    public static string Hardware() =>
        $"CoreCount:{Environment.ProcessorCount},CoreFreq:{Kilohertz() / 1000},TotalMemory:{TotalMemory / Kilo / Kilo}";

    /// <summary>Total, available, the low-memory threshold and this process's share, in bytes.</summary>
    public static string Memory()
    {
        var (total, used) = (TotalMemory, Environment.WorkingSet);
        var available = ReadNumber("/proc/meminfo", "MemAvailable:") * Kilo ?? total - used;
        return $"{total};{Math.Clamp(available, 0, total)};{total / LowMemoryShare};{used}";
    }

    /// <summary>The free bytes of the volume that holds the path, or would once it is made; 0 if unknown.</summary>
    public static long FreeBytes(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return 0;
        try
        {
            var folder = new DirectoryInfo(path);
            while (!folder.Exists && folder.Parent is { } parent)
                folder = parent;
            return new DriveInfo(folder.FullName).AvailableFreeSpace;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return 0;
        }
    }

    public static string Locale() =>
        CultureInfo.CurrentUICulture.Name is { Length: > 0 } name && name != "en-US-POSIX"
            ? name.Replace('-', '_')
            : "en_US";

    private static long Kilohertz() =>
        ReadNumber("/sys/devices/system/cpu/cpu0/cpufreq/cpuinfo_max_freq", "") ?? UsualKilohertz;

    private static long? ReadNumber(string file, string label)
    {
        if (
            !File.Exists(file)
            || File.ReadLines(file).FirstOrDefault(line => line.StartsWith(label, StringComparison.Ordinal))
                is not { } found
        )
            return null;
        return long.TryParse(found[label.Length..].Trim().Split(' ')[0], out var number) ? number : null;
    }
}
