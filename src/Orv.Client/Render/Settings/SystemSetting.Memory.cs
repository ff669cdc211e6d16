using System.Globalization;

namespace Orv.Client.Render;

public sealed partial class SystemSetting
{
    /// <summary>Megabytes for the low, medium and high levels. Exactly three values lower the built-in limits.</summary>
    public static int[]? MemGcLimits;

    private const int BytesPerMegabyte = 1024 * 1024;

    private static readonly int[] BuiltInMemoryLimits = [1 * Gigabyte, 3 * Gigabyte, 4 * Gigabyte];

    private static int _heapLimit;
    private static SceneObject? _profileCapture;

    /// <summary>Whether the machine is short of memory, or the game uses more than its level allows.</summary>
    public static bool IsLowMemoryWarning =>
        GetMemoryInfo(out _, out var available, out var threshold, out var used)
        && (available < threshold || used > MemoryLimit);

    private static int MemoryLimit
    {
        get
        {
            var index = Math.Clamp(AutoDeviceLevel - DeviceLevel.Lowend, 0, BuiltInMemoryLimits.Length - 1);
            return MemGcLimits?.Length == BuiltInMemoryLimits.Length
                ? Math.Min(BuiltInMemoryLimits[index], MemGcLimits[index])
                : BuiltInMemoryLimits[index];
        }
    }

    /// <summary>In megabytes.</summary>
    public static int GetJVMHeapLimit() => _heapLimit;

    /// <summary>The machine's memory report, in megabytes. False if it is empty, short or not numeric.</summary>
    public static bool GetMemoryInfo(
        out int totalMemory,
        out int availableMemory,
        out int thresholdMemory,
        out int totalPss
    )
    {
        totalMemory = availableMemory = thresholdMemory = totalPss = 0;
        return AndroidNativeHelper.HexmoorRequestAndroidMemoryInfo().Split(';')
                is [var total, var available, var threshold, var used, ..]
            && TryMegabytes(total, out totalMemory)
            && TryMegabytes(available, out availableMemory)
            && TryMegabytes(threshold, out thresholdMemory)
            && TryMegabytes(used, out totalPss);
    }

    /// <summary>Records every frame's figures in a file of this name, in the data folder's "profileData".</summary>
    public static void StartCaptureProfileData(string name)
    {
        StopCaptureProfileData();
        _profileCapture = ProfileCapture.Start(
            Path.Combine(Application.PersistentDataPath, "profileData", Path.GetFileName(name))
        );
    }

    public static void StopCaptureProfileData()
    {
        EngineObject.DestroyImmediate(_profileCapture);
        _profileCapture = null;
    }

    private static bool TryMegabytes(string bytes, out int megabytes)
    {
        var isNumber = long.TryParse(bytes, CultureInfo.InvariantCulture, out var value);
        megabytes = (int)(value / BytesPerMegabyte);
        return isNumber;
    }
}
