/*
 * Keeps three lists and walks them once per frame from OnUpdate. Updaters are called on each pass,
 * while timers and frame counters share CountDown, which lowers what remains and calls the handler
 * when it reaches zero or less. Removing sets a slot's handler to null; a walk that meets such a
 * slot reports it, and the list is compacted once all three walks are over. An exception from a
 * handler is logged and thrown on, which ends that frame's pass.
 */
using System.Runtime.InteropServices;

namespace Orv.Client;

/// <summary>
/// The per-frame hub: calls the updaters, then the timers, then the frame counters. A removal only empties its
/// slot, so handlers may register and unregister while they are being called.
/// </summary>
public sealed class ScheduleService : MonoSingleton<ScheduleService>
{
    // Timers count in units of 10 microseconds.
    private const int UnitsPerMillisecond = 100;
    /// <summary>
    /// The same unit as above, for the frame time, which comes in seconds: 1,000 milliseconds times
    /// 100 units.
    /// </summary>
    private const float UnitsPerSecond = 100_000f;

    private readonly List<IScheduleHandler?> _updates = new(50);
    private readonly List<Data> _timers = new(20);
    private readonly List<Data> _frames = new(20);
    /// <summary>
    /// Shared by timers and frame counters, so their ids do not overlap. It starts at 1 because 0
    /// reports a refusal.
    /// </summary>
    private uint _currentID = 1;

    public override bool Initialize() => true;

    public override void Uninitialize()
    {
        _currentID = 1;
        _updates.Clear();
        _timers.Clear();
        _frames.Clear();
    }

    public void AddUpdate(IScheduleHandler? handler, bool isFirst = false)
    {
        // A handler is listed once, and adding it again changes nothing, not even its place.
        if (handler is not null && IndexOfUpdater(handler) < 0)
            _updates.Insert(isFirst ? 0 : _updates.Count, handler);
    }

    public void RemoveUpdate(IScheduleHandler? handler)
    {
        // The slot is not reused: a handler added again gets a new one.
        if (handler is not null && IndexOfUpdater(handler) is >= 0 and var index)
            _updates[index] = null;
    }

    /// <summary>Adds a timer of <paramref name="interval"/> milliseconds of game time; its id, or 0 if refused.</summary>
    public uint AddTimer(int interval, bool repeat, IScheduleHandler? handler) =>
        interval < 1 ? 0 : Add(_timers, (long)interval * UnitsPerMillisecond, repeat, handler);

    /// <summary>Adds a counter of <paramref name="interval"/> frames; its id, or 0 if refused.</summary>
    public uint AddFrame(int interval, bool repeat, IScheduleHandler? handler) =>
        Add(_frames, interval, repeat, handler);

    public void RemoveTimer(uint id) => Remove(_timers, id);

    public void RemoveTimer(IScheduleHandler? handler) => Remove(_timers, handler);

    public void RemoveFrame(uint id) => Remove(_frames, id);

    public void RemoveFrame(IScheduleHandler? handler) => Remove(_frames, handler);

    protected override void OnUpdate()
    {
        var updaterDied = RunUpdaters();
        // In single precision on purpose: 0.04f must give 4000, where a double gives 3999.
        var step = (int)(float)(Time.Delta * UnitsPerSecond);
        // Runs after the updaters, so a timer that an updater has just added already loses this
        // frame's step.
        var timerDied = CountDown(_timers, step, ScheduleType.Timer);
        var counterDied = CountDown(_frames, 1, ScheduleType.Frame);

        // Compacting waits until here so that no index shifts during a walk. A slot emptied after
        // its walk had passed it is met, and dropped, on a later frame.
        if (updaterDied)
            _updates.RemoveAll(static handler => handler is null);
        if (timerDied)
            Compact(_timers);
        if (counterDied)
            Compact(_frames);
    }

    /// <returns>Whether an empty slot was met.</returns>
    private bool RunUpdaters()
    {
        var metEmptySlot = false;
        // Updaters appended during the walk lie beyond the count taken at its start and wait for
        // the next frame. The second test guards against a list that was cleared meanwhile.
        for (int i = 0, count = _updates.Count; i < count && i < _updates.Count; i++)
        {
            if (_updates[i] is { } handler)
                Call(handler, ScheduleType.Updator, 0);
            else
                metEmptySlot = true;
        }
        return metEmptySlot;
    }

    /// <returns>Whether an empty slot was met.</returns>
    private static bool CountDown(List<Data> list, int step, ScheduleType type)
    {
        var metEmptySlot = false;
        for (int i = 0, count = list.Count; i < count && i < list.Count; i++)
        {
            // Taken anew each time: a handler may have made the list grow.
            ref var entry = ref CollectionsMarshal.AsSpan(list)[i];
            if (entry.Handler is not { } handler)
            {
                metEmptySlot = true;
                continue;
            }

            // A 100 ms timer holds 10,000 units. At 40 ms a frame it goes to 6,000, 2,000 and
            // -2,000, and falls due on the third frame.
            entry.Remain -= step;
            if (entry.Remain > 0)
                continue;

            // Settled before the call, since the handler may grow the list and leave this
            // reference on the old array. A one-shot is emptied first, so it cannot fire again
            // even if its handler throws. A repeating timer keeps its overrun: -2,000 plus 10,000
            // gives 8,000, so the average rate holds. It fires at most once a frame. A frame
            // counter simply starts again from its interval.
            if (!entry.Repeat)
                entry.Handler = null;
            else if (type == ScheduleType.Timer)
                entry.Remain += entry.Interval;
            else
                entry.Remain = entry.Interval;
            Call(handler, type, entry.ID);
        }
        return metEmptySlot;
    }

    private static void Call(IScheduleHandler handler, ScheduleType type, uint id)
    {
        try
        {
            handler.OnScheduleHandle(type, id);
        }
        catch (Exception exception)
        {
            Log.LogE(FailureFormat(type), EngineConsole.Describe(exception), handler.GetType().Name);
            // The remaining handlers are not called this frame. Emptied slots stay in the lists
            // and are met again by the next pass.
            throw;
        }
    }

    private static string FailureFormat(ScheduleType type) =>
        type switch
        {
            ScheduleType.Timer => "ScheduleService.Update : timer exception {0} at handler {1}",
            ScheduleType.Frame => "ScheduleService.Update : frame exception {0} at handler {1}",
            _ => "ScheduleService.Update : update exception {0} at handler {1}",
        };

    private int IndexOfUpdater(IScheduleHandler handler)
    {
        for (var i = 0; i < _updates.Count; i++)
        {
            // Compared by identity, so a handler type with its own Equals is not mistaken for
            // another instance.
            if (ReferenceEquals(_updates[i], handler))
                return i;
        }
        return -1;
    }

    private uint Add(List<Data> list, long interval, bool repeat, IScheduleHandler? handler)
    {
        if (handler is null)
            return 0;
        var id = _currentID++;
        list.Add(
            new Data
            {
                ID = id,
                Interval = interval,
                Remain = interval,
                Repeat = repeat,
                Handler = handler,
            }
        );
        return id;
    }

    private static void Remove(List<Data> list, uint id)
    {
        // By reference, so that the stored entry is changed and not a copy. The search stops at
        // the first match, as an id is given to one entry.
        foreach (ref var entry in CollectionsMarshal.AsSpan(list))
        {
            if (entry.ID != id)
                continue;
            entry.Handler = null;
            return;
        }
    }

    private static void Remove(List<Data> list, IScheduleHandler? handler)
    {
        foreach (ref var entry in CollectionsMarshal.AsSpan(list))
        {
            // No early return, since one handler may own several entries. A null handler matches
            // only slots that are already empty.
            if (ReferenceEquals(entry.Handler, handler))
                entry.Handler = null;
        }
    }

    private static void Compact(List<Data> list) => list.RemoveAll(static entry => entry.Handler is null);

    /// <summary>
    /// A struct kept in a list: changes must go through a span reference to take effect.
    /// </summary>
    private struct Data
    {
        public IScheduleHandler? Handler;
        /// <summary>
        /// In timer units or in frames, depending on the list. It is a long because 30,000,000 ms,
        /// a little over eight hours, is 3,000,000,000 units and would overflow an int.
        /// </summary>
        public long Interval;
        public long Remain;
        public uint ID;
        public bool Repeat;
    }
}
