local Dialogs = require("Framework.Dialogs")
local Directory = require("Game.Directory")
local Screens = require("Framework.Screens")
local Text = require("Framework.Text")

local api = CS.LuaInteraction

local Login = { name = "login", template = "UIPrefab/Login/Login" }

function Login.Open(window)
    local stopWaiting

    local function fail(reason)
        stopWaiting()
        Dialogs.Ask({ title = "Connection_Title", content = reason, confirm = "Retry", onConfirm = window.onEnter })
    end

    local function showServers(servers)
        if not servers then
            return fail("Login_NoDirectory")
        end
        stopWaiting()
        Screens.Show("Game.Screens.Servers", servers)
    end

    function window.onEnter()
        if not Dialogs.IsWaiting() then
            stopWaiting = Dialogs.Wait("Login_Waiting")
            api.GetHalcyxService():Login(CS.Platform.Guest)
        end
    end

    window:Keep(EventService.On("PlatformLoginSuccess", function()
        Directory.Query(showServers)
    end))
    window:Keep(EventService.On("PlatformLoginFailed", function()
        fail("Login_Failed")
    end))
    window:OnClick("Play", window.onEnter)
    window:SetText("Version", Text("Login_Version", CS.VersionInfo.GetAppVersion(), CS.VersionInfo.PkgBaseVersion))
end

return Login
