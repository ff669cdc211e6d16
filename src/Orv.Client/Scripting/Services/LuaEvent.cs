/*
 * Carries events both ways between the host and the scripts. SendEvent offers a host event to the
 * scripts, while AddUIEventHandle wraps a callback number in an EventData record whose OnUIEvent
 * goes on a widget's event list. A record is live while its ID is above 0. Removal and one-shot
 * firing only clear it; it stays in _eventData until Update, run by LuaSchedule's timer, takes it
 * out for reuse. Initialize has to come before handles are added, because each record copies the
 * script delegate bound at that moment.
 */
namespace Orv.Client.Scripting;

/// <summary>Offers host events to the scripts, and hangs their numbered callbacks on widgets' event lists.</summary>
public sealed class LuaEvent : SimpleSingleton<LuaEvent>
{
    private const int CacheCapacity = 100;

    private readonly CircleBuffer<EventData> _eventDataCache = new(CacheCapacity);
    private readonly CMList<EventData> _eventData = new();
    private OnUIEventDelegate? _onUIEvent;
    private ScriptFunction<IsEventHandleDelegate> _isEventHandle;
    private ScriptFunction<OnEventDelegate> _onEvent;

    public delegate void OnUIEventDelegate(int id);
    public delegate bool IsEventHandleDelegate(int id);
    public delegate bool OnEventDelegate(int id, EventArg? arg);

    public void Initialize(LuaEnv lua) => Bind(lua);

    public void UnInitialize()
    {
        Bind(null);
        foreach (var data in _eventData.AsSpan())
        {
            if (data.ID > 0)
                Log.LogE("LuaEvent.Uninitialize error : event data is not empty");
            // A widget that outlives the scripts must not call into them.
            data.Destroy();
        }
    }

    /// <returns>Whether the scripts handled the event, in which case the host's handlers are skipped.</returns>
    public bool SendEvent(int id, EventArg? arg) =>
        _isEventHandle.Required(id) && _onEvent.Required(id, arg is EmptyEventArg ? null : arg);

    public void AddUIEventHandle(List<EventDelegate?>? list, int id, bool oneShot)
    {
        // The list is tested first, so a null list uses up no record.
        if (list is not null && AddHandle(id, oneShot) is { } data)
            EventDelegate.Add(list, data.OnUIEvent, oneShot);
    }

    public void RemoveUIEventHandle(List<EventDelegate?>? list, int id)
    {
        // RemoveHandle has already cleared the record, but its OnUIEvent still has the same target
        // and method, which is what delegates are compared by.
        if (list is not null && RemoveHandle(id) is { } data)
            EventDelegate.Remove(list, data.OnUIEvent);
    }

    /// <summary>Recycles the records that were freed since the last time.</summary>
    public void Update()
    {
        // Counts down so that RemoveAt disturbs only indices already visited.
        for (var i = _eventData.Count - 1; i >= 0; i--)
        {
            var data = _eventData[i];
            if (data.ID > 0)
                continue;
            _eventData.RemoveAt(i);
            // With the cache full, the record is left to the garbage collector.
            if (!_eventDataCache.Full)
                _eventDataCache.Push(data);
        }
    }

    internal EventData? AddHandle(int id, bool oneShot)
    {
        if (id <= 0)
            return null;
        var data = _eventDataCache.Pop(out var recycled) ? recycled : new EventData();
        data.Create(_onUIEvent, id, oneShot);
        _eventData.Add(data);
        return data;
    }

    internal EventData? RemoveHandle(int id)
    {
        foreach (var data in _eventData.AsSpan())
        {
            // Freed records keep ID 0 until Update, so a search for 0 would otherwise match one of
            // them.
            if (id <= 0 || data.ID != id)
                continue;
            data.Destroy();
            return data;
        }
        return null;
    }

    private void Bind(LuaEnv? lua)
    {
        _onUIEvent = lua?.Global.GetInPath<OnUIEventDelegate>("EventService.OnUIEvent");
        _isEventHandle = new(lua, "EventService.IsEventHandle");
        _onEvent = new(lua, "EventService.OnEvent");
    }

    /// <summary>One script callback on one event list.</summary>
    public sealed class EventData
    {
        private OnUIEventDelegate? _callback;
        private bool _oneShot;

        /// <summary>0 once the record is free.</summary>
        public int ID { get; private set; }

        public void Create(OnUIEventDelegate? callback, int id, bool oneShot) =>
            (_callback, ID, _oneShot) = (callback, id, oneShot);

        public void Destroy() => Create(null, 0, oneShot: false);

        public void OnUIEvent()
        {
            // Copied before Destroy, which sets them to null and 0; a one-shot record would
            // otherwise call nothing.
            var (callback, id) = (_callback, ID);
            if (_oneShot)
                Destroy();
            callback?.Invoke(id);
        }
    }
}
