namespace Orv.Core.Pools;

/// <summary>An object kept by an <see cref="ObjectPool{T}"/>.</summary>
public interface IPoolObject
{
    /// <summary>Called once, after construction.</summary>
    void PoolCreate(object? param1, object? param2);

    /// <summary>Called once, if the object is in the pool when that is dismantled.</summary>
    void PoolDestroy();

    /// <summary>Called each time the object is handed out.</summary>
    void PoolConstructor();

    /// <summary>Called each time the object is handed back.</summary>
    void PoolDestructor();
}
