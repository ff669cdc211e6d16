-- The small games, a tab each. A game is a name and Start(window), which returns what its main button does.
-- Every tab is a window of its own, so that leaving one ends all that it started.

local Claw = require("Game.MiniGames.Claw")
local Dice = require("Game.MiniGames.Dice")
local Screens = require("Framework.Screens")
local Stars = require("Game.MiniGames.Stars")
local Text = require("Framework.Text")

local Keyboard, Key = CS.Orv.Engine.Input.Keyboard, CS.Orv.Engine.Input.Key
local GAMES = { Claw, Dice, Stars }
local TAB_SPACING = 186

local screens = {}

local function addTabs(window, chosen)
    for i, game in ipairs(GAMES) do
        local tab = window:Copy("Tabs/Tab", game.name)
        window:Object(tab).Transform.LocalPosition = { x = (i - 1) * TAB_SPACING, y = 0, z = 0 }
        window:SetText(tab .. "/Label", Text("Games_" .. game.name))
        window:SetActive(tab .. "/Chosen", i == chosen)
        if i ~= chosen then
            window:OnClick(tab, function()
                Screens.Show(screens[i])
            end)
        end
    end

    function window.onKey()
        if Keyboard.WasPressed(Key.Tab) then
            Screens.Show(screens[chosen % #screens + 1])
        end
    end
end

local function backToHall()
    Screens.Show("Game.Screens.Hall")
end

for i, game in ipairs(GAMES) do
    local function open(window)
        addTabs(window, i)
        window:SetText("Hint", Text("Games_" .. game.name .. "Hint"))
        window:SetText("Play/Label", Text("Games_" .. game.name .. "Play"))
        window.onEnter, window.onBack = game.Start(window), backToHall
        window:OnClick("Play", window.onEnter)
        window:OnClick("Back", window.onBack)
        print("game " .. game.name:lower())
    end
    screens[i] = { name = "games", template = "UIPrefab/Games/" .. game.name, Open = open }
end

return screens[1]
