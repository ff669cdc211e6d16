namespace Vexa;

/// <summary>What the scripts need in order to implement event types of their own.</summary>
public sealed class VexaLuaInteraction
{
    public static int GetEventCountByBaseEvent(BaseEvent? eve) => eve?.track?.GetEventsCount() ?? 0;

    public static float GetDurationEventLength(DurationEvent? eve) => eve?.length ?? 0;

    /// <summary>Must come before the first load of an action that uses the type, or its tracks are left out for good.</summary>
    public static void AddLuaBaseEventType(
        string eventType,
        bool isDuration,
        bool isCondition,
        bool isSmoothEnable,
        int methodFlag
    ) => LuaBaseEventMgr.AddLuaBaseEventType(eventType, isDuration, isCondition, isSmoothEnable, methodFlag);
}
