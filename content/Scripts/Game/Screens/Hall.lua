local Activities = require("Game.Activities")
local Dialogs = require("Framework.Dialogs")
local Session = require("Game.Session")
local Text = require("Framework.Text")

local api = CS.LuaInteraction

local Hall = { name = "hall", template = "UIPrefab/Hall/Hall" }

local function askToLogOut()
    Dialogs.Ask({ title = "Logout", content = "Logout_Question", onConfirm = Session.LogOut })
end

function Hall.Open(window)
    local function showTime()
        window:SetText("Clock/Time", os.date("%H:%M:%S", api.GetDateTimeService().CurrentServerSecUInt))
    end

    window:SetText("Player/Name", Session.role.szName)
    window:SetText("Player/Detail", Text("Hall_Player", Session.role.iLevel, Session.server.name))
    window:OnClick("Logout", askToLogOut)
    window:OnClick("Activity", function()
        Activities.Open("welcome")
    end)
    window:Keep(Activities.Start(Session.role, Session.server))
    window:Keep(ScheduleService.EveryTick(showTime))
    showTime()
end

return Hall
