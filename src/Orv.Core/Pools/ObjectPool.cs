namespace Orv.Core.Pools;

/// <summary>A free list owned by one user: last in, first out.</summary>
public class ObjectPool<T>
    where T : class, IPoolObject, new()
{
    private const int DefaultCapacity = 8;
    private const int Growth = 4;

    private CMList<T>? _objects;

    /// <summary>The free objects held.</summary>
    public int Count => _objects?.Count ?? 0;

    public bool IsInitialize => _objects is not null;

    public void Initialize(int initCount, object? param1 = null, object? param2 = null)
    {
        _objects = new CMList<T>(initCount < 1 ? DefaultCapacity : initCount, Growth);
        Fill(_objects, initCount, param1, param2);
    }

    public void Append(int count, object? param1 = null, object? param2 = null)
    {
        if (count < 1 || _objects is null)
            return;
        _objects.ExpandCapacity(count);
        Fill(_objects, count, param1, param2);
    }

    /// <summary>Hands an object out; null only when the pool is not initialised.</summary>
    public T? CreateObject()
    {
        if (_objects is null)
        {
            Log.LogE("CreateObject but _objects is null...maybe not Initialize it");
            return null;
        }

        var obj = _objects.Count > 0 ? _objects[^1] : Construct(null, null);
        _objects.RemoveAt(_objects.Count - 1);
        obj.PoolConstructor();
        return obj;
    }

    public void DestroyObject(T obj)
    {
        obj.PoolDestructor();
        _objects?.Add(obj);
    }

    /// <summary>Destroys the free objects. Those still handed out are left to their users.</summary>
    public void Uninitialize()
    {
        for (var i = 0; i < _objects?.Count; i++)
            _objects[i].PoolDestroy();
        _objects = null;
    }

    private static void Fill(CMList<T> objects, int count, object? param1, object? param2)
    {
        for (var i = 0; i < count; i++)
            objects.Add(Construct(param1, param2));
    }

    private static T Construct(object? param1, object? param2)
    {
        var obj = new T();
        obj.PoolCreate(param1, param2);
        return obj;
    }
}
