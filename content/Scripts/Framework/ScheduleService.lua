-- The scripts' clock: coarse timers on the host's 200 ms tick, and callbacks for every frame.
-- Each function that starts something returns the function that stops it.

local Listeners = require("Framework.Listeners")

local ticks, frames = Listeners.New(), Listeners.New()

ScheduleService = {}
HFScheduleService = {}

function ScheduleService.Update(seconds)
    ticks:Call(seconds)
end

function HFScheduleService.Update()
    frames:Call()
    CS.LuaSchedule.HighFrequencyEnabled = not frames:IsEmpty()
end

function ScheduleService.EveryTick(callback)
    return ticks:Add(callback)
end

function ScheduleService.EveryFrame(callback)
    CS.LuaSchedule.HighFrequencyEnabled = true
    return frames:Add(callback)
end

function ScheduleService.After(seconds, callback)
    local stop
    stop = ticks:Add(function(step)
        seconds = seconds - step
        if seconds < step / 2 then
            stop()
            callback()
        end
    end)
    return stop
end
