/*
 * Connects timeline events of the host to script tables. Initialize fetches the script functions
 * into static delegates, and the scripts then describe their event types through
 * AddLuaBaseEventType, which fills Registry. When the timeline calls a hook such as TickProcess,
 * Gate checks the registered method flags and the call goes on with the event's own table,
 * e.LuaBaseEvent, as first argument. Creating, copying, setting fields and clearing skip that
 * check and need only a bound delegate.
 */
using Vexa;
using Action = Vexa.Action;

namespace Orv.Client.Scripting;

/// <summary>The timeline event types that the scripts implement, and the script functions behind them.</summary>
public static class LuaBaseEventMgr
{
    /// <summary>
    /// Keyed by event type name, with letter case significant.
    /// </summary>
    private static readonly Dictionary<string, LuaBaseEventMeta> Registry = [];

    /// <summary>
    /// This delegate and those below are null until Initialize finds their functions. Callers
    /// invoke them through a null check, so an unbound one does nothing.
    /// </summary>
    private static FuncStrEventTable? _getLuaBaseEvent;
    private static FuncVoidTable? _copyData;
    private static FuncVoidStrObj? _setFieldInfo;
    private static FuncActionVoid? _onActionStart;
    private static FuncActionVoid? _onActionStop;
    private static FuncVoidList? _getAssociatedAction;
    private static FuncVoidDic? _getAssociatedResources;
    private static FuncActionTrackVoid? _tickProcess;
    private static FuncTickProcessBlend? _tickProcessBlend;
    private static FuncActionTrackFloatVoid? _tickPostProcess;
    private static FuncActionTrackVoid? _durationEnter;
    private static FuncActionTrackVoid? _durationLeave;
    private static FuncActionTrackFloatVoid? _durationProcess;
    private static FuncVoidBool? _clearData;

    /// <summary>
    /// Passing null unbinds the delegates and empties Registry, so nothing here still points into
    /// the former script environment.
    /// </summary>
    static LuaBaseEventMgr() => EngineReset.Register(() => Initialize(null));

    public delegate LuaTable? FuncStrEventTable(string eventType, BaseEvent e, LuaTable? srcTbl);
    public delegate void FuncVoidTable(LuaTable? target, LuaTable? source);
    public delegate void FuncVoidStrObj(LuaTable? table, string fieldName, object? value);
    public delegate void FuncActionVoid(LuaTable? table, Action action);
    public delegate void FuncVoidList(LuaTable? table, List<string> names);
    public delegate void FuncVoidDic(LuaTable? table, Dictionary<string, bool> paths);
    public delegate void FuncActionTrackVoid(LuaTable? table, Action action, Track track);
    public delegate void FuncTickProcessBlend(
        LuaTable? table,
        Action action,
        Track track,
        TickEvent prevEvent,
        float blendWeight
    );
    public delegate void FuncActionTrackFloatVoid(LuaTable? table, Action action, Track track, float localTime);
    public delegate bool FuncVoidBool(LuaTable? table);

    /// <summary>Binds the hooks and forgets every registration, so the scripts register their types after this.</summary>
    public static void Initialize(LuaEnv? lua)
    {
        Bind(out _getLuaBaseEvent, "VexaBaseEventMgr.GetLuaBaseEvent");
        Bind(out _copyData, "VexaBaseEventMgr.CopyData");
        Bind(out _setFieldInfo, "VexaBaseEventMgr.SetFieldInfo");
        Bind(out _onActionStart, "VexaBaseEventMgr.OnActionStart");
        Bind(out _onActionStop, "VexaBaseEventMgr.OnActionStop");
        Bind(out _getAssociatedAction, "VexaBaseEventMgr.GetAssociatedAction");
        Bind(out _getAssociatedResources, "VexaBaseEventMgr.GetAssociatedResources");
        Bind(out _tickProcess, "VexaBaseEventMgr.TickProcess");
        Bind(out _tickProcessBlend, "VexaBaseEventMgr.TickProcessBlend");
        Bind(out _tickPostProcess, "VexaBaseEventMgr.TickPostProcess");
        Bind(out _durationEnter, "VexaBaseEventMgr.DurationEnter");
        Bind(out _durationLeave, "VexaBaseEventMgr.DurationLeave");
        Bind(out _durationProcess, "VexaBaseEventMgr.DurationProcess");
        Bind(out _clearData, "VexaBaseEventMgr.ClearData");
        Registry.Clear();

        // T is inferred from the field passed as out, so the field's declared type decides which
        // delegate the script function is fetched as. A null lua stores null.
        void Bind<T>(out T? hook, string path)
            where T : Delegate => hook = lua?.Global.GetInPath<T>(path);
    }

    /// <summary>
    /// methodFlag is a sum of BaseEventMethodFlag values: 24 is 8 + 16, so GetAssociatedResources
    /// and TickProcess will be called and the other hooks skipped. Registering a name again is
    /// logged and keeps the first entry.
    /// </summary>
    public static void AddLuaBaseEventType(
        string eventType,
        bool isDuration,
        bool isCondition,
        bool isSmoothEnable,
        int methodFlag
    )
    {
        if (!Registry.TryAdd(eventType, new(isDuration, isCondition, isSmoothEnable, methodFlag)))
            Log.LogE("the dic has the eventType, {0}", eventType);
    }

    /// <summary>
    /// Logs nothing on a miss, unlike the three queries below, so it suits names that may not
    /// belong to the scripts.
    /// </summary>
    public static bool IsLuaEvent([NotNullWhen(true)] string? eventType) =>
        eventType is not null && Registry.ContainsKey(eventType);

    /// <summary>
    /// False can mean that the type is registered without this property or that it is unknown; the
    /// second case is also logged by Find.
    /// </summary>
    public static bool IsDuration(string eventType) => Find(eventType) is { IsDuration: true };

    public static bool IsCondition(string eventType) => Find(eventType) is { IsCondition: true };

    public static bool IsSmoothEnable(string eventType) => Find(eventType) is { IsSmoothEnable: true };

    /// <summary>
    /// Registry is not consulted here. The result is null when no script function is bound.
    /// </summary>
    public static LuaTable? GetNewLuaBaseEvent(BaseEvent e, string eventType, LuaTable? srcTbl) =>
        _getLuaBaseEvent?.Invoke(eventType, e, srcTbl);

    public static void LuaCopyData(BaseEvent e, BaseEvent? src)
    {
        // The runtime types must be identical; a base or derived type does not count. A null src
        // gives null on the left, so nothing is copied.
        if (src?.GetType() == e.GetType())
            _copyData?.Invoke(e.LuaBaseEvent, src.LuaBaseEvent);
    }

    public static void LuaSetFieldInfo(BaseEvent e, string fieldName, object? value) =>
        _setFieldInfo?.Invoke(e.LuaBaseEvent, fieldName, value);

    /// <summary>
    /// With no script function bound, the answer is true.
    /// </summary>
    public static bool LuaClearData(BaseEvent e) => _clearData?.Invoke(e.LuaBaseEvent) ?? true;

    /// <summary>
    /// Gate returns null, and the call is skipped without a log line, unless the event sits on a
    /// track whose EventTypeName is registered with this flag. The name comes from the track, not
    /// from the runtime type of e. The other hooks that name a flag work the same way.
    /// </summary>
    public static void LuaOnActionStart(BaseEvent e, Action action) =>
        Gate(e, BaseEventMethodFlag.OnActionStart, _onActionStart)?.Invoke(e.LuaBaseEvent, action);

    public static void LuaOnActionStop(BaseEvent e, Action action) =>
        Gate(e, BaseEventMethodFlag.OnActionStop, _onActionStop)?.Invoke(e.LuaBaseEvent, action);

    /// <summary>
    /// The script function adds to the list it is handed. If Gate holds the call back, the caller
    /// gets an empty list, not null.
    /// </summary>
    public static List<string> LuaGetAssociatedAction(BaseEvent e)
    {
        List<string> names = [];
        Gate(e, BaseEventMethodFlag.GetAssociatedAction, _getAssociatedAction)?.Invoke(e.LuaBaseEvent, names);
        return names;
    }

    public static Dictionary<string, bool> LuaGetAssociatedResources(BaseEvent e)
    {
        // Made anew for each call, so callers may change the result without affecting one another.
        Dictionary<string, bool> paths = [];
        Gate(e, BaseEventMethodFlag.GetAssociatedResources, _getAssociatedResources)?.Invoke(e.LuaBaseEvent, paths);
        return paths;
    }

    public static void TickProcess(BaseEvent e, Action action, Track track) =>
        Gate(e, BaseEventMethodFlag.TickProcess, _tickProcess)?.Invoke(e.LuaBaseEvent, action, track);

    /// <summary>
    /// The earlier event is handed over as the host object, while e is represented by its script
    /// table.
    /// </summary>
    public static void TickProcessBlend(
        BaseEvent e,
        Action action,
        Track track,
        TickEvent prevEvent,
        float blendWeight
    ) =>
        Gate(e, BaseEventMethodFlag.TickProcessBlend, _tickProcessBlend)
            ?.Invoke(e.LuaBaseEvent, action, track, prevEvent, blendWeight);

    public static void TickPostProcess(BaseEvent e, Action action, Track track, float localTime) =>
        Gate(e, BaseEventMethodFlag.TickPostProcess, _tickPostProcess)
            ?.Invoke(e.LuaBaseEvent, action, track, localTime);

    public static void DurationEnter(BaseEvent e, Action action, Track track) =>
        Gate(e, BaseEventMethodFlag.DurationEnter, _durationEnter)?.Invoke(e.LuaBaseEvent, action, track);

    public static void DurationLeave(BaseEvent e, Action action, Track track) =>
        Gate(e, BaseEventMethodFlag.DurationLeave, _durationLeave)?.Invoke(e.LuaBaseEvent, action, track);

    public static void DurationProcess(BaseEvent e, Action action, Track track, float localTime) =>
        Gate(e, BaseEventMethodFlag.DurationProcess, _durationProcess)
            ?.Invoke(e.LuaBaseEvent, action, track, localTime);

    /// <summary>Gives an event the source's data: in its own table when it has one, otherwise in a new one.</summary>
    internal static void CopyTable(BaseEvent e, string eventType, BaseEvent src)
    {
        // The source's table goes along as srcTbl. If no script function is bound, the property
        // stays null and the next copy comes through here again.
        if (e.LuaBaseEvent is null)
            e.LuaBaseEvent = GetNewLuaBaseEvent(e, eventType, src.LuaBaseEvent);
        else
            LuaCopyData(e, src);
    }

    /// <summary>
    /// A miss is logged and returns null, which the property patterns of the callers turn into
    /// false.
    /// </summary>
    private static LuaBaseEventMeta? Find(string eventType)
    {
        if (!Registry.TryGetValue(eventType, out var meta))
            Log.LogE("the luaEventDic no have the eventType, {0}", eventType);
        return meta;
    }

    /// <summary>The hook, if the type of the event's track has registered it.</summary>
    private static T? Gate<T>(BaseEvent e, BaseEventMethodFlag flag, T? hook)
        where T : Delegate =>
        e.track?.EventTypeName is { } type && Registry.TryGetValue(type, out var meta) && meta.CheckMethod(flag)
            ? hook
            : null;
}
