-- Metatables of host types. They start empty: the host binds a member when a script first names it.
local host = ...
local bindRead, bindWrite, getItem, setItem = host.bindRead, host.bindWrite, host.getItem, host.setItem
local next, setmetatable, type = next, setmetatable, type

-- The members bound so far, by type number.
local lazily = {
    __index = function(caches, number)
        caches[number] = { values = {}, accessors = {} }
        return caches[number]
    end,
}
local registry = debug.getregistry()
local cacheNames = { "LuaIndexs", "LuaNewIndexs", "LuaClassIndexs", "LuaClassNewIndexs" }
for _, name in ipairs(cacheNames) do
    registry[name] = setmetatable({}, lazily)
end

local function reader(cache, number, static)
    local values, getters = cache.values, cache.accessors
    return function(self, key)
        local value = values[key]
        if value then
            return value
        end
        local getter = getters[key]
        if getter then
            return getter(self)
        end

        if type(key) == "string" then
            value, getter = bindRead(number, static, key)
            values[key], getters[key] = value, getter
            if getter then
                return getter(self)
            end
        end
        if value == nil and not static then
            return getItem(self, key, number)
        end
        return value
    end
end

local function writer(cache, number, static)
    local setters = cache.accessors
    return function(self, key, value)
        local setter = setters[key]
        if not setter then
            setter = type(key) == "string" and bindWrite(number, static, key)
            if not setter then
                return setItem(self, key, value, number)
            end
            setters[key] = setter
        end
        setter(self, value)
    end
end

local types = {}

function types.newMetatable(number)
    return {
        __index = reader(registry.LuaIndexs[number], number, false),
        __newindex = writer(registry.LuaNewIndexs[number], number, false),
        __tostring = host.describe,
    }
end

function types.newClass(number, construct)
    return setmetatable({}, {
        __index = reader(registry.LuaClassIndexs[number], number, true),
        __newindex = writer(registry.LuaClassNewIndexs[number], number, true),
        __call = construct,
    })
end

-- Has the methods bound again, as their overloads have changed.
function types.forgetMethods(number)
    for _, name in next, cacheNames do
        local values = registry[name][number].values
        for key in next, values do
            values[key] = nil
        end
    end
end

return types
