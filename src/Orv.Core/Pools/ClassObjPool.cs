namespace Orv.Core.Pools;

/// <summary>The free list and the issue counter of a <see cref="ClassObjPool{T}"/>.</summary>
public abstract class ClassObjPoolBase : IObjPoolCtrl
{
    private const int InitialCapacity = 128;

    private uint _reqSeq;

    public int capacity
    {
        get => Free.Capacity;
        set => Free.Capacity = value;
    }

    protected List<PooledClassObject> Free { get; } = new(InitialCapacity);

    public abstract void Release(PooledClassObject obj);

    /// <summary>The next stamp, which is never 0 because that marks a free object.</summary>
    protected uint NextStamp() => _reqSeq = _reqSeq == uint.MaxValue ? 1 : _reqSeq + 1;
}

/// <summary>The process-wide pool of one class: last in, first out. Main thread only.</summary>
public sealed class ClassObjPool<T> : ClassObjPoolBase
    where T : PooledClassObject, new()
{
    private static readonly ClassObjPool<T> Instance = new();

    private ClassObjPool() { }

    public static T Get() => Instance.Issue();

    /// <summary>Uses up a stamp without issuing an object.</summary>
    public static uint NewSeq() => Instance.NextStamp();

    public override void Release(PooledClassObject obj)
    {
        obj.usingSeq = 0;
        Free.Add(obj);
    }

    private T Issue()
    {
        var obj = Free.Count == 0 ? new T() : TakeLast();
        obj.usingSeq = NextStamp();
        obj.holder = this;
        obj.OnUse();
        return obj;
    }

    private T TakeLast()
    {
        var obj = (T)Free[^1];
        Free.RemoveAt(Free.Count - 1);
        return obj;
    }
}
