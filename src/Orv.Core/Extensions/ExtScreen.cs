namespace Orv.Core.Extensions;

/// <summary>The screen, as the scripts and the update flows set it.</summary>
public static class ExtScreen
{
    public const int NeverSleep = -1;

    /// <summary>Any value but <see cref="NeverSleep"/> leaves the matter to the system's setting.</summary>
    public static void ExtSetSleepTimeout(int sleepTimeout) => Screen.NeverSleep = sleepTimeout == NeverSleep;
}
