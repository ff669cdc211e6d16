namespace Orv.Records.Codec;

/// <summary>The free records of one packet class. Each thread has its own pools, so that a server can use them too.</summary>
public sealed partial class ProtocolObjectPool(int classId, Type classType, Func<ProtocolObject> create)
{
    [ThreadStatic]
    private static ProtocolObjectPool?[]? poolList;

    // A stack that is linked through the records themselves.
    private ProtocolObject? unusedObjs;
    private int unusedCount;

    public int ClassID => classId;

    public Type ClassType => classType;

    public static int PoolCount => Pools.Length;

    private static ProtocolObjectPool?[] Pools => poolList ?? Init();

    /// <summary>Builds this thread's table unless it exists. An id without a class holds no pool.</summary>
    public static ProtocolObjectPool?[] Init()
    {
        if (poolList is null)
        {
            poolList = [];
            Array.ForEach(CreatePools(), AddPool);
        }
        return poolList;
    }

    public static void AddPool(ProtocolObjectPool pool)
    {
        Array.Resize(ref poolList, Math.Max(PoolCount, pool.ClassID + 1));
        poolList[pool.ClassID] = pool;
    }

    public static ProtocolObjectPool? GetPool(int index) => Pools[index];

    /// <summary>The record of that class that was released last, or a new one.</summary>
    public static ProtocolObject Get(int classId) => Of(classId).Take();

    /// <summary>A record that is given back twice is kept once.</summary>
    public static void Release(ProtocolObject record)
    {
        if (record.IsUnused)
            return;
        var pool = Of(record.GetClassID());
        (record.NextUnused, record.IsUnused) = (pool.unusedObjs, true);
        pool.unusedObjs = record;
        pool.unusedCount++;
    }

    /// <summary>Drops free records until no pool holds more than the given number.</summary>
    public static void Clear(int nReserve = 0)
    {
        foreach (var pool in Pools)
        {
            while (pool?.unusedCount > Math.Max(0, nReserve))
                pool.Pop();
        }
    }

    private static partial ProtocolObjectPool[] CreatePools();

    private static ProtocolObjectPool Of(int classId) => GetPool(classId) ?? throw NoSuchClass(classId);

    private static ArgumentException NoSuchClass(int classId) =>
        new($"No record class has the id {classId}.", nameof(classId));

    private ProtocolObject? Pop()
    {
        if (unusedObjs is not { } record)
            return null;
        unusedObjs = record.NextUnused;
        unusedCount--;
        (record.NextUnused, record.IsUnused) = (null, false);
        return record;
    }

    private ProtocolObject Take()
    {
        if (Pop() is not { } record)
            return create();
        record.OnUse();
        return record;
    }
}
