-- The scripts' side of the tutorial's mask, which blocks everything but one control.

local api = CS.LuaInteraction
local FIRST_AREA, CLICK, BLANK_EVENT = 0, 0, 1
local step

NewbieGuideService = {}

--- True lets the click through to the control.
function NewbieGuideService.OnNewbieGuideEventDelegate(eventType, _, _, _, isBlank)
    local current = step
    if current and eventType == BLANK_EVENT then
        current.onMiss()
    elseif current and not isBlank then
        NewbieGuideService.Stop()
        current.onHit()
    end
    return not isBlank
end

--- Masks all but the control until it is clicked. onHit runs before the control's own handler.
function NewbieGuideService.PointAt(control, onHit, onMiss)
    step = { onHit = onHit, onMiss = onMiss }
    api.AddBoxColliderDelegate(control, FIRST_AREA, CLICK, true)
end

function NewbieGuideService.Stop()
    step = nil
    api.RemoveBoxColliderDelegate()
end
