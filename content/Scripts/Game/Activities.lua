-- The game's side of the activity platform, whose own scripts are downloaded and run in a Lua state of their own.

local Dialogs = require("Framework.Dialogs")
local Text = require("Framework.Text")

local api = CS.LuaInteraction
local platform = CS.com.norvane.lumaris

local APP_ID, ANDROID = "orv", "1"
local DESIGN_SIZE = { x = 1136, y = 640 }
--- Above the activity's card, where it hides neither the video nor the buttons.
local GIFT_TOAST_POSITION = { x = 0, y = 236, z = 0 }

local Activities = {}
local openGroup

--- The host hands every message of the platform, and every video event, to this function.
LumarisService = {}

function LumarisService.OnLumarisEvent(message)
    if message.type == "lumarisReady" then
        print("activity ready: " .. message.content)
    elseif message.type == "opened" then
        openGroup = message.content
        print("screen activity")
    elseif message.type == "closed" then
        openGroup = nil
        print("screen hall")
    elseif message.type == "giftClaimed" then
        print("gift claimed: " .. message.content)
        Dialogs.Toast(Text("Hall_GiftClaimed", message.content), GIFT_TOAST_POSITION)
    end
end

--- Starts a session for the role, and returns the function that ends it.
function Activities.Start(role, server)
    local sdk, account = platform.Lumaris.Instance, api.GetHalcyxService():GetAccountInfo()
    sdk:Init(DESIGN_SIZE, platform.LumarisService.ReleaseEnv, "UIRoot")

    -- The platform outlives a restart of the game, and these scripts do not.
    sdk:SetGameCallback(function(message)
        api.GetLumarisService():OnLumarisEvent(message)
    end)
    sdk:SetUserData({
        sAppId = APP_ID,
        sPlatID = ANDROID,
        sGameVer = CS.VersionInfo.GetAppVersion(),
        sAcountType = tostring(account.Channel),
        sOpenId = account.OpenId,
        sAccessToken = account:GetToken(CS.TokenType.Access).Value,
        sArea = tostring(server.id),
        sRoleId = tostring(role.ullRoleID),
        sLevel = tostring(role.iLevel),
        -- The activities' own texts follow the game's language, which they read from the first free parameter.
        sParam0 = CS.VersionInfo.CurrentLanaguage,
    })
    return function()
        openGroup = nil
        sdk:Logout()
        sdk:SetGameCallback(nil)
    end
end

--- Asking for a group that failed to load also makes the platform try it again.
function Activities.Open(group)
    local sdk = platform.Lumaris.Instance
    if sdk:GetStatus(group, group) == "" then
        sdk:Do({ type = "open", content = group })
    else
        Dialogs.Toast(Text("Hall_ActivityNotReady"))
    end
end

--- Closes the activity that is showing, and returns whether there was one.
function Activities.Close()
    if openGroup then
        platform.Lumaris.Instance:Do({ type = "close", content = openGroup })
        return true
    end
    return false
end

return Activities
