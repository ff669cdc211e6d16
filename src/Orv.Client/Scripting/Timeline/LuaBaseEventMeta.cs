namespace Orv.Client.Scripting;

/// <summary>The hooks that a script's event type can implement.</summary>
[Flags]
public enum BaseEventMethodFlag
{
    None = 0,
    OnActionStart = 1,
    OnActionStop = 2,
    GetAssociatedAction = 4,
    GetAssociatedResources = 8,
    TickProcess = 16,
    TickProcessBlend = 32,
    TickPostProcess = 64,
    DurationEnter = 128,
    DurationLeave = 256,
    DurationProcess = 512,
}

/// <summary>What the scripts have registered about one of their event types.</summary>
public sealed record LuaBaseEventMeta(bool IsDuration, bool IsCondition, bool IsSmoothEnable, int MethodFlag)
{
    public bool CheckMethod(BaseEventMethodFlag flag) => (MethodFlag & (int)flag) != 0;
}
