namespace Orv.EndToEnd.Support;

/// <summary>
/// The engine inside the test process, with which a test packs content before it starts a program. The engine is
/// process-wide while the window tests run side by side, so one test at a time holds it.
/// </summary>
public static class InProcessEngine
{
    private static readonly Lock Gate = new();

    public static void Run(Action work)
    {
        lock (Gate)
        {
            using var host = new HeadlessHost();
            work();
        }
    }
}
