using System.Runtime.InteropServices;

namespace Orv.Engine.Desktop;

/// <summary>
/// Gives the pages of freed native memory back to the system. The C library keeps what a program frees for its next
/// allocations, and once it has freed large blocks it serves blocks of that size from its heap: a software renderer's
/// texture storage, freed between screens, then stays in the process as holes among smaller blocks that are still used.
/// </summary>
internal static partial class NativeHeap
{
    private static bool _unsupported = !OperatingSystem.IsLinux();

    /// <summary>How often the pages were asked back, whether or not the C library can give them.</summary>
    public static int Returns { get; private set; }

    public static void ReturnFreePages()
    {
        Returns++;
        if (_unsupported)
            return;
        try
        {
            Trim(0);
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library other than glibc, which has no such call.
            _unsupported = true;
        }
    }

    [LibraryImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static partial int Trim(nuint padding);
}
