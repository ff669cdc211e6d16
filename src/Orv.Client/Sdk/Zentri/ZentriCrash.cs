using Orv.Native.Reports;

namespace Orv.Client.Sdk;

public enum ZentriCrashLevel
{
    Silent,
    Error,
    Warning,
    Info,
    Debug,
    Verbose,
}

/// <summary>The login SDK's crash module: adds log lines, user values and the game's own text to crash reports.</summary>
public static class ZentriCrash
{
    private static bool _isInitialized;

    static ZentriCrash() => EngineReset.RegisterFieldsOf(typeof(ZentriCrash));

    /// <summary>Asked, on the thread that failed, for the text to attach to a report.</summary>
    public static event Func<ZentriBaseRet, string>? CrashBaseRetEvent;

    public static void InitCrash() => _isInitialized = true;

    public static void SetCrashCallback() =>
        CrashReporter.Instance.ExtraMessage = static () =>
            CrashBaseRetEvent?.Invoke(
                Zentri.Answer<ZentriBaseRet>(
                    ZentriMethodNameID.Zentri_CRASH_CALLBACK_EXTRA_MESSAGE,
                    ZentriError.Success
                )
            );

    public static void SetUserValue(string key, string? value) => CrashReporter.Instance.SetUserValue(key, value);

    public static void LogInfo(ZentriCrashLevel level, string tag, string text)
    {
        if (_isInitialized && level != ZentriCrashLevel.Silent)
            CrashReporter.Instance.AddLogLine($"{level} {tag}: {text}");
    }
}
