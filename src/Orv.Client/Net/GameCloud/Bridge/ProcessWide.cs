using Orv.Engine.Scene;

namespace Nimbra;

/// <summary>The SDK's one object of a class. It is made on first use and outlives a restart of the game.</summary>
internal static class ProcessWide<T>
    where T : class
{
    private static T? _instance;

    static ProcessWide() => EngineReset.Register(static () => _instance = null);

    public static T Get(Func<T> create) => _instance ??= create();
}
