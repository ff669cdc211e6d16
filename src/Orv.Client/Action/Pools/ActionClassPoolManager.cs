namespace Vexa;

/// <summary>Holds the pool of tracks and a pool for each event class.</summary>
public sealed class ActionClassPoolManager
{
    private readonly Dictionary<Type, ActionClassPool> _pools = [];

    static ActionClassPoolManager() => EngineReset.Register(Instance._pools.Clear);

    public static ActionClassPoolManager Instance { get; } = new();

    public ActionClassPool GetActionClassPool(Type type)
    {
        if (!_pools.TryGetValue(type, out var pool))
            _pools.Add(type, pool = new(type));
        return pool;
    }

    /// <summary>A class that has a pool keeps it.</summary>
    public void AddActionClassPool(Type? type, ActionClassPool pool)
    {
        if (type is { IsAbstract: false })
            _pools.TryAdd(type, pool);
    }

    internal T TakeCopyOf<T>(T prototype)
        where T : class, PooledActionClass => (T)GetActionClassPool(prototype.GetType()).GetActionObject(prototype);

    internal void Release(PooledActionClass pooled) => GetActionClassPool(pooled.GetType()).ReleaseActionObject(pooled);
}
