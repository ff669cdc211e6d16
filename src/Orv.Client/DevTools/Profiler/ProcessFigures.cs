using System.Globalization;
using Orv.Engine.Rendering;

namespace Orv.Client.DevTools;

/// <summary>What the process holds. Read after a full collection, they grow between rounds of play only by a leak.</summary>
public sealed record ProcessFigures(
    long ManagedBytes,
    long ProcessBytes,
    int LiveObjects,
    GraphicsObjectCounts GpuObjects,
    long LuaKilobytes,
    int LuaStates
)
{
    private const double Mebi = 1024 * 1024;

    /// <summary>The figures as they stand, without collecting first.</summary>
    public static ProcessFigures Read() =>
        new(
            GC.GetTotalMemory(forceFullCollection: false),
            Environment.WorkingSet,
            EngineObject.LiveCount,
            Graphics.Device.LiveObjects,
            GameLua()?.Memroy ?? 0,
            ObjectTranslatorPool.StateCount
        );

    /// <summary>
    /// Frees what scripts and host have dropped. The device deletes its share when it next draws, so read after a frame.
    /// </summary>
    public static void CollectGarbage()
    {
        GameLua()?.FullGc();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>One line, which tests and people read alike.</summary>
    public override string ToString() =>
        string.Create(
            CultureInfo.InvariantCulture,
            $"figures: managed {ManagedBytes / Mebi:f1} MiB, process {ProcessBytes / Mebi:f1} MiB, "
                + $"objects {LiveObjects}, GPU objects {GpuObjects.Total} ({GpuObjects}), "
                + $"Lua {LuaKilobytes} KiB in {LuaStates} states"
        );

    private static LuaEnv? GameLua() => LuaService.IsValidate() ? LuaService.GetInstance().LuaEnv : null;
}
