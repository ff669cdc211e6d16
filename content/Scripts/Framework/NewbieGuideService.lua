-- The scripts' side of the tutorial's mask, which blocks everything but one control, and the way out of the screen.

local api = CS.LuaInteraction
local FIRST_AREA, SECOND_AREA, CLICK, BLANK_EVENT = 0, 1, 0, 1
local step

NewbieGuideService = {}

--- True lets the click through to the control.
function NewbieGuideService.OnNewbieGuideEventDelegate(eventType, target, _, _, isBlank)
    local current = step
    if current and eventType == BLANK_EVENT then
        current.onMiss()
    elseif current and not isBlank and target ~= current.exit then
        NewbieGuideService.Stop()
        current.onHit()
    end
    return not isBlank
end

--- Masks all but the control until it is clicked. onHit runs before the control's own handler. The exit, if given,
--- is a second control that stays usable, such as the screen's Back button, and does not count as the step's click.
function NewbieGuideService.PointAt(control, onHit, onMiss, exit)
    step = { onHit = onHit, onMiss = onMiss, exit = exit }
    api.AddBoxColliderDelegate(control, FIRST_AREA, CLICK, true)
    if exit then
        api.AddBoxColliderDelegate(exit, SECOND_AREA, CLICK, true)
    end
end

function NewbieGuideService.Stop()
    step = nil
    api.RemoveBoxColliderDelegate()
end
