local Dialogs = require("Framework.Dialogs")
local Screens = require("Framework.Screens")
local Text = require("Framework.Text")

--- The cards, in the order in which the guide leads through them.
local STEPS = { "Letter", "Lantern" }
local NAME_LIMIT = 8
-- Between the Back and Start again buttons, clear of the name's window.
local TOAST_POSITION = { x = 0, y = -260, z = 0 }

local Guide = { name = "guide", template = "UIPrefab/Guide/Guide" }

local function remind()
    Dialogs.Toast(Text("Guide_Miss"), TOAST_POSITION)
end

--- presses holds each card's button handler. Enter presses the button that the guide points at, as its click would.
local function runStep(window, presses, number)
    local card = STEPS[number]
    for _, other in ipairs(STEPS) do
        window:SetActive(other .. "/Hint", other == card)
    end
    window.onEnter = nil
    if not card then
        return
    end
    local function hit()
        runStep(window, presses, number + 1)
    end
    NewbieGuideService.PointAt(window:Object(card .. "/Button"), hit, remind, window:Object("Back"))
    function window.onEnter()
        NewbieGuideService.Stop()
        hit()
        presses[card]()
    end
    print("guide step " .. number)
end

local function start(window, presses)
    for _, card in ipairs(STEPS) do
        window:SetActive(card .. "/Button/News", true)
    end
    runStep(window, presses, 1)
end

local function readLetter(window)
    window:SetActive("Letter/Button/News", false)
    window:SetText("Letter/Text", Text("Guide_LetterText"))
    Dialogs.Toast(Text("Guide_LetterRead"), TOAST_POSITION)
end

--- Returns the id of the input window.
local function askForName(window)
    local function accept(_, text)
        local name = text:match("^%s*(.-)%s*$")
        if name == "" then
            Dialogs.Toast(Text("Guide_NoName"), TOAST_POSITION)
            return false
        end
        window:SetActive("Lantern/Button/News", false)
        window:SetText("Lantern/Text", Text("Guide_Named", name))
        print("lantern named " .. name)
        return true
    end
    return CS.UICommonService.GetInstance():ShowTextInput(Text("Guide_NameTitle"), Text("Ok"), "", "", NAME_LIMIT, accept)
end

function Guide.Open(window)
    local input = 0

    function window.onBack()
        Screens.Show("Game.Screens.Hall")
    end

    local presses = {
        Letter = function()
            readLetter(window)
        end,
        Lantern = function()
            input = askForName(window)
        end,
    }

    window:OnClick("Back", window.onBack)
    window:OnClick("Again", function()
        start(window, presses)
    end)
    for card, press in pairs(presses) do
        window:OnClick(card .. "/Button", press)
    end
    window:Keep(function()
        NewbieGuideService.Stop()
        CS.UICommonService.GetInstance():CloseTextInput(input)
    end)
    start(window, presses)
end

return Guide
