-- Message boxes, toasts and the waiting indicator. The newest box also answers to the keyboard.

local Text = require("Framework.Text")

local Style, Confirm = CS.UIMsgBoxStyle, CS.UIMsgBoxClickIndex.Confirm
local Waiting = CS.UIWaiting
local TOAST_POSITION = { x = 0, y = -120, z = 0 }
local open = {}

local Dialogs = {}

local function service()
    return CS.UICommonService.GetInstance()
end

local function answer(box, confirmed)
    for i = #open, 1, -1 do
        if open[i] == box then
            table.remove(open, i)
        end
    end
    service():CloseMsgBox(box.id)
    local callback = box[confirmed and "onConfirm" or "onCancel"]
    if callback then
        callback()
    end
end

--- Asks a question. The box's title, content, confirm and cancel are keys of texts; onConfirm and onCancel are optional.
--- Returns the function that takes the box away unanswered.
function Dialogs.Ask(box)
    local function onClick(_, button)
        answer(box, button == Confirm)
        return true
    end
    local confirm, cancel = Text(box.confirm or "Ok"), Text(box.cancel or "Cancel")
    box.id = service():ShowMsgBox(Text(box.title), Text(box.content), Style.ConformAndCancel, onClick, confirm, cancel)
    open[#open + 1] = box
    return function()
        box.onCancel = nil
        answer(box, false)
    end
end

--- Answers the newest box, and returns whether there was one.
function Dialogs.AnswerNewest(confirmed)
    local box = open[#open]
    if box then
        answer(box, confirmed)
    end
    return box ~= nil
end

function Dialogs.IsOpen()
    return #open > 0
end

function Dialogs.CloseAll()
    for _, box in ipairs(open) do
        service():CloseMsgBox(box.id)
    end
    open = {}
end

--- A screen whose windows open where the toast goes gives it another position.
function Dialogs.Toast(text, position)
    service():ShowBubble(text, 1600, position or TOAST_POSITION, 200, 300)
end

--- Shows the indicator with the text of that key, and returns the function that ends the wait.
function Dialogs.Wait(key)
    local waiting = true
    -- In the middle, where no screen has its buttons. A loading screen puts it back in the corner when it goes.
    Waiting.SetWaitingShowType(Waiting.WaitingShowType.center)
    service():PlayWaitingUI(key, true, Text(key), 300, true)
    return function()
        if waiting then
            waiting = false
            service():PlayWaitingUI(key, false)
        end
    end
end

function Dialogs.IsWaiting()
    return service():IsPlayWaitingUI()
end

return Dialogs
