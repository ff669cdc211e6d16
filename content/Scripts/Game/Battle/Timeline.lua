-- Plays actions, and adds two kinds of event to them: a sound, and a cue for whoever started the action.

local actions = CS.Vexa.ActionService
local listeners = {}

local Timeline = {}

--- isSmooth is off so that a long frame skips no blow.
VexaBaseEventMgr.Register("Game.Cue", {
    isSmooth = false,
    TickProcess = function(event, action)
        listeners[action:GetInstanceID()][event.cue](event)
    end,
})

VexaBaseEventMgr.Register("Game.Sound", {
    TickProcess = function(event)
        CS.LuaInteraction.GetAudioService():PostEvent(event.sound)
    end,
})

--- The listener has a function for each of the action's cues, and `ended`.
--- Returns the function that stops the action, of which the listener hears nothing.
function Timeline.Play(name, objects, listener)
    local service = actions.GetInstance()
    local action = assert(service:PlayActionArr(name, true, false, objects), name)
    local id, stopWatching = action:GetInstanceID(), nil

    local function isPlaying()
        return service:IsActionValid(action) and action:GetInstanceID() == id
    end

    local function stop()
        if isPlaying() then
            service:StopAction(action, true)
        end
        stopWatching()
        listeners[id] = nil
    end

    listeners[id] = listener
    stopWatching = ScheduleService.EveryFrame(function()
        if not isPlaying() then
            stop()
            listener.ended()
        end
    end)
    return stop
end

return Timeline
