/*
 * Hands out reusable objects of one runtime type: GetActionObject prepares each with OnUse, and
 * ReleaseActionObject runs OnRelease before queuing it again.
 */
namespace Vexa;

/// <summary>The free objects of one class, first in, first out. It grows on demand and never shrinks.</summary>
public sealed class ActionClassPool
{
    private readonly Queue<PooledActionClass> _poolList = new();
    private readonly Type _type;

    public ActionClassPool(Type type)
    {
        _type = type;
        OnInit();
    }

    public int FreeCount => _poolList.Count;

    public PooledActionClass GetActionObject(PooledActionClass? clonedData)
    {
        var taken = _poolList.TryDequeue(out var free) ? free : Create();
        taken.OnUse(clonedData ?? taken);
        return taken;
    }

    public void ReleaseActionObject(PooledActionClass? obj)
    {
        if (obj is null)
            return;
        obj.OnRelease();
        _poolList.Enqueue(obj);
    }

    private void OnInit()
    {
        // The limit can only be read from an instance, so one is created first: a limit of 0 still
        // leaves one object, and 3 leaves three.
        do _poolList.Enqueue(Create());
        while (_poolList.Count < _poolList.Peek().GetMaxInitCount());
    }

    private PooledActionClass Create() => (PooledActionClass)Activator.CreateInstance(_type)!;
}
