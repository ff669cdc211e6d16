using System.Runtime.CompilerServices;

namespace Orv.Records.Codec;

/// <summary>The free records of one packet class. For the main thread only: servers read the schemas instead.</summary>
public sealed partial class ProtocolObjectPool(int classId, Type classType, Func<ProtocolObject> create)
{
    private static ProtocolObjectPool?[]? poolList;

    private readonly Stack<Slot> unusedObjs = new(4);

    public int ClassID => classId;

    public Type ClassType => classType;

    public static int PoolCount => Pools.Length;

    private static ProtocolObjectPool?[] Pools => poolList ?? Init();

    /// <summary>Builds the table unless it exists. An id without a class holds no pool.</summary>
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
    public static ProtocolObject Get(int classId) => Get<ProtocolObject>(classId);

    /// <summary>A record that is given back twice is kept once.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Release(ProtocolObject record)
    {
        if (record.IsUnused)
            return;
        record.IsUnused = true;
        Of(record.GetClassID()).unusedObjs.Push(new Slot(record));
    }

    /// <summary>Drops free records until no pool holds more than the given number.</summary>
    public static void Clear(int nReserve = 0)
    {
        foreach (var pool in Pools)
        {
            while (pool?.unusedObjs.Count > Math.Max(0, nReserve))
                pool.Pop();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static T Get<T>(int classId)
        where T : ProtocolObject
    {
        var pool = Of(classId);
        if (pool.Pop() is not T record)
            return (T)pool.Create();
        record.OnUse();
        return record;
    }

    private static partial ProtocolObjectPool[] CreatePools();

    private static ProtocolObjectPool Of(int classId) => GetPool(classId) ?? throw NoSuchClass(classId);

    private static ArgumentException NoSuchClass(int classId) =>
        new($"No record class has the id {classId}.", nameof(classId));

    private ProtocolObject? Pop()
    {
        if (!unusedObjs.TryPop(out var slot))
            return null;
        slot.Record.IsUnused = false;
        return slot.Record;
    }

    private ProtocolObject Create() => create();

    /// <summary>An array of structs is written without the type check that an array of a base class needs.</summary>
    private readonly record struct Slot(ProtocolObject Record);
}
