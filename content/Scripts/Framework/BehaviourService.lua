-- Components written in Lua. A LuaBehaviour's LuaClass names a module that returns a table of the callbacks below;
-- each instance has its scene object as `object`.

local CALLBACKS = {
    [2] = "OnEnabled",
    [4] = "OnStart",
    [8] = "OnUpdate",
    [16] = "OnLateUpdate",
    [32] = "OnDisabled",
    [64] = "OnDestroyed",
    [128] = "OnGui",
}
local DESTROYED = 64

local instances, lastId = {}, 0

BehaviourService = {}

--- Returns the instance's id, and the callbacks that it wants.
function BehaviourService.Create(moduleName, object)
    local class, flags = require(moduleName), 0
    for flag, name in pairs(CALLBACKS) do
        flags = flags | (class[name] and flag or 0)
    end
    lastId = lastId + 1
    instances[lastId] = setmetatable({ object = object }, { __index = class })
    return lastId, flags
end

function BehaviourService.Invoke(id, flag)
    local instance = instances[id]
    if flag == DESTROYED then
        instances[id] = nil
    end
    local callback = instance and instance[CALLBACKS[flag]]
    if callback then
        callback(instance)
    end
end
