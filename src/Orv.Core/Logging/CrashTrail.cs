namespace Orv.Core.Logging;

/// <summary>The way up to the crash reporter, which the client plugs in at start-up. Until then entries are dropped.</summary>
public static class CrashTrail
{
    static CrashTrail() => EngineReset.Register(() => (CrashMessageSink, CustomMessageSink) = (null, null));

    /// <summary>Receives a breadcrumb. Error lines arrive here on the thread that logged them.</summary>
    public static Action<string>? CrashMessageSink { get; set; }

    /// <summary>Receives an event name, a key and a value.</summary>
    public static Action<string, string, string>? CustomMessageSink { get; set; }

    public static void AddCrashMessage(string message) => CrashMessageSink?.Invoke(message);

    internal static void AddCustomMessage(string eventName, string key, string value) =>
        CustomMessageSink?.Invoke(eventName, key, value);
}
