-- A list of callbacks that may change while it is being called. One that fails is reported and does not stop the rest.

local Listeners = {}
Listeners.__index = Listeners

local function report(message)
    CS.ScriptErrors.Report(debug.traceback(tostring(message), 2))
end

function Listeners.New()
    return setmetatable({ entries = {} }, Listeners)
end

--- Returns the function that removes the callback again.
function Listeners:Add(callback)
    local entry = { callback = callback }
    self.entries[#self.entries + 1] = entry
    return function()
        entry.callback = nil
        -- A new list, so that a call in progress keeps walking the old one.
        local remaining = {}
        for _, other in ipairs(self.entries) do
            remaining[#remaining + 1] = other.callback and other or nil
        end
        self.entries = remaining
    end
end

function Listeners:IsEmpty()
    return #self.entries == 0
end

--- Returns whether every callback succeeded.
function Listeners:Call(...)
    local entries, succeeded = self.entries, true
    for i = 1, #entries do
        local callback = entries[i].callback
        if callback and not xpcall(callback, report, ...) then
            succeeded = false
        end
    end
    return succeeded
end

return Listeners
