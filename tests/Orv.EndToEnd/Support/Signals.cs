using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Orv.EndToEnd.Support;

internal static class Signals
{
    private const int SigTerm = 15;

    public static void Terminate(Process process)
    {
        if (!process.HasExited)
            _ = Kill(process.Id, SigTerm);
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int processId, int signal);
}
