-- Host events and the events of widgets. Each function that starts listening returns the function that stops.

local Listeners = require("Framework.Listeners")

local api = CS.LuaInteraction
local byEvent, widgetHandles, lastHandle = {}, {}, 0

EventService = {}

function EventService.IsEventHandle(id)
    return byEvent[id] ~= nil and not byEvent[id]:IsEmpty()
end

--- False lets the host's own handlers hear the event too.
function EventService.OnEvent(id, argument)
    byEvent[id]:Call(argument)
    return false
end

function EventService.OnUIEvent(handle)
    widgetHandles[handle].callback()
end

--- Listens to the member of EventId with this name.
function EventService.On(name, callback)
    local id = assert(CS.EventId[name], name):GetHashCode()
    byEvent[id] = byEvent[id] or Listeners.New()
    return byEvent[id]:Add(callback)
end

--- Listens to one of a widget's event lists, such as a button's onClick.
function EventService.OnWidget(eventList, callback)
    lastHandle = lastHandle + 1
    local handle = lastHandle
    local function stop()
        if widgetHandles[handle] then
            widgetHandles[handle] = nil
            api.RemoveUIEventHandle(eventList, handle)
        end
    end
    widgetHandles[handle] = { callback = callback, stop = stop }
    api.AddUIEventHandle(eventList, handle, false)
    return stop
end

function EventService.Clear()
    byEvent = {}
    for _, entry in pairs(widgetHandles) do
        entry.stop()
    end
end
