namespace Orv.Records.Codec;

/// <summary>The free records of one packet class. Each thread has its own pools, so that a server can use them too.</summary>
public sealed partial class ProtocolObjectPool(int classId, Type classType, Func<ProtocolObject> create)
{
    [ThreadStatic]
    private static ProtocolObjectPool?[]? poolList;

    private readonly Stack<ProtocolObject> unusedObjs = new(4);

    public int ClassID => classId;

    public Type ClassType => classType;

    public static void Init()
    {
        poolList = [];
        Array.ForEach(CreatePools(), AddPool);
    }

    public static void AddPool(ProtocolObjectPool pool)
    {
        if (poolList is null)
            Init();
        Array.Resize(ref poolList, Math.Max(poolList!.Length, pool.ClassID + 1));
        poolList[pool.ClassID] = pool;
    }

    /// <summary>The record of that class that was released last, or a new one.</summary>
    public static ProtocolObject Get(int classId) => Of(classId).Take();

    public static void Release(ProtocolObject record)
    {
        record.OnRelease();
        Of(record.GetClassID()).unusedObjs.Push(record);
    }

    /// <summary>Drops free records until no pool holds more than the given number.</summary>
    public static void Clear(int keep = 0)
    {
        foreach (var pool in poolList ?? [])
        {
            while (pool?.unusedObjs.Count > Math.Max(0, keep))
                pool.unusedObjs.Pop();
        }
    }

    private static partial ProtocolObjectPool[] CreatePools();

    private static ProtocolObjectPool Of(int classId)
    {
        if (poolList is null)
            Init();
        var pools = poolList!;
        return ((uint)classId < pools.Length ? pools[classId] : null)
            ?? throw new ArgumentOutOfRangeException(nameof(classId), classId, "No record class has this id.");
    }

    private ProtocolObject Take()
    {
        if (!unusedObjs.TryPop(out var record))
            return create();
        record.OnUse();
        return record;
    }
}
