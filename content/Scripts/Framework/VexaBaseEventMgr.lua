-- Timeline event types written in Lua.
--
-- A type is a table of default fields and of hooks named as below, such as DurationEnter(self, action, track). One
-- with any Duration hook has a length. An event is a table of its own that falls back on its type.

local HOOK_FLAGS = {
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
local DURATION_HOOKS = HOOK_FLAGS.DurationEnter | HOOK_FLAGS.DurationLeave | HOOK_FLAGS.DurationProcess

local metatables = {}

VexaBaseEventMgr = {}

--- The host forgets every type when it binds the scripts, so call this from InitLogic or later.
function VexaBaseEventMgr.Register(name, eventType)
    local flags = 0
    for hook, flag in pairs(HOOK_FLAGS) do
        flags = flags | (eventType[hook] and flag or 0)
    end
    metatables[name] = { __index = eventType }
    local isDuration, isCondition = flags & DURATION_HOOKS ~= 0, eventType.isCondition == true
    CS.Vexa.VexaLuaInteraction.AddLuaBaseEventType(name, isDuration, isCondition, eventType.isSmooth ~= false, flags)
end

function VexaBaseEventMgr.GetLuaBaseEvent(name, hostEvent, source)
    local event = setmetatable({ host = hostEvent }, metatables[name])
    VexaBaseEventMgr.CopyData(event, source)
    return event
end

function VexaBaseEventMgr.CopyData(event, source)
    for field, value in pairs(source or {}) do
        if field ~= "host" then
            event[field] = value
        end
    end
end

function VexaBaseEventMgr.SetFieldInfo(event, field, value)
    event[field] = value
end

function VexaBaseEventMgr.ClearData(event)
    for field in pairs(event or {}) do
        if field ~= "host" then
            event[field] = nil
        end
    end
    return true
end

for hook in pairs(HOOK_FLAGS) do
    VexaBaseEventMgr[hook] = function(event, ...)
        event[hook](event, ...)
    end
end
