/*
 * Holds the events of one action lane in time order and gives them pooled lifetimes.
 * InitTrackExtraParam ties the track to an action and resolves the event type's name, to a script
 * event or a class, from which it reads the type's traits. AddEvent then builds events of that
 * type and inserts them by time; lookups work by index in that order. A copy comes to life through
 * OnUse, which resets the track and fills it from a source track, while RewindTo refills a used
 * one and OnRelease empties it. Event copies are taken from ActionClassPoolManager and go back
 * there, so a released event must not be used again.
 */
using Vexa.Lua;

namespace Vexa;

/// <summary>One lane of an action: events of a single type, sorted by time.</summary>
public sealed partial class Track : PooledActionClass
{
    private const uint PoolInitCount = 10;

    /// <summary>A frame's grace, so that the last event is crossed before the action ends.</summary>
    private const float EndMargin = 0.0333f;

    public ListView<BaseEvent> trackEvents = [];
    public Action? action;
    public bool started;
    public bool enabled;

    /// <summary>The state that each of some other tracks, by index, must have for this one to run.</summary>
    public Dictionary<int, bool> waitForConditions = [];
    public float curTime;
    public int trackIndex = -1;
    public Color color = Color.Red;
    public string trackName = "";
    public bool execOnActionCompleted;
    public bool execOnForceStopped;

    /// <summary>The event at which the last step of a non-looping track ended.</summary>
    public int lastExecPos;
    public int lod;
    public bool stopAfterLastEvent = true;

    private bool _isCondition;
    private bool _supportEditMode;
    private bool _enableSmooth = true;

    public Track() { }

    public Track(Action? action, string? eventTypeName) => InitTrackExtraParam(action, eventTypeName);

    /// <summary>Null for a type that the scripts implement.</summary>
    public Type? EventType { get; private set; }

    public string? EventTypeName { get; private set; }

    public bool IsDurationEvent { get; private set; }

    /// <summary>
    /// Without an action the pattern does not match, so a detached track counts as not looping.
    /// </summary>
    public bool Loop => action is { loop: true };

    public float Length => action?.length ?? 0;

    internal bool IsGated => waitForConditions.Count > 0;

    internal bool RunsAtStop => execOnActionCompleted || execOnForceStopped;

    public bool SupportEditMode() => _supportEditMode;

    /// <summary>
    /// Script events are asked for first, and a class is tried only when the name is not one of
    /// them. Traits of a class come from a sample instance, as they are instance methods. For a
    /// name that matches neither, the four trait fields keep their previous values; in OnUse those
    /// are the defaults that OnRelease has just set.
    /// </summary>
    public void InitTrackExtraParam(Action? action, string? eventTypeName)
    {
        this.action = action;
        EventTypeName = eventTypeName;
        EventType = BaseEventReflection.FindEventType(eventTypeName);
        lastExecPos = 0;
        curTime = 0;

        if (LuaBaseEventMgr.IsLuaEvent(eventTypeName))
        {
            _supportEditMode = false;
            _enableSmooth = LuaBaseEventMgr.IsSmoothEnable(eventTypeName);
            IsDurationEvent = LuaBaseEventMgr.IsDuration(eventTypeName);
            _isCondition = LuaBaseEventMgr.IsCondition(eventTypeName);
        }
        else if (EventType is not null && BaseEventReflection.GetEventInstance(EventType) is { } sample)
        {
            _supportEditMode = sample.SupportEditMode();
            _enableSmooth = sample.GetSmoothEnable();
            IsDurationEvent = sample.IsDuration();
            _isCondition = sample.IsCondition();
        }
    }

    public uint GetMaxInitCount() => PoolInitCount;

    /// <summary>
    /// The argument must be a Track, or the cast throws. OnRelease has to come first: it clears the
    /// action and type that InitTrackExtraParam sets, and empties the lists that the copying steps
    /// fill.
    /// </summary>
    public void OnUse(PooledActionClass clonedData)
    {
        var source = (Track)clonedData;
        OnRelease();
        InitTrackExtraParam(source.action, source.EventTypeName);
        CopyEvents(source);
        CopyConditions(source);
        enabled = source.enabled;
        lod = source.lod;
        execOnActionCompleted = source.execOnActionCompleted;
        execOnForceStopped = source.execOnForceStopped;
        stopAfterLastEvent = source.stopAfterLastEvent;
    }

    /// <summary>
    /// Puts the fields back to their initial values, so that nothing of one use shows in the next.
    /// Note that stopAfterLastEvent and _enableSmooth start as true and trackIndex as -1, unlike
    /// the other flags and numbers.
    /// </summary>
    public void OnRelease()
    {
        ReleaseEvents();
        _activeEvents.Clear();
        waitForConditions.Clear();
        action = null;
        EventType = null;
        EventTypeName = null;
        IsDurationEvent = _isCondition = _supportEditMode = false;
        started = enabled = execOnActionCompleted = execOnForceStopped = false;
        _enableSmooth = stopAfterLastEvent = true;
        curTime = lastExecPos = lod = 0;
        trackIndex = -1;
        color = Color.Red;
        trackName = "";
    }

    /// <summary>Adds an event of the track's type after all that are not later. A tick ignores the length.</summary>
    public BaseEvent AddEvent(float time, float length)
    {
        var added = CreateEvent();
        added.time = time;
        added.track = this;
        if (added is DurationEvent duration)
            duration.length = length;
        // Inserting at this index keeps the list sorted, on which the binary search in
        // CountEventsUpTo depends. Changing an event's time later would not move it.
        trackEvents.Insert(CountEventsUpTo(time), added);
        return added;
    }

    /// <summary>
    /// The cast to uint turns a negative index into a huge number, so one comparison rejects both
    /// ends and gives null.
    /// </summary>
    public BaseEvent? GetEvent(int index) => (uint)index < (uint)trackEvents.Count ? trackEvents[index] : null;

    /// <summary>
    /// Gives -1 for an event that is not in the list.
    /// </summary>
    public int GetIndexOfEvent(BaseEvent curEvent) => trackEvents.LastIndexOf(curEvent);

    public int GetEventsCount() => trackEvents.Count;

    /// <summary>The event some places after or before another; a looping track wraps round.</summary>
    public BaseEvent? GetOffsetEvent(BaseEvent curEvent, int offset)
    {
        var count = trackEvents.Count;
        var index = GetIndexOfEvent(curEvent) + offset;
        // The double remainder keeps a negative index in range. With 4 events, index 3 and offset
        // 2 give 5 and then 1; index 0 and offset -1 give -1, then 3. A track that does not loop
        // passes the index on as it is, and GetEvent answers null beyond the ends.
        return GetEvent(Loop && count > 0 ? (index % count + count) % count : index);
    }

    /// <summary>
    /// The event that starts last decides. A tick at 2.0 gives 2.0333, a duration event counts from
    /// its End, and an empty track gives 0.
    /// </summary>
    public float GetEventEndTime() =>
        GetEvent(trackEvents.Count - 1) switch
        {
            null => 0,
            DurationEvent last => last.End + EndMargin,
            var last => last.time + EndMargin,
        };

    public bool CheckConditions(Action action) => action.Satisfies(waitForConditions);

    public bool HasConditionCount(Action action) => true;

    public Dictionary<string, bool> GetAssociatedResources() =>
        Associates.Merge(trackEvents.Select(trackEvent => trackEvent.GetAssociatedResources()));

    public List<string> GetAssociatedAction() =>
        Associates.Merge(trackEvents.Select(trackEvent => trackEvent.GetAssociatedAction()));

    public List<string> GetAssociatedAudio() =>
        Associates.Merge(trackEvents.Select(trackEvent => trackEvent.GetAssociatedAudio()));

    /// <summary>Returns a used track to its prototype's state, with fresh events.</summary>
    internal void RewindTo(Track source)
    {
        // Active events are left before they go back to the pool, while they still belong to this
        // track. A track without an action has nothing to leave them with and skips this.
        if (action is not null)
            LeaveActiveEvents(action);
        ReleaseEvents();
        // The action and event type stay as they are, so the source has to be a track of the same
        // event type.
        CopyEvents(source);
        CopyConditions(source);
        enabled = source.enabled;
        started = source.started;
        lod = source.lod;
        curTime = lastExecPos = 0;
    }

    /// <summary>
    /// A script event is built from its name, any other through its class's parameterless
    /// constructor. An unresolved name throws here, not in InitTrackExtraParam.
    /// </summary>
    private BaseEvent CreateEvent()
    {
        if (LuaBaseEventMgr.IsLuaEvent(EventTypeName))
            return IsDurationEvent ? new LuaDurationEvent(EventTypeName) : new LuaTickEvent(EventTypeName);
        return EventType is null
            ? throw new InvalidOperationException($"There is no event type \"{EventTypeName}\".")
            : (BaseEvent)Activator.CreateInstance(EventType)!;
    }

    /// <summary>
    /// Binary search for the first event later than the given time; equal times move the lower
    /// bound up, so a new event lands behind its equals. For times 0, 1, 1, 2 and a new 1: middle 2
    /// sets low to 3, middle 3 sets high to 3, and the result is 3.
    /// </summary>
    private int CountEventsUpTo(float time)
    {
        var events = trackEvents.AsSpan();
        var (low, high) = (0, events.Length);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (time < events[middle].time)
                high = middle;
            else
                low = middle + 1;
        }
        return low;
    }

    /// <summary>
    /// Appends in the source's order, so the result is sorted only if this list was empty before;
    /// both callers release the old events first.
    /// </summary>
    private void CopyEvents(Track source)
    {
        foreach (var prototype in source.trackEvents)
        {
            var copy = ActionClassPoolManager.Instance.TakeCopyOf(prototype);
            copy.track = this;
            trackEvents.Add(copy);
        }
    }

    /// <summary>
    /// The pairs are copied into this track's own dictionary, so a change here does not reach the
    /// source.
    /// </summary>
    private void CopyConditions(Track source)
    {
        waitForConditions.Clear();
        foreach (var (index, required) in source.waitForConditions)
            waitForConditions.Add(index, required);
    }

    /// <summary>
    /// Clearing the list after the release drops the references to events that the pool may hand to
    /// another track. The generation goes up even when there are no events.
    /// </summary>
    private void ReleaseEvents()
    {
        _generation++;
        foreach (var trackEvent in trackEvents)
            ActionClassPoolManager.Instance.Release(trackEvent);
        trackEvents.Clear();
    }
}
