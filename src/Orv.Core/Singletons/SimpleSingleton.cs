namespace Orv.Core.Singletons;

/// <summary>An instance created on first use, with no registration and no life-cycle calls.</summary>
public abstract class SimpleSingleton<T>
    where T : class, new()
{
    private static T? _instance;

    static SimpleSingleton() => EngineReset.Register(DestroyInstance);

    public static T GetInstance() => _instance ??= new T();

    public static bool IsValidate() => _instance is not null;

    public static void DestroyInstance() => _instance = null;
}
