/*
 * Passes each step of a tick event on to LuaBaseEventMgr, with itself as the first argument, and
 * computes nothing of its own. Besides the plain tick, the scripts also receive blending with the
 * previous event and a later step with the local time. The type name chosen at construction, or
 * copied in CopyData, tells the manager which script event is meant.
 */
namespace Vexa.Lua;

/// <summary>Stands on a track for a tick event that the scripts implement.</summary>
public sealed class LuaTickEvent : TickEvent
{
    private string _eventType = "";

    public LuaTickEvent() { }

    public LuaTickEvent(string eventType)
    {
        _eventType = eventType;
        LuaBaseEvent = LuaBaseEventMgr.GetNewLuaBaseEvent(this, eventType, null);
    }

    public override void CopyData(BaseEvent src)
    {
        // Must precede CopyTable, which receives it. A source of another class fails at the cast.
        _eventType = ((LuaTickEvent)src)._eventType;
        LuaBaseEventMgr.CopyTable(this, _eventType, src);
    }

    public override void ClearData()
    {
        LuaBaseEventMgr.LuaClearData(this);
        // Dropped only after LuaClearData, which gets this event and may still need the reference.
        LuaBaseEvent = null;
    }

    public override List<string> GetAssociatedAction() => LuaBaseEventMgr.LuaGetAssociatedAction(this);

    public override Dictionary<string, bool> GetAssociatedResources() =>
        LuaBaseEventMgr.LuaGetAssociatedResources(this);

    public override void OnActionStart(Action action) => LuaBaseEventMgr.LuaOnActionStart(this, action);

    public override void OnActionStop(Action action) => LuaBaseEventMgr.LuaOnActionStop(this, action);

    public override void Process(Action action, Track track) => LuaBaseEventMgr.TickProcess(this, action, track);

    public override void ProcessBlend(Action action, Track track, TickEvent prevEvent, float blendWeight) =>
        LuaBaseEventMgr.TickProcessBlend(this, action, track, prevEvent, blendWeight);

    public override void PostProcess(Action action, Track track, float localTime) =>
        LuaBaseEventMgr.TickPostProcess(this, action, track, localTime);
}
