/*
 * Hands its callbacks to LuaBaseEventMgr and passes itself along, so the behaviour lies in the
 * scripts. Its own state is the type name and the inherited LuaBaseEvent. An instance gets its
 * type either from the constructor or, if made without one, from CopyData.
 */
namespace Vexa.Lua;

/// <summary>Stands on a track for a duration event that the scripts implement.</summary>
public sealed class LuaDurationEvent : DurationEvent
{
    private string _eventType = "";

    public LuaDurationEvent() { }

    public LuaDurationEvent(string eventType)
    {
        _eventType = eventType;
        LuaBaseEvent = LuaBaseEventMgr.GetNewLuaBaseEvent(this, eventType, null);
    }

    public override void CopyData(BaseEvent src)
    {
        base.CopyData(src);
        // Taken over before CopyTable, which needs the type name. The cast demands a source of
        // this same class.
        _eventType = ((LuaDurationEvent)src)._eventType;
        LuaBaseEventMgr.CopyTable(this, _eventType, src);
    }

    public override void ClearData()
    {
        base.ClearData();
        // The scripts clear their data while LuaBaseEvent is still set; the reverse order would
        // hand them an event already cut off from it.
        LuaBaseEventMgr.LuaClearData(this);
        LuaBaseEvent = null;
    }

    public override List<string> GetAssociatedAction() => LuaBaseEventMgr.LuaGetAssociatedAction(this);

    public override Dictionary<string, bool> GetAssociatedResources() =>
        LuaBaseEventMgr.LuaGetAssociatedResources(this);

    public override void OnActionStart(Action action) => LuaBaseEventMgr.LuaOnActionStart(this, action);

    public override void OnActionStop(Action action) => LuaBaseEventMgr.LuaOnActionStop(this, action);

    public override void Enter(Action action, Track track) => LuaBaseEventMgr.DurationEnter(this, action, track);

    public override void Process(Action action, Track track, float localTime) =>
        LuaBaseEventMgr.DurationProcess(this, action, track, localTime);

    public override void Leave(Action action, Track track) => LuaBaseEventMgr.DurationLeave(this, action, track);
}
