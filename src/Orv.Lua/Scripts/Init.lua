-- The globals through which scripts reach the host.
local setEnvironment, writeLine = ...
local access, importType = zelua.access, zelua.import_type

function print(...)
    local tostring = tostring
    if type(tostring) ~= "function" then
        error("can not get tostring in print: it is a " .. type(tostring), 2)
    end
    local texts = table.pack(...)
    for i = 1, texts.n do
        texts[i] = tostring(texts[i])
    end
    writeLine(table.concat(texts, "\t"))
end

-- CS: any name that is not a type is taken for a namespace.
local prefixes = setmetatable({}, { __mode = "k" })
local namespace = {}

function namespace:__index(key)
    local name = prefixes[self] and prefixes[self] .. "." .. key or key
    local found, member = importType(name)
    if not found then
        member = setmetatable({}, namespace)
        prefixes[member] = name
    end
    rawset(self, key, member)
    return member
end

function namespace:__call()
    error("No such type: " .. (prefixes[self] or ""), 2)
end

CS = setmetatable({}, namespace)
cast = zelua.cast

function typeof(class)
    return class.UnderlyingSystemType
end

-- A level counts from the caller of setfenv or getfenv.
local function functionAt(target)
    if type(target) == "function" then
        return target
    end
    local frame = debug.getinfo((target or 1) + 2, "f")
    return frame and frame.func or error("invalid level", 3)
end

function setfenv(target, environment)
    return setEnvironment(functionAt(target), environment)
end

function getfenv(target)
    local fn = functionAt(target)
    for slot = 1, debug.getinfo(fn, "u").nups do
        local name, value = debug.getupvalue(fn, slot)
        if name == "_ENV" then
            return value
        end
    end
    return _G
end

local LAST_OVERLOAD = 99

local function patch(class, method, replacement)
    local slot = method == ".ctor" and "_c__Hotfix%d_ctor" or "__Hotfix%d_%s"
    replacement = type(replacement) == "function" and replacement or nil
    access(class, slot:format(0, method), replacement)
    for overload = 1, LAST_OVERLOAD do
        if not pcall(access, class, slot:format(overload, method), replacement) then
            return
        end
    end
end

-- Replaces every overload of a method, or of each method in a table of them. Anything but a function restores.
function zelua.hotfix(class, method, replacement)
    if type(method) ~= "table" then
        return patch(class, method, replacement)
    end
    for name, each in pairs(method) do
        patch(class, name, each)
    end
end

function zelua.getmetatable(class)
    return zelua.metatable_operation(class)
end

function zelua.setmetatable(class, metatable)
    return zelua.metatable_operation(class, metatable)
end

function zelua.setclass(parent, name, implementation)
    implementation.UnderlyingSystemType = parent[name].UnderlyingSystemType
    rawset(parent, name, implementation)
end
