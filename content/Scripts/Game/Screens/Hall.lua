local Activities = require("Game.Activities")
-- From the hall on, so that the chat keeps what is said while it is closed.
require("Game.Screens.Chat")
local Dialogs = require("Framework.Dialogs")
local Menu = require("Game.Menu")
local NameTag = require("Game.World.NameTag")
local Screens = require("Framework.Screens")
local Session = require("Game.Session")
local Terrace = require("Game.World.Terrace")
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

    function window.onBack()
        if not Activities.Close() then
            Screens.AskToQuit()
        end
    end

    local hero = Terrace.Open(window)
    local nameTag = NameTag.New(window, hero.transform, hero.transform, Session.role.szName)
    window:Keep(function()
        nameTag:Destroy()
    end)
    window:SetText("Player/Name", Session.role.szName)
    window:SetText("Player/Detail", Text("Hall_Player", Session.role.iLevel, Session.server.name))
    window:OnClick("Logout", askToLogOut)
    Menu.Attach(window)
    window:Keep(Activities.Start(Session.role, Session.server))
    window:Keep(ScheduleService.EveryTick(showTime))
    showTime()
end

return Hall
