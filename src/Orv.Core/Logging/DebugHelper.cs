/*
 * Routes debug text to one channel for each category, and errors and warnings straight to the
 * engine console, whatever `logMode` says. Creating the component gives the normal and skill
 * channels their default paths, and destroying it clears the path of each channel. The channels
 * are static, so the static methods also work with no component: `Write` sets a missing path on
 * first use.
 */
namespace Orv.Core.Logging;

/// <summary>Debug output by category. In a shipped build only errors and warnings go anywhere: to the console.</summary>
public class DebugHelper : Behaviour
{
    /// <summary>
    /// Indexed by `SLogCategory`, one entry for each value below `Max`. A new category needs
    /// another entry here, or its index falls outside the array.
    /// </summary>
    private static readonly SLogObj[] s_logers = [new(), new(), new()];

    static DebugHelper() => EngineReset.Register(() => (instance, logMode) = (null, SLogTypeDef.LogType_Custom));

    /// <summary>The component that was created last.</summary>
    public static DebugHelper? instance { get; private set; }

    public static SLogTypeDef logMode { get; set; } = SLogTypeDef.LogType_Custom;

    /// <summary>
    /// The old target is flushed and closed before the path changes, so that both calls still see
    /// the path they belong to.
    /// </summary>
    public static void OpenLoger(SLogCategory category, string? logFile)
    {
        var logger = s_logers[(int)category];
        logger.Flush();
        logger.Close();
        logger.TargetPath = logFile;
    }

    /// <summary>
    /// Closing is not lasting: the next `Log` or `LogSkill` in custom mode finds no path and opens
    /// the default again.
    /// </summary>
    public static void CloseLoger(SLogCategory category) => OpenLoger(category, null);

    public static void Log(string? logmsg) => Write(SLogCategory.Normal, logmsg);

    public static void LogSkill(string? logmsg) => Write(SLogCategory.Skill, logmsg);

    public static void LogError(string errmsg) => EngineConsole.LogError(errmsg);

    public static void LogWarning(string warmsg) => EngineConsole.LogWarning(warmsg);

    // These serve the editor's console, and are silent in a shipped build.
    public static void Assert(bool condition, string? failedMessage = null) { }

    public static void ConsoleLog(string? logmsg) { }

    public static void ConsoleLogError(string? logmsg) { }

    public static void ConsoleLogWarning(string? logmsg) { }

    public static void ClearConsole() { }

    protected override void OnCreated()
    {
        instance = this;
        OpenDefault(SLogCategory.Normal);
        OpenDefault(SLogCategory.Skill);
    }

    protected override void OnDestroyed()
    {
        for (var category = SLogCategory.Normal; category < SLogCategory.Max; category++)
            CloseLoger(category);
    }

    private static void Write(SLogCategory category, string? message)
    {
        if (logMode != SLogTypeDef.LogType_Custom)
            return;
        var logger = s_logers[(int)category];
        if (string.IsNullOrEmpty(logger.TargetPath))
            OpenDefault(category);
        logger.Log(message);
    }

    /// <summary>
    /// Only `Skill` has a file name of its own; any other category gets the general one.
    /// </summary>
    private static void OpenDefault(SLogCategory category) =>
        OpenLoger(
            category,
            $"{Application.PersistentDataPath}/{(category == SLogCategory.Skill ? "kalvor_skill.txt" : "kalvor_log.txt")}"
        );
}
