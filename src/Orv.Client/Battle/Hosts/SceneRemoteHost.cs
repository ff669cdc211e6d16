/*
 * Queues move commands and passes them to the scripts in batches. Server notices arrive through
 * MoveNtfHandler and those decoded by scripts through ProcessMoveNtf; both end in Enqueue, which
 * stamps the current frame. In vUpdate, UpdateMoveToList shifts entries from the waiting list to
 * CurProcessList, and HandOver sends the event and gives the entries back to the pool. A handler
 * must therefore not keep an entry after the event.
 */
using CSProtocol;

namespace Orv.Client.Battle;

/// <summary>The host of a shared scene. It turns move notices into commands and hands them to the scripts a few a frame.</summary>
public sealed class SceneRemoteHost : SceneHostBase
{
    public int MaxObjectCount;

    /// <summary>The commands that wait, oldest first.</summary>
    public readonly CMList<MoveToEventCache> MoveToEventCacheList = new();

    /// <summary>The commands being handed over. Scripts take them out of the entries during the event.</summary>
    public readonly CMList<MoveToEventCache> CurProcessList = new();
    /// <summary>
    /// Set by ProcessSelfNtf. Until then the player's own notices are not recognised by the filter
    /// in TakeNotice.
    /// </summary>
    public uint SelfPlayerSvrId = uint.MaxValue;
    public bool FilterSelfPlayer = true;
    public bool FlashUpdateSwitch;

    /// <summary>
    /// The one event argument carries CurProcessList for every hand-over, so that list is filled
    /// and emptied but never replaced.
    /// </summary>
    public SceneRemoteHost() =>
        SceneRemoteMoveSyncArg = new EventDeclare.SceneRemoteMoveSyncArg { MoveToEventCacheList = CurProcessList };

    /// <summary>Positions in the scripts' list of scene constants.</summary>
    private enum SceneConstant
    {
        /// <summary>
        /// InitConstValue uses these numbers as table indexes, so they must change together with
        /// the scripts' list.
        /// </summary>
        MaxDirectionCount = 5,
        ReportInterval = 6,
        HeartBeatIntervalTime = 10,
        SpeedUpCountDown = 13,
        SpeedUpSpeed = 14,
        SpeedUpTime = 15,
        UpdateMoveToPerFrame = 26,
        MoveToEventMaxDelayFrame = 27,
    }

    public EventArg SceneRemoteMoveSyncArg { get; }

    /// <summary>Whether the first frame has run.</summary>
    public bool IsPrepare { get; set; }

    /// <summary>
    /// Null while there is no shared move data. Enqueue then drops the command, and entries that
    /// are cleared are simply let go.
    /// </summary>
    private static ObjectPool<MoveToEventCache>? EntryPool => MoveSyncData.Shared?.MoveToEventCachePool;

    public override void vInitialize()
    {
        base.vInitialize();
        IsPrepare = false;
        // vUnInitialize leaves the queue alone, so commands still waiting from an earlier scene go
        // back to the pool here.
        Recycle(MoveToEventCacheList);
        NetworkService.GetInstance().RegisterMsgHandler(MGROUP_CS_MSGID.SCMSG_MOVE_NTF, MoveNtfHandler);
    }

    public override void vUnInitialize()
    {
        base.vUnInitialize();
        MoveSyncTime.GetInstance().DisableUpdateSvrTime();
        NetworkService.GetInstance().UnRegisterMsgHandler(MGROUP_CS_MSGID.SCMSG_MOVE_NTF);
    }

    public override void vUpdate()
    {
        UpdateMoveToList();
        // Set after the hand-over, so handlers of the first frame's event still see false.
        IsPrepare = true;
    }

    public override void vLateUpdate()
    {
        if (FlashUpdateSwitch)
            EventService.GetInstance().SendEvent(EventId.SceneFlashUpdate, EmptyEventArg.Instance);
    }

    public void MoveNtfHandler(CSSvrPkg msg)
    {
        try
        {
            if (msg.stPkgBody.stMoveNtf is { } notice)
                TakeNotice(notice);
        }
        finally
        {
            // Released even when the handling throws. Nothing queued may refer to the packet
            // afterwards, which is why TakeNotice copies the follower ids into an array.
            msg.Release();
        }
    }

    /// <summary>Takes a notice that the scripts decoded. The player's own moves are not filtered out here.</summary>
    public void ProcessMoveNtf(uint actorID, uint actorCount, LuaTable? actorIDList, uint speed, LuaTable moveData)
    {
        uint[]? followers = null;
        // Followers start at position 2 of the Lua list. The smaller of the stated count and the
        // real length counts: 3 stated and 5 present gives the two followers at positions 2 and 3.
        // With one id or none, followers stays null.
        if (actorIDList is not null && Math.Min(actorCount, actorIDList.Length) is > 1 and var count)
        {
            followers = new uint[count - 1];
            for (var i = 0; i < followers.Length; i++)
                followers[i] = actorIDList.Get<uint>(i + 2);
        }
        Enqueue(
            actorID,
            followers,
            MoveSyncUtil.TransMoveToEventByLuaTable(actorID, moveData, speed),
            moveData.Get<byte>("State") == 0
        );
    }

    public void ProcessSelfNtf(uint selfPlayerActorID, ulong svrTime)
    {
        SelfPlayerSvrId = selfPlayerActorID;
        var clock = MoveSyncTime.GetInstance();
        // The first call starts the server clock; later calls only correct it.
        if (clock.IsUpdateSvrTime())
            clock.RefreshTime(svrTime);
        else
            clock.EnableUpdateSvrTime(svrTime, MoveSyncDebugConfig.Current.HeartBeatIntervalTime);
    }

    /// <summary>
    /// Must run before the first ProcessSelfNtf if the scripts' heartbeat interval is to be used,
    /// since that call reads the interval when it starts the clock.
    /// </summary>
    public void InitConstValue(LuaTable value)
    {
        var tuning = MoveSyncDebugConfig.Current;
        tuning.MaxDirectionCount = Read(SceneConstant.MaxDirectionCount);
        tuning.ReportInterval = Read(SceneConstant.ReportInterval);
        tuning.HeartBeatIntervalTime = Read(SceneConstant.HeartBeatIntervalTime);
        tuning.SpeedUpSpeed = Read(SceneConstant.SpeedUpSpeed);
        MoveSyncData.Shared?.SpeedUpCountDown = Read(SceneConstant.SpeedUpCountDown);
        tuning.SpeedUpTime = Read(SceneConstant.SpeedUpTime);
        tuning.UpdateMoveToPerFrame = Read(SceneConstant.UpdateMoveToPerFrame);
        tuning.MoveToEventMaxDelayFrame = Read(SceneConstant.MoveToEventMaxDelayFrame);

        int Read(SceneConstant constant) => value.Get<int>((int)constant);
    }

    /// <summary>Hands over every overdue command, and as many others as the frame's budget allows.</summary>
    public void UpdateMoveToList()
    {
        var tuning = MoveSyncDebugConfig.Current;
        var budget = tuning.UpdateMoveToPerFrame;
        var waiting = MoveToEventCacheList.AsSpan();
        var kept = 0;
        foreach (var entry in waiting)
        {
            // An overdue command does not use up the budget, because the second test is then
            // skipped. With a budget of 2 and the queue A (overdue), B, C, D, the first three go
            // and D stays. With a maximum delay of 10, a command from frame 100 is overdue from
            // frame 111.
            if (Time.FrameCount - entry.Frame > tuning.MoveToEventMaxDelayFrame || budget-- > 0)
                CurProcessList.Add(entry);
            else
                waiting[kept++] = entry;
        }
        // The kept entries now stand at the front in their old order. What lies behind them was
        // either moved forward or put in CurProcessList, so it is cut off without going back to
        // the pool.
        while (MoveToEventCacheList.Count > kept)
            MoveToEventCacheList.RemoveAt(MoveToEventCacheList.Count - 1);

        if (CurProcessList.Count > 0)
            HandOver();
        tuning.MoveToCount = MoveToEventCacheList.Count;
    }

    /// <summary>
    /// Drops the waiting commands that the actor leads; those in which it only follows are left to
    /// ClearFollowID.
    /// </summary>
    public void ClearMoveToListById(int actorID)
    {
        // Backwards, so that a removal does not shift entries that are still to be checked.
        for (var i = MoveToEventCacheList.Count - 1; i >= 0; i--)
        {
            var entry = MoveToEventCacheList[i];
            if (entry.Id != (uint)actorID)
                continue;
            MoveToEventCacheList.RemoveAt(i);
            EntryPool?.DestroyObject(entry);
        }
    }

    public void ClearFollowID(uint followServerID)
    {
        foreach (var entry in MoveToEventCacheList.AsSpan())
        {
            // A null IdList gives an empty span, in which nothing is found.
            var ids = entry.IdList.AsSpan();
            // Puts a new array in place: 7, 8, 9 without 8 becomes 7, 9. When the only follower
            // goes, the list becomes null, as Enqueue receives it for an actor without followers.
            if (ids.IndexOf(followServerID) is >= 0 and var index)
                entry.IdList = ids.Length < 2 ? null : [.. ids[..index], .. ids[(index + 1)..]];
        }
    }

    private static void Recycle(CMList<MoveToEventCache> entries)
    {
        foreach (var entry in entries.AsSpan())
            EntryPool?.DestroyObject(entry);
        entries.Clear();
    }

    private void TakeNotice(SCPKG_MOVE_NTF notice)
    {
        // The count is the server's word, and may exceed the ids that a notice has room for.
        var ids = notice.ActorIDList.AsSpan(0, Math.Min(notice.bActorCount, notice.ActorIDList.Length));
        // Only the first id, the actor that leads, is compared with the player; a player among the
        // followers does not stop the notice.
        if (ids.IsEmpty || (FilterSelfPlayer && ids[0] == SelfPlayerSvrId))
            return;

        var command = MoveSyncUtil.TransMoveToEvent(ids[0], notice.stMoveData, notice.dwSpeed);
        Enqueue(ids[0], ids.Length > 1 ? ids[1..].ToArray() : null, command, notice.stMoveData.bState == 0);
    }

    private void Enqueue(uint actor, uint[]? followers, MoveToEvent? command, bool isStop)
    {
        // Entries are reused, so all five fields are written below and nothing remains of an
        // earlier command.
        if (EntryPool?.CreateObject() is not { } entry)
            return;
        (entry.Id, entry.IdList, entry.Evt, entry.Frame, entry.IsStop) = (
            actor,
            followers,
            command,
            Time.FrameCount,
            isStop
        );
        MoveToEventCacheList.Add(entry);
    }

    private void HandOver()
    {
        try
        {
            EventService
                .GetInstance()
                .SendEvent(EventId.SceneRemoteMoveSync, SceneRemoteMoveSyncArg, addHalcyxCrashMsg: false);
        }
        finally
        {
            // Also when a handler throws; otherwise the same commands would be handed over again
            // with the next batch.
            Recycle(CurProcessList);
        }
    }
}
