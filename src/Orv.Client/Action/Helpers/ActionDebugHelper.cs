namespace Vexa;

/// <summary>Keeps sets of stopwatches by name.</summary>
public static class ActionDebugHelper
{
    private static readonly Dictionary<string, TimeDebugHelper> Helpers = [];

    static ActionDebugHelper() => EngineReset.Register(Helpers.Clear);

    /// <summary>Replaces any earlier set of that name.</summary>
    public static TimeDebugHelper CreateTimeDebugHelper(string name, int cnt) => Helpers[name] = new(cnt);

    public static TimeDebugHelper? GetTimeDebugHelper(string name) => Helpers.GetValueOrDefault(name);
}
