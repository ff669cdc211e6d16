-- The hall's menu. An entry's number is its key; one without `open` shows the screen of its name.

local Activities = require("Game.Activities")
local Screens = require("Framework.Screens")
local Text = require("Framework.Text")

local Keyboard, Key = CS.Orv.Engine.Input.Keyboard, CS.Orv.Engine.Input.Key
local SPACING = 120

local function openActivity()
    Activities.Open("welcome")
end

local ENTRIES = {
    { number = 1, name = "Heroes" },
    { number = 2, name = "Battle" },
    { number = 3, name = "Chat" },
    { number = 4, name = "Games" },
    { number = 5, name = "Activity", open = openActivity },
    { number = 6, name = "Guide" },
    { number = 7, name = "Settings" },
}
table.sort(ENTRIES, function(a, b)
    return a.number < b.number
end)

local Menu = {}

local function open(entry)
    if entry.open then
        entry.open()
    else
        Screens.Show("Game.Screens." .. entry.name)
    end
end

function Menu.Attach(window)
    for i, entry in ipairs(ENTRIES) do
        local button = window:Copy("Menu/Entry", entry.name)
        window:Object(button).Transform.LocalPosition = { x = (i - #ENTRIES) * SPACING, y = 0, z = 0 }
        window:SetText(button .. "/Label", Text("Menu_" .. entry.name))
        window:SetText(button .. "/Key", tostring(entry.number))
        window:OnClick(button, function()
            open(entry)
        end)
    end

    function window.onKey()
        for _, entry in ipairs(ENTRIES) do
            if Keyboard.WasPressed(Key["Digit" .. entry.number]) then
                return open(entry)
            end
        end
    end
end

return Menu
