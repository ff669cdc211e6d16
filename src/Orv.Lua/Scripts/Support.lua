-- What the host cannot do itself, because an error would jump across its frames.
-- Everything is captured in locals: scripts are free to replace the globals.
local error, next, tostring, type = error, next, tostring, type
local getupvalue, upvaluejoin, traceback, sethook = debug.getupvalue, debug.upvaluejoin, debug.traceback, debug.sethook
local gmatch, match, insert, package = string.gmatch, string.match, table.insert, package

local support = { collect = collectgarbage }

-- Nil and host exceptions must reach the host as they are.
function support.handleError(value)
    if value == nil or type(value) == "userdata" then
        return value
    end
    return traceback(tostring(value), 2)
end

-- The metatable of what a failed host function leaves on its stack.
support.pendingError = {
    __close = function(pending)
        error(pending[1], 0)
    end,
}

function support.get(target, key)
    return target[key]
end

function support.set(target, key, value)
    target[key] = value
end

local function getPath(target, path)
    for name in gmatch(path, "[^.]+") do
        if type(target) ~= "table" and type(target) ~= "userdata" then
            return nil
        end
        target = target[name]
    end
    return target
end
support.getPath = getPath

function support.setPath(target, path, value)
    local ownerPath, name = match(path, "^(.-)([^.]*)$")
    local owner = getPath(target, ownerPath)
    if owner == nil then
        error("can not set value to " .. path, 0)
    end
    owner[name] = value
end

-- The pairs as { key, value, key, value, ... }, so that the table may change while the host walks them.
function support.flatten(target)
    local flat, count = {}, 0
    for key, value in next, target do
        flat[count + 1], flat[count + 2] = key, value
        count = count + 2
    end
    return flat
end

local function environmentSlot(fn)
    for slot = 1, 255 do
        local name = getupvalue(fn, slot)
        if name == nil or name == "_ENV" then
            return name and slot
        end
    end
end

-- Joins a fresh upvalue: the old one is shared with every other function of the chunk.
function support.setEnvironment(fn, environment)
    local slot = environmentSlot(fn)
    if slot then
        upvaluejoin(fn, slot, function()
            return environment
        end, 1)
    end
    return fn
end

function support.insertSearcher(searcher, position)
    local searchers = package.searchers
    if type(searchers) ~= "table" then
        error("Can not set searcher!", 0)
    end
    insert(searchers, position or #searchers + 1, searcher)
end

-- Leaves the hook that stops an overdue call registered for the main thread, and on, for the host to take and turn
-- off. From then on only the host's watch turns it on, from its own thread; the raise is then Lua's alone.
function support.watchCalls(stopOverdue)
    sethook(function()
        local message = stopOverdue()
        if message then
            error(message, 2)
        end
    end, "c")
end

return support
