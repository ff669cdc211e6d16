using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orv.EndToEnd.Support;

internal static class Signals
{
    private const int SigKill = 9;
    private const int SigTerm = 15;

    public static void Terminate(Process process)
    {
        if (!process.HasExited)
            _ = Kill(process.Id, SigTerm);
    }

    /// <summary>Kills at once: the process's children are not looked for first, which takes a while.</summary>
    public static void KillNow(Process process)
    {
        if (!process.HasExited)
            _ = Kill(process.Id, SigKill);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int processId, int signal);
}
