namespace Orv.Client.DevTools;

public static partial class CNSService
{
    private static Information? _information;

    /// <summary>What was last asked for with <c>keep</c>.</summary>
    public static bool KeptInformationEnable { get; private set; }

    /// <summary>Builds or removes the overlay. One that cannot be built stays off, and may be asked for again.</summary>
    public static void EnableInformation(bool enable, bool keep)
    {
        if (keep)
            KeptInformationEnable = enable;
        if (enable)
        {
            _information ??= Information.Create();
            return;
        }
        _information?.Destroy();
        _information = null;
    }

    public static void GetInformationEnable(out bool enable) => enable = _information is not null;

    public static void Print(string? str) => _information?.PrintLog(str);

    public static void PrintLuaInfo(string? value) => _information?.LuaInfo = value;

    public static void PrintDeviceLevel(uint value, string? gpuname)
    {
        _information?.DeviceLevel = value;
        _information?.GpuName = gpuname;
    }
}
