/*
 * Owns two object pools for move commands and two lists of change records that are reused between
 * rounds. Init must run before commands can be recycled, and Uninit drops pools and lists
 * together; DataService calls both. InitChangeList sizes the lists, and ClearChangeList then
 * empties their records in place without allocating new ones.
 */
namespace Orv.Client.Battle;

/// <summary>The pools of move commands, and change lists that the scripts keep here.</summary>
public sealed class MoveSyncData
{
    private const int StockedCommands = 20;
    private const int StockedCacheEntries = 3;

    public ulong LastSpeedUpTime;
    public int SpeedUpCountDown;
    public ViewChange[]? ViewChangeList;
    public int ViewChangeCount;
    public MoveChange[]? MoveChangeList;
    public int MoveChangeCount;
    public ObjectPool<MoveToEventCache>? MoveToEventCachePool;
    public ObjectPool<MoveToEvent>? MoveToEventPool;

    /// <summary>
    /// Null before DataService is initialized and after it is uninitialized, so callers use a null
    /// check.
    /// </summary>
    internal static MoveSyncData? Shared => DataService.GetInstance().MoveSyncData;

    /// <summary>Scripts give each command back once it has been played; the hosts never do.</summary>
    public static void RecycleMoveToEvent(MoveToEvent? moveToEvent)
    {
        // A null command is logged, while a missing pool is passed over silently, so recycling
        // during shutdown does nothing.
        if (moveToEvent is null)
            Log.LogE("RecycleMoveToEvent moveToEvent is null");
        else
            Shared?.MoveToEventPool?.DestroyObject(moveToEvent);
    }

    public void Init()
    {
        MoveToEventPool = new();
        MoveToEventPool.Initialize(StockedCommands);
        MoveToEventCachePool = new();
        MoveToEventCachePool.Initialize(StockedCacheEntries);
    }

    /// <summary>
    /// The pools are uninitialized before their references are dropped. A second call finds only
    /// nulls and does nothing.
    /// </summary>
    public void Uninit()
    {
        MoveToEventPool?.Uninitialize();
        MoveToEventCachePool?.Uninitialize();
        (MoveToEventPool, MoveToEventCachePool, ViewChangeList, MoveChangeList) = (null, null, null, null);
    }

    public void InitChangeList(int max)
    {
        ViewChangeList = Refilled(ViewChangeList, max);
        MoveChangeList = Refilled(MoveChangeList, max);
    }

    /// <summary>
    /// Clears whole lists, not just the records up to the counts. Resetting View also lets go of
    /// the scene object, which the list would otherwise keep referenced. Before InitChangeList
    /// there is nothing to clear but the counts.
    /// </summary>
    public void ClearChangeList()
    {
        foreach (var change in ViewChangeList ?? [])
            change.Clear();
        foreach (var change in MoveChangeList ?? [])
            change.Clear();
        ViewChangeCount = MoveChangeCount = 0;
    }

    /// <summary>
    /// Keeps the array if its length already fits, but always puts new records in it, so a record
    /// fetched earlier is no longer part of the list.
    /// </summary>
    private static T[] Refilled<T>(T[]? records, int length)
        where T : new()
    {
        if (records?.Length != length)
            records = new T[length];
        for (var i = 0; i < length; i++)
            records[i] = new T();
        return records;
    }

    public sealed class ViewChange
    {
        public int Id;
        public int ActorType;
        public SceneObject? View;

        public void Clear() => (Id, ActorType, View) = (0, 0, null);
    }

    public sealed class MoveChange
    {
        public int Id;
        public int ActorType;
        public bool IsMoving;

        public void Clear() => (Id, ActorType, IsMoving) = (0, 0, false);
    }
}
